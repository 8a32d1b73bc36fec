using System.Diagnostics;
using Ravondel.Engine;
using Ravondel.Game;
using RL = Raylib_cs.Raylib;

namespace Ravondel.Window.Bench;

/// <summary>
/// The window's frame rate during a run on the autopilot, beside a bare raylib loop issuing the
/// same draws in the same window: the game opens its window uncapped, with game time stepped by
/// 1/60 s a frame, as a returning player (no first-run prompts), and the autopilot plays; frames
/// in a run are timed and their meshes and triangles counted. Then, turn about, the bare loop
/// (<see cref="BareLoop"/>) draws the load the game drew before its drawing was made cheaper
/// (<see cref="EarlierLoad"/>) for as long, while the game waits. Prints each round, the medians
/// and their ratio beside the goal (the game at least <see cref="GoalRatio"/> times that loop):
///
///     dotnet build -c Release bench/Ravondel.Window.Bench
///     xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Ravondel.Window.Bench/bin/Release/net10.0/ravondel-window-bench.dll [--rounds 5] [--seconds 5]
///
/// With <c>--bare-load MESHES,TRIANGLES</c> the bare loop issues that load every round instead,
/// and with <c>--bare-load same</c> the draws and triangles the game drew in that round (the goal
/// then is only printed beside it); with <c>--top-speed</c> the run is held at its top speed throughout.
/// </summary>
public static class Program
{
    const double GoalRatio = 1.5;
    /// <summary>Draws and triangles a frame of an in-run frame before the lighting moved to the corners, meshes were culled and the particles batched.</summary>
    static readonly (int draws, int triangles) EarlierLoad = (160, 41866);
    const double WarmUpSeconds = 8;
    static readonly TimeSpan RoundLimit = TimeSpan.FromSeconds(120);

