using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Host;

public class FrameStatsTests
{
    [Theory]
    [InlineData(40, "20 frames from frame 41")]
    [InlineData(1000, "the count never started")]
    public void Counting_starts_on_the_frame_after_the_start_condition_first_holds(int startFrame, string expected)
    {
        GameRandom.Seed(1);
        var world = new World();
        var host = new GameHost(new HeadlessBackend(), world);
        host.stats = new FrameStats(() => host.framesRun >= startFrame);
        host.Run(60);
        Assert.Contains(expected, host.stats.Summary());
    }
}
