/*
 * Records runs with the built program, plays them back in another process and compares the outcome
 * through the exit code, the "replay: " line and the dump file. An untouched replay must reach the
 * same game over, while one with an edited input or starting state must be refused with the
 * difference named. Edited replays go through ReplayCodec.Write, so they are well formed and it is
 * their content that is judged.
 */
using Ravondel.Protocol.Replays;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Replays;

public sealed class ReplayPlaybackTests
{
    [Fact]
    public void A_recorded_run_plays_back_to_the_same_game_over_and_the_same_dump_fields()
    {
        using var folder = new TempFolder();
        var bytes = RecordedRuns.Record(folder, null);
        var replay = RecordedRuns.Read(bytes);
        Assert.True(replay.end.gameOver);
        Assert.True(replay.end.score > 0f);

        var (code, verdict) = RecordedRuns.Play(folder, bytes, "--dump", folder.File("played.json"));
        Assert.Equal(0, code);
        // Frames count from 0, so a run of 3000 frame times would have its game over at frame
        // 2999.
        Assert.StartsWith("replay: ok: game over at frame " + (replay.frameTimes.Count - 1), verdict);
        string dump = File.ReadAllText(folder.File("played.json"));
        // "R" with the invariant culture writes the score so that it reads back to the same value,
        // with a point on any machine.
        Assert.Contains("\"Modules.scorePlayer\": " + replay.end.score.ToString("R", System.Globalization.CultureInfo.InvariantCulture), dump);
    }

    [Fact]
    public void A_replay_edited_by_one_input_stops_at_the_first_check_that_differs_and_names_it()
    {
        using var folder = new TempFolder();
        var replay = RecordedRuns.Read(RecordedRuns.Record(folder, null));
        // The first swipe's press comes 30 frames later: the hero changes lane later.
        int i = replay.touches.FindIndex(t => t.held);
        var first = replay.touches[i];
        int moveTo = first.frame + 30;
        // Clears the old swipe and the place it moves to. For a press at frame 800, moveTo is 830
        // and the touches from 800 to 832 go.
        var edited = replay.touches.Where(t => t.frame < first.frame || t.frame >= moveTo + 3).ToList();
        var swipe = replay.touches.Skip(i).Take(3).ToList();
        // The three touches keep their distance from one another: in that example frames 800, 801
        // and 802 would become 830, 831 and 832.
        edited.AddRange(swipe.Select(t => t with { frame = t.frame - first.frame + moveTo }));
        // The moved touches were appended after later ones, so the list is put back in frame
        // order.
        replay.touches = [.. edited.OrderBy(t => t.frame)];

        var (code, verdict) = RecordedRuns.Play(folder, ReplayCodec.Write(replay));
        Assert.NotEqual(0, code);
        Assert.Matches(@"^replay: differs: the replay differs at frame \d+: (the hero's position|score|coins|the random source)", verdict);
    }

    [Fact]
    public void Recording_does_not_change_what_a_headless_run_does()
    {
        using var folder = new TempFolder();
        string script = folder.Write("run.txt", RecordedRuns.Script);
        // Both runs share seed, script and frame count, so --replay-out is the one difference that
        // could change the dump, apart from the dump's own file name.
        var plain = ProgramRun.Run(folder.path, "--headless", "--seed", "4", "--input", script, "--frames", "1500", "--dump", folder.File("a.json"));
        var recorded = ProgramRun.Run(folder.path, "--headless", "--seed", "4", "--input", script, "--frames", "1500", "--dump", folder.File("b.json"),
            "--replay-out", folder.File("b.rvrp"));
        Assert.Equal(0, plain.code);
        Assert.Equal(0, recorded.code);
        Assert.Equal(File.ReadAllBytes(folder.File("a.json")), File.ReadAllBytes(folder.File("b.json")));
    }
}

/// <summary>A replay's starting state comes from the wire too: tuning and upgrades it cannot have are refused before it plays.</summary>
public sealed class ReplayStartTests
{
    [Theory]
    [InlineData("maxSpeedGame", "1036831949", "it changes \"maxSpeedGame\", which no run changes")]
    [InlineData("timeUseMagnet", "1120403456,1120403456", "it changes \"timeUseMagnet\", which no run changes")]
    [InlineData("levelUpgradeMagnet", "99", "\"levelUpgradeMagnet\" is 99, and upgrades go from 0 to 10")]
    [InlineData("noSuchValue", "1", "the store has no value \"noSuchValue\"")]
    public void A_starting_state_no_run_can_have_is_refused_with_the_value_named(string name, string value, string reason)
    {
        using var folder = new TempFolder();
        var replay = RecordedRuns.Read(RecordedRuns.Record(folder, null));
        int at = replay.start.values.FindIndex(v => v.Key == name);
        // A value the recording already holds is replaced in place, so the name does not occur
        // twice; an unknown one such as "noSuchValue" is added.
        if (at >= 0) replay.start.values[at] = new(name, value);
        else replay.start.values.Add(new(name, value));

        var (code, verdict) = RecordedRuns.Play(folder, ReplayCodec.Write(replay));
        Assert.NotEqual(0, code);
        // The whole line is compared, so the refusal must name the value and come before any frame
        // is played.
        Assert.Equal("replay: differs: the replay's starting state cannot be played: " + reason, verdict);
    }
}
