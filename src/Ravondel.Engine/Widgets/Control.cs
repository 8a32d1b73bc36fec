namespace Ravondel.Engine;

/// <summary>
/// Something the player works with a touch: a button, a slider, a scroll view, an input field.
/// A control sits on an object with a <see cref="Widget"/>, whose rectangle is where it is
/// touched: when it starts without one, a plain widget that takes touches is added. A touch that stops
/// at a widget goes to the nearest control on that object or above it that wants it: a press
/// to the nearest that takes presses, a drag to the nearest that takes drags, so a button
/// inside a scroll view takes taps while the list still scrolls.
/// </summary>
public abstract class Control : Component
{
    public bool interactable = true;

    Widget? widget_;

    /// <summary>The widget whose rectangle is this control's.</summary>
    public Widget widget => widget_ is { destroyed: false } w ? w : widget_ = FindOrAddWidget();

    /// <summary>Interactable itself, enabled, and inside no canvas group that turns controls off.</summary>
    public bool isInteractable => interactable && isActiveAndEnabled && UiTree.GroupsAbove(sceneObject, includeSelf: true).interactable;

    // Not at creation: the scene may add the control before its image.
    protected override void Start() => _ = widget;

    Widget FindOrAddWidget() =>
        sceneObject.GetComponent<Widget>() ?? sceneObject.AddComponent<Widget>(w => w.raycastTarget = true);

    internal virtual bool takesPress => false;
    internal virtual bool takesDrag => false;

    /// <summary>Drags start with the first movement, not after the drag threshold (a slider's handle).</summary>
    internal virtual bool dragsAtOnce => false;

    internal virtual void PointerDown(Vector2 position) { }

    /// <summary>The touch that pressed this control ended; <paramref name="click"/> when it ended over this control.</summary>
    internal virtual void PointerUp(Vector2 position, bool click) { }

    /// <summary>A drag taken by another control took the touch away.</summary>
    internal virtual void PressCancelled() { }

    internal virtual void BeginDrag(Vector2 pressPosition, Vector2 position) { }
    internal virtual void Drag(Vector2 position) { }
    internal virtual void EndDrag(Vector2 position) { }

    /// <summary>Brings the control's look up to date before its widgets are drawn.</summary>
    internal virtual void Refresh() { }
}
