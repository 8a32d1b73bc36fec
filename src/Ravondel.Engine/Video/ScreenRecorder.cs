namespace Ravondel.Engine;

/// <summary>
/// Records what the window draws into a video file through ffmpeg, at half the window's size
/// and <see cref="FramesPerSecond"/> frames a second so that the game keeps its own frame rate.
/// A recording that cannot go on (ffmpeg died, the disk is full) ends with a warning and
/// <see cref="Ended"/>; the game carries on.
/// </summary>
public static class ScreenRecorder
{
    public const int FramesPerSecond = 30;
    /// <summary>The longest stretch of time one drawn frame stands for in the video.</summary>
    const int MostRepeats = FramesPerSecond * 5;

    static VideoEncoder? encoder;
    static bool paused;
    static double owedFrames;

    /// <summary>The window whose frames are recorded; null without a window (nothing can be recorded).</summary>
    public static IFrameGrabber? grabber;

    /// <summary>Told, on the main thread, when a recording ends by itself, with the reason.</summary>
    public static event Action<string>? Ended;

    /// <summary>Whether a recording could start: there is a window and an ffmpeg.</summary>
    public static bool canRecord => grabber != null && Ffmpeg.Locate() != null;
    public static bool isRecording => encoder != null && !paused;
    public static bool isPaused => encoder != null && paused;
    /// <summary>The file of the recording under way, or of the last one.</summary>
    public static string? file { get; private set; }
    /// <summary>Why the last recording went wrong, or null.</summary>
    public static string? lastProblem { get; private set; }
    /// <summary>Frames written and dropped by the recording under way or the last one.</summary>
    public static int framesWritten { get; private set; }
    public static int framesDropped { get; private set; }

    /// <summary>Frames of the recording under way still on their way to ffmpeg.</summary>
    public static int framesWaiting => encoder?.framesWaiting ?? 0;

    /// <summary>Starts recording into <paramref name="path"/> (its folder is made); false, with a warning, when it cannot.</summary>
    public static bool Start(string path)
    {
        if (encoder != null || grabber == null) return false;
        string? ffmpeg = Ffmpeg.Locate();
        if (ffmpeg == null)
        {
            lastProblem = "ffmpeg is not installed";
            Log.Warning($"Cannot record a video: {lastProblem}.");
            return false;
        }
        var (width, height) = VideoSize(grabber.frameWidth, grabber.frameHeight);
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            lastProblem = e.Message;
            Log.Warning($"Cannot record a video into \"{path}\": {e.Message}");
            return false;
        }
        encoder = VideoEncoder.Start(ffmpeg, path, width, height, FramesPerSecond, out string? error);
        if (encoder == null)
        {
            lastProblem = error;
            Log.Warning($"Cannot record a video: {error}");
            return false;
        }
        file = path;
        lastProblem = null;
        paused = false;
        owedFrames = 1;
        framesWritten = framesDropped = 0;
        return true;
    }

    public static bool Pause()
    {
        if (encoder == null || paused) return false;
        paused = true;
        return true;
    }

    public static bool Resume()
    {
        if (encoder == null || !paused) return false;
        paused = false;
        owedFrames = 1;
        return true;
    }

    /// <summary>Ends the recording and closes its file; false when none was under way or the file is not whole.</summary>
    public static bool Stop()
    {
        if (encoder == null) return false;
        var finished = encoder;
        encoder = null;
        bool whole = finished.Finish(out string? error);
        framesWritten = finished.framesWritten;
        framesDropped = finished.framesDropped;
        if (!whole)
        {
            lastProblem = error;
            Log.Warning($"The video \"{finished.file}\" was not finished: {error}");
        }
        return whole;
    }

    /// <summary>
    /// Called by the window while the frame is still on screen, before it is shown: takes the
    /// frame when the video is due one, standing for as many video frames as the time it lasted.
    /// </summary>
    public static void FrameDrawn(IFrameGrabber source, float frameTime)
    {
        var current = encoder;
        if (current == null) return;
        if (current.failure is { } failure)
        {
            Stop();
            lastProblem = failure;
            Ended?.Invoke(failure);
            return;
        }
        if (paused) return;
        owedFrames += frameTime * FramesPerSecond;
        if (owedFrames < 1) return;
        // a dropped frame's time goes to the next frame taken, so the video keeps the run's length
        byte[]? pixels = current.Rent();
        if (pixels == null) return;
        if (!source.Grab(pixels, current.width, current.height))
        {
            current.Return(pixels);
            return;
        }
        current.Submit(pixels, Math.Min((int)owedFrames, MostRepeats));
        owedFrames -= Math.Floor(owedFrames);
    }

    /// <summary>Half the window's size, in even numbers as the encoder needs them.</summary>
    public static (int width, int height) VideoSize(int frameWidth, int frameHeight)
    {
        int width = Math.Max(2, frameWidth / 2 & ~1), height = Math.Max(2, frameHeight / 2 & ~1);
        return (width, height);
    }
}
