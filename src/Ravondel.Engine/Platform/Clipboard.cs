namespace Ravondel.Engine;

/// <summary>The system clipboard, where the window has one; without a window the text is only kept here.</summary>
public static class Clipboard
{
    /// <summary>Puts text on the system clipboard; set by the window backend.</summary>
    public static Action<string>? writer;

    /// <summary>The text last copied by the game.</summary>
    public static string? lastCopied { get; private set; }

    public static void Copy(string text)
    {
        lastCopied = text;
        writer?.Invoke(text);
    }
}
