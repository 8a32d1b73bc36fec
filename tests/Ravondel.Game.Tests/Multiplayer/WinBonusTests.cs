/*
 * Feeds race results to the opponent's panel through StartView and checks the win counters, the
 * bonus and the text it shows. Modules holds the wins so far and the number of bonus tiers already
 * paid, so a test sets both before it builds the panel. Panel ends with ResetView, after which a
 * single result is accepted.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Multiplayer;

public sealed class WinBonusTests : StoreFixture
{
    readonly World world = new();

    /// <summary>
    /// The label is attached before ResetView and StartView run, because the result text is written
    /// to it.
    /// </summary>
    RunEffectViewEnemy Panel()
    {
        var panel = new SceneObject("PanelViewEnemy").AddComponent<RunEffectViewEnemy>();
        panel.textMessage = new SceneObject("Text", panel.sceneObject).AddComponent<Label>();
        panel.ResetView();
        return panel;
    }

    /// <summary>
    /// The tiers are 3, 10 and 30 wins, worth 1000, 5000 and 10000 coins. From 29 wins with no tier
    /// paid, the 30th win pays 1000 + 5000 + 10000 = 16000 under the highest tier's title; from 10
    /// wins with two paid, the 11th reaches nothing new and pays 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1000, "WIN 3 TIMES", 1)]
    [InlineData(9, 1, 5000, "WIN 10 TIMES", 2)]
    [InlineData(29, 2, 10000, "WIN 30 TIMES", 3)]
    [InlineData(9, 0, 6000, "WIN 10 TIMES", 2)]
    [InlineData(29, 0, 16000, "WIN 30 TIMES", 3)]
    [InlineData(29, 1, 15000, "WIN 30 TIMES", 3)]
    [InlineData(10, 2, 0, "", 2)]
    [InlineData(3, 1, 0, "", 1)]
    [InlineData(0, 0, 0, "", 0)]
    public void A_win_pays_the_tier_it_reaches_and_those_skipped(int winsBefore, int tiersPaid, int coins, string title, int tiersAfter)
    {
        Modules.indexLanguage = 0;
        Modules.totalWin = winsBefore;
        Modules.bonusWin = tiersPaid;
        var panel = Panel();
        panel.StartView(true);

        Assert.Equal(coins, panel.bonusCoins);
        Assert.Equal(title, panel.stringTitle);
        Assert.Equal(tiersAfter, Modules.bonusWin);
        Assert.Equal(winsBefore + 1, Modules.totalWin);
        Assert.Equal(1, Modules.winNow);
        // The last two saved fields are the tiers paid and the win total, both as they stand after
        // this win.
        Assert.Equal($"0;{tiersAfter};{winsBefore + 1}", SaveLoadData.LoadData(SaveKeys.BonusWinFirst));
        Assert.Equal("YOU\nWIN", panel.textMessage!.text);
    }

    [Fact]
    public void A_loss_leaves_the_win_count_and_only_the_first_result_of_a_race_counts()
    {
        Modules.totalWin = 2;
        var panel = Panel();
        panel.StartView(false);
        // This would be the third win and would pay the first tier, but the loss has already
        // settled the race, so the call changes nothing.
        panel.StartView(true);

        Assert.Equal((1, 0), (Modules.loseNow, Modules.winNow));
        Assert.Equal((2, 0), (Modules.totalWin, Modules.bonusWin));
        Assert.Equal("", SaveLoadData.LoadData(SaveKeys.BonusWinFirst));
        Assert.Equal("YOU\nLOSE", panel.textMessage!.text);
        Assert.False(panel.mesWin);
    }

    [Fact]
    public void Past_a_hundred_wins_a_win_is_shown_and_posted_but_not_counted()
    {
        // At 100 the total stands still while winNow still rises; with all three tiers paid there
        // is no bonus either.
        Modules.totalWin = 100;
        Modules.bonusWin = 3;
        var panel = Panel();
        panel.StartView(true);
        Assert.Equal((100, 1, 0), (Modules.totalWin, Modules.winNow, panel.bonusCoins));
    }
}
