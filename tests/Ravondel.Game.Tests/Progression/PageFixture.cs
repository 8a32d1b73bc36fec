/*
 * Builds the three pages that follow a run and wires them so that each can start the next through
 * MainWiring, as in the game. The shop, the main page reset and the tap check are replaced by
 * entries in calls, where a test can read which were reached and in what order.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Progression;

/// <summary>
/// The pages after a run (new high score, mystery boxes, results) on one canvas of a fresh
/// world, with a stand-in shop page whose start is recorded.
/// </summary>
public abstract class PageFixture : StoreFixture
{
    protected readonly World world = new();
    protected readonly PageHighScore highScore;
    protected readonly PageOpenMysteryBox openBox;
    protected readonly PageAchievement achievement;
    protected readonly SceneObject shop;
    protected readonly List<string> calls = [];

    protected PageFixture()
    {
        var canvas = UiKit.Canvas("Pages");
        Modules.containMainGame = new SceneObject("ContainMainGame", canvas);
        shop = new SceneObject("ContainShopItem", canvas);
        shop.SetActive(false);
        Modules.containShopItem = shop;
        highScore = HighScorePage.Build(canvas);
        openBox = MysteryBoxPage.Build(canvas);
        achievement = AchievementPage.Build(canvas);
        // Set after the pages are built, because the delegates bind to those very instances.
        MainWiring.current = new MainWiring
        {
            resetMainPage = () => calls.Add("ResetGame"),
            checkTapNow = () => calls.Add("CheckTapNow"),
            startPageHighScore = highScore.CallStart,
            startPageOpenBox = openBox.CallStart,
            startPageAchievement = achievement.CallStart,
            startPageShop = () => calls.Add("Shop"),
        };
    }

    protected void Steps(int count)
    {
        // Steps the world directly by the fixed time step, with no host or input script.
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    protected static string Text(Label? label) => label!.text;
}
