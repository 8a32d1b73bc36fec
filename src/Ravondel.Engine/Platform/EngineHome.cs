namespace Ravondel.Engine;

/// <summary>
/// The folder where the game keeps its files on this machine (preferences, device id).
/// <c>RAVONDEL_HOME</c> moves it, which is what tests and side-by-side installs use; a profile
/// gives a player (or a test run) a folder of its own below it.
/// </summary>
public static class EngineHome
{
    public const string HomeVariable = "RAVONDEL_HOME";
    public const int MaxProfileLength = 64;

    static string? current;
    static bool created;

    /// <summary>
    /// The folder in use, created when first asked for. The program picks it once at start-up
    /// with <see cref="Use"/> (setting this is the same), before anything reads the preferences
    /// or the device id; until then it is <c>Resolve(null)</c>.
    /// </summary>
    public static string Current
    {
        get
        {
            string folder = current ??= Resolve(null);
            if (!created)
            {
                created = true;
                TryCreate(folder);
            }
            return folder;
        }
        set => Use(value);
    }

    public static void Use(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        current = Path.GetFullPath(folder);
        created = false;
    }

    /// <summary>Test hook: forgets the folder in use, so the next read resolves it again.</summary>
    internal static void Reset()
    {
        current = null;
        created = false;
    }

    /// <summary>
    /// <c>$RAVONDEL_HOME</c>, else <c>$XDG_CONFIG_HOME/ravondel</c>, else <c>~/.config/ravondel</c>;
    /// with a profile, its <c>profiles/NAME</c> folder. Nothing is created here.
    /// </summary>
    /// <exception cref="ArgumentException">The profile name is not 1 to 64 ASCII letters, digits, '-' or '_'.</exception>
    public static string Resolve(string? profile) => Resolve(profile, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? profile, Func<string, string?> environment)
    {
        if (profile != null)
            CheckProfileName(profile);
        string folder = BaseFolder(environment);
        if (profile != null)
            folder = Path.Combine(folder, "profiles", profile);
        return Path.GetFullPath(folder);
    }

    static string BaseFolder(Func<string, string?> environment)
    {
        string? home = environment(HomeVariable);
        if (!string.IsNullOrEmpty(home))
            return home;
        // The XDG rules say a relative XDG_CONFIG_HOME is invalid and must be ignored.
        string? config = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(config) && Path.IsPathRooted(config))
            return Path.Combine(config, "ravondel");
        string? user = environment("HOME");
        if (string.IsNullOrEmpty(user))
            user = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(user, ".config", "ravondel");
    }

    /// <summary>The name becomes one folder name, so nothing that could climb out of "profiles" passes.</summary>
    static void CheckProfileName(string profile)
    {
        if (ProfileNameProblem(profile) is { } problem)
            throw new ArgumentException(problem, nameof(profile));
    }

    /// <summary>Why <paramref name="profile"/> cannot name a profile, or null when it can.</summary>
    public static string? ProfileNameProblem(string profile)
    {
        bool valid = profile.Length is >= 1 and <= MaxProfileLength;
        foreach (char c in profile)
            valid &= char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_';
        return valid ? null
            : $"Profile name \"{InputScript.Quote(profile)}\" is not allowed: use 1 to {MaxProfileLength} ASCII letters, digits, '-' or '_'.";
    }

    static void TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not create the home folder \"{folder}\": {e.Message}");
        }
    }
}
