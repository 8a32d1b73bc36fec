/*
 * Checks that frame phases call only components that are live and have the call, and that
 * activeInHierarchy is kept right as the tree changes. The small component types differ in how
 * they come by an update: none, their own override, an inherited one, or a hiding method. Their
 * counters show who was called, while the world's phaseCalls shows how many calls each phase made,
 * so a needless call to an empty method would be noticed too.
 */
namespace Ravondel.Engine.Tests.Core;

/// <summary>The frame visits only what is live: components that have the call, on active objects.</summary>
public class LiveListTests
{
    readonly World world = new();

    sealed class Inert : Component { }

    sealed class OnlyLate : Component
    {
        public int calls;
        protected override void LateUpdate() => calls++;
    }

    class Updater : Component
    {
        public int calls;
        protected override void Update() => calls++;
    }

    /// <summary>Has an update through its base class only.</summary>
    sealed class UpdaterHeir : Updater { }

    /// <summary>Hides the update with a method of its own that the frame never calls.</summary>
    sealed class Hider : Component
    {
        public int calls;
        /// <summary>
        /// A method marked new does not override the one in Component, so a check by name alone
        /// would wrongly count this type as having an update.
        /// </summary>
        new void Update() => calls++;
    }

    [Fact]
    public void Each_phase_calls_only_live_components_whose_type_has_its_call()
    {
        for (int i = 0; i < 50; i++) new SceneObject("Inert" + i).AddComponent<Inert>();
        var late = new SceneObject("Late").AddComponent<OnlyLate>();
        var heir = new SceneObject("Heir").AddComponent<UpdaterHeir>();
        var hider = new SceneObject("Hider").AddComponent<Hider>();
        var shelf = new SceneObject("Shelf");
        var parked = new SceneObject("Parked", shelf).AddComponent<Updater>();
        var disabled = new SceneObject("Disabled").AddComponent<Updater>();
        // The parked and the disabled component are live in this frame and get their single update
        // here, before being switched off.
        world.Step(Time.fixedDeltaTime);
        shelf.SetActive(false);
        disabled.enabled = false;
        // Zeroing the counters limits them to the two frames that follow.
        Array.Clear(world.phaseCalls);

        // The heir is the only live component with an update and the late one the only one with a
        // late update, so two frames give 2 for each of those phases.
        world.Step(Time.fixedDeltaTime);
        world.Step(Time.fixedDeltaTime);

        // start, physics step, update, late update
        Assert.Equal(new[] { 0, 0, 2, 2 }, world.phaseCalls);
        // These counters were not reset, so 3 is the first frame plus the two measured ones.
        Assert.Equal((3, 3, 0), (late.calls, heir.calls, hider.calls));
        Assert.Equal((1, 1), (parked.calls, disabled.calls));
    }

    [Fact]
    public void Active_in_hierarchy_follows_activation_re_parenting_and_destruction_down_the_tree()
    {
        var shelf = new SceneObject("Shelf");
        shelf.SetActive(false);
        var top = new SceneObject("Top");
        var middle = new SceneObject("Middle", top);
        var leaf = new SceneObject("Leaf", middle);
        var chain = new[] { top, middle, leaf };
        // Gives one digit per object from top to leaf, so "100" means that only the top is active.
        string Reading() => string.Concat(chain.Select(o => o.activeInHierarchy ? "1" : "0"));

        Assert.Equal("111", Reading());
        middle.SetActive(false);
        Assert.Equal("100", Reading());
        top.SetParent(shelf);
        Assert.Equal("000", Reading());
        // The middle's own flag is set again while the shelf still holds the branch inactive. That
        // is why switching on the shelf then gives "111".
        middle.SetActive(true);
        Assert.Equal("000", Reading());
        shelf.SetActive(true);
        Assert.Equal("111", Reading());
        // A detached leaf no longer depends on the shelf, so it alone stays active.
        leaf.SetParent(null);
        shelf.SetActive(false);
        Assert.Equal("001", Reading());
        // A new object takes on the inactive state of its parent from the moment it is created.
        var born = new SceneObject("Born", middle);
        Assert.False(born.activeInHierarchy);

        SceneObject.Destroy(leaf);
        Assert.True(leaf.activeInHierarchy); // until the end of the frame
        world.Step(Time.fixedDeltaTime);
        Assert.False(leaf.activeInHierarchy);
    }
}
