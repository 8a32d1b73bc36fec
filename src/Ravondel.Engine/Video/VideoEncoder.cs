using System.Diagnostics;

namespace Ravondel.Engine;

/// <summary>
/// One video file being written by an ffmpeg process: the main thread hands over raw RGBA
/// frames, a worker thread pipes them to ffmpeg. The frames wait in a few buffers of their own;
/// when all are taken the main thread drops the frame instead of waiting for the encoder.
/// </summary>
public sealed class VideoEncoder
{
    /// <summary>Frames that may wait for the encoder at once.</summary>
    public const int QueueLength = 4;

    readonly Process process;
    readonly Stream input;
    readonly Thread worker;
    readonly object gate = new();
    readonly Stack<byte[]> free = new();
    readonly Queue<(byte[] pixels, int repeat)> waiting = new();
    bool finishing;
    volatile string? problem;
    volatile string lastComplaint = "";
    int written, dropped;

    public readonly string file;
    public readonly int width, height, framesPerSecond;

    VideoEncoder(Process process, string file, int width, int height, int framesPerSecond)
    {
        this.process = process;
        this.file = file;
        this.width = width;
        this.height = height;
        this.framesPerSecond = framesPerSecond;
        input = process.StandardInput.BaseStream;
        for (int i = 0; i < QueueLength; i++) free.Push(new byte[width * height * 4]);
        worker = new Thread(Pump) { IsBackground = true, Name = "video encoder" };
        worker.Start();
    }

    /// <summary>Why the recording cannot go on (ffmpeg died, the disk is full), or null while all is well.</summary>
    public string? failure => problem;
    /// <summary>Frames piped to ffmpeg so far, repeats included.</summary>
    public int framesWritten => Volatile.Read(ref written);
    /// <summary>Frames handed over and not yet piped to ffmpeg.</summary>
    public int framesWaiting
    {
        get { lock (gate) return QueueLength - free.Count; }
    }
    /// <summary>Frames the main thread dropped because the encoder was behind.</summary>
    public int framesDropped => Volatile.Read(ref dropped);

    /// <summary>
    /// H.264 a phone or a chat can play, at a few MB a minute of play: a constant quality
    /// (CRF 28) that a street scrolling at speed does not push above 640 kbit/s (4.8 MB a minute),
    /// the "veryfast" preset, which costs little at half the window's size, 4:2:0 colour, and the
    /// index at the front of the file so that it plays while it downloads.
    /// </summary>
    public static readonly string[] ShareableH264 =
    [
        "-c:v", "libx264", "-preset", "veryfast", "-crf", "28", "-maxrate", "640k", "-bufsize", "1280k",
        "-pix_fmt", "yuv420p", "-movflags", "+faststart",
    ];

    /// <summary>Starts ffmpeg writing <paramref name="file"/>; null with the reason when it does not start.</summary>
    public static VideoEncoder? Start(string ffmpeg, string file, int width, int height, int framesPerSecond, out string? error)
    {
        if (width <= 0 || height <= 0 || width % 2 != 0 || height % 2 != 0)
            throw new ArgumentException($"a video needs an even width and height, not {width} × {height}");
        var start = new ProcessStartInfo(ffmpeg)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        string[] arguments =
        [
            "-hide_banner", "-nostdin", "-loglevel", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{width}x{height}", "-r", $"{framesPerSecond}", "-i", "pipe:0",
            "-an", .. ShareableH264, file,
        ];
        foreach (string arg in arguments)
            start.ArgumentList.Add(arg);
        Process? process;
        try { process = Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            error = $"could not start {ffmpeg}: {e.Message}";
            return null;
        }
        if (process == null)
        {
            error = $"could not start {ffmpeg}";
            return null;
        }
        error = null;
        var encoder = new VideoEncoder(process, file, width, height, framesPerSecond);
        process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) encoder.lastComplaint = e.Data.Trim(); };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return encoder;
    }

    /// <summary>A free frame buffer, or null when every one waits for the encoder (the frame is then dropped).</summary>
    public byte[]? Rent()
    {
        lock (gate)
        {
            if (free.Count > 0) return free.Pop();
        }
        Interlocked.Increment(ref dropped);
        return null;
    }

    /// <summary>Gives back a rented buffer that holds no frame after all.</summary>
    public void Return(byte[] pixels)
    {
        lock (gate) free.Push(pixels);
    }

    /// <summary>Queues a filled buffer to be written <paramref name="repeat"/> times (a frame that lasted that long).</summary>
    public void Submit(byte[] pixels, int repeat)
    {
        lock (gate)
        {
            waiting.Enqueue((pixels, Math.Max(1, repeat)));
            Monitor.Pulse(gate);
        }
    }

    void Pump()
    {
        while (true)
        {
            byte[] pixels;
            int repeat;
            lock (gate)
            {
                while (waiting.Count == 0 && !finishing) Monitor.Wait(gate);
                if (waiting.Count == 0) break;
                (pixels, repeat) = waiting.Dequeue();
            }
            try
            {
                if (problem == null)
                    for (int i = 0; i < repeat; i++)
                    {
                        input.Write(pixels, 0, pixels.Length);
                        Interlocked.Increment(ref written);
                    }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                problem = Complaint("ffmpeg stopped taking frames");
            }
            lock (gate) free.Push(pixels);
        }
        try { input.Close(); }
        catch (IOException) { }
    }

    string Complaint(string what)
    {
        // ffmpeg's own last words say why (a full disk, a bad file name) once it has exited
        try { process.WaitForExit(2000); } catch (InvalidOperationException) { }
        string why = lastComplaint;
        return why.Length == 0 ? what : $"{what}: {why}";
    }

    /// <summary>
    /// Writes what is queued, closes the file and waits for ffmpeg; false with the reason when
    /// the file is not a whole video.
    /// </summary>
    public bool Finish(out string? error)
    {
        lock (gate)
        {
            finishing = true;
            Monitor.Pulse(gate);
        }
        worker.Join();
        bool exited = process.WaitForExit(30000);
        if (!exited)
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            error = "ffmpeg did not finish the video in time";
        }
        else
        {
            process.WaitForExit();
            if (problem != null) error = problem;
            else if (process.ExitCode != 0) error = Complaint($"ffmpeg failed (exit code {process.ExitCode})");
            else error = null;
        }
        process.Dispose();
        return error == null;
    }
}
