using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>Build settings of the enciphered preference storage.</summary>
public static class SaveLoadSettings
{
    /// <summary>Environment variable that replaces the build's initial key, e.g. for a test build.</summary>
    public const string KeyVariable = "RAVONDEL_SAVE_KEY";

    /// <summary>Every initial key is this long, made of lower-case Latin letters and digits.</summary>
    public const int KeyLength = 6;

    /// <summary>
    /// The build's key. Values saved by a build with another key read as empty, so changing it
    /// forgets every player's progress: keep it as it is.
    /// </summary>
    const string BuildKey = "m3qz7k";

    /// <summary>
    /// The cipher key used until start-up switches to the device key: the build's key, or
    /// <see cref="KeyVariable"/> when that holds a valid key. Never written to the log.
    /// </summary>
    public static readonly string initialKey = KeyFrom(Environment.GetEnvironmentVariable);

    /// <summary><see cref="initialKey"/> read through <paramref name="environment"/> instead of the process environment.</summary>
    internal static string KeyFrom(Func<string, string?> environment)
    {
        string? custom = environment(KeyVariable);
        if (string.IsNullOrEmpty(custom))
            return BuildKey;
        if (IsValidKey(custom))
            return custom;
        Log.Warning($"{KeyVariable} is not {KeyLength} lower-case Latin letters or digits; using the build's key.");
        return BuildKey;
    }

    internal static bool IsValidKey(string key)
    {
        if (key.Length != KeyLength)
            return false;
        foreach (char c in key)
        {
            if (!char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c))
                return false;
        }
        return true;
    }
}
