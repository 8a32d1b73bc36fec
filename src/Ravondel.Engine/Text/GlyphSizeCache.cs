using SkiaSharp;

namespace Ravondel.Engine;

/// <summary>
/// Every glyph of one font set at one pixel size: the lookup by character, the metrics, and the
/// atlas pages the glyphs are drawn into. A full page is never enlarged (quads laid out from it
/// stay valid); the next glyph goes to a new page twice its size.
/// </summary>
internal sealed class GlyphSizeCache
{
    const int MaxSide = 4096;

    readonly Dictionary<int, AtlasGlyph> glyphs = new();
    // Advances of characters only measured at this size so far (a label trying sizes while it is fitted).
    readonly Dictionary<int, float> measured = new();
    readonly GlyphRasterizer rasterizer;
    readonly List<GlyphAtlas> pages = new();
    bool reportedFull;

    public GlyphSizeCache(FontSet font, int pixelSize)
    {
        this.font = font;
        this.pixelSize = pixelSize;
        rasterizer = new GlyphRasterizer(font.loadedFaces, pixelSize);
        (ascent, descent, lineHeight) = rasterizer.Metrics();
        // Room for about ten glyphs: many sizes are only ever drawn for a number or a short title
        // (a label fitted to its text lands on a size of its own), and a page is side² × 4 bytes.
        // A full page makes one twice its side, so a size with many glyphs soon has room.
        int side = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(pixelSize * 3, 64, 2048));
        pages.Add(new GlyphAtlas(this, side));
    }

    public FontSet font { get; }
    public int pixelSize { get; }
    public float ascent { get; }
    public float descent { get; }
    public float lineHeight { get; }
    public List<GlyphAtlas> atlasPages => pages;
    public int glyphCount => glyphs.Count;

    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>How far the pen moves after <paramref name="codepoint"/>: the same as its glyph's advance, without rasterising it.</summary>
    public float Advance(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out AtlasGlyph glyph)) return glyph.advance;
        if (measured.TryGetValue(codepoint, out float advance)) return advance;
        advance = rasterizer.Advance(font.FaceIndexOf(codepoint), codepoint);
        measured[codepoint] = advance;
        return advance;
    }

    public AtlasGlyph GetGlyph(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out AtlasGlyph glyph)) return glyph;
        glyph = Add(codepoint);
        glyphs[codepoint] = glyph;
        return glyph;
    }

    AtlasGlyph Add(int codepoint)
    {
        int face = font.FaceIndexOf(codepoint);
        bool missing = face < 0;
        using SKBitmap? bitmap = rasterizer.Render(face, codepoint, out Vector2 offset, out float advance);
        if (bitmap == null)
            return new AtlasGlyph(null, 0, 0, Vector2.Zero, Vector2.Zero, offset, advance, missing);
        GlyphAtlas? page = PageWithRoom(bitmap.Width, bitmap.Height, out int x, out int y);
        if (page == null)
            return new AtlasGlyph(null, 0, 0, Vector2.Zero, Vector2.Zero, offset, advance, missing);
        page.Write(bitmap, x, y);
        float w = page.picture.width, h = page.picture.height;
        return new AtlasGlyph(page, bitmap.Width, bitmap.Height, new Vector2(x / w, y / h),
            new Vector2((x + bitmap.Width) / w, (y + bitmap.Height) / h), offset, advance, missing);
    }

    GlyphAtlas? PageWithRoom(int width, int height, out int x, out int y)
    {
        GlyphAtlas last = pages[^1];
        if (last.TryReserve(width, height, out x, out y)) return last;
        int side = last.sideLength;
        while (side < MaxSide && (side < width * 4 || side < height * 4 || side <= last.sideLength)) side *= 2;
        if (side >= width + 2 && side >= height + 2)
        {
            var page = new GlyphAtlas(this, side);
            pages.Add(page);
            if (page.TryReserve(width, height, out x, out y)) return page;
        }
        if (!reportedFull)
            Log.Warning($"no room for a {width}×{height} glyph in the {font} font's atlas at {pixelSize} px; it is not drawn");
        reportedFull = true;
        return null;
    }
}
