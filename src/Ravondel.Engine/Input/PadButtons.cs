namespace Ravondel.Engine;

/// <summary>
/// A game pad's buttons as the game reads them, named by place so any pad maps the same way:
/// the d-pad (the left stick counts as it), the four face buttons (South is the bottom one) and Start.
/// </summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    /// <summary>Presses the highlighted button.</summary>
    South = 1 << 4,
    /// <summary>The Back key.</summary>
    East = 1 << 5,
    /// <summary>Rides the hoverboard.</summary>
    West = 1 << 6,
    North = 1 << 7,
    /// <summary>Pauses a run; on a page it presses the highlighted button.</summary>
    Start = 1 << 8,
}

/// <summary>The buttons that went down this frame, from the buttons held this frame and the last.</summary>
public sealed class PadEdges
{
    PadButtons last;

    public PadButtons Pressed(PadButtons held)
    {
        var pressed = held & ~last;
        last = held;
        return pressed;
    }

    /// <summary>Stick travel past which it counts as the d-pad, and back under which it lets go.</summary>
    public const float StickOn = 0.5f, StickOff = 0.3f;

    /// <summary>The stick as d-pad directions, with some play so that a stick held near the line does not flicker.</summary>
    public static PadButtons FromStick(float x, float y, PadButtons heldBefore)
    {
        PadButtons Axis(float value, PadButtons negative, PadButtons positive)
        {
            if (value <= -StickOn || (value <= -StickOff && (heldBefore & negative) != 0)) return negative;
            if (value >= StickOn || (value >= StickOff && (heldBefore & positive) != 0)) return positive;
            return PadButtons.None;
        }
        return Axis(x, PadButtons.Left, PadButtons.Right) | Axis(y, PadButtons.Up, PadButtons.Down);
    }
}
