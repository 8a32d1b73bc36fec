namespace Ravondel.Engine;

/// <summary>
/// Where the desktop window opens, so that two games on one screen (a race between two
/// profiles) do not cover each other: the first game's window sits in the middle of the screen,
/// the second beside it on the right, the third on its left, and later ones step down and across
/// from those. Each running game holds the lock of its place (<see cref="Take"/>), which goes with
/// its process, so a place comes free when its game ends or dies.
/// </summary>
public static class WindowPlace
{
    /// <summary>How far each round of three places steps from the last.</summary>
    public const int Step = 40;
    const int MostPlaces = 64;

    static FileStream? held;

    /// <summary>The window's top-left corner for place <paramref name="place"/>, kept on the screen.</summary>
    public static (int x, int y) Corner(int place, int width, int height, int screenWidth, int screenHeight)
    {
        int middleX = (screenWidth - width) / 2, middleY = Math.Max(0, (screenHeight - height) / 2);
        int x = (place % 3) switch { 0 => middleX, 1 => middleX + width, _ => middleX - width };
        int stepped = place / 3 * Step;
        x = Math.Clamp(x + stepped, 0, Math.Max(0, screenWidth - width));
        int y = Math.Clamp(middleY + stepped, 0, Math.Max(0, screenHeight - height));
        return (x, y);
    }

    /// <summary>
    /// Takes the first free place on <paramref name="display"/> among the games of this user, and
    /// holds it for the life of the process; 0 when no lock can be made (the window then opens in
    /// the middle, as a lone game's does).
    /// </summary>
    public static int Take(string display)
    {
        if (held != null) return 0;
        // the session's own runtime folder, emptied at logout, where there is one
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string folder = !string.IsNullOrEmpty(runtime) && Directory.Exists(runtime) ? runtime : Path.GetTempPath();
        var (place, lockFile) = Claim(folder, display);
        held = lockFile;
        return place;
    }

    /// <summary>The first place free in <paramref name="folder"/>, and the open lock file that holds it (null when none could be made).</summary>
    public static (int place, FileStream? held) Claim(string folder, string display)
    {
        string stem = $"ravondel-{Safe(Environment.UserName)}-window-{Safe(display)}-";
        for (int place = 0; place < MostPlaces; place++)
        {
            try
            {
                return (place, new FileStream(Path.Combine(folder, stem + place + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) { } // another game is there: try the next place
            catch (UnauthorizedAccessException) { break; }
        }
        return (0, null);
    }

    static string Safe(string text)
    {
        var safe = new System.Text.StringBuilder();
        foreach (char c in text) safe.Append(char.IsAsciiLetterOrDigit(c) ? c : '_');
        return safe.ToString();
    }
}
