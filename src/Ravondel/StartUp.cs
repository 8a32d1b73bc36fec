using System.Diagnostics;

namespace Ravondel;

/// <summary>The line --stats prints the moment the main page is first up, for timing the start.</summary>
static class StartUp
{
    public const string MainPageMarker = "main page up:";

    public static string MainPageLine(int frame, DateTime firstFrameDone, TimeSpan loadingSequence)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        double ms = (DateTime.Now - processStart).TotalMilliseconds;
        double firstMs = (firstFrameDone - processStart).TotalMilliseconds;
        return $"{MainPageMarker} after frame {frame}, {ms:F0} ms after the process started (first frame at {firstMs:F0} ms; " +
               $"the loading page's pauses and pool build {loadingSequence.TotalMilliseconds:F0} ms)";
    }
}
