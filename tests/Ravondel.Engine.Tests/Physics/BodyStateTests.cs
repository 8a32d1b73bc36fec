/*
 * Checks how sleeping, kinematic and destroyed bodies behave while the physics runs. Each test
 * places boxes with the Boxes helpers, lets World run a number of steps and then reads positions,
 * velocities or the contacts kept by a body's probe. The World field comes with the test instance,
 * which xUnit makes anew for each case.
 */
using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.PhysicsTests;

public class BodyStateTests
{
    readonly World world = new();

    public enum Wake { WakeUp, SetVelocity, AddForce }

    [Theory]
    [InlineData(Wake.WakeUp)]
    [InlineData(Wake.SetVelocity)]
    [InlineData(Wake.AddForce)]
    public void A_sleeping_body_stays_put_until_woken(Wake wake)
    {
        var body = Boxes.Body("Body", new Vector3(0, 5, 0), Vector3.One);
        body.Rigid().Sleep();
        world.Run(20);
        Assert.True(body.Rigid().IsSleeping());
        // The comparison is exact, because gravity must not move a sleeping body at all.
        Assert.Equal(new Vector3(0, 5, 0), body.position);

        switch (wake)
        {
            case Wake.WakeUp: body.Rigid().WakeUp(); break;
            // This push and the force below act along x only, so the later drop in height comes
            // from gravity and shows that the body is awake.
            case Wake.SetVelocity: body.Rigid().velocity = new Vector3(1, 0, 0); break;
            case Wake.AddForce: body.Rigid().AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange); break;
        }
        world.Run(10);

        Assert.False(body.Rigid().IsSleeping());
        Assert.True(body.position.Y < 5f);
    }

    [Fact]
    public void A_kinematic_body_goes_only_where_its_transform_puts_it()
    {
        var kinematic = Boxes.Body("Kinematic", new Vector3(0, 3, 0), Vector3.One, kinematic: true);
        var train = Boxes.Solid("Train", new Vector3(0, 3, 10), new Vector3(2, 2, 2));
        train.AddComponent<Mover>(m => m.velocity = new Vector3(0, 0, -20));

        world.Run(60);

        // The train started at z = 10, so it has run through the kinematic body's place at z = 0
        // without moving it.
        Assert.True(train.position.Z < -5f);
        Assert.Equal(new Vector3(0, 3, 0), kinematic.position);
        Assert.Equal(Vector3.Zero, kinematic.Rigid().velocity);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_one()
    {
        Boxes.Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 200));
        var pusher = Boxes.Body("Pusher", new Vector3(0, 1, 5), new Vector3(2, 2, 1), kinematic: true);
        pusher.AddComponent<Mover>(m => m.velocity = new Vector3(0, 0, -10));
        var hero = Boxes.Body("Hero", new Vector3(0, 1, 0), Vector3.One);

        world.Run(60);

        Assert.True(hero.position.Z < -4f, $"hero at {hero.position}");
        // The hero must stay ahead of the pusher's front face, with at most 0.2 of overlap.
        Assert.True(hero.WorldBox().max.Z <= pusher.WorldBox().min.Z + 0.2f);
        // One unbroken push counts as a single contact, not one per step.
        Assert.Single(hero.Probe().BegunWith(pusher));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_made_in_the_place_of_one_destroyed_in_the_same_frame_is_not_pushed_by_it(bool destroyOnlyTheBox)
    {
        Boxes.Solid("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var old = Boxes.BodyWithColliderChild("Old", new Vector3(0, 0.5f, 0), Vector3.One);
        world.Run(10);

        // A button pressed before the frame's physics: the page replaces its hero.
        if (destroyOnlyTheBox) Component.Destroy(old.GetComponent<BoxCollider>());
        else SceneObject.Destroy(old.BodyObject());
        var replacement = Boxes.BodyWithColliderChild("New", new Vector3(0, 0.5f, 0), Vector3.One);
        world.Run(10);

        // Both boxes stood in the same place, so any push from the old one would show as a shift
        // in x or z.
        Assert.Equal(0f, replacement.position.X);
        Assert.Equal(0f, replacement.position.Z);
        Assert.InRange(replacement.position.Y, 0.49f, 0.51f);
    }
}
