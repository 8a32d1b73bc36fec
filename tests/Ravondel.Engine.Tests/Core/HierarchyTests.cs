/*
 * Checks lookup by name and by path in the object tree, and how copies made from a template are
 * placed and kept apart. The coin template is shared by the copy tests, so they depend on its
 * builder making new objects for each copy. Near compares positions and rotations that went
 * through parent transforms, where rounding is expected.
 */
using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Core;

public class HierarchyTests
{
    readonly World world = new();

    [Fact]
    public void FindDeep_searches_depth_first_inactive_objects_included()
    {
        var root = new SceneObject("Root");
        var first = new SceneObject("First", root);
        var middle = new SceneObject("Middle", first);
        var deep = new SceneObject("Target", middle);
        new SceneObject("Target", root); // shallower, but after the first branch
        first.SetActive(false);

        // Depth first visits First, Middle and then the deep Target, before the shallower one.
        // First is inactive, which does not hide its branch.
        Assert.Same(deep, root.FindDeep("Target"));
        Assert.Same(deep, world.Find("Target"));
        // The search covers descendants only, so the object it starts from is not a match.
        Assert.Null(root.FindDeep("Root"));
        Assert.Null(root.FindDeep("Nothing"));
        Assert.Same(deep, root.Find("First/Middle/Target"));
        Assert.Same(middle, root.Find("First/Middle"));
        Assert.Null(root.Find("First/Nothing/Target"));
        // A trailing or doubled slash yields an empty name, which matches no child. A path must
        // also start at a direct child, so Middle alone finds nothing below.
        Assert.Null(root.Find("First/Middle/Target/"));
        Assert.Null(root.Find("First//Middle"));
        Assert.Null(root.Find("Middle"));
    }

    static readonly Template coin = new("Coin", () =>
    {
        var obj = new SceneObject("built");
        new SceneObject("Shine", obj) { localPosition = new Vector3(0, 1, 0) };
        obj.AddComponent<Hooks>();
        return obj;
    });

    [Fact]
    public void A_template_copy_lands_under_its_parent_at_the_world_position_and_rotation()
    {
        // The parent is shifted, turned and scaled, so a copy that took the given position as a
        // local one would end up elsewhere.
        var parent = new SceneObject("Track") { localPosition = new Vector3(5, 0, 20), localRotation = EulerMath.FromEuler(0, 90, 0), localScale = new Vector3(2) };
        var rotation = EulerMath.FromEuler(0, 45, 0);

        var copy = coin.Instantiate(new Vector3(1, 2, 3), rotation, parent);

        // The copy carries the template's name, not the name "built" given by the builder.
        Assert.Equal("Coin", copy.name);
        Assert.Same(parent, copy.parent);
        Near.Equal(new Vector3(1, 2, 3), copy.position);
        Near.Equal(rotation, copy.rotation);
        // The child stays one unit from the copy although the parent's scale is 2.
        Near.Equal(new Vector3(1, 2, 3) + Vector3.Transform(new Vector3(0, 1, 0), rotation), copy.Child("Shine")!.position);

        parent.localPosition += new Vector3(0, 0, -10);
        // Moving the parent by -10 in z takes the copy from 3 to -7, so it is truly attached.
        Near.Equal(new Vector3(1, 2, -7), copy.position);
    }

    [Fact]
    public void Template_copies_share_nothing()
    {
        var a = coin.Instantiate();
        var b = coin.Instantiate();
        Assert.NotSame(a.Child("Shine"), b.Child("Shine"));
        Assert.NotSame(a.GetComponent<Hooks>(), b.GetComponent<Hooks>());
        a.Child("Shine")!.localPosition = Vector3.Zero;
        Assert.Equal(new Vector3(0, 1, 0), b.Child("Shine")!.localPosition);
    }
}
