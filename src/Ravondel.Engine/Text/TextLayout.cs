using System.Text;

namespace Ravondel.Engine;

/// <summary>
/// Lays text out in reference pixels (the 480 × 800 screen the window scales), y down. Colour
/// tags become colours (see <see cref="RichText"/>), '\n' starts a line, and Arabic, which the
/// texts store already shaped and in display order, is drawn as stored, left to right (a wrapped
/// Arabic paragraph fills its lines from the right, where its reading starts).
/// Glyphs come from the atlas of the font at size × <see cref="rasterScale"/>, so they are
/// rasterised at the window's resolution and drawn at the reference size. Once a text's
/// characters are in the atlas, laying it out again allocates nothing (apart from growing
/// <c>into</c>). Measuring needs only the characters' advances and rasterises nothing, so a
/// label that tries sizes while it is fitted makes no atlas for the sizes it does not keep. Call from one thread at a time per font set (the game's main thread).
/// </summary>
public static class TextLayout
{
    /// <summary>Device pixels per reference pixel; the window sets it to its scale.</summary>
    public static float rasterScale = 1f;

    [ThreadStatic] static Buffers? buffers;

    sealed class Buffers
    {
        public readonly List<TextRun> runs = new();
        public LaidChar[] chars = new LaidChar[256];
        public int charCount;
        public readonly List<LaidLine> lines = new();
    }

