using System.Diagnostics;
using Ravondel.Engine;
using Xunit;

namespace Ravondel.Testing;

/// <summary>
/// Waits that step the game frame by frame until what it waits for has happened: a reply, a
/// process, a message from a hub. The game sees such things whenever they arrive, so the wait
/// is bounded by the wall clock, long enough for a machine under heavy load, and fails saying
/// what never came.
/// </summary>
public static class FrameWait
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Steps <paramref name="frame"/> until <paramref name="done"/> holds; returns the frames it took.</summary>
    public static int Until(Action frame, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!done())
        {
            if (clock.Elapsed > Patience)
                Assert.Fail($"{what}: still not so after {frames} frames and {Patience.TotalSeconds:0} s");
            frame();
            frames++;
            // Room for the threads that bring what is waited for.
            Thread.Sleep(1);
        }
        return frames;
    }

    /// <summary>Steps <paramref name="world"/> by the fixed frame time until <paramref name="done"/> holds.</summary>
    public static int Until(World world, Func<bool> done, string what) =>
        Until(() => world.Step(Time.fixedDeltaTime), done, what);

    /// <summary>
    /// Steps until <paramref name="server"/> has been asked <paramref name="asked"/> times and has
    /// answered all, and every request of the game has its result: from the next frame on the
    /// game sees every reply. Not for a server told never to answer.
    /// </summary>
    public static int ForReplies(Action frame, LoopbackServer server, int asked, string what) =>
        Until(frame, () => server.requests.Count >= asked && server.unanswered == 0 && Web.requestsRunning == 0,
            $"{what} ({server.requests.Count} of {asked} requests, {server.unanswered} unanswered, {Web.requestsRunning} running)");

    public static int ForReplies(World world, LoopbackServer server, int asked, string what) =>
        ForReplies(() => world.Step(Time.fixedDeltaTime), server, asked, what);

    /// <summary>
    /// Steps until no request of the game is on its way: whatever it has sent has reached its
    /// server by then, so a test can say that something was never asked.
    /// </summary>
    public static int ForRequestsToEnd(Action frame) =>
        Until(frame, () => Web.requestsRunning == 0, $"the game's requests ending ({Web.requestsRunning} running)");

    public static int ForRequestsToEnd(World world) => ForRequestsToEnd(() => world.Step(Time.fixedDeltaTime));
}
