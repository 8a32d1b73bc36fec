using Ravondel.Engine;
using Ravondel.Protocol.Replays;

namespace Ravondel;

/// <summary>Every run the program plays is recorded; the last one is kept for <c>--replay-out</c>.</summary>
public sealed class RunRecords : IDisposable
{
    readonly ReplayRecorder recorder;
    ReplayFile? last, lastOver;

    public RunRecords(GameHost host, World world, CommandLine options)
    {
        recorder = new ReplayRecorder(world)
        {
            flags = (options.autopilot ? ReplayFlags.Autopilot : 0) | (RunSettings.byFrames ? 0 : ReplayFlags.Window),
        };
        recorder.finished += replay =>
        {
            last = replay;
            if (replay.end.gameOver) lastOver = replay;
        };
        host.recorder = recorder;
    }

    public ReplayRecorder Recorder => recorder;

    /// <summary>Writes the replay of the last run that reached game over, else of the last run (cut short).</summary>
    public bool WriteLast(string path)
    {
        recorder.Close();
        last = lastOver ?? last;
        if (last == null)
        {
            Console.Error.WriteLine($"ravondel: no run was played, so there is no replay for \"{path}\"");
            return false;
        }
        return ReplayFiles.TryWrite(path, last);
    }

    public void Dispose() => recorder.Dispose();
}
