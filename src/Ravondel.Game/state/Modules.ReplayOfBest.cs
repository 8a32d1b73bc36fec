using Ravondel.Engine;
using Ravondel.Protocol.Replays;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>The replay of the run that made the best score, in replays/best.rvrp of the home folder.</summary>
    public static string BestReplayPath() => Path.Combine(EngineHome.Current, "replays", "best.rvrp");

    /// <summary>Keeps the best run's replay beside the progress; a folder that cannot be written only loses the file.</summary>
    public static void SaveReplayOfBest(ReplayFile replay)
    {
        try
        {
            string path = BestReplayPath();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path + ".new", ReplayCodec.Write(replay));
            File.Move(path + ".new", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The best run's replay could not be kept: {e.Message}");
        }
    }
}
