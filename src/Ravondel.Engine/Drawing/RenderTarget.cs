namespace Ravondel.Engine;

/// <summary>
/// A picture that a camera draws into instead of the screen. Asking for its pixels makes the
/// window copy them back after the next frame it draws; without a window it stays blank.
/// </summary>
public sealed class RenderTarget
{
    public readonly int width;
    public readonly int height;

    public RenderTarget(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        pixels = new Picture(width, height);
    }

    /// <summary>The last picture copied back (top row first).</summary>
    public Picture pixels { get; }

    /// <summary>How many copies have arrived; grows by one each time <see cref="pixels"/> is refreshed.</summary>
    public int readCount { get; private set; }

    /// <summary>Set to have the next drawn frame copied into <see cref="pixels"/>.</summary>
    public bool readBackRequested;

    /// <summary>The drawing backend has copied a drawn frame into <see cref="pixels"/>, as asked.</summary>
    public void ReadBackArrived()
    {
        pixels.MarkChanged();
        readBackRequested = false;
        readCount++;
    }

    /// <summary>Set by the drawing backend.</summary>
    internal object? backendHandle;
}
