/*
 * Calls the static run operations of Modules directly, on bare scene objects instead of the built
 * main scene. A test first fills the Modules fields the operation reads, then calls it and checks
 * the fields it changed, in several cases along with the text saved under SaveKeys. Where the
 * outcome is a page, delegates in MainWiring.current note which one was started.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

public sealed class RunFlowTests : StoreFixture
{
    readonly World world = new();

    /// <summary>
    /// The price doubles with the revives already made in the run, 1, 2, 4, which is 2 to the power
    /// of timeSaveMe.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    public void A_revive_costs_twice_the_last_and_continues_the_run(int revivesBefore, int price)
    {
        Modules.totalKey = 10;
        Modules.timeSaveMe = revivesBefore;
        Modules.statusGame = StatusGame.over;
        // Both are switched on beforehand so that the check below can show the revive ending them.
        Modules.useMagnet = Modules.useSkis = true;

        Assert.True(Modules.HandleReborn());

        Assert.Equal(10 - price, Modules.totalKey);
        // The new key count must be saved at once, not just held in memory.
        Assert.Equal((10 - price).ToString(), SaveLoadData.LoadData(SaveKeys.Key));
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(revivesBefore + 1, Modules.timeSaveMe);
        Assert.False(Modules.useMagnet || Modules.useSkis);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Fact]
    public void A_revive_with_too_few_keys_fails_and_changes_nothing()
    {
        // A third revive costs 4, so three keys are one too few: the closest case that must be
        // refused.
        Modules.totalKey = 3;
        Modules.timeSaveMe = 2;
        Modules.statusGame = StatusGame.over;

        Assert.False(Modules.HandleReborn());

        Assert.Equal(3, Modules.totalKey);
        Assert.Equal(2, Modules.timeSaveMe);
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }

    [Fact]
    public void The_first_game_over_pays_5000_coins_and_the_reward_board_once_and_opens_the_bonus_box()
    {
        var box = new SceneObject("BonusFirst Box");
        // Hidden first, so that finding it active afterwards proves the call opened it.
        box.SetActive(false);
        Modules.bonusFirstBox = box;
        Modules.totalCoin = 120;

        Modules.ShowBonusFirst();

        Assert.Equal(5120, Modules.totalCoin);
        Assert.Equal("5120", SaveLoadData.LoadData(SaveKeys.Coin));
        // The whole list is compared: 001 was there already and 002 is the board the bonus adds.
        Assert.Equal(["001", "002"], Modules.listSkisUnlock);
        Assert.Equal(1, Modules.bonusFirst);
        // Only the start of the saved value is fixed here: the flag and its separator.
        Assert.StartsWith("1;", SaveLoadData.LoadData(SaveKeys.BonusWinFirst));
        Assert.True(box.activeSelf);

        // A repeated call must not enter 002 a second time.
        Modules.ShowBonusFirst();
        Assert.Equal(["001", "002"], Modules.listSkisUnlock);
    }

    /// <summary>
    /// Only a score above the best opens the high-score page: 501 against 500 does, 500 against 500
    /// goes to the achievements. Boxes collected in the run lead to the box page.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 0, "Achievement")]
    [InlineData(501f, 500f, 0, "HighScore")]
    [InlineData(300f, 500f, 2, "OpenBox")]
    public void Game_over_adds_the_coins_and_opens_the_page_that_fits(float score, float best, int boxes, string page)
    {
        var calls = new List<string>();
        var main = Modules.containMainGame = new SceneObject("ContainMainGame");
        Modules.containHighScore = new SceneObject("HighScore");
        Modules.containOpenBox = new SceneObject("OpenBox");
        Modules.containAchievement = new SceneObject("Achievement");
        MainWiring.current = new MainWiring
        {
            startPageHighScore = () => calls.Add("HighScore"),
            startPageOpenBox = () => calls.Add("OpenBox"),
            startPageAchievement = () => calls.Add("Achievement"),
        };
        Modules.scorePlayer = score;
        Modules.totalScore = best;
        Modules.totalMysteryBox = boxes;
        Modules.totalCoin = 40;
        Modules.coinPlayer = 7;
        // picked up during the run, which saves none of them
        (Modules.totalKey, Modules.totalSkis, Modules.totalScoreBooster) = (4, 6, 2);

        Modules.HandleGameOver();

        // Comparing the whole list also rules out that a second page was started.
        Assert.Equal([page], calls);
        Assert.False(main.activeSelf);
        // The 7 coins of the run join the 40 in the wallet, and the sum is what gets saved.
        Assert.Equal(47, Modules.totalCoin);
        Assert.Equal("47", SaveLoadData.LoadData(SaveKeys.Coin));
        Assert.Equal(("4", "6", "2"), (SaveLoadData.LoadData(SaveKeys.Key), SaveLoadData.LoadData(SaveKeys.Skis), SaveLoadData.LoadData(SaveKeys.ScoreBooster)));
        Assert.Equal(MathF.Max(score, best), Modules.totalScore);
        Assert.True(Modules.showScorePlay);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(50, 50)]
    [InlineData(60, 48)]
    [InlineData(100, 40)]
    public void The_sensitivity_corrects_the_authored_swipe_lengths(int sensitivity, float expected)
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var page = camera.AddComponent<PageMainGame>();
        Modules.valueSensitivity = sensitivity;

        Modules.UpdateValueSensitivity();

        Assert.Equal(expected, page.minSwipeDistX);
        Assert.Equal(expected, page.minSwipeDistY);
        // The authored length keeps its value while the corrected ones go into other fields, so it
        // is still there for the next change of sensitivity.
        Assert.Equal(50f, page.originSwipeDistX);
    }

    [Fact]
    public void The_run_reset_puts_the_multiplier_label_back_and_empties_the_panels()
    {
        var label = new SceneObject("TextXPointPlay").AddComponent<Label>();
        label.text = "x3";
        Modules.textXPointPlay = label;
        var buttons = Modules.containButtonBuy = new SceneObject("ContainButtonBuy");
        new SceneObject("headStart", buttons);
        Modules.xPointPlayer = 3;
        Modules.scorePlayer = 900f;
        Modules.timeSaveMe = 3;

        Modules.ResetGame();

        Assert.Equal("x1", label.text);
        Assert.Equal(0f, Modules.scorePlayer);
        Assert.Equal(0, Modules.timeSaveMe);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        // Right after the reset the button is still listed under its parent and merely marked
        // destroyed, so code that walks the children has to check isDestroyed.
        Assert.True(buttons.GetChild(0).isDestroyed);
    }
}
