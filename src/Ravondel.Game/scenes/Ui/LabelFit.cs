using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Shrinks its label's font to the largest size, never below <see cref="minFontSize"/>, at
/// which the text fits the label's rectangle: a one-line label by its width, a wrapping one by
/// its height. A one-line label whose rectangle has room for two lines wraps onto them when that
/// keeps the text larger than shrinking it on one line would. Texts come in eleven languages,
/// and some run much longer than English. It looks again only when the text or the font changes.
/// </summary>
public sealed class LabelFit : Component
{
    public int minFontSize = 12;

    Label? label;
    int fullSize;
    bool wrapsAlways;
    int fittedVersion = -1;
    FontSet? fittedFont;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        if (label == null) return;
        fullSize = label.fontSize;
        wrapsAlways = label.wrap;
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Fits the label now.</summary>
    public void Fit()
    {
        if (label == null || label.textVersion == fittedVersion && ReferenceEquals(label.font, fittedFont)) return;
        fittedVersion = label.textVersion;
        fittedFont = label.font;
        label.fontSize = fullSize;
        label.wrap = wrapsAlways;
        var room = label.size;
        if (fullSize <= minFontSize || !Overflows(label, room)) return;
        int oneLine = Largest(label, room);
        if (wrapsAlways) return;
        bool oneLineFits = !Overflows(label, room);
        label.wrap = true;
        int twoLines = Largest(label, room);
        // two lines that fit beat one line cut at the smallest size
        if ((twoLines > oneLine || !oneLineFits) && !Overflows(label, room)) label.fontSize = twoLines;
        else
        {
            label.wrap = false;
            label.fontSize = oneLine;
        }
    }

    /// <summary>The largest size from the least up at which the label fits, left set on the label.</summary>
    int Largest(Label label, Vector2 room)
    {
        // Halve the range rather than step down it: each size tried measures the whole text again.
        int fits = minFontSize, tooBig = fullSize;
        while (tooBig - fits > 1)
        {
            int middle = (fits + tooBig) / 2;
            label.fontSize = middle;
            if (Overflows(label, room)) tooBig = middle;
            else fits = middle;
        }
        label.fontSize = fits;
        return fits;
    }

    /// <summary>
    /// The text runs past the rectangle's width or its height (a label that does not wrap may
    /// still hold lines of its own), or wrapping had to cut a word in two.
    /// </summary>
    static bool Overflows(Label label, Vector2 room)
    {
        var used = label.MeasureText();
        if (used.X > room.X || used.Y > room.Y) return true;
        return label.wrap && TextLayout.WidestWord(label.shownChars, label.font, label.fontSize) > room.X + WidthSlack;
    }

    /// <summary>Slack for float sums, so a word measured to exactly the width still fits.</summary>
    const float WidthSlack = 0.01f;

    /// <summary>Adds fitting to <paramref name="label"/> and returns the label.</summary>
    public static Label On(Label label, int minFontSize = 12)
    {
        label.sceneObject.AddComponent<LabelFit>(f => f.minFontSize = minFontSize);
        return label;
    }
}
