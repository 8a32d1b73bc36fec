/*
 * Follows characters into a glyph atlas and checks its counters, its pixels and its growth to
 * further pages. The first test looks at single glyphs on one page; the second overfills the page
 * and checks that a glyph placed earlier has neither moved nor changed.
 */
namespace Ravondel.Engine.Tests.Text;

public class GlyphAtlasTests
{
    // A set of its own, so the other tests' glyphs are not already in the atlas.
    static GlyphAtlas FreshAtlas(int pixelSize) => new FontSet("atlas test", FontFace.dejaVuSans, FontFace.droidSansFallback).AtlasFor(pixelSize);

    [Fact]
    public void A_new_character_is_rasterised_once_as_white_coverage()
    {
        GlyphAtlas atlas = FreshAtlas(31);
        Picture picture = atlas.picture;
        int version = atlas.version;

        AtlasGlyph glyph = atlas.GetGlyph('W');
        Assert.Equal(version + 1, atlas.version);
        Assert.Same(atlas, glyph.atlas);
        Assert.True(glyph.advance > 10f);

        // The repeated W is already there, and the space is stored without any pixels, so
        // glyphCount reaches 2 while the version has moved just once.
        atlas.GetGlyph('W');
        atlas.GetGlyph(' ');
        Assert.Equal(version + 1, atlas.version);
        Assert.Same(picture, atlas.picture);
        Assert.Equal(2, atlas.glyphCount);

        // The uv corner is a fraction of the picture, so multiplying by the picture's size gives
        // the glyph's first pixel.
        int x0 = (int)(glyph.uvMin.X * picture.width), y0 = (int)(glyph.uvMin.Y * picture.height);
        int inked = 0;
        for (int y = y0; y < y0 + glyph.height; y++)
            for (int x = x0; x < x0 + glyph.width; x++)
            {
                Rgba32 p = picture.GetPixel(x, y);
                // Coverage is held in alpha alone; the colour must stay full white even at
                // half-covered edges.
                if (p.a > 0) { inked++; Assert.Equal(new Rgba32(255, 255, 255, p.a), p); }
            }
        Assert.True(inked > glyph.width * 2, "the glyph should leave ink in its rectangle");
    }

    [Fact]
    public void Prewarm_adds_a_whole_text_and_a_full_page_spills_to_a_new_one_leaving_the_old_intact()
    {
        GlyphAtlas atlas = FreshAtlas(12);
        atlas.Prewarm("<color=red>A</color>");
        // The letters inside the tags are not rasterised, which leaves A.
        Assert.Equal(1, atlas.glyphCount);
        AtlasGlyph a = atlas.GetGlyph('A');
        byte[] before = (byte[])atlas.picture.pixels.Clone();

        var ideographs = string.Concat(Enumerable.Range(0x4E00, 600).Select(c => (char)c));
        atlas.Prewarm(ideographs);

        Assert.True(atlas.pages.Count > 1, "600 glyphs at 12 px should not fit on the first page");
        Assert.Same(atlas, atlas.pages[0]);
        Assert.Equal(a, atlas.GetGlyph('A'));
        // Byte offset of the glyph's top left pixel: (row * picture width + column) * 4 bytes. The
        // comparison then covers the glyph's top row.
        int start = ((int)(a.uvMin.Y * atlas.picture.height) * atlas.picture.width + (int)(a.uvMin.X * atlas.picture.width)) * 4;
        Assert.Equal(before.AsSpan(start, a.width * 4).ToArray(), atlas.picture.pixels.AsSpan(start, a.width * 4).ToArray());
        Assert.Same(atlas.pages[^1], atlas.GetGlyph((char)(0x4E00 + 599)).atlas);
        // The first page reports the glyphs of all pages: A and the 600 ideographs.
        Assert.Equal(601, atlas.glyphCount);
    }
}
