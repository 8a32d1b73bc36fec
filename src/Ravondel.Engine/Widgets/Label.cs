namespace Ravondel.Engine;

/// <summary>
/// A text in its rectangle. Colour tags in the text ("&lt;color=green&gt;…&lt;/color&gt;") are
/// drawn as colours. The text is laid out again only when something that shapes it changes.
/// </summary>
public sealed class Label : Widget
{
    public string text = "";
    public FontSet font = FontSet.regular;
    public int fontSize = 24;
    public Color color = Color.white;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool wrap = true;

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
        if (laidText != null && laidRasterScale == TextLayout.rasterScale && ReferenceEquals(font, laidFont) && fontSize == laidFontSize && color == laidColor
            && alignment == laidAlignment && wrap == laidWrap && box == laidBox
            && string.Equals(text, laidText, StringComparison.Ordinal))
            return;
        glyphs.Clear();
        laidText = text ?? "";
        laidSize = TextLayout.Layout(laidText, font, fontSize, box, alignment, wrap, color, glyphs);
        laidFont = font;
        laidFontSize = fontSize;
        laidColor = color;
        laidAlignment = alignment;
        laidWrap = wrap;
        laidBox = box;
        laidRasterScale = TextLayout.rasterScale;
    }
}
