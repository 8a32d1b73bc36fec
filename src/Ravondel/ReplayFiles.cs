using Ravondel.Engine;
using Ravondel.Protocol.Replays;

namespace Ravondel;

/// <summary>Replays on disk: read for <c>--replay</c>, written for <c>--replay-out</c>, and the verdict of a playback.</summary>
public static class ReplayFiles
{
    /// <summary>Reads a replay file; an <see cref="IOException"/> or <see cref="FormatException"/> with a plain reason when it cannot be played.</summary>
    public static ReplayFile Load(string path)
    {
        byte[] bytes = RegularFile.ReadAllBytes(path, ReplayLimits.MaxBytes);
        return ReplayCodec.TryRead(bytes, out string problem) ?? throw new FormatException($"{path}: {problem}");
    }

    /// <summary>Writes a replay; false, having said why, when it cannot.</summary>
    public static bool TryWrite(string path, ReplayFile replay)
    {
        try
        {
            File.WriteAllBytes(path, ReplayCodec.Write(replay));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ravondel: cannot write the replay to \"{path}\": {e.Message}");
            return false;
        }
    }

    /// <summary>Prints how the playback went, one line starting "replay: "; true when it played as recorded.</summary>
    public static bool SayVerdict(ReplayPlayer player)
    {
        string verdict = player.Verdict(out bool matched);
        Console.WriteLine($"replay: {(matched ? "ok" : "differs")}: {verdict}");
        return matched;
    }
}
