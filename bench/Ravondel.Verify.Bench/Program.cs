/*
 * Measures the CPU time and throughput of replay checking by running the game as child processes.
 * Main records a long and a short replay into a temporary folder, then hands them to Play, first
 * in turn for CPU figures and then from parallel workers for a rate. Run and Play both launch
 * through Start, and a child that fails raises an exception that ends the benchmark. CPU time
 * comes from a counter covering the whole process, so only the sequential rounds may read it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Ravondel.Verify.Bench;

/// <summary>
/// What verifying a run costs the server: the built game (src/Ravondel, Release) records a run of
/// --minutes on the autopilot, then plays its replay headless as the verifier does, --rounds
/// times one after the other (CPU seconds per minute of play, with and without the game's start),
/// then on every core at once for --seconds (verified runs a minute).
/// </summary>
static class Program
{
    const double GoalCpuPerMinute = 1.0;

    /// <summary>
    /// Returns 2 for an unknown option or when no game is found, and 0 once the measurements
    /// finish, even if the goal is printed as NOT met.
    /// </summary>
    static int Main(string[] args)
    {
        double minutes = 5;
        int rounds = 3, seconds = 60;
        string? game = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--game": game = args[++i]; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        game ??= FindGame();
        if (game == null)
        {
            Console.Error.WriteLine("ravondel-verify-bench: build the game first (dotnet build src/Ravondel -c Release) or give --game PATH");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("ravondel-verify-bench-").FullName;
        try
        {
            string replay = Path.Combine(folder, "run.rvrp"), empty = Path.Combine(folder, "short.rvrp");
            // One minute of play is 3600 frames, 60 a second, so the default 5 minutes gives 18000
            // and the recording is asked for 18230.
            int frames = (int)(minutes * 3600);
            Run(game, folder, "--headless", "--autopilot", "--seed", "7", "--frames", (frames + 230).ToString(CultureInfo.InvariantCulture), "--replay-out", replay);
            // The short replay stands for start-up cost, though its 300 frames are still played
            // and so count in that figure.
            Run(game, folder, "--headless", "--autopilot", "--seed", "7", "--frames", "300", "--replay-out", empty);
            Console.WriteLine($"replay of {minutes:0.##} min on the autopilot: {new FileInfo(replay).Length} bytes");

            var cpu = new List<double>();
            var start = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                cpu.Add(Play(game, folder, replay));
                start.Add(Play(game, folder, empty));
            }
            double median = Median(cpu), startUp = Median(start);
            // With a median of 4.0 s, a start-up of 0.5 s and 5 minutes, these are 0.8 and 0.7.
            // Timing noise can put start-up above the median, hence the floor at 0. The goal is
            // tested against the first figure, start included.
            double perMinute = median / minutes, perMinuteLogic = Math.Max(0, median - startUp) / minutes;
            Console.WriteLine($"CPU per replay: {median:0.00} s (start-up and loading alone: {startUp:0.00} s)");
            Console.WriteLine($"CPU per minute of play: {perMinute:0.000} s, {perMinuteLogic:0.000} s without the start  (goal: at most {GoalCpuPerMinute:0.0} s)  {(perMinute <= GoalCpuPerMinute ? "met" : "NOT met")}");

            int cores = Environment.ProcessorCount, done = 0;
            var clock = Stopwatch.StartNew();
            var workers = Enumerable.Range(0, cores).Select(_ => Task.Run(() =>
            {
                while (clock.Elapsed.TotalSeconds < seconds)
                {
                    // Uncounted, because children of other workers ending meanwhile would be added
                    // to this one's CPU time.
                    Play(game, folder, replay, counted: false);
                    Interlocked.Increment(ref done);
                }
            })).ToArray();
            Task.WaitAll(workers);
            // Workers check the time only between replays, so the last ones overrun the limit.
            // Dividing by the measured time keeps the rate right: 400 runs in 62 s is 387.1 a
            // minute.
            double wall = clock.Elapsed.TotalSeconds;
            Console.WriteLine($"{cores} at once: {done} runs of {minutes:0.##} min verified in {wall:0.0} s = {done * 60 / wall:0.0} runs a minute ({done * minutes * 60 / wall:0.0} minutes of play a minute)");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Climbs from the current directory to the root and returns the first Release build found, or
    /// null. The path is absolute, so it still holds when Start gives the child another working
    /// directory.
    /// </summary>
    static string? FindGame()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Ravondel", "bin", "Release", "net10.0", "ravondel.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    static void Run(string game, string folder, params string[] args)
    {
        using var p = Start(game, folder, args);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game failed ({p.ExitCode}): {string.Join(' ', args)}");
    }

    static readonly object childClock = new();

    /// <summary>Plays a replay as the verifier does; the CPU seconds the child used.</summary>
    static double Play(string game, string folder, string replay, bool counted = true)
    {
        double before = counted ? ChildCpuSeconds() : 0;
        using var p = Start(game, folder, "--headless", "--replay", replay);
        // Reading to the end before waiting matters: a child blocked on a full output pipe would
        // never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || !output.Contains("replay: ok", StringComparison.Ordinal))
            throw new InvalidOperationException("the replay did not play as recorded: " + output);
        // The counter includes a child only after it has been waited for, so this second reading
        // must follow WaitForExit.
        return counted ? ChildCpuSeconds() - before : 0;
    }

    static Process Start(string game, string folder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["RAVONDEL_HOME"] = folder;
        var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        // Error output is drained and discarded so that a full pipe cannot stall the child.
        p.BeginErrorReadLine();
        return p;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // An even count gives the upper of the middle two: four values yield the third. The list
        // must not be empty.
        return sorted[sorted.Count / 2];
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeVal { public long sec, usec; }

    [StructLayout(LayoutKind.Sequential)]
    struct RUsage
    {
        public TimeVal user, system;
        /// <summary>
        /// Never read, but it reserves the room for the 14 further fields that getrusage writes
        /// after the two times.
        /// </summary>
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 14)] public long[] rest;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int getrusage(int who, out RUsage usage);

    /// <summary>CPU seconds of every child this process has waited for (RUSAGE_CHILDREN).</summary>
    static double ChildCpuSeconds()
    {
        lock (childClock)
        {
            getrusage(-1, out var u);
            return u.user.sec + u.user.usec / 1e6 + u.system.sec + u.system.usec / 1e6;
        }
    }
}
