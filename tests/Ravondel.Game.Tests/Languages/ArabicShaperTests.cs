namespace Ravondel.Game.Tests.Languages;

public class ArabicShaperTests
{
    // Expected strings are the presentation forms worked out letter by letter, in display order.
    [Theory]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]                      // seen initial, lam-alef final, meem isolated (alef does not join on)
    [InlineData("مرحبا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]          // reh breaks the word: meem initial, reh final, hah initial, beh medial, alef final
    [InlineData("لا", "\uFEFB")]                                    // lam-alef isolated
    [InlineData("بلا", "\uFEFC\uFE91")]                             // beh initial, lam-alef final
    [InlineData("لأن", "\uFEE5\uFEF7")]                             // lam-alef with hamza isolated, noon isolated after it
    [InlineData("بَاب", "\uFE8F\uFE8E\uFE91\u064E")]                 // the fatha is skipped for joining and stays behind its beh
    [InlineData("ء", "\uFE80")]                                     // hamza never joins
    public void Letters_take_their_joined_forms_in_display_order(string logical, string stored)
    {
        Assert.Equal(stored, ArabicShaper.Shape(logical));
    }

    [Theory]
    [InlineData("اربح 300 عملة", "\uFE94\uFEE0\uFEE4\uFECB 300 \uFEA2\uFE91\uFEAD\uFE8D")]
    [InlineData("اركب HOVER BOARD", "HOVER BOARD \uFE90\uFEDB\uFEAD\uFE8D")]
    [InlineData("الوزن: 2.5 كغ", "\uFECE\uFEDB 2.5 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D")]
    [InlineData("(سلام)", "(\uFEE1\uFEFC\uFEB3)")]
    public void Numbers_and_latin_runs_keep_their_own_order(string logical, string stored)
    {
        Assert.Equal(stored, ArabicShaper.Shape(logical));
    }

    [Theory]
    [InlineData("<color=green>مرحبا</color> 300 سلام",
        "\uFEE1\uFEFC\uFEB3 300 <color=green>\uFE8E\uFE92\uFEA3\uFEAE\uFEE3</color>")]
    [InlineData("<color=green>(300 عملة)</color>",
        "<color=green>(\uFE94\uFEE0\uFEE4\uFECB 300)</color>")]
    [InlineData("ب<color=lime>ب</color>ب",                         // a tag inside a word does not break the joining
        "\uFE90<color=lime>\uFE92</color>\uFE91")]
    public void Colour_tags_still_open_before_and_close_after_their_content(string logical, string stored)
    {
        Assert.Equal(stored, ArabicShaper.Shape(logical));
    }

    [Theory]
    [InlineData("لا\nOK: 2", "\uFEFB\nOK: 2")]
    [InlineData("Come play this great game!", "Come play this great game!")]
    [InlineData("Ravondel - Multiplayer Runner", "Ravondel - Multiplayer Runner")]
    public void Lines_without_arabic_letters_stay_as_written(string logical, string stored)
    {
        Assert.Equal(stored, ArabicShaper.Shape(logical));
    }
}
