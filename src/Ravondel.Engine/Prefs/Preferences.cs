namespace Ravondel.Engine;

/// <summary>
/// The game's preferences: a static front for <see cref="Current"/>, which opens
/// "preferences.json" in <see cref="EngineHome.Current"/> the first time it is needed.
/// See <see cref="PreferencesStore"/> for the rules.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static PreferencesStore? current;

    public static PreferencesStore Current => current ??= OpenIn(EngineHome.Current);

    /// <summary>
    /// Makes <paramref name="store"/> the current store (the program at start-up, or a test);
    /// null goes back to opening the home folder's store when next needed.
    /// </summary>
    public static void Use(PreferencesStore? store) => current = store;

    /// <summary>The store kept in <paramref name="folder"/>, read now.</summary>
    public static PreferencesStore OpenIn(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return new PreferencesStore(Path.Combine(folder, FileName));
    }

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void DeleteAll() => Current.DeleteAll();
    /// <summary>Asks for a flush at the end of the frame; see <see cref="PreferencesStore.Save"/>.</summary>
    public static void Save() => Current.Save();
    public static bool Flush() => Current.Flush();

    /// <summary>The end-of-frame flush: writes the open store if a flush was asked for. Opens none.</summary>
    public static void FlushPending() => current?.FlushPending();
}
