using Ravondel.Engine;
using Ravondel.Game.Tests.State;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Services;

/// <summary>A test that needs Debian's ffmpeg; skipped, saying so, on a machine without it.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        // A fact whose Skip is set is reported as skipped with this text, so the missing program
        // does not count as a failure.
        if (Ffmpeg.Locate() == null) Skip = "ffmpeg is not installed (apt-get install ffmpeg); no video can be recorded here";
    }
}

/// <summary>The main page's record, stop and share-video buttons over the desktop's recorder.</summary>
public sealed class RecorderTests : StoreFixture
{
    sealed class GreyWindow : IFrameGrabber
    {
        public int frameWidth => 480;
        public int frameHeight => 800;

        public bool Grab(byte[] rgba, int width, int height)
        {
            // Four bytes a pixel, so a 480 by 800 frame fills 1,536,000 bytes; the length comes
            // from the size asked for, not from the array.
            Array.Fill(rgba, (byte)128, 0, width * height * 4);
            return true;
        }
    }

    readonly World world = new();
    readonly GreyWindow window = new();
    readonly List<string> opened = [];
    /// <summary>
    /// Read in a field initialiser, which runs before the constructor body puts the test's own
    /// opener in its place.
    /// </summary>
    readonly Func<string, bool> realOpenFolder = Recorder.openFolder;

    public RecorderTests()
    {
        ScreenRecorder.grabber = window;
        Recorder.Install();
        Recorder.openFolder = folder =>
        {
            opened.Add(folder);
            return true;
        };
    }

    public override void Dispose()
    {
        ScreenRecorder.Stop();
        ScreenRecorder.grabber = null;
        Ffmpeg.program = null;
        Recorder.openFolder = realOpenFolder;
        VideoRecording.service = new UnavailableVideoRecording();
        base.Dispose();
    }

    PageMainGame OpenMainPage()
    {
        // The order matters: the game is installed in the world, then the scene is loaded, and two
        // frames run before the page is looked up.
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        new GameHost(new HeadlessBackend(), world).Run(2);
        return PageMainGame.Find()!;
    }

    void Draw(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Waits for an empty queue before each frame, because this loop draws far faster than
            // real time and would otherwise outrun ffmpeg.
            Wait.Until(() => ScreenRecorder.framesWaiting == 0, "ffmpeg taking the frames drawn");
            ScreenRecorder.FrameDrawn(window, 1f / 60f);
        }
    }

    static bool Interactable(string name) => World.Current.Find(name)!.GetComponent<Button>()!.interactable;

    [FfmpegFact]
    public void ARecordingPausedResumedAndStoppedIsAVideoThatTheShareButtonShowsInItsFolder()
    {
        var page = OpenMainPage();
        var share = new SceneObject("ButtonUploadVideo");
        share.AddComponent<Button>();
        share.AddComponent<ButtonStatus>();

        // The one button cycles the status: 0 idle becomes 1 recording, then 2 paused, then 1
        // again. Only the stop button leads back to 0.
        page.ButtonRecord();
        Assert.Equal(1, page.statusRecord);
        Draw(30);
        page.ButtonRecord();
        Assert.Equal(2, page.statusRecord);
        page.ButtonRecord();
        Assert.Equal(1, page.statusRecord);
        Draw(30);
        page.ButtonStopRecord();
        Assert.Equal(0, page.statusRecord);

        // Pausing must not split the recording: both half-second stretches end up in a single
        // file.
        string video = Assert.Single(Directory.GetFiles(Recorder.Folder, "*.mp4"));
        Assert.True(new FileInfo(video).Length > 0);
        VideoRecording.SetStatusButShareVideo(share);
        Assert.True(share.GetComponent<Button>()!.interactable);

        page.ButtonUploadVideo(share);
        Assert.Equal([Recorder.Folder], opened);
        Assert.False(Recorder.Instance.isAvailableVideo);
        // the video is still in the folder, so it can be shared again
        VideoRecording.SetStatusButShareVideo(share);
        Assert.True(share.GetComponent<Button>()!.interactable);
        File.Delete(video);
        VideoRecording.SetStatusButShareVideo(share);
        Assert.False(share.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void WithoutFfmpegTheRecordButtonIsUnavailableAndRecordsNothing()
    {
        // A path inside the test's folder where no program exists, set before the page opens
        // because the button's state is checked straight after.
        Ffmpeg.program = Path.Combine(folder, "no-ffmpeg");
        var page = OpenMainPage();

        Assert.False(Recorder.Instance.isEnable);
        Assert.False(Interactable("ButtonRecord"));
        page.ButtonRecord();
        Assert.Equal(0, page.statusRecord);
        Assert.False(Directory.Exists(Recorder.Folder));
    }

    [Fact]
    public void AnFfmpegThatDiesLeavesTheRecordButtonIdleAndTheGameRunning()
    {
        // This program starts and exits at once with a failure, so recording seems to begin and
        // the loss is only noticed while frames are being drawn.
        Ffmpeg.program = "/bin/false";
        var page = OpenMainPage();

        page.ButtonRecord();
        Assert.Equal(1, page.statusRecord);
        FrameWait.Until(() => Draw(1), () => page.statusRecord == 0, "the record button idle again after ffmpeg died");

        Assert.NotNull(ScreenRecorder.lastProblem);
        new GameHost(new HeadlessBackend(), world).Run(10);
    }
}
