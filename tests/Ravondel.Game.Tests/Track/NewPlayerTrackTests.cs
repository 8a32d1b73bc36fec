using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Track;

/// <summary>
/// The authored track as a new player meets it: every run begins where the last one ended, so
/// wherever a run may begin on a normal track scene a power-up comes within its first 15 seconds,
/// and now and then a key.
/// </summary>
public sealed class NewPlayerTrackTests : StoreFixture
{
    const float Step = 0.25f, FirstSeconds = 15f;

    static readonly HashSet<TypeItems> powerUps =
    [
        TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.trampoline, TypeItems.xpoint, TypeItems.hoverboard,
        TypeItems.scoreBooster, TypeItems.headStart, TypeItems.mysteryBox, TypeItems.hoverbike, TypeItems.balloon,
    ];

    readonly World world = new();
    readonly TrackData data = TrackDataLoader.Load();
    readonly TerrainController terrain;
    readonly List<ItemInformation> items = [];

    public NewPlayerTrackTests()
    {
        Modules.gameGuide = "NO";
        var pool = Modules.poolTerrains = TrackSetup.PoolNow(data);
        pool.GetComponentsInChildren(items, includeInactive: true);
        items.RemoveAll(i => !powerUps.Contains(i.typeItem) && i.typeItem != TypeItems.key);
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        terrain = TrackSetup.AddGenerator(camera, data);
    }

    /// <summary>Kinds laid within the run's first 15 s of track from the saved position (scene, piece).</summary>
    HashSet<TypeItems> LaidInTheFirstSeconds(int scene, int piece)
    {
        Modules.ResetGame();
        Modules.indexTypeTerrain = scene;
        Modules.indexRunTerrain = piece;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";
        terrain.ResetTerrain();
        for (int i = 0; i < 8; i++) world.Step(Step); // the main page and the start, before the hero sets off
        Modules.statusGame = StatusGame.play;

        // the world moves at the run's opening speed at least, so this is no more than 15 s of running
        float reach = FirstSeconds * terrain.numEditSpeed * Modules.speedGame;
        var laid = new HashSet<TypeItems>();
        for (int frame = 0; Modules.scorePlayer < reach; frame++)
        {
            Assert.True(frame < 10 * FirstSeconds / Step, $"the track stands still at {Modules.scorePlayer} ({Modules.statusGame}, window {terrain.listShowTerrain.Count})");
            world.Step(Step);
            foreach (var item in items)
                if (item.startNow && item.sceneObject.activeInHierarchy && Modules.scorePlayer + item.sceneObject.position.Z <= reach)
                    laid.Add(item.typeItem);
        }
        return laid;
    }

    [Fact]
    public void From_every_start_on_a_normal_track_scene_a_power_up_comes_within_15_seconds_and_keys_now_and_then()
    {
        int runs = 0, withKey = 0;
        var missing = new List<string>();
        foreach (int scene in data.NormalScenes())
            for (int piece = 0; piece < data.scenes[scene].sequence.Count; piece++)
            {
                if (data.Piece(data.scenes[scene].sequence[piece])?.supportMenu != true) continue; // no run begins there
                // a draw of its own for each start, so the alternatives and chances vary from one to the next
                GameRandom.Seed(100 * scene + piece);
                var laid = LaidInTheFirstSeconds(scene, piece);
                runs++;
                if (laid.Contains(TypeItems.key)) withKey++;
                if (!laid.Overlaps(powerUps)) missing.Add($"{data.scenes[scene].file} from piece {piece}");
            }
        Assert.True(missing.Count == 0, "no power-up within 15 s: " + string.Join(", ", missing));
        Assert.InRange(withKey, runs / 10, runs - 1);
    }
}
