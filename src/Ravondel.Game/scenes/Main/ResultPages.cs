using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The pages that follow a run, on their own canvas, and how the run flow starts them.</summary>
internal static class ResultPages
{
    public sealed record Set(SceneObject? highScore, SceneObject? openBox, SceneObject? achievement, SceneObject? shop, SceneObject? heroConstruct);

    public static Set Build(MainWiring wiring)
    {
        var canvas = UiKit.Canvas("Pages Canvas", 5);
        var highScore = HighScorePage.Build(canvas);
        var openBox = MysteryBoxPage.Build(canvas);
        // the results page offers the shop, so the shop comes first
        var shop = ShopPage.Build(canvas);
        var heroConstruct = HeroConstructPage.Build(canvas);
        var achievement = AchievementPage.Build(canvas);

        wiring.startPageHighScore = highScore.CallStart;
        wiring.startPageOpenBox = openBox.CallStart;
        wiring.startPageAchievement = achievement.CallStart;
        wiring.startPageShop = shop.CallStart;
        wiring.startPage = page =>
        {
            if (page == Modules.containAchievement) PageAchievement.Show();
            else if (page == Modules.containShopItem) shop.CallStart();
            else if (page == Modules.containHeroConstruct) heroConstruct.CallStart();
        };
        return new Set(Modules.containHighScore, Modules.containOpenBox, Modules.containAchievement, Modules.containShopItem, Modules.containHeroConstruct);
    }
}
