/*
 * Prepare plays a short run to get a genuine preferences file, then records which dumped fields
 * are stable with that file and without any. Trial damages a copy of the file in a folder of its
 * own, starts the game on it and judges the fields and warnings against those records. Prepare
 * must therefore have succeeded before a Trial. Both return null on success and otherwise a
 * sentence saying what went wrong.
 */
namespace Ravondel.Faults;

/// <summary>
/// Starts the game on mutated copies of a real preferences file: every start must reach the main
/// page, exit 0, load defaults where the values were bad and warn about the store at most once.
/// </summary>
sealed class BadPrefsTest(GameProcess game, string root)
{
    const string Profile = "p";
    byte[] real = [];
    Dictionary<string, string> saved = new(), defaults = new();

    /// <summary>Makes the real file with a short run, and the reference starts on it and on none.</summary>
    public async Task<string?> Prepare()
    {
        string home = Path.Combine(root, "source");
        Directory.CreateDirectory(home);
        string script = PlayScript.Write(home, 3000);
        var exit = await game.Run(home, ["--seed", "3", "--frames", "3000", "--input", script, "--profile", Profile]);
        if (exit.code != 0)
            return $"the run that makes the file failed with code {exit.code}";
        real = File.ReadAllBytes(Path.Combine(home, "profiles", Profile, "preferences.json"));

        // Each reference start is made twice, in separate homes, so that fields differing between
        // equal starts can be found.
        var savedRuns = await Task.WhenAll(Reference(true, "saved-a"), Reference(true, "saved-b"));
        var defaultRuns = await Task.WhenAll(Reference(false, "default-a"), Reference(false, "default-b"));
        if (savedRuns.Concat(defaultRuns).Any(f => f == null))
            return "a start on the real file or on no file did not reach the main page";
        // Fields that move with the clock between two equal starts are not compared.
        foreach (var (key, value) in savedRuns[0]!)
            if (savedRuns[1]!.GetValueOrDefault(key) == value
                && defaultRuns[0]!.TryGetValue(key, out string? d) && defaultRuns[1]!.GetValueOrDefault(key) == d)
            {
                // Both dictionaries get the same keys, which lets Trial look up saved[key] without
                // a check. A field that is 5 in both saved starts and 0 in both default starts is
                // kept; one that changes within a pair is left out.
                saved[key] = value;
                defaults[key] = d;
            }
        // Without a differing field, a start that kept the saved values would look the same as one
        // that fell back to defaults.
        int differ = defaults.Count(p => saved[p.Key] != p.Value);
        if (differ == 0)
            return "the real file holds nothing that differs from the defaults: it cannot show defaults coming back";
        Console.WriteLine($"bad preferences: {defaults.Count} dumped fields compared, {differ} of them saved unlike their defaults");
        return null;
    }

    async Task<Dictionary<string, string>?> Reference(bool withFile, string name)
    {
        string home = Path.Combine(root, name);
        string folder = Path.Combine(home, "profiles", Profile);
        Directory.CreateDirectory(folder);
        if (withFile)
            File.WriteAllBytes(Path.Combine(folder, "preferences.json"), real);
        return (await MainPageCheck.Start(game, home, Profile)).fields;
    }

    public static Mutation MutationOf(int index, Random random)
    {
        // Leaves out the permission mutation where reading cannot be denied, since the file would
        // still load there.
        var usable = Mutation.All.Where(m => m.name != "no read permission" || Mutation.CanDenyReading).ToArray();
        return usable[random.Next(usable.Length)];
    }

    public async Task<string?> Trial(int seed, int index)
    {
        // Seed 2 and index 5 give 200011, so the same pair repeats a trial. The one generator
        // picks the mutation and is then passed to it, so an extra draw in between would change
        // the damage.
        var random = new Random(seed * 100003 + index);
        var mutation = MutationOf(index, random);
        string home = Path.Combine(root, $"bad-{index}");
        string folder = Path.Combine(home, "profiles", Profile);
        Directory.CreateDirectory(folder);
        mutation.apply(Path.Combine(folder, "preferences.json"), real, random);

        var (fields, problem, stderr) = await MainPageCheck.Start(game, home, Profile);
        if (fields == null)
            return $"{mutation.name}: {problem}";
        var warnings = MainPageCheck.Warnings(stderr);
        if (warnings.Count > 1)
            return $"{mutation.name}: {warnings.Count} warnings: {string.Join(" | ", warnings)}";
        if (mutation.expect == Expect.Defaults && warnings.Count == 0)
            return $"{mutation.name}: the start said nothing about the store";
        foreach (var (key, value) in defaults)
        {
            string got = fields.GetValueOrDefault(key, "(missing)");
            // Defaults accepts the default alone, SavedOrDefault either recorded value. Other
            // expectations pass here, leaving only the main page and warning checks. A field
            // absent from the dump reads "(missing)" and so fails the first two unless that is a
            // recorded value.
            bool fine = mutation.expect switch
            {
                Expect.Defaults => got == value,
                Expect.SavedOrDefault => got == value || got == saved[key],
                _ => true,
            };
            if (!fine)
                return $"{mutation.name}: {key} is {got}, the default is {value}";
        }
        // Reached only when the trial passes; a failed one returns earlier and leaves its folder
        // for inspection.
        DeleteAll(home);
        return null;
    }

    public static void DeleteAll(string home)
    {
        // A mutation may have taken permissions away, so files are made readable and writable
        // again before deletion. Windows is skipped because setting a Unix file mode throws there.
        if (!OperatingSystem.IsWindows())
            foreach (string file in Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories))
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(home, recursive: true);
    }
}
