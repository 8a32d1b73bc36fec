using System.Globalization;
using System.Text;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Run;

/// <summary>
/// A player with progress of his own (coins, a best score, keys, hoverboards, the first run's
/// lessons still to come) leaves the main page alone, and a demo run plays on the autopilot; a
/// score server on loopback listens for posts. One host steps the game throughout.
/// </summary>
public sealed class AttractModeTests : StoreFixture
{
    const int FramesPerSecond = 60;
    const string CoinsSaved = "1234", BestSaved = "5", KeysSaved = "3", BoardsSaved = "2";

    readonly World world = new();
    readonly LoopbackServer server = new();
    readonly HeadlessBackend backend = new();
    GameHost host;

    public AttractModeTests()
    {
        SaveLoadData.SaveData(SaveKeys.Coin, CoinsSaved);
        SaveLoadData.SaveData(SaveKeys.Score, BestSaved);
        SaveLoadData.SaveData(SaveKeys.Key, KeysSaved);
        SaveLoadData.SaveData(SaveKeys.Skis, BoardsSaved);
        SaveLoadData.SaveData(SaveKeys.GameGuide, "YES");
        // The first game over's bonus is paid already: a game over goes to the results, which post the score.
        SaveLoadData.SaveData(SaveKeys.BonusWinFirst, "1;0;0");
        Start();
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
        AttractMode.turnedOn = true;
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        host = new GameHost(backend, world);
        host.Run(75);
        Preferences.Flush();
    }

    public override void Dispose()
    {
        AttractMode.turnedOn = false;
        server.Dispose();
        base.Dispose();
    }

    AttractMode Attract => world.Find("Attract Mode")!.GetComponent<AttractMode>()!;
    PageMainGame Page => PageMainGame.Find()!;
    bool LineShown => world.Find("AttractLine")?.activeInHierarchy == true;

    void Frames(int count) => host.Run(host.framesRun + count);

    /// <summary>The next frames with this script, its frame numbers counted from the next frame.</summary>
    void Frames(int count, string script)
    {
        host = new GameHost(backend, world, InputScript.Parse(script));
        host.Run(count);
    }

    void Seconds(double seconds) => Frames((int)Math.Round(seconds * FramesPerSecond));

    void RunUntil(Func<bool> done, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(1);
        Assert.True(done(), what);
    }

    bool OnMainPage => Modules.statusGame == StatusGame.menu && Page.containUIMenu!.activeInHierarchy && !Attract.demoRunning;

    /// <summary>Idle on until the main page has been idle for <paramref name="seconds"/>.</summary>
    void IdleFor(double seconds) => Seconds(seconds - Attract.idleTime);

    void IdleUntilTheDemo()
    {
        IdleFor(30);
        RunUntil(() => Attract.demoRunning, 5, "a demo after 30 s of idle main page");
        RunUntil(() => Modules.statusGame == StatusGame.play, 600, "the demo's run under way");
    }

    [Fact]
    public void Thirty_seconds_of_idle_main_page_start_a_demo_under_a_tap_to_play_line_and_twenty_nine_do_not()
    {
        Assert.True(OnMainPage);
        IdleFor(29);
        Assert.False(Attract.demoRunning);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.False(LineShown);

        IdleFor(30);
        Frames(1);
        Assert.True(Attract.demoRunning);
        Assert.True(LineShown);
        Assert.Equal("Tap to play", world.Find("TextAttractTapToPlay")!.GetComponent<Label>()!.text);
        RunUntil(() => Modules.statusGame == StatusGame.play, 600, "the demo's run under way");
        Seconds(5);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // The autopilot plays the demo as a run, not the lessons the player still has to come.
        Assert.False(Page.panelGameGuide!.activeInHierarchy);
        Assert.True(Modules.scorePlayer > 0f);
    }

    [Fact]
    public void An_open_dialog_or_the_players_input_holds_the_demo_back()
    {
        Frames(40 * FramesPerSecond, "600 key back");
        Assert.True(world.Find(SettingsDialog.Name)!.activeInHierarchy);
        Assert.False(Attract.demoRunning);

        Frames(2, "1 key back");
        RunUntil(() => !world.Find(SettingsDialog.Name)!.activeInHierarchy, 120, "the settings closed");
        Assert.True(Attract.idleTime < 0.1, $"idle {Attract.idleTime}");
        Seconds(29);
        Assert.False(Attract.demoRunning);
        Seconds(1.1);
        Assert.True(Attract.demoRunning);
    }

    [Theory]
    [InlineData("1 tap 240 460")]
    [InlineData("1 swipe left")]
    [InlineData("1 key back")]
    public void A_touch_or_a_key_ends_the_demo_and_the_main_page_is_back_as_it_was(string script)
    {
        IdleUntilTheDemo();
        Seconds(4);

        Frames(1, script);
        Frames(1);
        Assert.True(OnMainPage);
        Assert.False(LineShown);
        Assert.Null(Input.standIn);
        Assert.False(world.Find(SettingsDialog.Name)!.activeInHierarchy);

        // The input that ended the demo starts no run, and the idle count begins again.
        Seconds(2);
        Assert.True(OnMainPage);
        Assert.InRange(Attract.idleTime, 1.9, 2.1);
    }

