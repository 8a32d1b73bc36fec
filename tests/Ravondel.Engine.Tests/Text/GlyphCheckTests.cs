/*
 * Runs GlyphCheck over texts paired with a language and checks both results: the returned number
 * of missing characters and the written report, which has a line for each language and then a
 * total. The first test uses the real script samples, the second private-use characters that the
 * fonts lack.
 */
namespace Ravondel.Engine.Tests.Text;

// No skipping when the fonts are missing: the game's eleven languages need them, and CI installs them.
public class GlyphCheckTests
{
    [Fact]
    public void The_fonts_draw_every_script_sample()
    {
        var output = new StringWriter();
        int missing = GlyphCheck.Run(GlyphCheck.ScriptSamples, output);

        Assert.True(missing == 0, output.ToString());
        Assert.Equal(11, GlyphCheck.ScriptSamples.Select(s => s.language).Distinct().Count());
        Assert.Equal("missing glyphs: 0", output.ToString().TrimEnd().Split('\n')[^1].TrimEnd());
    }

    [Fact]
    public void A_character_no_font_has_is_reported_per_language()
    {
        var output = new StringWriter();
        int missing = GlyphCheck.Run([("Test", "a\uE000b <color=red>c\uE000</color>\n"), ("Other", "fine"), ("Test", "\uE001")], output);

        string[] lines = output.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd()).ToArray();
        // The two Test entries share a line, and repeats, spaces, newlines and tags are not
        // counted: a, b, c, U+E000 and U+E001 make 5, of which 2 are missing.
        Assert.Equal(2, missing);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("Test: 2 of 5 characters missing:", lines[0]);
        Assert.Contains("U+E000", lines[0]);
        Assert.Contains("U+E001", lines[0]);
        Assert.StartsWith("Other: all", lines[1]);
        Assert.Equal("missing glyphs: 2", lines[2]);
    }
}
