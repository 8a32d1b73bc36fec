/*
 * Checks how the chaser trails the hero and how near he comes after a stumble. The base stage
 * supplies the hero, the chaser and the stepping helpers. Modules.distanceEnemy holds the wanted
 * distance: 2 is far and out of sight, 1 is close, 0 means caught. The chaser turns a change of it
 * into a move, and mesMoveNearFar is set while that move lasts.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

public class EnemyChaserTests : BalloonBonusRoadStage
{
    /// <summary>
    /// Gives each step a different point, so the chaser's goal reveals which step it was taken
    /// from. Step 3 is (0.75, 1.3, 0).
    /// </summary>
    static Vector3 HeroPathPoint(int step) => new(0.25f * step, 1f + 0.1f * step, 0f);

    [Fact]
    public void The_chaser_keeps_his_place_for_nine_steps_then_heads_for_where_the_hero_was_nine_steps_before()
    {
        // The hero is moved by hand along a known path.
        hero.onlyShowMenu = 1;
        // Kinematic, so that gravity and contacts do not shift the hero off the points set by
        // hand.
        var body = heroObject.GetComponent<RigidBody>()!;
        body.isKinematic = true;
        heroObject.position = HeroPathPoint(0);
        chaser.ReStart(true);
        var start = chaser.pointNewEnemy;

        for (int step = 1; step <= 9; step++)
        {
            heroObject.position = HeroPathPoint(step);
            Step();
            Assert.Equal(start, chaser.pointNewEnemy);
        }
        for (int step = 10; step <= 12; step++)
        {
            heroObject.position = HeroPathPoint(step);
            Step();
            // At step 10 the goal comes from step 1, (0.25, 1.1, 0), less the chaser's own offset.
            // Depth is left out, as the near and far moves govern it.
            var expected = HeroPathPoint(step - 9) - chaser.detalPoint;
            Assert.Equal(expected.X, chaser.pointNewEnemy.X, 4);
            Assert.Equal(expected.Y, chaser.pointNewEnemy.Y, 4);
            Assert.Equal(start.Z, chaser.pointNewEnemy.Z, 4);
        }
    }

    /// <summary>
    /// Both conditions are needed: the distance changes when the move begins, and the flag clears
    /// when it ends. The 4 s on top of the far time leave room for that move.
    /// </summary>
    void WaitUntilFar() =>
        StepUntil(() => chaser.oldDistanceEnemy == 2 && !chaser.mesMoveNearFar, Modules.timeFarEnemy + 4f, "the chaser drops back after the start");

    [Fact]
    public void A_stumble_brings_the_chaser_close_and_in_sight_and_he_drops_back_out_of_sight_after_the_far_time()
    {
        WaitUntilFar();
        Assert.True(ChaserHidden);
        Assert.Equal(chaser.pointZFar, chaser.sceneObject.position.Z, 3);

        hero.ColliderObjectSlowSpeed();
        Step();
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.True(chaser.mesMoveNearFar);
        Assert.True(ChaserShown); // in sight at once, while still coming

        StepUntil(() => !chaser.mesMoveNearFar, 4f, "the near move ends");
        Assert.Equal(chaser.pointZNear, chaser.sceneObject.position.Z, 3);
        Assert.True(ChaserShown);

        StepUntil(() => chaser.mesMoveNearFar, Modules.timeFarEnemy + 0.5f, "the chaser drops back after the far time");
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.True(ChaserShown); // hidden only once he is back out there
        StepUntil(() => !chaser.mesMoveNearFar, 4f, "the far move ends");
        Assert.Equal(chaser.pointZFar, chaser.sceneObject.position.Z, 3);
        Assert.True(ChaserHidden);
    }

    [Fact]
    public void A_second_stumble_while_he_is_close_gets_the_hero_caught_and_grabbed_where_the_chaser_stands()
    {
        WaitUntilFar();
        hero.ColliderObjectSlowSpeed();
        StepUntil(() => !chaser.mesMoveNearFar, 4f, "the near move ends");

        hero.ColliderObjectSlowSpeed();
        // The catch is decided inside the call, before any step. The two steps that follow give
        // the chaser time to start his attack clip.
        Assert.Equal((StatusGame.over, StatusHero.fallC, 0), (Modules.statusGame, hero.statusHero, Modules.distanceEnemy));
        Steps(2);
        Assert.False(chaser.mesMoveNearFar); // being caught is no move
        Assert.Equal(chaser.pointZNear, chaser.sceneObject.position.Z, 3);
        Assert.True(ChaserShown);
        Assert.Same(chaser.aniAttack, chaser.aniEnemy!.current!.clip);
        Assert.True(chaser.overGame);
    }
}
