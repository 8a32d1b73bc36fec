/*
 * Builds the high score, mystery box and achievement pages on one canvas and points the wiring's
 * page starters at them, so showing a page in a derived test runs its real start code against the
 * server the base class started. The pages come before the wiring because its delegates are taken
 * from them.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Social;

/// <summary>The results page, with the pages it goes to, over the score server and its social service.</summary>
public abstract class ResultsPageFixture : SocialServerFixture
{
    protected readonly PageAchievement achievement;

    protected ResultsPageFixture()
    {
        var canvas = UiKit.Canvas("Pages");
        Modules.containMainGame = new SceneObject("ContainMainGame", canvas);
        Modules.containShopItem = new SceneObject("ContainShopItem", canvas);
        Modules.containShopItem.SetActive(false);
        var highScore = HighScorePage.Build(canvas);
        var openBox = MysteryBoxPage.Build(canvas);
        achievement = AchievementPage.Build(canvas);
        MainWiring.current = new MainWiring
        {
            resetMainPage = () => { },
            checkTapNow = () => { },
            startPageHighScore = highScore.CallStart,
            startPageOpenBox = openBox.CallStart,
            startPageAchievement = achievement.CallStart,
        };
        Modules.serverOffline = false;
    }
}
