namespace Ravondel.Engine;

/// <summary>
/// The folders the game keeps its files in, where the desktop expects them: settings of this
/// desktop (the window's place and size) in <see cref="config"/>, saved progress, the device id,
/// the profiles and the score database in <see cref="data"/>, the log in <see cref="state"/>,
/// recordings in <see cref="videos"/>. A single-folder home (<c>RAVONDEL_HOME</c>, a headless
/// run's temporary folder) is all four at once, with recordings in its "videos" folder.
/// </summary>
public sealed class HomeFolders
{
    public readonly string data, config, state;
    readonly Lazy<string> videosFolder;

    public HomeFolders(string data, string config, string state, Func<string> videos)
    {
        (this.data, this.config, this.state) = (data, config, state);
        videosFolder = new Lazy<string>(videos);
    }

    /// <summary>Asked for only when a recording is made or shown: finding it may start a tool.</summary>
    public string videos => videosFolder.Value;

    public const string AppFolder = "ravondel";

    /// <summary>Everything in one folder, as <c>RAVONDEL_HOME</c> and the headless home keep it.</summary>
    public static HomeFolders Single(string folder)
    {
        string full = Path.GetFullPath(folder);
        string videos = Path.Combine(full, "videos");
        return new HomeFolders(full, full, full, () => videos);
    }

    /// <summary>
    /// <c>$RAVONDEL_HOME</c> as one folder; otherwise the XDG base folders (a relative value is
    /// invalid by their rules and is ignored) with their standard defaults below <c>$HOME</c>.
    /// </summary>
    public static HomeFolders Resolve(Func<string, string?> environment, Func<string?>? videosFolder = null)
    {
        string? home = environment(EngineHome.HomeVariable);
        if (!string.IsNullOrEmpty(home))
            return Single(home);
        string user = UserHome(environment);
        string Base(string variable, string fallback)
        {
            string? value = environment(variable);
            return Path.GetFullPath(Path.Combine(
                !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(user, fallback), AppFolder));
        }
        string data = Base("XDG_DATA_HOME", Path.Combine(".local", "share"));
        string Videos() => (videosFolder ?? (() => UserVideos.Find(environment)))() is { } found
            ? Path.Combine(found, "Ravondel")
            : Path.Combine(data, "videos");
        return new HomeFolders(data, Base("XDG_CONFIG_HOME", ".config"), Base("XDG_STATE_HOME", Path.Combine(".local", "state")), Videos);
    }

    /// <summary>Whether this is the desktop's layout (folders apart), not one folder holding everything.</summary>
    public bool isSplit => data != config;

    internal static string UserHome(Func<string, string?> environment)
    {
        string? user = environment("HOME");
        return string.IsNullOrEmpty(user) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : user;
    }
}
