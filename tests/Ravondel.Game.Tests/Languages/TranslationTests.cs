namespace Ravondel.Game.Tests.Languages;

public partial class AllLanguagesTests
{
    /// <summary>The posts and invitations stay English (the post texts are Vietnamese in the Vietnamese entry); the notification title is the game's name.</summary>
    private static readonly HashSet<string> KeptUntranslated =
        ["menuInforDetail", "menuInforStart", "menuInforEnd", "menuMessageInvite", "menuTitleInvite", "notifiTitle"];

    /// <summary>Texts whose translation is the English word itself.</summary>
    private static readonly HashSet<(string key, string language)> SameWord = [("playSetting", "FR"), ("playSetting", "DE")];

    [Fact]
    public void Every_other_text_is_translated_in_every_language()
    {
        var english = AllTexts().Where(t => t.language == English).ToDictionary(t => t.key, t => t.text);
        var untranslated = AllTexts()
            .Where(t => t.language != English && !KeptUntranslated.Contains(t.key) && t.text == english[t.key]
                && !SameWord.Contains((t.key, AllLanguages.listLangShort[t.language])))
            .Select(t => $"{t.key} in {AllLanguages.listLangShort[t.language]}")
            .ToList();
        Assert.Empty(untranslated);
    }
}
