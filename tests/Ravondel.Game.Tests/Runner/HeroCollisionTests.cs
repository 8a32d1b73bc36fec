/*
 * Runs the hero into trains, fences, stairs and coins and checks whether he lands, stumbles,
 * crashes or carries on. HeroStage holds him near z = 0 while barriers slide towards him at the
 * speed each is given; a speed of 0 leaves one standing beside him. A stumble lowers
 * Modules.distanceEnemy and keeps the game in play, whereas a crash sets the status to over. The
 * tests read these two values with his lane and position.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

public sealed class HeroCollisionTests : StoreFixture
{
    /// <summary>
    /// A train that begins 4 units ahead reaches the hero after 4 / 15, about 0.27 s, which sets
    /// the waiting times below.
    /// </summary>
    const float TrackSpeed = 15f;
    /// <summary>
    /// Width, height and length. At track speed its 60 units take 4 s to pass, so a test of 1.5 s
    /// ends with the roof still under him.
    /// </summary>
    static readonly Vector3 Train = new(3f, 4f, 60f);

    readonly HeroStage stage;
    HeroController hero => stage.hero;

    public HeroCollisionTests()
    {
        stage = new HeroStage();
        // Starts with the chaser far away, so a first stumble shows as a fall to 1 and does not
        // yet get the hero caught.
        Modules.distanceEnemy = 2;
    }

    [Fact]
    public void Jumping_onto_a_train_the_hero_lands_on_its_roof_and_runs_on()
    {
        var train = HeroStage.Barrier(0f, 4f, Train, TrackSpeed);
        hero.MoveUp(true);
        stage.Seconds(1.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(4f, stage.position.Y, 1);
        Assert.Equal(StatusHero.run, hero.statusHero);
        // He remembers the object he stands on by its id, so this proves that he is on the train
        // and not merely at its height.
        Assert.Equal(train.sceneObject.instanceId, hero.checkEnterExitCol);
    }

    [Theory]
    [InlineData(0f)]  // level with the roof he stands on
    [InlineData(-1f)] // lower
    public void From_a_train_roof_the_hero_changes_lane_onto_the_train_beside_him(float heightOfNext)
    {
        // Lanes are 5 apart and the roofs 3.4 wide, so he has to cross a gap of 1.6 between them
        // without falling in or stumbling.
        var roof = new Vector3(3.4f, 3.85f, 400f);
        HeroStage.Barrier(0f, -30f, roof, TrackSpeed);
        HeroStage.Barrier(5f, -30f, roof + new Vector3(0f, heightOfNext, 0f), TrackSpeed);
        // Put on the roof: moved far enough at once to be placed there, not swept up through the train.
        stage.heroObject.position = new Vector3(0f, 9f, 0f);
        stage.Frames(1);
        stage.heroObject.position = new Vector3(0f, 3.9f, 0f);
        stage.Seconds(0.3f);
        Assert.Equal(3.85f, stage.position.Y, 0.01f);

        hero.MoveRight(true);
        stage.Seconds(0.6f);
        Assert.Equal(1, hero.numberLaneOld);
        Assert.Equal(5f, stage.position.X, 0.01f);
        // A level neighbour keeps him at 3.85, and one that is 1 lower takes him down to 2.85.
        Assert.Equal(3.85f + MathF.Min(heightOfNext, 0f), stage.position.Y, 0.01f);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Up_a_stair_of_low_steps_the_hero_is_lifted_onto_each_and_runs_on()
    {
        // The steps rise by 0.5 to a height of 2, each 2 long, and the platform after them begins
        // at 3 + 2 · 4 = 11. After 1.5 s the track has moved 22.5, so he is on the platform by
        // then.
        for (int k = 0; k < 4; k++)
            HeroStage.Barrier(0f, 3f + 2f * k, new Vector3(3f, 0.5f * (k + 1), 2f), TrackSpeed, TypeBarrier.neverFall);
        HeroStage.Barrier(0f, 11f, new Vector3(3f, 2f, 40f), TrackSpeed, TypeBarrier.neverFall);
        stage.Seconds(1.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2f, stage.position.Y, 1);
        // Being lifted must not push him back along the track either.
        Assert.Equal(0f, stage.position.Z, 1);
    }

    [Theory]
    [InlineData(TypeFalling.front, StatusHero.fallA, TypeAniRun.dieFront, 1.0f)]
    [InlineData(TypeFalling.back, StatusHero.fallA, TypeAniRun.dieBack, 1.0f)]
    [InlineData(TypeFalling.backScene, StatusHero.fallB, TypeAniRun.dieBackScene, 2.0f)]
    [InlineData(TypeFalling.policeCatch, StatusHero.fallC, TypeAniRun.dieCatch, 3.0f)]
    public void Head_on_into_a_train_the_hero_crashes_its_way_and_is_offered_a_revive_later(
        TypeFalling falling, StatusHero status, TypeAniRun clip, float delay)
    {
        // The revive box starts hidden and is registered before the crash, so that the hero's
        // delayed call has something to show.
        var saveMe = new SceneObject("SaveMe");
        saveMe.SetActive(false);
        Modules.mesSaveMeBox = saveMe;
        HeroStage.Barrier(0f, 2f, Train, TrackSpeed, TypeBarrier.normal, falling);

        stage.Until(() => Modules.statusGame != StatusGame.play, 1f);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(status, hero.statusHero);
        Assert.Equal(clip, hero.mesAniRunNow);

        // Brackets the delay by 0.1 s on both sides: for a delay of 1 s the box is still hidden at
        // 0.9 s and shown at 1.1 s.
        stage.Seconds(delay - 0.1f);
        Assert.False(saveMe.activeSelf);
        stage.Seconds(0.2f);
        Assert.True(saveMe.activeSelf);
    }

    [Theory]
    [InlineData(0.04f, 4f, true)]  // met within the middle of his front: head-on
    [InlineData(0.06f, 4f, false)] // off the middle, the obstacle's centre beside his lane: a stumble
    [InlineData(0.06f, 3f, true)]  // off the middle, but the obstacle stands in his own lane
    public void Where_the_contact_lies_across_his_front_decides_between_crash_and_stumble(float acrossBox, float width, bool crashes)
    {
        // The contact offset is measured in hero widths. For 0.04 the inner edge lies at −0.42 w
        // and his side at 0.5 w, so the middle of the overlap is at 0.04 w.
        float w = stage.hero.myCollider!.lossyScale.X;
        // The contact lies in the middle of the overlap: from the obstacle's inner edge to the hero's right side.
        float innerEdge = 2f * acrossBox * w - w / 2f;
        // With the same inner edge, a width of 3 puts the centre half a unit nearer his lane than
        // a width of 4. That alone turns the stumble into a crash.
        HeroStage.Barrier(innerEdge + width / 2f, 2f, new Vector3(width, 4f, 60f), TrackSpeed);
        stage.Until(() => Modules.statusGame != StatusGame.play || Modules.distanceEnemy < 2, 1f);
        Assert.Equal(crashes, Modules.statusGame == StatusGame.over);
        // A crash leaves the chaser's distance as it was; only the stumble brings him to 1.
        Assert.Equal(crashes ? 2 : 1, Modules.distanceEnemy);
    }

    [Fact]
    public void Revived_after_a_crash_in_the_outer_lane_he_runs_on_from_the_middle_lane()
    {
        HeroStage.Barrier(-5f, 3f, Train, TrackSpeed);
        hero.MoveLeft(true);
        stage.Until(() => Modules.statusGame == StatusGame.over, 1f);
        Assert.Equal(StatusHero.fallA, hero.statusHero);
        stage.Seconds(0.5f);

        // The keys are stocked first, as the revive has to succeed for the rest of the test.
        Modules.totalKey = 5;
        Assert.True(Modules.HandleReborn());
        stage.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(StatusHero.run, hero.statusHero);
        Assert.Equal(0, hero.numberLaneOld);
        Assert.Equal(0f, stage.position.X, 3);
        // All three movement flags must be finished again; the crash came in the middle of a lane
        // change, and the move to the right below shows that he accepts new input.
        Assert.True(hero.doneMoveLeftRight && hero.doneJumpHero && hero.doneBackHero);

        hero.MoveRight(true);
        stage.Seconds(0.4f);
        Assert.Equal(1, hero.numberLaneOld);
    }

    [Fact]
    public void A_side_hit_stops_the_world_bounces_the_hero_back_and_brings_the_chaser_close_for_a_while()
    {
        // This train stands still from 5 behind him to 55 ahead, so he can only meet its side,
        // never its front.
        HeroStage.Barrier(-5f, -5f, Train, 0f);
        hero.MoveLeft(true);
        stage.Until(() => !hero.doneBackHero, 0.5f);
        Assert.Equal(0f, Modules.speedAddMoreUse);
        Assert.Equal(1, Modules.distanceEnemy);

        stage.Seconds(0.5f);
        Assert.Equal(0f, stage.position.X, 3);
        Assert.Equal(0, hero.numberLaneOld);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        // Together with the half second above, this goes past the far time, after which the chaser
        // has dropped back.
        stage.Seconds(Modules.timeFarEnemy);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Fact]
    public void A_fence_met_head_on_trips_the_hero_stops_the_world_for_a_moment_and_goes_down()
    {
        // A barrier of the slowing type costs only a stumble, although he meets it dead centre,
        // where a normal one would crash him.
        var fence = HeroStage.Barrier(0f, 2f, new Vector3(4.2f, 1.3f, 0.4f), TrackSpeed, TypeBarrier.slowSpeed);
        stage.Until(() => Modules.distanceEnemy < 2, 1f);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(0f, Modules.speedAddMoreUse);
        Assert.True(hero.doneBackHero && hero.doneMoveLeftRight, "a head-on stumble starts no bounce or lane change");

        stage.Seconds(hero.timeSlowCollider + 0.1f);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        // The fence has to be taken away, or he would run into it again as soon as the world moves
        // on.
        Assert.False(fence.parentBarrier!.activeSelf, "the fence still stands in his way");
        Assert.Equal(0f, stage.position.Z, 2);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Theory]
    [InlineData(false)] // caught by the chaser
    [InlineData(true)]  // the hoverboard is lost instead
    public void A_second_stumble_while_the_chaser_is_close_gets_the_hero_caught_unless_he_rides_a_board(bool onBoard)
    {
        HeroStage.Barrier(-5f, -5f, Train, 0f);
        hero.MoveLeft(true);
        // One second lets the bounce end while the chaser is still close, so the next hit counts
        // as the second stumble. The board is given only now, so the first hit is an ordinary one
        // in both cases.
        stage.Seconds(1f);
        Modules.useSkis = onBoard;
        hero.MoveLeft(true);
        stage.Seconds(0.5f);
        if (onBoard)
        {
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.Equal(2, Modules.distanceEnemy);
        }
        else
        {
            Assert.Equal(StatusGame.over, Modules.statusGame);
            Assert.Equal(StatusHero.fallC, hero.statusHero);
            Assert.Equal(0, Modules.distanceEnemy);
        }
    }

    [Fact]
    public void On_the_hoverboard_a_side_wall_kicks_the_hero_into_a_jump_and_back_to_his_lane_without_a_stumble()
    {
        Modules.useSkis = true;
        hero.typeAniRun = TypeAniRun.runSkis;
        // The wall has to be marked as supporting the board for the kick to happen; the same train
        // without the mark gave the ordinary bounce above.
        HeroStage.Barrier(-5f, -5f, Train, 0f).supportSkis = true;
        hero.MoveLeft(true);
        stage.Until(() => hero.handleJumpSkisWall != 0, 0.5f);
        Assert.Equal(1, hero.handleJumpSkisWall);
        Assert.Equal(TypeAniRun.wallLeftSkis, hero.mesAniRunNow);
        Assert.True(hero.mesStartJump);

        stage.Seconds(1.5f);
        Assert.Equal(0f, stage.position.X, 3);
        // The wall state must return to zero once he is back in his lane, with the chaser still
        // far.
        Assert.Equal(0, hero.handleJumpSkisWall);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_bounce_back_into_a_barrier_crashes_the_hero_off_the_track()
    {
        HeroStage.Barrier(-5f, -5f, Train, 0f);
        var behind = HeroStage.Barrier(0f, -2f, new Vector3(2f, 3f, 4f), 0f);
        // He stands inside this barrier from the start, since it reaches from −2 to 2 along the
        // track. As a trigger it does not push him out, and it must harm him only when the bounce
        // brings him back.
        behind.GetComponent<BoxCollider>()!.isTrigger = true; // it stands where the hero comes back to
        hero.MoveLeft(true);
        stage.Until(() => !hero.doneBackHero, 0.5f);
        stage.Seconds(0.5f);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(StatusHero.fallB, hero.statusHero);
    }

    [Fact]
    public void While_the_jetpack_carries_him_nothing_he_touches_has_any_effect()
    {
        // The same train met head on crashes him in the test above; here it reaches him after
        // about 0.13 s and he must still be running at the end.
        Modules.useRocket = true;
        HeroStage.Barrier(0f, 2f, Train, TrackSpeed);
        stage.Seconds(1f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(StatusHero.run, hero.statusHero);
    }

    [Theory]
    [InlineData(false, false)] // passed through: picked up and put away
    [InlineData(true, true)]   // its model not shown yet: nothing to take
    public void Running_through_a_coin_picks_it_up_only_when_it_shows(bool modelHidden, bool stillShown)
    {
        var coin = ItemObjects.Coin();
        // At 15 units a second the coin meets him after 0.2 s and is well behind him at 0.5 s, so
        // a coin still active then was passed without being taken.
        coin.position = new Vector3(0f, 1.2f, 3f);
        coin.AddComponent<HeroStage.SlideTowardsHero>(s => s.speed = TrackSpeed);
        // Hides only the child that carries the model; the coin itself stays active, so the
        // contact can still happen.
        if (modelHidden) coin.GetChild(0).SetActive(false);
        stage.Seconds(0.5f);
        Assert.Equal(stillShown, coin.activeSelf);
    }
}
