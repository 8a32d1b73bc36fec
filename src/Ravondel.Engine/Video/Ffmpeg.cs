namespace Ravondel.Engine;

/// <summary>Finds the ffmpeg program the video recorder pipes its frames to.</summary>
public static class Ffmpeg
{
    /// <summary>The program to run; a test may point it elsewhere. Null: look it up on PATH.</summary>
    public static string? program;

    /// <summary>The full path of ffmpeg, or null when the machine has none.</summary>
    public static string? Locate()
    {
        if (program != null) return File.Exists(program) ? program : null;
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, "ffmpeg");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
