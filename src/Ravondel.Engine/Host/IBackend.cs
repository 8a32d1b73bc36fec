namespace Ravondel.Engine;

/// <summary>
/// What the host needs from a window (or from no window): this frame's raw input and time,
/// drawing the world, and a picture of what was drawn.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>True once the player closed the window.</summary>
    bool wantsToQuit { get; }

    /// <summary>
    /// Reads the devices for the frame about to run: the mouse as the touch (reference pixels),
    /// the Back key, and keys that stand for swipes, which go into <paramref name="synth"/>.
    /// Returns the frame time in seconds.
    /// </summary>
    float BeginFrame(TouchSynth synth, out bool held, out Vector2 position, out bool back);

    /// <summary>True when some key of the keyboard went down in the frame <see cref="BeginFrame"/> read.</summary>
    bool anyKeyPressed => false;

    /// <summary>Notches the mouse wheel turned in the frame <see cref="BeginFrame"/> read (positive: away from the player).</summary>
    float wheelMoved => 0f;

    /// <summary>
    /// A mouse pointer rests over the window in the frame <see cref="BeginFrame"/> read: the
    /// position it gave is then where the pointer is even with no button held.
    /// </summary>
    bool pointerOverWindow => false;

    /// <summary>Draws the frame that just ran.</summary>
    void Render(World world);

    /// <summary>Saves what the last frame showed as a PNG; false (with a warning) when there is nothing to save.</summary>
    bool SaveScreenshot(string path);
}
