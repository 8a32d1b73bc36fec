/*
 * Checks the head start and score booster buttons shown during a run: when they appear, where they
 * stand, when a click counts and how a used-up button leaves. Tests set the counts in Modules,
 * build the buttons, click them directly and read the started list, where the fixture records item
 * use instead of running it. Steps advances the world so that buttons can close and move.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Run;

public sealed class ItemButtonTests : PanelShowUseItemFixture
{
    [Fact]
    public void No_item_buttons_without_head_starts_and_boosters()
    {
        Modules.CreateButtonItemBuys();
        Assert.Equal(0, hud.containButtonBuy.childCount);
    }

    [Fact]
    public void The_booster_button_stands_above_the_head_start_and_the_head_start_is_locked_at_first()
    {
        Modules.totalHeadStart = 2;
        Modules.totalScoreBooster = 1;
        Modules.CreateButtonItemBuys();
        var headStart = Button(ButtonItemBuy.HeadStart)!;
        // The booster sits 120 above the head start's place; a later test sees it drop to 0 when
        // the head start is gone.
        Assert.Equal(120f, Button(ButtonItemBuy.ScoreBooster)!.sceneObject.localPosition.Y);
        Assert.Equal("2", headStart.sceneObject.Child("Number")!.GetComponent<Label>()!.text);
        Assert.False(Modules.allowUseHoverbike);
        Assert.True(headStart.sceneObject.Child("IconLock")!.GetComponent<ImageWidget>()!.enabled);

        // With the tutorial off, the lock is what keeps this click from starting the item.
        Modules.gameGuide = "NO";
        headStart.ClickButton();
        Assert.Empty(started);
    }

    /// <summary>
    /// The lock icon is the reverse of allowUseHoverbike, also for a button created after that flag
    /// was set.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_head_start_button_made_anew_mid_run_shows_the_lock_as_the_head_start_stands(bool allowed, bool lockShown)
    {
        Modules.totalHeadStart = 1;
        Modules.allowUseHoverbike = allowed;
        Modules.CallButtonItemBuy(0f, 0f, null, 1, ButtonItemBuy.HeadStart);
        Assert.Equal(lockShown, Button(ButtonItemBuy.HeadStart)!.sceneObject.Child("IconLock")!.GetComponent<ImageWidget>()!.enabled);
    }

    [Fact]
    public void Two_boosters_used_twice_raise_the_multiplier_twice_and_the_button_closes()
    {
        Modules.gameGuide = "NO";
        Modules.totalScoreBooster = 2;
        Modules.CreateButtonItemBuys();
        Steps(2);
        var button = Button(ButtonItemBuy.ScoreBooster)!;
        button.ClickButton();
        Assert.Equal("1", button.sceneObject.Child("Number")!.GetComponent<Label>()!.text);
        button.ClickButton();
        // Two boosters are spent by now, so this third click must neither start an item nor take
        // the count below zero.
        button.ClickButton();
        Assert.Equal([(TypeItems.scoreBooster, true), (TypeItems.scoreBooster, true)], started);
        Assert.Equal(0, Modules.totalScoreBooster);
        Start();
        Assert.Equal(0, Modules.totalScoreBooster);
        // The used-up button needs some steps to close; Button skips destroyed ones and then
        // returns null.
        Steps(30);
        Assert.Null(Button(ButtonItemBuy.ScoreBooster));
    }

    [Fact]
    public void The_last_head_start_used_lets_the_booster_button_drop_into_its_place()
    {
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = 1;
        Modules.totalScoreBooster = 1;
        Modules.CreateButtonItemBuys();
        Modules.allowUseHoverbike = true;
        Steps(2);
        Button(ButtonItemBuy.HeadStart)!.ClickButton();
        Assert.Equal([(TypeItems.hoverbike, true)], started);
        // 60 steps leave time for both the closing of the head start and the slide of the booster
        // from 120 to 0.
        Steps(60);
        Assert.Null(Button(ButtonItemBuy.HeadStart));
        Assert.Equal(0f, Button(ButtonItemBuy.ScoreBooster)!.sceneObject.localPosition.Y);
    }

    /// <summary>
    /// At step 3 the click is refused and the head start is kept. At step 5 it is spent, the step
    /// moves on to 6 and gameGuide turns to NO, which ends the tutorial.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void During_the_tutorial_the_head_start_works_only_at_the_step_that_asks_for_it(int step, bool used)
    {
        Modules.totalHeadStart = 1;
        Modules.CreateButtonItemBuys();
        Modules.allowUseHoverbike = true;
        Modules.stepGuide = step;
        Button(ButtonItemBuy.HeadStart)!.ClickButton();
        Assert.Equal(used ? 0 : 1, Modules.totalHeadStart);
        Assert.Equal(used ? "NO" : "YES", Modules.gameGuide);
        if (used) Assert.Equal(6, Modules.stepGuide);
    }

    [Fact]
    public void Buttons_do_nothing_outside_play()
    {
        Modules.gameGuide = "NO";
        Modules.totalScoreBooster = 1;
        Modules.CreateButtonItemBuys();
        Modules.statusGame = StatusGame.over;
        // A booster is owned and the tutorial is off, so only the game status can refuse this
        // click.
        Button(ButtonItemBuy.ScoreBooster)!.ClickButton();
        Assert.Equal(1, Modules.totalScoreBooster);
    }
}
