using Ravondel.Engine;

namespace Ravondel.Game.Tests.Online;

/// <summary>Frames of a world by the fixed frame time, and a component to run a test's routines.</summary>
public static class OnlineWorld
{
    public static void Steps(World world, int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    /// <summary>A component that only runs the routines a test gives it.</summary>
    public sealed class Runner : Component { }
}
