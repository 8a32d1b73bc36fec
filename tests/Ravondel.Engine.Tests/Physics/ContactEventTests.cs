/*
 * Drops or drives boxes at a floor, a trigger and an ignored layer, then reads what the probes on
 * both sides recorded. Each test builds its boxes, runs the world and only then asserts, since
 * contacts arise while it runs. A probe's records add up over a whole test, so counts cover every
 * run so far.
 */
using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.PhysicsTests;

public class ContactEventTests
{
    readonly World world = new();
    readonly SceneObject floor = Boxes.Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 200));

    [Fact]
    public void A_resting_contact_begins_once_and_ends_when_the_boxes_part()
    {
        var hero = Boxes.Body("Hero", new Vector3(0, 2, 0), Vector3.One);
        floor.Probe();
        world.Run(60);
        Assert.Single(hero.Probe().BegunWith(floor));
        Assert.Single(floor.Probe().BegunWith(hero));
        Assert.Empty(hero.Probe().ended);

        // The box rests with its centre at 0.5; an upward speed of 6 lifts it clear within 5
        // steps, and the 100 after them bring it down for the second begin.
        hero.Rigid().velocity = new Vector3(0, 6, 0);
        world.Run(5);
        Assert.Single(hero.Probe().EndedWith(floor));
        Assert.Single(floor.Probe().EndedWith(hero));

        world.Run(100);
        Assert.Equal(2, hero.Probe().BegunWith(floor).Count());
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(60f, false)]
    [InlineData(5f, true)]
    [InlineData(60f, true)]
    public void A_body_passing_through_a_trigger_enters_and_exits_it_once_without_being_stopped(float speed, bool kinematic)
    {
        // A kinematic hero (on a jetpack) is moved by its transform and still picks up coins.
        var hero = Boxes.Body("Hero", new Vector3(0, 0.5f, 0), new Vector3(0.8f, 1, 0.6f), kinematic: kinematic);
        var coin = Boxes.Solid("Coin", new Vector3(0, 1, 5), new Vector3(0.5f), trigger: true);
        var coinProbe = coin.Probe();
        var forward = new Vector3(0, 0, speed);
        if (kinematic) hero.AddComponent<Mover>(m => m.velocity = forward);
        else hero.Rigid().velocity = forward;

        // Hero (half depth 0.3) and coin (0.25) overlap only from z 4.45 to 5.55, about 0.018 s at
        // speed 60, so checking just the end position of each step could miss it.
        world.RunUntil(() => hero.position.Z > 10f);
        world.Run(2);

        var heroCollider = hero.GetComponent<BoxCollider>();
        Assert.Same(coin.GetComponent<BoxCollider>(), Assert.Single(hero.Probe().entered));
        Assert.Same(coin.GetComponent<BoxCollider>(), Assert.Single(hero.Probe().exited));
        Assert.Same(heroCollider, Assert.Single(coinProbe.entered));
        Assert.Same(heroCollider, Assert.Single(coinProbe.exited));
        Assert.Empty(hero.Probe().BegunWith(coin));
        if (!kinematic) Assert.Equal(speed, hero.Rigid().velocity.Z);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_neither_touch_nor_trigger()
    {
        int ghosts = Layers.Define("Ghost");
        Layers.IgnoreCollision(ghosts, Layers.Default);
        var ghost = Boxes.Body("Ghost", new Vector3(0, 2, 0), Vector3.One);
        ghost.layer = ghosts;

        world.Run(60);

        Assert.Empty(ghost.Probe().begun);
        // The floor fills y -1 to 0, so a centre below -1 has passed its underside.
        Assert.True(ghost.position.Y < -1f);
    }
}
