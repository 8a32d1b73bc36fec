using System.Diagnostics;

namespace Ravondel.Server.Rooms;

/// <summary>A token bucket: <see cref="TryTake"/> is true at most <c>perSecond</c> times a second, with bursts of as many.</summary>
sealed class RateGate(double perSecond)
{
    readonly double rate = perSecond;
    double tokens = perSecond;
    long last = Stopwatch.GetTimestamp();

    public bool TryTake()
    {
        long now = Stopwatch.GetTimestamp();
        tokens = Math.Min(rate, tokens + (now - last) * rate / Stopwatch.Frequency);
        last = now;
        if (tokens < 1) return false;
        tokens -= 1;
        return true;
    }
}
