using System.Diagnostics;

namespace Ravondel.Engine;

/// <summary>
/// Frame rate, frame cost and allocation of a run, counted from the moment <c>startWhen</c>
/// first holds (the main page is up), so that loading and first uploads do not count: what the
/// window reaches, what a whole frame and its logic cost, and what a frame allocates once running.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames whose times are kept for the median and percentiles; later frames are counted only.</summary>
    public const int KeptFrames = 1 << 17;

    readonly Func<bool> startWhen;
    readonly double[] frameMs = new double[KeptFrames];
    readonly double[] logicMs = new double[KeptFrames];
    readonly int[] meshesDrawn = new int[KeptFrames];
    readonly int[] trianglesDrawn = new int[KeptFrames];
    readonly Stopwatch clock = new();
    long allocatedAtStart, lastFrameEnd;
    int collectionsAtStart, startFrame;
    int measured;
    bool started;

    /// <summary>When the first frame was done (drawn, in a window), for timing the start.</summary>
    public DateTime firstFrameDone { get; private set; }

    /// <param name="startWhen">Asked after each frame until it first holds; counting starts with the next frame.</param>
    public FrameStats(Func<bool> startWhen) => this.startWhen = startWhen;

    /// <summary>Told after every frame: its number and how long its logic (input, world step) took in stopwatch ticks.</summary>
    public void FrameDone(int framesRun, long logicTicks)
    {
        if (!started)
        {
            if (framesRun == 1) firstFrameDone = DateTime.Now;
            if (!startWhen()) return;
            started = true;
            startFrame = framesRun;
            collectionsAtStart = Collections();
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            lastFrameEnd = clock.ElapsedTicks;
            return;
        }
        long now = clock.ElapsedTicks;
        if (measured < KeptFrames)
        {
            frameMs[measured] = Milliseconds(now - lastFrameEnd);
            logicMs[measured] = Milliseconds(logicTicks);
            meshesDrawn[measured] = DrawCounts.meshes;
            trianglesDrawn[measured] = DrawCounts.triangles;
        }
        lastFrameEnd = now;
        measured++;
    }

    public string Summary()
    {
        if (measured == 0) return started
            ? "frame stats: counting started on the last frame, nothing measured"
            : "frame stats: the count never started (the main page never came up)";
        double seconds = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        int kept = Math.Min(measured, KeptFrames);
        var (frameMedian, frameP99) = MedianAndP99(frameMs, kept);
        var (logicMedian, logicP99) = MedianAndP99(logicMs, kept);
        return $"frame stats: {measured} frames from frame {startFrame + 1}, {measured / seconds:F1} frames/s, " +
               $"a frame {frameMedian:F2} ms median, {frameP99:F2} ms p99; " +
               $"its logic {logicMedian:F3} ms median, {logicP99:F3} ms p99; " +
               $"{(double)allocated / measured:F0} bytes allocated a frame, {Collections() - collectionsAtStart} collections" +
               (Median(meshesDrawn, kept) == 0 ? "" : $"; drawn a frame: {Median(meshesDrawn, kept)} meshes, {Median(trianglesDrawn, kept)} triangles median");
    }

    /// <summary>The logic's cost a frame alone, for a caller that times the frames itself.</summary>
    public string LogicSummary()
    {
        if (measured == 0) return "logic: nothing measured";
        var (median, p99) = MedianAndP99(logicMs, Math.Min(measured, KeptFrames));
        return $"its logic {median:F3} ms median, {p99:F3} ms p99 (over {measured} frames since the first run began)";
    }

    static (double median, double p99) MedianAndP99(double[] values, int count)
    {
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return (sorted[count / 2], sorted[Math.Min(count - 1, (int)(count * 0.99))]);
    }

    static int Median(int[] values, int count)
    {
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[count / 2];
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // every collection, of whatever generation, collects the youngest
    static int Collections() => GC.CollectionCount(0);
}
