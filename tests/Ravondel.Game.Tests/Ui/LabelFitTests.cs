/*
 * Checks how LabelFit picks a font size, and whether to wrap, for text in a fixed box. Each test
 * builds a label with a full size and a least size, steps the world once so that the fit is
 * settled, and then reads fontSize, wrap and textSize back. Sizes are judged by measuring the text
 * again, not against fixed numbers, so the tests hold for other fonts as long as the texts stay
 * too long or short enough for their boxes.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Ui;

public class LabelFitTests
{
    readonly World world = new();

    /// <summary>
    /// Text that exactly fills the box still fits, as only a strictly larger width or height
    /// counts. The answer is for the label's present fontSize and wrap.
    /// </summary>
    static bool Overflows(Label label) => label.textSize.X > label.size.X || label.textSize.Y > label.size.Y;

    [Theory]
    [InlineData("PLAY", false, 300f, 60f)]
    [InlineData("Collect the coins on the rooftops of the trains", false, 200f, 40f)]
    [InlineData("Collect the coins on the rooftops of the trains and keep running", true, 200f, 70f)]
    [InlineData("An unbelievably long caption that will never fit such a tiny box", true, 40f, 20f)]
    [InlineData("Double tap to\nuse <color=lime>HOVERBOARD</color>", false, 340f, 48f)]
    public void The_label_ends_at_the_largest_size_that_fits_and_never_below_the_least(string text, bool wrap, float width, float height)
    {
        var canvas = UiKit.Canvas("Canvas");
        var label = LabelFit.On(UiKit.Label(canvas, "Caption", UiKit.Center, Vector2.Zero, new Vector2(width, height), text, 40, wrap: wrap), 12);
        world.Step(1f / 60f);

        int size = label.fontSize;
        Assert.InRange(size, 12, 40);
        // At the least size the text may still overflow, as the long caption in the 40 by 20 box
        // may, so fitting is only demanded above 12.
        if (size > 12) Assert.False(Overflows(label));
        if (size < 40)
        {
            // One size up must overflow, or the chosen size was not the largest. No step follows,
            // so the size is measured as set here. A label still at 40 has nothing larger to try.
            label.fontSize = size + 1;
            Assert.True(Overflows(label), $"{size + 1} would have fitted too");
        }
    }

    [Theory]
    [InlineData("MEILLEURES COURSES", 86f, 36f, 19)]
    [InlineData("Double tap to use HOVERBOARD", 200f, 50f, 26)]
    public void A_one_line_label_too_long_for_its_box_wraps_onto_two_lines_before_it_shrinks(string text, float width, float height, int size)
    {
        var canvas = UiKit.Canvas("Canvas");
        // The two labels differ only in the height of their box. Half the height, 18 instead of 36
        // in the first row, is meant to leave no room for a second line.
        Label Fitted(float boxHeight) =>
            LabelFit.On(UiKit.Label(canvas, "Caption", UiKit.Center, Vector2.Zero, new Vector2(width, boxHeight), text, size), 8);
        var roomy = Fitted(height);
        var oneLineOnly = Fitted(height / 2f);
        world.Step(1f / 60f);

        Assert.False(oneLineOnly.wrap);
        Assert.True(roomy.wrap, "it stayed on one line");
        // Wrapping has to gain something: the wrapped text must end strictly larger than the same
        // text kept on one line.
        Assert.True(roomy.fontSize > oneLineOnly.fontSize, $"{roomy.fontSize} on two lines against {oneLineOnly.fontSize} on one");
        Assert.False(Overflows(roomy));
        Assert.True(TextLayout.WidestWord(roomy.text, roomy.font, roomy.fontSize) <= width, "a word was cut in two");
    }

    /// <summary>
    /// The single words have no space to wrap at. HOVERBOARD has height to spare, 200, so only the
    /// width of 100 can force it to shrink.
    /// </summary>
    [Theory]
    [InlineData("CHALLENGE", 86f, 36f, 19)]
    [InlineData("MEILLEURES COURSES", 70f, 36f, 19)]
    [InlineData("HOVERBOARD", 100f, 200f, 30)]
    public void Wrapping_never_cuts_a_word_in_two_the_label_shrinks_instead(string text, float width, float height, int size)
    {
        var canvas = UiKit.Canvas("Canvas");
        var label = LabelFit.On(UiKit.Label(canvas, "Caption", UiKit.Center, Vector2.Zero, new Vector2(width, height), text, size, wrap: false), 8);
        world.Step(1f / 60f);

        // The widest word is measured by itself because a word broken over two lines could still
        // leave the text as a whole inside its box.
        Assert.True(TextLayout.WidestWord(text, label.font, label.fontSize) <= width, $"at {label.fontSize} a word is wider than {width}");
        Assert.False(Overflows(label));
    }

    [Fact]
    public void A_fitted_counter_that_changes_every_frame_makes_no_garbage_once_warm()
    {
        // The run's coin count: a number a little too wide for its box at full size, so every change is fitted again.
        var canvas = UiKit.Canvas("Canvas");
        var label = LabelFit.On(UiKit.Label(canvas, "Coins", UiKit.Right, Vector2.Zero, new Vector2(96f, 40f), "0", 28,
            Color.white, TextAlignment.MiddleRight), 14);
        // Thirty changes warm things up first, so that one-time allocations fall before the count.
        // These numbers have five digits, like the measured ones.
        for (int i = 0; i < 30; i++) { label.SetNumber(21100 + i); world.Step(1f / 60f); }
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { label.SetNumber(21200 + i); world.Step(1f / 60f); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the loop really had to shrink the text; with a number that fits at 28, zero
        // allocations would prove little.
        Assert.True(label.fontSize < 28, "the count should have been too wide for its box at full size");
        Assert.Equal("21299", label.text);
    }

    [Theory]
    [InlineData("MEILLEURES COURSES", 98f, 40f, 19, 14)]
    [InlineData("GIÀY SIÊU CẤP THẬT NHANH", 120f, 40f, 22, 14)]
    public void Two_lines_that_fit_at_the_least_size_beat_one_line_cut_at_it(string text, float width, float height, int size, int least)
    {
        var canvas = UiKit.Canvas("Canvas");
        // Here the least size is high, 14, so shrinking alone cannot save the single line and the
        // label has to wrap.
        var label = LabelFit.On(UiKit.Label(canvas, "Caption", UiKit.Center, Vector2.Zero, new Vector2(width, height), text, size), least);
        world.Step(1f / 60f);

        Assert.True(label.wrap, "it stayed on one line, cut");
        Assert.False(Overflows(label));
    }
}
