namespace Ravondel.Protocol.Replays;

/// <summary>How large a replay may be. A replay comes from the wire: anything past these is refused unread.</summary>
public static class ReplayLimits
{
    /// <summary>Bytes of a replay as sent; a five-minute run is some tens of kilobytes.</summary>
    public const int MaxBytes = 512 * 1024;
    /// <summary>Bytes it may unpack to.</summary>
    public const int MaxUnpackedBytes = 16 * 1024 * 1024;
    /// <summary>Frames: an hour at 60 frames a second, or half an hour at 120.</summary>
    public const int MaxFrames = 216_000;
    public const int MaxTouches = MaxFrames;
    public const int MaxPresses = 20_000;
    public const int MaxWheel = MaxFrames;
    public const int MaxChecks = MaxFrames;
    public const int MaxValues = 4_000;
    public const int MaxTextLength = 16 * 1024;
    /// <summary>A frame time longer than this (in <see cref="ReplayFile.TimeUnit"/>) is no frame the game would run.</summary>
    public const int MaxFrameTimeCode = 10_000;
    /// <summary>How far off the 480 × 800 screen a touch may be, in 1/16 reference pixels.</summary>
    public const int MaxTouchCoordinate = 16 * 4000;
}
