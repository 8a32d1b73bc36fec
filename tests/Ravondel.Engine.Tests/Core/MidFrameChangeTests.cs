/*
 * Makes one change to a component at a chosen point of a frame and compares the calls it gets in
 * that frame and the next with a table. Play builds the scene, runs a first frame to settle it,
 * brings the target into its starting state and then runs the two frames that count. Calls turns
 * the shared log into one string and empties it between frames. Results depend on the order in
 * which components wake, so the order of creation is part of the setup. The remaining tests cover
 * the order after coming back, components added during a start, and nested deactivation.
 */
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Core;

/// <summary>
/// What a component is called when another one changes it part-way through a frame: which of
/// the frame's phases it still gets, and when it starts. The world's lists of live components
/// must give exactly what a walk over every component checking its state at that moment gives.
/// </summary>
public class MidFrameChangeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of the table has
    /// its own world and an empty log.
    /// </summary>
    readonly World world = new();
    readonly List<string> log = new();

    /// <summary>
    /// The changes differ in the state the target needs when the second frame begins. Activate,
    /// Enable and ReturnFromInactive need one that has started and was then switched off.
    /// ActivateUnstarted needs one that woke but has not started. The others need one that is live.
    /// </summary>
    public enum Change
    {
        Deactivate, Activate, ActivateUnstarted, Disable, Enable, Destroy,
        DeactivateHolder, ParkUnderInactive, ReturnFromInactive, ParkAndReturn,
    }

    /// <summary>Whether the changed component woke before or after the one that changes it.</summary>
    public enum Side { Before, After }

    /// <summary>
    /// Label and log are set before the component wakes, so that Awake and OnEnable are logged
    /// under the right name. Waking happens inside this call when the object is active, so the
    /// order of calls to Watch is the waking order.
    /// </summary>
    Hooks Watch(SceneObject obj, string label, Action<Hooks>? setup = null) =>
        obj.AddComponent<Hooks>(h => { h.label = label; h.log = log; setup?.Invoke(h); });

    /// <summary>
    /// Three components wake in order: one before the actor, the actor, one after. The actor
    /// makes <paramref name="change"/> to the one on <paramref name="side"/> once, in
    /// <paramref name="phase"/> of the second frame. Returns the changed one's calls in the
    /// second and third frames.
    /// </summary>
    (string second, string third) Play(Change change, string phase, Side side)
    {
        var shelf = new SceneObject("Shelf");
        shelf.SetActive(false);
        // Both are null until the target is picked further down. Act captures the variables rather
        // than their values, so it sees the chosen target when its hook runs in the second frame.
        Hooks? target = null;
        SceneObject? home = null;
        // The holder gives the target a parent that can be switched off while the target's own
        // flag stays on, and a place to return to after it was parked. Only the inner object
        // carries a component.
        Hooks Target(string label)
        {
            var holder = new SceneObject(label + "Holder");
            return Watch(new SceneObject(label, holder), label);
        }
        var before = Target("before");
        bool done = false;
        void Act(Hooks _)
        {
            // The actor's hook also runs in other frames, so the frame number confines the change
            // to the second one, and the flag keeps it to a single time.
            if (done || Time.frameCount != 2) return;
            done = true;
            var t = target!;
            var holder = home!;
            switch (change)
            {
                case Change.Deactivate: t.sceneObject.SetActive(false); break;
                // Both cases make the same call. They differ only in whether the target has
                // started, which is arranged before the second frame.
                case Change.Activate or Change.ActivateUnstarted: t.sceneObject.SetActive(true); break;
                case Change.Disable: t.enabled = false; break;
                case Change.Enable: t.enabled = true; break;
                // Removal waits for the end of the frame, so the target keeps its remaining
                // phases. That is why the Destroy rows share one result whatever the phase and
                // side.
                case Change.Destroy: SceneObject.Destroy(t.sceneObject); break;
                // The target's own flag is untouched here, yet the rows expect the same calls as
                // for Deactivate: being inactive through a parent counts the same.
                case Change.DeactivateHolder: holder.SetActive(false); break;
                // The shelf is inactive, so the move alone disables the target.
                case Change.ParkUnderInactive: t.sceneObject.SetParent(shelf); break;
                case Change.ReturnFromInactive: t.sceneObject.SetParent(holder); break;
                // Both moves happen within one hook, and they do not cancel out: OnDisable and
                // OnEnable are both logged. The target loses no phase by it, since it is live
                // again before the frame moves on.
                case Change.ParkAndReturn: t.sceneObject.SetParent(shelf); t.sceneObject.SetParent(holder); break;
            }
        }
        var actorObj = new SceneObject("Actor");
        // Created between the two candidates, so the actor wakes after the one and ahead of the
        // other. Its action hangs on exactly one hook; a phase name other than the first three
        // falls through to late update.
        var actor = Watch(actorObj, "actor", h =>
        {
            if (phase == "Start") h.start = Act;
            else if (phase == "FixedUpdate") h.fixedUpdate = Act;
            else if (phase == "Update") h.update = Act;
            else h.lateUpdate = Act;
        });
        // This one must be created after the actor, or the After rows would test the same order as
        // the Before rows.
        var after = Target("after");
        // Both candidates exist in each run, so the scene is the same for either side, and the one
        // not chosen is left alone.
        target = side == Side.Before ? before : after;
        // Read now, while the target still sits under its holder; ReturnFromInactive moves it to
        // the shelf before the second frame.
        home = target.sceneObject.parent;

        // The actor starts in the second frame when it is to act in its start.
        if (phase == "Start") actorObj.SetActive(false);
        // The target woke when it was created, but switching it off before the first frame
        // withholds its Start. Its rows therefore show OnEnable and a Start, and no Awake.
        if (change == Change.ActivateUnstarted) target.sceneObject.SetActive(false);
        world.Step(Time.fixedDeltaTime);
        // The actor missed the first frame, so its start hook fires in the second one, where Act
        // accepts the frame number.
        if (phase == "Start") actorObj.SetActive(true);
        // These targets have been through the first frame and have started, so their rows show no
        // Start when they come back. The changes not listed here need a live target and no
        // preparation.
        switch (change)
        {
            case Change.Activate: target.sceneObject.SetActive(false); break;
            case Change.Enable: target.enabled = false; break;
            case Change.ReturnFromInactive: target.sceneObject.SetParent(shelf); break;
        }
        // Drops the first frame and also the OnDisable or OnEnable entries caused by the
        // preparation just above.
        log.Clear();

        world.Step(Time.fixedDeltaTime);
        // Reading the calls empties the log, so the string taken after the next step holds the
        // third frame alone.
        string second = Calls(target.label);
        world.Step(Time.fixedDeltaTime);
        string third = Calls(target.label);
        return (second, third);
    }

    /// <summary>
    /// Gives the calls logged for one label, in order and separated by spaces, or an empty string
    /// if there were none. It clears the whole log, so the entries of other labels are lost too and
    /// a second call would find nothing.
    /// </summary>
    string Calls(string label)
    {
        // The slice removes the label and the dot: for "after.Update" the label has 5 characters,
        // so the text from index 6 on is "Update". Including the dot in the prefix keeps a label
        // from matching a longer one that begins with it.
        var calls = log.Where(e => e.StartsWith(label + ".")).Select(e => e[(label.Length + 1)..]);
        string text = string.Join(" ", calls);
        log.Clear();
        return text;
    }

    /// <summary>
    /// The last two columns are the target's calls in the second and third frame. Within a phase
    /// components run in waking order, so a target Before the actor has had its turn and one After
    /// has not. Deactivate in Update shows it: Before gives "FixedUpdate Update OnDisable", After
    /// only "FixedUpdate OnDisable". Components coming back join at the same point. An unstarted
    /// one gets no phase until it has started: if the start phase has passed its place, Start waits
    /// for the third frame, and only the row with Start and After still makes it into the second.
    /// </summary>
    [Theory]
    [InlineData(Change.Deactivate, "Start", Side.Before, "OnDisable", "")]
    [InlineData(Change.Deactivate, "Start", Side.After, "OnDisable", "")]
    [InlineData(Change.Deactivate, "FixedUpdate", Side.Before, "FixedUpdate OnDisable", "")]
    [InlineData(Change.Deactivate, "FixedUpdate", Side.After, "OnDisable", "")]
    [InlineData(Change.Deactivate, "Update", Side.Before, "FixedUpdate Update OnDisable", "")]
    [InlineData(Change.Deactivate, "Update", Side.After, "FixedUpdate OnDisable", "")]
    [InlineData(Change.Deactivate, "LateUpdate", Side.Before, "FixedUpdate Update LateUpdate OnDisable", "")]
    [InlineData(Change.Deactivate, "LateUpdate", Side.After, "FixedUpdate Update OnDisable", "")]
    [InlineData(Change.Activate, "Start", Side.Before, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Activate, "Start", Side.After, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Activate, "FixedUpdate", Side.Before, "OnEnable Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Activate, "FixedUpdate", Side.After, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Activate, "Update", Side.Before, "OnEnable LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Activate, "Update", Side.After, "OnEnable Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Activate, "LateUpdate", Side.Before, "OnEnable", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Activate, "LateUpdate", Side.After, "OnEnable LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ActivateUnstarted, "Start", Side.Before, "OnEnable", "Start FixedUpdate Update LateUpdate")]
    [InlineData(Change.ActivateUnstarted, "Start", Side.After, "OnEnable Start FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ActivateUnstarted, "FixedUpdate", Side.Before, "OnEnable", "Start FixedUpdate Update LateUpdate")]
    [InlineData(Change.ActivateUnstarted, "FixedUpdate", Side.After, "OnEnable", "Start FixedUpdate Update LateUpdate")]
    [InlineData(Change.ActivateUnstarted, "Update", Side.Before, "OnEnable", "Start FixedUpdate Update LateUpdate")]
    [InlineData(Change.ActivateUnstarted, "Update", Side.After, "OnEnable", "Start FixedUpdate Update LateUpdate")]
    [InlineData(Change.ActivateUnstarted, "LateUpdate", Side.Before, "OnEnable", "Start FixedUpdate Update LateUpdate")]
    [InlineData(Change.ActivateUnstarted, "LateUpdate", Side.After, "OnEnable", "Start FixedUpdate Update LateUpdate")]
    [InlineData(Change.Disable, "Start", Side.Before, "OnDisable", "")]
    [InlineData(Change.Disable, "Start", Side.After, "OnDisable", "")]
    [InlineData(Change.Disable, "FixedUpdate", Side.Before, "FixedUpdate OnDisable", "")]
    [InlineData(Change.Disable, "FixedUpdate", Side.After, "OnDisable", "")]
    [InlineData(Change.Disable, "Update", Side.Before, "FixedUpdate Update OnDisable", "")]
    [InlineData(Change.Disable, "Update", Side.After, "FixedUpdate OnDisable", "")]
    [InlineData(Change.Disable, "LateUpdate", Side.Before, "FixedUpdate Update LateUpdate OnDisable", "")]
    [InlineData(Change.Disable, "LateUpdate", Side.After, "FixedUpdate Update OnDisable", "")]
    [InlineData(Change.Enable, "Start", Side.Before, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Enable, "Start", Side.After, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Enable, "FixedUpdate", Side.Before, "OnEnable Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Enable, "FixedUpdate", Side.After, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Enable, "Update", Side.Before, "OnEnable LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Enable, "Update", Side.After, "OnEnable Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Enable, "LateUpdate", Side.Before, "OnEnable", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Enable, "LateUpdate", Side.After, "OnEnable LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.Destroy, "Start", Side.Before, "FixedUpdate Update LateUpdate OnDisable OnDestroy", "")]
    [InlineData(Change.Destroy, "Start", Side.After, "FixedUpdate Update LateUpdate OnDisable OnDestroy", "")]
    [InlineData(Change.Destroy, "FixedUpdate", Side.Before, "FixedUpdate Update LateUpdate OnDisable OnDestroy", "")]
    [InlineData(Change.Destroy, "FixedUpdate", Side.After, "FixedUpdate Update LateUpdate OnDisable OnDestroy", "")]
    [InlineData(Change.Destroy, "Update", Side.Before, "FixedUpdate Update LateUpdate OnDisable OnDestroy", "")]
    [InlineData(Change.Destroy, "Update", Side.After, "FixedUpdate Update LateUpdate OnDisable OnDestroy", "")]
    [InlineData(Change.Destroy, "LateUpdate", Side.Before, "FixedUpdate Update LateUpdate OnDisable OnDestroy", "")]
    [InlineData(Change.Destroy, "LateUpdate", Side.After, "FixedUpdate Update LateUpdate OnDisable OnDestroy", "")]
    [InlineData(Change.DeactivateHolder, "Start", Side.Before, "OnDisable", "")]
    [InlineData(Change.DeactivateHolder, "Start", Side.After, "OnDisable", "")]
    [InlineData(Change.DeactivateHolder, "FixedUpdate", Side.Before, "FixedUpdate OnDisable", "")]
    [InlineData(Change.DeactivateHolder, "FixedUpdate", Side.After, "OnDisable", "")]
    [InlineData(Change.DeactivateHolder, "Update", Side.Before, "FixedUpdate Update OnDisable", "")]
    [InlineData(Change.DeactivateHolder, "Update", Side.After, "FixedUpdate OnDisable", "")]
    [InlineData(Change.DeactivateHolder, "LateUpdate", Side.Before, "FixedUpdate Update LateUpdate OnDisable", "")]
    [InlineData(Change.DeactivateHolder, "LateUpdate", Side.After, "FixedUpdate Update OnDisable", "")]
    [InlineData(Change.ParkUnderInactive, "Start", Side.Before, "OnDisable", "")]
    [InlineData(Change.ParkUnderInactive, "Start", Side.After, "OnDisable", "")]
    [InlineData(Change.ParkUnderInactive, "FixedUpdate", Side.Before, "FixedUpdate OnDisable", "")]
    [InlineData(Change.ParkUnderInactive, "FixedUpdate", Side.After, "OnDisable", "")]
    [InlineData(Change.ParkUnderInactive, "Update", Side.Before, "FixedUpdate Update OnDisable", "")]
    [InlineData(Change.ParkUnderInactive, "Update", Side.After, "FixedUpdate OnDisable", "")]
    [InlineData(Change.ParkUnderInactive, "LateUpdate", Side.Before, "FixedUpdate Update LateUpdate OnDisable", "")]
    [InlineData(Change.ParkUnderInactive, "LateUpdate", Side.After, "FixedUpdate Update OnDisable", "")]
    [InlineData(Change.ReturnFromInactive, "Start", Side.Before, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ReturnFromInactive, "Start", Side.After, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ReturnFromInactive, "FixedUpdate", Side.Before, "OnEnable Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ReturnFromInactive, "FixedUpdate", Side.After, "OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ReturnFromInactive, "Update", Side.Before, "OnEnable LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ReturnFromInactive, "Update", Side.After, "OnEnable Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ReturnFromInactive, "LateUpdate", Side.Before, "OnEnable", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ReturnFromInactive, "LateUpdate", Side.After, "OnEnable LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ParkAndReturn, "Start", Side.Before, "OnDisable OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ParkAndReturn, "Start", Side.After, "OnDisable OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ParkAndReturn, "FixedUpdate", Side.Before, "FixedUpdate OnDisable OnEnable Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ParkAndReturn, "FixedUpdate", Side.After, "OnDisable OnEnable FixedUpdate Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ParkAndReturn, "Update", Side.Before, "FixedUpdate Update OnDisable OnEnable LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ParkAndReturn, "Update", Side.After, "FixedUpdate OnDisable OnEnable Update LateUpdate", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ParkAndReturn, "LateUpdate", Side.Before, "FixedUpdate Update LateUpdate OnDisable OnEnable", "FixedUpdate Update LateUpdate")]
    [InlineData(Change.ParkAndReturn, "LateUpdate", Side.After, "FixedUpdate Update OnDisable OnEnable LateUpdate", "FixedUpdate Update LateUpdate")]
    public void A_change_made_mid_frame_takes_effect_at_the_point_the_frame_has_reached(Change change, string phase, Side side, string second, string third)
    {
        // The third frame is compared as well, to show that the change lasts: a target switched
        // off stays silent, and one brought back runs a full frame.
        Assert.Equal((second, third), Play(change, phase, side));
    }

    /// <summary>
    /// Each component leaves by another route, and they return in the reverse of the order in which
    /// they woke. Adding a returning component to the end of a list would give c, b, a.
    /// </summary>
    [Fact]
    public void Components_that_come_back_run_in_the_order_in_which_they_woke()
    {
        var shelf = new SceneObject("Shelf");
        shelf.SetActive(false);
        var a = Watch(new SceneObject("A"), "a");
        var b = Watch(new SceneObject("B"), "b");
        var c = Watch(new SceneObject("C"), "c");
        world.Step(Time.fixedDeltaTime);

        a.enabled = false;
        b.sceneObject.SetActive(false);
        c.sceneObject.SetParent(shelf);
        // A frame passes while none of the three is live, so they really are out of the running
        // before they return.
        world.Step(Time.fixedDeltaTime);
        c.sceneObject.SetParent(null);
        b.sceneObject.SetActive(true);
        a.enabled = true;
        log.Clear();

        world.Step(Time.fixedDeltaTime);
        // The list also shows that a phase finishes for all three components before the next one
        // begins.
        Assert.Equal(new[]
        {
            "a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate",
            "a.Update", "b.Update", "c.Update",
            "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
        }, log);
    }

    /// <summary>
    /// The new component wakes behind the one that adds it, yet it does not start in the same
    /// frame. This differs from ActivateUnstarted with Start and After, where the target had woken
    /// before the frame began.
    /// </summary>
    [Fact]
    public void A_component_added_by_a_start_starts_in_the_next_frame()
    {
        // The object exists beforehand, so only the component is new when the start hook runs.
        var obj = new SceneObject("Later");
        Watch(new SceneObject("Early"), "early", h => h.start = _ => Watch(obj, "late"));
        world.Step(Time.fixedDeltaTime);
        // This also empties the log, so the next check sees the second frame only.
        Assert.Equal("Awake OnEnable", Calls("late"));

        world.Step(Time.fixedDeltaTime);
        Assert.Equal("Start FixedUpdate Update LateUpdate", Calls("late"));
    }

    /// <summary>
    /// An object is active only if its own flag and those of its ancestors are set, so switching on
    /// the parent must not revive a child that was switched off in the meantime.
    /// </summary>
    [Fact]
    public void A_component_under_an_object_deactivated_beneath_an_inactive_parent_waits_for_both()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        Watch(child, "child");
        world.Step(Time.fixedDeltaTime);

        parent.SetActive(false);
        // The child is already inactive through its parent, so this call changes only its own
        // flag, which must still be remembered.
        child.SetActive(false);
        parent.SetActive(true);
        log.Clear();
        world.Step(Time.fixedDeltaTime);
        // Only the child's flag holds it back now, as the parent is active again.
        Assert.DoesNotContain("child.Update", log);

        // With both flags set the component is live again, and the next frame updates it.
        child.SetActive(true);
        world.Step(Time.fixedDeltaTime);
        Assert.Contains("child.Update", log);
    }
}
