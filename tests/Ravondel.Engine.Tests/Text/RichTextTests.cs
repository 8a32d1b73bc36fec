/*
 * Checks how RichText turns colour tags into coloured runs of text, and that the colours can be
 * read on a dialog. Runs parses a text and writes each run as its characters and colour in hex,
 * which the theories compare with a expected string. Luminance and Contrast work out a contrast
 * ratio from the parsed colours for the last test.
 */
namespace Ravondel.Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// In bytes this is 33 66 99 with alpha 80, since 0.5 × 255 = 127.5 is rounded up to 128. The
    /// alpha differs from white's, so it shows whether a tag's colour takes it over.
    /// </summary>
    static readonly Color ink = new(0.2f, 0.4f, 0.6f, 0.5f);

    /// <summary>Runs written as "text=RRGGBBAA" joined by " | ".</summary>
    static string Runs(string text, Color defaultColor)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, defaultColor, runs);
        return string.Join(" | ", runs.Select(r =>
        {
            Rgba32 c = r.color.ToRgba32();
            // Start and length index the source text, tags included, so a run that covered part of
            // a tag would show it here.
            return $"{text.Substring(r.start, r.length)}={c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";
        }));
    }

    /// <summary>
    /// A closing tag returns to the colour around it, as "d" is lime again after the red "c". Known
    /// tags vanish, and &lt;b&gt; ends a run even though the colour stays the same. An unknown tag,
    /// an unknown colour, five hex digits or a closing tag with no opener stays in the text as
    /// written. A tag left open colours to the end.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain=FFFFFFFF")]
    [InlineData("get <color=green>Stela</color> free", "get =FFFFFFFF | Stela=7CF26AFF |  free=FFFFFFFF")]
    [InlineData("<color=orange>KEYS</color>", "KEYS=FFA500FF")]
    [InlineData("a<color=lime>b<color=red>c</color>d</color>e", "a=FFFFFFFF | b=00FF00FF | c=FF0000FF | d=00FF00FF | e=FFFFFFFF")]
    [InlineData("<color=#12AB34>x</color><color=#12AB3480>y</color>", "x=12AB34FF | y=12AB3480")]
    [InlineData("<COLOR=\"Yellow\">x</Color>", "x=FFFF00FF")]
    [InlineData("<b>bold</b> <color=white>w</color>", "bold=FFFFFFFF |  =FFFFFFFF | w=FFFFFFFF")]
    [InlineData("a <foo>b</foo>", "a <foo>b</foo>=FFFFFFFF")]
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x</color>=FFFFFFFF")]
    [InlineData("<color=#12345>x", "<color=#12345>x=FFFFFFFF")]
    [InlineData("x</color>y", "x</color>y=FFFFFFFF")]
    [InlineData("1 < 2 <color=red>and 3 > 2", "1 < 2 =FFFFFFFF | and 3 > 2=FF0000FF")]
    [InlineData("open <color=red>to the end", "open =FFFFFFFF | to the end=FF0000FF")]
    [InlineData("<<color=red>x", "<=FFFFFFFF | x=FF0000FF")]
    public void Tags_colour_the_text_and_are_never_shown(string text, string expected) =>
        Assert.Equal(expected, Runs(text, Color.white));

    [Fact]
    public void A_tag_colour_keeps_its_hue_and_takes_the_label_alpha()
    {
        Assert.Equal("a=336699" + "80 | b=FF0000" + "80", Runs("a<color=red>b</color>", ink));
        Assert.Equal("Get 5000 now", RichText.Strip("Get <color=orange>5000</color> <b>now</b>"));
    }

    static float Luminance(Color c)
    {
        // Undoes the sRGB curve, because the weights below apply to linear light.
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
    }

    /// <summary>The contrast ratio of two colours, 1 to 21; text reads well from 4.5.</summary>
    static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        // The 0.05 keeps black from dividing by zero and sets the top of the scale: white on black
        // is 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Theory]
    [InlineData("green")]
    [InlineData("lime")]
    public void Tag_colours_read_on_the_dialogs_blue(string name)
    {
        // The tags make no run of their own, so runs[0] is the coloured "x".
        var runs = new List<TextRun>();
        RichText.Parse($"<color={name}>x</color>", Color.white, runs);
        // the bottom of a dialog card, its darkest blue, and its top, the lightest
        foreach (var blue in new[] { Color.FromBytes(32, 44, 120), Color.FromBytes(70, 104, 222) })
            Assert.True(Contrast(runs[0].color, blue) >= 3f, $"{name} on {blue}: {Contrast(runs[0].color, blue):0.0}");
    }
}
