using System.Globalization;
using System.Text;

namespace Ravondel.Engine;

/// <summary>What a key can do in the game.</summary>
public enum KeyAction { Left, Right, Jump, Roll, Hoverboard, Pause, Back }

/// <summary>
/// Which keys do what: two keys an action (the arrows and WASD for the swipes by default). The
/// player can give an action another first key; the choice is kept in the profile's preferences
/// under <see cref="StoreKey"/> as "Left=263,65;Right=…" (key codes of <see cref="KeyNames"/>).
/// Escape always stays the Back key and Backspace too outside a text field, so no binding can
/// leave the player without a way back.
/// </summary>
public static class KeyBindings
{
    public const string StoreKey = "EngineKeyBindings";
    public const int KeysPerAction = 2;
    public static readonly KeyAction[] actions = Enum.GetValues<KeyAction>();

    static readonly int[][] defaults =
    [
        [KeyNames.Left, 'A'], [KeyNames.Right, 'D'], [KeyNames.Up, 'W'], [KeyNames.Down, 'S'],
        [KeyNames.Space, 'H'], ['P', KeyNames.Enter], [KeyNames.Escape, KeyNames.Backspace],
    ];

    static int[][]? current;
    static PreferencesStore? loadedFrom;

    /// <summary>The action waiting for its new key (the binding page asked for one), or null.</summary>
    public static KeyAction? capturing { get; private set; }

    /// <summary>Told when a key was bound, so a page can show it.</summary>
    public static event Action? Changed;

    static int[][] Table
    {
        get
        {
            var store = Preferences.Current;
            if (current == null || loadedFrom != store)
            {
                current = Parse(store.GetString(StoreKey, ""));
                loadedFrom = store;
            }
            return current;
        }
    }

    /// <summary>The keys of <paramref name="action"/>, first the one the player chose.</summary>
    public static IReadOnlyList<int> KeysOf(KeyAction action) => Table[(int)action];

    /// <summary>The action a key stands for, or null. The first key of an action wins over another's second.</summary>
    public static KeyAction? ActionOf(int code)
    {
        var table = Table;
        for (int slot = 0; slot < KeysPerAction; slot++)
            for (int a = 0; a < table.Length; a++)
                if (table[a][slot] == code) return (KeyAction)a;
        return code == KeyNames.Escape ? KeyAction.Back : null;
    }

    /// <summary>The next key pressed becomes <paramref name="action"/>'s first key (Escape cancels).</summary>
    public static void Capture(KeyAction action)
    {
        capturing = action;
        Changed?.Invoke();
    }

    /// <summary>
    /// Gives a pressed key to the action waiting for one; true when it was taken, so the key does
    /// nothing else this frame. A key that had another action's place gives it up there, and that
    /// action gets back the key it had before.
    /// </summary>
    public static bool TakeCaptured(int code)
    {
        if (capturing is not { } action) return false;
        capturing = null;
        if (code != KeyNames.Escape && KeyNames.NameOf(code) != null) Bind(action, code);
        Changed?.Invoke();
        return true;
    }

    public static void Bind(KeyAction action, int code)
    {
        var table = Table;
        var keys = table[(int)action];
        if (keys[0] == code) return;
        for (int a = 0; a < table.Length; a++)
            for (int slot = 0; slot < KeysPerAction; slot++)
                if (table[a][slot] == code) table[a][slot] = keys[0];
        keys[1] = keys[1] == code ? keys[0] : keys[1];
        keys[0] = code;
        Store(table);
    }

    public static void ResetToDefaults()
    {
        capturing = null;
        var table = Copy(defaults);
        current = table;
        Preferences.DeleteKey(StoreKey);
        Preferences.Save();
        Changed?.Invoke();
    }

    /// <summary>Test hook and profile change: reads the bindings again from the store.</summary>
    public static void Forget()
    {
        current = null;
        loadedFrom = null;
        capturing = null;
    }

    static void Store(int[][] table)
    {
        var text = new StringBuilder();
        for (int a = 0; a < table.Length; a++)
        {
            if (a > 0) text.Append(';');
            text.Append(actions[a]).Append('=').Append(table[a][0].ToString(CultureInfo.InvariantCulture))
                .Append(',').Append(table[a][1].ToString(CultureInfo.InvariantCulture));
        }
        Preferences.SetString(StoreKey, text.ToString());
        Preferences.Save();
    }

    /// <summary>The stored table; anything unreadable in it keeps that action's default keys.</summary>
    internal static int[][] Parse(string text)
    {
        var table = Copy(defaults);
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = part.Split('=', 2);
            if (pair.Length != 2 || !Enum.TryParse(pair[0], out KeyAction action) || !Enum.IsDefined(action)) continue;
            string[] codes = pair[1].Split(',');
            if (codes.Length != KeysPerAction) continue;
            var keys = new int[KeysPerAction];
            bool valid = true;
            for (int slot = 0; slot < KeysPerAction; slot++)
                valid &= int.TryParse(codes[slot], NumberStyles.None, CultureInfo.InvariantCulture, out keys[slot]) && KeyNames.NameOf(keys[slot]) != null;
            if (valid) table[(int)action] = keys;
        }
        return table;
    }

    static int[][] Copy(int[][] table) => [.. table.Select(keys => (int[])keys.Clone())];
}
