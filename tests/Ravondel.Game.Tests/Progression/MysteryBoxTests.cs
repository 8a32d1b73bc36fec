/*
 * Checks which prize a mystery box draws, what it pays and which page follows. The draw comes from
 * the shared GameRandom, so SeedFor searches for a seed that gives the wanted prize and Open sets
 * it right before the tap. Time passes only through Steps: the first TapScene opens a box, and a
 * later one moves on to the next box or page once a second has gone by.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Progression;

public sealed class MysteryBoxTests : PageFixture
{
    /// <summary>
    /// The rows are the first and last draw of each prize, which gives the five prizes 40, 20, 15,
    /// 15 and 10 draws in a hundred.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] [InlineData(39, 0)] [InlineData(40, 1)] [InlineData(59, 1)] [InlineData(60, 2)]
    [InlineData(74, 2)] [InlineData(75, 3)] [InlineData(89, 3)] [InlineData(90, 4)] [InlineData(99, 4)]
    public void The_draw_picks_the_prize_by_the_table(int draw, int prize) => Assert.Equal(prize, ItemBonusInformation.PrizeOfDraw(draw));

    /// <summary>
    /// Halves go to the even hundred: 250 is 2.5 hundreds and pays 200, while 350 is 3.5 and pays
    /// 400. The 30 would round to nothing and is lifted to 100.
    /// </summary>
    [Theory]
    [InlineData(30, 100)] [InlineData(250, 200)] [InlineData(350, 400)] [InlineData(1049, 1000)]
    public void Coins_pay_at_least_a_hundred_in_whole_hundreds(int drawn, int paid) => Assert.Equal(paid, ItemBonusInformation.RoundCoins(drawn));

    /// <summary>A seed whose first draw from 0 to 99 gives <paramref name="prize"/>.</summary>
    static int SeedFor(int prize)
    {
        // The search has no upper bound and ends only at a hit. It leaves the generator one draw
        // past the seed, so the caller must seed again.
        for (int seed = 0; ; seed++)
        {
            GameRandom.Seed(seed);
            if (ItemBonusInformation.PrizeOfDraw(GameRandom.Range(0, 100)) == prize) return seed;
        }
    }

    void Open(int seed)
    {
        Modules.containOpenBox!.SetActive(true);
        openBox.CallStart();
        Steps(1);
        // Seeded last, because a draw taken during the start or the step would shift the sequence
        // and change the prize.
        GameRandom.Seed(seed);
        openBox.TapScene();
        Steps(60);
    }

    [Theory]
    [InlineData(ItemBonusInformation.coins)]
    [InlineData(ItemBonusInformation.keys)]
    [InlineData(ItemBonusInformation.scoreBoosters)]
    public void A_box_pays_the_prize_its_draw_gives_into_the_wallet_and_stores_it(int prize)
    {
        Modules.totalCoin = 1000;
        Modules.totalKey = 3;
        Open(SeedFor(prize));
        var (coins, keys, boosters) = (Modules.totalCoin, Modules.totalKey, Modules.totalScoreBooster);
        // Each comparison works both ways: the drawn prize must raise its own count, and the other
        // two must stay as they were.
        Assert.Equal(prize == 0, coins > 1000);
        Assert.Equal(prize == 1, keys > 3);
        Assert.Equal(prize == 4, boosters > 0);
        if (prize == 0) Assert.Equal(0, coins % 100);
        Assert.Equal(Modules.totalCoin.ToString(), Text(openBox.textCoin));
        Assert.EndsWith(AllLanguages.otherNameItemBonus[prize][0], Text(openBox.textTitleItem));
        // Read before Start loads the stored values again, so equal counts show that the prize was
        // saved.
        int paid = Stock(prize);
        Start();
        Assert.Equal(paid, Stock(prize));
    }

    static int Stock(int prize) => prize switch
    {
        0 => Modules.totalCoin,
        1 => Modules.totalKey,
        _ => Modules.totalScoreBooster,
    };

    [Fact]
    public void A_hoverboard_prize_at_the_cap_leaves_the_cap_and_still_shows_the_amount_drawn()
    {
        Modules.totalSkis = 9999;
        Open(SeedFor(ItemBonusInformation.hoverboards));
        Assert.Equal(9999, Modules.totalSkis);
        Assert.Matches(@"^[1-3]x HOVERBOARD$", Text(openBox.textTitleItem));
    }

    [Fact]
    public void A_box_bought_in_the_shop_opens_once_and_the_next_tap_returns_to_the_shop()
    {
        Modules.nextPageOpenBox = PageOpenMysteryBox.ShopItems;
        Open(1);
        Assert.Equal(0, Modules.totalMysteryBox);
        openBox.TapScene();
        Assert.Equal(["Shop"], calls);
        Assert.True(shop.activeSelf);
        Assert.False(Modules.containOpenBox!.activeSelf);
    }

    [Fact]
    public void Three_boxes_open_one_after_another_and_then_the_results_page_shows()
    {
        Modules.totalMysteryBox = 3;
        PageOpenMysteryBox.Show();
        for (int box = 0; box < 3; box++)
        {
            Assert.False(openBox.openDone);
            Assert.Equal((3 - box).ToString(), Text(openBox.textBox));
            Steps(1);
            openBox.TapScene();
            // 55 steps of 0.02 s make 1.1 s, just past the second in which another tap is ignored.
            Steps(55);
            Assert.True(openBox.openDone);
            openBox.TapScene();
        }
        Assert.Equal(0, Modules.totalMysteryBox);
        Assert.True(Modules.containAchievement!.activeSelf);
        Assert.False(Modules.containOpenBox!.activeSelf);
    }

    [Fact]
    public void A_second_tap_within_a_second_is_ignored()
    {
        Modules.totalMysteryBox = 2;
        PageOpenMysteryBox.Show();
        Steps(1);
        openBox.TapScene();
        // After 0.8 s the box is open but the second is not over. A tap that counted would bring
        // up the next box, with openDone false.
        Steps(40);
        Assert.True(openBox.openDone);
        openBox.TapScene();
        Assert.Equal(1, Modules.totalMysteryBox);
        Assert.True(openBox.openDone);
    }
}
