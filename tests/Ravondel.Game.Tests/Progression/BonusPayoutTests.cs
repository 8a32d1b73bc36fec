/*
 * Pays bonuses through Modules.BonusMissionsChallenge and checks the three places where a payout
 * shows: the static stock, the saved text and the bonus panel. The constructor empties the stocks
 * and hangs a new panel and icon list on Modules, so a test can compare a stock directly with the
 * amount paid. Stock and SavedKey map a kind number to its counter and its save key, which lets
 * one theory cover the five kinds. Tests that depend on time advance the world with Steps after
 * the payout.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.Run;

namespace Ravondel.Game.Tests.Progression;

/// <summary>The bonus payout: what each kind pays and saves, and the panel that shows it.</summary>
public sealed class BonusPayoutTests : PanelShowUseItemFixture
{
    readonly SceneObject panel;

    public BonusPayoutTests()
    {
        (Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster) = (0, 0, 0, 0, 0);
        // The same object goes into the field and into Modules, because the payout code reaches
        // the panel through Modules while the tests read it through the field.
        panel = Modules.panelBonus = RunBonusPanel.Build(UiKit.Canvas("Top"), Vector2.Zero);
        // The position in this list is the kind number, which the icon check relies on.
        Modules.listIconBonus = [.. GameIcons.bonusKinds.Select(p => new Sprite(p))];
        Modules.gameGuide = "NO";
    }

    SceneObject Content => panel.GetChild(1);
    string AmountShown => Content.GetChild(1).GetComponent<Label>()!.text;

    /// <summary>
    /// The -1 for an unknown kind can't be mistaken for an empty stock.
    /// </summary>
    static int Stock(int kind) => kind switch
    {
        0 => Modules.totalCoin,
        1 => Modules.totalKey,
        2 => Modules.totalSkis,
        3 => Modules.totalHeadStart,
        4 => Modules.totalScoreBooster,
        _ => -1,
    };

    static string SavedKey(int kind) => kind switch
    {
        0 => SaveKeys.Coin,
        1 => SaveKeys.Key,
        2 => SaveKeys.Skis,
        3 => SaveKeys.HeadStart,
        _ => SaveKeys.ScoreBooster,
    };

    /// <summary>
    /// Coins are rounded to hundreds: 250 is 2.5 hundreds and goes to the even 2, so 200, while 350
    /// is 3.5 and goes to 4, so 400. 30 would round to 0 and is lifted to 100. The other kinds are
    /// paid as given, with negatives raised to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 200)] // coins in hundreds, halves to the even hundred
    [InlineData(0, 350, 400)]
    [InlineData(0, 30, 100)] // at least a hundred
    [InlineData(0, 150, 200)]
    [InlineData(0, -20, 100)]
    [InlineData(1, -5, 0)] // a negative amount takes nothing away
    [InlineData(4, -5, 0)]
    [InlineData(1, 15, 15)]
    [InlineData(2, 15, 15)]
    [InlineData(3, 10, 10)]
    [InlineData(4, 7, 7)]
    public void Each_kind_pays_into_its_stock_saves_it_and_the_panel_shows_its_icon_and_the_amount_paid(int kind, int amount, int paid)
    {
        Modules.BonusMissionsChallenge(kind, "", amount);
        Assert.Equal(paid, Stock(kind));
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData(SavedKey(kind)));
        Assert.True(panel.activeSelf);
        Assert.Same(Modules.listIconBonus[kind], Content.GetChild(0).GetComponent<ImageWidget>()!.sprite);
        Assert.Equal("x" + paid, AmountShown);
        Assert.False(Content.GetChild(2).activeSelf, "an empty title is hidden");
    }

    /// <summary>
    /// Each case adds 15 to a stock just below its cap: 9990 + 15 = 10005 is cut to 9999, 5 + 15 =
    /// 20 to 10, and 3 + 15 = 18 to 7.
    /// </summary>
    [Theory]
    [InlineData(2, 9990, 9999)]
    [InlineData(3, 5, 10)]
    [InlineData(4, 3, 7)]
    public void Hoverboards_head_starts_and_boosters_stop_at_their_caps(int kind, int before, int capped)
    {
        if (kind == 2) Modules.totalSkis = before;
        if (kind == 3) Modules.totalHeadStart = before;
        if (kind == 4) Modules.totalScoreBooster = before;
        Modules.BonusMissionsChallenge(kind, "", 15);
        Assert.Equal(capped, Stock(kind));
    }

    [Theory]
    [InlineData(3, ButtonItemBuy.HeadStart)]
    [InlineData(4, ButtonItemBuy.ScoreBooster)]
    public void New_head_starts_or_boosters_bring_their_in_run_button_with_the_new_count(int kind, string button)
    {
        // With both stocks at 0 no button is made here, so the one found after the payout must
        // come from the payout.
        Modules.CreateButtonItemBuys();
        Assert.Null(Button(button));
        Modules.BonusMissionsChallenge(kind, "", 7);
        Steps(1);
        Assert.Equal("7", Button(button)!.sceneObject.Child("Number")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void An_unknown_kind_pays_nothing_but_shows_and_the_panel_goes_by_itself()
    {
        Modules.BonusMissionsChallenge(9, "Title", 5);
        Assert.Equal((0, 0, 0, 0, 0), (Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
        Assert.True(panel.activeSelf);
        Assert.Equal("Title", Content.GetChild(2).GetComponent<Label>()!.text);
        Assert.True(Content.GetChild(2).activeSelf);
        // The panel is closed by elapsed steps, not by a press, so four seconds are converted to a
        // step count and run.
        Steps(Modules.SecondsToTimePerFrame(4));
        Assert.False(panel.activeSelf);
    }
}