    [Fact]
    public void A_demo_that_is_never_lost_ends_after_its_time_and_the_next_comes_after_another_idle_spell()
    {
        IdleUntilTheDemo();
        // Nothing in the way: the hero can only be stopped by the demo's own end.
        Modules.mainCharacter!.GetComponent<HeroController>()!.RunFunctionItem(TypeItems.jetpack, 0f, false);
        Seconds(Attract.demoSeconds - 8);
        Assert.True(Attract.demoRunning);
        Seconds(8);
        Assert.False(Attract.demoRunning);
        Assert.True(OnMainPage);
        Assert.False(LineShown);
        IdleFor(30);
        Frames(1);
        Assert.True(Attract.demoRunning);
    }

    public enum DemoEnd { TapAfterCoins, Crash, CrashThroughTheResults }

    [Theory]
    [InlineData(DemoEnd.TapAfterCoins)]
    [InlineData(DemoEnd.Crash)]
    [InlineData(DemoEnd.CrashThroughTheResults)]
    public void A_demo_leaves_the_preferences_and_the_players_progress_exactly_as_they_were_and_posts_no_score(DemoEnd end)
    {
        string path = Preferences.Current.path;
        byte[] fileBefore = File.ReadAllBytes(path);
        string storeBefore = StoreText(Preferences.Current);
        var progressBefore = Progress();
        var storeObject = Preferences.Current;

        IdleUntilTheDemo();
        Assert.NotSame(storeObject, Preferences.Current);
        float demoScore;
        if (end == DemoEnd.TapAfterCoins)
        {
            RunUntil(() => Modules.coinPlayer > 0, 40 * FramesPerSecond, "coins picked in the demo");
            Assert.NotEqual(int.Parse(CoinsSaved, CultureInfo.InvariantCulture), Modules.totalCoin + Modules.coinPlayer);
            demoScore = Modules.scorePlayer;
            Frames(1, "1 tap 240 460");
        }
        else
        {
            Seconds(3);
            demoScore = Modules.scorePlayer;
            // Long enough on the crash for the save-me countdown to run out and the game over to pay, save and post.
            if (end == DemoEnd.CrashThroughTheResults) Attract.crashSeconds = 8f;
            Modules.statusGame = StatusGame.over;
            Modules.mainCharacter!.GetComponent<HeroController>()!.ShowBoxSaveMe();
            if (end == DemoEnd.CrashThroughTheResults)
                RunUntil(() => Page.containHighScore!.activeInHierarchy || Page.containAchievement!.activeInHierarchy,
                    6 * FramesPerSecond, "the demo's new best or results page");
            RunUntil(() => !Attract.demoRunning, 10 * FramesPerSecond, "the demo over a while after the crash");
        }
        Frames(1);
        Assert.True(OnMainPage);
        Assert.True(demoScore > float.Parse(BestSaved, CultureInfo.InvariantCulture), $"a demo score of {demoScore}, which would have been a new best");

        // Long enough for a save-me countdown, a results page and its score post, had any begun.
        Seconds(8);
        Assert.True(OnMainPage);
        Assert.Same(storeObject, Preferences.Current);
        Assert.Equal(storeBefore, StoreText(Preferences.Current));
        Assert.Equal(fileBefore, File.ReadAllBytes(path));
        Assert.Equal(progressBefore, Progress());
        Assert.Equal(CoinsSaved, Modules.totalCoin.ToString(CultureInfo.InvariantCulture));
        Assert.Equal("YES", Modules.gameGuide);
        // The main page posts the best score for its rivals, as it did before the demo: the player's own.
        FrameWait.ForRequestsToEnd(() => Frames(1));
        Assert.All(server.requests.Where(r => r.script == "PostScoreRV.php"),
            r => Assert.Contains($"&score={BestSaved}&", r.body, StringComparison.Ordinal));
        Assert.False(Modules.serverOffline);
    }

    /// <summary>What the main page and the next run take from the store.</summary>
    static string Progress() => string.Join(" ",
        Modules.totalCoin, Modules.totalScore, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster,
        Modules.gameGuide, Modules.dataMissionsUse, Modules.dataChallengeUse, Modules.runItemMissions, Modules.bonusFirst,
        Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain, Modules.winNow, Modules.loseNow);

    /// <summary>Every key with its value, in the store's order.</summary>
    static string StoreText(PreferencesStore store)
    {
        var text = new StringBuilder();
        foreach (string key in store.keys)
            text.Append(key).Append('=').Append(store.HasKey(key) ? store.GetString(key, "#" + store.GetInt(key)) : "").Append('\n');
        return text.ToString();
    }
}
