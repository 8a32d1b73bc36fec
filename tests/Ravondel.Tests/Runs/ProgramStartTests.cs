/*
 * Starts the built program as a process and checks its behaviour around a start: a dump path
 * refused, leftover homes swept, buttons listed, first-run prompts skipped, a missing display
 * reported. Each test creates a TempFolder, hands it to ProgramRun as the home, and judges the run
 * by exit code, printed text and what is left on disk. The tests share no state, so they can run
 * in any order.
 */
using System.Diagnostics;
using System.Globalization;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Runs;

public sealed class ProgramStartTests
{
    /// <summary>
    /// /dev/full can be opened but refuses every write with "no space left", so a check that merely
    /// opens the path would let that case through.
    /// </summary>
    [Theory]
    [InlineData("/nonexistent/dir/x.json")]
    [InlineData("/tmp")]
    [InlineData("")]
    [InlineData("/dev/full")]
    public void A_bad_dump_path_is_an_error_before_the_run(string dump)
    {
        using var folder = new TempFolder();

        // Far more frames than the test would wait for: the check must come first.
        var (code, _, errors) = ProgramRun.Run(folder.path, "--headless", "--frames", "10000000", "--dump", dump);

        Assert.Equal(2, code);
        Assert.StartsWith("ravondel: ", errors);
        // "   at " begins the lines of a .NET stack trace; together with the single-line check
        // below, this demands a plain message instead of an unhandled exception.
        Assert.DoesNotContain("   at ", errors);
        Assert.Single(errors.TrimEnd().Split('\n'));
    }

    /// <summary>
    /// Gets an id that belonged to a real process by running one and waiting for its end. The id
    /// counts as dead only until the system hands it out again, so use it soon.
    /// </summary>
    static int DeadProcessId()
    {
        using var ended = Process.Start("true") ?? throw new InvalidOperationException();
        ended.WaitForExit();
        return ended.Id;
    }

    [Fact]
    public void A_headless_run_removes_the_homes_that_runs_which_are_gone_left_behind()
    {
        using var folder = new TempFolder();
        // Passed to the run as TMPDIR, so the sweep works on this folder and not on the machine's
        // temporary files.
        string temp = Directory.CreateDirectory(folder.File("tmp")).FullName;
        string Home(string suffix) => Directory.CreateDirectory(Path.Combine(temp, "ravondel-headless-" + suffix)).FullName;
        string dead = Home(DeadProcessId().ToString(CultureInfo.InvariantCulture));
        File.WriteAllText(Path.Combine(dead, "preferences.json"), "{}");
        // The test's own process is certain to be alive throughout the run, so a home under its id
        // has to survive.
        string living = Home(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        string notOurs = Home("notes");

        var run = new ProgramRun(folder.path, temp, ["--headless", "--frames", "1"]);
        var (code, _, errors) = run.Finish();

        Assert.True(code == 0, errors);
        Assert.False(Directory.Exists(dead));
        Assert.True(Directory.Exists(living));
        Assert.True(Directory.Exists(notOurs));
        // Without a window the started process is the program itself, so run.id is the program's
        // own id; under xvfb-run it would be the wrapper's.
        Assert.False(Directory.Exists(Path.Combine(temp, "ravondel-headless-" + run.id)));
    }

    [Fact]
    public void The_buttons_of_the_page_the_script_reaches_are_listed()
    {
        using var folder = new TempFolder();
        string script = folder.Write("play.txt", "330 press ClickPlayGame   # from the main page into a run\n");

        // Ends at frame 320, ten frames before the script's press at 330, and so lists the main
        // page; the second run has 170 frames after the press to reach the game.
        var (atMenu, menuButtons, _) = ProgramRun.Run(folder.path, "--headless", "--frames", "320", "--list-buttons");
        var (inRun, runButtons, _) = ProgramRun.Run(folder.path, "--headless", "--frames", "500", "--input", script, "--list-buttons");

        Assert.Equal((0, 0), (atMenu, inRun));
        // Comparing whole lines keeps a longer name that contains this one from passing as a
        // match.
        Assert.Contains("ClickPlayGame", menuButtons.Split('\n'));
        Assert.Contains("ButtonPauseGameClick", runButtons.Split('\n'));
        Assert.DoesNotContain("ClickPlayGame", runButtons.Split('\n'));
    }

    [Theory]
    [InlineData(false, "YES")]
    [InlineData(true, "NO")]
    public void A_returning_player_starts_with_the_first_runs_prompts_done(bool returning, string guide)
    {
        using var folder = new TempFolder();
        string dump = folder.File("dump.json");
        // The spread adds the flag in the true case and nothing otherwise, so the two cases differ
        // in that argument alone.
        string[] args = ["--headless", "--frames", "400", "--stats", "--dump", dump, .. returning ? new[] { "--returning" } : []];

        var (code, output, errors) = ProgramRun.Run(folder.path, args);

        Assert.True(code == 0, errors);
        using var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(guide, state.RootElement.GetProperty("fields").GetProperty("Modules.gameGuide").GetString());
        // --stats says when the main page came up, once
        Assert.Single(output.Split('\n'), line => line.StartsWith("main page up: after frame ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_a_window_run_says_so_before_it_starts_anything()
    {
        using var folder = new TempFolder();
        // A null value makes ProgramRun remove the variable; otherwise the program would inherit
        // the display of the machine running the tests.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var (code, _, errors) = new ProgramRun(folder.path, null, ["--frames", "10"], noDisplay).Finish();

        Assert.Equal(1, code);
        Assert.Equal("no display: set DISPLAY or run under xvfb-run", errors.Trim());
        // no profile lock, no preferences, no score server's database
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.path));
    }
}
