using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>An on-screen diagnostics text: the frame rate each second, trimmed to its last 30 lines.</summary>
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

    public void ShowFPS()
    {
        if (textDebug == null) return;
        float fps = 1f / Time.smoothDeltaTime;
        textDebug.text += "\nFPS:" + fps.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearText()
    {
        if (textDebug == null) return;
        var lines = textDebug.text.Split('\n');
        if (lines.Length > MaxLines) textDebug.text = string.Join('\n', lines, lines.Length - MaxLines, MaxLines);
    }
}
