/*
 * Tests delayed and repeating method calls scheduled on a component. The constructor creates a
 * Hooks component that logs what happens to it, steps the world to frame 1 and clears the log. The
 * tests then schedule Ping or Pong, run frames and compare the logged frame numbers with the
 * expected ones. Delays count from time 0.02, the time of frame 1, so a call runs in the first
 * frame whose time reaches 0.02 plus its delay.
 */
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Core;

public class TimedCallTests
{
    readonly World world = new();
    readonly List<string> log = new();
    readonly Hooks hooks;

    public TimedCallTests()
    {
        hooks = new SceneObject("Caller").AddComponent<Hooks>(h => { h.label = "c"; h.log = log; });
        world.Step(Time.fixedDeltaTime); // frame 1 at time 0.02
        log.Clear();
    }

    /// <summary>
    /// Lifecycle entries carry no '@'; the entries of Ping and Pong do, followed by the frame they
    /// ran in.
    /// </summary>
    IEnumerable<string> Calls => log.Where(e => e.Contains('@'));

    /// <summary>
    /// Only frame 1 has the fixed length; later frames last frameTime. With 1/60 and a delay of
    /// 0.25 the call is due at 0.27, and 0.02 + 15/60 gets there in frame 16. With 0.1 and 0.3 it
    /// is due at 0.32, reached three frames later in frame 4.
    /// </summary>
    [Theory]
    [InlineData(Time.fixedDeltaTime, 0.1f, 6)]
    [InlineData(Time.fixedDeltaTime, 0.5f, 26)]
    [InlineData(1f / 60f, 0.25f, 16)]
    [InlineData(0.1f, 0.3f, 4)]
    public void Invoke_runs_once_in_the_frame_its_delay_is_reached(float frameTime, float delay, int expectedFrame)
    {
        hooks.Invoke(hooks.Ping, delay);
        // The ten extra frames would expose a second run.
        world.Run(expectedFrame + 10, frameTime);
        Assert.Equal(new[] { $"c.Ping@{expectedFrame}" }, Calls);
    }

    [Fact]
    public void InvokeRepeating_runs_after_the_delay_then_every_period()
    {
        hooks.InvokeRepeating(hooks.Ping, 0.1f, 0.2f);
        world.Run(50);
        // Scheduled at 0.02: due at 0.12, 0.32, 0.52, 0.72, 0.92 — frames 6, 16, 26, 36, 46.
        Assert.Equal(new[] { "c.Ping@6", "c.Ping@16", "c.Ping@26", "c.Ping@36", "c.Ping@46" }, Calls);
        Assert.True(hooks.IsInvoking(hooks.Ping));
    }

    [Fact]
    public void IsInvoking_holds_until_a_single_call_has_run()
    {
        Assert.False(hooks.IsInvoking());
        hooks.Invoke(hooks.Ping, 0.05f);
        Assert.True(hooks.IsInvoking(hooks.Ping));
        Assert.False(hooks.IsInvoking(hooks.Pong));
        Assert.True(hooks.IsInvoking());
        // The call is due at 0.07 and the three frames are at 0.04, 0.06 and 0.08, so it runs in
        // the last.
        world.Run(3);
        Assert.False(hooks.IsInvoking(hooks.Ping));
        Assert.False(hooks.IsInvoking());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelInvoke_of_one_method_keeps_the_others_and_without_arguments_cancels_all(bool cancelOne)
    {
        hooks.Invoke(hooks.Ping, 0.1f);
        hooks.InvokeRepeating(hooks.Pong, 0.1f, 0.1f);
        var other = new SceneObject("Other").AddComponent<Hooks>(h => { h.label = "o"; h.log = log; });
        // The same method on another component has a different target, so neither form of
        // cancelling may touch it.
        other.Invoke(other.Ping, 0.1f);

        // A new delegate of the same method and target names the same call.
        if (cancelOne) hooks.CancelInvoke(hooks.Ping); else hooks.CancelInvoke();

        Assert.False(hooks.IsInvoking(hooks.Ping));
        Assert.Equal(cancelOne, hooks.IsInvoking(hooks.Pong));
        world.Run(10);
        Assert.DoesNotContain(Calls, e => e.StartsWith("c.Ping"));
        Assert.Equal(cancelOne, Calls.Any(e => e.StartsWith("c.Pong")));
        Assert.Contains(Calls, e => e.StartsWith("o.Ping"));
    }

    public enum Ending { ComponentDestroyed, ObjectDestroyed, ParentDestroyed }

    [Theory]
    [InlineData(Ending.ComponentDestroyed)]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.ParentDestroyed)]
    public void Pending_calls_die_with_their_component(Ending ending)
    {
        var parent = new SceneObject("Parent");
        hooks.sceneObject.SetParent(parent);
        hooks.Invoke(hooks.Ping, 0.1f);
        hooks.InvokeRepeating(hooks.Pong, 0.05f, 0.05f);
        world.Step(Time.fixedDeltaTime);

        // Nothing has run yet: Pong is first due at 0.07, and the frame in which the destruction
        // takes effect is at 0.06. The log must therefore stay empty to the end.
        if (ending == Ending.ComponentDestroyed) Component.Destroy(hooks);
        else SceneObject.Destroy(ending == Ending.ObjectDestroyed ? hooks.sceneObject : parent);
        world.Step(Time.fixedDeltaTime);
        world.Run(20);

        Assert.Empty(Calls);
        Assert.Equal(0, world.pendingTimedCalls);
    }

    [Fact]
    public void A_repeating_call_may_cancel_itself()
    {
        int runs = 0;
        void Tick()
        {
            // The call is cancelled while it is running, and ten frames leave plenty of room for a
            // fourth run if that failed.
            if (++runs == 3) hooks.CancelInvoke(Tick);
        }
        hooks.InvokeRepeating(Tick, 0f, 0.02f);
        world.Run(10);
        Assert.Equal(3, runs);
    }
}
