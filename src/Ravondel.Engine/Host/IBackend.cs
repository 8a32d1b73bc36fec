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
    /// and what a backend of its own turns into swipes (<paramref name="synth"/>) or the Back key;
    /// the keys and the pad of <see cref="keysPressed"/> and <see cref="padHeld"/> are the host's to turn.
    /// Returns the frame time in seconds.
    /// </summary>
    float BeginFrame(TouchSynth synth, out bool held, out Vector2 position, out bool back);

    /// <summary>True when some key of the keyboard went down in the frame <see cref="BeginFrame"/> read.</summary>
    bool anyKeyPressed => false;

    /// <summary>The keys (codes of <see cref="KeyNames"/>) that went down in that frame, in order.</summary>
    IReadOnlyList<int> keysPressed => Array.Empty<int>();

    /// <summary>The pad buttons held in that frame (the stick as the d-pad).</summary>
    PadButtons padHeld => PadButtons.None;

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
