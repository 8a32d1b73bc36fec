using System.Text;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Scenarios;

/// <summary>
/// Whole runs from the loading screen, driven by scripted touches on the real content, the way a
/// player would: the first run's prompts, lane changes, jumps, rolls and a head start, until a crash.
/// </summary>
public sealed class ScriptedRunTests : StoreFixture
{
    const int TapToPlayFrame = 330;
    readonly World world = new();

    public ScriptedRunTests()
    {
        GameRandom.Seed(3);
        world.scenes.Load(GameSetup.Install(world));
    }

    /// <summary>
    /// Tap to play, follow the prompts (left, right, up, down, hoverboard, head start), then keep moving
    /// until <paramref name="lastFrame"/>; after that the hero is left to run into whatever comes.
    /// </summary>
    static InputScript FirstRun(int lastFrame)
    {
        var script = new StringBuilder($"{TapToPlayFrame} tap 240 600\n");
        int frame = 480;
        string[] guide = ["swipe left", "swipe right", "swipe up", "swipe down", "doubletap", "press headStart"];
        for (int round = 0; round < 3; round++)
            foreach (var action in guide) script.Append($"{frame += 60} {action}\n");
        string[] moves = ["swipe left", "swipe up", "swipe right", "swipe right", "swipe down", "swipe left", "swipe up", "swipe left"];
        for (int i = 0; frame < lastFrame; i++) script.Append($"{frame += 50} {moves[i % moves.Length]}\n");
        return InputScript.Parse(script.ToString(), "first run");
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within <paramref name="maxFrames"/>.</summary>
    static bool RunUntil(GameHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            host.RunFrame();
        }
        return done();
    }

    void Press(string name) => new GameHost(new HeadlessBackend(), world, InputScript.Parse($"1 press {name}")).Run(1);

    static bool Shown(SceneObject? obj) => obj is { isDestroyed: false, activeInHierarchy: true };

    [Fact]
    public void A_first_run_scores_collects_and_ends_in_a_crash_then_the_bonus_the_results_and_a_paid_revive()
    {
        var host = new GameHost(new HeadlessBackend(), world, FirstRun(60 * 60));
        Assert.True(RunUntil(host, () => Modules.statusGame == StatusGame.over, 60 * 150), "the run never ended");
        Assert.Equal("NO", Modules.gameGuide);
        Assert.True(Modules.scorePlayer > 100f, $"score {Modules.scorePlayer}");
        Assert.True(Modules.coinPlayer > 0, "no coins");
        int runCoins = Modules.coinPlayer;

        // the save-me countdown runs out, then the first game over's bonus box
        Assert.True(RunUntil(host, () => Shown(Modules.bonusFirstBox), 60 * 8), "no first-game-over bonus");
        Press("ButtonCloseBox");
        // a new best score has its page first, tapped through
        Assert.True(RunUntil(host, () => Shown(Modules.containHighScore) || Shown(Modules.containAchievement), 60 * 8), "no page after the bonus");
        if (Shown(Modules.containHighScore)) Press("TapToContinue");
        Assert.True(RunUntil(host, () => Shown(Modules.containAchievement), 60 * 8), "no results page");
        Assert.Equal(5000 + runCoins, Modules.totalCoin);
        Assert.Contains("002", Modules.listSkisUnlock);

        // what was earned is in the preferences file
        Preferences.Flush();
        Preferences.Use(Preferences.OpenIn(folder));
        Assert.Equal((5000 + runCoins).ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData(SaveKeys.Coin));

        // play again; keys are picked up on the track, here they are handed over
        Modules.totalKey = 3;
        Press("ButtonPlayClick");
        var again = new GameHost(new HeadlessBackend(), world, InputScript.Parse(
            string.Join('\n', Enumerable.Range(0, 60).Select(i => $"{60 + i * 40} swipe {(i % 3 == 0 ? "up" : i % 3 == 1 ? "left" : "right")}"))));
        Assert.True(RunUntil(again, () => Modules.statusGame == StatusGame.play, 60 * 10), "the second run never started");
        Assert.True(RunUntil(again, () => Shown(Modules.mesSaveMeBox), 60 * 120), "no crash in the second run");
        Press("ButtonSaveMeClick");
        Assert.True(RunUntil(again, () => Modules.statusGame == StatusGame.play, 60 * 3), "the revive did not go on with the run");
        Assert.Equal(2, Modules.totalKey);
    }
}
