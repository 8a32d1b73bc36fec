namespace Ravondel.Engine;

/// <summary>
/// A box collider in the local space of its object (centre and size, scaled and rotated with
/// the object; contacts use the world bounds of the box). A trigger reports entries and does
/// not push. A collider belongs to the nearest rigid body on its object or above it; without
/// one it is moved by its transform, like the track.
/// </summary>
public sealed class BoxCollider : Component
{
    Vector3 center_ = Vector3.Zero, size_ = Vector3.One;
    public bool isTrigger;

    public Vector3 center
    {
        get => center_;
        set { center_ = value; Reshaped(); }
    }

    public Vector3 size
    {
        get => size_;
        set { size_ = value; Reshaped(); }
    }

    internal int id;
    internal Bounds previousBounds, currentBounds;
    internal bool hasPrevious;
    internal RigidBody? body;

    /// <summary>In the physics' list of live colliders.</summary>
    internal bool listed;
    /// <summary>Where the box stood when the physics last looked (for queries), and what it swept this step.</summary>
    internal Bounds queryBounds, sweptRegion;
    internal int sweepMark;

    /// <summary>The world bounds of the box as it stands now.</summary>
    public Bounds bounds
    {
        get
        {
            var m = sceneObject.localToWorldMatrix;
            var half = size_ * 0.5f;
            var c = Vector3.Transform(center_, m);
            // Extents of a transformed box: the absolute matrix applied to the half size.
            var e = new Vector3(
                MathF.Abs(m.M11 * half.X) + MathF.Abs(m.M21 * half.Y) + MathF.Abs(m.M31 * half.Z),
                MathF.Abs(m.M12 * half.X) + MathF.Abs(m.M22 * half.Y) + MathF.Abs(m.M32 * half.Z),
                MathF.Abs(m.M13 * half.X) + MathF.Abs(m.M23 * half.Y) + MathF.Abs(m.M33 * half.Z));
            return Bounds.FromMinMax(c - e, c + e);
        }
    }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public RigidBody? attachedRigidBody => sceneObject.GetComponentInParent<RigidBody>();

    protected override void OnEnable() => sceneObject.world.physics.Enlist(this);

    // Switched off and on again (the track recycling a piece within one update): the box is
    // placed where it reappears, never swept from where it was.
    protected override void OnDisable()
    {
        hasPrevious = false;
        sceneObject.world.physics.Delist(this);
    }

    void Reshaped()
    {
        if (listed) sceneObject.world.physics.BoxesMoved(sceneObject);
    }
}
