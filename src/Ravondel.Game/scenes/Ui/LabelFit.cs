using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// Shrinks its label's font, never below <see cref="minFontSize"/>, until the text fits the
/// label's rectangle: a one-line label by its width, a wrapping one by its height. Texts come
/// in eleven languages, and some run much longer than English. It looks again only when the
/// text or the font changes.
/// </summary>
public sealed class LabelFit : Component
{
    public int minFontSize = 12;

    Label? label;
    int fullSize;
    string? fittedText;
    FontSet? fittedFont;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        if (label != null) fullSize = label.fontSize;
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Fits the label now.</summary>
    public void Fit()
    {
        if (label == null || ReferenceEquals(label.text, fittedText) && ReferenceEquals(label.font, fittedFont)) return;
        fittedText = label.text;
        fittedFont = label.font;
        label.fontSize = fullSize;
        var room = label.size;
        while (label.fontSize > minFontSize && Overflows(label, room)) label.fontSize--;
    }

    static bool Overflows(Label label, Vector2 room)
    {
        var used = label.textSize;
        return label.wrap ? used.Y > room.Y : used.X > room.X;
    }

    /// <summary>Adds fitting to <paramref name="label"/> and returns the label.</summary>
    public static Label On(Label label, int minFontSize = 12)
    {
        label.sceneObject.AddComponent<LabelFit>(f => f.minFontSize = minFontSize);
        return label;
    }
}
