using System.Globalization;
using System.Text;

namespace Ravondel.Engine;

public enum ScriptAction { Swipe, Tap, DoubleTap, Back, Press, Hover, Key, Pad }

public readonly record struct ScriptEvent(int frame, ScriptAction action, SwipeDirection direction, Vector2 position, string name)
{
    /// <summary>The key of a <see cref="ScriptAction.Key"/> event (a code of <see cref="KeyNames"/>).</summary>
    public int key { get; init; }

    /// <summary>The buttons of a <see cref="ScriptAction.Pad"/> event.</summary>
    public PadButtons pad { get; init; }
}

/// <summary>
/// A script of input, one event a line: "FRAME swipe left|right|up|down", "FRAME tap X Y"
/// (reference pixels), "FRAME doubletap", "FRAME key back", "FRAME key NAME" (a keyboard key, through
/// the key bindings), "FRAME pad BUTTON" (up, down, left, right, south, east, west, north, start),
/// "FRAME press NAME", "FRAME hover X Y" (a mouse pointer comes to rest there, and stays until the
/// next hover). A '#' starts a
/// comment that runs to the end of the line; blank lines are skipped. Frames count from 1.
/// </summary>
public sealed class InputScript
{
    /// <summary>A script file larger than this is refused: no one writes a megabyte of input by hand.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Error messages quote at most this many characters of a line.</summary>
    const int QuotedLength = 60;

    const string Forms = "FRAME swipe left|right|up|down, FRAME tap X Y, FRAME doubletap, FRAME key back, FRAME key NAME, FRAME pad BUTTON, FRAME press NAME or FRAME hover X Y";

    public readonly IReadOnlyList<ScriptEvent> events;

    InputScript(List<ScriptEvent> events) => this.events = events;

    public static InputScript Parse(string text, string source = "input")
    {
        var list = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            int comment = raw.IndexOf('#');
            var line = (comment < 0 ? raw : raw[..comment]).Trim();
            if (line.Length == 0) continue;
            var e = ParseLine(line, out string problem);
            if (e == null) throw new FormatException($"{source}:{i + 1}: {problem}: \"{Quote(raw.Trim())}\"");
            list.Add(e.Value);
        }
        // OrderBy is stable, so events of one frame keep their written order (List.Sort is not).
        return new InputScript(list.OrderBy(static e => e.frame).ToList());
    }

    /// <summary>Reads a script file: a regular file of at most <see cref="MaxFileBytes"/>, in UTF-8.</summary>
    /// <exception cref="IOException">The file cannot be read, is not a regular file or is too large.</exception>
    /// <exception cref="FormatException">A line is not an event.</exception>
    public static InputScript Load(string path)
    {
        byte[] bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        return Parse(new UTF8Encoding(false, false).GetString(bytes), path);
    }

    /// <summary>A line as an error message may show it: control and other invisible characters escaped, long lines cut.</summary>
    internal static string Quote(string line, int longest = QuotedLength)
    {
        var quoted = new StringBuilder();
        foreach (char c in line)
        {
            if (quoted.Length >= longest)
            {
                quoted.Append('…');
                break;
            }
            if (c == '"' || c == '\\') quoted.Append('\\').Append(c);
            else if (char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' || char.GetUnicodeCategory(c) == UnicodeCategory.Format)
                quoted.Append(c <= 0xFF ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
            else quoted.Append(c);
        }
        return quoted.ToString();
    }

    static ScriptEvent? ParseLine(string line, out string problem)
    {
        problem = $"cannot read the line (expected {Forms})";
        var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 2 || !int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
        {
            if (w.Length >= 2) problem = $"the frame must be a whole number from 1 to {int.MaxValue} (expected {Forms})";
            return null;
        }
        switch (w[1])
        {
            case "swipe" when w.Length == 3:
                SwipeDirection? d = w[2] switch
                {
                    "left" => SwipeDirection.Left, "right" => SwipeDirection.Right,
                    "up" => SwipeDirection.Up, "down" => SwipeDirection.Down, _ => null,
                };
                if (d == null) problem = "a swipe goes left, right, up or down";
                return d == null ? null : new ScriptEvent(frame, ScriptAction.Swipe, d.Value, default, "");
            case "tap" or "hover" when w.Length == 4:
                if (!float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ||
                    !float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) ||
                    !float.IsFinite(x) || !float.IsFinite(y))
                {
                    problem = $"a {w[1]} needs two numbers X Y, in reference pixels";
                    return null;
                }
                if (x < 0 || y < 0 || x > Input.referenceSize.X || y > Input.referenceSize.Y)
                {
                    problem = $"the point is outside the {Input.referenceSize.X:0} × {Input.referenceSize.Y:0} screen (X from 0 to {Input.referenceSize.X:0}, Y from 0 to {Input.referenceSize.Y:0})";
                    return null;
                }
                return new ScriptEvent(frame, w[1] == "tap" ? ScriptAction.Tap : ScriptAction.Hover, default, new Vector2(x, y), "");
            case "doubletap" when w.Length == 2:
                return new ScriptEvent(frame, ScriptAction.DoubleTap, default, default, "");
            case "key" when w.Length == 3 && w[2] == "back":
                return new ScriptEvent(frame, ScriptAction.Back, default, default, "");
            case "key" when w.Length == 3:
                if (KeyNames.CodeOf(w[2]) is not int code)
                {
                    problem = "not a key name (a letter, a digit, space, enter, escape, backspace, left, right, up, down, f1 to f12, …)";
                    return null;
                }
                return new ScriptEvent(frame, ScriptAction.Key, default, default, "") { key = code };
            case "pad" when w.Length == 3:
                PadButtons button = w[2] switch
                {
                    "up" => PadButtons.Up, "down" => PadButtons.Down, "left" => PadButtons.Left, "right" => PadButtons.Right,
                    "south" => PadButtons.South, "east" => PadButtons.East, "west" => PadButtons.West, "north" => PadButtons.North,
                    "start" => PadButtons.Start, _ => PadButtons.None,
                };
                if (button == PadButtons.None)
                {
                    problem = "a pad button is up, down, left, right, south, east, west, north or start";
                    return null;
                }
                return new ScriptEvent(frame, ScriptAction.Pad, default, default, "") { pad = button };
            case "press" when w.Length == 3:
                return new ScriptEvent(frame, ScriptAction.Press, default, default, w[2]);
            default:
                return null;
        }
    }
}
