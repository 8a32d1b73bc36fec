using System.Text;
using System.Text.Json;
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
        string[] Arguments(string dump) => ["--headless", "--seed", "1", "--frames", "2900", "--dump", folder.File(dump)];
        var runs = new List<ProgramRun>();
        using (new CpuLoad())
        {
            for (int i = 0; i < Runs; i++)
                runs.Add(new ProgramRun(folder.path, null, [.. Arguments($"dump{i}.json"), "--input", script]));
            // The same start left alone, to tell a run that played from one that did not.
            runs.Add(new ProgramRun(folder.path, null, Arguments("idle.json")));
            foreach (var run in runs)
            {
                var (code, _, errors) = run.Finish();
                Assert.True(code == 0, errors);
            }
        }

        string first = File.ReadAllText(folder.File("dump0.json"));
        AssertPlayed(first, File.ReadAllText(folder.File("idle.json")));
        for (int i = 1; i < Runs; i++)
            Assert.True(first == File.ReadAllText(folder.File($"dump{i}.json")), $"run {i} wrote another dump than run 0");
    }

    /// <summary>
    /// The dump is of a game that ran its frames and played the script: the same dump from runs
    /// that did nothing would prove nothing.
    /// </summary>
    static void AssertPlayed(string played, string idle)
    {
        using var playedDocument = JsonDocument.Parse(played);
        using var idleDocument = JsonDocument.Parse(idle);
        var (run, still) = (playedDocument.RootElement, idleDocument.RootElement);
        JsonElement Field(JsonElement dump, string name) => dump.GetProperty("fields").GetProperty(name);

        Assert.Equal(2900, run.GetProperty("frames").GetInt32());
        Assert.True(Field(run, "Modules.listCodeTerrain").GetString() is { Length: > 0 }, "no run began: no track was laid");
        Assert.True(Field(run, "Modules.pointRunTerrain").GetDouble() != 0, "the track never moved");
        Assert.True(Field(run, "Modules.totalSkis").GetInt32() < Field(still, "Modules.totalSkis").GetInt32(),
            "no hoverboard was ridden: the double taps reached no hero");
        Assert.True(run.GetProperty("time").GetDouble() < still.GetProperty("time").GetDouble(),
            "game time never stood still: the pause dialog never opened");
    }
}
