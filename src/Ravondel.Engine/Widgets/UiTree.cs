namespace Ravondel.Engine;

/// <summary>
/// The walk over the enabled canvases, bottom canvas first, each tree depth first with a
/// parent before its children: the draw order. The walk places every widget and lists the
/// widgets, the enabled controls and the Back-key answers it met, in that order, for drawing,
/// hit-testing and the Back key.
/// </summary>
internal static class UiTree
{
    static readonly List<Canvas> canvases = new();

    /// <summary>Widgets of active objects in draw order, as the last walk found them.</summary>
    public static readonly List<Widget> widgets = new();

    /// <summary>Enabled controls of active objects in draw order, as the last walk found them.</summary>
    public static readonly List<Control> controls = new();

    /// <summary>Enabled Back-key answers of active objects in draw order, as the last walk found them.</summary>
    public static readonly List<BackKey> backKeys = new();

    public static void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public static void Unregister(Canvas canvas) => canvases.Remove(canvas);

    public static void Walk(World world)
    {
        widgets.Clear();
        controls.Clear();
        backKeys.Clear();
        SortCanvases(world);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            var root = canvas.sceneObject;
            Visit(root, WidgetPlacement.screen, GroupsAbove(root, includeSelf: false), WidgetPlacement.screen.layout, isCanvas: true);
        }
    }

    /// <summary>Drops canvases of an earlier world, then orders the rest by sorting order and creation.</summary>
    static void SortCanvases(World world)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].sceneObject_ is not { } obj || obj.world != world || obj.isDestroyed) canvases.RemoveAt(i);
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            for (; j >= 0 && DrawnAfter(canvases[j], c); j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = c;
        }
    }

    static bool DrawnAfter(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.creationIndex > b.creationIndex;

    static void Visit(SceneObject obj, in WidgetPlacement parent, GroupState groups, Rect clip, bool isCanvas)
    {
        Widget? widget = null;
        var parts = obj.components;
        for (int i = 0; i < parts.Count; i++)
        {
            switch (parts[i])
            {
                case { destroyed: true }: break;
                case Widget w: widget ??= w; break;
                case CanvasGroup g when g.enabled: groups = groups.Under(g); break;
                case Control c when c.enabled: controls.Add(c); break;
                case BackKey b when b.enabled: backKeys.Add(b); break;
            }
        }

        var placement = isCanvas ? WidgetPlacement.screen : widget != null ? parent.Child(widget) : parent;
        if (widget != null)
        {
            widget.Place(placement, groups.alpha, groups.blocksRaycasts, clip);
            widgets.Add(widget);
            if (widget.clipChildren && widget.enabled) clip = Intersect(clip, placement.screenRect);
        }

        for (int i = 0; i < obj.childCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.activeSelf && !HasCanvas(child)) Visit(child, placement, groups, clip, isCanvas: false);
        }
    }

    /// <summary>The object's placement now, worked out up its parents (the walk's rules, for one object).</summary>
    public static WidgetPlacement PlacementOf(SceneObject obj)
    {
        if (HasCanvas(obj)) return WidgetPlacement.screen;
        var parent = obj.parent == null ? WidgetPlacement.screen : PlacementOf(obj.parent);
        var widget = obj.GetComponent<Widget>();
        return widget == null ? parent : parent.Child(widget);
    }

    /// <summary>The enabled canvas groups from the top of the tree down to the object (or to its parent).</summary>
    public static GroupState GroupsAbove(SceneObject obj, bool includeSelf)
    {
        var state = obj.parent == null ? GroupState.none : GroupsAbove(obj.parent, includeSelf: true);
        if (!includeSelf) return state;
        var parts = obj.components;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is CanvasGroup { destroyed: false, enabled: true } g) state = state.Under(g);
        return state;
    }

    static bool HasCanvas(SceneObject obj)
    {
        var parts = obj.components;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is Canvas { destroyed: false }) return true;
        return false;
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
