namespace Ravondel.Engine;

/// <summary>
/// The folder where the game keeps a player's files on this machine (preferences, device id,
/// the profile lock), and the other folders of <see cref="HomeFolders"/>. <c>RAVONDEL_HOME</c>
/// puts them all in one folder, which is what tests and side-by-side installs use; a profile
/// gives a player (or a test run) a folder of its own below the data folder.
/// </summary>
public static class EngineHome
{
    public const string HomeVariable = "RAVONDEL_HOME";
    public const int MaxProfileLength = 64;

    static string? current;
    static bool created;
    static HomeFolders? folders;

    /// <summary>The folders in use: those of <see cref="Use(HomeFolders, string?)"/>, or the one folder of <see cref="Use(string)"/>.</summary>
    public static HomeFolders Folders => folders ??= current == null ? HomeFolders.Resolve(Environment.GetEnvironmentVariable) : HomeFolders.Single(current);

    /// <summary>Settings of this desktop: the window's place and size.</summary>
    public static string Config => Folders.config;

    /// <summary>Where the log file goes.</summary>
    public static string State => Folders.state;

    /// <summary>Where recordings go: the user's videos folder, or the "videos" folder of a one-folder home.</summary>
    public static string Videos => Folders.isSplit ? Folders.videos : Path.Combine(Current, "videos");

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

    /// <summary>Keeps everything in <paramref name="folder"/>.</summary>
    public static void Use(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        current = Path.GetFullPath(folder);
        folders = HomeFolders.Single(current);
        created = false;
    }

    /// <summary>Keeps the player's files in the data folder of <paramref name="home"/> (or its profile), the rest in its other folders.</summary>
    public static void Use(HomeFolders home, string? profile)
    {
        if (profile != null) CheckProfileName(profile);
        current = profile == null ? home.data : Path.Combine(home.data, "profiles", profile);
        folders = home;
        created = false;
    }

    /// <summary>Test hook: forgets the folder in use, so the next read resolves it again.</summary>
    internal static void Reset()
    {
        current = null;
        folders = null;
        created = false;
    }

    /// <summary>
    /// <c>$RAVONDEL_HOME</c>, else <c>$XDG_DATA_HOME/ravondel</c>, else <c>~/.local/share/ravondel</c>;
    /// with a profile, its <c>profiles/NAME</c> folder. Nothing is created here.
    /// </summary>
    /// <exception cref="ArgumentException">The profile name is not 1 to 64 ASCII letters, digits, '-' or '_'.</exception>
    public static string Resolve(string? profile) => Resolve(profile, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? profile, Func<string, string?> environment)
    {
        if (profile != null)
            CheckProfileName(profile);
        string folder = HomeFolders.Resolve(environment, static () => null).data;
        if (profile != null)
            folder = Path.Combine(folder, "profiles", profile);
        return Path.GetFullPath(folder);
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
