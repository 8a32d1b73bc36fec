namespace Ravondel.Engine;

/// <summary>
/// Runs <see cref="onClick"/> when a touch that pressed it is released over it. Its look is a
/// colour put over <see cref="targetImage"/> (the image on its own object unless set):
/// <see cref="normalColor"/>, <see cref="pressedColor"/> while held down with the touch still
/// over it, <see cref="disabledColor"/> when it is not interactable, which also ignores touches.
/// </summary>
public sealed class Button : Control
{
    public ImageWidget? targetImage;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>What a click calls, in order: the methods the scene binds to the button.</summary>
    public readonly List<Action> onClick = new();

    internal override bool takesPress => true;

    /// <summary>Held down with the touch over it, as of this frame's input.</summary>
    public bool isPressed => Ui.IsPressedLook(this);

    ImageWidget? target => targetImage ?? GetComponent<ImageWidget>();

    /// <summary>Calls the click listeners, as a touch would; false (and nothing called) when not interactable.</summary>
    public bool Click()
    {
        if (!isInteractable) return false;
        for (int i = 0; i < onClick.Count; i++) onClick[i]();
        return true;
    }

    internal override void PointerUp(Vector2 position, bool click)
    {
        if (click) Click();
    }

    internal override void Refresh()
    {
        var image = target;
        if (image == null) return;
        image.tint = !isInteractable ? disabledColor : isPressed ? pressedColor : normalColor;
    }

    protected override void OnDisable()
    {
        if (target is { } image) image.tint = Color.white;
    }
}
