/*
 * Drives the shop through its buttons and checks what a press does to the coins, the item counts
 * or upgrade levels, and the labels. Coins, counts and levels are static state on Modules, so a
 * test sets them first, then presses, and reads them back there or through ShopStock. Time moves
 * only with Steps, 50 steps to the second, which is how the timed notes and the folding rows are
 * followed. Where a test calls Start again after a purchase, the values read next must have come
 * through a restart.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Progression;

public sealed class ShopTests : ShopFixture
{
    [Theory]
    [InlineData(ShopStock.codeHoverboard)]
    [InlineData(ShopStock.codeHeadStart)]
    [InlineData(ShopStock.codeScoreBooster)]
    public void Exactly_the_price_buys_one_leaves_no_coins_and_is_kept_across_a_restart(int codeItem)
    {
        // The price is read from the button instead of being written here, so the test holds for
        // whatever the item costs. Having exactly that many coins is the edge case: the purchase
        // must go through and leave 0.
        var button = BuyButton(codeItem);
        Modules.totalCoin = Price(button);
        int before = ShopStock.Count(codeItem);
        button.ButtonClick();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(before + 1, ShopStock.Count(codeItem));
        Assert.Equal("0", shop.textCoin!.text);
        Assert.Equal($"{En(AllLanguages.shopTotal)} {before + 1}", button.textNote!.text);
        Start();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(before + 1, ShopStock.Count(codeItem));
    }

    [Theory]
    [InlineData(ShopStock.codeHeadStart, 10)]
    [InlineData(ShopStock.codeScoreBooster, 7)]
    [InlineData(ShopStock.codeHoverboard, 9999)]
    public void The_last_one_below_the_limit_sells_and_the_next_is_refused_keeping_the_coins(int codeItem, int limit)
    {
        var button = BuyButton(codeItem);
        int price = Price(button);
        SetCount(codeItem, limit - 1);
        // Coins for two purchases, so the second press can only be refused because of the limit,
        // and the coins left at the end must equal one price.
        Modules.totalCoin = 2 * price;
        button.ButtonClick();
        Assert.Equal(limit, ShopStock.Count(codeItem));
        Assert.Equal(price, Modules.totalCoin);

        // 60 steps are 1.2 s, longer than the second a note takes to be put back, so nothing timed
        // by the first press can disturb the message of the second.
        Steps(60);
        button.ButtonClick();
        Assert.Equal(limit, ShopStock.Count(codeItem));
        Assert.Equal(price, Modules.totalCoin);
        Assert.Equal(En(AllLanguages.shopMaxNumber), button.textNote!.text);
        Assert.Equal(button.colorNotCoin, button.textNote.color);
        // One step past the 50 that make a second: by then the refusal has given way to the count,
        // in the note's own colour.
        Steps(51);
        Assert.Equal($"{En(AllLanguages.shopTotal)} {limit}", button.textNote.text);
        Assert.Equal(button.originColorNote, button.textNote.color);
    }

    [Fact]
    public void Short_of_coins_the_player_hears_so_even_for_an_item_at_its_limit()
    {
        var button = BuyButton(ShopStock.codeHeadStart);
        SetCount(ShopStock.codeHeadStart, 10);
        // Both reasons to refuse hold here, a count of 10 at the limit and one coin too few. The
        // coin message must win, so the coins have to be checked before the limit.
        Modules.totalCoin = Price(button) - 1;
        button.ButtonClick();
        Assert.Equal(En(AllLanguages.shopNotEnough), button.textNote!.text);
        Assert.Equal(Price(button) - 1, Modules.totalCoin);
    }

    [Fact]
    public void Two_presses_within_a_second_each_put_the_count_back_a_second_after_their_own_press()
    {
        var button = BuyButton(ShopStock.codeHeadStart);
        int price = Price(button);
        Modules.totalCoin = price - 1;
        button.ButtonClick();
        Assert.Equal(En(AllLanguages.shopNotEnough), button.textNote!.text);

        // Half a second into the first message the state is changed so that the second press is
        // refused for the limit instead. The two different texts show which press wrote the note.
        Steps(25);
        SetCount(ShopStock.codeHeadStart, 10);
        Modules.totalCoin = price;
        button.ButtonClick();
        Assert.Equal(En(AllLanguages.shopMaxNumber), button.textNote.text);

        // the first press's restore comes 1 s after it, half a second into the second message
        Steps(26);
        Assert.Equal($"{En(AllLanguages.shopTotal)} 10", button.textNote.text);
        Assert.Equal(button.originColorNote, button.textNote.color);
    }

    /// <summary>
    /// The price is 500 times 2 to the power of the level: level 5 gives 500 x 32 = 16000 and level
    /// 9 gives 256000. Level 10 would give 512000 but stays at 256000. The bar fills by a tenth per
    /// level.
    /// </summary>
    [Theory]
    [InlineData(0, "500")] [InlineData(1, "1000")] [InlineData(5, "16000")] [InlineData(8, "128000")] [InlineData(9, "256000")] [InlineData(10, "256000")]
    public void An_upgrade_costs_500_doubling_per_level_up_to_256000(int level, string price)
    {
        Modules.levelUpgradeCable = level;
        var row = UpgradeRow(ShopStock.upgradeCable);
        // The level was set directly, not bought, so the row has to be told to read it again
        // before its labels are checked.
        row.LoadDataNow();
        Assert.Equal(price, row.textCost!.text);
        Assert.Equal(level / 10f, row.progressBox!.fillAmount, 4);
    }

    [Fact]
    public void Level_ten_costs_256000_fills_the_bar_and_then_says_max_level_or_not_enough()
    {
        // One level below the top, so a single purchase at the highest price reaches level 10.
        Modules.levelUpgradeMagnet = 9;
        var row = UpgradeRow(ShopStock.upgradeMagnet);
        row.LoadDataNow();
        var button = UpgradeButton(ShopStock.upgradeMagnet);
        Modules.totalCoin = 256000;
        button.ButtonClick();
        Assert.Equal(10, Modules.levelUpgradeMagnet);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal("256000", row.textCost!.text);
        Assert.Equal(1f, row.progressBox!.fillAmount);

        // Enough coins again, so the refusal can only come from the level.
        Modules.totalCoin = 256000;
        button.ButtonClick();
        Assert.Equal(En(AllLanguages.shopMaxLevel), button.textNote!.text);
        // The note takes the progress bar's place while it shows. After a second they swap back,
        // and the bar must be active and the note's object hidden.
        Assert.False(button.progressBox!.activeSelf);
        Assert.Equal(10, Modules.levelUpgradeMagnet);
        Assert.Equal(256000, Modules.totalCoin);
        Steps(51);
        Assert.True(button.progressBox.activeSelf);
        Assert.False(button.textNote.sceneObject.activeSelf);

        // One coin short at the top level: as with the items, the lack of coins is reported ahead
        // of the maximum.
        Modules.totalCoin = 255999;
        button.ButtonClick();
        Assert.Equal(En(AllLanguages.shopNotEnough), button.textNote.text);
        Start();
        Assert.Equal(10, Modules.levelUpgradeMagnet);
    }

    /// <summary>
    /// Each row pairs an upgrade with the power-up it must lengthen, so a level wired to the wrong
    /// item fails here.
    /// </summary>
    [Theory]
    [InlineData(ShopStock.upgradeRocket, TypeItems.jetpack)]
    [InlineData(ShopStock.upgradePower, TypeItems.sneaker)]
    [InlineData(ShopStock.upgradeMagnet, TypeItems.magnet)]
    [InlineData(ShopStock.upgradeXPoint, TypeItems.xpoint)]
    [InlineData(ShopStock.upgradeCable, TypeItems.hoverbike)]
    [InlineData(ShopStock.upgradeSkis, TypeItems.hoverboard)]
    public void Every_level_bought_lengthens_its_own_power_up_by_three_seconds_and_is_stored(int codeItem, TypeItems item)
    {
        var before = Modules.GetTimeItemUse(item);
        // The exact cost of the first two levels from level 0, so the coins end at 0 and the row
        // then asks 2000 for the third.
        Modules.totalCoin = 500 + 1000;
        UpgradeButton(codeItem).ButtonClick();
        UpgradeButton(codeItem).ButtonClick();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(2, ShopStock.Level(codeItem));
        Assert.Equal("2000", UpgradeRow(codeItem).textCost!.text);
        Start();
        // Read after the restart, so the longer time comes from stored levels. Two levels at three
        // seconds add 6 to both X and Y.
        var after = Modules.GetTimeItemUse(item);
        Assert.Equal(before.X + 6f, after.X, 4);
        Assert.Equal(before.Y + 6f, after.Y, 4);
    }

    /// <summary>The arrow drawn on a row's fold button.</summary>
    static string Arrow(ButtonDownItem fold) => fold.sceneObject.Child("Text")!.GetComponent<Label>()!.text;

    /// <summary>
    /// A row grows from 80 to 160 in ten steps, 8 a step, so it stands at 120 after five. The arrow
    /// turns when the move starts, not when it ends.
    /// </summary>
    [Fact]
    public void A_row_unfolds_in_ten_steps_and_folds_the_row_that_was_open_and_each_arrow_shows_which_way_its_row_goes()
    {
        shop.ButtonUpgradesClick();
        var first = Find("Upgrade Jetpack").GetComponent<RowHeight>()!;
        var second = Find("Upgrade Magnet").GetComponent<RowHeight>()!;
        var foldFirst = first.sceneObject.Child("AllElements")!.Child("ButDown")!.GetComponent<ButtonDownItem>()!;
        var foldSecond = second.sceneObject.Child("AllElements")!.Child("ButDown")!.GetComponent<ButtonDownItem>()!;
        Assert.Equal(80f, first.preferredHeight);
        Assert.Equal(("▼", "▼"), (Arrow(foldFirst), Arrow(foldSecond)));

        foldFirst.ButtonClick();
        Steps(5);
        Assert.Equal(120f, first.preferredHeight);
        Assert.Equal("▲", Arrow(foldFirst));
        foldFirst.ButtonClick(); // moving: ignored
        // Had the press in mid-move been obeyed, the row would be heading back to 80 instead of
        // reaching 160 in the five steps left.
        Steps(5);
        Assert.Equal(160f, first.preferredHeight);
        Assert.True(foldFirst.statusOpen);
        Assert.Equal("▲", Arrow(foldFirst));

        // One press moves two rows: the second opens while the first closes, both within the same
        // ten steps.
        foldSecond.ButtonClick();
        Steps(10);
        Assert.Equal(160f, second.preferredHeight);
        Assert.Equal(80f, first.preferredHeight);
        Assert.False(foldFirst.statusOpen);
        Assert.Equal(("▼", "▲"), (Arrow(foldFirst), Arrow(foldSecond)));

        foldSecond.ButtonClick();
        Steps(10);
        Assert.Equal(80f, second.preferredHeight);
        Assert.Equal("▼", Arrow(foldSecond));
    }

    [Fact]
    public void The_mouse_wheel_over_the_upgrades_list_scrolls_it_and_back()
    {
        shop.ButtonUpgradesClick();
        Steps(1);
        var row = Find("Upgrade Jetpack").GetComponent<Widget>()!;
        float top = row.rect.y;
        var over = new System.Numerics.Vector2(row.rect.x + 40f, top + 20f);
        // Feeds the wheel with no button held, lets the interface handle it, then steps once so
        // that the row's rectangle shows the new scroll position.
        void Wheel(float notches)
        {
            Input.Feed(false, over, false, false, notches);
            Engine.Ui.ProcessInput(world);
            Steps(1);
        }

        // A negative notch moves down the list, so the row goes up, its y falls and the difference
        // is positive. The opposite notch must bring it back to exactly where it was.
        Wheel(-1f);
        float scrolled = top - row.rect.y;
        Wheel(1f);

        Assert.InRange(scrolled, 20f, 60f); // a notch, or what is left of the list below
        Assert.Equal(top, row.rect.y);
    }

    [Fact]
    public void A_bought_mystery_box_opens_at_once_and_its_page_returns_to_the_shop()
    {
        // Buying the box switches to this page at once, so it has to exist before the press.
        MysteryBoxPage.Build(UiKit.Canvas("Boxes"));
        var button = BuyButton(ShopStock.codeMysteryBox);
        Modules.totalCoin = Price(button);
        button.ButtonClick();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(PageOpenMysteryBox.ShopItems, Modules.nextPageOpenBox);
        Assert.True(Modules.containOpenBox!.activeSelf);
        Assert.False(Modules.containShopItem!.activeSelf);
        Assert.Equal(En(AllLanguages.shopUseRight), button.textNote!.text);
    }

    /// <summary>
    /// Sets the owned count without a purchase. Any code other than the two named falls through to
    /// the score booster, so a new item needs its own case here.
    /// </summary>
    static void SetCount(int codeItem, int count)
    {
        switch (codeItem)
        {
            case ShopStock.codeHoverboard: Modules.totalSkis = count; break;
            case ShopStock.codeHeadStart: Modules.totalHeadStart = count; break;
            default: Modules.totalScoreBooster = count; break;
        }
    }
}
