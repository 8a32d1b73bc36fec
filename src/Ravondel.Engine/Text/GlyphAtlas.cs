using System.Text;
using SkiaSharp;

namespace Ravondel.Engine;

/// <summary>
/// A page of rasterised glyphs of one <see cref="FontSet"/> at one size in device pixels: an
/// RGBA <see cref="picture"/> of white glyphs with the coverage in alpha, so a tint colour
/// multiplies. Glyphs are added the first time a character is asked for and packed in rows;
/// <see cref="version"/> goes up whenever this page's pixels change, so a renderer uploads it
/// again. The picture object never changes and glyphs never move: when a page is full, further
/// glyphs go to a new, larger page (every <see cref="GlyphQuad"/> names the page it draws from).
/// <see cref="FontSet.AtlasFor"/> gives a size's first page; the glyph lookups, metrics and
/// <see cref="Prewarm"/> of any page cover all pages of that size.
/// </summary>
public sealed class GlyphAtlas
{
    const int Padding = 1;

    readonly GlyphSizeCache cache;
    readonly int side;
    int cursorX = Padding, cursorY = Padding, rowHeight;
    Picture? picture_;

    internal GlyphAtlas(GlyphSizeCache cache, int side)
    {
        this.cache = cache;
        this.side = side;
    }

    /// <summary>The page's pixels, made when first asked for: a size that is only measured never needs them.</summary>
    public Picture picture => picture_ ??= new Picture(side, side);

    /// <summary>The page's width and height in pixels.</summary>
    internal int sideLength => side;
    public int version { get; private set; }

    public FontSet font => cache.font;
    public int pixelSize => cache.pixelSize;

    /// <summary>Font metrics in device pixels: above the baseline, below it, and baseline to baseline.</summary>
    public float ascent => cache.ascent;
    public float descent => cache.descent;
    public float lineHeight => cache.lineHeight;

    /// <summary>All pages of this font and size, this one among them, in the order they were made.</summary>
    public IReadOnlyList<GlyphAtlas> pages => cache.atlasPages;

    /// <summary>Characters known at this size, on all pages.</summary>
    public int glyphCount => cache.glyphCount;

    /// <summary>The glyph if it is already rasterised; never rasterises.</summary>
    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => cache.TryGetGlyph(codepoint, out glyph);

    /// <summary>How far the pen moves after <paramref name="codepoint"/>; never rasterises.</summary>
    internal float AdvanceOf(int codepoint) => cache.Advance(codepoint);

    /// <summary>The glyph of <paramref name="codepoint"/>, rasterised the first time it is asked for.</summary>
    public AtlasGlyph GetGlyph(int codepoint) => cache.GetGlyph(codepoint);

    /// <summary>Adds every visible character of <paramref name="text"/> (tags left out) in one go.</summary>
    public void Prewarm(string text)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.white, runs);
        foreach (TextRun run in runs)
            foreach (Rune rune in text.AsSpan(run.start, run.length).EnumerateRunes())
                if (TextChars.IsDrawn(rune.Value)) cache.GetGlyph(rune.Value);
    }

    /// <summary>Finds room for a width × height glyph in the rows of this page.</summary>
    internal bool TryReserve(int width, int height, out int x, out int y)
    {
        if (cursorX + width + Padding > side)
        {
            cursorY += rowHeight + Padding;
            cursorX = Padding;
            rowHeight = 0;
        }
        x = cursorX;
        y = cursorY;
        if (cursorX + width + Padding > side || cursorY + height + Padding > side)
            return false;
        cursorX += width + Padding;
        rowHeight = Math.Max(rowHeight, height);
        return true;
    }

    /// <summary>Copies an alpha bitmap in as white with that alpha.</summary>
    internal void Write(SKBitmap coverage, int x, int y)
    {
        ReadOnlySpan<byte> alpha = coverage.GetPixelSpan();
        byte[] pixels = picture.pixels;
        int rowBytes = coverage.RowBytes;
        for (int row = 0; row < coverage.Height; row++)
        {
            int to = ((y + row) * picture.width + x) * Picture.BytesPerPixel;
            for (int column = 0; column < coverage.Width; column++, to += Picture.BytesPerPixel)
            {
                pixels[to] = pixels[to + 1] = pixels[to + 2] = 255;
                pixels[to + 3] = alpha[row * rowBytes + column];
            }
        }
        version++;
    }

    public override string ToString() =>
        $"{font} {pixelSize}px atlas page {cache.atlasPages.IndexOf(this) + 1} of {cache.atlasPages.Count} ({picture.width}×{picture.height}, version {version})";
}
