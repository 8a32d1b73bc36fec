namespace Ravondel.Server;

/// <summary>
/// The game's data folder, found the way the game finds it, so the server run on its own and the
/// one a game hosts share a database file: <c>$RAVONDEL_HOME</c>, else
/// <c>$XDG_DATA_HOME/ravondel</c>, else <c>~/.local/share/ravondel</c>.
/// </summary>
public static class ServerHome
{
    public const string DatabaseFileName = "scores.db";

    public static string Folder() => Folder(Environment.GetEnvironmentVariable);

    internal static string Folder(Func<string, string?> environment)
    {
        string? home = environment("RAVONDEL_HOME");
        if (!string.IsNullOrEmpty(home))
            return Path.GetFullPath(home);
        return Path.GetFullPath(Path.Combine(XdgBase(environment, "XDG_DATA_HOME", Path.Combine(".local", "share")), "ravondel"));
    }

    /// <summary>Where games before the desktop's layout kept everything, scores.db included.</summary>
    internal static string OldFolder(Func<string, string?> environment) =>
        Path.GetFullPath(Path.Combine(XdgBase(environment, "XDG_CONFIG_HOME", ".config"), "ravondel"));

    static string XdgBase(Func<string, string?> environment, string variable, string fallback)
    {
        // A relative value is invalid by the XDG rules and is ignored.
        string? value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        string? user = environment("HOME");
        if (string.IsNullOrEmpty(user))
            user = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(user, fallback);
    }

    /// <summary>The default SQLite file: scores.db in the data folder.</summary>
    public static string DefaultDatabase() => DefaultDatabase(Environment.GetEnvironmentVariable);

    /// <summary>
    /// scores.db in the data folder; while the game has not yet moved an old home over (no data
    /// folder yet, and a scores.db in the old one), that old file, so a server started first
    /// neither splits the boards nor stops the move.
    /// </summary>
    internal static string DefaultDatabase(Func<string, string?> environment)
    {
        string folder = Folder(environment);
        if (string.IsNullOrEmpty(environment("RAVONDEL_HOME")) && !Directory.Exists(folder))
        {
            string old = Path.Combine(OldFolder(environment), DatabaseFileName);
            if (File.Exists(old)) return old;
        }
        return Path.Combine(folder, DatabaseFileName);
    }
}
