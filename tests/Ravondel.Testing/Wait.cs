using System.Diagnostics;
using Xunit;

namespace Ravondel.Testing;

/// <summary>Waits for something another thread or process brings, bounded by <see cref="FrameWait.Patience"/>, failing with what never came.</summary>
public static class Wait
{
    public static void Until(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > FrameWait.Patience)
                Assert.Fail($"{what}: still not so after {FrameWait.Patience.TotalSeconds:0} s");
            Thread.Sleep(1);
        }
    }
}
