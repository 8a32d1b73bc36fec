/*
 * Checks ScreenRecorder by feeding it drawn frames, then reading its counters and, where ffmpeg is
 * installed, the finished video. The constructor installs a PaintedWindow as the grabber and
 * collects what Ended reports; Play and PlayGently take the place of the game loop and call
 * FrameDrawn with the time each frame lasted. The grabber, the Ended event and Ffmpeg.program are
 * static, so Dispose has to put them back or one test's setup would leak into the next. Tests that
 * need a real encoder carry FfmpegFact; the others replace the program with a path of their own or
 * do without it.
 */
using Ravondel.Engine.Tests.Prefs;
using Ravondel.Testing;

namespace Ravondel.Engine.Tests.Video;

public sealed class ScreenRecorderTests : IDisposable
{
    /// <summary>A window that draws a frame of one colour, changing every frame.</summary>
    sealed class PaintedWindow(int width, int height) : IFrameGrabber
    {
        public int frameWidth => width;
        public int frameHeight => height;
        public int grabs;

        public bool Grab(byte[] rgba, int w, int h)
        {
            // The count doubles as the colour: shade goes 0, 8, 16 and wraps to 0 at the 33rd grab
            // (32 * 8 = 256), so neighbouring frames always differ. Tests read grabs to learn how
            // many frames the recorder really asked for.
            byte shade = (byte)(grabs++ * 8);
            for (int i = 0; i < w * h * 4; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (shade, 80, 160, 255);
            return true;
        }
    }

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ravondel-video-");
    readonly List<string> ended = [];
    readonly PaintedWindow window = new(640, 480);

    public ScreenRecorderTests()
    {
        ScreenRecorder.grabber = window;
        ScreenRecorder.Ended += ended.Add;
    }

    public void Dispose()
    {
        // Stopping comes first, because a test may leave a recording running, and its file lies in
        // the folder deleted at the end.
        ScreenRecorder.Stop();
        // Removal works although this is a new delegate: two delegates for the same method on the
        // same list compare equal.
        ScreenRecorder.Ended -= ended.Add;
        ScreenRecorder.grabber = null;
        Ffmpeg.program = null;
        folder.Delete(recursive: true);
    }

    static void Play(IFrameGrabber window, int frames, float frameTime)
    {
        // Nothing here waits for ffmpeg, so frames can arrive faster than they are encoded.
        for (int i = 0; i < frames; i++) ScreenRecorder.FrameDrawn(window, frameTime);
    }

    /// <summary>Plays frames no faster than ffmpeg takes them, so that none is dropped.</summary>
    static void PlayGently(IFrameGrabber window, int frames, float frameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            // The wait before the frame makes sure it finds the queue empty; the one after it lets
            // the caller read the counters with nothing left waiting.
            Wait.Until(() => ScreenRecorder.framesWaiting == 0, "ffmpeg taking the frames drawn");
            ScreenRecorder.FrameDrawn(window, frameTime);
            Wait.Until(() => ScreenRecorder.framesWaiting == 0, "ffmpeg taking the frame drawn");
        }
    }

    /// <summary>
    /// Halves are whole numbers and come out even: 481 gives 240 and 801 gives 400, while 3, whose
    /// half would round down to an odd 1, gives 2.
    /// </summary>
    [Theory]
    [InlineData(640, 480, 320, 240)]
    [InlineData(481, 801, 240, 400)]
    [InlineData(3, 3, 2, 2)]
    public void TheVideoIsHalfTheWindowInEvenNumbers(int width, int height, int videoWidth, int videoHeight)
    {
        Assert.Equal((videoWidth, videoHeight), ScreenRecorder.VideoSize(width, height));
    }

    [FfmpegFact]
    public void ARecordingOfTwoSecondsIsAPlayableVideoOfTwoSecondsAtHalfSize()
    {
        // The "clips" folder does not exist yet, so this also requires the recorder to create it.
        string file = Path.Combine(folder.FullName, "clips", "run.mp4");

        Assert.True(ScreenRecorder.Start(file));
        Assert.True(ScreenRecorder.isRecording);
        // 120 frames of 1/60 s: the first frame, then one video frame every second drawn frame
        PlayGently(window, 120, 1f / 60f);
        Assert.True(ScreenRecorder.Stop());

        var (frames, width, height, seconds) = Probe.Read(file);
        Assert.Equal((320, 240), (width, height));
        Assert.Equal(0, ScreenRecorder.framesDropped);
        // 120 frames of 1/60 s last 2 s, which is 60 video frames at 30 a second, plus the first
        // one. The length is then 61 / 30, about 2.03 s, hence the range below.
        Assert.Equal(61, ScreenRecorder.framesWritten);
        Assert.Equal(61, frames);
        Assert.InRange(seconds, 1.9, 2.1);
        // Ended stays silent when the recording is stopped by request.
        Assert.Empty(ended);
    }

