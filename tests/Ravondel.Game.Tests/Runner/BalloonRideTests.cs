/*
 * Follows one balloon ride from pickup to landing on the stage's hero and two-scene track. The
 * pickup starts the lift-off clip, then mesFlyBalloon marks the flight, and after the landing clip
 * the run resumes.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

public class BalloonRideTests : BalloonBonusRoadStage
{
    [Fact]
    public void The_balloon_lifts_off_climbs_stays_up_while_the_track_changes_once_and_sinks_back_to_the_run()
    {
        // The pickup lies at -4.8, but the hero is moved to the lane at -5 and is back in it at
        // the end.
        hero.RunFunctionItem(TypeItems.balloon, -4.8f, false);
        Assert.Equal((StatusGame.flyScene, TypeAniRun.balloonUp, 2), (Modules.statusGame, hero.mesAniRunNow, Modules.distanceEnemy));
        Assert.Equal(-5f, HeroAt.X, 3);

        StepUntil(() => hero.mesFlyBalloon, 4f, "the flight begins when the lift-off clip ends");
        Assert.Equal(TypeAniRun.balloonDriver, hero.mesAniRunNow);
        Assert.True(HeroAt.Y < 2f);

        // Up to the balloon's height, where the track below is changed exactly once, then the stay.
        int scene = terrain.indexScenesNow, changes = 0;
        float heightAtChange = 0f, stayed = 0f;
        // The time starts again at the change of scene, so it measures only the stay at the top.
        // The limit of 60 seconds keeps a flight that does not end from hanging the test.
        while (hero.mesFlyBalloon && stayed < 60f)
        {
            Step();
            stayed += Time.fixedDeltaTime;
            if (terrain.indexScenesNow == scene) continue;
            changes++;
            scene = terrain.indexScenesNow;
            heightAtChange = HeroAt.Y;
            stayed = 0f;
        }
        Assert.Equal(1, changes);
        Assert.Equal(hero.balloonHeight, heightAtChange, 3);
        // One decimal place leaves room for the rounding of whole steps.
        Assert.Equal(hero.timeFlying, stayed, 1);
        Assert.Equal((false, true), (hero.isFlying, hero.checkFalling));

        StepUntil(() => hero.mesAniRunNow == TypeAniRun.balloonDown, 15f, "he lands and the balloon lets him go");
        Assert.True(HeroAt.Y < 1f);
        // Touching the ground is not the end: the state stays flyScene until the landing clip has
        // played.
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        StepUntil(() => Modules.statusGame == StatusGame.play, 4f, "the run goes on after the landing clip");
        Assert.Equal(-5f, HeroAt.X, 3);
    }
}
