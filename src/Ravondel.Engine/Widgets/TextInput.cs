namespace Ravondel.Engine;

/// <summary>
/// The keyboard as a typist: what was typed since the widgets last looked. A window backend
/// feeds it every frame; the focused input field takes it in the same frame, and what no
/// field takes is dropped.
/// </summary>
public static class TextInput
{
    static string typed_ = "";

    /// <summary>
    /// An input field has the keyboard: a backend should then leave letters, Space and
    /// Backspace to it rather than treat them as swipes or the Back key.
    /// </summary>
    public static bool active { get; internal set; }

    /// <summary>Adds this frame's typed characters and whether Backspace or Enter was pressed.</summary>
    public static void Feed(string typed, bool backspace, bool enter)
    {
        if (!string.IsNullOrEmpty(typed)) typed_ = typed_.Length == 0 ? typed : typed_ + typed;
        TextInput.backspace |= backspace;
        TextInput.enter |= enter;
    }

    internal static string typed => typed_;
    internal static bool backspace { get; private set; }
    internal static bool enter { get; private set; }
    internal static bool hasInput => typed_.Length > 0 || backspace || enter;

    internal static void Clear()
    {
        typed_ = "";
        backspace = enter = false;
    }
}
