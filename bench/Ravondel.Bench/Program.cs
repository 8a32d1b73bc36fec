namespace Ravondel.Bench;

/// <summary>
/// What a frame of game logic and physics costs and allocates, headless, once the JIT has settled
/// (warm-up by the wall clock): median, 99th percentile and maximum per frame, bytes allocated a
/// frame in each phase of play, and the garbage collections while measuring. Two scenarios: a lap
/// of natural play (swipes, crashes, a revive, the results page, replays, an advert card) and a
/// run at top speed with power-ups on; and minutes of play under the autopilot at top speed
/// (see <see cref="AutopilotRun"/>):
///
///     dotnet run -c Release --project bench/Ravondel.Bench [-- --seconds 60] [--laps 3] [--minutes 5] [--only natural|top-speed|autopilot]
///
/// With <c>--idle-runs N</c> it plays N seeds of a player who never moves instead (see <see cref="IdleRuns"/>);
/// with <c>--feel [--seeds 50] [--runs 5]</c> seeds of the player-like autopilot (see <see cref="FeelRuns"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int seconds = 60, laps = 3, idleSeeds = 0, minutes = 5, feelSeeds = 50, feelRuns = 5;
        bool feel = args.Contains("--feel");
        args = args.Where(a => a != "--feel").ToArray();
        string? only = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seconds": seconds = Positive(args[i + 1]); break;
                case "--laps": laps = Positive(args[i + 1]); break;
                case "--idle-runs": idleSeeds = Positive(args[i + 1]); break;
                case "--minutes": minutes = Positive(args[i + 1]); break;
                case "--seeds" when feel: feelSeeds = Positive(args[i + 1]); break;
                case "--runs" when feel: feelRuns = Positive(args[i + 1]); break;
                case "--only" when args[i + 1] is "natural" or "top-speed" or "autopilot": only = args[i + 1]; break;
                default: Console.Error.WriteLine($"ravondel-bench: unknown option \"{args[i]} {args[i + 1]}\""); return 2;
            }
        }
        if (args.Length % 2 != 0)
        {
            Console.Error.WriteLine($"ravondel-bench: \"{args[^1]}\" needs a value");
            return 2;
        }
        var home = Directory.CreateTempSubdirectory("ravondel-bench-").FullName;
        try
        {
            if (idleSeeds > 0) return IdleRuns.Run(home, idleSeeds);
            if (feel) return FeelRuns.Run(home, feelSeeds, feelRuns);
            bool whole = true;
            if (only is null or "natural") whole &= NaturalRun.Run(home, laps);
            if (only is null or "top-speed") whole &= TopSpeedRun.Run(home, seconds);
            if (only is null or "autopilot") whole &= AutopilotRun.Run(home, minutes);
            return whole ? 0 : 1;
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    static int Positive(string text) =>
        int.TryParse(text, out int n) && n > 0 ? n : throw new FormatException($"\"{text}\" is not a whole number above 0");
}
