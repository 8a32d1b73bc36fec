using System.Globalization;
using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Faults;

/// <summary>
/// A long session on the autopilot, headless, in this process: a new player's game played run
/// after run for the minutes asked (an hour is 216,000 frames). It fails on any exception or
/// logged error; when the managed heap (after a full collection) or the meshes alive grow past a
/// small tolerance once warmed up; and when the saved progress at the end does not read back
/// whole and equal to the store in memory, or holds coins, scores or counts that make no sense.
/// </summary>
static class Soak
{
    const int FramesPerSecond = 60;
    const int Samples = 24;
    /// <summary>
    /// Samples of the first quarter are warm-up, and so are those until the second run has
    /// started: the first run's prompts, its game over and the pages after it fill caches and pools once.
    /// </summary>
    const int WarmUpSamples = Samples / 4;
    const double HeapTolerance = 0.10;
    const long HeapSlackBytes = 2 << 20;
    const double MeshTolerance = 0.05;
    const int MeshSlack = 50;
    /// <summary>After the minutes asked, a crash's dialogs are played on to the result, for at most this.</summary>
    const int EndOfRunLimitFrames = 2 * 60 * FramesPerSecond;
    /// <summary>
    /// A run the autopilot has not lost by then is left by pause and home, so the soak also goes
    /// round the pages between runs, again and again.
    /// </summary>
    const int LongestRunFrames = 4 * 60 * FramesPerSecond;

    sealed record Sample(int frame, int runs, long heapBytes, int meshesAlive, int renderers, long meshesMade, StatusGame status);

    public static int Run(string root, int minutes, int seed)
    {
        string home = Path.Combine(root, "home");
        Directory.CreateDirectory(home);
        var errors = new List<string>();
        Log.echoToConsole = false;
        Log.Written += (level, message) => { if (level == LogLevel.Error && errors.Count < 20) errors.Add(message); };

        EngineHome.Use(home);
        Preferences.Use(Preferences.OpenIn(home));
        RunSettings.headless = true;
        Modules.serverOffline = true;
        GameRandom.Seed(seed);
        MeshCensus.Watch();
        var world = new World();
        GameSetup.StartAt(world, GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world) { autoPlayer = new Autopilot() };

        int frames = minutes * 60 * FramesPerSecond;
        int every = Math.Max(1, frames / Samples);
        var samples = new List<Sample>();
        int runs = 0;
        bool wasPlaying = false;
        int runStart = 0, left = 0;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            while (host.framesRun < frames)
            {
                host.RunFrame();
                bool playing = Modules.statusGame == StatusGame.play;
                if (playing && !wasPlaying) { runs++; runStart = host.framesRun; }
                wasPlaying = playing;
                if (host.framesRun % every == 0) samples.Add(Take(host.framesRun, runs));
                if (playing && host.framesRun - runStart >= LongestRunFrames && frames - host.framesRun > LongestRunFrames && LeaveRunByHome(host))
                {
                    left++;
                    host.autoPlayer = new Autopilot();
                }
            }
            // A run under way is left by pause and home, which banks what it took; after a crash,
            // play on to the result.
            bool leftAtEnd = !Modules.showScorePlay && LeaveRunByHome(host);
            if (leftAtEnd) Console.WriteLine($"soak: the run under way at the end was left by pause and home at frame {host.framesRun - 30}");
            bool banked = Modules.showScorePlay || leftAtEnd;
            for (int extra = 0; extra < EndOfRunLimitFrames && !banked; extra++)
            {
                host.RunFrame();
                banked = Modules.showScorePlay;
            }
            if (!banked) Console.WriteLine($"soak: the last run was not over {EndOfRunLimitFrames / FramesPerSecond / 60} min after the time asked");
        }
        catch (Exception e)
        {
            Console.WriteLine($"soak: an exception at frame {host.framesRun + 1}: {e}");
            return 1;
        }
        Console.WriteLine($"soak: {host.framesRun} frames ({host.framesRun / (double)FramesPerSecond / 60:0.0} min of game time) in {wall.Elapsed.TotalSeconds:0} s, play began {runs} times (runs, and again after a revive or the bonus road), {left} runs left by pause and home after {LongestRunFrames / FramesPerSecond / 60} min, seed {seed}");
        foreach (var s in samples)
            Console.WriteLine($"  frame {s.frame,7}, play {s.runs,3}: heap {s.heapBytes / 1048576.0,7:0.00} MiB, meshes alive {s.meshesAlive,6}, renderers {s.renderers,5}, meshes made {s.meshesMade,8}, {s.status}");

        var failures = new List<string>();
        failures.AddRange(errors.Select(e => $"logged error: {e}"));
        failures.AddRange(Flat(samples));
        failures.AddRange(SavedProgress(home));
        foreach (string f in failures) Console.WriteLine($"  FAILED: {f}");
        Console.WriteLine($"soak: {(failures.Count == 0 ? "passed" : $"{failures.Count} failures")}; " +
                          $"best score {Modules.totalScore:0}, coins {Modules.totalCoin}, keys {Modules.totalKey}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Pause, then home, as a player leaving mid-run; false when no run was under way to leave.</summary>
    static bool LeaveRunByHome(GameHost host)
    {
        if (Modules.statusGame != StatusGame.play || Time.timeScale <= 0f) return false;
        host.autoPlayer = null;
        bool paused = Input.pressByName?.Invoke("ButtonPauseGameClick") == true;
        for (int i = 0; i < 10; i++) host.RunFrame();
        bool home = paused && Input.pressByName?.Invoke("ButtonHomeClick") == true;
        for (int i = 0; i < 30; i++) host.RunFrame();
        return home;
    }

    static Sample Take(int frame, int runs)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return new Sample(frame, runs, GC.GetTotalMemory(forceFullCollection: false), MeshCensus.Alive(), MeshRenderer.all.Count,
            MeshCensus.created, Modules.statusGame);
    }

