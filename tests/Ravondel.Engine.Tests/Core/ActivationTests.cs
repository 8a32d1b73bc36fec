/*
 * Checks which lifecycle calls components get, and in what order, as objects and components are
 * switched off and on, moved or destroyed. Watch adds a Hooks component that writes "label.Call"
 * entries to the shared log, and Take returns the entries so far and empties the log, so each
 * assertion sees just what happened since the previous Take. Activation takes effect at once and
 * needs no frame, while the destruction tests step the world because removal waits for the end of
 * the frame.
 */
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Core;

public class ActivationTests
{
    readonly World world = new();
    readonly List<string> log = new();

    /// <summary>
    /// The callback sets label and log before the component wakes, so even the Awake of a component
    /// added to an active object is recorded. The optional setup runs after both are set.
    /// </summary>
    Hooks Watch(SceneObject obj, string label, Action<Hooks>? setup = null) =>
        obj.AddComponent<Hooks>(h => { h.label = label; h.log = log; setup?.Invoke(h); });

    List<string> Take()
    {
        // The copy must come before Clear, or the caller would get a list emptied under it.
        var taken = new List<string>(log);
        log.Clear();
        return taken;
    }

    [Fact]
    public void Awake_and_enabling_follow_activation_through_the_hierarchy()
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        var child = new SceneObject("Child", root);
        var grandchild = new SceneObject("Grandchild", child);
        grandchild.SetActive(false);
        Watch(root, "root");
        Watch(child, "child");
        Watch(grandchild, "grandchild");
        // Even Awake is held back here, because the components were added under an inactive root.
        Assert.Empty(log);

        root.SetActive(true);
        // Parents come before children. The grandchild is absent since its own flag is still off.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Take());

        grandchild.SetActive(true);
        Assert.Equal(new[] { "grandchild.Awake", "grandchild.OnEnable" }, Take());

        root.SetActive(false);
        // Switching off the root reaches the whole branch, but leaves each descendant's own flag
        // alone, as activeSelf shows below.
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable", "grandchild.OnDisable" }, Take());
        Assert.False(grandchild.activeInHierarchy);
        Assert.True(grandchild.activeSelf);

        // The child is already inactive through its root, so this logs nothing. It only keeps the
        // child, and the grandchild beneath it, off when the root returns.
        child.SetActive(false);
        root.SetActive(true);
        Assert.Equal(new[] { "root.OnEnable" }, Take());

        child.SetActive(true);
        // Awake is missing because it comes once per component, on the first activation.
        Assert.Equal(new[] { "child.OnEnable", "grandchild.OnEnable" }, Take());
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var obj = new SceneObject("Obj");
        Watch(obj, "obj");
        Take();

        obj.SetParent(hidden);
        Assert.Equal(new[] { "obj.OnDisable" }, Take());
        obj.SetParent(null);
        Assert.Equal(new[] { "obj.OnEnable" }, Take());
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_until_enabled_again()
    {
        var hooks = Watch(new SceneObject("A"), "a");
        // A first frame gets Start out of the way, so the later lists hold only calls caused by
        // the change.
        world.Step(Time.fixedDeltaTime);
        Take();

        hooks.enabled = false;
        world.Run(2);
        Assert.Equal(new[] { "a.OnDisable" }, Take());

        hooks.enabled = true;
        world.Step(Time.fixedDeltaTime);
        Assert.Equal(new[] { "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Take());
    }

    [Fact]
    public void A_destroyed_object_finishes_its_frame_then_is_disabled_destroyed_and_gone()
    {
        var victim = new SceneObject("Victim");
        var child = new SceneObject("VictimChild", victim);
        Watch(victim, "victim");
        Watch(child, "child");
        Watch(new SceneObject("Killer"), "killer", h => h.update = _ =>
        {
            // The first Step is frame 1, so the victim is destroyed during the second Step, after
            // one full frame.
            if (Time.frameCount == 2) SceneObject.Destroy(victim);
        });
        world.Step(Time.fixedDeltaTime);
        Take();

        world.Step(Time.fixedDeltaTime);
        Assert.True(victim.isDestroyed);
        var victimCalls = log.Where(e => e.StartsWith("victim.")).ToList();
        // LateUpdate comes after the killer's Update, which shows that destruction does not cut
        // the victim's frame short.
        Assert.Equal(new[] { "victim.FixedUpdate", "victim.Update", "victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy" }, victimCalls);
        // The last two entries suffice here: the child is torn down with its parent though Destroy
        // was called on the parent alone.
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy" }, log.Where(e => e.StartsWith("child.")).TakeLast(2));
        Assert.Null(world.Find("Victim"));
        Assert.Null(world.Find("VictimChild"));
        Assert.DoesNotContain(victim, world.rootObjects);

        Take();
        world.Run(2);
        Assert.DoesNotContain(log, e => e.StartsWith("victim.") || e.StartsWith("child."));
    }

    [Fact]
    public void A_destroyed_object_is_still_found_until_the_end_of_the_frame()
    {
        var victim = new SceneObject("Victim");
        SceneObject? foundLater = null;
        Watch(new SceneObject("Killer"), "killer", h =>
        {
            h.update = _ => SceneObject.Destroy(victim);
            // Late update runs after update in the same frame, so this lookup happens between the
            // Destroy call and the actual removal.
            h.lateUpdate = _ => foundLater = world.Find("Victim");
        });
        world.Step(Time.fixedDeltaTime);

        Assert.Same(victim, foundLater);
        Assert.Null(world.Find("Victim"));
    }

    [Fact]
    public void A_destroyed_component_is_disabled_then_destroyed_and_no_longer_found()
    {
        var obj = new SceneObject("A");
        var hooks = Watch(obj, "a");
        world.Step(Time.fixedDeltaTime);
        Take();

        Component.Destroy(hooks);
        world.Step(Time.fixedDeltaTime);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Take());
        Assert.Null(obj.GetComponent<Hooks>());
        // Destroying a component leaves the object that carried it alive.
        Assert.False(obj.isDestroyed);
    }
}
