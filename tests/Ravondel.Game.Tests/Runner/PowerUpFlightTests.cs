/*
 * Starts each airborne power-up through the hero's item call and checks the outcome on the shared
 * flags in Modules, the hero's height and lane, the worn models and the open panels. Simulated
 * time moves only through Step, Steps and StepUntil, and StepUntil reports the seconds it waited,
 * which is how the tests measure a climb or a hover. A flight is followed in a fixed order: up to
 * height 20, until it sinks under 19.9, then until checkFalling clears.
 */
namespace Ravondel.Game.Tests.Runner;

/// <summary>The jetpack, the trampoline and the hoverbike: lift, stay up, land, and hand over to one another.</summary>
public class PowerUpFlightTests : PowerUpFixture
{
    float ColliderWidth => hero.myCollider!.localScale.X;

    [Fact]
    public void The_jetpack_lifts_the_hero_keeps_him_up_while_its_panel_counts_and_lands_him()
    {
        // ColliderWidth reads the live scale, so the normal width is kept here before the jetpack
        // doubles it; landing must bring back this same value.
        float width = ColliderWidth;
        hero.RunFunctionItem(TypeItems.jetpack, 0f, false);

        Assert.True(Wears("Rocket"));
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(2f, Modules.speedAddMoreUse);
        Assert.Equal(2f * width, ColliderWidth);

        float climb = StepUntil(() => Y >= 20f, 5f);
        Assert.True(climb < 5f, "the jetpack reaches the top");
        var panel = Assert.Single(Panels(), p => p.codeItemNow == TypeItems.jetpack);
        // The panel counts in steps, so its total is turned into seconds to compare with what
        // StepUntil returns.
        float panelSeconds = panel.totalTime / (float)StepsPerSecond;
        Assert.InRange(panelSeconds, 5f, 10f);
        // The panel runs from the pick-up, not from the top, so climb and stay are added up: with
        // a 6 s panel and a 1 s climb, the stay has to be 5 to 5.6 s.
        float stay = StepUntil(() => Y < 19.9f, 12f);
        // The hero starts down once its panel has counted out, not before.
        Assert.InRange(climb + stay, panelSeconds, panelSeconds + 0.6f);

        StepUntil(() => !hero.checkFalling, 5f);
        Assert.InRange(Y, -0.1f, 0.1f);
        Assert.False(Modules.useRocket);
        Assert.False(Wears("Rocket"));
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(width, ColliderWidth);
        Assert.Equal(TypeAniRun.runNormal, hero.typeAniRun);
    }

    [Fact]
    public void The_trampoline_hovers_two_seconds_at_the_top_and_lands()
    {
        hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        Assert.Equal(1.5f, Modules.speedAddMoreUse);

        StepUntil(() => Y >= 20f, 5f);
        float hover = StepUntil(() => Y < 19.9f, 5f);

        // The measured time also holds the short sink from 20 to under 19.9, so it comes out a
        // little over the two seconds of hovering.
        Assert.InRange(hover, 2.1f, 2.4f);
        Assert.False(Modules.useJumper);
        StepUntil(() => !hero.checkFalling, 5f);
        Assert.InRange(Y, -0.1f, 0.1f);
        Assert.Equal(1f, Modules.speedAddMoreUse);
    }

    [Fact]
    public void A_jetpack_taken_on_a_trampoline_flight_takes_it_over()
    {
        hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        // The hover alone takes over two seconds, so after one second the trampoline's flight is
        // still going on when the jetpack is taken.
        Steps(StepsPerSecond);
        hero.RunFunctionItem(TypeItems.jetpack, 0f, false);

        Assert.False(Modules.useJumper);
        Assert.True(Modules.useRocket);
        StepUntil(() => Y >= 20f, 5f);
        // The trampoline's hover would have ended by now.
        Steps(3 * StepsPerSecond);
        Assert.Equal(20f, Y);
        Assert.Equal(TypeAniRun.runRocket, hero.typeAniRun);
    }

    [Fact]
    public void A_hoverbike_ends_a_jetpack_flight_and_its_panel()
    {
        hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        Steps(StepsPerSecond);
        hero.RunFunctionItem(TypeItems.hoverbike, 0f, true);
        // Half a second gives the jetpack's panel time to close before the panels are checked.
        Steps(StepsPerSecond / 2);

        Assert.False(Modules.useRocket);
        Assert.False(Wears("Rocket"));
        Assert.True(Wears("Cable"));
        Assert.Single(Panels(), p => p.codeItemNow == TypeItems.hoverbike);
        Assert.DoesNotContain(Panels(), p => p.codeItemNow == TypeItems.jetpack);
    }

    /// <summary>
    /// Lanes lie 5 apart, but the item's lane is not found by rounding to the nearest: -1.5 is only
    /// 0.3 of a lane from the middle and still gives lane -1, at x = -5, while 1.4 stays in lane 0.
    /// No step runs before the checks, so the move has to be immediate.
    /// </summary>
    [Theory]
    [InlineData(4.6f, 1)]
    [InlineData(1.4f, 0)]
    [InlineData(-1.5f, -1)]
    [InlineData(0.5f, 0)]
    public void A_flight_puts_the_hero_into_the_lane_of_its_item(float itemX, int lane)
    {
        hero.RunFunctionItem(TypeItems.trampoline, itemX, false);

        Assert.Equal(lane, hero.numberLaneOld);
        Assert.Equal(lane, hero.numberLaneNew);
        Assert.Equal(lane * 5f, heroObject.position.X);
    }

    [Fact]
    public void The_board_is_put_away_during_a_flight_and_back_on_landing()
    {
        // A higher level makes the board last longer, so its time does not run out during the
        // flight and the wait after landing.
        Modules.levelUpgradeSkis = 5;
        hero.UseSkis();
        Steps(StepsPerSecond);
        hero.RunFunctionItem(TypeItems.trampoline, 0f, false);

        Assert.False(heroObject.FindDeep("Skis")!.activeSelf);
        StepUntil(() => Y >= 20f, 5f);
        StepUntil(() => !Modules.useJumper, 5f);
        StepUntil(() => !hero.checkFalling, 5f);
        Steps(StepsPerSecond);

        Assert.True(Modules.useSkis);
        Assert.True(heroObject.FindDeep("Skis")!.activeSelf);
        Assert.Equal(TypeAniRun.runSkis, hero.typeAniRun);
    }
}
