namespace Ravondel.Engine;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> (its own widget unless set) by
/// dragging, keeping the content over the viewport: it never moves past its edges, and content
/// smaller than the viewport stays against the viewport's top (or left) edge. The viewport
/// clips what is drawn and touched. After a drag the content keeps sliding with
/// <see cref="inertia"/>, slowing by <see cref="decelerationRate"/> (the share of speed left
/// after one second); it runs on unscaled time, so it works during a pause.
/// </summary>
public sealed class ScrollView : Control
{
    public Widget? content;
    public Widget? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    /// <summary>How far one notch of the mouse wheel moves the content, in reference pixels.</summary>
    public float wheelStep = 60f;

    /// <summary>Speed of the content in reference pixels a second (y down).</summary>
    public Vector2 velocity;

    bool dragging;
    Vector2 dragStartPointer, dragStartContent, lastPointer;

    Widget view => viewport ?? widget;

    internal override bool takesDrag => true;

    public void StopMovement() => velocity = Vector2.Zero;

    internal override void BeginDrag(Vector2 pressPosition, Vector2 position)
    {
        if (content == null) return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartPointer = pressPosition;
        lastPointer = pressPosition;
        dragStartContent = content.anchoredPosition;
    }

    internal override void Drag(Vector2 position)
    {
        if (!dragging || content == null) return;
        var scale = ContentParentScale();
        var moved = (position - dragStartPointer) / scale;
        content.anchoredPosition = dragStartContent + Only(moved);
        Clamp();
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, (position - lastPointer) / dt, MathF.Min(1f, dt * 10f));
        lastPointer = position;
    }

    /// <summary>
    /// Moves the content by <paramref name="notches"/> of the wheel: a turn away from the player
    /// brings up what lies above (or, in a list that only scrolls across, what lies to the left).
    /// </summary>
    internal void Wheel(float notches)
    {
        if (content == null || dragging) return;
        velocity = Vector2.Zero;
        var move = vertical ? new Vector2(0f, notches * wheelStep) : new Vector2(horizontal ? notches * wheelStep : 0f, 0f);
        content.anchoredPosition += move / ContentParentScale();
        Clamp();
    }

    internal override void EndDrag(Vector2 position)
    {
        dragging = false;
        if (!inertia) velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        view.clipChildren = true;
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (!dragging && velocity != Vector2.Zero && dt > 0f)
        {
            if (!inertia || decelerationRate <= 0f) velocity = Vector2.Zero;
            else
            {
                var start = content.anchoredPosition;
                content.anchoredPosition = start + Only(velocity * dt / ContentParentScale());
                velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
                if (velocity.Length() < 1f) velocity = Vector2.Zero;
            }
        }
        Clamp();
    }

    /// <summary>Keeps the content over the viewport along the scrolling axes; stops the slide on an axis that met an edge.</summary>
    void Clamp()
    {
        if (content == null) return;
        var v = view.rect;
        var c = content.rect;
        var push = Only(new Vector2(Push(c.x, c.width, v.x, v.width), Push(c.y, c.height, v.y, v.height)));
        if (push == Vector2.Zero) return;
        content.anchoredPosition += push / ContentParentScale();
        if (push.X != 0f) velocity.X = 0f;
        if (push.Y != 0f) velocity.Y = 0f;
    }

    /// <summary>How far the content (start, length) must move along one axis to cover the view (start, length).</summary>
    static float Push(float start, float length, float viewStart, float viewLength)
    {
        if (length <= viewLength || start > viewStart) return viewStart - start;
        float end = start + length, viewEnd = viewStart + viewLength;
        return end < viewEnd ? viewEnd - end : 0f;
    }

    Vector2 Only(Vector2 move) => new(horizontal ? move.X : 0f, vertical ? move.Y : 0f);

    Vector2 ContentParentScale()
    {
        var parent = content?.sceneObject.parent;
        var s = parent == null ? Vector2.One : UiTree.PlacementOf(parent).scale;
        return new Vector2(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y);
    }
}
