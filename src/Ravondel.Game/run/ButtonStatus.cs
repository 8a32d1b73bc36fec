using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// The enabled and disabled look of a button: its background, caption and icon take the colours
/// set here. The button's own disabled tint is turned off when this wakes, so the disabled
/// colours show as they are instead of dimmed a second time.
/// </summary>
public sealed class ButtonStatus : Component
{
    public ImageWidget? myBackground;
    public Label? myText;
    public ImageWidget? myIcon;
    public Color enableColorBackground = Color.white;
    public Color disableColorBackground = new(0.55f, 0.55f, 0.55f);
    public Color enableColorText = Color.white;
    public Color disableColorText = new(0.8f, 0.8f, 0.8f);

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.disabledColor = button.normalColor;
    }

    public void Enable() => Show(true, enableColorBackground, enableColorText);

    public void Disable() => Show(false, disableColorBackground, disableColorText);

    void Show(bool interactable, Color background, Color text)
    {
        if (GetComponent<Button>() is { } button) button.interactable = interactable;
        if (myBackground != null) myBackground.color = background;
        if (myText != null) myText.color = text;
        if (myIcon != null) myIcon.color = text;
    }
}
