using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Bench;

/// <summary>
/// A returning player who starts a run and never touches the screen again, on many seeds: every
/// run must come to its end within a minute of play. Prints each seed's time of play and fails
/// when a run is still going:
///
///     dotnet run -c Release --project bench/Ravondel.Bench -- --idle-runs 50
/// </summary>
static class IdleRuns
{
    const int FramesPerSecond = 60;
    const int PlayFrame = 300;
    const int LimitSeconds = 60;

    public static int Run(string home, int seeds)
    {
        RunSettings.headless = true;
        var stalled = new List<int>();
        float longest = 0f;
        for (int seed = 1; seed <= seeds; seed++)
        {
            float seconds = PlayOne(seed, Path.Combine(home, "seed" + seed));
            bool ended = seconds <= LimitSeconds;
            if (!ended) stalled.Add(seed);
            longest = MathF.Max(longest, seconds);
            Console.WriteLine($"seed {seed}: {(ended ? $"game over after {seconds:0.0} s of play" : $"still {Modules.statusGame} after {LimitSeconds} s")}");
        }
        Console.WriteLine(stalled.Count == 0
            ? $"all {seeds} idle runs ended, the longest after {longest:0.0} s"
            : $"{stalled.Count} of {seeds} idle runs never ended: seeds {string.Join(", ", stalled)}");
        return stalled.Count == 0 ? 0 : 1;
    }

    /// <summary>Seconds of play until game over; more than the limit when the run never ended.</summary>
    static float PlayOne(int seed, string home)
    {
        // A home of its own, where the first run's prompts are done.
        Directory.CreateDirectory(home);
        EngineHome.Use(home);
        Preferences.Use(Preferences.OpenIn(home));
        Modules.SaveFirstRunDone();

        GameRandom.Seed(seed);
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse($"{PlayFrame} press ClickPlayGame"));
        while (host.framesRun <= PlayFrame) host.RunFrame();
        if (Modules.gameGuide != "NO") throw new InvalidOperationException("the run started with the first run's prompts");
        int played = 0;
        while (Modules.statusGame != StatusGame.over && played <= LimitSeconds * FramesPerSecond)
        {
            host.RunFrame();
            played++;
        }
        return played / (float)FramesPerSecond;
    }
}
