/*
 * Pins the character catalog to the descriptions of the heroes and boards, and checks that broken
 * data is refused. The first tests read the shared default catalog and compare it with literal
 * values. The others load the three embedded JSON files as text through Read, spoil one of them
 * and pass all three to CharacterCatalog.Parse. They expect an InvalidDataException whose message
 * leads to the faulty entry.
 */
using System.Numerics;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Tests.Characters;

public class CharacterCatalogTests
{
    static CharacterCatalog Catalog => CharacterCatalog.Default;

    [Theory]
    [InlineData("001", "Max", 145, "N01")]
    [InlineData("002", "Stella", 140, "N02")]
    [InlineData("003", "Tadita", 148, "N02")]
    [InlineData("004", "Akio", 138, "N01")]
    [InlineData("005", "Runubis", 150, "N01")]
    [InlineData("006", "Rock Star", 140, "N01")]
    [InlineData("007", "Kiki", 145, "N02")]
    public void Heroes_follow_their_descriptions_in_the_order_of_the_language_tables(string code, string name, float heightCm, string codeBody)
    {
        var hero = Catalog.Hero(code)!;
        Assert.Equal(name, hero.name);
        Assert.Equal(heightCm, hero.heightCm);
        Assert.Equal(codeBody, hero.codeBody);
        // The note is the hero's position in the list as well as his code less one, so "003" must
        // be third with note 2. Reordering the file breaks this even when the codes stay right.
        Assert.Equal(Catalog.heroes.ToList().IndexOf(hero), hero.noteHero);
        Assert.Equal(int.Parse(code) - 1, hero.noteHero);
    }

    [Theory]
    [InlineData("001", "Tourister 2000", 75, 24)]
    [InlineData("002", "Outspace SL", 70, 22)]
    [InlineData("003", "Splitex G Force", 65, 20)]
    [InlineData("004", "Speedster", 80, 26)]
    [InlineData("005", "Impedus Magnus", 82, 30)]
    [InlineData("006", "Hunny Bunny", 78, 25)]
    [InlineData("007", "Rock Guitar", 88, 23)]
    [InlineData("008", "Gold Wings of Horus", 80, 28)]
    [InlineData("009", "Kareta", 75, 40)]
    [InlineData("010", "Turbo GX Sport", 80, 50)]
    public void Boards_follow_their_descriptions(string code, string name, float lengthCm, float widthCm)
    {
        var board = Catalog.Board(code)!;
        Assert.Equal(name, board.name);
        Assert.Equal(lengthCm, board.lengthCm);
        Assert.Equal(widthCm, board.widthCm);
        Assert.Equal(int.Parse(code) - 1, board.noteSkis);
    }

    [Fact]
    public void The_first_hero_and_board_are_free_and_the_others_cost_coins()
    {
        // The free entries are found by position, so whatever stands first in each list must cost
        // exactly 0.
        Assert.Equal(0f, Catalog.heroes[0].costHero);
        Assert.Equal(0f, Catalog.boards[0].costSkis);
        Assert.All(Catalog.heroes.Skip(1), h => Assert.True(h.costHero > 0f, h.name));
        Assert.All(Catalog.boards.Skip(1), b => Assert.True(b.costSkis > 0f, b.name));
    }

    static string Read(string file)
    {
        // The files are read from the game assembly's resources, not from disk. A wrong name gives
        // a null stream, on which the StreamReader constructor throws.
        using var stream = typeof(CharacterCatalog).Assembly.GetManifestResourceStream(CharacterCatalog.ResourcePrefix + file)!;
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>One change to a good file, and the words the error must carry.</summary>
    [Theory]
    [InlineData("heroes.json", "\"codeBody\": \"N02\", \"cost\": 15000", "\"codeBody\": \"N09\", \"cost\": 15000", "heroes.json: hero 003", "N09")]
    [InlineData("heroes.json", "\"skin\": \"#C68642\"", "\"skin\": \"C6864\"", "heroes.json: hero 003: colors", "\"skin\"")]
    [InlineData("heroes.json", "\"hair\": \"braids\"", "\"hair\": \"dreads\"", "heroes.json: hero 003: look", "\"hair\"")]
    [InlineData("bodies.json", "{ \"item\": \"Magnet\",    \"nameBoneAdd\": \"HandR\",     \"localPoint\": [0, -0.15, 0.04]", "{ \"item\": \"Magnet\",    \"nameBoneAdd\": \"Wrist\",     \"localPoint\": [0, -0.15, 0.04]", "body N02: fitting Magnet", "nameBoneAdd")]
    [InlineData("boards.json", "\"widthCm\": 40", "\"widthCm\": \"wide\"", "boards.json: board 009", "widthCm")]
    public void A_bad_value_stops_loading_with_a_message_naming_the_file_the_entry_and_the_field(string file, string good, string bad, string entry, string field)
    {
        string bodies = Read("bodies.json"), heroes = Read("heroes.json"), boards = Read("boards.json");
        // Spoils the text only when it belongs to the file under test; the other two pass through
        // unchanged, so the error can come only from the one change.
        string Change(string name, string text)
        {
            if (name != file) return text;
            // Without this check, a reformatted JSON file would leave nothing to replace, and the
            // test would fail later for a misleading reason. Spaces in the searched text count
            // too.
            Assert.Contains(good, text);
            return text.Replace(good, bad);
        }
        // Assert.Throws accepts this exact exception type, not a derived one.
        var e = Assert.Throws<InvalidDataException>(() =>
            CharacterCatalog.Parse(Change("bodies.json", bodies), Change("heroes.json", heroes), Change("boards.json", boards)));
        Assert.Contains(entry, e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void A_skeleton_without_a_fitting_for_a_worn_item_is_refused()
    {
        string bodies = Read("bodies.json");
        // The first Rocket fitting in the file is the one removed, and the assertion below expects
        // it to belong to N01. The search depends on the exact spacing of the entry.
        int at = bodies.IndexOf("{ \"item\": \"Rocket\"", StringComparison.Ordinal);
        int end = bodies.IndexOf('\n', at);
        // Cuts from the opening brace through the line break, so the fitting must stay on a single
        // line of the file. Its trailing comma goes with it.
        var e = Assert.Throws<InvalidDataException>(() => CharacterCatalog.Parse(bodies.Remove(at, end - at + 1), Read("heroes.json"), Read("boards.json")));
        Assert.Contains("body N01", e.Message);
        Assert.Contains("Rocket", e.Message);
    }
}
