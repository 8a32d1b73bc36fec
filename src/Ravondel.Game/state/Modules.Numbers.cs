using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>Physics steps in <paramref name="seconds"/>, rounded up: what per-step countdowns are sized with.</summary>
    public static int SecondsToTimePerFrame(int seconds)
    {
        // In float, as the step length is a float: 1 / 0.02f is exactly 50 there, a hair above in double.
        return (int)MathF.Ceiling(seconds / Time.fixedDeltaTime);
    }

    /// <summary>
    /// A stored number: an optional "-" and at least one digit, nothing else. A number beyond the
    /// 32-bit range gives the nearest end of it instead of wrapping round. False (and 0) for any
    /// other text, so that the caller can take its default.
    /// </summary>
    public static bool TryParseStored(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        bool negative = text.Length > 0 && text[0] == '-';
        var digits = negative ? text[1..] : text;
        if (digits.IsEmpty)
            return false;
        long magnitude = 0;
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c))
                return false;
            // Past 2^31 the value only saturates, so stop growing where a long is still safe.
            if (magnitude <= int.MaxValue)
                magnitude = magnitude * 10 + (c - '0');
        }
        long signed = negative ? -magnitude : magnitude;
        value = (int)Math.Clamp(signed, int.MinValue, int.MaxValue);
        return true;
    }

    /// <summary>A stored number as <see cref="TryParseStored"/> reads it; 0 for a text that is not one.</summary>
    public static int IntParseFast(string value) => TryParseStored(value, out int number) ? number : 0;

    /// <summary>
    /// A stored list of exactly <paramref name="values"/>.Length numbers joined with ";". False for a
    /// text with more or fewer parts or a part that is not a number; <paramref name="values"/> is
    /// then left in an unspecified state.
    /// </summary>
    public static bool TryParseStoredList(ReadOnlySpan<char> text, Span<int> values)
    {
        int part = 0;
        foreach (Range range in text.Split(';'))
        {
            if (part == values.Length || !TryParseStored(text[range], out values[part]))
                return false;
            part++;
        }
        return part == values.Length;
    }

    /// <summary>A count plus <paramref name="amount"/>, held at the ends of the 32-bit range instead of wrapping round.</summary>
    public static int AddSaturating(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);
}