    [FfmpegFact]
    public void ASlowFrameStandsForTheTimeItLastedAndAPauseLeavesNothingOut()
    {
        string file = Path.Combine(folder.FullName, "slow.mp4");

        Assert.True(ScreenRecorder.Start(file));
        PlayGently(window, 1, 0f);
        // One drawn frame of 0.2 s has to fill 0.2 * 30 = 6 video frames, so the same picture is
        // written six times.
        PlayGently(window, 1, 0.2f);
        Assert.True(ScreenRecorder.Pause());
        // A second Pause changes nothing and says so by returning false; Resume behaves alike
        // below.
        Assert.False(ScreenRecorder.Pause());
        PlayGently(window, 60, 1f / 60f);
        Assert.True(ScreenRecorder.Resume());
        Assert.False(ScreenRecorder.Resume());
        PlayGently(window, 1, 0f);
        Assert.True(ScreenRecorder.Stop());

        // the first frame, six for the fifth of a second, the first frame after the pause
        Assert.Equal(1 + 6 + 1, ScreenRecorder.framesWritten);
        // One grab each for the first frame, the slow one and the one after the pause. The 60
        // frames played during the pause are not grabbed at all.
        Assert.Equal(3, window.grabs);
        Assert.Equal(8, Probe.Read(file).frames);
    }

    [FfmpegFact]
    public void FramesDroppedWhileTheEncoderIsBehindKeepTheVideoAsLongAsTheRun()
    {
        string file = Path.Combine(folder.FullName, "hurried.mp4");

        Assert.True(ScreenRecorder.Start(file));
        // far faster than ffmpeg takes them: most frames find no free buffer
        Play(window, 120, 1f / 60f);
        // A last frame of no duration adds no time of its own, but it is handed over once the
        // queue is empty, so the total can be checked with the encoder caught up. The total must
        // equal that of a run without drops: 1 + 60.
        PlayGently(window, 1, 0f);
        Assert.True(ScreenRecorder.Stop());

        Assert.Equal(61, ScreenRecorder.framesWritten);
        Assert.InRange(Probe.Read(file).seconds, 1.9, 2.1);
    }

    [FfmpegFact]
    public void AFullDiskEndsTheRecordingWithTheReason()
    {
        string file = Path.Combine(folder.FullName, "full.mp4");
        // On Linux each write to /dev/full fails as if the disk had no space left, and the link
        // leads ffmpeg's output there.
        File.CreateSymbolicLink(file, "/dev/full");
        using var log = new LogCapture();

        Assert.True(ScreenRecorder.Start(file));
        Play(window, 120, 1f / 60f);
        // The failure may be noticed while frames are still being played or only on stopping. In
        // the first case isRecording is already false and Stop is skipped; in the second Stop
        // returns false. Either way whole is false.
        bool whole = ScreenRecorder.isRecording && ScreenRecorder.Stop();

        Assert.False(whole);
        Assert.False(ScreenRecorder.isRecording);
        Assert.NotNull(ScreenRecorder.lastProblem);
        Assert.NotEmpty(log.Warnings);
    }

    [Fact]
    public void AnFfmpegThatDiesEndsTheRecordingAndTheGameGoesOn()
    {
        // This program exits at once without reading its input. Start still succeeds, since the
        // process itself can be launched, and the failure shows up later.
        Ffmpeg.program = "/bin/false";
        using var log = new LogCapture();

        Assert.True(ScreenRecorder.Start(Path.Combine(folder.FullName, "dead.mp4")));
        // the frames are larger than a pipe holds: writing fails once ffmpeg is gone
        Play(window, 120, 1f / 60f);
        bool whole = ScreenRecorder.isRecording && ScreenRecorder.Stop();

        Assert.False(whole);
        Assert.False(ScreenRecorder.isRecording);
        Assert.NotNull(ScreenRecorder.lastProblem);
        Assert.NotEmpty(log.Warnings);
        Assert.True(ScreenRecorder.Start(Path.Combine(folder.FullName, "again.mp4")), "a new recording can start after a failed one");
    }

    [Fact]
    public void WithoutFfmpegOrWithoutAWindowNothingCanBeRecorded()
    {
        // A path inside the fresh temporary folder, where no such file was made, acts as a missing
        // ffmpeg even on a machine that has one.
        Ffmpeg.program = Path.Combine(folder.FullName, "no-ffmpeg-here");
        using var log = new LogCapture();

        Assert.False(ScreenRecorder.canRecord);
        Assert.False(ScreenRecorder.Start(Path.Combine(folder.FullName, "none.mp4")));
        Assert.Equal("ffmpeg is not installed", ScreenRecorder.lastProblem);
        Assert.False(ScreenRecorder.isRecording);

        // Clearing the override first leaves the missing window as the reason under test on a
        // machine with ffmpeg.
        Ffmpeg.program = null;
        ScreenRecorder.grabber = null;
        Assert.False(ScreenRecorder.canRecord);
        Assert.False(ScreenRecorder.Start(Path.Combine(folder.FullName, "none.mp4")));
    }
}
