/*
 * Tests how an object's position, rotation and scale combine with those of its parents. The
 * constructor builds a chain of three objects whose placements are simple enough to work out by
 * hand, and the tests read, move or re-parent them. Results that pass through rotations are
 * compared with Near.Equal, since floating-point rounding makes them inexact, while values that
 * must stay untouched are compared exactly.
 */
using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Objects made without naming a world turn up in this one's rootObjects. Field initialisers
    /// run before the constructor body, so the world exists by the time the objects are made.
    /// </summary>
    readonly World world = new();
    static Quaternion Yaw(float degrees) => EulerMath.FromEuler(0f, degrees, 0f);

    // Grandparent lifted by 5; parent 10 to the right, turned by a yaw of 90° (which takes +x to −z)
    // and doubled; child 1 along the parent's x, turned another 90° and tripled.
    readonly SceneObject grandparent, parent, child;

    public TransformTests()
    {
        grandparent = new SceneObject("Grandparent") { localPosition = new Vector3(0, 5, 0) };
        parent = new SceneObject("Parent", grandparent) { localPosition = new Vector3(10, 0, 0), localRotation = Yaw(90), localScale = new Vector3(2) };
        child = new SceneObject("Child", parent) { localPosition = new Vector3(1, 0, 0), localRotation = Yaw(90), localScale = new Vector3(3) };
    }

    [Fact]
    public void World_placement_composes_down_the_parent_chain()
    {
        // The parent stands at (10, 5, 0). The child's local (1, 0, 0) is doubled to (2, 0, 0) and
        // the yaw of 90° turns that to (0, 0, −2).
        Near.Equal(new Vector3(10, 5, -2), child.position);
        Near.Equal(Yaw(180), child.rotation);
        Near.Equal(new Vector3(6), child.lossyScale);
        Near.Equal(new Vector3(0, 0, -1), child.forward);
        // One unit along the child's own x: scaled by 6 and turned 180°.
        Near.Equal(new Vector3(4, 5, -2), child.TransformPoint(Vector3.UnitX));
    }

    [Fact]
    public void Moving_an_ancestor_moves_a_child_whose_placement_was_already_read()
    {
        // Read once before moving anything, so that a result remembered from here would show up as
        // stale below.
        _ = child.position;
        grandparent.localPosition = new Vector3(0, 7, 0);
        Near.Equal(new Vector3(10, 7, -2), child.position);

        parent.localRotation = Quaternion.Identity;
        // Without the parent's turn the doubled offset points along +x again: 10 + 2 = 12.
        Near.Equal(new Vector3(12, 7, 0), child.position);
    }

    [Fact]
    public void Setting_world_placement_under_a_parent_lands_there()
    {
        child.position = new Vector3(-3, 1, 4);
        child.rotation = Yaw(30);
        Near.Equal(new Vector3(-3, 1, 4), child.position);
        Near.Equal(Yaw(30), child.rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_or_the_local_placement(bool keepWorldPlacement)
    {
        var obj = new SceneObject("Obj") { localPosition = new Vector3(1, 2, 3), localRotation = Yaw(30), localScale = new Vector3(4) };
        var before = (obj.position, obj.rotation, obj.lossyScale);

        obj.SetParent(parent, keepWorldPlacement);

        Assert.Same(parent, obj.parent);
        if (keepWorldPlacement)
        {
            // To look the same under a parent of scale 2, the object's local scale has to drop
            // from 4 to 2.
            Near.Equal(before.position, obj.position);
            Near.Equal(before.rotation, obj.rotation);
            Near.Equal(before.lossyScale, obj.lossyScale);
        }
        else
        {
            Assert.Equal(new Vector3(1, 2, 3), obj.localPosition);
            Near.Equal(Yaw(30), obj.localRotation);
            Assert.Equal(new Vector3(4), obj.localScale);
            // The local point (1, 2, 3) is doubled to (2, 4, 6), turned to (6, 4, −2) and moved to
            // (16, 9, −2).
            Near.Equal(parent.TransformPoint(new Vector3(1, 2, 3)), obj.position);
            // The parent's 90° and the object's own 30° add up because both turn about y.
            Near.Equal(Yaw(120), obj.rotation);
        }
    }

    [Fact]
    public void SetParent_to_the_top_level_keeping_placement()
    {
        var before = (child.position, child.rotation);
        // With no second argument the world placement is kept.
        child.SetParent(null);
        Assert.Contains(child, world.rootObjects);
        Assert.DoesNotContain(child, parent.Children);
        Near.Equal(before.position, child.position);
        Near.Equal(before.rotation, child.rotation);
        // At the top level local and world scale are the same, so the former 2 × 3 becomes the
        // local scale.
        Near.Equal(new Vector3(6), child.localScale);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        Assert.Throws<InvalidOperationException>(() => grandparent.SetParent(child));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, -2f, 3f)]
    [InlineData(-7.5f, 0.25f, 100f)]
    public void InverseTransformPoint_undoes_TransformPoint(float x, float y, float z)
    {
        var local = new Vector3(x, y, z);
        // This local is a point in world space and hides the field of the same name. Coordinates
        // up to 100 are scaled by 6 on the way, hence the wider tolerance.
        var world = child.TransformPoint(local);
        Near.Equal(local, child.InverseTransformPoint(world), 1e-3f);
        Near.Equal(world, child.TransformPoint(child.InverseTransformPoint(world)), 1e-3f);
    }

    /// <summary>
    /// The 270° case must read back as 270, not as the equivalent −90.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var obj = new SceneObject("Obj") { localEulerAngles = new Vector3(x, y, z) };
        Near.Equal(new Vector3(x, y, z), obj.localEulerAngles, 1e-2f);
    }
}
