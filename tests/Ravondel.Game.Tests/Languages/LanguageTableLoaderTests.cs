/*
 * Checks LanguageTableLoader.Build on small JSON texts for two languages, EN at index 0 and XX at
 * index 1. The valid pair shows that texts are ordered by index, placeholders are filled and only
 * the language at ShapedIndex is shaped. The broken cases alter the valid second file by string
 * replacement and expect an InvalidDataException that names the file and the problem.
 */
namespace Ravondel.Game.Tests.Languages;

public class LanguageTableLoaderTests
{
    /// <summary>
    /// "Game" is what {gameName} turns into and 300 is what {coinBonusInvite} turns into in the
    /// expected texts.
    /// </summary>
    private static readonly LanguageTableSettings Settings = new(["EN", "XX"], "Game", 300, ShapedIndex: 1);

    private const string English = """
        { "index": 0, "name": "English", "short": "EN", "texts": {
            "title": "Play {gameName}",
            "invite": "<color=green>{coinBonusInvite} coins</color>",
            "boards": [ "red", "blue" ] } }
        """;

    private const string Other = """
        { "index": 1, "name": "Other", "short": "XX", "texts": {
            "title": "Joue à {gameName}",
            "invite": "{coinBonusInvite} pièces",
            "boards": [ "rouge", "bleu" ] } }
        """;

    private static LanguageTable Build(params (string file, string json)[] files) =>
        LanguageTableLoader.Build([.. files.Select(f => new LanguageFile(f.file, f.json))], Settings);

    [Fact]
    public void Texts_are_listed_by_language_index_with_placeholders_filled()
    {
        // The files are passed in reverse, so the expected order can only come from their "index"
        // values.
        var table = Build(("XX.json", Other), ("EN.json", English));

        Assert.Equal(["English", "Other"], table.Names);
        Assert.Equal(["Play Game", "Joue à Game"], table.Plain["title"]);
        Assert.Equal(["<color=green>300 coins</color>", "300 pièces"], table.Plain["invite"]);
        Assert.Equal(["blue", "bleu"], table.Nested["boards"][1]);
        Assert.Equal(["title", "invite", "boards"], table.Keys);
    }

    [Fact]
    public void Only_the_arabic_language_is_shaped()
    {
        // Both languages get the same two Arabic letters: EN must keep them as typed, while XX
        // must join them into the single lam-alef form, in its name too.
        var table = Build(
            ("EN.json", English.Replace("Play {gameName}", "لا")),
            ("XX.json", Other.Replace("Joue à {gameName}", "لا").Replace("\"Other\"", "\"لا\"")));

        Assert.Equal(["لا", "\uFEFB"], table.Plain["title"]);
        Assert.Equal("\uFEFB", table.Names[1]);
    }

    /// <summary>
    /// Replace returns its input unchanged when nothing matches, so rewording Other can turn a case
    /// back into a valid file, and Assert.Throws then fails. The case with index 0 also changes the
    /// short code to EN; otherwise the code would be wrong for that index as well, and the clash
    /// would not be the only fault.
    /// </summary>
    public static TheoryData<string, string, string> BrokenOtherFiles => new()
    {
        { Other.Replace("\"title\": \"Joue à {gameName}\",", ""), "XX.json", "\"title\" is missing" },
        { Other.Replace("\"title\"", "\"titel\""), "XX.json", "\"title\" is missing" },
        { Other.Replace("\"boards\": [ \"rouge\", \"bleu\" ]", "\"boards\": [ \"rouge\", \"bleu\" ], \"extra\": \"x\""), "XX.json", "\"extra\" is not a key" },
        { Other.Replace("[ \"rouge\", \"bleu\" ]", "[ \"rouge\" ]"), "XX.json", "\"boards\" has 1 entries" },
        { Other.Replace("[ \"rouge\", \"bleu\" ]", "\"rouge\""), "XX.json", "\"boards\" must be a list" },
        { Other.Replace("\"Joue à {gameName}\"", "[ \"a\" ]"), "XX.json", "\"title\" must be a text" },
        { Other.Replace("[ \"rouge\", \"bleu\" ]", "[ \"rouge\", 2 ]"), "XX.json", "\"boards\" every entry must be a text" },
        { Other.Replace("\"invite\"", "\"title\""), "XX.json", "\"title\" appears twice" },
        { Other.Replace("{gameName}", "{gamename}"), "XX.json", "\"title\" holds an unknown placeholder" },
        { Other.Replace("\"XX\"", "\"EN\""), "XX.json", "\"short\" is \"EN\"" },
        { Other.Replace("\"index\": 1", "\"index\": 0").Replace("\"XX\"", "\"EN\""), "XX.json", "index 0 is also used by EN.json" },
        { Other.Replace("\"index\": 1", "\"index\": 2"), "XX.json", "\"index\" must be a language index" },
        { Other.Replace("\"name\": \"Other\",", ""), "XX.json", "\"name\" is missing" },
        { Other.TrimEnd('}', ' ', '\n', '\r'), "XX.json", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenOtherFiles))]
    public void A_broken_file_fails_naming_the_file_and_the_problem(string otherJson, string file, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => Build(("EN.json", English), ("XX.json", otherJson)));

        Assert.Contains(file, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_language_without_a_file_fails()
    {
        var error = Assert.Throws<InvalidDataException>(() => Build(("EN.json", English)));

        // The settings name two languages, so a single file leaves index 1 unfilled, and the
        // message gives both the index and its code.
        Assert.Contains("index 1 (XX)", error.Message);
    }
}
