/*
 * Checks a road that dips, comes back up, waits and then drops away once the hero lands on it.
 * BonusRoadDown sits on the deck with the collider but moves the parent slab, so the tests read
 * the slab's height. A run is started by setting flags or by letting a body fall on the deck, and
 * Frames then steps the world at 60 frames a second.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public sealed class BarrierBonusRoadTests : BarrierFixture
{
    readonly SceneObject slab;
    readonly BonusRoadDown road;

    public BarrierBonusRoadTests()
    {
        slab = new SceneObject("Bonus Road");
        // One unit high and centred at -0.5, the deck has its upper face at height 0.
        var deck = new SceneObject("Road", slab) { localPosition = new Vector3(0f, -0.5f, 0f), localScale = new Vector3(15f, 1f, 10f) };
        deck.AddComponent<BoxCollider>();
        road = deck.AddComponent<BonusRoadDown>(d => d.parentTran = slab);
    }

    void Frames(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) world.Step(1 / 60f);
    }

    [Fact]
    public void The_road_dips_comes_back_up_waits_and_drops_away()
    {
        // Setting both flags by hand starts the run without a collision and without percentPlay
        // having a say.
        road.statusRun = road.startRunStart = true;

        Frames(0.25f);
        Assert.InRange(slab.localPosition.Y, -3.5f, -2.9f);
        Assert.True(road.startRunEnd);

        Frames(0.45f);
        Assert.InRange(slab.localPosition.Y, -0.3f, 0.5f);
        Assert.False(road.GetStatusTrap());

        Frames(0.55f);
        Assert.True(road.GetStatusTrap());
        Frames(2.1f);
        Assert.False(road.GetStatusTrap());
        Assert.InRange(slab.localPosition.Y, -142f, -136f);
    }

    [Fact]
    public void Enabling_again_stops_a_pending_drop_and_clears_every_phase()
    {
        road.statusRun = road.startRunStart = true;
        Frames(0.7f);
        // After 0.7 seconds the road is back up and the drop is scheduled but has not begun.
        Assert.True(road.IsInvoking(road.StartTrap));

        slab.SetActive(false);
        slab.SetActive(true);

        // A call left pending would drop the road after it had been enabled afresh.
        Assert.False(road.IsInvoking(road.StartTrap));
        Assert.False(road.statusRun || road.startRunStart || road.startRunEnd || road.startRunTrap);
        Assert.Equal(0f, road.runStart + road.runEnd + road.runTrap);
    }

    [Theory]
    [InlineData(true, 100, true)]
    [InlineData(false, 100, false)]
    [InlineData(true, 0, false)]
    public void Only_the_hero_landing_on_it_sets_it_off(bool isHero, int percentPlay, bool starts)
    {
        // 100 and 0 are the two certain ends of the chance, so no random draw can sway the result.
        road.percentPlay = percentPlay;
        var body = Faller(isHero);

        Frames(0.5f);

        // Without this, the rows expecting no start could pass merely because the body never
        // reached the road.
        Assert.True(body.sceneObject.position.Y < 1.1f, "the falling body should have landed");
        Assert.Equal(starts, road.statusRun);
    }

    [Fact]
    public void A_touch_that_was_ignored_is_tried_again_next_time()
    {
        road.percentPlay = 0;
        var body = Faller(isHero: true);
        Frames(0.5f);
        Assert.False(road.statusRun);

        road.percentPlay = 100;
        // Lifting the body ends the contact, so falling again makes a new touch.
        body.sceneObject.position = new Vector3(0f, 2f, 0f);
        Frames(1f);

        Assert.True(road.statusRun);
    }

    RigidBody Faller(bool isHero)
    {
        // The two kinds of body differ in their layer alone, so that is what the road must tell
        // the hero by.
        var obj = new SceneObject("Faller") { layer = isHero ? GameLayers.hero : Layers.Default, localPosition = new Vector3(0f, 1.5f, 0f) };
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<RigidBody>();
    }
}
