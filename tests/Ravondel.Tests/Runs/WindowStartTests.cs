/*
 * Runs the program and checks the seed it reports, the lines it prints, and that a seed repeats a
 * start. Most tests go through a window on a virtual display; the last runs headless, where the
 * seed is fixed and not logged. LoggedSeed takes the seed from the error output, and Field reads
 * single values from a dump, which exists only after its run has finished.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Ravondel.Engine;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Runs;

/// <summary>The program started in a window of a virtual display, as a player starts it, and what it prints.</summary>
public sealed partial class WindowStartTests
{
    /// <summary>
    /// The \1 requires the seed in the advice to equal the one announced: "seed 42 (start with
    /// --seed 42 to play it again)" matches, 42 followed by 43 does not. Multiline lets ^ and $
    /// match at each line, so the seed is found among other messages.
    /// </summary>
    [GeneratedRegex(@"^seed (-?\d+) \(start with --seed \1 to play it again\)$", RegexOptions.Multiline)]
    private static partial Regex SeedLine();

    /// <summary>
    /// Insists on exactly one seed line, so a missing or repeated one fails with the full output
    /// shown. A seed outside the range of int makes the parse throw.
    /// </summary>
    static int LoggedSeed(string errors)
    {
        var found = SeedLine().Matches(errors);
        Assert.True(found.Count == 1, $"expected one seed line in:\n{errors}");
        return int.Parse(found[0].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Works for fields dumped as JSON strings; a missing name or a value of another kind such as a
    /// number throws.
    /// </summary>
    static string Field(string dump, string name)
    {
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        return state.RootElement.GetProperty("fields").GetProperty(name).GetString()!;
    }

    [Fact]
    public void A_start_prints_its_seed_and_no_chatter_of_the_game_or_the_sound_stack()
    {
        using var folder = new TempFolder();

        // long enough for the loading page to schedule the reminder, which logs its countdown
        var (code, output, errors) = ProgramRun.RunInWindow(folder.path, "--frames", "90", "--offline");

        Assert.True(code == 0, errors);
        Assert.Equal("", output.Trim());
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // a machine without a sound card says so once; one with a card says nothing of it
        Assert.All(lines, line => Assert.True(SeedLine().IsMatch(line) || line == "warning: " + RaylibAudio.NoDeviceMessage,
            $"unexpected line \"{line}\" in:\n{errors}"));
        // The check above also passes on an empty list, so this call is what proves that the seed
        // was printed.
        LoggedSeed(errors);
    }

    [Fact]
    public void The_reminders_countdown_is_printed_only_when_debugging()
    {
        using var folder = new TempFolder();

        // The same 90 frames as the quiet test above, so --debug is the one difference that lets
        // the countdown through.
        var (code, _, errors) = ProgramRun.RunInWindow(folder.path, "--frames", "90", "--offline", "--debug");

        Assert.True(code == 0, errors);
        Assert.Contains("Rimind after: ", errors);
    }

    [Fact]
    public void Window_starts_without_a_seed_draw_their_own_and_the_logged_seed_plays_the_start_again()
    {
        using var folder = new TempFolder();
        string Home(string name) => Directory.CreateDirectory(folder.File(name)).FullName;
        // ToList starts both programs before either is waited for, so they run side by side; a
        // lazy sequence would start the second after the first had ended. Each has its own home
        // and dump file.
        var runs = new[] { "a", "b" }.Select(name =>
            new ProgramRun(Home(name), null, ["--frames", "30", "--offline", "--dump", folder.File(name + ".json")], window: true)).ToList();
        var results = runs.Select(run => run.Finish()).ToList();
        Assert.All(results, result => Assert.True(result.code == 0, result.errors));
        int first = LoggedSeed(results[0].errors), second = LoggedSeed(results[1].errors);

        // Uses a new home, because the names compared below are drawn from the seed for a fresh
        // profile.
        var again = ProgramRun.RunInWindow(Home("again"), "--frames", "30", "--offline", "--seed", first.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--dump", folder.File("again.json"));

        Assert.NotEqual(first, second);
        Assert.True(again.code == 0, again.errors);
        Assert.Equal(first, LoggedSeed(again.errors));
        // a fresh profile's online names come from the seed: the same seed gives the same ones
        foreach (string name in new[] { "Modules.namePlayOnline", "Modules.nameRoomOnline" })
            Assert.Equal(Field(folder.File("a.json"), name), Field(folder.File("again.json"), name));
    }

    [Fact]
    public void A_headless_run_without_a_seed_plays_seed_one_and_logs_none()
    {
        using var folder = new TempFolder();

        var (plain, _, plainErrors) = ProgramRun.Run(folder.path, "--headless", "--frames", "300", "--dump", folder.File("plain.json"));
        // Runs in the home the first run has already used, so the dumps must match as text even
        // though this start is not on an empty folder.
        var (seeded, _, _) = ProgramRun.Run(folder.path, "--headless", "--frames", "300", "--seed", "1", "--dump", folder.File("seeded.json"));

        Assert.Equal((0, 0), (plain, seeded));
        Assert.Equal(File.ReadAllText(folder.File("seeded.json")), File.ReadAllText(folder.File("plain.json")));
        Assert.DoesNotMatch(SeedLine(), plainErrors);
    }
}
