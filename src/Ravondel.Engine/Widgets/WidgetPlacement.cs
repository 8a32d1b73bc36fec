namespace Ravondel.Engine;

/// <summary>
/// Where a widget's own space lands on the 480 × 800 reference screen (x right, y down):
/// a point p of the widget's space is at <c>origin + scale * p</c> on the screen.
/// <see cref="layout"/> is the widget's rectangle in its own space, before any scale.
/// </summary>
public readonly struct WidgetPlacement
{
    public readonly Rect layout;
    public readonly Vector2 origin;
    public readonly Vector2 scale;

    public WidgetPlacement(Rect layout, Vector2 origin, Vector2 scale)
    {
        this.layout = layout;
        this.origin = origin;
        this.scale = scale;
    }

    /// <summary>The whole reference screen, unscaled: where every canvas starts.</summary>
    public static readonly WidgetPlacement screen = new(new Rect(0f, 0f, Input.referenceSize.X, Input.referenceSize.Y), Vector2.Zero, Vector2.One);

    public Vector2 ToScreen(Vector2 local) => origin + scale * local;

    /// <summary>The layout rectangle on the screen; a mirroring (negative) scale still gives a positive size.</summary>
    public Rect screenRect
    {
        get
        {
            var a = ToScreen(layout.position);
            var b = ToScreen(new Vector2(layout.xMax, layout.yMax));
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>
    /// The placement of a child widget: its rectangle laid out in this one's, then scaled by the
    /// child object's scale (x, y) about the child's pivot.
    /// </summary>
    public WidgetPlacement Child(Widget child)
    {
        var rect = LayOut(layout, child.anchorMin, child.anchorMax, child.pivot, child.anchoredPosition, child.sizeDelta);
        var own = child.sceneObject.localScale;
        var s = new Vector2(own.X, own.Y);
        var pivotPoint = rect.position + child.pivot * rect.size;
        return new WidgetPlacement(rect, origin + scale * pivotPoint * (Vector2.One - s), scale * s);
    }

    /// <summary>
    /// A rectangle laid out in <paramref name="parent"/>: the anchors are fractions of the parent
    /// ((0, 0) its top-left corner, (1, 1) its bottom-right); the size is the span between the
    /// anchors plus <paramref name="sizeDelta"/>; the pivot (a fraction of the rectangle itself)
    /// sits <paramref name="anchoredPosition"/> away from the point at the same fraction between
    /// the anchors.
    /// </summary>
    public static Rect LayOut(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var min = parent.position + anchorMin * parent.size;
        var max = parent.position + anchorMax * parent.size;
        var size = max - min + sizeDelta;
        var pivotPoint = min + (max - min) * pivot + anchoredPosition;
        var topLeft = pivotPoint - pivot * size;
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
