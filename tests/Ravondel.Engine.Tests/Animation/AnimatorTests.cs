/*
 * Steps a dialog's animator frame by frame and checks its state, its scale, its pending triggers
 * and how often its events fire. The constructor builds the states and transitions that the tests
 * share and runs one frame, so each test begins in the closed state. Tests then set a trigger or
 * play a state directly, and run the world to let the change take effect. Entering a state through
 * a trigger uses a frame of its own, which the frame counts allow for.
 */
using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Animation;

/// <summary>A dialog's animator: closed, opening for 0.3 s, open, closing for 0.3 s and hiding itself at the end.</summary>
public class AnimatorTests
{
    const float Frame = 1f / 60f;
    readonly World world = new();
    readonly SceneObject dialog;
    readonly Animator animator;
    /// <summary>
    /// Starts at zero for each test, because xUnit makes a new instance of the class for every one.
    /// </summary>
    int closedCalls;

    public AnimatorTests()
    {
        dialog = new SceneObject("Dialog");
        animator = dialog.AddComponent<Animator>();
        // No test plays this state first; the animator starts in it by itself.
        animator.AddState("Closed", 0f).Scale(0f, 0f);
        animator.AddState("TriOpen", 0.3f).Scale(0f, 1f).Then("Opened");
        animator.AddState("Opened", 0f).Scale(1f, 1f);
        // Event times are fractions of the state's length, so 1 is the end, 0.3 s in. The handler
        // deactivates the very object that the animator sits on.
        animator.AddState("TriClose", 0.3f).Scale(1f, 0f).AddEvent(1f, () => { closedCalls++; dialog.SetActive(false); });
        animator.AddAnyStateTransition("TriOpen", "TriOpen");
        animator.AddAnyStateTransition("TriClose", "TriClose");
        world.Run(1, Frame);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_in_the_same_frame_and_is_used_up()
    {
        Assert.True(animator.IsInState("Closed"));
        animator.SetTrigger("TriOpen");
        world.Run(1, Frame);

        Assert.Equal("TriOpen", animator.currentStateName);
        // The frame that takes the trigger does not advance the new state, so its time is still 0.
        Assert.Equal(0f, animator.currentNormalizedTime);
        Assert.False(animator.IsTriggerSet("TriOpen"));
        Near.Equal(Vector3.Zero, dialog.localScale);
    }

    [Fact]
    public void A_reset_trigger_is_not_taken()
    {
        animator.SetTrigger("TriOpen");
        animator.ResetTrigger("TriOpen");
        world.Run(1, Frame);
        Assert.True(animator.IsInState("Closed"));
    }

    [Fact]
    public void A_trigger_that_no_transition_takes_waits_for_a_state_that_takes_it()
    {
        // No transition out of "Closed" uses this trigger, so it stays set; once "Opened" is
        // played, the next frame takes it without its being set again.
        animator.AddState("Pulse", 0.5f);
        animator.AddTransition("Opened", "TriPulse", "Pulse");
        animator.SetTrigger("TriPulse");
        world.Run(1, Frame);
        Assert.True(animator.IsInState("Closed"));
        Assert.True(animator.IsTriggerSet("TriPulse"));

        animator.Play("Opened");
        world.Run(1, Frame);
        Assert.True(animator.IsInState("Pulse"));
    }

    [Fact]
    public void A_state_goes_on_to_its_next_state_when_its_time_is_up()
    {
        animator.SetTrigger("TriOpen");
        world.Run(1, Frame);
        // The frame before entered the state; these 9 make 0.15 s, half of 0.3 s, hence a scale of
        // 0.5.
        world.Run(9, Frame);
        Assert.True(animator.IsInState("TriOpen"));
        Assert.Equal(0.5f, animator.currentNormalizedTime, 3);
        Near.Equal(new Vector3(0.5f), dialog.localScale, 1e-3f);

        // 17 frames in all are 0.283 s, still short of the end.
        world.Run(8, Frame);
        Assert.True(animator.IsInState("TriOpen"));
        world.Run(1, Frame); // 18 frames: 0.3 s
        Assert.True(animator.IsInState("Opened"));
        Near.Equal(Vector3.One, dialog.localScale);
    }

    [Fact]
    public void The_event_at_the_end_of_closing_fires_once_and_the_dialog_opens_again_from_its_default_state()
    {
        animator.Play("Opened");
        animator.SetTrigger("TriClose");
        // Far more than the 19 or so frames that closing takes, so a repeated event would show in
        // the count.
        world.Run(60, Frame);
        Assert.Equal(1, closedCalls);
        Assert.False(dialog.activeSelf);
        Near.Equal(Vector3.Zero, dialog.localScale);

        dialog.SetActive(true);
        // Checked before any frame runs: activating the object is enough to put the animator back
        // in its default state.
        Assert.True(animator.IsInState("Closed"));
        animator.SetTrigger("TriOpen");
        world.Run(30, Frame);
        Assert.True(animator.IsInState("Opened"));
        Assert.Equal(1, closedCalls);
    }

    [Fact]
    public void An_event_in_a_looping_state_fires_once_a_pass()
    {
        int beats = 0;
        // The event falls at 0.125 s, or 7.5 frames, between two frames, so it has to fire when
        // the time passes it, not when it matches.
        animator.AddState("Beat", 0.25f).Looping().AddEvent(0.5f, () => beats++);
        animator.Play("Beat");
        world.Run(60, Frame); // four passes
        Assert.Equal(4, beats);
    }

    /// <summary>
    /// 31 frames are one to enter the state and 30 for the half second. At time scale 0 the normal
    /// animator still takes the trigger, but then stays in "TriOpen" as its time does not advance.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, "TriOpen")]
    [InlineData(AnimatorUpdateMode.UnscaledTime, "Opened")]
    public void Only_an_unscaled_animator_runs_while_time_stands_still(AnimatorUpdateMode mode, string stateAfterHalfASecond)
    {
        animator.updateMode = mode;
        Time.timeScale = 0f;
        animator.SetTrigger("TriOpen");
        world.Run(31, Frame);
        Assert.Equal(stateAfterHalfASecond, animator.currentStateName);
    }
}
