using System.Diagnostics;
using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Bench;

/// <summary>
/// Runs the game headless at its top speed with power-ups on and reports what a frame of game
/// logic and physics costs and allocates once the run is under way:
///
///     dotnet run -c Release --project bench/Ravondel.Bench [-- --seconds 60]
///
/// With <c>--idle-runs N</c> it plays N seeds of a player who never moves instead (see <see cref="IdleRuns"/>).
/// </summary>
public static class Program
{
    const int FramesPerSecond = 60;
    const int TapFrame = 330;           // the main page is up by then
    const int WarmUpSeconds = 10;       // first pick-ups, first clips, first texts: not measured

    public static int Main(string[] args)
    {
        int seconds = args.Length == 2 && args[0] == "--seconds" && int.TryParse(args[1], out int s) && s > 0 ? s : 60;
        var home = Directory.CreateTempSubdirectory("ravondel-bench-").FullName;
        try
        {
            if (args.Length == 2 && args[0] == "--idle-runs" && int.TryParse(args[1], out int seeds) && seeds > 0)
                return IdleRuns.Run(home, seeds);
            var result = Run(home, seconds);
            Console.WriteLine(result);
            return result.ranToTheEnd ? 0 : 1;
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    static BenchResult Run(string home, int seconds)
    {
        EngineHome.Use(home);
        RunSettings.headless = true;
        GameRandom.Seed(1);
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse($"{TapFrame} tap 240 600"));
        while (host.framesRun < TapFrame - 10) host.RunFrame();
        Modules.gameGuide = "NO"; // a returning player: no tutorial

        var times = new List<double>(seconds * FramesPerSecond);
        long allocated = 0;
        int measured = 0, playFrames = 0, total = (TapFrame + (WarmUpSeconds + seconds) * FramesPerSecond);
        var clock = new Stopwatch();
        while (host.framesRun < total)
        {
            bool playing = Modules.statusGame == StatusGame.play;
            if (playing) KeepPoweredUp(playFrames++);
            bool measuring = playing && playFrames > WarmUpSeconds * FramesPerSecond;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.RunFrame();
            clock.Stop();
            if (!measuring) continue;
            times.Add(clock.Elapsed.TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            measured++;
        }
        return new BenchResult(times, allocated, measured, Modules.statusGame == StatusGame.play);
    }

    /// <summary>Top speed, and the jetpack, magnet, score multiplier and sneakers taken again before they run out.</summary>
    static void KeepPoweredUp(int playFrame)
    {
        Modules.speedGame = Modules.maxSpeedGame;
        if (playFrame % (4 * FramesPerSecond) != 0) return;
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero == null) return;
        hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
    }
}

sealed record BenchResult(List<double> times, long allocated, int frames, bool ranToTheEnd)
{
    public override string ToString()
    {
        if (frames == 0) return "no frames measured: the run never got under way";
        times.Sort();
        double mean = times.Average(), p99 = times[(int)(times.Count * 0.99)], max = times[^1];
        return $"{frames} frames at top speed with power-ups on{(ranToTheEnd ? "" : " (the run ended early)")}\n" +
               $"game logic and physics: {mean:0.000} ms a frame on average, {p99:0.000} ms at the 99th percentile, {max:0.000} ms at most\n" +
               $"allocated: {allocated / (double)frames:0} bytes a frame ({allocated} in all)";
    }
}
