/*
 * Eight processes play one input script with one seed while CpuLoad keeps the cores busy, and
 * their dumps must be identical. A difference means that timing or another run has leaked into the
 * game's state.
 */
using System.Text;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Runs;

public sealed class ConcurrentRunTests
{
    /// <summary>
    /// Plays, pauses with Back, leaves through Home and starts again, every 700 frames: scene
    /// changes, the pause dialog, the menu reset and a new run, each on a busy machine.
    /// </summary>
    static string PlayPauseHomeScript()
    {
        (int frame, string input)[] cycle =
        [
            (330, "tap 240 600"), (540, "swipe left"), (600, "swipe right"), (660, "swipe up"),
            (720, "swipe down"), (780, "doubletap"), (850, "key back"), (870, "press ButtonHomeClick"),
        ];
        var script = new StringBuilder();
        // Rounds start 700 frames apart, so the fourth tap falls on 330 + 2100 = 2430. With 2900
        // frames the run stops after the double tap at 2880, in the middle of the fourth round.
        for (int round = 0; round < 4; round++)
            foreach (var (frame, input) in cycle)
                script.Append(frame + 700 * round).Append(' ').Append(input).Append('\n');
        return script.ToString();
    }

    [Fact]
    public void Concurrent_runs_of_one_script_on_a_loaded_machine_write_the_same_dump()
    {
        const int Runs = 8;
        using var folder = new TempFolder();
        string script = folder.Write("script.txt", PlayPauseHomeScript());
        var runs = new List<ProgramRun>();
        using (new CpuLoad())
        {
            // All runs are started before the first is waited for, so that they overlap. They
            // share one home folder, but each has a dump file of its own.
            for (int i = 0; i < Runs; i++)
                runs.Add(new ProgramRun(folder.path, null, ["--headless", "--seed", "1", "--frames", "2900",
                    "--input", script, "--dump", folder.File($"dump{i}.json")]));
            foreach (var run in runs)
            {
                var (code, _, errors) = run.Finish();
                Assert.True(code == 0, errors);
            }
        }

        // Run 0 is the reference; its frame count is checked first, so that equal dumps of
        // shortened runs can't pass.
        string first = File.ReadAllText(folder.File("dump0.json"));
        Assert.Contains("\"frames\": 2900", first);
        for (int i = 1; i < Runs; i++)
            Assert.True(first == File.ReadAllText(folder.File($"dump{i}.json")), $"run {i} wrote another dump than run 0");
    }
}
