/*
 * Checks the placing, wrapping, colouring and measuring of text with the regular font.
 * TextLayout.Layout fills a list of glyph quads and returns the size of the block, while Measure
 * and WidestWord give sizes alone; many tests compare one with the other instead of fixing
 * font-specific numbers. Drawn quads and whole-line heights are counted to tell where the lines
 * broke. The raster scale and the glyph atlases are shared static state, so the tests that depend
 * on them restore the scale or use a size of their own.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Text;

public class TextLayoutTests
{
    const float Size = 20f;
    /// <summary>
    /// Position and sides all differ, so a layout that swapped the axes or ignored the box's corner
    /// would miss the expected place.
    /// </summary>
    static readonly Rect box = new(100f, 200f, 300f, 150f);

    static List<GlyphQuad> Lay(string text, Rect area, TextAlignment alignment = TextAlignment.UpperLeft, bool wrap = false)
    {
        var quads = new List<GlyphQuad>();
        TextLayout.Layout(text, FontSet.regular, Size, area, alignment, wrap, Color.white, quads);
        return quads;
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAlignment.UpperRight, 1f, 0f)]
    [InlineData(TextAlignment.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 1f)]
    [InlineData(TextAlignment.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void The_block_sits_in_the_box_by_its_anchor(TextAlignment alignment, float across, float down)
    {
        const string text = "Hi there, runner\nshort";
        Vector2 laid = TextLayout.Measure(text, FontSet.regular, Size);
        // In a box of exactly the block's size there is no free space, so this is the first
        // glyph's own offset from the block's corner. It is added to the expected position below.
        Vector2 atOrigin = Lay(text, new Rect(0f, 0f, laid.X, laid.Y))[0].position;

        Vector2 first = Lay(text, box, alignment)[0].position;

        // The first line is the widest, so the block and its first line move together; both layouts
        // snap to whole pixels, so they may differ by up to one.
        var expected = new Vector2(box.x + (box.width - laid.X) * across, box.y + (box.height - laid.Y) * down) + atOrigin;
        Assert.InRange(first.X, expected.X - 1f, expected.X + 1f);
        Assert.InRange(first.Y, expected.Y - 1f, expected.Y + 1f);
    }

    [Fact]
    public void A_long_sentence_wraps_inside_the_box_width()
    {
        const string sentence = "Share this game with your friends on your Facebook page to unlock Stela for free.";
        var narrow = new Rect(10f, 10f, 160f, 400f);
        // No width is given, so the sentence is measured as a single line.
        Vector2 oneLine = TextLayout.Measure(sentence, FontSet.regular, Size);

        var quads = new List<GlyphQuad>();
        Vector2 laid = TextLayout.Layout(sentence, FontSet.regular, Size, narrow, TextAlignment.UpperLeft, true, Color.white, quads);

        Assert.True(oneLine.X > narrow.width * 3, "the sentence should need several lines");
        Assert.InRange(laid.X, narrow.width * 0.6f, narrow.width);
        float lines = laid.Y / TextLayout.LineHeight(FontSet.regular, Size);
        // The block's height over the line height gives the number of lines. It cannot be fewer
        // than the single-line width divided by the box width, rounded up; words that do not fill
        // their lines may add some, up to 8.
        Assert.InRange(lines, MathF.Ceiling(oneLine.X / narrow.width) - 0.01f, 8.01f);
        // A glyph's drawn quad may reach a little past its advance, so the right edge has 2 pixels
        // to spare.
        Assert.All(quads, q => Assert.InRange(q.position.X + q.size.X, narrow.x, narrow.xMax + 2f));
        // Spaces make no quad; each other character makes one, so none is lost or doubled at a
        // wrap.
        Assert.Equal(sentence.Count(c => c != ' '), quads.Count);
    }

    [Fact]
    public void Chinese_wraps_between_characters_without_spaces()
    {
        const string text = "奔跑跳跃收集金币挑战最高分";
        float one = TextLayout.Measure("奔", FontSet.regular, Size).X;
        var quads = new List<GlyphQuad>();
        // A width of 4.5 characters holds four, so the thirteen characters take four lines and the
        // widest is four characters wide.
        Vector2 laid = TextLayout.Layout(text, FontSet.regular, Size, new Rect(0f, 0f, one * 4.5f, 400f), TextAlignment.UpperLeft, true, Color.white, quads);

        Assert.Equal(text.Length, quads.Count);
        Assert.InRange(laid.Y / TextLayout.LineHeight(FontSet.regular, Size), 3.99f, 4.01f); // 4 + 4 + 4 + 1
        Assert.InRange(laid.X, one * 4f - 0.01f, one * 4f + 0.01f);
    }

    [Fact]
    public void A_zero_width_space_parts_a_katakana_compound_where_it_may_break_and_draws_nothing()
    {
        const string compound = "フレンド\u200Bランキング";
        float whole = TextLayout.Measure("フレンドランキング", FontSet.regular, Size).X;
        var quads = new List<GlyphQuad>();
        // The parts have four and five characters. At equal widths, 0.7 of the nine is room for
        // 6.3, so each part fits but the whole does not, and the only good break is at the
        // zero-width space.
        Vector2 laid = TextLayout.Layout(compound, FontSet.regular, Size, new Rect(0f, 0f, whole * 0.7f, 400f), TextAlignment.UpperLeft, true,
            Color.white, quads);

        // The zero-width space must add nothing to the width.
        Assert.Equal(whole, TextLayout.Measure(compound, FontSet.regular, Size).X, 0.01f);
        Assert.True(TextLayout.WidestWord(compound, FontSet.regular, Size) < whole * 0.7f);
        // Nine visible characters give nine quads; the zero-width space gives none.
        Assert.Equal(9, quads.Count);
        Assert.InRange(laid.Y / TextLayout.LineHeight(FontSet.regular, Size), 1.99f, 2.01f);
    }

    [Fact]
    public void Line_breaks_start_lines_one_line_height_apart()
    {
        float lineHeight = TextLayout.LineHeight(FontSet.regular, Size);
        var quads = Lay("x\nx\n\nx", box);

        Assert.Equal(3, quads.Count);
        Assert.Equal(quads[0].position.X, quads[1].position.X);
        Assert.InRange(quads[1].position.Y - quads[0].position.Y, lineHeight - 1f, lineHeight + 1f);
        // The empty line draws nothing but still takes its height, so the third "x" is the fourth
        // line, three line heights below the first.
        Assert.InRange(quads[2].position.Y - quads[0].position.Y, 3 * lineHeight - 1f, 3 * lineHeight + 1f);
        // A measured height is not snapped to pixels as glyph positions are, so the range can be
        // much tighter here.
        Assert.InRange(TextLayout.Measure("x\nx\n\nx", FontSet.regular, Size).Y, 4 * lineHeight - 0.01f, 4 * lineHeight + 0.01f);
    }

    [Fact]
    public void Tags_give_colour_and_no_quads()
    {
        var plain = Lay("ab cd", box);
        var tagged = Lay("ab <color=red>c</color>d", box);

        // Exact equality: a tag in the middle of a word must not shift the glyphs after it. The
        // space has no quad, so both lists hold four.
        Assert.Equal(plain.Select(q => q.position), tagged.Select(q => q.position));
        Assert.Equal([Color.white, Color.white, new Color(1f, 0f, 0f), Color.white], tagged.Select(q => q.color));
    }

    [Fact]
    public void Glyphs_are_rasterised_at_the_window_scale_and_placed_in_reference_pixels()
    {
        Vector2 atOne = TextLayout.Measure("Scale", FontSet.regular, Size);
        try
        {
            TextLayout.rasterScale = 2f;
            var quads = Lay("Scale", box);
            // The atlas is made at 20 × 2 = 40 pixels, while the sizes measured below stay close
            // to those at scale 1.
            Assert.All(quads, q => Assert.Equal(40, q.atlas.pixelSize));
            Vector2 atTwo = TextLayout.Measure("Scale", FontSet.regular, Size);
            Assert.InRange(atTwo.X, atOne.X - 2f, atOne.X + 2f);
            Assert.InRange(atTwo.Y, atOne.Y - 1f, atOne.Y + 1f);
        }
        finally
        {
            // The scale is static, so it must go back to 1 even when an assertion fails, or later
            // tests would lay out at 2.
            TextLayout.rasterScale = 1f;
        }
    }

    [Fact]
    public void Laying_out_a_known_text_again_allocates_nothing()
    {
        const string text = "Gorgeous moves!\n<color=lime>Let's GO!</color> 走って";
        // Room for 64 quads is more than this text needs, so the list does not grow and add to the
        // count.
        var quads = new List<GlyphQuad>(64);
        // The first layout may allocate, for glyphs and anything kept for the text; only the
        // repeat is counted. Clear then empties the list but keeps its capacity.
        TextLayout.Layout(text, FontSet.regular, Size, box, TextAlignment.MiddleCenter, true, Color.white, quads);
        quads.Clear();

        // This counter covers the current thread only, so work on other threads does not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout.Layout(text, FontSet.regular, Size, box, TextAlignment.MiddleCenter, true, Color.white, quads);
        TextLayout.Measure(text, FontSet.regular, Size, box.width);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Measuring_rasterises_nothing_and_gives_the_size_laying_out_takes()
    {
        // A size no other test uses, so its atlas starts empty.
        const float odd = 53f;
        const string text = "Trying sizes: <color=lime>MEILLEURES</color> 走って";
        var atlas = TextLayout.AtlasFor(FontSet.regular, odd);
        Vector2 measured = TextLayout.Measure(text, FontSet.regular, odd, box.width);
        float widest = TextLayout.WidestWord(text, FontSet.regular, odd);
        // This must be checked before Layout runs, which does fill the atlas. The final assertion
        // shows that the count rises, so the zero here means something.
        Assert.Equal(0, atlas.glyphCount);

        var quads = new List<GlyphQuad>();
        Vector2 laid = TextLayout.Layout(text, FontSet.regular, odd, box, TextAlignment.UpperLeft, true, Color.white, quads);
        // Exact equality, with the same wrap width given to both: measuring and laying out must
        // break the lines alike.
        Assert.Equal(laid, measured);
        Assert.Equal(widest, TextLayout.WidestWord(text, FontSet.regular, odd));
        Assert.True(atlas.glyphCount > 0);
    }

    [Theory]
    [InlineData("run  HOVERBOARD now", "HOVERBOARD")]
    [InlineData("Double tap to\nuse <color=lime>HOVERBOARD</color>", "HOVERBOARD")]
    [InlineData("MEILLEURES COURSES", "MEILLEURES")]
    [InlineData("奔跑吧", "奔")]
    public void The_widest_word_is_the_widest_piece_wrapping_cannot_break(string text, string widest)
    {
        // Compared to two decimals. Tags and line breaks do not count towards a word, and in "奔跑吧"
        // wrapping can part the characters, so the widest piece is a single one.
        Assert.Equal(TextLayout.Measure(widest, FontSet.regular, Size).X, TextLayout.WidestWord(text, FontSet.regular, Size), 2);
    }
}
