using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

/// <summary>The bonus road's chest pays through the store's bonus payout, with its panel and the item buttons.</summary>
public sealed class BonusRoadChestTests : BalloonBonusRoadStage
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_chest_shows_the_bonus_panel_and_new_head_starts_or_boosters_come_with_their_buttons(int drawn)
    {
        var canvas = UiKit.Canvas("Hud");
        RunItemsLayout.Build(canvas);
        var panel = Modules.panelBonus = RunBonusPanel.Build(canvas, Vector2.Zero);
        Modules.listIconBonus = [.. GameIcons.bonusKinds.Select(p => new Sprite(p))];
        Modules.useBonus = true;

        SeedDrawing(drawn);
        int[] before = Stock();
        hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
        Step();

        int[] after = Stock();
        int kind = Enumerable.Range(0, 4).FirstOrDefault(i => after[i] != before[i], -1) + 1;
        Assert.Equal(drawn, kind);
        Assert.True(panel.activeSelf, "no bonus panel");
        Assert.Same(Modules.listIconBonus[kind], panel.GetChild(1).GetChild(0).GetComponent<ImageWidget>()!.sprite);
        Assert.Equal("x" + (after[kind - 1] - before[kind - 1]), panel.GetChild(1).GetChild(1).GetComponent<Label>()!.text);
        var buttons = Modules.containButtonBuy!.Children.Where(c => !c.isDestroyed).Select(c => c.name).ToList();
        string? button = kind switch { 3 => ButtonItemBuy.HeadStart, 4 => ButtonItemBuy.ScoreBooster, _ => null };
        Assert.Equal(button is null ? [] : [button], buttons);
    }

    /// <summary>Seeds the game's random source so that the chest's draw of its kind gives <paramref name="kind"/>.</summary>
    static void SeedDrawing(int kind)
    {
        int seed = 1;
        while (true)
        {
            GameRandom.Seed(seed);
            if (GameRandom.Range(1, 5) == kind) break;
            seed++;
        }
        GameRandom.Seed(seed);
    }

    /// <summary>Keys, hoverboards, head starts and score boosters in stock: the chest's kinds 1 to 4.</summary>
    static int[] Stock() => [Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster];
}
