using System.Diagnostics;

namespace Ravondel.Engine;

/// <summary>
/// Frame rate and allocation of a run, measured after a warm-up so that loading and first
/// uploads do not count: what the window reaches and what a frame allocates once running.
/// </summary>
public sealed class FrameStats
{
    readonly int warmupFrames;
    readonly Stopwatch clock = new();
    long allocatedAtStart;
    int measured;

    public FrameStats(int warmupFrames = 300) => this.warmupFrames = warmupFrames;

    public void FrameDone(int framesRun)
    {
        if (framesRun == warmupFrames)
        {
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
        }
        else if (framesRun > warmupFrames) measured = framesRun - warmupFrames;
    }

    public string Summary()
    {
        if (measured == 0) return $"frame stats: fewer than {warmupFrames + 1} frames, nothing measured";
        double seconds = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        return $"frame stats: {measured} frames, {measured / seconds:F1} frames/s, {1000 * seconds / measured:F2} ms a frame, {(double)allocated / measured:F0} bytes allocated a frame";
    }
}
