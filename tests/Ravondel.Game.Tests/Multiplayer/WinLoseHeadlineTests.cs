/*
 * Checks how a finished race is presented and what it pays: the win or lose banner through
 * Modules.ShowMessageWinLose, and the result dialog through its button. The banner is built in the
 * constructor and handed over in a static field, because ShowMessageWinLose takes no panel. Both
 * paths change the coin total in Modules, so each test sets its starting value first.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Multiplayer;

public sealed class WinLoseHeadlineTests : StoreFixture
{
    readonly World world = new();
    readonly SceneObject panel;

    public WinLoseHeadlineTests()
    {
        Modules.indexLanguage = 0;
        panel = RaceResultLayout.WinLoseBanner(UiKit.Canvas("Main"));
        Modules.panelTextEffectWinLose = panel;
    }

    /// <summary>
    /// The texts sit under the banner's second child: 0 is the headline, 1 the bonus title and 2
    /// the coin line. Reordering the layout breaks these indexes.
    /// </summary>
    Label Text(int index) => panel.GetChild(1).GetChild(index).GetComponent<Label>()!;

    [Fact]
    public void A_loss_has_a_red_headline_and_no_bonus_line()
    {
        Modules.totalCoin = 50;
        // The first argument chooses the result, 1 for a loss and 0 for a win; an empty title with
        // 0 coins leaves both bonus lines hidden.
        Modules.ShowMessageWinLose(1, "", 0);
        Assert.True(panel.activeSelf);
        Assert.Equal(AllLanguages.playYouLose[0], Text(0).text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Text(0).GetComponent<Gradient>()!.EndColor);
        Assert.False(Text(1).sceneObject.activeSelf || Text(2).sceneObject.activeSelf);
        Assert.Equal(50, Modules.totalCoin);
    }

    [Fact]
    public void A_win_with_a_bonus_shows_its_title_and_pays_its_coins()
    {
        Modules.totalCoin = 50;
        Modules.ShowMessageWinLose(0, "WIN 3 TIMES", 1000);
        Assert.Equal(AllLanguages.playYouWin[0], Text(0).text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Text(0).GetComponent<Gradient>()!.EndColor);
        Assert.Equal("WIN 3 TIMES", Text(1).text);
        Assert.Equal("+1000 " + AllLanguages.playCoins[0], Text(2).text);
        // Showing the banner is also what pays the bonus: 50 + 1000 = 1050, and the new total is
        // saved at once.
        Assert.Equal(1050, Modules.totalCoin);
        Assert.Equal("1050", SaveLoadData.LoadData(SaveKeys.Coin));
    }

    [Fact]
    public void The_result_dialogs_button_keeps_the_runs_coins_and_a_better_score()
    {
        var box = RaceResultLayout.ResultDialog(UiKit.Canvas("Dialogs"));
        box.sceneObject.SetActive(true);
        box.ShowMessageBox();
        Assert.Equal(AllLanguages.playBonusButton[0], box.textButOkay!.text);
        (Modules.totalCoin, Modules.coinPlayer, Modules.scorePlayer, Modules.totalScore, Modules.autoTapPlay) = (10, 7, 900, 500, true);
        box.ButtonOkayClick();
        // The run's 7 coins are added to 10, the score of 900 replaces the lower 500, and
        // automatic play is switched off.
        Assert.Equal((17, 900f, false), (Modules.totalCoin, (float)Modules.totalScore, Modules.autoTapPlay));
        Assert.False(box.sceneObject.activeSelf);
    }
}
