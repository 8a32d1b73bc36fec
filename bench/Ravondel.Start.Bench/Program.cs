using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ravondel.Start.Bench;

/// <summary>
/// Start-up: the built game is started N times headless and N times with a window (when there is
/// a display: run it under xvfb-run), each in a fresh home, and timed from process start to the
/// moment the main page is first up (the line --stats prints then). Prints min, median and max
/// beside the goal, as seen from here and as the game itself measured from its process start.
/// The goal is <see cref="GoalSeconds"/> of start-up besides the loading page's own sequence (its
/// two designed pauses and the track pool's build between them) as the game timed it in that start:
///
///     dotnet build src/Ravondel -c Release
///     xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Ravondel.Start.Bench [-- --count 10]
/// </summary>
public static partial class Program
{
    /// <summary>Start-up besides the loading page's own sequence: the main page is up at most this long after its pauses and pool build.</summary>
    const double GoalSeconds = 0.5;
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);
    const string Marker = "main page up:";

    public static int Main(string[] args)
    {
        int count = 10;
        string dll = FindDll();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--count" when int.TryParse(args[i + 1], out int n) && n > 0: count = n; break;
                case "--dll": dll = args[i + 1]; break;
                default: Console.Error.WriteLine($"ravondel-start-bench: unknown option \"{args[i]} {args[i + 1]}\""); return 2;
            }
        }
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine($"ravondel-start-bench: no game program at {dll}: build it with dotnet build src/Ravondel -c Release");
            return 2;
        }
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Console.WriteLine($"start-up of {dll}, {count} starts a mode, each in a fresh home (a first start), one at a time");
        bool whole = Measure("headless", dll, count, ["--headless", "--frames", "100000", "--stats"]);
        if (window) whole &= Measure("window", dll, count, ["--stats", "--frames", "0"]);
        else Console.WriteLine("window: skipped, no display (run under xvfb-run -a -s \"-screen 0 1280x1024x24\")");
        return whole ? 0 : 1;
    }

    static bool Measure(string mode, string dll, int count, string[] args)
    {
        var seen = new List<double>();
        var told = new List<double>();
        var frames = new List<double>();
        var firstFrames = new List<double>();
        var sequences = new List<double>();
        var besides = new List<double>();
        for (int i = 0; i < count; i++)
        {
            var (outside, inside, frame, firstFrame, sequence, problem) = StartOnce(dll, args);
            if (problem != null)
            {
                Console.WriteLine($"{mode}: start {i + 1} failed: {problem}");
                return false;
            }
            seen.Add(outside);
            told.Add(inside);
            frames.Add(frame);
            firstFrames.Add(firstFrame);
            sequences.Add(sequence);
            besides.Add(outside - sequence);
        }
        double median = Median(seen), sequenceMedian = Median(sequences), besidesMedian = Median(besides);
        Console.WriteLine($"{mode}: process start to main page: min {seen.Min():0.000} s, median {median:0.000} s, max {seen.Max():0.000} s; " +
                          $"the loading page's pauses and pool build as they ran: median {sequenceMedian:0.000} s");
        Console.WriteLine($"{mode}:   start-up besides them: median {besidesMedian:0.000} s " +
                          $"(goal < {GoalSeconds:0.0} s, so the main page by {GoalSeconds + sequenceMedian:0.000} s: {(besidesMedian < GoalSeconds ? "met" : "NOT met")})");
        Console.WriteLine($"{mode}:   as the game measured it from its own process start: min {told.Min():0.000} s, median {Median(told):0.000} s, max {told.Max():0.000} s; " +
                          $"the main page came after frame {Median(frames):0} (median)");
        Console.WriteLine($"{mode}:   the first frame (the loading page) at min {firstFrames.Min():0.000} s, median {Median(firstFrames):0.000} s, max {firstFrames.Max():0.000} s; " +
                          "the loading page's sequence begins as it shows");
        return true;
    }

    /// <summary>
    /// Seconds from starting the process to the marker line, the game's own figure, the frame and the
    /// game's figure for its first frame; or what went wrong.
    /// </summary>
    static (double outside, double inside, double frame, double firstFrame, double sequence, string? problem) StartOnce(string dll, string[] args)
    {
        string home = Directory.CreateTempSubdirectory("ravondel-start-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["RAVONDEL_HOME"] = home;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            var lineTask = FirstMarker(process.StandardOutput);
            if (!lineTask.Wait(Bound)) return (0, 0, 0, 0, 0, $"no \"{Marker}\" line within {Bound.TotalSeconds} s");
            double outside = clock.Elapsed.TotalSeconds;
            string? line = lineTask.Result;
            if (line == null)
            {
                process.WaitForExit();
                return (0, 0, 0, 0, 0, $"the game ended (exit {process.ExitCode}) before its main page was up: {errors.Result.Trim()}");
            }
            var ms = OwnFigure().Match(line);
            double inside = ms.Success ? double.Parse(ms.Groups[2].Value, CultureInfo.InvariantCulture) / 1000 : double.NaN;
            double frame = ms.Success ? double.Parse(ms.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
            double firstFrame = ms.Success ? double.Parse(ms.Groups[3].Value, CultureInfo.InvariantCulture) / 1000 : double.NaN;
            double sequence = ms.Success ? double.Parse(ms.Groups[4].Value, CultureInfo.InvariantCulture) / 1000 : double.NaN;
            return (outside, inside, frame, firstFrame, sequence, null);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Directory.Delete(home, recursive: true);
        }
    }

    static async Task<string?> FirstMarker(StreamReader output)
    {
        for (string? line; (line = await output.ReadLineAsync()) != null;)
            if (line.StartsWith(Marker, StringComparison.Ordinal)) return line;
        return null;
    }

    [GeneratedRegex(@"after frame (\d+), (\d+) ms after the process started \(first frame at (\d+) ms; the loading page's pauses and pool build (\d+) ms\)")]
    private static partial Regex OwnFigure();

    /// <summary>The middle value, or the mean of the middle two of an even count.</summary>
    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    static string FindDll()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Ravondel.sln")))
            dir = Path.GetDirectoryName(dir);
        return Path.Combine(dir ?? Directory.GetCurrentDirectory(), "src", "Ravondel", "bin", "Release", "net10.0", "ravondel.dll");
    }
}
