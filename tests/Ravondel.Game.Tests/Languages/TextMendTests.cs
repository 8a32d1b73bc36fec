/*
 * Guards corrected wording in the language tables, some of it in one known entry and some by
 * searching the sample texts of LanguageSamples for phrases that must not come back.
 */
namespace Ravondel.Game.Tests.Languages;

/// <summary>Texts that once said something wrong: a misspelling, a wrong name, a title, a promise the game does not keep.</summary>
public sealed class TextMendTests
{
    static IEnumerable<(int language, string text)> EveryText()
    {
        // Turns the language code into its table index. An unknown code would give -1, and the
        // misspelling test would then throw, as it builds its message for each text.
        foreach (var (language, text) in LanguageSamples.All())
            yield return (AllLanguages.listLangShort.IndexOf(language), text);
    }

    [Fact]
    public void The_pause_dialog_has_a_title_of_its_own_in_every_language()
    {
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++)
        {
            Assert.NotEqual(AllLanguages.menuSetting[i], AllLanguages.playSetting[i]);
            Assert.NotEmpty(AllLanguages.playSetting[i]);
        }
        Assert.Equal("PAUSE", AllLanguages.playSetting[0]);
    }

    [Fact]
    public void German_is_called_by_its_own_name()
    {
        Assert.Equal("Deutsch", AllLanguages.listLanguage[AllLanguages.listLangShort.IndexOf("DE")]);
    }

    [Theory]
    [InlineData("Europian")]
    [InlineData("neccessary")]
    [InlineData("ramdom")]
    [InlineData(">Stela<")]
    [InlineData("skills at test")]
    public void No_table_holds_a_misspelling(string wrong)
    {
        // The search is case-sensitive and finds parts of words; the brackets in ">Stela<" limit
        // that case to a name standing directly between tags.
        foreach (var (language, text) in EveryText())
            Assert.False(text.Contains(wrong, StringComparison.Ordinal), $"{AllLanguages.listLangShort[language]} still says \"{wrong}\"");
    }

    [Fact]
    public void The_share_note_names_the_hero_it_unlocks_and_the_link_it_copies()
    {
        Assert.Contains("<color=green>Stella</color>", AllLanguages.menuNoteShare[0]);
        Assert.Contains("link", AllLanguages.menuNoteShare[0]);
        // sharing copies the game's link: it posts nothing on a page of the player's
        Assert.All(AllLanguages.menuNoteShare, note =>
        {
            // The name must stay in Latin letters in every language, Arabic included.
            Assert.Contains("Stella", note);
            Assert.DoesNotContain("Facebook", note);
        });
    }
}
