using Ravondel.Engine;

namespace Ravondel.Game.Tests.Online;

/// <summary>Steps a world frame by frame until what a request changes has happened, for at most a few seconds of real time.</summary>
public static class OnlineWorld
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Steps until <paramref name="done"/> holds; false when it never did.</summary>
    public static bool StepUntil(World world, Func<bool> done)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            if (DateTime.UtcNow > deadline) return false;
            world.Step(Time.fixedDeltaTime);
            Thread.Sleep(1);
        }
        return true;
    }

    public static void Steps(World world, int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    /// <summary>A component that only runs the routines a test gives it.</summary>
    public sealed class Runner : Component { }
}
