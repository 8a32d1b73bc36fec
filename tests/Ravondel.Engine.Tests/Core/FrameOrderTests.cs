/*
 * Checks the order of phases within a frame, when newcomers join, and how time scale and very long
 * frames affect what runs. The tests drive the world by hand with Step and Run, usually passing
 * one fixed time step so that a frame holds exactly one physics step. Watch and the callbacks
 * write to one shared log, whose order is the evidence. Tests that look at steady behaviour run a
 * first frame and clear the log, so that waking and starting do not mix with the entries under
 * test.
 */
using System.Collections;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Core;

public class FrameOrderTests
{
    readonly World world = new();
    readonly List<string> log = new();

    Hooks Watch(SceneObject obj, string label, Action<Hooks>? setup = null) =>
        obj.AddComponent<Hooks>(h => { h.label = label; h.log = log; setup?.Invoke(h); });

    [Fact]
    public void A_frame_runs_fixed_steps_then_updates_then_timed_calls_then_routines_then_late_updates()
    {
        // Timers and routines are set up in start, so both are already running when the second
        // frame, the one compared in full, begins.
        Watch(new SceneObject("A"), "a", h => h.start = self =>
        {
            // No initial delay and a period of one fixed step make the call due once per frame
            // here.
            self.InvokeRepeating(() => log.Add("timed"), 0f, Time.fixedDeltaTime);
            self.StartRoutine(EveryFrame(() => log.Add("routine")));
        });
        world.Step(Time.fixedDeltaTime);
        // Entries 0 and 1 are Awake and OnEnable, logged when the component was added, so index 2
        // is the first entry from the frame itself.
        Assert.Equal("a.Start", log[2]); // after Awake and OnEnable, before anything of the frame
        Assert.Equal(1, log.Count(e => e == "a.Start"));

        log.Clear();
        world.Step(Time.fixedDeltaTime);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "timed", "routine", "a.LateUpdate" }, log);
        world.Run(3);
        Assert.DoesNotContain("a.Start", log);
    }

    /// <summary>
    /// Yielding before the call means that starting the routine does not run step, so a counter
    /// passed in counts resumptions only. The loop has no end; the routine simply stops being
    /// resumed.
    /// </summary>
    static IEnumerator EveryFrame(Action step)
    {
        while (true)
        {
            yield return null;
            step();
        }
    }

    /// <summary>
    /// Added creates the component during the frame, while Activated wakes one that already sits on
    /// an inactive object.
    /// </summary>
    public enum Arrival { Added, Activated }

    [Theory]
    [InlineData(Arrival.Added, "FixedUpdate")]
    [InlineData(Arrival.Added, "Update")]
    [InlineData(Arrival.Added, "LateUpdate")]
    [InlineData(Arrival.Activated, "FixedUpdate")]
    [InlineData(Arrival.Activated, "Update")]
    [InlineData(Arrival.Activated, "LateUpdate")]
    public void A_component_arriving_during_a_frame_starts_in_the_next_one(Arrival arrival, string phase)
    {
        var late = new SceneObject("Late");
        if (arrival == Arrival.Activated)
        {
            late.SetActive(false);
            Watch(late, "late");
        }
        bool done = false;
        void Arrive(Hooks _)
        {
            // The hook fires in each frame, so the flag keeps the second frame from adding another
            // component under the same label.
            if (done) return;
            done = true;
            if (arrival == Arrival.Added) Watch(late, "late"); else late.SetActive(true);
        }
        Watch(new SceneObject("Early"), "early", h =>
        {
            if (phase == "FixedUpdate") h.fixedUpdate = Arrive;
            else if (phase == "Update") h.update = Arrive;
            else h.lateUpdate = Arrive;
        });

        world.Step(Time.fixedDeltaTime);
        // Waking is immediate, but no later phase of this frame reaches the newcomer, even when it
        // arrives as early as FixedUpdate.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, log.Where(e => e.StartsWith("late.")));

        log.Clear();
        world.Step(Time.fixedDeltaTime);
        Assert.Equal(new[] { "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, log.Where(e => e.StartsWith("late.")));
    }

    [Fact]
    public void With_time_scale_zero_only_updates_run_and_only_unscaled_time_moves()
    {
        int timed = 0, resumed = 0;
        var deltas = new List<float>();
        var hooks = Watch(new SceneObject("A"), "a", h => h.update = _ => deltas.Add(Time.deltaTime));
        world.Step(Time.fixedDeltaTime);
        // The delay must fit within one fixed step, because the end of the test expects the call
        // after a single frame at normal scale.
        hooks.Invoke(() => timed++, 0.01f);
        hooks.StartRoutine(EveryFrame(() => resumed++));
        double scaledBefore = Time.timeAsDouble, unscaledBefore = Time.unscaledTimeAsDouble;
        log.Clear();
        // The first frame ran at normal scale, so its delta has to go before the deltas are
        // compared with zero.
        deltas.Clear();

        Time.timeScale = 0f;
        world.Run(10);

        Assert.Equal(10, log.Count(e => e == "a.Update"));
        Assert.DoesNotContain("a.FixedUpdate", log);
        Assert.All(deltas, d => Assert.Equal(0f, d));
        Assert.Equal(0, timed);
        Assert.Equal(0, resumed);
        Assert.Equal(scaledBefore, Time.timeAsDouble);
        // Unscaled time is a sum of ten steps, so it is compared to six decimals, while scaled
        // time must not have moved at all.
        Assert.Equal(unscaledBefore + 10 * (double)Time.fixedDeltaTime, Time.unscaledTimeAsDouble, 6);

        // The pending call and the routine were held, not dropped: each runs once in the first
        // frame after the scale returns.
        Time.timeScale = 1f;
        world.Step(Time.fixedDeltaTime);
        Assert.Equal(1, timed);
        Assert.Equal(1, resumed);
        Assert.Contains("a.FixedUpdate", log);
    }

    [Fact]
    public void A_long_frame_runs_a_bounded_number_of_physics_steps_and_drops_the_backlog()
    {
        Watch(new SceneObject("A"), "a");
        world.Step(Time.fixedDeltaTime);
        log.Clear();

        // Five seconds would need far more physics steps than the limit allows, so the count stops
        // at maxStepsPerFrame.
        world.Step(5f);
        Assert.Equal(Time.maxStepsPerFrame, log.Count(e => e == "a.FixedUpdate"));

        log.Clear();
        world.Step(Time.fixedDeltaTime);
        // If the unspent time were carried over, this frame would run several steps instead of
        // one.
        Assert.Equal(1, log.Count(e => e == "a.FixedUpdate"));
    }
}
