namespace Ravondel.Server;

/// <summary>
/// The game's home folder, found the way the game finds it, so the server run on its own and the
/// one a game hosts share a database file: <c>$RAVONDEL_HOME</c>, else
/// <c>$XDG_CONFIG_HOME/ravondel</c>, else <c>~/.config/ravondel</c>.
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
        // A relative XDG_CONFIG_HOME is invalid by the XDG rules and is ignored.
        string? config = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(config) && Path.IsPathRooted(config))
            return Path.GetFullPath(Path.Combine(config, "ravondel"));
        string? user = environment("HOME");
        if (string.IsNullOrEmpty(user))
            user = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(Path.Combine(user, ".config", "ravondel"));
    }

    /// <summary>The default SQLite file: scores.db in the home folder.</summary>
    public static string DefaultDatabase() => Path.Combine(Folder(), DatabaseFileName);
}
