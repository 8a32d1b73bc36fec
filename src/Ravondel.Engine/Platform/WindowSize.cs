using System.Globalization;

namespace Ravondel.Engine;

/// <summary>
/// The size the desktop window opens at: the size the player last gave it, when that still fits
/// the screen, otherwise the largest window of the game's shape (the 480 × 800 reference screen)
/// that fits the screen's work area. The player's size is kept in a small file of the settings folder.
/// </summary>
public static class WindowSize
{
    public const string FileName = "window-size.txt";

    /// <summary>Room left on the screen for the desktop's panels and the window's title bar and frame.</summary>
    public const int MarginWidth = 40, MarginHeight = 100;

    const int Largest = 16384, Smallest = 120;

    /// <summary>The screen less the room its panels and the title bar take.</summary>
    public static (int width, int height) WorkArea(int screenWidth, int screenHeight) =>
        (Math.Max(Smallest, screenWidth - MarginWidth), Math.Max(Smallest, screenHeight - MarginHeight));

    /// <summary>The largest size of the reference screen's shape within <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static (int width, int height) Fit(int width, int height)
    {
        var shape = Input.referenceSize;
        float scale = MathF.Min(width / shape.X, height / shape.Y);
        return ((int)MathF.Floor(shape.X * scale), (int)MathF.Floor(shape.Y * scale));
    }

    /// <summary>The window's size on a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>.</summary>
    public static (int width, int height) Choose((int width, int height)? stored, int screenWidth, int screenHeight)
    {
        var (areaWidth, areaHeight) = WorkArea(screenWidth, screenHeight);
        if (stored is var (w, h) && w <= areaWidth && h <= areaHeight) return (w, h);
        return Fit(areaWidth, areaHeight);
    }

    /// <summary>The size kept in <paramref name="folder"/>, or null when there is none or it cannot be read.</summary>
    public static (int width, int height)? Load(string folder)
    {
        try
        {
            var file = new FileInfo(Path.Combine(folder, FileName));
            if (!file.Exists || file.Length > 64) return null;
            var words = File.ReadAllText(file.FullName).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 2 && Read(words[0]) is int w && Read(words[1]) is int h) return (w, h);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;

        static int? Read(string word) =>
            int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= Smallest and <= Largest ? n : null;
    }

    /// <summary>Keeps the size for the next start; a home that cannot be written only loses it.</summary>
    public static void Save(string folder, int width, int height)
    {
        if (width is < Smallest or > Largest || height is < Smallest or > Largest) return;
        string path = Path.Combine(folder, FileName), fresh = path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(fresh, string.Create(CultureInfo.InvariantCulture, $"{width} {height}\n"));
            File.Move(fresh, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the window's size in \"{path}\": {e.Message}");
        }
    }
}