    public static int Main(string[] args)
    {
        int rounds = 5;
        double seconds = 5;
        (int draws, int triangles)? bareLoad = EarlierLoad;
        if (args.Contains("--top-speed"))
        {
            topSpeed = true;
            args = args.Where(a => a != "--top-speed").ToArray();
        }
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--rounds" when int.TryParse(args[i + 1], out int r) && r > 0: rounds = r; break;
                case "--seconds" when double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0: seconds = s; break;
                case "--bare-load" when args[i + 1] == "same": bareLoad = null; break;
                case "--bare-load" when BareLoad(args[i + 1]) is { } load: bareLoad = load; break;
                default: Console.Error.WriteLine($"ravondel-window-bench: unknown option \"{args[i]} {args[i + 1]}\""); return 2;
            }
        }
        string home = Directory.CreateTempSubdirectory("ravondel-window-bench-").FullName;
        try { return Run(home, rounds, seconds, bareLoad); }
        finally { Directory.Delete(home, recursive: true); }
    }

    static (int, int)? BareLoad(string text)
    {
        var parts = text.Split(',');
        return parts.Length == 2 && int.TryParse(parts[0], out int draws) && draws > 0 && int.TryParse(parts[1], out int triangles) && triangles >= draws
            ? (draws, triangles) : null;
    }

    static int Run(string home, int rounds, double seconds, (int draws, int triangles)? bareLoad)
    {
        EngineHome.Use(home);
        Preferences.Use(Preferences.OpenIn(home));
        Modules.SaveFirstRunDone();
        Modules.serverOffline = true;
        GameRandom.Seed(1);
        var world = new World();
        string first = GameSetup.Install(world);
        using var window = RaylibBackend.Open(GameSetup.Title, out string? error, uncapped: true);
        if (window == null)
        {
            Console.Error.WriteLine($"ravondel-window-bench: {error}");
            return 1;
        }
        GameSetup.StartAt(world, first);
        RunSettings.fixedStep = true;
        var host = new GameHost(window, world) { autoPlayer = new Autopilot() };
        host.stats = new FrameStats(InRun);
        Console.WriteLine($"window {RL.GetScreenWidth()} x {RL.GetScreenHeight()}, uncapped, game time 1/60 s a frame{(topSpeed ? ", top speed" : "")}; {rounds} rounds of {seconds} s of run frames, then as long of the bare loop");
        Console.WriteLine($"bare loop: {(bareLoad is { } l ? $"{l.draws} draws, {l.triangles} triangles a frame" : "the game's draws and triangles of each round")}, " +
                          "unindexed tiles with raylib's default shader (no light, no fog), filling the screen about 1.5 times");

        var clock = Stopwatch.StartNew();
        while (!InRun() && clock.Elapsed < RoundLimit) host.RunFrame();
        if (!InRun())
        {
            Console.WriteLine("the first run never started");
            return 1;
        }
        var warmUp = new GameTally();
        GameRound(host, WarmUpSeconds, new List<int>(), new List<int>(), warmUp);
        var tally = new GameTally();

        var gameFps = new List<double>();
        var bareFps = new List<double>();
        var meshes = new List<int>();
        var triangles = new List<int>();
        for (int round = 1; round <= rounds; round++)
        {
            var roundMeshes = new List<int>();
            var roundTriangles = new List<int>();
            double game = GameRound(host, seconds, roundMeshes, roundTriangles, tally);
            meshes.AddRange(roundMeshes);
            triangles.AddRange(roundTriangles);
            var (draws, load) = bareLoad ?? (Median(roundMeshes), Median(roundTriangles));
            double bare;
            using (var loop = new BareLoop(draws, load)) bare = BareRound(loop, seconds);
            gameFps.Add(game);
            bareFps.Add(bare);
            Console.WriteLine($"  round {round}: game {game,7:0.0} frames/s ({Median(roundMeshes)} meshes, {Median(roundTriangles)} triangles a frame median), " +
                              $"bare loop {bare,7:0.0} frames/s ({draws} draws of {Math.Max(1, (int)Math.Round(load / (double)Math.Max(1, draws)))} triangles), ratio {game / bare:0.00}");
        }
        double g = MedianD(gameFps), b = MedianD(bareFps);
        double ratio = MedianD(gameFps.Select((f, i) => f / bareFps[i]).ToList());
        Console.WriteLine($"in-run frames drawn: {Median(meshes)} meshes, {Median(triangles)} triangles a frame (median), {meshes.Min()}–{meshes.Max()} meshes");
        string goal = bareLoad == null ? $"goal >= {GoalRatio} is set beside {EarlierLoad.draws},{EarlierLoad.triangles}, not this load"
            : $"goal >= {GoalRatio}: {(ratio >= GoalRatio ? "met" : "NOT met")}";
        Console.WriteLine($"median of {rounds} rounds: game {g:0.0} frames/s, bare loop {b:0.0} frames/s; the rounds' ratio {ratio:0.00} median ({goal})");
        Console.WriteLine($"the game in the window: {tally.frames} run frames in {tally.seconds:0.0} s, {tally.frames / Math.Max(tally.seconds, 1e-9):0.0} frames/s, " +
                          $"{tally.allocated / (double)Math.Max(1, tally.frames):0} bytes allocated a frame; {host.stats.LogicSummary()}");
        return 0;
    }

    static bool topSpeed;

    static bool InRun() => Modules.statusGame == StatusGame.play && Time.timeScale > 0f;

    /// <summary>Frames a second over <paramref name="seconds"/> of frames that began and ended in a run; pages between runs are played but not counted.</summary>
    /// <summary>The timed run frames of the game's rounds: how many, how long, and what their own frames allocated.</summary>
    sealed class GameTally
    {
        public int frames;
        public double seconds;
        public long allocated;
    }

    static double GameRound(GameHost host, double seconds, List<int> meshes, List<int> triangles, GameTally tally)
    {
        var frame = new Stopwatch();
        double counted = 0;
        int frames = 0;
        var limit = Stopwatch.StartNew();
        while (counted < seconds && limit.Elapsed < RoundLimit)
        {
            bool inRun = InRun();
            if (topSpeed && inRun) Modules.speedGame = Modules.maxSpeedGame;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            frame.Restart();
            host.RunFrame();
            frame.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (!inRun || !InRun()) continue;
            counted += frame.Elapsed.TotalSeconds;
            frames++;
            tally.frames++;
            tally.seconds += frame.Elapsed.TotalSeconds;
            tally.allocated += allocated;
            meshes.Add(DrawCounts.meshes);
            triangles.Add(DrawCounts.triangles);
        }
        return frames / Math.Max(counted, 1e-9);
    }

    static double BareRound(BareLoop loop, double seconds)
    {
        for (int i = 0; i < 30; i++) loop.Frame();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            loop.Frame();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    static int Median(List<int> values) => values.Count == 0 ? 0 : (int)Math.Round(MedianD(values.Select(v => (double)v).ToList()));

    /// <summary>The middle value, or the mean of the middle two of an even count.</summary>
    static double MedianD(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
