namespace Ravondel.Engine.Tests.TestSupport;

public static class Frames
{
    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frameTime"/> seconds each.</summary>
    public static void Run(this World world, int count, float frameTime = Time.fixedDeltaTime)
    {
        for (int i = 0; i < count; i++) world.Step(frameTime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="limit"/> frames.</summary>
    public static void RunUntil(this World world, Func<bool> done, float frameTime = Time.fixedDeltaTime, int limit = 1000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return;
            world.Step(frameTime);
        }
        Assert.Fail($"condition not reached within {limit} frames");
    }
}
