/*
 * Hands items to the hero through RunFunctionItem and checks the counters, labels and panels in
 * Modules that they change. The arguments are the kind of item, a number these tests leave at 0,
 * and whether it was bought. Counters change within the call, while the magnet's pull, timed
 * endings and the refreshed multiplier label need physics steps, run with Steps or StepUntil.
 * PowerUpFixture supplies the running hero and most of the HUD; a test adds the label or panel it
 * needs.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

/// <summary>Items for the wallet and stock, the score multiplier, and the magnet's pull on coins.</summary>
public class ItemEffectTests : PowerUpFixture
{
    [Theory]
    // Picked up: into the stock, up to its cap.
    [InlineData(TypeItems.hoverboard, false, 5, 6)]
    [InlineData(TypeItems.hoverboard, false, 9999, 9999)]
    [InlineData(TypeItems.headStart, false, 9, 10)]
    [InlineData(TypeItems.headStart, false, 10, 10)]
    [InlineData(TypeItems.scoreBooster, false, 6, 7)]
    [InlineData(TypeItems.scoreBooster, false, 7, 7)]
    [InlineData(TypeItems.mysteryBox, false, 0, 1)]
    [InlineData(TypeItems.key, false, 10, 11)]
    // Bought: a booster raises the multiplier and leaves the stock (already paid) alone.
    [InlineData(TypeItems.scoreBooster, true, 3, 3)]
    public void Stock_items_add_to_their_stock_up_to_its_cap(TypeItems kind, bool bought, int before, int after)
    {
        // The ref points at the field in Modules itself, so the assignment below sets the game's
        // own count.
        ref int stock = ref Stock(kind);
        stock = before;

        hero.RunFunctionItem(kind, 0f, bought);

        Assert.Equal(after, Stock(kind));
        // The multiplier starts at 1. Only the bought booster raises it, to 2, while a picked-up
        // one goes into the stock.
        Assert.Equal(bought ? 2 : 1, Modules.xPointPlayer);
    }

    /// <summary>
    /// Every kind without a case of its own falls through to the keys, so a new kind in the theory
    /// needs its own case here.
    /// </summary>
    static ref int Stock(TypeItems kind)
    {
        switch (kind)
        {
            case TypeItems.hoverboard: return ref Modules.totalSkis;
            case TypeItems.headStart: return ref Modules.totalHeadStart;
            case TypeItems.scoreBooster: return ref Modules.totalScoreBooster;
            case TypeItems.mysteryBox: return ref Modules.totalMysteryBox;
            default: return ref Modules.totalKey;
        }
    }

    [Fact]
    public void A_coin_counts_and_shows_in_the_coin_label()
    {
        Modules.textCoinPlay = new SceneObject("Coins").AddComponent<Label>();
        Modules.coinPlayer = 41;

        hero.RunFunctionItem(TypeItems.coin, 0f, false);

        Assert.Equal(42, Modules.coinPlayer);
        Assert.Equal("42", Modules.textCoinPlay.text);
    }

    [Fact]
    public void The_x_point_doubles_the_multiplier_a_booster_adds_one_and_the_x_point_takes_back_its_gain()
    {
        Modules.xPointPlayer = 3;

        hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(6, Modules.xPointPlayer);
        // A second x-point while the first is running does not double again: 3 becomes 6 and stays
        // 6, not 12.
        hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(6, Modules.xPointPlayer);
        // The label is checked only after some steps, unlike the multiplier itself, which changes
        // at once.
        Steps(StepsPerSecond / 2);
        Assert.Equal("x6", Modules.textXPointPlay!.text);

        hero.RunFunctionItem(TypeItems.scoreBooster, 0f, true);
        Assert.Equal(7, Modules.xPointPlayer);

        StepUntil(() => !Modules.useXPoint, 11f);
        // The end takes off the 3 that the doubling added instead of halving: 7 - 3 = 4, so the
        // booster's point is kept.
        Assert.Equal(4, Modules.xPointPlayer);
        Assert.Equal("x4", Modules.textXPointPlay.text);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_magnet_pulls_a_coin_in_another_lane(bool magnet, int coins)
    {
        var coin = ItemObjects.Coin(null, false);
        // The coin is one lane to the right and 6 units ahead of a hero who stays in the middle
        // lane, so without the magnet he does not reach it.
        coin.position = new Vector3(5f, 1f, 6f);
        coin.GetComponent<ItemInformation>()!.CallStart();
        foreach (var child in coin.Children) child.SetActive(true);
        coin.GetComponent<ItemInformation>()!.checkShowItems = false;

        if (magnet) hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Steps(StepsPerSecond);

        Assert.Equal(coins, Modules.coinPlayer);
    }

    [Fact]
    public void Mission_tokens_count_towards_the_mission_and_the_last_one_fulfils_it()
    {
        Modules.panelMissions = new SceneObject("PanelMissions");
        Modules.panelMissions.SetActive(false);
        Modules.dataMissionsUse = "m;1;0;3;1;50";
        // With 1 of 3 tokens in hand, the first call makes 2 and leaves the panel showing. The
        // second makes 3, which moves the mission text to dataMissionsOld and hides the panel.
        Modules.totalItemMissions = 3;
        Modules.runItemMissions = 1;

        hero.RunFunctionItem(TypeItems.missions, 0f, false);
        Assert.Equal(2, Modules.runItemMissions);
        Assert.True(Modules.panelMissions.activeSelf);

        hero.RunFunctionItem(TypeItems.missions, 0f, false);
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("m;1;0;3;1;50", Modules.dataMissionsOld);
        Assert.False(Modules.panelMissions.activeSelf);
    }

    [Fact]
    public void Only_the_next_challenge_letter_counts_and_the_panel_hides_two_seconds_after_one()
    {
        Modules.panelChallenge = new SceneObject("PanelChallenge");
        Modules.dataChallengeUse = "c;RUN;2;1,2";
        Modules.listTextRequire = ["R", "U", "N"];
        Modules.listTextColect = ["R"];

        // Only R is collected, so the letter at index 1 is due and N at index 2 is ignored.
        hero.valueChallenge = "N";
        hero.indexChallenge = 2;
        hero.RunFunctionItem(TypeItems.challenge, 0f, false);
        Assert.Equal(["R"], Modules.listTextColect);

        hero.valueChallenge = "U";
        hero.indexChallenge = 1;
        hero.RunFunctionItem(TypeItems.challenge, 0f, false);
        Assert.Equal(["R", "U"], Modules.listTextColect);
        Assert.True(Modules.panelChallenge.activeSelf);
        // The two extra steps allow for the timer ending just after the two full seconds.
        Steps(StepsPerSecond * 2 + 2);
        Assert.False(Modules.panelChallenge.activeSelf);

        hero.valueChallenge = "N";
        hero.indexChallenge = 2;
        hero.RunFunctionItem(TypeItems.challenge, 0f, false);
        // The last letter completes the word, and the challenge text moves to dataChallengeOld.
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal("c;RUN;2;1,2", Modules.dataChallengeOld);
    }
}
