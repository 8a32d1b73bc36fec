/*
 * Calls the swipe methods of HeroController directly on a HeroStage and reads lanes, positions and
 * game state back as frames pass. Lanes lie 5 units apart around x = 0, so lane -1 is at x = -5. A
 * swipe only sets a move going, and the stage has to be stepped for it to play out.
 * HeroStage.Until returns quietly at its time limit, so the asserts after it decide the result.
 * The hero reads static settings in Modules, which a test sets after the stage is built, because
 * building it sets some of them too.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

public sealed class HeroMovementTests : StoreFixture
{
    readonly HeroStage stage;
    HeroController hero => stage.hero;

    public HeroMovementTests() => stage = new HeroStage();

    [Fact]
    public void A_left_swipe_takes_the_hero_one_lane_over_in_a_fifth_of_a_second()
    {
        stage.Frames(10);
        hero.MoveLeft(true);
        // 0.08 s rounds to 5 frames, which catches him strictly between the two lanes.
        stage.Seconds(0.08f);
        Assert.InRange(stage.position.X, -4.9f, -0.1f);

        // Until counts only from its own call, so the time already stepped is added back.
        float took = stage.Until(() => hero.doneMoveLeftRight) + 0.08f;
        Assert.InRange(took, 0.12f, 0.22f);
        Assert.Equal(-5f, stage.position.X, 3);
        Assert.Equal(-1, hero.numberLaneOld);
        Assert.Equal(0f, stage.position.Z, 1);
    }

    [Theory]
    [InlineData(true, "R", 0)]   // the first swipe of a touch is kept and carried out after the lane change
    [InlineData(false, "R", -1)] // a later swipe of the same touch is dropped
    [InlineData(true, "RL", -1)] // only the last one kept counts: left, dropped at the outer lane
    public void A_swipe_during_a_lane_change_is_kept_only_when_it_starts_a_touch(bool firstOfTouch, string swipes, int laneAfter)
    {
        hero.MoveLeft(true);
        // Two frames are far less than a lane change takes, so the swipes below arrive in the
        // middle of it.
        stage.Frames(2);
        foreach (char swipe in swipes)
        {
            if (swipe == 'R') hero.MoveRight(firstOfTouch);
            else hero.MoveLeft(firstOfTouch);
        }
        // Long enough for the first lane change and a kept one after it, at about 0.2 s each.
        stage.Seconds(0.6f);
        Assert.Equal(laneAfter, hero.numberLaneOld);
        Assert.Equal(laneAfter * 5f, stage.position.X, 3);
    }

    [Theory]
    [InlineData(false)] // on the ground, where no wall stands
    [InlineData(true)]  // in the air, over the top of a side wall
    public void From_the_outer_lane_a_swipe_out_is_thrown_back_at_the_edge_of_the_track_even_where_no_wall_stops_it(bool overAWall)
    {
        // Starting at 2 lets the stumble show as a drop to 1 below.
        Modules.distanceEnemy = 2;
        hero.MoveLeft(true);
        // The move to lane -1 has to finish first, or the next swipe would not be one made from
        // the outer lane.
        stage.Seconds(0.4f);
        if (overAWall)
        {
            // The box is 1 wide around x = -8, so its inner face is at -7.5, and its top is at 2.
            // Speed 0 leaves it standing beside him from z = -50 to 150.
            var wall = HeroStage.Barrier(-8f, -50f, new Vector3(1f, 2f, 200f), 0f);
            wall.isWallLeft = wall.neverDestroy = true;
            hero.MoveUp(true);
            stage.Seconds(0.15f);
            Assert.True(stage.position.Y > 2f, $"not over the wall: {stage.position}");
        }
        hero.MoveLeft(true);
        // Lane -2 is taken as a target at first; the throw back happens later, while he moves.
        Assert.Equal(-2, hero.numberLaneNew);

        float furthest = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            stage.Frames(1);
            furthest = MathF.Min(furthest, stage.position.X);
        }
        // The position is the middle of the body, so half its width is taken off to get its left
        // edge. That edge may reach x = -7.5, with 0.01 to spare for rounding.
        float halfWidth = hero.myCollider!.GetComponent<BoxCollider>()!.bounds.extents.X;
        Assert.InRange(furthest - halfWidth, -7.5f - 0.01f, -5f);
        Assert.Equal(-1, hero.numberLaneOld);
        Assert.Equal(-5f, stage.position.X, 3);
        Assert.Equal(1, Modules.distanceEnemy); // a stumble, as against a wall
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void The_sides_of_the_playing_volume_are_still_inside_it()
    {
        // x = -10 is where a lane -2 would lie, and he is put there without a swipe, so no lane
        // change plays a part.
        stage.heroObject.position = new Vector3(-10f, 0f, 0f);
        stage.Frames(5);
        Assert.Equal(-10f, stage.position.X, 3);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("bonus road")]
    [InlineData("jetpack")]
    public void From_the_outer_lane_the_outward_swipe_is_refused_where_it_would_be_unfair(string when)
    {
        hero.MoveLeft(true);
        stage.Seconds(0.4f);
        switch (when)
        {
            case "tutorial": Modules.gameGuide = "YES"; break;
            case "bonus road": Modules.useBonus = true; break;
            default: Modules.useRocket = true; break;
        }
        hero.MoveLeft(true);
        // Still done right after the call means that no lane change was started, and the target
        // lane stays at -1.
        Assert.True(hero.doneMoveLeftRight);
        Assert.Equal(-1, hero.numberLaneNew);
    }

    [Fact]
    public void A_jump_climbs_five_units_hovers_and_lands_about_two_thirds_of_a_second_later()
    {
        hero.MoveUp(true);
        Assert.Equal(StatusHero.jump, hero.statusHero);
        float top = 0f;
        // Both conditions are needed, as doneJumpHero can be true while he is still in the air.
        // Until calls this once before each frame, so it also records the highest point.
        float inAir = stage.Until(() =>
        {
            top = MathF.Max(top, stage.position.Y);
            return stage.hero.doneJumpHero && stage.position.Y < 0.05f;
        }, 3f);
        Assert.Equal(5f, top, 1);
        Assert.InRange(inAir, 0.5f, 0.8f);
        // The wait can end just above the ground, so two more frames let the landing take effect.
        stage.Frames(2);
        Assert.Equal(StatusHero.run, hero.statusHero);
        Assert.False(hero.checkFalling);
        Assert.Equal(TypeAniRun.runNormal, hero.mesAniRunNow);
    }

    [Fact]
    public void A_second_jump_during_the_first_is_kept_for_the_landing()
    {
        hero.MoveUp(true);
        stage.Seconds(0.1f);
        hero.MoveUp(true);
        // The kept jump is held in addMoreMove as 3, which goes back to 0 once it is carried out.
        Assert.Equal(3, hero.addMoreMove);
        // Waiting first for the fall to begin matters: he is still climbing here, and a wait for
        // its end alone could return at once.
        stage.Until(() => hero.checkFalling);
        stage.Until(() => !hero.checkFalling);
        // A jump under way right after the landing is the kept one.
        Assert.False(hero.doneJumpHero);
        Assert.Equal(0, hero.addMoreMove);
    }

    [Fact]
    public void Sneakers_jump_higher_but_under_a_low_roof_they_jump_as_high_as_usual()
    {
        Modules.usePower = true;
        // The height is settled inside the call, so it can be read without stepping a frame.
        hero.JumpHero();
        Assert.Equal(7f, hero.maxHeightJump, 2);
        // Lets the first jump end before the next one is asked for.
        stage.Seconds(2f);

        // Barrier lays its box on the ground, so it is lifted afterwards. The usual jump still
        // fits below it: 5 + 3.6 = 8.6, under 9.5.
        var roof = HeroStage.Barrier(0f, -20f, new Vector3(10f, 1f, 40f), 0f);
        roof.sceneObject.position = new Vector3(0f, 10f, 0f); // underside at 9.5: less than 7 + 3.6 above the feet
        hero.JumpHero();
        Assert.Equal(5f, hero.maxHeightJump, 2);
    }

    [Fact]
    public void A_roll_halves_the_body_until_its_clip_ends_and_cuts_a_climb_short()
    {
        var box = hero.myCollider!;
        float standing = box.localScale.Y;
        hero.MoveUp(true);
        // After 0.1 s he is still climbing, so the roll has a climb to cut short.
        stage.Seconds(0.1f);
        hero.MoveDown(true);
        Assert.True(hero.isDown);
        Assert.True(hero.doneJumpHero);
        Assert.False(hero.mesStartJump);
        Assert.Equal(standing / 2f, box.localScale.Y, 3);
        var body = stage.heroObject.GetComponent<RigidBody>()!;
        // The roll sets the downward speed at once, scaled by the speed of the game and of the
        // hero's actions.
        Assert.Equal(-20f * Modules.speedGame * hero.numSpeedAct, body.velocity.Y, 1);

        stage.Seconds(0.15f);
        Assert.Equal(0f, stage.position.Y, 1); // slammed down, and landing does not end the roll
        Assert.True(hero.isDown);

        stage.Until(() => !hero.isDown, 3f);
        Assert.Equal(standing, box.localScale.Y, 3);
        Assert.Equal(TypeAniRun.runNormal, hero.mesAniRunNow);
    }

    [Theory]
    [InlineData(3f, false)] // ground 3 below: he runs on
    [InlineData(8f, true)]  // too far down: he falls
    public void Running_off_an_edge_plays_the_fall_only_with_no_ground_near_below(float drop, bool falls)
    {
        // The slab reaches from z = -1 to 3 with its top at 0, level with the stage's ground. It
        // has to be in place before that ground is switched off, or he would drop straight away.
        var slab = new SceneObject("Slab") { layer = GameLayers.ground };
        slab.position = new Vector3(0f, -0.5f, 1f);
        slab.AddComponent<BoxCollider>(b => b.size = new Vector3(4f, 1f, 4f));
        slab.AddComponent<HeroStage.SlideTowardsHero>(s => s.speed = 10f);
        var floor = new SceneObject("Floor") { layer = GameLayers.ground };
        // Half the floor's thickness is taken off as well, which puts its top exactly at -drop.
        floor.position = new Vector3(0f, -drop - 0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.size = new Vector3(30f, 1f, 400f));
        Ground.SetActive(false);
        stage.Frames(2);
        Assert.Equal(StatusHero.run, hero.statusHero);

        // With its middle past -4 the slab's rear edge is past -2, so nothing is left under his
        // feet.
        stage.Until(() => slab.position.Z < -4f, 2f);
        stage.Frames(1);
        Assert.Equal(falls, hero.statusHero == StatusHero.fall);
        Assert.Equal(falls, hero.checkFalling);
    }

    [Fact]
    public void The_floor_of_the_playing_volume_is_still_inside_and_below_it_the_run_ends_at_once()
    {
        Ground.SetActive(false);
        var body = stage.heroObject.GetComponent<RigidBody>()!;
        // Without gravity or speed he stays at the height he is given, so the frame tests that
        // height and not a lower one.
        body.useGravity = false;
        body.velocity = Vector3.Zero;
        stage.heroObject.position = new Vector3(0f, -50f, 0f);
        stage.Frames(1);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        stage.heroObject.position = new Vector3(0f, -50.5f, 0f);
        stage.Frames(1);
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }

    [Fact]
    public void In_the_tutorial_each_swipe_done_in_turn_brings_up_the_next_prompt()
    {
        // Has to come after the stage is built, since its constructor sets this to NO.
        Modules.gameGuide = "YES";
        var panel = new SceneObject("Guide");
        var text = new SceneObject("TextGuide", panel).AddComponent<Label>();
        var arrow = new SceneObject("ArrowGuide", panel);
        Modules.panelGameGuide = panel;

        hero.MoveUp(true); // not its turn yet
        Assert.Equal(0, Modules.stepGuide);
        stage.Seconds(1.2f);

        (Action swipe, List<string> prompt, float? angle)[] steps =
        {
            (() => hero.MoveLeft(true), AllLanguages.playSwipeRight, 180f),
            (() => hero.MoveRight(true), AllLanguages.playSwipeUp, 270f),
            (() => hero.MoveUp(true), AllLanguages.playSwipeDown, 90f),
            (() => hero.MoveDown(true), AllLanguages.playUseHoverboard, null),
        };
        // Each row pairs a swipe with the prompt for the one after it: the left swipe makes
        // stepGuide 1 and asks for a swipe right, with the arrow at 180. The last prompt asks for
        // no swipe, so its angle is null and the arrow is hidden.
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i].swipe();
            Assert.Equal(i + 1, Modules.stepGuide);
            Assert.Equal(steps[i].prompt[Modules.indexLanguage], text.text);
            Assert.Equal(steps[i].angle != null, arrow.activeSelf);
            if (steps[i].angle is float angle) Assert.Equal(angle, arrow.localEulerAngles.Z, 1);
            // Gives each move time to end, so that the next swipe is not made in the middle of it.
            stage.Seconds(1.2f);
        }
    }

    SceneObject Ground => stage.world.rootObjects.First(o => o.name == "Ground");
}
