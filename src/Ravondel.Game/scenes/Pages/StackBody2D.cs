using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// A flat body for interface pieces that stack in a column (the power-up panels, the item
/// buttons). It lives in its parent's space with y up, at the object's local position (its
/// lower-left corner), falls under <see cref="gravity"/> and comes to rest on the parent's floor
/// (y = 0) or on the top of a sibling body whose columns overlap, so a stack settles when one
/// of its pieces goes away. The widget follows: its anchored position is (x, −y) from the
/// parent's bottom edge. Sideways it only drifts when not held by <see cref="freezeX"/>.
/// </summary>
public sealed class StackBody2D : Component
{
    public Vector2 size = new(100f, 100f);
    public float gravity = 3000f;
    public float mass = 1f;
    public bool freezeX = true;
    public Vector2 velocity;

    Widget? widget;

    public Vector2 position
    {
        get => new(sceneObject.localPosition.X, sceneObject.localPosition.Y);
        set
        {
            sceneObject.localPosition = new Vector3(value.X, value.Y, sceneObject.localPosition.Z);
            Follow();
        }
    }

    /// <summary>A push applied over one physics step, as a force of that size would.</summary>
    public void AddForce(Vector2 force) => velocity += force * Time.fixedDeltaTime / (mass > 0f ? mass : 1f);

    protected override void Awake() => Follow();

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        velocity.Y -= gravity * dt;
        var p = position;
        if (!freezeX) p.X += velocity.X * dt;
        float next = p.Y + velocity.Y * dt;
        float floor = FloorUnder(p);
        if (next <= floor)
        {
            next = floor;
            velocity = Vector2.Zero;
        }
        position = new Vector2(p.X, next);
    }

    /// <summary>The highest resting place below the body's bottom: the parent's floor or a sibling's top.</summary>
    float FloorUnder(Vector2 p)
    {
        float floor = 0f;
        var parent = sceneObject.parent;
        if (parent == null) return floor;
        for (int i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i);
            if (other == sceneObject || other.isDestroyed || !other.activeSelf) continue;
            var body = other.GetComponent<StackBody2D>();
            if (body == null || !body.enabled) continue;
            var q = body.position;
            bool sameColumn = q.X < p.X + size.X && p.X < q.X + body.size.X;
            float top = q.Y + body.size.Y;
            // Only what lies below: a piece higher up never holds this one up.
            if (sameColumn && q.Y < p.Y && top > floor) floor = MathF.Min(top, p.Y);
        }
        return floor;
    }

    void Follow()
    {
        widget ??= GetComponent<Widget>();
        if (widget == null) return;
        var p = sceneObject.localPosition;
        widget.anchoredPosition = new Vector2(p.X, -p.Y);
    }
}
