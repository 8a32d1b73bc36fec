using System.Diagnostics;

namespace Ravondel.Rooms.Bench;

/// <summary>
/// Pictures sent and received in the measured window, told apart by the send time each carries:
/// a picture sent in the window that never arrives is lost, whatever the delays of those that came.
/// </summary>
sealed class Tally
{
    long windowStart = long.MaxValue, windowEnd = long.MaxValue;
    long sent, received;

    public long sentInWindow => Interlocked.Read(ref sent);
    public long receivedInWindow => Interlocked.Read(ref received);
    public long lost => sentInWindow - receivedInWindow;

    /// <summary>From now on pictures count, until <see cref="Close"/>.</summary>
    public void Open()
    {
        Interlocked.Exchange(ref sent, 0);
        Interlocked.Exchange(ref received, 0);
        Interlocked.Exchange(ref windowEnd, long.MaxValue);
        Interlocked.Exchange(ref windowStart, Stopwatch.GetTimestamp());
    }

    /// <summary>Pictures sent from now on do not count; those sent before still may arrive.</summary>
    public void Close() => Interlocked.Exchange(ref windowEnd, Stopwatch.GetTimestamp());

    bool InWindow(long stamp) => stamp >= Interlocked.Read(ref windowStart) && stamp < Interlocked.Read(ref windowEnd);

    public void Sent(long stamp)
    {
        if (InWindow(stamp)) Interlocked.Increment(ref sent);
    }

    /// <summary>Counts a picture that came; true when it was sent in the window.</summary>
    public bool Received(long stamp)
    {
        if (!InWindow(stamp)) return false;
        Interlocked.Increment(ref received);
        return true;
    }
}
