using System.Diagnostics;
using Ravondel.Engine;

namespace Ravondel.Bench;

/// <summary>
/// Times and weighs single headless frames (game logic and physics: nothing is drawn), sorted
/// into the phases of play they fell in. Whatever the benchmark itself does between frames is not counted.
/// </summary>
sealed class FrameMeter
{
    readonly Dictionary<string, PhaseFrames> phases = new();
    readonly List<string> order = new();
    readonly Stopwatch clock = new();

    public void Frame(GameHost host, string phase)
    {
        if (!phases.TryGetValue(phase, out var frames))
        {
            phases[phase] = frames = new PhaseFrames();
            order.Add(phase);
        }
        int collectionsBefore = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        host.RunFrame();
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        lastAllocated = allocated;
        frames.allocated += allocated;
        if (allocated > 0) frames.allocating++;
        collections += GC.CollectionCount(0) - collectionsBefore;
        frames.times.Add(clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>What the game allocated in the last frame measured, leaving out the meter's own lists.</summary>
    public long lastAllocated { get; private set; }

    /// <summary>Collections (of any generation) that ran inside a measured frame.</summary>
    public int collections { get; private set; }

    /// <summary>Median of every frame measured so far, whatever its phase.</summary>
    public double OverallMedian()
    {
        var all = phases.Values.SelectMany(p => p.times).ToList();
        all.Sort();
        return all.Count == 0 ? 0 : all[all.Count / 2];
    }

    /// <summary>One phase's frames: how many, median and 99th percentile in ms, bytes a frame; null when none fell in it.</summary>
    public (int frames, double median, double p99, double bytesPerFrame)? Of(string phase)
    {
        if (!phases.TryGetValue(phase, out var p) || p.times.Count == 0) return null;
        var t = p.times.ToList();
        t.Sort();
        return (t.Count, t[t.Count / 2], t[Math.Min(t.Count - 1, (int)(t.Count * 0.99))], p.allocated / (double)t.Count);
    }

    public IEnumerable<string> Lines()
    {
        foreach (string phase in order)
        {
            var p = phases[phase];
            var t = p.times.ToList();
            t.Sort();
            yield return $"  {phase,-8} {t.Count,7} frames  median {t[t.Count / 2]:0.000} ms  p99 {t[Math.Min(t.Count - 1, (int)(t.Count * 0.99))]:0.000} ms" +
                         $"  max {t[^1]:0.000} ms  {p.allocated / (double)t.Count,8:0.0} B a frame ({p.allocating} frames allocate)";
        }
        yield return $"  garbage collections while measuring: {collections}";
    }

    sealed class PhaseFrames
    {
        public readonly List<double> times = new(1 << 16);
        public long allocated;
        /// <summary>Frames that allocated at all: one-off events (a page opening, a pick-up) rather than a cost every frame.</summary>
        public int allocating;
    }
}

/// <summary>Warm-up by the wall clock: batches are played until the per-frame cost settles.</summary>
static class WarmUp
{
    const double MinimumSeconds = 3;
    const double MaximumSeconds = 90;
    const double Settled = 0.03;   // two batches in a row within 3 % of the one before

    /// <summary>Plays <paramref name="batch"/> (which returns its frames' median in ms) until it settles; returns what it took.</summary>
    public static string Until(Func<double> batch)
    {
        var wall = Stopwatch.StartNew();
        double previous = batch();
        int calm = 0, batches = 1;
        while (wall.Elapsed.TotalSeconds < MaximumSeconds)
        {
            double median = batch();
            batches++;
            if (median == 0) break;   // nothing left to play
            calm = Math.Abs(median - previous) <= Settled * previous ? calm + 1 : 0;
            previous = median;
            if (calm >= 2 && wall.Elapsed.TotalSeconds >= MinimumSeconds) break;
        }
        return $"warm-up: {wall.Elapsed.TotalSeconds:0.0} s of wall clock, {batches} batches, {(calm >= 2 ? "settled" : "never settled")} at {previous:0.000} ms median";
    }
}
