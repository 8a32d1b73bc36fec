using System.Globalization;

namespace Ravondel.Engine;

/// <summary>
/// The colour names the rich-text tags understand, with the usual rich-text values, but for
/// "green": the texts put it on the dialogs' blue, where the web's dark #008000 can hardly be
/// read, so it is a light green (#7CF26A) there; "lime" is the bright #00FF00.
/// </summary>
static class RichTextColors
{
    static readonly (string name, uint rgba)[] named =
    [
        ("aqua", 0x00FFFFFF), ("black", 0x000000FF), ("blue", 0x0000FFFF), ("brown", 0xA52A2AFF),
        ("cyan", 0x00FFFFFF), ("darkblue", 0x0000A0FF), ("fuchsia", 0xFF00FFFF), ("green", 0x7CF26AFF),
        ("grey", 0x808080FF), ("gray", 0x808080FF), ("lightblue", 0xADD8E6FF), ("lime", 0x00FF00FF),
        ("magenta", 0xFF00FFFF), ("maroon", 0x800000FF), ("navy", 0x000080FF), ("olive", 0x808000FF),
        ("orange", 0xFFA500FF), ("purple", 0x800080FF), ("red", 0xFF0000FF), ("silver", 0xC0C0C0FF),
        ("teal", 0x008080FF), ("white", 0xFFFFFFFF), ("yellow", 0xFFFF00FF),
    ];

    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        // A linear scan compares the span in place, so no string is allocated; an empty name
        // matches nothing.
        foreach ((string known, uint rgba) in named)
        {
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase))
            {
                color = FromRgba(rgba);
                return true;
            }
        }
        color = default;
        return false;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" without allocating; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#') value = value[1..];
        // The length is checked first because TryParse alone would accept shorter input such as
        // "FFF"; eight digits exactly fill a uint.
        if ((value.Length != 6 && value.Length != 8)
            || !uint.TryParse(value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Makes six digits opaque: "#008000" becomes 0x008000FF, the same as "green".
        if (value.Length == 6) v = (v << 8) | 0xFF;
        color = FromRgba(v);
        return true;
    }

    static Color FromRgba(uint v) => Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
}
