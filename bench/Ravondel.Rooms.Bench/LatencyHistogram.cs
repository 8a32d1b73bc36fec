namespace Ravondel.Rooms.Bench;

/// <summary>Relay delays in 10 µs steps up to one second (later ones count in the last step), safe to add to from any thread.</summary>
sealed class LatencyHistogram
{
    const double StepMs = 0.01;
    readonly long[] counts = new long[100_000];
    long total;

    public long Count => Interlocked.Read(ref total);

    public void Add(double ms)
    {
        int step = (int)Math.Clamp(ms / StepMs, 0, counts.Length - 1);
        Interlocked.Increment(ref counts[step]);
        Interlocked.Increment(ref total);
    }

    public void Clear()
    {
        Array.Clear(counts);
        Interlocked.Exchange(ref total, 0);
    }

    public double PercentileMs(double fraction)
    {
        long wanted = (long)Math.Ceiling(Count * fraction), seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= wanted && seen > 0)
                return (i + 1) * StepMs;
        }
        return double.NaN;
    }
}
