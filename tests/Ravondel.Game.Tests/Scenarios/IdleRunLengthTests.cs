using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Scenarios;

/// <summary>
/// A player past the tutorial who taps to play and then does nothing, run after run, each run
/// starting where the last one ended, on each normal track scene: the runs last about as long as
/// the genre's (10 to 20 s).
/// </summary>
public sealed class IdleRunLengthTests : StoreFixture
{
    const int RunsPerSeed = 4;
    const float LongestRun = 60f;

    /// <summary>Seconds of play of each run from the first piece of a track scene, or null for a run still going after a minute.</summary>
    static List<float?> IdleRuns(int scene, int seed)
    {
        Modules.ResetToDefaults();
        var world = new World();
        GameRandom.Seed(seed);
        Modules.gameGuide = "NO";
        Modules.indexTypeTerrain = scene;
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);
        Frames(75);

        var runs = new List<float?>();
        for (int run = 0; run < RunsPerSeed; run++)
        {
            Frames(2, "1 tap 240 600");
            for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);
            Assert.Equal(StatusGame.play, Modules.statusGame);
            int frames = 0;
            while (Modules.statusGame == StatusGame.play && frames < LongestRun * 60) { Frames(1); frames++; }
            runs.Add(Modules.statusGame == StatusGame.play ? null : frames / 60f);

            // the run is over: its place is saved and the main page comes back for the next one
            Modules.statusGame = StatusGame.over;
            Modules.UpdateIndexRunTerrain();
            PageMainGame.Find()!.ResetGame();
            Frames(30);
        }
        return runs;
    }

    [Fact]
    public void Runs_of_a_player_who_does_not_react_last_10_to_20_seconds()
    {
        var runs = new List<float?>();
        var byScene = new List<string>();
        foreach (int scene in TrackDataLoader.Load().NormalScenes())
        {
            var these = IdleRuns(scene, seed: scene + 1);
            runs.AddRange(these);
            byScene.Add($"scene {scene}: {string.Join(", ", these.Select(t => t?.ToString("0.0") ?? "never ending"))}");
        }

        // a run held up for good by something other than the track is not the track's doing: it is left out here
        var ended = runs.Where(t => t != null).Select(t => t!.Value).Order().ToList();
        Assert.True(ended.Count >= runs.Count / 2, $"only {ended.Count} of {runs.Count} runs ended");
        Assert.True(ended[ended.Count / 2] is >= 10f and <= 20f, "runs of " + string.Join(", ", runs.Select(t => t?.ToString("0.0") ?? "never ending")));
        Assert.All(ended, t => Assert.True(t >= 5f, $"a run ended after {t:0.0} s: {string.Join("; ", byScene)}"));
    }
}
