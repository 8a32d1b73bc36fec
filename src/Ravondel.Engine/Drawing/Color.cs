/*
 * Keeps a colour as four floats that construction and multiplication leave unclamped, so values
 * may pass 1 until ToRgba32 forces them into bytes. Hex text takes the opposite route, through one
 * packed number and FromBytes.
 */
using System.Globalization;

namespace Ravondel.Engine;

/// <summary>A colour with components from 0 to 1 (alpha 1 is opaque).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Holding t within 0 to 1 stops the blend from overshooting either end colour.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>From 0–255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out); false when it is not one.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // Every failed parse therefore hands back transparent black.
        color = default;
        var s = text.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000 becomes
        // FF8000FF, matching the eight-digit layout unpacked below.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public Rgba32 ToRgba32() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5 and so 128, while 2 gives 510, cut to 255 instead of
    /// wrapping in the cast.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
