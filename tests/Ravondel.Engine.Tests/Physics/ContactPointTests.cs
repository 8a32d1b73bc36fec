using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.PhysicsTests;

/// <summary>
/// Where a contact is reported, read the way the hero's collision classification reads it: in
/// the local space of the hero's unit-box collider object, where each face is at ±0.5.
/// </summary>
public class ContactPointTests
{
    readonly World world = new();
    static readonly Vector3 heroSize = new(0.8f, 2f, 0.6f);
    readonly SceneObject floor = Boxes.Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 200));

    Vector3 LocalContactPoint(SceneObject hero, SceneObject other)
    {
        world.RunUntil(() => hero.Probe().BegunWith(other).Any());
        return hero.Probe().FirstLocalPoint(other);
    }

    /// <summary>The hero's collider object: on the body's own object, or on a child of it.</summary>
    static SceneObject Hero(Vector3 boxCentre, bool colliderOnChild, bool gravity = true) => colliderOnChild
        ? Boxes.BodyWithColliderChild("Hero", boxCentre, heroSize, gravity)
        : Boxes.Body("Hero", boxCentre, heroSize, gravity);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_landing_touches_the_bottom_face(bool colliderOnChild)
    {
        var hero = Hero(new Vector3(0.5f, 4, 0), colliderOnChild);

        var local = LocalContactPoint(hero, floor);

        Near.Equal(new Vector3(0, -0.5f, 0), local, 0.02f);
        world.Run(20);
        Assert.Equal(1f, hero.position.Y, 2); // resting on the floor's top at 0
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(-1f, false, false)]
    [InlineData(1f, true, false)]
    [InlineData(-1f, true, true)]
    public void A_side_hit_touches_a_side_face(float side, bool movedByTransform, bool colliderOnChild)
    {
        var wall = Boxes.Solid("Wall", new Vector3(side * 3f, 1.5f, 0), new Vector3(1, 3, 4));
        var hero = Hero(new Vector3(0, 1, 0), colliderOnChild);
        var sideways = new Vector3(side * 5f, 0, 0);
        if (movedByTransform) hero.BodyObject().AddComponent<Mover>(m => m.velocity = sideways);
        else hero.Rigid().velocity = sideways;

        var local = LocalContactPoint(hero, wall);

        // On the face towards the wall, at the middle of the overlap on the other axes (y 0..2).
        Near.Equal(new Vector3(side * 0.5f, 0, 0), local, 0.02f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_coming_at_the_hero_like_the_track_touches_the_front_face(bool colliderOnChild)
    {
        var hero = Hero(new Vector3(0, 1, 0), colliderOnChild);
        var train = Boxes.Solid("Train", new Vector3(0.3f, 1.5f, 12), new Vector3(2, 3, 8));
        train.AddComponent<Mover>(m => m.velocity = new Vector3(0, 0, -20));

        var local = LocalContactPoint(hero, train);

        Near.Equal(new Vector3(0, 0, 0.5f), local, 0.02f);
    }

    [Fact]
    public void Each_side_is_told_about_the_other_with_opposite_normals()
    {
        var hero = Boxes.Body("Hero", new Vector3(0, 3, 0), heroSize);
        floor.Probe();
        world.RunUntil(() => hero.Probe().begun.Count > 0);

        var heroSide = Assert.Single(hero.Probe().begun);
        var floorSide = Assert.Single(floor.Probe().begun);
        Assert.Same(floor, heroSide.sceneObject);
        Assert.Same(hero.GetComponent<BoxCollider>(), heroSide.thisCollider);
        Assert.Same(hero, floorSide.sceneObject);
        Near.Equal(Vector3.UnitY, heroSide.contacts[0].normal);
        Near.Equal(-Vector3.UnitY, floorSide.contacts[0].normal);
        Near.Equal(heroSide.contacts[0].point, floorSide.contacts[0].point);
    }
}
