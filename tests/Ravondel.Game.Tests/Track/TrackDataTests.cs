/*
 * Checks the game's track data and the errors that a broken set of files gives. The first two
 * tests load the data through TrackDataLoader.Load and compare it with what TrackSetup and
 * PieceBuilder make of it, so an edit to a data file can fail them with no change in code. The
 * other tests hand small JSON texts to TrackDataLoader.Parse, the theory passes the result on to
 * TrackDataValidation.Check, and both expect an InvalidDataException whose message says where the
 * mistake is.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Track;

public class TrackDataTests : StoreFixture
{
    [Fact]
    public void Every_data_file_loads_every_code_has_a_template_and_every_scene_fills_the_window()
    {
        _ = new World();
        var data = TrackDataLoader.Load();
        var pool = TrackSetup.PoolNow(data).GetComponent<CreatePoolTerrains>()!;

        Assert.Equal(data.scenes.Count, pool.listUseTerrain.Count);
        for (int s = 0; s < data.scenes.Count; s++)
        {
            var scene = data.scenes[s];
            var made = pool.listUseTerrain[s].listTerrain.Select(p => p.GetComponent<TerrainInformation>()!.codeTerrain);
            // Order and repeats count too: a code that stands twice in the sequence must have two
            // entries in the pool's list for that scene.
            Assert.Equal(scene.sequence, made);
            // A bonus scene needs one piece more than its window, so a window of 2 asks for 3
            // pieces, while a normal scene passes with as many pieces as its window holds.
            Assert.True(scene.sequence.Count >= (scene.bonus ? data.tuning.maxShowTerrainBack + 1 : data.tuning.maxShowTerrainFront),
                scene.file);
        }
        Assert.True(data.NormalScenes().Count() >= 3);
        Assert.True(data.BonusScenes().Count() >= 2);
        Assert.Equal(data.pieces.Count, pool.listTypeTerrain.Count);
    }

    [Fact]
    public void Every_bonus_road_has_sinking_road_and_ends_in_a_chest()
    {
        _ = new World();
        var data = TrackDataLoader.Load();
        foreach (int s in data.BonusScenes())
        {
            var pieces = data.scenes[s].sequence.Select(code => PieceBuilder.Build(data.Piece(code)!)).ToList();
            // The argument true takes in inactive children, so a road part that starts hidden
            // still counts.
            Assert.All(pieces, p => Assert.NotNull(p.GetComponentInChildren<BonusRoadDown>(true)));
            var items = new List<ItemInformation>();
            // Only the last piece is searched, so a chest earlier on the road does not satisfy the
            // check.
            pieces[^1].GetComponentsInChildren(items, includeInactive: true);
            Assert.Contains(items, i => i.typeItem == TypeItems.boxBonus);
        }
    }

    /// <summary>
    /// These three texts form a valid set that each theory row breaks in one place. The window is 2
    /// and both scenes have exactly two pieces, so a sequence cut to one piece is already too
    /// short.
    /// </summary>
    const string Generator = """{ "maxShowTerrainFront": 2, "maxShowTerrainBack": 2, "scenes": ["a", "b"] }""";
    const string SceneA = """{ "name": "A", "kind": "normal", "look": "city", "pieces": [ { "code": "A1", "length": 10 }, { "code": "A2", "length": 10, "listTerrainRan": ["A1"], "percentRan": 50 } ] }""";
    const string SceneB = """{ "name": "B", "kind": "normal", "look": "night", "pieces": [ { "code": "B1", "length": 10 }, { "code": "B2", "length": 10 } ] }""";

    /// <summary>
    /// Each row gives the file to edit (g is the generator list), the text to find, its replacement
    /// and a part of the expected message. The row with [10, 120], for example, turns A2's
    /// percentRan of 50 into a pair whose second number is above 100.
    /// </summary>
    [Theory]
    [InlineData("a", "\"A1\", \"length\": 10", "\"A1\", \"length\": 0", "track/a.json: piece A1: \"length\" must be above 0")]
    [InlineData("b", "\"B2\"", "\"A1\"", "track/b.json: piece A1: the code is already used by a piece in track/a.json")]
    [InlineData("a", "\"listTerrainRan\": [\"A1\"]", "\"listTerrainRan\": [\"Z9\"]", "track/a.json: piece A2: the alternative \"Z9\" is not a piece")]
    [InlineData("a", "\"listTerrainRan\": [\"A1\"]", "\"listTerrainRan\": [\"B1\"]", "piece A2: the alternative \"B1\" is not in the sequence of track/a.json")]
    [InlineData("b", "\"pieces\"", "\"sequence\": [\"B1\", \"B7\"], \"pieces\"", "track/b.json: the sequence names \"B7\", which is not a piece")]
    [InlineData("b", "{ \"code\": \"B2\", \"length\": 10 }", "{ \"code\": \"B2\", \"lenght\": 10 }", "track/b.json: piece B2: unknown field \"lenght\"")]
    [InlineData("b", "\"look\": \"night\"", "\"look\": \"moon\"", "track/b.json: piece B1: unknown look \"moon\"")]
    [InlineData("a", "\"length\": 10 }, {", "\"length\": 10 }, ", "track/a.json: not valid JSON")]
    [InlineData("b", "\"pieces\"", "\"sequence\": [\"B1\"], \"pieces\"", "track/b.json: a normal track scene needs at least 2 pieces for the window, found 1")]
    [InlineData("a", "\"length\": 10 }", "\"length\": 10, \"elements\": [ { \"kind\": \"dragon\", \"z\": 1 } ] }", "track/a.json: piece A1: element 1: unknown kind \"dragon\"")]
    [InlineData("a", "\"percentRan\": 50", "\"percentRan\": [10, 120]", "track/a.json: piece A2: \"percentRan\" must be a whole number from 0 to 100, or a pair of them")]
    [InlineData("a", "\"percentRan\": 50", "\"percentRan\": [10]", "track/a.json: piece A2: \"percentRan\" must be a whole number from 0 to 100, or a pair of them")]
    [InlineData("g", "\"scenes\"", "\"difficultyFrom\": 90, \"difficultyTo\": 30, \"scenes\"", "difficultyFrom must not be below 0 nor above difficultyTo")]
    public void A_broken_file_stops_with_the_file_the_entry_and_what_is_wrong(string file, string find, string replace, string message)
    {
        var files = new Dictionary<string, string> { ["a"] = SceneA, ["b"] = SceneB, ["g"] = Generator };
        // A text that is not found would make IndexOf return -1 and break the slicing below, so
        // this check fails first and shows what is missing.
        Assert.Contains(find, files[file]);
        int at = files[file].IndexOf(find, StringComparison.Ordinal);
        files[file] = files[file][..at] + replace + files[file][(at + find.Length)..];

        var error = Assert.Throws<InvalidDataException>(() =>
        {
            // Both calls stand inside the lambda because a row passes whichever of them throws.
            // Only "coins" is given as an element kind, which is what makes "dragon" unknown.
            var data = TrackDataLoader.Parse([new("generator.json", files["g"]), new("a.json", files["a"]), new("b.json", files["b"])]);
            TrackDataValidation.Check(data, ["coins"], PieceLook.names);
        });

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_scene_file_left_out_of_the_generator_list_is_an_error()
    {
        // c.json repeats scene B, codes and all, yet the whole message must be about the missing
        // listing and not about a code used twice.
        var error = Assert.Throws<InvalidDataException>(() => TrackDataLoader.Parse(
            [new("generator.json", Generator), new("a.json", SceneA), new("b.json", SceneB), new("c.json", SceneB)]));
        Assert.Equal("track/c.json: not listed in the \"scenes\" of track/generator.json", error.Message);
    }
}
