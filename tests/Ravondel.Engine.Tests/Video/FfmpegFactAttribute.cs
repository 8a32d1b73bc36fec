namespace Ravondel.Engine.Tests.Video;

/// <summary>A test that needs Debian's ffmpeg and ffprobe; skipped, saying so, on a machine without them.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (Ffmpeg.Locate() == null || !File.Exists(Probe.Path))
            Skip = "ffmpeg is not installed (apt-get install ffmpeg); the video it writes cannot be checked here";
    }
}
