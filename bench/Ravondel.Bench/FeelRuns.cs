/*
 * Plays seeded headless games with the player-like autopilot and turns what happens into printed
 * statistics, compared with goals. Run gives each seed one mission entry and hands it to PlaySeed,
 * which builds a fresh world, plays the runs frame by frame and adds to a Tally shared by the
 * seeds; Report reads that Tally once they are done. Game state is read from the static Modules,
 * so seeds are played one after another, and each sets up its storage and random seed before its
 * world is made. Time means frames counted at 60 a second, not wall clock.
 */
using System.Text.Json;
using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Bench;

/// <summary>
/// How the runs feel to a person, measured on the player-like autopilot: many seeds, a few runs
/// each, one rotation entry of the daily mission in use per seed. Prints the run lengths (median,
/// p95, the share past 15 minutes), the run-ending crashes and the stumbles per minute of play by
/// minute of the run, how many distinct piece sequences the first 30 s cross, and on how many seeds
/// the mission was fulfilled within the runs, by rotation entry:
///
///     dotnet run -c Release --project bench/Ravondel.Bench -- --feel [--seeds 50] [--runs 5]
/// </summary>
static class FeelRuns
{
    const int FramesPerSecond = 60;
    const int FramesPerMinute = 60 * FramesPerSecond;
    /// <summary>A run still going after this is cut off and counted as a long one.</summary>
    const int LongestRunMinutes = 16;
    const int OpeningSeconds = 30;
    const float GoalMedianLow = 2f, GoalMedianHigh = 4f, GoalPast15 = 0.05f;
    /// <summary>FEEL_TRACE=1 says how and where each run ended.</summary>
    static readonly bool trace = Environment.GetEnvironmentVariable("FEEL_TRACE") == "1";

    /// <summary>
    /// Sums over the seeds. The three by-minute lists share one index, the minute of the run
    /// counted from 0, and must stay equally long.
    /// </summary>
    sealed class Tally
    {
        public readonly List<float> runMinutes = new();
        public int cutOff;
        public readonly List<int> crashesByMinute = new(), stumblesByMinute = new(), framesByMinute = new();
        public readonly HashSet<string> openings = new();
        public readonly Dictionary<string, (int fulfilled, int tried)> missions = new();

        /// <summary>
        /// Adds one run's share of a minute, whole or partial. Runs of different lengths add to the
        /// same slots, so dividing by the slot's frames later gives a rate that allows for fewer
        /// runs reaching the late minutes.
        /// </summary>
        public void Minute(int minute, int frames, bool crashed, int stumbles)
        {
            // Grows the three lists together up to this minute, so the indexing below holds even
            // for the first run to get that far.
            while (framesByMinute.Count <= minute) { framesByMinute.Add(0); crashesByMinute.Add(0); stumblesByMinute.Add(0); }
            framesByMinute[minute] += frames;
            if (crashed) crashesByMinute[minute]++;
            stumblesByMinute[minute] += stumbles;
        }
    }

    /// <summary>
    /// The verdicts are only printed: the result is 0 even when goals are missed, and a run that
    /// never starts throws instead.
    /// </summary>
    public static int Run(string home, int seeds, int runs)
    {
        var rotation = Rotation();
        var tally = new Tally();
        foreach (var entry in rotation) tally.missions[entry.id] = (0, 0);
        for (int seed = 1; seed <= seeds; seed++)
        {
            // Seeds start at 1 and wrap round the rotation: with 5 entries, seeds 1 and 6 both
            // take entry 0.
            var entry = rotation[(seed - 1) % rotation.Count];
            int before = tally.runMinutes.Count;
            int fulfilledIn = PlaySeed(seed, Path.Combine(home, "feel" + seed), runs, entry.text, tally);
            var (done, tried) = tally.missions[entry.id];
            tally.missions[entry.id] = (done + (fulfilledIn > 0 ? 1 : 0), tried + 1);
            Console.WriteLine($"seed {seed}: runs of {string.Join(", ", tally.runMinutes.Skip(before).Select(m => m.ToString("0.0")))} min; " +
                              $"mission {entry.id} (x{entry.count}) {(fulfilledIn > 0 ? $"fulfilled in run {fulfilledIn}" : "not fulfilled")}");
        }
        Report(tally, seeds, runs);
        return 0;
    }

