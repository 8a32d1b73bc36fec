using System.Globalization;

namespace Ravondel.Engine;

/// <summary>
/// The size the desktop window opens at: the size the player last gave it, when that still fits
/// the screen, otherwise the largest window of the game's shape (the 480 × 800 reference screen)
/// that fits the screen's work area. The player's size, and where he left the window, are kept
/// in a small file of the settings folder ("width height" or "width height x y").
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
    public static (int width, int height)? Load(string folder) =>
        Read(folder) is [int w, int h, ..] && Fits(w) && Fits(h) ? (w, h) : null;

    /// <summary>Where the window's top-left corner was left on the desktop, or null when that was not kept.</summary>
    public static (int x, int y)? LoadCorner(string folder) =>
        Read(folder) is [int w, int h, int x, int y] && Fits(w) && Fits(h) && Math.Abs(x) <= Largest && Math.Abs(y) <= Largest ? (x, y) : null;

    /// <summary>
    /// The kept corner when the whole window of <paramref name="width"/> × <paramref name="height"/>
    /// still stands on the screen there (a screen may have changed since), else null.
    /// </summary>
    public static (int x, int y)? OnScreen((int x, int y)? corner, int width, int height, int screenWidth, int screenHeight) =>
        corner is var (x, y) && x >= 0 && y >= 0 && x + width <= screenWidth && y + height <= screenHeight ? (x, y) : null;

    static bool Fits(int n) => n is >= Smallest and <= Largest;

    static int[]? Read(string folder)
    {
        try
        {
            var file = new FileInfo(Path.Combine(folder, FileName));
            if (!file.Exists || file.Length > 64) return null;
            var words = File.ReadAllText(file.FullName).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var numbers = new int[words.Length];
            for (int i = 0; i < words.Length; i++)
                if (!int.TryParse(words[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
            return numbers.Length is 2 or 4 ? numbers : null;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>Keeps the size, and the corner when given, for the next start; a home that cannot be written only loses them.</summary>
    public static void Save(string folder, int width, int height, (int x, int y)? corner = null)
    {
        if (!Fits(width) || !Fits(height)) return;
        string path = Path.Combine(folder, FileName), fresh = path + ".new";
        string text = corner is var (x, y)
            ? string.Create(CultureInfo.InvariantCulture, $"{width} {height} {x} {y}\n")
            : string.Create(CultureInfo.InvariantCulture, $"{width} {height}\n");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(fresh, text);
            File.Move(fresh, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the window's size in \"{path}\": {e.Message}");
        }
    }
}
