namespace Ravondel.Engine;

/// <summary>
/// Keyboard keys by code (the codes of the window's library: a letter or digit is its upper-case
/// ASCII code) and by the name input scripts and the key binding page use.
/// </summary>
public static class KeyNames
{
    public const int Space = 32, Escape = 256, Enter = 257, Tab = 258, Backspace = 259,
        Right = 262, Left = 263, Down = 264, Up = 265, F11 = 300;

    static readonly (int code, string name)[] named =
    [
        (Space, "space"), (Escape, "escape"), (Enter, "enter"), (Tab, "tab"), (Backspace, "backspace"),
        (260, "insert"), (261, "delete"), (Right, "right"), (Left, "left"), (Down, "down"), (Up, "up"),
        (266, "pageup"), (267, "pagedown"), (268, "home"), (269, "end"),
        (340, "leftshift"), (341, "leftctrl"), (342, "leftalt"), (344, "rightshift"), (345, "rightctrl"), (346, "rightalt"),
        (39, "'"), (44, ","), (45, "-"), (46, "."), (47, "/"), (59, ";"), (61, "="), (91, "["), (92, "\\"), (93, "]"), (96, "`"),
    ];

    /// <summary>The key's name, or null for a code no one can bind.</summary>
    public static string? NameOf(int code)
    {
        if (code is >= 'A' and <= 'Z') return ((char)(code + 32)).ToString();
        if (code is >= '0' and <= '9') return ((char)code).ToString();
        if (code is >= 290 and <= 301) return "f" + (code - 289).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (code is >= 320 and <= 329) return "kp" + (code - 320).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (c, name) in named)
            if (c == code) return name;
        return null;
    }

    /// <summary>The code of a key name (any case), or null.</summary>
    public static int? CodeOf(string name)
    {
        string lower = name.ToLowerInvariant();
        if (lower.Length == 1 && lower[0] is >= 'a' and <= 'z') return lower[0] - 32;
        if (lower.Length == 1 && lower[0] is >= '0' and <= '9') return lower[0];
        for (int code = 0; code < 400; code++)
            if (NameOf(code) == lower) return code;
        return null;
    }

    /// <summary>How the binding page shows a key: "A", "Left", "Space".</summary>
    public static string Display(int code)
    {
        string name = NameOf(code) ?? "?";
        return name.Length == 1 ? name.ToUpperInvariant() : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
