/*
 * Checks the panels that show a running power-up: how long it lasts, which slot its panel takes,
 * and how the panel opens, counts down, closes and reports the end. A test typically calls
 * Modules.SetPanelShowItem, moves time on with Steps and reads the result through Panel or Panels,
 * while the inherited ended list shows which power-ups were reported as finished. Stock, upgrade
 * levels and the state of the run are static fields of Modules, so a test sets those that matter
 * before it opens a panel.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Run;

public sealed class PanelShowUseItemTests : PanelShowUseItemFixture
{
    /// <summary>
    /// The expected pair is the kind's level 0 pair with three seconds per level added to both
    /// ends. The magnet's 5 to 10 at level 2 becomes 11 to 16, and the hoverboard's 10 to 12 at
    /// level 1 becomes 13 to 15.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.magnet, 2, 11f, 16f)]
    [InlineData(TypeItems.sneaker, 0, 5f, 10f)]
    [InlineData(TypeItems.hoverboard, 1, 13f, 15f)]
    [InlineData(TypeItems.trampoline, 1, 13f, 15f)]
    [InlineData(TypeItems.hoverbike, 3, 14f, 19f)]
    public void A_power_up_lasts_its_pair_plus_three_seconds_per_level(TypeItems kind, int level, float shortest, float longest)
    {
        // Setting the four levels alike keeps the rows independent of which upgrade field belongs
        // to which kind.
        Modules.levelUpgradeMagnet = Modules.levelUpgradePower = Modules.levelUpgradeSkis = Modules.levelUpgradeCable = level;
        Assert.Equal(new Vector2(shortest, longest), Modules.GetTimeItemUse(kind));
    }

    [Fact]
    public void A_magnet_at_level_0_lasts_whole_seconds_from_5_to_10()
    {
        var seen = new HashSet<int>();
        Modules.SetPanelShowItem(TypeItems.magnet, icon);
        var panel = Panel(TypeItems.magnet);
        // The length is drawn at random, so many seeds are tried until each whole second has
        // turned up. Fifty steps make a second: a total of 350 is 7 seconds. Both ends, 5 and 10,
        // must be reachable.
        for (int seed = 0; seed < 300; seed++)
        {
            GameRandom.Seed(seed);
            panel.ResetTime(Modules.GetTimeItemUse(TypeItems.magnet));
            Assert.Equal(0, panel.totalTime % 50);
            seen.Add(panel.totalTime / 50);
        }
        Assert.Equal([5, 6, 7, 8, 9, 10], seen.Order());
    }

    /// <summary>
    /// Even slots lie in the left column and odd ones in the right, with the row being the slot
    /// divided by two. A head start or a booster in stock shows item buttons, which leaves only the
    /// odd slots 1, 3, 5 and 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(1, 0, new[] { 1, 3, 5, 7 })]
    [InlineData(0, 2, new[] { 1, 3, 5, 7 })]
    public void Panels_fill_both_columns_or_only_the_right_one_beside_item_buttons(int headStarts, int boosters, int[] slots)
    {
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = boosters;
        TypeItems[] kinds = [TypeItems.magnet, TypeItems.sneaker, TypeItems.xpoint, TypeItems.hoverboard];
        foreach (var kind in kinds) Modules.SetPanelShowItem(kind, icon);
        Assert.Equal(slots, kinds.Select(k => Panel(k).numberSlot));
        var left = Panel(kinds[0]).sceneObject.localPosition;
        Assert.Equal(slots[0] % 2 == 0 ? -490f : 250f, left.X);
        // The division is between integers, so it drops the column before the row is scaled: slot
        // 3 gives row 1 and height 60, slot 7 gives row 3 and height 180.
        Assert.Equal(slots[3] / 2 * 60f, Panel(kinds[3]).sceneObject.localPosition.Y);
    }

    [Fact]
    public void A_panel_opens_counts_down_closes_and_ends_its_power_up()
    {
        Modules.SetPanelShowItem(TypeItems.magnet, icon);
        Steps(2);
        var panel = Panel(TypeItems.magnet);
        var animator = panel.GetComponent<Animator>()!;
        Assert.Equal(Transitions.Open, animator.currentStateName);
        int total = panel.totalTime;
        var bar = panel.sceneObject.Child("RunTime")!.GetComponent<ImageWidget>()!;

        Steps(total / 2);
        // The range leaves room for the two steps already run and for an odd total, which cannot
        // be halved exactly.
        Assert.InRange(bar.fillAmount, 0.45f, 0.55f);
        Steps(total - total / 2);
        // The power-up has not ended yet although its whole time has passed; the end is reported
        // once, after the closing animation has had time to play.
        Assert.Empty(ended);
        Steps(2);
        Assert.Equal(Transitions.Close, animator.currentStateName);
        Steps(15);
        Assert.Equal(["magnet True"], ended);
        Assert.Empty(Panels());
    }

    [Fact]
    public void A_magnet_picked_up_again_restarts_in_its_slot_even_while_closing()
    {
        Modules.SetPanelShowItem(TypeItems.sneaker, icon);
        // The sneaker takes slot 0 first, so the magnet gets slot 1, and keeping that slot later
        // is a real result and not just the default.
        Modules.SetPanelShowItem(TypeItems.magnet, icon);
        var magnet = Panel(TypeItems.magnet);
        Steps(2);
        magnet.RemovePanel(true);
        Steps(3);
        Assert.Equal(Transitions.Close, magnet.GetComponent<Animator>()!.currentStateName);

        Modules.SetPanelShowItem(TypeItems.magnet, icon);
        Steps(30);
        Assert.Same(magnet, Panel(TypeItems.magnet));
        Assert.Equal(1, magnet.numberSlot);
        // A count of 30 after 30 steps shows that the second pickup set the counter back to zero.
        // The same panel object is reused, and the empty ended list shows that the interrupted
        // close no longer ends the power-up.
        Assert.Equal(30, magnet.runTimeCool);
        Assert.Equal(Transitions.Open, magnet.GetComponent<Animator>()!.currentStateName);
        Assert.Empty(ended);
    }

    [Fact]
    public void Closing_the_lowest_panel_of_a_column_lets_the_ones_above_drop_a_row()
    {
        // With a head start in stock the three panels stack in the right column at slots 1, 3 and
        // 5. Once slot 1 is free, the others move to 1 and 3, so the top one sinks from 120 to 60.
        Modules.totalHeadStart = 1;
        foreach (var kind in new[] { TypeItems.magnet, TypeItems.sneaker, TypeItems.xpoint }) Modules.SetPanelShowItem(kind, icon);
        Steps(10);
        // Passing false closes the panel without reporting an end, which is why ended stays empty
        // here.
        Panel(TypeItems.magnet).RemovePanel(false);
        Steps(60);
        Assert.Empty(ended);
        Assert.Equal([1, 3], Panels().Select(p => p.numberSlot));
        Assert.Equal([0f, 60f], Panels().Select(p => p.sceneObject.localPosition.Y));
    }

    [Fact]
    public void Other_panels_wait_while_the_hero_flies_the_jetpack_but_its_own_panel_counts()
    {
        Modules.SetPanelShowItem(TypeItems.magnet, icon);
        Modules.SetPanelShowItem(TypeItems.jetpack, icon);
        // The flag is set after both panels exist, so it has to hold back a panel that is already
        // open.
        Modules.useRocket = true;
        Steps(20);
        Assert.Equal(0, Panel(TypeItems.magnet).runTimeCool);
        Assert.Equal(20, Panel(TypeItems.jetpack).runTimeCool);
    }

    [Fact]
    public void The_end_of_the_run_takes_the_panels_away_without_ending_the_power_ups()
    {
        Modules.SetPanelShowItem(TypeItems.magnet, icon);
        Steps(2);
        Modules.statusGame = StatusGame.over;
        Steps(1);
        Assert.Empty(Panels());
        Assert.Empty(ended);
    }

    [Fact]
    public void The_hoverboard_panel_shows_the_boards_left_after_this_one()
    {
        Modules.totalSkis = 5;
        Modules.SetPanelShowItem(TypeItems.hoverboard, icon);
        Assert.Equal("4", Panel(TypeItems.hoverboard).sceneObject.Child("Number")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void The_gain_effect_shows_its_number_and_goes_away()
    {
        var parent = new SceneObject("Parent", hud.containMesItems.parent);
        parent.AddComponent<Widget>();
        Modules.ShowPanelEffectAddPoint(3, Vector3.Zero, parent, 0.3f);
        Assert.Equal("+3", parent.GetChild(0).Child("TextXPoint")!.GetComponent<Label>()!.text);
        // Nothing but time passing removes the effect from its parent.
        Steps(16);
        Assert.Equal(0, parent.childCount);
    }
}
