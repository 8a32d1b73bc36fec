/*
 * Records a short windowed run to a video and checks the file through ffprobe and ffmpeg. The run
 * also saves a screenshot, whose PNG header gives the window's real size; the expected video size
 * is worked out from that. The first frame is then decoded to raw pixels, and the brightness of
 * its edges tells whether the picture fills it.
 */
using System.Diagnostics;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Runs;

/// <summary>--record in a window of a virtual display, the video read back with ffmpeg.</summary>
public sealed class RecordingTests
{
    /// <summary>
    /// Returns standard output as bytes, since decoding it as text would corrupt raw pixels. Output
    /// is copied in the background while errors are read here: reading one after the other could
    /// deadlock once the child fills the unread pipe.
    /// </summary>
    static byte[] Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        string errors = process.StandardError.ReadToEnd();
        copy.Wait();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {errors}");
        return output.ToArray();
    }

    /// <summary>
    /// A PNG opens with an 8-byte signature, then the header chunk's length and type, 4 bytes each,
    /// so width and height sit at bytes 16 to 23, high byte first: 00 00 05 00 is 5 &lt;&lt; 8 =
    /// 1280.
    /// </summary>
    static (int width, int height) PngSize(string file)
    {
        byte[] head = File.ReadAllBytes(file)[16..24];
        return (head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3], head[4] << 24 | head[5] << 16 | head[6] << 8 | head[7]);
    }

    [Fact]
    public void The_video_is_half_the_windows_size_and_its_first_frame_fills_it()
    {
        using var folder = new TempFolder();
        string video = folder.File("run.mp4"), shot = folder.File("last.png");

        var (code, _, errors) = ProgramRun.RunInWindow(folder.path, "--frames", "40", "--offline", "--record", video, "--screenshot", shot);

        Assert.True(code == 0, errors);
        var (windowWidth, windowHeight) = PngSize(shot);
        string size = System.Text.Encoding.ASCII.GetString(Run("ffprobe", "-v", "error", "-select_streams", "v:0",
            "-show_entries", "stream=width,height", "-of", "csv=p=0:s=x", video)).Trim();
        // Division binds before the mask, so this halves and then rounds down to even: 1366 gives
        // 683, then 682.
        Assert.Equal($"{windowWidth / 2 & ~1}x{windowHeight / 2 & ~1}", size);
        int width = windowWidth / 2 & ~1, height = windowHeight / 2 & ~1;
        byte[] first = Run("ffmpeg", "-v", "error", "-i", video, "-frames:v", "1", "-f", "rawvideo", "-pix_fmt", "rgb24", "pipe:1");
        // rgb24 has three bytes per pixel and no header; the exact length makes the index
        // arithmetic in Blue valid.
        Assert.Equal(width * height * 3, first.Length);

        // The loading page is blue to its edges; a frame drawn at the window's first size leaves
        // the dark background showing along the right and at the top.
        double Blue(int x0, int y0, int w, int h)
        {
            // Averages the third byte, blue, of each pixel in the rectangle, on a scale of 0 to
            // 255.
            double sum = 0;
            for (int y = y0; y < y0 + h; y++)
                for (int x = x0; x < x0 + w; x++)
                    sum += first[(y * width + x) * 3 + 2];
            return sum / (w * h);
        }
        // Samples columns width - 8 to width - 5 over the full height; the next check takes rows 4
        // to 7 over the full width.
        Assert.True(Blue(width - 8, 0, 4, height) > 60, $"the right edge is dark ({Blue(width - 8, 0, 4, height):F0})");
        Assert.True(Blue(0, 4, width, 4) > 60, $"the top edge is dark ({Blue(0, 4, width, 4):F0})");
    }
}