    /// <summary>Plays the runs of one seed; the run in which the mission was fulfilled, or 0.</summary>
    static int PlaySeed(int seed, string home, int runs, string mission, Tally tally)
    {
        // Storage is pointed at this seed's own folder before the mission is saved and the world
        // is built, so each seed begins without another's progress.
        Directory.CreateDirectory(home);
        EngineHome.Use(home);
        Preferences.Use(Preferences.OpenIn(home));
        Modules.SaveFirstRunDone();
        Modules.dataMissionsUse = mission;
        Modules.SaveDataMissions();
        RunSettings.headless = true;
        GameRandom.Seed(seed);
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        // The seed that drives the game's randomness also drives the player's.
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse("")) { autoPlayer = new Autopilot(new PlayerLike(PlayerLike.DefaultReaction, seed)) };

        int fulfilledIn = 0, played = 0;
        for (int run = 1; run <= runs; run++)
        {
            // to the start of the next run
            int guard = 0;
            while (!Running() && guard++ < 120 * FramesPerSecond) host.RunFrame();
            // The wait gives up after 7200 frames, two minutes of game time.
            if (!Running()) throw new InvalidOperationException($"seed {seed}: run {run} never started");

            // Frames count only while Running, so waits between states do not lengthen a run;
            // minuteFrames is the part not yet given to the tally.
            int frames = 0, minuteFrames = 0, lastEnemy = Modules.distanceEnemy;
            int stumbles = 0;
            var opening = run == 1 ? new List<string>() : null;
            string under = "";
            while (Modules.statusGame != StatusGame.over && frames < LongestRunMinutes * FramesPerMinute)
            {
                host.RunFrame();
                if (Running()) { frames++; minuteFrames++; }
                // A drop in the enemy's distance is taken as one stumble, however large. The drop
                // that comes with game over is left out, as that is the crash.
                if (Modules.distanceEnemy < lastEnemy && Modules.statusGame != StatusGame.over) stumbles++;
                lastEnemy = Modules.distanceEnemy;
                if (opening != null && frames <= OpeningSeconds * FramesPerSecond)
                {
                    string now = PieceUnderHero();
                    // Only a change of piece is recorded: A, A, B gives "A B". A frame with no
                    // piece found leaves the last one standing, so A, gap, A is still one A.
                    if (now.Length > 0 && now != under) opening.Add(under = now);
                }
                // At frame 3600 the index is 3600 / 3600 - 1 = 0, the first minute. The reset
                // keeps a full minute from being added twice.
                if (minuteFrames == FramesPerMinute)
                {
                    tally.Minute(frames / FramesPerMinute - 1, minuteFrames, false, stumbles);
                    minuteFrames = 0;
                    stumbles = 0;
                }
                if (fulfilledIn == 0 && Modules.dataMissionsOld == mission) fulfilledIn = run;
            }
            bool crashed = Modules.statusGame == StatusGame.over;
            if (trace)
                Console.WriteLine($"  seed {seed} run {run}: {Modules.mainCharacter?.GetComponent<HeroController>()?.statusHero} at {frames / (float)FramesPerMinute:0.00} min on {PieceUnderHero()} " +
                                  $"(scene {Camera.main?.sceneObject.GetComponent<TerrainController>()?.indexScenesNow}, last move {(host.autoPlayer as Autopilot)?.lastAction})");
            // The rest of the run: after 9000 frames, index 2 gets 1800 frames. A crash right on a
            // minute's boundary is still counted, with 0 frames, in the minute that follows.
            if (minuteFrames > 0 || crashed) tally.Minute(frames / FramesPerMinute, minuteFrames, crashed, stumbles);
            if (opening != null) tally.openings.Add(string.Join(" ", opening));
            tally.runMinutes.Add(frames / (float)FramesPerMinute);
            played += frames;
            if (!crashed)
            {
                // a run cut off here ends this seed: the next would begin in the middle of it
                tally.cutOff++;
                break;
            }
        }
        return fulfilledIn;
    }

    /// <summary>
    /// Both the wait for a start and the frame count go by this, so bonus states are play time too.
    /// </summary>
    static bool Running() => Modules.statusGame is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene;

    static string PieceUnderHero()
    {
        var terrain = Camera.main?.sceneObject.GetComponent<TerrainController>();
        var hero = Modules.mainCharacter;
        if (terrain == null || hero == null) return "";
        foreach (var piece in terrain.listShowTerrain)
        {
            var info = piece.GetComponent<TerrainInformation>();
            // The piece's Z is taken as its middle: length 40 at Z 100 covers 80 to 120. On a
            // shared edge the first piece in the list wins.
            if (info != null && MathF.Abs(TerrainController.PieceZ(piece) - hero.position.Z) <= 0.5f * info.lengthTerrain) return info.codeTerrain;
        }
        return "";
    }

    static void Report(Tally t, int seeds, int runs)
    {
        // Can hold fewer than seeds times runs, since a cut-off run ends its seed.
        var sorted = t.runMinutes.Order().ToList();
        float median = Percentile(sorted, 0.5f), p95 = Percentile(sorted, 0.95f);
        // Cut-off runs are recorded at 16 minutes and so count here; the cut-off must stay above
        // 15 for that.
        float past15 = sorted.Count(m => m > 15f) / (float)sorted.Count;
        Console.WriteLine($"feel: {seeds} seeds, {runs} runs each on the player-like autopilot (reaction {PlayerLike.DefaultReaction * 1000:0} ms)");
        Console.WriteLine($"  run lengths over {sorted.Count} runs: median {median:0.00} min (goal {GoalMedianLow}-{GoalMedianHigh}: {Verdict(median >= GoalMedianLow && median <= GoalMedianHigh)}), " +
                          $"p95 {p95:0.00} min, {past15:P1} past 15 min (goal < {GoalPast15:P0}: {Verdict(past15 < GoalPast15)}), {t.cutOff} cut off at {LongestRunMinutes} min");
        Console.WriteLine("  per minute of play, by minute of the run (minutes played, crashes that end the run, stumbles):");
        float first = -1f, last = -1f;
        for (int m = 0; m < t.framesByMinute.Count; m++)
        {
            float minutes = t.framesByMinute[m] / (float)FramesPerMinute;
            // Too little play gives wild rates: one crash in 0.2 minutes would read as 5 a minute.
            if (minutes < 1f) continue;
            float rate = t.crashesByMinute[m] / minutes;
            if (first < 0f) first = rate;
            // Overwritten as the minutes go on, so the latest one with enough play remains. If
            // none has it, last stays -1 and the rise is reported as not met.
            if (minutes >= 10f) last = rate;
            Console.WriteLine($"    minute {m + 1,2}: {minutes,7:0.0} min played, {rate:0.000} crashes a minute, {t.stumblesByMinute[m] / minutes:0.000} stumbles");
        }
        Console.WriteLine($"  crashes a minute rise with run time (first minute {first:0.000}, last minute with 10 min of play {last:0.000}): {Verdict(last > first)}");
        Console.WriteLine($"  openings: {t.openings.Count} distinct piece sequences over the first {OpeningSeconds} s of {seeds} first runs");
        int fulfilled = t.missions.Values.Sum(v => v.fulfilled), tried = t.missions.Values.Sum(v => v.tried);
        // Entries no seed reached, as when there are fewer seeds than entries, do not spoil the
        // verdict.
        bool everyEntry = t.missions.Values.All(v => v.tried == 0 || v.fulfilled == v.tried);
        Console.WriteLine($"  missions: fulfilled within {runs} runs on {fulfilled} of {tried} seeds (goal every rotation entry on every seed: {Verdict(everyEntry)})");
        Console.WriteLine("    " + string.Join("  ", t.missions.Where(m => m.Value.tried > 0).Select(m => $"{m.Key} {m.Value.fulfilled}/{m.Value.tried}")));
    }

    /// <summary>
    /// Takes the nearest rank without interpolating: for 10 values the median is index floor(0.5 *
    /// 9 + 0.5) = 5, the sixth value.
    /// </summary>
    static float Percentile(List<float> sorted, float share) =>
        sorted.Count == 0 ? 0f : sorted[Math.Min(sorted.Count - 1, (int)MathF.Floor(share * (sorted.Count - 1) + 0.5f))];

    static string Verdict(bool met) => met ? "met" : "NOT met";

    sealed record Entry(string id, int count, string text);

    /// <summary>The shipped mission rotation, as the server words each entry.</summary>
    static List<Entry> Rotation()
    {
        string file = Path.Combine(RepositoryRoot(), "src", "Ravondel.Server", "Missions", "missions.json");
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var list = new List<Entry>();
        foreach (var m in document.RootElement.GetProperty("missions").EnumerateArray())
        {
            string id = m.GetProperty("id").GetString()!;
            int kind = m.GetProperty("kind").GetInt32(), count = m.GetProperty("count").GetInt32();
            int bonus = m.GetProperty("bonus").GetInt32(), amount = m.GetProperty("amount").GetInt32();
            // PlaySeed sets this text as the mission in use and later compares it whole with
            // dataMissionsOld, so field order and separators matter.
            list.Add(new Entry(id, count, $"{id};2027-01-01;{kind};{count};{bonus};{amount}"));
        }
        return list;
    }

    static string RepositoryRoot()
    {
        // Climbs from the program's own folder, so the working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ravondel.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository (Ravondel.sln) is not above " + AppContext.BaseDirectory);
    }
}
