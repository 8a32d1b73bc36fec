/*
 * Checks labels by the glyphs they put in the draw list and by the sizes they report. Each test
 * builds its widgets on its own UiBench, runs Frame to lay out and draw them, then reads the
 * results. The bench hands the same draw list to every frame, so a test that compares two frames
 * copies the first one's rectangles before running the second.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

public class LabelTests
{
    [Fact]
    public void Colour_tags_are_drawn_as_coloured_glyphs_and_never_shown()
    {
        var bench = new UiBench();
        var canvas = bench.Canvas("Hud");
        // The group's alpha multiplies into the label's own: 1 × 0.5 gives the 0.5 expected below
        // of plain and tagged glyphs alike.
        canvas.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
        new SceneObject("Score", canvas).AddComponent<Label>(l =>
        {
            l.Anchor(Vector2.Zero, new(10, 10), new(300, 40));
            l.text = "AB<color=green>CD</color>";
            l.color = new Color(1f, 1f, 1f);
        });

        bench.Frame(false, Vector2.Zero);

        var glyphs = bench.drawn.all.ToArray().Where(c => c.kind == UiDrawKind.Glyph).ToArray();
        // One glyph for each of A, B, C and D; a tag drawn as text would raise the count.
        Assert.Equal(4, glyphs.Length);
        Assert.All(glyphs[..2], g => Assert.Equal(new Color(1f, 1f, 1f, 0.5f), g.color));
        Assert.All(glyphs[2..], g => Assert.True(g.color.g > 0.8f && g.color.r < 0.6f && g.color.b < 0.5f && g.color.a == 0.5f, $"{g.color}"));
        // The label spans y 10 to 50 (10 + 40), and glyphs must stay within that height; on the
        // left they may start up to 5 px before its edge at x = 10.
        Assert.All(glyphs, g => Assert.True(g.rect.x >= 5f && g.rect.y >= 10f && g.rect.yMax <= 50f, $"{g.rect}"));
        Assert.True(glyphs[1].rect.x > glyphs[0].rect.x);
    }

    [Fact]
    public void A_label_in_a_scaled_dialog_draws_its_glyphs_scaled_about_the_dialog_pivot()
    {
        var bench = new UiBench();
        var dialog = new SceneObject("Dialog", bench.Canvas("Top"));
        dialog.AddComponent<Widget>(w => w.sizeDelta = new(200, 100));
        new SceneObject("Title", dialog).AddComponent<Label>(l => { l.Stretch(); l.text = "Hi"; });
        bench.Frame(false, Vector2.Zero);
        // ToArray takes a copy, so these full-size rectangles outlast the next Frame, which draws
        // into the same list.
        var full = bench.drawn.all.ToArray().Select(c => c.rect).ToArray();

        dialog.localScale = new Vector3(0.5f, 0.5f, 1f);
        bench.Frame(false, Vector2.Zero);
        var half = bench.drawn.all.ToArray().Select(c => c.rect).ToArray();

        Assert.NotEmpty(full);
        // The point the scaling leaves in place. A glyph at x = 200 is 40 left of it and must move
        // to 240 - 40 / 2 = 220.
        var centre = new Vector2(240, 400);
        for (int i = 0; i < full.Length; i++)
        {
            Assert.Equal(full[i].width / 2f, half[i].width, 3);
            Assert.Equal(centre + (full[i].position - centre) / 2f, half[i].position);
        }
    }

    [Fact]
    public void A_number_shows_like_its_text_copies_to_a_shadow_and_changes_without_allocating()
    {
        var bench = new UiBench();
        var canvas = bench.Canvas("Hud");
        // All three labels get the same rectangle, so their text sizes can differ only through
        // their text.
        Label Make(string name) => new SceneObject(name, canvas).AddComponent<Label>(l => l.Anchor(Vector2.Zero, new(10, 10), new(300, 40)));
        var score = Make("Score");
        var shadow = Make("Shadow");
        var typed = Make("Typed");

        // "D7" pads to seven digits, so 279 must read and measure like the typed "0000279".
        score.SetNumber(279, "D7");
        shadow.CopyTextFrom(score);
        typed.text = "0000279";
        bench.Frame(false, Vector2.Zero);
        Assert.Equal("0000279", score.text);
        Assert.Equal("0000279", shadow.text);
        Assert.Equal(typed.textSize, score.textSize);
        Assert.Equal(typed.textSize, shadow.textSize);

        // Setting the number already shown must leave the version as it was, so nothing that
        // watches it sees a change.
        int version = score.textVersion;
        score.SetNumber(279, "D7");
        Assert.Equal(version, score.textVersion);

        // A run's score: a new value every frame, laid out and drawn, makes no garbage once warm.
        for (int i = 0; i < 20; i++) { score.SetNumber(300 + i, "D7"); shadow.CopyTextFrom(score); bench.Frame(false, Vector2.Zero); }
        // Counting starts after 20 warm-up frames, so one-time allocations are left out, and
        // covers this thread alone. The shadow's text is read only after the count, so a string
        // made by that read cannot spoil it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { score.SetNumber(1000 + i, "D7"); shadow.CopyTextFrom(score); bench.Frame(false, Vector2.Zero); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("0001099", shadow.text);

        score.text = "done";
        Assert.Equal("done", score.text);
        // Only the heights are compared: "done" and "0000279" differ in width, but one line is
        // equally high whatever its letters.
        Assert.Equal(typed.textSize.Y, score.textSize.Y);

        // Measuring without laying out agrees, for a number, a text, and a text that wraps.
        score.SetNumber(1234567, "D7");
        Assert.Equal(score.textSize, score.MeasureText());
        Assert.Equal(typed.textSize, typed.MeasureText());
        typed.wrap = true;
        typed.text = "a text long enough to wrap onto a second line of the label";
        Assert.Equal(typed.textSize, typed.MeasureText());
    }
}
