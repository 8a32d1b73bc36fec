/*
 * Checks when BarrierController puts a barrier into use, swaps it for another object, drives it
 * and sounds its horn. Each test first sets the shared Modules state, then places a barrier and
 * calls CallStart, which makes the choice for that use; Step then runs the movement and the horn.
 * The train tests go through MovingTrain, which has already called CallStart, so whatever they
 * change afterwards affects only the steps.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public sealed class BarrierControllerTests : BarrierFixture
{
    /// <summary>
    /// The near ends lie at 18, 31 and 78 for z 20, 33 and 80. In the menu 18 is too close and 31
    /// is far enough, while over and stop refuse a barrier even at 78. In bonusEffect the same 18
    /// is accepted once useBonus is set.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.menu, false, 20f, false)]
    [InlineData(StatusGame.start, false, 20f, false)]
    [InlineData(StatusGame.flyScene, false, 20f, false)]
    [InlineData(StatusGame.bonusEffect, false, 20f, false)]
    [InlineData(StatusGame.bonusEffect, true, 20f, true)]
    [InlineData(StatusGame.play, false, 20f, true)]
    [InlineData(StatusGame.menu, false, 33f, true)]
    [InlineData(StatusGame.over, false, 80f, false)]
    [InlineData(StatusGame.stop, false, 80f, false)]
    public void Barriers_near_the_hero_are_left_out_while_a_run_is_being_set_up(StatusGame status, bool useBonus, float z, bool used)
    {
        Modules.statusGame = status;
        Modules.useBonus = useBonus;
        // 4 long: its near end is 2 units nearer than its middle
        var barrier = Barrier(z);

        barrier.CallStart();

        Assert.Equal(used, barrier.sceneObject.activeSelf);
        Assert.Equal(used, barrier.startNow);
    }

    [Fact]
    public void The_tutorial_leaves_every_barrier_out()
    {
        // Replaces the fixture's "NO". At 80 distance cannot be what leaves the barrier out.
        Modules.gameGuide = "YES";
        var barrier = Barrier(80f);

        barrier.CallStart();

        Assert.False(barrier.sceneObject.activeSelf);
    }

    /// <summary>
    /// A length of exactly 3 is still left out during a flight and 3.5 is used, so the limit
    /// includes 3. Without a flight even a length of 2 stays.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2f, true)]
    [InlineData(true, false, 3f, false)]
    [InlineData(false, true, 1f, false)]
    [InlineData(true, false, 3.5f, true)]
    public void Short_barriers_are_left_out_during_a_jetpack_or_hoverbike_flight(bool rocket, bool cable, float length, bool used)
    {
        Modules.useRocket = rocket;
        Modules.useCable = cable;
        var barrier = Barrier(60f, length);

        barrier.CallStart();

        Assert.Equal(used, barrier.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    public void Percent_show_of_100_always_uses_the_barrier_and_0_always_shows_the_other_object(int percentShow)
    {
        var barrier = Barrier(60f);
        barrier.percentShow = percentShow;
        var other = Barrier(60f);
        barrier.objectOther = other.sceneObject;
        // Repeated so that a choice which only usually obeys the two extremes would be caught.
        for (int lay = 0; lay < 50; lay++)
        {
            // Each lay leaves one of the two objects shown, so both and the other's startNow are
            // put back, or the asserts could pass on the previous lay's result.
            barrier.sceneObject.SetActive(true);
            other.sceneObject.SetActive(false);
            other.startNow = false;

            barrier.CallStart();

            Assert.Equal(percentShow == 100, barrier.sceneObject.activeSelf);
            Assert.Equal(percentShow == 0, other.sceneObject.activeSelf);
            // The test never calls CallStart on the other barrier; starting it is part of the
            // swap.
            Assert.Equal(percentShow == 0, other.startNow);
        }
    }

    [Fact]
    public void An_other_group_has_its_children_shown()
    {
        var barrier = Barrier(60f);
        barrier.percentShow = 0;
        var group = new SceneObject("Coins");
        var coins = Enumerable.Range(0, 3).Select(i => new SceneObject($"Coin {i}", group)).ToList();
        // Each coin is switched off by its own flag, so showing the group alone would not bring it
        // back.
        coins.ForEach(c => c.SetActive(false));
        barrier.objectOther = group;

        barrier.CallStart();

        Assert.All(coins, c => Assert.True(c.activeSelf));
    }

    /// <summary>
    /// Fifty steps at 0.2 a step and game speed 1 make 10 units, so 90 ends at 80, while 150 is out
    /// of range and stays put.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f)]
    [InlineData(90f, 10)]
    public void A_moving_barrier_drives_towards_the_hero_once_it_is_within_a_hundred_units(float z, float expectedMoved)
    {
        Modules.speedGame = 1f;
        var barrier = Barrier(z, 10f);
        barrier.speedMove = -0.2f;
        barrier.CallStart();

        Step(50);

        Assert.Equal(z - expectedMoved, barrier.sceneObject.position.Z, 3);
    }

    [Fact]
    public void A_barrier_far_behind_the_hero_is_hidden_and_does_not_sound()
    {
        Hero(Vector3.Zero);
        var barrier = MovingTrain(z: -13.5f, length: 4f);

        Step();

        Assert.False(barrier.sceneObject.activeSelf);
        Assert.False(barrier.listLights!.activeSelf);
    }

    /// <summary>
    /// Sideways 4 is near and 5 is not; in height 6 is near and 8 is not. statusPlay turns true in
    /// the silent cases too: it records that the decision was made, not that the horn sounded.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 0f, false)]
    [InlineData(0f, 8f, false)]
    [InlineData(-4f, 6f, true)]
    public void The_horn_sounds_when_the_hero_is_near_in_height_and_sideways(float heroX, float heroY, bool sounds)
    {
        Hero(new Vector3(heroX, heroY, 0f));
        var barrier = MovingTrain(z: 60f, length: 10f);

        Step();

        Assert.True(barrier.statusPlay);
        Assert.Equal(sounds, barrier.listLights!.activeSelf);
    }

    [Fact]
    public void The_horn_is_decided_once_per_use()
    {
        var hero = Hero(new Vector3(10f, 0f, 0f));
        // The first step brings the middle to 70.8, still too far for a decision; ten more bring
        // it to 68.8, where one is made. The hero is 10 to the side then, so it is silence.
        var barrier = MovingTrain(z: 71f, length: 10f);
        Step();
        Assert.False(barrier.statusPlay);

        Step(10);
        Assert.True(barrier.statusPlay);
        // The hero is now in the train's path, but the decision stands until CallStart clears
        // statusPlay for the next use.
        hero.localPosition = Vector3.Zero;
        Step(10);
        Assert.False(barrier.listLights!.activeSelf);

        barrier.sceneObject.localPosition = new Vector3(0f, 0f, 60f);
        barrier.CallStart();
        Assert.False(barrier.statusPlay);
        Step();
        Assert.True(barrier.listLights.activeSelf);
    }

    [Fact]
    public void A_horn_chance_of_zero_never_sounds()
    {
        Hero(Vector3.Zero);
        var barrier = MovingTrain(z: 60f, length: 10f);
        // Set after CallStart and still obeyed, because the chance is only consulted in the step
        // that decides.
        barrier.percentPlay = 0;

        Step();

        Assert.True(barrier.statusPlay);
        Assert.False(barrier.listLights!.activeSelf);
    }

    [Fact]
    public void Nothing_moves_or_sounds_outside_a_run()
    {
        Hero(Vector3.Zero);
        var barrier = MovingTrain(z: 60f, length: 10f);
        // Must come after MovingTrain: CallStart under this status would leave the train out, and
        // the test would no longer show that a train in use stands still.
        Modules.statusGame = StatusGame.over;

        Step(5);

        Assert.Equal(60f, barrier.sceneObject.position.Z);
        Assert.False(barrier.statusPlay);
    }

    /// <summary>
    /// Gives a train in use that moves 0.2 towards the hero each step. The lights are attached
    /// before CallStart and checked dark after it, so lights seen on later come from a step and
    /// stand for the horn.
    /// </summary>
    BarrierController MovingTrain(float z, float length)
    {
        Modules.speedGame = 1f;
        var barrier = Barrier(z, length);
        barrier.speedMove = -0.2f;
        barrier.listLights = new SceneObject("Lights", barrier.sceneObject);
        barrier.CallStart();
        Assert.False(barrier.listLights.activeSelf);
        return barrier;
    }
}
