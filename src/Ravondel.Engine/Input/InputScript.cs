using System.Globalization;

namespace Ravondel.Engine;

public enum ScriptAction { Swipe, Tap, DoubleTap, Back, Press }

public readonly record struct ScriptEvent(int frame, ScriptAction action, SwipeDirection direction, Vector2 position, string name);

/// <summary>
/// A script of input, one event a line: "FRAME swipe left|right|up|down", "FRAME tap X Y"
/// (reference pixels), "FRAME doubletap", "FRAME key back", "FRAME press NAME". Blank lines
/// and lines starting with '#' are skipped. Frames count from 1.
/// </summary>
public sealed class InputScript
{
    public readonly IReadOnlyList<ScriptEvent> events;

    InputScript(List<ScriptEvent> events) => this.events = events;

    public static InputScript Parse(string text, string source = "input")
    {
        var list = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            list.Add(ParseLine(line) ?? throw new FormatException($"{source}:{i + 1}: cannot read \"{line}\" (expected FRAME swipe left|right|up|down, FRAME tap X Y, FRAME doubletap, FRAME key back or FRAME press NAME)"));
        }
        // OrderBy is stable, so events of one frame keep their written order (List.Sort is not).
        return new InputScript(list.OrderBy(static e => e.frame).ToList());
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

    static ScriptEvent? ParseLine(string line)
    {
        var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 2 || !int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1) return null;
        switch (w[1])
        {
            case "swipe" when w.Length == 3:
                SwipeDirection? d = w[2] switch
                {
                    "left" => SwipeDirection.Left, "right" => SwipeDirection.Right,
                    "up" => SwipeDirection.Up, "down" => SwipeDirection.Down, _ => null,
                };
                return d == null ? null : new ScriptEvent(frame, ScriptAction.Swipe, d.Value, default, "");
            case "tap" when w.Length == 4:
                if (!float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ||
                    !float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) ||
                    x < 0 || y < 0 || x > Input.referenceSize.X || y > Input.referenceSize.Y) return null;
                return new ScriptEvent(frame, ScriptAction.Tap, default, new Vector2(x, y), "");
            case "doubletap" when w.Length == 2:
                return new ScriptEvent(frame, ScriptAction.DoubleTap, default, default, "");
            case "key" when w.Length == 3 && w[2] == "back":
                return new ScriptEvent(frame, ScriptAction.Back, default, default, "");
            case "press" when w.Length == 3:
                return new ScriptEvent(frame, ScriptAction.Press, default, default, w[2]);
            default:
                return null;
        }
    }
}
