namespace Ravondel.Engine;

/// <summary>
/// Draws its object's widget tree on the 480 × 800 reference screen. The canvas object's own
/// widget, if it has one, is the whole screen. Canvases stack by <see cref="sortingOrder"/>
/// (higher on top), then by the order in which they were created (later on top); a canvas
/// inside another canvas's tree is drawn on its own, not as part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    static int created;

    public int sortingOrder;

    /// <summary>Breaks ties of <see cref="sortingOrder"/>: canvases created later are drawn later.</summary>
    internal readonly int creationIndex = created++;

    protected override void OnEnable()
    {
        Ui.Install();
        UiTree.Register(this);
    }

    protected override void OnDisable() => UiTree.Unregister(this);
}
