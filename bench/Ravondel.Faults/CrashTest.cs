namespace Ravondel.Faults;

/// <summary>
/// Kills the game with SIGKILL at a seeded moment of a run that saves often, then checks that the
/// preferences file is a whole store and that the next start reaches the main page with it, every
/// guarded value passing its check (a value that failed would be reset and saved back changed).
/// </summary>
static class CrashTest
{
    const string Profile = "p";
    // The script plays this many frames of runs, more than a fast machine plays before the latest kill.
    const int PlayFrames = 400000;
    // The process itself is asked for far more frames than any machine plays before the kill
    // (headless runs play some tens of thousands of frames a second): it may end only by the kill.
    const int RunFrames = 2_000_000_000;

    /// <summary>Kills that left a store file, and those that cut a flush short (its temporary file left).</summary>
    public static int killsWithStore, killsInFlush;

    public static async Task<string?> Trial(GameProcess game, string root, int seed, int index)
    {
        var random = new Random(seed * 100003 + index);
        string home = Path.Combine(root, $"crash-{index}");
        Directory.CreateDirectory(home);
        string script = PlayScript.Write(home, PlayFrames);
        // Some trials start from progress saved by an earlier run, so the kill replaces a file.
        if (random.Next(2) == 0)
            await game.Run(home, ["--seed", index.ToString(), "--frames", "900", "--input", script, "--profile", Profile]);
        var kill = TimeSpan.FromMilliseconds(random.Next(150, 4000));
        var exit = await game.Run(home, ["--seed", index.ToString(), "--frames", RunFrames.ToString(),
            "--input", script, "--profile", Profile], kill);
        if (!exit.killed)
            return $"the game ended by itself (code {exit.code}) before the kill at {kill.TotalMilliseconds} ms";

        string prefs = Path.Combine(home, "profiles", Profile, "preferences.json");
        Dictionary<string, string>? before = null;
        if (File.Exists(prefs + ".tmp"))
            Interlocked.Increment(ref killsInFlush);
        if (File.Exists(prefs))
        {
            Interlocked.Increment(ref killsWithStore);
            before = StoreCheck.Read(prefs, out string problem);
            if (before == null)
                return $"killed at {kill.TotalMilliseconds} ms: the file is not a whole store ({problem})";
        }

        var (fields, startProblem, stderr) = await MainPageCheck.Start(game, home, Profile);
        if (fields == null)
            return $"killed at {kill.TotalMilliseconds} ms: the next start failed: {startProblem}";
        var warnings = MainPageCheck.Warnings(stderr);
        if (warnings.Count > 0)
            return $"killed at {kill.TotalMilliseconds} ms: the next start warned: {warnings[0]}";
        if (Directory.GetFiles(Path.GetDirectoryName(prefs)!, "preferences.json.broken-*").Length > 0)
            return $"killed at {kill.TotalMilliseconds} ms: the next start set the file aside";
        if (before != null)
        {
            var after = StoreCheck.Read(prefs, out string problem);
            if (after == null)
                return $"killed at {kill.TotalMilliseconds} ms: the file after the next start is not whole ({problem})";
            foreach (string key in StoreCheck.GuardedKeys(before))
            {
                if (!after.TryGetValue(key, out string? value) || value != before[key])
                    if (!Volatile(key))
                        return $"killed at {kill.TotalMilliseconds} ms: \"{key}\" was \"{before[key]}\", the next start made it \"{value}\" (failed its check?)";
            }
        }
        Directory.Delete(home, recursive: true);
        return null;
    }

    /// <summary>Guarded values a start itself moves on (the day's date).</summary>
    static bool Volatile(string key) => key == "SaveOldDay";
}