    /// <summary>The last quarter's highest against the highest after warm-up, before it.</summary>
    static IEnumerable<string> Flat(List<Sample> samples)
    {
        if (samples.Count < 8)
        {
            yield return $"only {samples.Count} memory samples: play longer";
            yield break;
        }
        int secondRun = samples.FindIndex(s => s.runs >= 2);
        int warmUp = secondRun >= 0 && secondRun < samples.Count / 2 ? Math.Max(WarmUpSamples, secondRun) : WarmUpSamples;
        var settled = samples.Skip(warmUp).Take(samples.Count / 4).ToList();
        var last = samples.Skip(samples.Count - samples.Count / 4).ToList();
        long heapBase = settled.Max(s => s.heapBytes), heapEnd = last.Max(s => s.heapBytes);
        long heapLimit = (long)(heapBase * (1 + HeapTolerance)) + HeapSlackBytes;
        Console.WriteLine($"  heap after warm-up at most {heapBase / 1048576.0:0.00} MiB, in the last quarter at most {heapEnd / 1048576.0:0.00} MiB (limit {heapLimit / 1048576.0:0.00} MiB)");
        if (heapEnd > heapLimit) yield return $"the managed heap grew from {heapBase} to {heapEnd} bytes";
        int meshBase = settled.Max(s => s.meshesAlive), meshEnd = last.Max(s => s.meshesAlive);
        int meshLimit = (int)(meshBase * (1 + MeshTolerance)) + MeshSlack;
        Console.WriteLine($"  meshes alive after warm-up at most {meshBase}, in the last quarter at most {meshEnd} (limit {meshLimit})");
        if (meshEnd > meshLimit) yield return $"the meshes alive grew from {meshBase} to {meshEnd}";
    }

    /// <summary>The file reads back whole and equal to the store in memory; the progress in it adds up.</summary>
    static IEnumerable<string> SavedProgress(string home)
    {
        var store = Preferences.Current;
        if (!store.Flush()) yield return $"the last flush failed: {store.saveProblem}";
        string path = Path.Combine(home, Preferences.FileName);
        var file = StoreCheck.Read(path, out string problem);
        if (file == null)
        {
            yield return $"{path} does not read back whole: {problem}";
            yield break;
        }
        var reopened = new PreferencesStore(path);
        int differing = 0;
        foreach (string key in store.keys)
        {
            string? memory = Text(store, key), saved = file.GetValueOrDefault(key), again = Text(reopened, key);
            if ((saved != memory || again != memory) && differing++ < 5)
                yield return $"\"{key}\" is {(saved == null ? "missing" : $"\"{saved}\"")} in the file, {(again == null ? "missing" : $"\"{again}\"")} reopened and \"{memory}\" in memory";
        }
        foreach (string key in file.Keys.Where(k => !store.HasKey(k)))
            yield return $"\"{key}\" is in the file and not in memory";
        if (reopened.count != store.count) yield return $"the file reopened holds {reopened.count} values, the store {store.count}";
        Console.WriteLine($"  preferences: {file.Count} values read back whole, {store.count} in memory, {differing} differing");

        foreach (string p in Sane()) yield return p;
    }

    /// <summary>A value as the file holds it: a text, or an integer in decimal; null when absent.</summary>
    static string? Text(PreferencesStore store, string key)
    {
        if (!store.HasKey(key)) return null;
        const string notText = "\u0000";
        string text = store.GetString(key, notText);
        return text != notText ? text : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// What the wallet and counters hold is sane, and loading the saved progress, as the next start
    /// would, gives back what is held.
    /// </summary>
    static IEnumerable<string> Sane()
    {
        var held = Progress();
        foreach (var (name, value) in held)
            if (value.StartsWith('-')) yield return $"{name}: {value} held";
        if (!float.IsFinite(Modules.totalScore)) yield return $"best score {Modules.totalScore}";
        Modules.LoadDataSave();
        var loaded = Progress();
        foreach (var (name, value) in held)
            if (loaded[name] != value) yield return $"{name}: {value} held, {loaded[name]} loaded from the saved progress";
        Console.WriteLine($"  progress held and loaded back: {string.Join(", ", held.Select(p => $"{p.Key} {Short(p.Value)}"))}");
    }

    static Dictionary<string, string> Progress() => new()
    {
        ["coins"] = Whole((int)(float)Modules.totalCoin),
        ["keys"] = Whole((int)(float)Modules.totalKey),
        ["boards"] = Whole((int)(float)Modules.totalSkis),
        ["head starts"] = Whole((int)(float)Modules.totalHeadStart),
        ["score boosters"] = Whole((int)(float)Modules.totalScoreBooster),
        ["best score"] = Whole((int)MathF.Round(Modules.totalScore)),
        ["missions"] = Modules.dataMissionsUse,
        ["challenges"] = Modules.dataChallengeUse,
        ["first run's prompts"] = Modules.gameGuide,
    };

    static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
    static string Short(string text) => text.Length <= 24 ? $"\"{text}\"" : $"\"{text[..21]}...\"";
}
