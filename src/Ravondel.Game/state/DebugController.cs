using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>
/// An on-screen diagnostics text: one line with the frame rate, renewed each second, above
/// whatever else the game writes there, trimmed to its last 30 lines.
/// </summary>
public sealed class DebugController : Component
{
    const int MaxLines = 30;

    public Label? textDebug;
    public bool checkFPS = true;

    protected override void Awake() => Modules.textDebug = textDebug;

    protected override void Start()
    {
        if (checkFPS) InvokeRepeating(ShowFPS, 1f, 1f);
        InvokeRepeating(ClearText, 3f, 3f);
    }

    const string FpsPrefix = "FPS:";

    /// <summary>Puts the frame rate, in whole frames per second, in place of the line it put there last.</summary>
    public void ShowFPS()
    {
        if (textDebug == null) return;
        int fps = (int)MathF.Round(1f / Time.smoothDeltaTime);
        var others = textDebug.text.Split('\n').Where(line => line.Length > 0 && !line.StartsWith(FpsPrefix, StringComparison.Ordinal));
        textDebug.text = string.Join('\n', others.Prepend(FpsPrefix + " " + fps.ToString(CultureInfo.InvariantCulture)));
    }

    public void ClearText()
    {
        if (textDebug == null) return;
        var lines = textDebug.text.Split('\n');
        if (lines.Length > MaxLines) textDebug.text = string.Join('\n', lines, lines.Length - MaxLines, MaxLines);
    }
}
