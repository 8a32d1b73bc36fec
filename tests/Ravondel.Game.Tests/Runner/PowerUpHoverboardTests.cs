/*
 * Exercises hero.UseSkis and the end of a ride against the stock in Modules.totalSkis, the useSkis
 * flag, the worn model and the running animation. The refusal cases each set up one obstacle and
 * expect a second look at stock and model to show no change. The crash test moves a barrier into
 * the hero by hand, and the last test follows the spare board on the body through a whole ride.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

/// <summary>The hoverboard from stock: when a double tap rides one, and a crash that costs the board instead of the run.</summary>
public class PowerUpHoverboardTests : PowerUpFixture
{
    [Fact]
    public void A_double_tap_rides_a_board_from_stock()
    {
        Modules.totalSkis = 3;

        hero.UseSkis();

        Assert.Equal(2, Modules.totalSkis);
        Assert.True(Modules.useSkis);
        Assert.True(Wears("Skis"));
        Assert.NotNull(hero.skisNow!.GetComponent<PlaySparksSkis>());
        Assert.Equal(TypeAniRun.runSkis, hero.typeAniRun);
        Assert.Single(Panels(), p => p.codeItemNow == TypeItems.hoverboard);
    }

    public enum Refusal { NoBoards, Riding, Jetpack, BonusRoad, TutorialEarly, NotPlaying }

    [Theory]
    [InlineData(Refusal.NoBoards)]
    [InlineData(Refusal.Riding)]
    [InlineData(Refusal.Jetpack)]
    [InlineData(Refusal.BonusRoad)]
    [InlineData(Refusal.TutorialEarly)]
    [InlineData(Refusal.NotPlaying)]
    public void A_double_tap_uses_no_board_when_it_may_not(Refusal refusal)
    {
        switch (refusal)
        {
            case Refusal.NoBoards: Modules.totalSkis = 0; break;
            case Refusal.Riding: hero.UseSkis(); break;
            case Refusal.Jetpack: hero.RunFunctionItem(TypeItems.jetpack, 0f, false); break;
            case Refusal.BonusRoad: Modules.useBonus = true; break;
            // Step 2 of the tutorial refuses the board; step 4, used in the next test, accepts it.
            case Refusal.TutorialEarly: Modules.gameGuide = "YES"; Modules.stepGuide = 2; break;
            case Refusal.NotPlaying: Modules.statusGame = StatusGame.pause; break;
        }
        // Stock and model are read after the setup, because the Riding case has already called
        // UseSkis once: the board it wears has to stay, and no further one may be taken.
        int before = Modules.totalSkis;
        int wornBefore = Wears("Skis") ? 1 : 0;

        hero.UseSkis();

        Assert.Equal(before, Modules.totalSkis);
        Assert.Equal(wornBefore, Wears("Skis") ? 1 : 0);
    }

    [Fact]
    public void At_the_tutorials_board_step_without_head_starts_the_tutorial_ends_and_the_board_is_used()
    {
        Modules.gameGuide = "YES";
        Modules.stepGuide = 4;
        // With no head starts left the tutorial has nothing more to show, so using the board moves
        // the step from 4 to 5 and sets the guide to NO.
        Modules.totalHeadStart = 0;

        hero.UseSkis();

        Assert.Equal("NO", Modules.gameGuide);
        Assert.Equal(5, Modules.stepGuide);
        Assert.True(Modules.useSkis);
    }

    [Fact]
    public void A_head_on_crash_on_the_board_breaks_the_board_and_the_run_goes_on()
    {
        hero.UseSkis();
        Steps(StepsPerSecond);
        // Counted once the ride is under way, so the equal count at the end shows that the crash
        // takes no further board from stock.
        int boards = Modules.totalSkis;
        var barrier = new SceneObject("Train") { layer = GameLayers.barrier, tag = "MCG-Barrier" };
        barrier.localScale = new Vector3(2f, 4f, 2f);
        barrier.position = new Vector3(0f, 2f, 6f);
        barrier.AddComponent<BoxCollider>();
        barrier.AddComponent<BarrierInformation>(b =>
        {
            b.typeFalling = TypeFalling.front;
            // Cleared from the track by the board's blast.
            b.parentBarrier = barrier;
        });

        // The barrier comes towards the hero at 15 units a second, covering the 6 units to z = 0
        // in 0.4 s, well inside the one-second limit. The loop ends early once the blast has
        // switched the barrier off.
        for (int i = 0; i < StepsPerSecond && barrier.activeSelf; i++)
        {
            barrier.position -= new Vector3(0f, 0f, 15f * Time.fixedDeltaTime);
            Step();
        }
        Steps(StepsPerSecond / 2);

        Assert.False(barrier.activeSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(StatusHero.run, hero.statusHero);
        Assert.False(Modules.useSkis);
        Assert.False(Wears("Skis"));
        Assert.Equal(boards, Modules.totalSkis);
        Assert.Equal(TypeAniRun.runNormal, hero.typeAniRun);
    }

    [Fact]
    public void The_spare_board_on_the_body_shows_only_while_boards_are_left_and_none_is_ridden()
    {
        var check = CheckUseSkis.Fit(heroObject)!;
        var spare = check.meshShowSkis!;
        // A single board makes the two reasons for hiding the spare separable: riding takes the
        // stock to 0, so after the ride is removed the spare stays hidden for want of boards,
        // until the stock is set to 2.
        Modules.totalSkis = 1;
        Step();
        Assert.True(spare.activeSelf);

        hero.UseSkis();
        Step();
        Assert.False(spare.activeSelf);

        hero.RemoveSkisItem(true);
        Step();
        Assert.False(spare.activeSelf);
        Modules.totalSkis = 2;
        Step();
        Assert.True(spare.activeSelf);
    }
}
