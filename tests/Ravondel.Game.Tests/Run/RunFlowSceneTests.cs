/*
 * Carries the main scene through the end of a run and into the next, following coins, keys and the
 * page on show. Crash ends a run directly through the status and the hero's save-me call, so no
 * test has to wait for an obstacle. The long test is one chain in which each stage starts from the
 * keys, coins and revive count the stage before left, so its steps can't be reordered. The other
 * test times the rival panel against the frames since play began.
 */
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Tests.Run;

/// <summary>Runs of the main scene that end: the crash, the save-me countdown, the bonus, the results and the next run.</summary>
public sealed class RunFlowSceneTests : MainSceneFixture
{
    public RunFlowSceneTests() : base("NO") { }

    /// <summary>The hero's fatal crash: the run is over and, after his fall, the save-me dialog opens.</summary>
    void Crash()
    {
        Modules.statusGame = StatusGame.over;
        Modules.mainCharacter!.GetComponent<HeroController>()!.ShowBoxSaveMe();
    }

    SceneObject Shown(string name) => world.Find(name)!;

    [Fact]
    public void The_first_run_ends_with_the_bonus_and_the_results_and_the_next_run_revives_for_doubling_keys()
    {
        // A best score this run can't reach keeps the high-score page away, so the run ends on the
        // achievement page.
        Modules.totalScore = 1_000_000f;
        // Three keys pay for exactly two revives, at 1 and 2 keys; the third costs 4 and has to
        // fail.
        Modules.totalKey = 3;
        Frames(2, "1 tap 240 500");
        RunUntil(() => Modules.statusGame == StatusGame.play);
        Frames(120);
        Modules.coinPlayer = 30;

        Crash();
        var saveMe = Shown(SaveMeDialog.Name);
        Assert.True(saveMe.activeSelf);
        Frames(200); // the three seconds of the countdown run out
        Assert.False(saveMe.activeSelf);
        var bonus = Shown(BonusFirstDialog.Name);
        Assert.True(bonus.activeSelf);
        // The bonus is paid as its box opens, still without the 30 coins of the run; those are
        // added once the box is closed, making 5030.
        Assert.Equal(5000, Modules.totalCoin);
        Assert.Contains("002", Modules.listSkisUnlock);

        Frames(40, "20 press ButtonCloseBox");
        Assert.Equal(5030, Modules.totalCoin);
        Assert.Equal("5030", SaveLoadData.LoadData(SaveKeys.Coin));
        Assert.True(Shown(AchievementPage.Name).activeSelf);
        Assert.False(Modules.containMainGame!.activeSelf);

        Frames(10, "1 press ButtonPlayClick");
        Assert.True(Modules.containMainGame.activeSelf);
        RunUntil(() => Modules.statusGame == StatusGame.play);

        Crash();
        Frames(20, "10 press ButtonSaveMeClick");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.totalKey);
        Assert.Equal("2", SaveLoadData.LoadData(SaveKeys.Key));

        Crash();
        Frames(20, "10 press ButtonSaveMeClick");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(0, Modules.totalKey);

        Crash();
        // The price is now 4 and no key is left, so the run stays over and the key shop opens in
        // place of a revive.
        Frames(20, "10 press ButtonSaveMeClick");
        Assert.Equal(StatusGame.over, Modules.statusGame);
        var buyKeys = Shown(BuyKeysDialog.Name);
        Assert.True(buyKeys.activeSelf);
        Assert.Equal(AllLanguages.playKeyNeed[0] + " 4", buyKeys.FindDeep("TextNeedKeys")!.GetComponent<Label>()!.text);
        Assert.Equal("0", buyKeys.FindDeep("TextTotalKeySave")!.GetComponent<Label>()!.text);

        Frames(20, "5 press ButtonCancel");
        Assert.False(buyKeys.activeSelf);
        Assert.True(Shown(AchievementPage.Name).activeSelf);
    }

    [Fact]
    public void The_rival_panel_comes_up_a_second_into_the_run_or_at_the_latest_after_six()
    {
        Frames(2, "1 tap 240 500");
        RunUntil(() => Modules.statusGame == StatusGame.play);
        var panel = Modules.panelHighScoreNow!;
        Frames(50);
        Assert.False(panel.activeSelf);
        // 290 frames since play began are about 4.8 s, past the first second but short of the
        // six-second limit.
        Frames(4 * 60);
        Assert.False(panel.activeSelf); // no rivals yet: the page keeps waiting for the list
        // A rival is one entry in each of three parallel lists, so all three must grow together.
        Modules.fbNameEnemy.Add("ann");
        Modules.fbAvatarEnemy.Add(WireWords.Null);
        Modules.fbHighScore.Add(9000f);
        // This brings the count to 360 frames, the six seconds after which the panel is due at the
        // latest.
        Frames(70);
        Assert.True(panel.activeSelf);
        Assert.Equal("ANN", panel.Child("TextHighScore")!.GetComponent<Label>()!.text);
        Assert.Equal(9000f, Modules.totalScoreNow);
    }
}
