using Ravondel.Protocol.Replays;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Replays;

/// <summary>Runs of the built program, headless, that end in game over, and their replays.</summary>
static class RecordedRuns
{
    /// <summary>A returning player's first run: a few moves, then no input until the hero crashes; the first-game bonus box is closed.</summary>
    public const string Script = """
        400 press ClickPlayGame
        800 swipe left
        900 swipe up
        1000 swipe right
        1500 press ButtonCloseBox
        2000 press ButtonCloseBox
        2500 press ButtonCloseBox
        3000 press ButtonCloseBox
        """;

    /// <summary>Plays the script (or the autopilot) and returns the replay of the run that reached game over.</summary>
    public static byte[] Record(TempFolder folder, string? ticket, params string[] more)
    {
        string script = folder.Write("run.txt", Script);
        string replay = folder.File("run-" + Guid.NewGuid().ToString("N") + ".rvrp");
        var args = new List<string> { "--headless", "--profile", "p", "--returning", "--frames", "3200", "--replay-out", replay };
        if (!more.Contains("--autopilot")) args.AddRange(["--input", script]);
        if (ticket != null) args.AddRange(["--ticket", ticket]);
        args.AddRange(more);
        var (code, output, errors) = ProgramRun.Run(folder.path, [.. args]);
        Assert.True(code == 0, $"the recording run failed ({code}): {output}\n{errors}");
        return File.ReadAllBytes(replay);
    }

    public static ReplayFile Read(byte[] bytes) => ReplayCodec.TryRead(bytes, out string problem) ?? throw new InvalidDataException(problem);

    /// <summary>Plays a replay with the built program: its exit code and its "replay: …" line.</summary>
    public static (int code, string verdict) Play(TempFolder folder, byte[] bytes, params string[] more)
    {
        string file = folder.File("play-" + Guid.NewGuid().ToString("N") + ".rvrp");
        File.WriteAllBytes(file, bytes);
        var (code, output, _) = ProgramRun.Run(folder.path, ["--headless", "--replay", file, .. more]);
        string verdict = output.Split('\n').LastOrDefault(l => l.StartsWith("replay: ", StringComparison.Ordinal)) ?? "";
        return (code, verdict.Trim());
    }
}
