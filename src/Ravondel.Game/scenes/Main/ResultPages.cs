using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>The pages that follow a run, on their own canvas, and how the run flow starts them.</summary>
internal static class ResultPages
{
    public sealed record Set(SceneObject? highScore, SceneObject? openBox, SceneObject? achievement, SceneObject? shop, SceneObject? heroConstruct);

    public static Set Build()
    {
        var canvas = UiKit.Canvas("Pages Canvas", 5);
        HighScorePage.Build(canvas);
        MysteryBoxPage.Build(canvas);
        // the results page offers the shop, so the shop comes first
        ShopPage.Build(canvas);
        HeroConstructPage.Build(canvas);
        AchievementPage.Build(canvas);

        Modules.startPageHighScore = () => Modules.containHighScore?.FindDeep("MainCamera")?.GetComponent<PageHighScore>()?.CallStart();
        Modules.startPageOpenBox = PageOpenMysteryBox.Show;
        Modules.startPageAchievement = PageAchievement.Show;
        PageAchievement.resetMainPage = () => PageMainGame.Find()?.ResetGame();
        PageAchievement.checkTapNow = () => PageMainGame.Find()?.CheckTapNow();
        PageMainGame.startPage = page =>
        {
            if (page == Modules.containAchievement) PageAchievement.Show();
            else page.FindDeep("MainCamera")?.SendMessage("CallStart");
        };
        return new Set(Modules.containHighScore, Modules.containOpenBox, Modules.containAchievement, Modules.containShopItem, Modules.containHeroConstruct);
    }
}