    /// <summary>
    /// Lays <paramref name="text"/> out in <paramref name="box"/>, appends its glyphs to
    /// <paramref name="into"/> and returns the size the text takes (widest line, lines × line height).
    /// Lines wrap at the box's width when <paramref name="wrap"/> is set; the block is placed by
    /// <paramref name="alignment"/>, vertically by its whole height, and may overflow the box.
    /// </summary>
    public static Vector2 Layout(ReadOnlySpan<char> text, FontSet font, float size, Rect box, TextAlignment alignment, bool wrap, Color color, List<GlyphQuad> into)
    {
        Buffers b = buffers ??= new Buffers();
        GlyphAtlas atlas = AtlasFor(font, size);
        float scale = size / atlas.pixelSize;
        Vector2 laidSize = Prepare(b, text, atlas, scale, color, wrap ? box.width : float.PositiveInfinity, measureOnly: false);
        if (b.lines.Count == 0) return laidSize;

        float lineHeight = atlas.lineHeight * scale, ascent = atlas.ascent * scale;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => box.y,
            1 => box.y + (box.height - laidSize.Y) / 2f,
            _ => box.yMax - laidSize.Y,
        };
        ReadOnlySpan<LaidChar> chars = b.chars.AsSpan(0, b.charCount);
        for (int n = 0; n < b.lines.Count; n++)
        {
            LaidLine line = b.lines[n];
            float pen = column switch
            {
                0 => box.x,
                1 => box.x + (box.width - line.width) / 2f,
                _ => box.xMax - line.width,
            };
            float baseline = top + n * lineHeight + ascent;
            for (int i = line.start; i < line.end; i++)
            {
                ref readonly LaidChar c = ref chars[i];
                // a soft hyphen shows only where its line breaks
                if (c.isSoftHyphen && (i != line.end - 1 || n == b.lines.Count - 1)) continue;
                if (c.glyph.atlas is GlyphAtlas page)
                {
                    var position = new Vector2(Snap(pen + c.glyph.offset.X * scale), Snap(baseline + c.glyph.offset.Y * scale));
                    var glyphSize = new Vector2(c.glyph.width, c.glyph.height) * scale;
                    into.Add(new GlyphQuad(position, glyphSize, c.glyph.uvMin, c.glyph.uvMax, c.color, page));
                }
                pen += c.advance;
            }
        }
        return laidSize;
    }

    /// <summary>The size <paramref name="text"/> takes, wrapped at <paramref name="wrapWidth"/> (no wrapping when infinite).</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, FontSet font, float size, float wrapWidth = float.PositiveInfinity)
    {
        Buffers b = buffers ??= new Buffers();
        GlyphAtlas atlas = AtlasFor(font, size);
        return Prepare(b, text, atlas, size / atlas.pixelSize, Color.white, wrapWidth, measureOnly: true);
    }

    /// <summary>
    /// The width of the widest piece of <paramref name="text"/> that wrapping cannot break: a
    /// word between spaces, or a single character where a line may break between any two
    /// (Chinese, Japanese, Korean). A wrapped text narrower than this had a word cut in two.
    /// </summary>
    public static float WidestWord(ReadOnlySpan<char> text, FontSet font, float size)
    {
        Buffers b = buffers ??= new Buffers();
        GlyphAtlas atlas = AtlasFor(font, size);
        Prepare(b, text, atlas, size / atlas.pixelSize, Color.white, float.PositiveInfinity, measureOnly: true);
        ReadOnlySpan<LaidChar> chars = b.chars.AsSpan(0, b.charCount);
        float widest = 0f, word = 0f;
        for (int i = 0; i < chars.Length; i++)
        {
            ref readonly LaidChar c = ref chars[i];
            if (c.isSpace || c.isNewline)
            {
                word = 0f;
                continue;
            }
            if (c.isSoftHyphen)
            {
                widest = MathF.Max(widest, word + c.hyphenAdvance);
                word = 0f;
                continue;
            }
            if (i > 0 && !chars[i - 1].isSpace && !chars[i - 1].isNewline && TextChars.CanBreakBetween(chars[i - 1].codepoint, c.codepoint))
                word = 0f;
            word += c.advance;
            widest = MathF.Max(widest, word);
        }
        return widest;
    }

    /// <summary>Distance between baselines, in reference pixels.</summary>
    public static float LineHeight(FontSet font, float size)
    {
        GlyphAtlas atlas = AtlasFor(font, size);
        return atlas.lineHeight * size / atlas.pixelSize;
    }

    /// <summary>The atlas that text of <paramref name="size"/> reference pixels draws from.</summary>
    public static GlyphAtlas AtlasFor(FontSet font, float size) => font.AtlasFor(PixelSize(size));

    /// <summary>Rasterises every character of <paramref name="text"/> for drawing at <paramref name="size"/>.</summary>
    public static void Prewarm(string text, FontSet font, float size) => AtlasFor(font, size).Prewarm(text);

    static int PixelSize(float size)
    {
        float pixels = size * rasterScale;
        return float.IsFinite(pixels) ? Math.Clamp((int)MathF.Round(pixels), 1, 1024) : 1;
    }

    /// <summary>Onto the device pixel grid, so glyphs drawn 1:1 stay sharp.</summary>
    static float Snap(float v)
    {
        float s = rasterScale > 0f ? rasterScale : 1f;
        return MathF.Round(v * s) / s;
    }

    /// <summary>Fills the character and line buffers; returns the laid-out size. Measuring only, the characters get no glyph.</summary>
    static Vector2 Prepare(Buffers b, ReadOnlySpan<char> text, GlyphAtlas atlas, float scale, Color color, float maxWidth, bool measureOnly)
    {
        b.runs.Clear();
        b.lines.Clear();
        b.charCount = 0;
        RichText.Parse(text, color, b.runs);
        foreach (TextRun run in b.runs)
        {
            ReadOnlySpan<char> span = text.Slice(run.start, run.length);
            while (!span.IsEmpty)
            {
                Rune.DecodeFromUtf16(span, out Rune rune, out int used);
                span = span[used..];
                int cp = rune.Value;
                if (cp == '\n')
                {
                    Append(b, new LaidChar { codepoint = cp, isNewline = true });
                    continue;
                }
                if (cp == TextChars.SoftHyphen)
                {
                    AtlasGlyph hyphen = measureOnly ? default : atlas.GetGlyph('-');
                    float hyphenAdvance = (measureOnly ? atlas.AdvanceOf('-') : hyphen.advance) * scale;
                    Append(b, new LaidChar { codepoint = cp, glyph = hyphen, color = run.color, isSoftHyphen = true, hyphenAdvance = hyphenAdvance });
                    continue;
                }
                if (cp == TextChars.ZeroWidthSpace)
                {
                    Append(b, new LaidChar { codepoint = cp, color = run.color, isSpace = true });
                    continue;
                }
                if (!TextChars.IsDrawn(cp)) continue;
                AtlasGlyph glyph = measureOnly ? default : atlas.GetGlyph(cp);
                float advance = measureOnly ? atlas.AdvanceOf(cp) : glyph.advance;
                Append(b, new LaidChar
                {
                    codepoint = cp,
                    glyph = glyph,
                    color = run.color,
                    advance = advance * scale,
                    isSpace = TextChars.IsSpace(cp),
                });
            }
        }
        if (b.charCount == 0) return Vector2.Zero;

        LineBreaker.Break(b.chars.AsSpan(0, b.charCount), maxWidth, b.lines);
        float widest = 0f;
        foreach (LaidLine line in b.lines) widest = MathF.Max(widest, line.width);
        return new Vector2(widest, b.lines.Count * atlas.lineHeight * scale);
    }

    static void Append(Buffers b, in LaidChar c)
    {
        if (b.charCount == b.chars.Length) Array.Resize(ref b.chars, b.chars.Length * 2);
        b.chars[b.charCount++] = c;
    }
}
