namespace Ravondel.Engine;

/// <summary>
/// The rectangle of an interface object, laid out in its parent widget's rectangle on the
/// 480 × 800 reference screen. Screen space runs x to the right and y <b>downwards</b>
/// everywhere here: anchors and pivots are fractions with (0, 0) at the top-left corner and
/// (1, 1) at the bottom-right, and a positive <see cref="anchoredPosition"/>.Y moves the
/// widget down. The object's transform scale (x, y) scales the widget and its children about
/// its pivot, so an animator can grow a dialog; its transform position is not used.
///
/// A plain widget draws nothing: it groups and places children (and clips them with
/// <see cref="clipChildren"/>). Labels and images derive from it. An object has one widget;
/// a second one on the same object is ignored.
/// </summary>
public class Widget : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Whether touches stop at this widget. Labels and images take them by default, plain widgets do not.</summary>
    public bool raycastTarget;

    /// <summary>Children are drawn, and touched, only inside this widget's rectangle (a scroll view's viewport).</summary>
    public bool clipChildren;

    // Filled by each walk over the canvases; read when drawing and hit-testing.
    internal WidgetPlacement placed = WidgetPlacement.screen;
    internal float drawAlpha = 1f;
    internal bool blocksInTree = true;
    internal Rect clip = WidgetPlacement.screen.layout;

    /// <summary>The widget's rectangle on the reference screen, with every scale applied, computed now.</summary>
    public Rect rect => UiTree.PlacementOf(sceneObject).screenRect;

    /// <summary>The widget's size before scaling.</summary>
    public Vector2 size => UiTree.PlacementOf(sceneObject).layout.size;

    /// <summary>The product of the alphas of the enabled canvas groups on this object and above it.</summary>
    public float alpha => UiTree.GroupsAbove(sceneObject, includeSelf: true).alpha;

    /// <summary>Where the last frame placed the widget; what drawing uses.</summary>
    protected WidgetPlacement placement => placed;

    /// <summary>The alpha this frame's drawing multiplies colours by.</summary>
    protected float groupAlpha => drawAlpha;

    /// <summary>Fills the parent, keeping the given margins (reference pixels) from its edges.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
    }

    /// <summary>A fixed size with the anchors and the pivot at one point of the parent, e.g. (0.5, 0) for its top centre.</summary>
    public void Anchor(Vector2 point, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = point;
        anchoredPosition = position;
        sizeDelta = size;
    }

    protected override void Awake()
    {
        var first = sceneObject.GetComponent<Widget>();
        if (first != null && first != this)
            Log.Warning($"'{name}' already has a {first.GetType().Name}; its {GetType().Name} is ignored");
    }

    /// <summary>Appends what the widget shows to <paramref name="list"/>, using <see cref="placement"/> and <see cref="groupAlpha"/>.</summary>
    protected internal virtual void Draw(UiDrawList list) { }

    internal void Place(in WidgetPlacement placement, float groupAlpha, bool blocksRaycasts, Rect clipRect)
    {
        placed = placement;
        drawAlpha = groupAlpha;
        blocksInTree = blocksRaycasts;
        clip = clipRect;
    }

    /// <summary>Whether a touch at <paramref name="point"/> stops here, as the last walk placed it.</summary>
    internal bool TakesTouch(Vector2 point)
    {
        if (!raycastTarget || !enabled || !blocksInTree || !clip.Contains(point)) return false;
        return placed.screenRect.Contains(point);
    }
}
