namespace Ravondel.Engine;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

/// <summary>
/// A body that the physics steps move. A dynamic body falls under the world's gravity (when
/// <see cref="useGravity"/>) and is pushed out of solid colliders; a kinematic body is moved
/// only by its transform and pushes others. A sleeping body is not moved until woken;
/// setting a velocity or adding a force wakes it.
/// </summary>
public sealed class RigidBody : Component
{
    public bool isKinematic;
    public bool useGravity = true;
    public float mass = 1f;
    /// <summary>Drawing may blend between physics steps; kept for the scene's settings.</summary>
    public bool interpolate;
    /// <summary>Axes along which the body may not move (x, y, z).</summary>
    public bool freezeX, freezeY, freezeZ;

    Vector3 velocity_;
    bool sleeping;
    internal Vector3 lastStepPosition;
    internal bool hasLastStep;
    /// <summary>Height of the top the body last stood on.</summary>
    internal float groundTop;
    internal bool hasGround;
    /// <summary>Registration order, the order in which bodies are stepped.</summary>
    internal int order;
    internal bool listed;

    public Vector3 velocity
    {
        get => velocity_;
        set { velocity_ = value; sleeping = false; }
    }

    public Vector3 angularVelocity;

    public bool IsSleeping() => sleeping;
    public void Sleep() { sleeping = true; velocity_ = Vector3.Zero; angularVelocity = Vector3.Zero; }
    public void WakeUp() => sleeping = false;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float m = mass > 0f ? mass : 1f;
        velocity = velocity_ + mode switch
        {
            ForceMode.Force => force * Time.fixedDeltaTime / m,
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / m,
            _ => force,
        };
    }

    // The physics steps the bodies that are switched on, in the order they woke.
    protected override void OnEnable() => sceneObject.world.physics.Enlist(this);
    protected override void OnDisable() => sceneObject.world.physics.Delist(this);

    internal void SetVelocityQuiet(Vector3 v) => velocity_ = v;

    internal bool moves => !isKinematic && !sleeping && isActiveAndEnabled;
}
