using Ravondel.Engine;

namespace Ravondel.Game.Services;

/// <summary>
/// The gameplay-video service of the desktop: recordings of the window written by ffmpeg into
/// the user's videos folder (<see cref="EngineHome.Videos"/>); sharing a recording shows that folder.
/// </summary>
public sealed class Recorder : IVideoRecording
{
    public static readonly Recorder Instance = new();

    /// <summary>Shows a folder to the player; tests replace it so that no file manager opens.</summary>
    internal static Func<string, bool> openFolder = Device.OpenFolder;

    Recorder()
    {
        ScreenRecorder.Ended += reason =>
        {
            Log.Warning($"The recording stopped: {reason}");
            MainWiring.current.recordingEnded?.Invoke(reason);
        };
    }

    /// <summary>Makes this the game's recording service.</summary>
    public static void Install() => VideoRecording.service = Instance;

    /// <summary>The video service is ready: there is a window to record and an ffmpeg to write it.</summary>
    public bool isEnable => ScreenRecorder.canRecord;
    /// <summary>A recording was made that the player has not shared yet.</summary>
    public bool isAvailableVideo { get; private set; }

    public bool isAvailable => isEnable;

    /// <summary>A recording of this session not shared yet, or any video kept in <see cref="Folder"/> from before.</summary>
    public bool hasRecording => isAvailableVideo || HasVideos();

    static bool HasVideos()
    {
        try
        {
            return Directory.Exists(Folder) && Directory.EnumerateFiles(Folder, "*.mp4").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Where the recordings go.</summary>
    public static string Folder => EngineHome.Videos;

    public bool StartRecording()
    {
        if (!isEnable || ScreenRecorder.isRecording || ScreenRecorder.isPaused) return false;
        string file = Path.Combine(Folder, $"ravondel-{DateTime.Now:yyyyMMdd-HHmmss}.mp4");
        if (!ScreenRecorder.Start(file)) return false;
        isAvailableVideo = true;
        return true;
    }

    public bool PauseRecording() => isEnable && ScreenRecorder.Pause();
    public bool ResumeRecording() => isEnable && ScreenRecorder.Resume();

    public bool StopRecording()
    {
        if (!isEnable || (!ScreenRecorder.isRecording && !ScreenRecorder.isPaused)) return false;
        ScreenRecorder.Stop();
        return true;
    }

    /// <summary>Finishes the recording if one is under way and shows the folder the videos are in.</summary>
    public bool ShareRecording()
    {
        if (!hasRecording) return false;
        if (ScreenRecorder.isRecording || ScreenRecorder.isPaused) ScreenRecorder.Stop();
        string folder = (ScreenRecorder.file == null ? null : Path.GetDirectoryName(ScreenRecorder.file)) ?? Folder;
        if (!openFolder(folder)) return false;
        isAvailableVideo = false;
        return true;
    }
}
