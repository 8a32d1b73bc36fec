/*
 * Checks the AllLanguages tables: their size and order, some exact English wordings, the colour
 * tags and the stored form of Arabic. Reflection gathers the text fields by type into PlainKeys
 * and NestedKeys, and AllTexts walks both, so the general checks reach a new key by themselves. A
 * language is only a position in a list, so the index constants must agree with the order of
 * listLangShort.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Ravondel.Game.Tests.Languages;

public partial class AllLanguagesTests
{
    private const int LanguageCount = 11;
    private const int English = 0;
    private const int Arabic = 6;
    private const int Vietnamese = 10;

    private static readonly FieldInfo[] PlainKeys = TextFields(typeof(List<string>));
    private static readonly FieldInfo[] NestedKeys = TextFields(typeof(List<List<string>>));

    /// <summary>
    /// Matches the field type exactly and leaves out the two lists that describe the languages
    /// themselves, whose entries are not translations of one key.
    /// </summary>
    private static FieldInfo[] TextFields(Type type) =>
        [.. typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == type && f.Name is not ("listLanguage" or "listLangShort"))];

    /// <summary>Every text of the table with the key it belongs to, language index last.</summary>
    private static IEnumerable<(string key, int language, string text)> AllTexts()
    {
        foreach (var field in PlainKeys)
        {
            var texts = (List<string>)field.GetValue(null)!;
            for (int l = 0; l < texts.Count; l++) yield return (field.Name, l, texts[l]);
        }
        // A nested table holds one inner list per entry, so the key carries the entry's index: the
        // seventh hero reads heroInfoHero[6].
        foreach (var field in NestedKeys)
        {
            var entries = (List<List<string>>)field.GetValue(null)!;
            for (int e = 0; e < entries.Count; e++)
                for (int l = 0; l < entries[e].Count; l++) yield return ($"{field.Name}[{e}]", l, entries[e][l]);
        }
    }

    [Fact]
    public void Every_key_has_one_text_per_language()
    {
        // Assert.All passes on an empty collection, so this count catches a field that drops out
        // of the reflection, say by changing type. Adding or removing a plain key means changing
        // it.
        Assert.Equal(171, PlainKeys.Length);
        Assert.All(PlainKeys, f => Assert.Equal(LanguageCount, ((List<string>)f.GetValue(null)!).Count));
        Assert.Equal(7, AllLanguages.heroInfoHero.Count);
        Assert.Equal(10, AllLanguages.heroInfoHoverboard.Count);
        Assert.Equal(5, AllLanguages.otherNameItemBonus.Count);
        Assert.Equal(5, AllLanguages.otherInfoItemBonus.Count);
        Assert.Equal(7, AllLanguages.menuKeyActions.Count);
        Assert.All(NestedKeys.SelectMany(f => (List<List<string>>)f.GetValue(null)!), e => Assert.Equal(LanguageCount, e.Count));
        Assert.All(AllTexts(), t => Assert.False(string.IsNullOrWhiteSpace(t.text), $"{t.key} of language {t.language} is blank"));
    }

    [Fact]
    public void Languages_are_listed_in_table_order()
    {
        Assert.Equal(["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"], AllLanguages.listLangShort);
        Assert.Equal(LanguageCount, AllLanguages.listSupport.Count(s => s));
        string[] names = ["English", "Русский", "Français", "Deutsch", "Español", "Português", "", "日本語", "한국어", "中文", "Tiếng Việt"];
        // Arabic's own name is skipped because it is kept in presentation forms;
        // Arabic_texts_are_stored_shaped looks at it.
        for (int i = 0; i < LanguageCount; i++)
            if (i != Arabic) Assert.Equal(names[i], AllLanguages.listLanguage[i]);
    }

    [Fact]
    public void English_texts_are_filled_in_at_build()
    {
        Assert.Equal("Wait a moment...", AllLanguages.menuWaitMoment[English]);
        Assert.Equal("COMPETITOR\n(Need to reset)", AllLanguages.menuCompititor[English]);
        Assert.Equal("Double tap to\nuse <color=lime>HOVERBOARD</color>", AllLanguages.playUseHoverboard[English]);
        Assert.Equal("WIN ? TIMES", AllLanguages.playWinXTimes[English]);
        Assert.Equal(
            "Send out invitations to your friends <color=green>(300 coins/ friend)</color>. The more friends you invite, the more coins you will get.",
            AllLanguages.menuNoteInvite[English]);
        Assert.Equal("Ravondel - Multiplayer Runner is a fun, addicting, endless running game.", AllLanguages.menuInforDetail[English]);
        Assert.Equal("points, in Ravondel - Multiplayer Runner, what about you?", AllLanguages.menuInforEnd[English]);
        // Index 6 is the last of seven heroes, 9 the last of ten hoverboards and 4 the last of
        // five items, so these also fail when earlier entries shift.
        Assert.Equal("Name: Kiki\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party", AllLanguages.heroInfoHero[6][English]);
        Assert.Equal("Turbo GX Sport\nLength: 80 cm\nWidth: 50 cm\nWeight: 3.8 kg", AllLanguages.heroInfoHoverboard[9][English]);
        Assert.Equal("SCOREBOOSTER", AllLanguages.otherNameItemBonus[4][English]);
        Assert.Equal("Boost your score on the go.", AllLanguages.otherInfoItemBonus[4][English]);
    }

    [Fact]
    public void Social_texts_stay_english_except_vietnamese_posts()
    {
        Assert.All(AllLanguages.notifiTitle, t => Assert.Equal(AllLanguages.gameName, t));
        Assert.All(AllLanguages.menuMessageInvite, t => Assert.Equal("Come play this great game!", t));
        Assert.All(AllLanguages.menuTitleInvite, t => Assert.Equal("INVITE FRIENDS", t));
        foreach (var post in new[] { AllLanguages.menuInforDetail, AllLanguages.menuInforStart, AllLanguages.menuInforEnd })
        {
            // Takes indices 0 to 9, every language before Vietnamese, and so relies on Vietnamese
            // staying last.
            Assert.All(post.Take(Vietnamese), t => Assert.Equal(post[English], t));
            Assert.NotEqual(post[English], post[Vietnamese]);
        }
        Assert.Contains(AllLanguages.gameName, AllLanguages.menuInforDetail[Vietnamese]);
        Assert.Contains(AllLanguages.gameName, AllLanguages.menuInforEnd[Vietnamese]);
    }

    [Fact]
    public void Colour_tags_are_balanced_in_every_text()
    {
        foreach (var (key, language, text) in AllTexts())
        {
            int depth = 0;
            foreach (Match tag in Tag().Matches(text))
            {
                // A matched pair takes the depth to 1 and back to 0. A closing tag with nothing
                // open gives -1 and a tag opened inside another gives 2; either fails at once.
                depth += tag.Value == "</color>" ? -1 : 1;
                Assert.True(depth is 0 or 1, $"{key} of language {language} has misplaced colour tags: {text}");
            }
            Assert.True(depth == 0, $"{key} of language {language} leaves a colour tag open: {text}");
            // With the known tags removed, a bracket still left belongs to a tag the pattern does
            // not know, or stands there by mistake.
            Assert.DoesNotContain("<", Tag().Replace(text, ""));
        }
    }

    [Fact]
    public void Every_win_count_title_has_a_place_for_the_number()
    {
        Assert.All(AllLanguages.playWinXTimes, t => Assert.Equal(1, t.Count(c => c == '?')));
    }

    [Fact]
    public void Arabic_texts_are_stored_shaped()
    {
        // This range holds the plain Arabic letters, which shaping replaces with presentation
        // forms. Vowel marks begin at U+064B, just past it, and may remain.
        Assert.All(AllTexts().Where(t => t.language == Arabic),
            t => Assert.False(t.text.Any(c => c >= '\u0621' && c <= '\u064A'), $"{t.key} still holds unshaped letters: {t.text}"));
        // AllTexts leaves listLanguage out, so the name needs this check of its own.
        Assert.Contains(AllLanguages.listLanguage[Arabic], c => c >= '\uFE70' && c <= '\uFEFF');
    }

    /// <summary>
    /// Knows three colours only: a text in a fourth fails the balance test until the colour is
    /// added here.
    /// </summary>
    [GeneratedRegex("<color=(green|orange|lime)>|</color>")]
    private static partial Regex Tag();
}
