namespace Ravondel.Engine;

/// <summary>
/// A text in its rectangle. Colour tags in the text ("&lt;color=green&gt;…&lt;/color&gt;") are
/// drawn as colours. The text is laid out again only when something that shapes it changes.
/// A number that changes every frame (a score) goes in through <see cref="SetNumber"/>, which
/// makes no string.
/// </summary>
public sealed class Label : Widget
{
    public FontSet font = FontSet.regular;
    public int fontSize = 24;
    public Color color = Color.white;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool wrap = true;

    string textValue = "";
    // Set by SetNumber: the digits live here and the string is made only when someone reads it.
    readonly char[] digits = new char[24];
    int digitCount = -1, digitsVersion, laidDigitsVersion = -1;
    string? digitsText;

    public string text
    {
        get => digitCount < 0 ? textValue : digitsText ??= new string(digits, 0, digitCount);
        set
        {
            value ??= "";
            if (digitCount < 0 && ReferenceEquals(value, textValue)) return;
            textValue = value;
            digitCount = -1;
            digitsText = null;
            textVersion++;
        }
    }

    /// <summary>The characters shown, without making a string of a number's digits.</summary>
    public ReadOnlySpan<char> shownChars => digitCount < 0 ? textValue : digits.AsSpan(0, digitCount);

    /// <summary>Goes up whenever the text is set to another string or number; cheaper to watch than the text.</summary>
    public int textVersion { get; private set; }

    /// <summary>Shows what <paramref name="other"/> shows, a number set by <see cref="SetNumber"/> included, without allocating.</summary>
    public void CopyTextFrom(Label other)
    {
        if (other.digitCount < 0) text = other.textValue;
        else SetDigits(other.digits.AsSpan(0, other.digitCount));
    }

    /// <summary>Shows <paramref name="value"/> in <paramref name="format"/> ("D7": at least seven digits) without allocating.</summary>
    public void SetNumber(long value, ReadOnlySpan<char> format = default)
    {
        Span<char> written = stackalloc char[digits.Length];
        if (!value.TryFormat(written, out int length, format, System.Globalization.CultureInfo.InvariantCulture))
        {
            text = value.ToString(format.ToString(), System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        SetDigits(written[..length]);
    }

    void SetDigits(ReadOnlySpan<char> shown)
    {
        if (digitCount == shown.Length && shown.SequenceEqual(digits.AsSpan(0, digitCount))) return;
        shown.CopyTo(digits);
        digitCount = shown.Length;
        digitsText = null;
        digitsVersion++;
        textVersion++;
    }

    public Label() => raycastTarget = true;

    readonly List<GlyphQuad> glyphs = new();
    Vector2 laidSize;
    string? laidText;
    FontSet? laidFont;
    int laidFontSize;
    Color laidColor;
    TextAlignment laidAlignment;
    bool laidWrap;
    Rect laidBox;
    float laidRasterScale;

    /// <summary>Drawn by an input field that has the keyboard: a blinking bar after the text.</summary>
    internal bool showCaret;

    /// <summary>The size the text takes, in reference pixels before scaling, as last laid out.</summary>
    public Vector2 textSize
    {
        get
        {
            LayOut(UiTree.PlacementOf(sceneObject).layout);
            return laidSize;
        }
    }

    /// <summary>
    /// The size the text would take as the label is set now: what <see cref="textSize"/> gives,
    /// measured without laying glyphs out or rasterising them (for trying sizes).
    /// </summary>
    public Vector2 MeasureText()
    {
        float width = wrap ? UiTree.PlacementOf(sceneObject).layout.width : float.PositiveInfinity;
        return digitCount < 0
            ? TextLayout.Measure(textValue, font, fontSize, width)
            : TextLayout.Measure(digits.AsSpan(0, digitCount), font, fontSize, width);
    }

    /// <summary>The glyphs as last laid out, in the widget's own space (before scaling).</summary>
    internal List<GlyphQuad> laidGlyphs => glyphs;

    protected internal override void Draw(UiDrawList list)
    {
        var place = placement;
        LayOut(place.layout);
        float a = groupAlpha;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var shade = g.color.WithAlpha(g.color.a * a);
            if (shade.a <= 0f) continue;
            list.AddGlyph(ToScreen(place, g.position, g.size), g.atlas, g.uvMin, g.uvMax, shade);
        }
        if (showCaret && ((int)(Time.unscaledTime * 2f) & 1) == 0) DrawCaret(list, place, a);
    }

    void DrawCaret(UiDrawList list, in WidgetPlacement place, float a)
    {
        var box = place.layout;
        float height = fontSize;
        float top = VerticalOf(alignment) switch
        {
            0 => box.y,
            1 => box.y + (box.height - laidSize.Y) / 2f,
            _ => box.yMax - laidSize.Y,
        };
        top += MathF.Max(laidSize.Y, height) - height;
        float x;
        if (glyphs.Count > 0)
        {
            var last = glyphs[^1];
            x = last.position.X + last.size.X + 1f;
        }
        else x = HorizontalOf(alignment) switch { 0 => box.x, 1 => box.center.X, _ => box.xMax - 2f };
        list.AddSolid(ToScreen(place, new Vector2(x, top), new Vector2(2f, height)), color.WithAlpha(color.a * a));
    }

    static Rect ToScreen(in WidgetPlacement place, Vector2 position, Vector2 size)
    {
        var a = place.ToScreen(position);
        var b = place.ToScreen(position + size);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    static int VerticalOf(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => 0,
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 1,
        _ => 2,
    };

    /// <summary>0 left, 1 centre, 2 right.</summary>
    static int HorizontalOf(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => 0,
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => 1,
        _ => 2,
    };

    void LayOut(Rect box)
    {
        // Glyphs never move in their atlas, but another raster scale means other atlases.
        bool sameText = digitCount < 0
            ? laidDigitsVersion < 0 && laidText != null && string.Equals(textValue, laidText, StringComparison.Ordinal)
            : laidDigitsVersion == digitsVersion;
        if (sameText && laidRasterScale == TextLayout.rasterScale && ReferenceEquals(font, laidFont) && fontSize == laidFontSize && color == laidColor
            && alignment == laidAlignment && wrap == laidWrap && box == laidBox)
            return;
        glyphs.Clear();
        if (digitCount < 0)
        {
            laidText = textValue;
            laidDigitsVersion = -1;
            laidSize = TextLayout.Layout(laidText, font, fontSize, box, alignment, wrap, color, glyphs);
        }
        else
        {
            laidText = null;
            laidDigitsVersion = digitsVersion;
            laidSize = TextLayout.Layout(digits.AsSpan(0, digitCount), font, fontSize, box, alignment, wrap, color, glyphs);
        }
        laidFont = font;
        laidFontSize = fontSize;
        laidColor = color;
        laidAlignment = alignment;
        laidWrap = wrap;
        laidBox = box;
        laidRasterScale = TextLayout.rasterScale;
    }
}
