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
/// (<see cref="BareLoop"/>) draws the same number of meshes and triangles a frame for as long,
/// while the game waits. Prints each round, the medians and their ratio beside the goal:
///
///     dotnet build -c Release bench/Ravondel.Window.Bench
///     xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Ravondel.Window.Bench/bin/Release/net10.0/ravondel-window-bench.dll [--rounds 5] [--seconds 5]
///
/// With <c>--bare-load MESHES,TRIANGLES</c> the bare loop issues that load every round instead
/// (another build's figures, to set the game beside the load it used to draw); with
/// <c>--top-speed</c> the run is held at its top speed throughout.
/// </summary>
public static class Program
{
    const double GoalRatio = 0.8;
    const double WarmUpSeconds = 8;
    static readonly TimeSpan RoundLimit = TimeSpan.FromSeconds(120);

    public static int Main(string[] args)
    {
        int rounds = 5;
        double seconds = 5;
        (int draws, int triangles)? bareLoad = null;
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

        var clock = Stopwatch.StartNew();
        while (!InRun() && clock.Elapsed < RoundLimit) host.RunFrame();
        if (!InRun())
        {
            Console.WriteLine("the first run never started");
            return 1;
        }
        GameRound(host, WarmUpSeconds, new List<int>(), new List<int>());

        var gameFps = new List<double>();
        var bareFps = new List<double>();
        var meshes = new List<int>();
        var triangles = new List<int>();
        for (int round = 1; round <= rounds; round++)
        {
            var roundMeshes = new List<int>();
            var roundTriangles = new List<int>();
            double game = GameRound(host, seconds, roundMeshes, roundTriangles);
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
        Console.WriteLine($"median: game {g:0.0} frames/s, bare loop {b:0.0} frames/s; the rounds' ratio {ratio:0.00} median (goal >= {GoalRatio}: {(ratio >= GoalRatio ? "met" : "NOT met")})");
        Console.WriteLine($"the game in the window, {host.stats.Summary()}");
        return 0;
    }

    static bool topSpeed;

    static bool InRun() => Modules.statusGame == StatusGame.play && Time.timeScale > 0f;

    /// <summary>Frames a second over <paramref name="seconds"/> of frames that began and ended in a run; pages between runs are played but not counted.</summary>
    static double GameRound(GameHost host, double seconds, List<int> meshes, List<int> triangles)
    {
        var frame = new Stopwatch();
        double counted = 0;
        int frames = 0;
        var limit = Stopwatch.StartNew();
        while (counted < seconds && limit.Elapsed < RoundLimit)
        {
            bool inRun = InRun();
            if (topSpeed && inRun) Modules.speedGame = Modules.maxSpeedGame;
            frame.Restart();
            host.RunFrame();
            frame.Stop();
            if (!inRun || !InRun()) continue;
            counted += frame.Elapsed.TotalSeconds;
            frames++;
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

    static int Median(List<int> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);
    static double MedianD(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
