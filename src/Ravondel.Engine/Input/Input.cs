namespace Ravondel.Engine;

public enum SwipeDirection { Left, Right, Up, Down }

/// <summary>
/// What the player does this frame. The touch is the mouse (or a synthesized drag from the
/// keyboard or an input script), in reference pixels of the 480 × 800 screen, y downwards.
/// </summary>
public static class Input
{
    public static readonly Vector2 referenceSize = new(480f, 800f);

    public static bool touchHeld { get; private set; }
    /// <summary>The touch began this frame.</summary>
    public static bool touchDown { get; private set; }
    /// <summary>The touch ended this frame.</summary>
    public static bool touchUp { get; private set; }
    public static Vector2 touchPosition { get; private set; }
    /// <summary>The device's Back key (Escape) went down this frame.</summary>
    public static bool backDown { get; private set; }

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (up a list), negative towards him.</summary>
    public static float wheel { get; private set; }

    /// <summary>Where the pointer is, held or not (reference pixels); the wheel scrolls what lies under it.</summary>
    public static Vector2 pointerPosition { get; private set; }

    /// <summary>
    /// Where a mouse pointer rests over the screen (reference pixels) while no touch is held, or
    /// null: a touch screen, a pointer outside the window, a headless run without "hover" events.
    /// </summary>
    public static Vector2? restingPointer { get; private set; }

    /// <summary>Some key of the keyboard went down this frame, whether it stands for a gesture or not.</summary>
    public static bool anyKeyDown { get; private set; }

    /// <summary>
    /// Whether a run is being played (no page or dialog over it), so the pad steers the hero
    /// instead of moving the highlight; set by the game.
    /// </summary>
    public static Func<bool>? padPlaysRun;

    /// <summary>Who plays in the player's place for now, or null; see <see cref="IStandInPlayer"/>.</summary>
    public static IStandInPlayer? standIn;

    /// <summary>
    /// Presses the first active, interactable button whose object has this name; set by the
    /// widget layer. Returns false when there is none.
    /// </summary>
    public static Func<string, bool>? pressByName;

    /// <summary>Told of every button that <see cref="pressByName"/> did press, for the run's recording.</summary>
    public static Action<string>? pressedByName;

    /// <summary>Feeds one frame's raw state; called by the host before the frame runs.</summary>
    public static void Feed(bool held, Vector2 position, bool back, bool anyKey = false, float wheelNotches = 0f, Vector2? resting = null)
    {
        restingPointer = held ? null : resting;
        anyKeyDown = anyKey;
        wheel = wheelNotches;
        pointerPosition = position;
        touchDown = held && !touchHeld;
        touchUp = !held && touchHeld;
        touchHeld = held;
        if (held || touchUp) touchPosition = position;
        backDown = back;
    }

    /// <summary>The Back key was answered by a dialog: nothing else reads it this frame.</summary>
    internal static void TakeBack() => backDown = false;

    internal static void Reset()
    {
        touchHeld = touchDown = touchUp = backDown = anyKeyDown = false;
        restingPointer = null;
        wheel = 0f;
        standIn = null;
        touchPosition = pointerPosition = referenceSize / 2f;
    }
}
