namespace Ravondel.Engine;

/// <summary>
/// How a dialog answers the device's Back key. The key goes to the topmost enabled
/// <see cref="BackKey"/> on an active object of an enabled canvas, in draw order as a touch goes
/// to the topmost widget, so a dialog over a page, or over another dialog, takes it; once it is
/// taken, <see cref="Input.backDown"/> reads false for the rest of the frame, so nothing under the
/// dialog acts on it too. The answer is a click of <see cref="button"/> (the dialog's close
/// button, with its sound and its checks), else <see cref="onBack"/>. A dialog whose controls
/// are off (it is closing) swallows the key and does nothing.
/// </summary>
public sealed class BackKey : Component
{
    /// <summary>The button that Back clicks.</summary>
    public Button? button;

    /// <summary>What Back does when there is no button.</summary>
    public Action? onBack;

    internal void Answer()
    {
        if (!UiTree.GroupsAbove(sceneObject, includeSelf: true).interactable) return;
        if (button != null) button.Click();
        else onBack?.Invoke();
    }
}
