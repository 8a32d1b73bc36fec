/*
 * Checks how FontLocator turns a font face into a file, and that a set whose face has no file can
 * still be laid out. The last test feeds MatchedFile ready-made fontconfig answers, while the
 * others do real lookups, so the DejaVu fonts must be installed.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Text;

public class FontLocatorTests
{
    [Fact]
    public void A_missing_family_warns_once_and_its_set_still_draws()
    {
        // A new Guid in the name keeps any earlier lookup from having used up this family's one
        // warning.
        var missingFace = new FontFace($"Ravondel Missing {Guid.NewGuid():N}", false, ["/nonexistent/NoSuchFont.ttf"]);
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += Listen;
        try
        {
            Assert.Null(FontLocator.Find(missingFace)); // fontconfig offers a substitute, which must not count
            Assert.Null(FontLocator.Find(missingFace));

            var set = new FontSet("missing", missingFace);
            var quads = new List<GlyphQuad>();
            Vector2 laid = TextLayout.Layout("still drawn", set, 20f, new Rect(0, 0, 200, 50), TextAlignment.UpperLeft, true, Color.white, quads);
            Assert.True(laid.Y > 0f);
        }
        finally
        {
            // The event is static, so a handler left behind by a failed assertion would go on
            // collecting other tests' warnings.
            Log.Written -= Listen;
        }
        Assert.Single(warnings);
        Assert.Contains(missingFace.family, warnings[0]);
    }

    [Fact]
    public void The_regular_faces_are_found_through_fontconfig()
    {
        Assert.EndsWith("DejaVuSans.ttf", FontLocator.Find(FontFace.dejaVuSans));
        Assert.EndsWith("DejaVuSans-Bold.ttf", FontLocator.Find(FontFace.dejaVuSansBold));
    }

    /// <summary>
    /// An answer is a line of family names parted by commas, then the file's path. Any of the names
    /// may match, whatever its case, but a matching name with a path that does not exist is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("DejaVu Sans\n/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "DejaVu Sans", true)]
    [InlineData("DejaVu Sans,DejaVu Sans Condensed\n/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "dejavu sans condensed", true)]
    [InlineData("DejaVu Sans\n/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "Droid Sans Fallback", false)]
    [InlineData("DejaVu Sans\n/nonexistent/DejaVuSans.ttf", "DejaVu Sans", false)]
    [InlineData("", "DejaVu Sans", false)]
    public void Only_the_family_asked_for_counts_as_a_match(string answer, string family, bool accepted) =>
        Assert.Equal(accepted, FontLocator.MatchedFile(answer, family) != null);
}
