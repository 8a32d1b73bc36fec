using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>Two racers lay the race's track from the seed of its start: the same pieces with the same barriers and items, piece by piece.</summary>
public sealed class RaceTrackTests : StoreFixture
{
    const int RaceFrames = 45 * 60;

    /// <summary>
    /// One racer's game from its own random seed: the main page comes up, the race starts with the
    /// track seed, and the autopilot runs it; each piece is written down once laid and reset, as
    /// its code and which of its barriers and items show.
    /// </summary>
    static List<string> Race(int gameSeed, int trackSeed, bool swerving)
    {
        GameRandom.Seed(gameSeed);
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world);
        while (!(Modules.statusGame == StatusGame.menu && host.framesRun > 300) && host.framesRun < 3000) host.RunFrame();
        // some runs of their own first, so the two come to the race from different places on their tracks
        for (int i = 0; i < gameSeed % 5; i++) GameRandom.Range(0, 100);
        NetworkMagnager.Find()!.SendStartGame(trackSeed);
        var terrain = Camera.main!.sceneObject.GetComponent<TerrainController>()!;
        host.autoPlayer = new Game.AutoPlay.Autopilot();

        var laid = new List<string>();
        var written = new HashSet<SceneObject>();
        int end = host.framesRun + RaceFrames;
        while (host.framesRun < end && terrain.raceTrackSeed != 0 && Modules.statusGame is not (StatusGame.over or StatusGame.stop))
        {
            host.RunFrame();
            if (swerving && host.framesRun % 97 == 0) GameRandom.Range(0, 100);
            written.RemoveWhere(p => !terrain.listShowTerrain.Contains(p));
            foreach (var piece in terrain.listShowTerrain)
            {
                var info = piece.GetComponent<TerrainInformation>();
                if (info == null || info.startReset || !written.Add(piece)) continue;
                laid.Add(info.codeTerrain + " " + string.Concat(info.listDisplays.Select(d => d.activeSelf ? '1' : '0')));
            }
        }
        return laid;
    }

    [Fact]
    public void Two_racers_with_different_games_lay_the_same_track_from_the_seed_piece_by_piece()
    {
        var alice = Race(gameSeed: 3, trackSeed: 424242, swerving: false);
        var bob = Race(gameSeed: 11, trackSeed: 424242, swerving: true);
        int common = Math.Min(alice.Count, bob.Count);
        Assert.True(common >= 12, $"only {common} pieces raced ({alice.Count} and {bob.Count})");
        Assert.Equal(alice.Take(common), bob.Take(common));

        var other = Race(gameSeed: 3, trackSeed: 77, swerving: false);
        Assert.NotEqual(alice.Take(Math.Min(common, other.Count)), other.Take(Math.Min(common, other.Count)));
    }
}
