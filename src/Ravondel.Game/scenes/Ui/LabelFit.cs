using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// Shrinks its label's font to the largest size, never below <see cref="minFontSize"/>, at
/// which the text fits the label's rectangle: a one-line label by its width, a wrapping one by
/// its height. Texts come in eleven languages, and some run much longer than English. It looks
/// again only when the text or the font changes.
/// </summary>
public sealed class LabelFit : Component
{
    public int minFontSize = 12;

    Label? label;
    int fullSize;
    int fittedVersion = -1;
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
        if (label == null || label.textVersion == fittedVersion && ReferenceEquals(label.font, fittedFont)) return;
        fittedVersion = label.textVersion;
        fittedFont = label.font;
        label.fontSize = fullSize;
        var room = label.size;
        if (fullSize <= minFontSize || !Overflows(label, room)) return;
        // Every size tried rasterises the text at that size, so halve the range rather than step down it.
        int fits = minFontSize, tooBig = fullSize;
        while (tooBig - fits > 1)
        {
            int middle = (fits + tooBig) / 2;
            label.fontSize = middle;
            if (Overflows(label, room)) tooBig = middle;
            else fits = middle;
        }
        label.fontSize = fits;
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
