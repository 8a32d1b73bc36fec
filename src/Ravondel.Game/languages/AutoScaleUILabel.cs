using Ravondel.Engine;

namespace Ravondel.Game.Languages;

/// <summary>Sizes a label's background to its text: a fixed width plus so much per character, the label keeping its margin inside.</summary>
public sealed class AutoScaleUILabel : Component
{
    public float widthStart = 100f;
    public float widthPerUnit = 7f;
    /// <summary>The rectangle behind the label.</summary>
    public Widget? background;
    public Label? myText;
    /// <summary>The background's width less the label's, as laid out.</summary>
    public float deltaWidth;

    protected override void Awake()
    {
        myText = GetComponent<Label>();
        if (myText != null && background != null) deltaWidth = background.sizeDelta.X - myText.sizeDelta.X;
    }

    protected override void Update()
    {
        if (myText == null || background == null) return;
        float width = widthStart + myText.text.Length * widthPerUnit;
        background.sizeDelta = new Vector2(width, background.sizeDelta.Y);
        myText.sizeDelta = new Vector2(width - deltaWidth, myText.sizeDelta.Y);
    }
}
