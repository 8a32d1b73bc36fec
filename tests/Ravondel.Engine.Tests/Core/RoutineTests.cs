/*
 * Checks when routines started on a component run, resume and stop. The constructor puts a Hooks
 * component in a fresh World and steps it once, so the tests start at frame 1. Iterators write to
 * the shared log through Note, which stamps each entry with the current frame number, and the
 * tests compare those stamps after stepping the world. The first stretch of a routine runs inside
 * StartRoutine itself, which is why entries made before the first yield carry frame 1.
 */
using System.Collections;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Core;

public class RoutineTests
{
    readonly World world = new();
    readonly List<string> log = new();
    readonly Hooks hooks;

    public RoutineTests()
    {
        hooks = new SceneObject("Runner").AddComponent<Hooks>();
        world.Step(Time.fixedDeltaTime); // frame 1 at time 0.02
    }

    void Note(string what) => log.Add($"{what}@{Time.frameCount}");

    IEnumerator Waits(object? wait)
    {
        Note("before");
        yield return wait;
        Note("after");
    }

    /// <summary>
    /// The wait begins at time 0.02 and frames are 0.02 apart: 0.1 seconds is due at 0.12, which is
    /// frame 6, and 0.5 at 0.52, which is frame 26. A wait of zero still costs one frame, so it
    /// resumes in frame 2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 26)]
    [InlineData(0f, 2)]
    public void WaitSeconds_resumes_in_the_frame_the_time_is_reached(float seconds, int expectedFrame)
    {
        hooks.StartRoutine(Waits(new WaitSeconds(seconds)));
        world.Run(40);
        Assert.Equal(new[] { "before@1", $"after@{expectedFrame}" }, log);
    }

    [Fact]
    public void Null_resumes_in_the_next_frame()
    {
        hooks.StartRoutine(Waits(null));
        Assert.Equal(new[] { "before@1" }, log);
        world.Step(Time.fixedDeltaTime);
        Assert.Equal(new[] { "before@1", "after@2" }, log);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_its_condition_holds()
    {
        bool open = false;
        hooks.StartRoutine(Waits(new WaitUntil(() => open)));
        world.Run(5);
        Assert.Single(log);

        // Frames 2 to 6 have passed with the condition false, so the next step is frame 7.
        open = true;
        world.Step(Time.fixedDeltaTime);
        Assert.Equal(new[] { "before@1", "after@7" }, log);
    }

    IEnumerator Inner()
    {
        Note("inner-start");
        yield return null;
        Note("inner-end");
    }

    IEnumerator Outer(bool asRoutine)
    {
        Note("outer-start");
        // A routine already started and a bare iterator can both be yielded; either way the inner
        // one's first stretch runs in the same frame.
        if (asRoutine) yield return hooks.StartRoutine(Inner());
        else yield return Inner();
        Note("outer-end");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nested_routine_finishes_before_its_caller_goes_on(bool asRoutine)
    {
        var outer = hooks.StartRoutine(Outer(asRoutine));
        world.Run(3);
        Assert.Equal(new[] { "outer-start@1", "inner-start@1", "inner-end@2" }, log.Take(3));
        // The frame in which the caller resumes is left open; only its place after the inner end
        // is fixed.
        Assert.StartsWith("outer-end@", log[3]);
        Assert.Equal(4, log.Count);
        Assert.True(outer.isDone);
    }

    IEnumerator Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    public enum Stopper { StopRoutine, StopAllRoutines, Deactivate, DeactivateParent, DestroyObject, DestroyComponent }

    [Theory]
    [InlineData(Stopper.StopRoutine)]
    [InlineData(Stopper.StopAllRoutines)]
    [InlineData(Stopper.Deactivate)]
    [InlineData(Stopper.DeactivateParent)]
    [InlineData(Stopper.DestroyObject)]
    [InlineData(Stopper.DestroyComponent)]
    public void A_stopped_routine_never_resumes(Stopper stopper)
    {
        var parent = new SceneObject("Parent");
        hooks.sceneObject.SetParent(parent);
        int ticks = 0;
        var routine = hooks.StartRoutine(Counting(() => ticks++));
        world.Run(2);
        // One tick ran inside StartRoutine and one in each of the two frames.
        Assert.Equal(3, ticks);

        switch (stopper)
        {
            case Stopper.StopRoutine: hooks.StopRoutine(routine); break;
            case Stopper.StopAllRoutines: hooks.StopAllRoutines(); break;
            case Stopper.Deactivate: hooks.sceneObject.SetActive(false); break;
            case Stopper.DeactivateParent: parent.SetActive(false); break;
            case Stopper.DestroyObject: SceneObject.Destroy(hooks.sceneObject); break;
            case Stopper.DestroyComponent: Component.Destroy(hooks); break;
        }
        world.Step(Time.fixedDeltaTime); // a destruction takes effect at the end of this frame
        // Read only after the step, because a routine whose owner is being destroyed may still
        // tick during that frame.
        int afterStop = ticks;
        // Activating again must not revive a routine that deactivation ended.
        hooks.sceneObject.SetActive(true);
        parent.SetActive(true);
        world.Run(5);

        Assert.Equal(afterStop, ticks);
        Assert.True(routine.isDone);
        Assert.Equal(0, world.runningRoutines);
    }

    [Fact]
    public void Routines_wait_in_scaled_time()
    {
        hooks.StartRoutine(Waits(new WaitSeconds(0.1f)));
        Time.timeScale = 0.5f;
        // The wait is due at 0.02 + 0.1 = 0.12. Nine half-speed frames only reach 0.11, so the
        // tenth, frame 11, resumes it.
        world.Run(9); // frames 2 to 10 move time by 0.01 each
        Assert.Single(log);
        world.Step(Time.fixedDeltaTime);
        Assert.Equal(new[] { "before@1", "after@11" }, log);
    }
}
