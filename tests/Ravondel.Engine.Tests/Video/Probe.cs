/*
 * Runs ffprobe on a video and turns its key=value output into numbers that tests can compare with
 * what the recorder reported. The program is taken from the folder of the ffmpeg that
 * Ffmpeg.Locate finds, and Read blocks until it exits.
 */
using System.Diagnostics;

namespace Ravondel.Engine.Tests.Video;

/// <summary>What ffprobe reads from a video file.</summary>
internal static class Probe
{
    /// <summary>
    /// A null path has a null directory, and /usr/bin is used then.
    /// </summary>
    public static string Path => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Ffmpeg.Locate()) ?? "/usr/bin", "ffprobe");

    /// <summary>The first video stream's decoded frame count, size and the file's duration in seconds.</summary>
    public static (int frames, int width, int height, double seconds) Read(string file)
    {
        var start = new ProcessStartInfo(Path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // nw=1 leaves out the section wrappers, so each line is one pair that the split below can
        // take.
        foreach (string arg in new[] { "-v", "error", "-count_frames", "-select_streams", "v:0",
                     "-show_entries", "stream=nb_read_frames,width,height:format=duration", "-of", "default=nw=1", file })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Read before waiting: a child blocked on a full pipe would not exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"ffprobe could not read {file}: {process.StandardError.ReadToEnd()}");
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1].Trim());
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return (int.Parse(values["nb_read_frames"], c), int.Parse(values["width"], c), int.Parse(values["height"], c),
            double.Parse(values["duration"], c));
    }
}
