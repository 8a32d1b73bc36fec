using Ravondel.Engine;

namespace Ravondel.Game;

public static partial class Modules
{
    /// <summary>Physics steps in <paramref name="seconds"/>, rounded up: what per-step countdowns are sized with.</summary>
    public static int SecondsToTimePerFrame(int seconds)
    {
        // In float, as the step length is a float: 1 / 0.02f is exactly 50 there, a hair above in double.
        return (int)MathF.Ceiling(seconds / Time.fixedDeltaTime);
    }

    /// <summary>
    /// A stored number read digit by digit: no sign and no checks, so "" gives 0 and anything
    /// but digits gives a meaningless number. Stored numbers are written so that this is enough.
    /// </summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        for (int i = 0; i < value.Length; i++)
            result = result * 10 + (value[i] - '0');
        return result;
    }
}
