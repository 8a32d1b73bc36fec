/*
 * Loads the race demo's scene into a world and runs it through GameHost without a display,
 * pressing the online button by input script. PressOnlineAndRace brings a test to the running
 * race; the tests then wait for the opponent's leaving, end the run themselves or load the scene
 * in which the line is lost. The outcome is read from the counters and dialogs in Modules.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>The main scene with the race demo's opponent, played through the host: the online button to the result.</summary>
public sealed class RaceSceneTests : StoreFixture
{
    readonly World world = new();

    public RaceSceneTests() => Load(RaceDemoScene.Name);

    /// <summary>
    /// The constructor has already loaded one scene, so a test that calls this again replaces it.
    /// The 75 frames let the main page come up.
    /// </summary>
    void Load(string scene)
    {
        GameSetup.Install(world);
        world.scenes.Load(scene);
        Frames(75);
    }

    public override void Dispose()
    {
        Network.service = null;
        base.Dispose();
    }

    /// <summary>
    /// The world carries on between calls but the host is new, so frame numbers in a script count
    /// from the start of that call.
    /// </summary>
    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    /// <summary>
    /// The condition is tested before each single frame, so stepping stops on the frame where it
    /// first holds. The default limit of 1800 is 30 s at 60 frames a second.
    /// </summary>
    void RunUntil(Func<bool> reached, int frames = 1800)
    {
        for (int i = 0; i < frames && !reached(); i++) Frames(1);
        Assert.True(reached());
    }

    void PressOnlineAndRace()
    {
        Frames(2, "1 press ButtonOnlineClick");
        var find = world.Find("MessageFindOpponent")!;
        Assert.True(find.activeSelf);
        RunUntil(() => Modules.startViewOnline);
        Assert.False(find.activeSelf);
        RunUntil(() => Modules.panelViewEnemy!.activeSelf);
        var pause = PageMainGame.Find()!.buttonPause!.GetComponent<Button>()!;
        Assert.False(pause.interactable);
        Assert.NotEqual("YES", Modules.gameGuide);
        Assert.False(Modules.panelHighScoreNow!.activeSelf);
    }

    [Fact]
    public void The_demo_looks_for_its_race_by_itself_as_soon_as_the_main_page_is_up()
    {
        Assert.True(world.Find("MessageFindOpponent")!.activeSelf, "the find dialog should be open without a press");
        RunUntil(() => Modules.startViewOnline);
    }

    [Fact]
    public void The_online_button_finds_the_opponent_races_him_and_shows_the_win_when_he_leaves()
    {
        PressOnlineAndRace();
        RunUntil(() => Modules.resultOnlineBox!.activeSelf);
        Assert.Equal((1, 0), (Modules.winNow, Modules.loseNow));
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.True(Modules.parentResultOnline!.activeSelf);
        Assert.False(Modules.startViewOnline);
        Assert.NotNull(world.Find("ImageShowLive")!.GetComponent<ImageWidget>()!.sprite);
    }

    [Fact]
    public void A_crash_in_the_race_offers_no_save_me_leaves_the_room_and_is_a_loss()
    {
        PressOnlineAndRace();
        // The crash is staged by setting the status and calling the hero's save-me step directly,
        // which in a race must lead to the result instead.
        Modules.statusGame = StatusGame.over;
        Modules.mainCharacter!.GetComponent<HeroController>()!.ShowBoxSaveMe();
        RunUntil(() => Modules.resultOnlineBox!.activeSelf, 300);
        Assert.Equal((0, 1), (Modules.winNow, Modules.loseNow));
        Assert.False(Modules.mesSaveMeBox!.activeSelf);
        Assert.False(Network.service!.inRoom);
    }

    [Fact]
    public void A_line_lost_mid_race_stops_the_run_there_counts_one_failed_race_and_saves_nothing_scored_after()
    {
        Load(RaceDemoScene.NameLose);
        PressOnlineAndRace();
        RunUntil(() => Modules.failNow == 1);
        // Read on the very frame the failure is counted, so anything added in the 300 frames after
        // the result would show.
        var (score, coins) = (Modules.scorePlayer, Modules.coinPlayer);
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        RunUntil(() => Modules.resultOnlineBox!.activeSelf, 600);
        Frames(300);
        Assert.Equal((score, coins), (Modules.scorePlayer, Modules.coinPlayer));
        Assert.Equal((0, 0, 1), (Modules.winNow, Modules.loseNow, Modules.failNow));

        var (bestBefore, walletBefore) = (Modules.totalScore, Modules.totalCoin);
        Modules.resultOnlineBox!.GetComponent<MessageResultOnline>()!.ButtonOkayClick();
        // Okay stores the run: the best score changes only if beaten, while the coins are added,
        // so a wallet of 50 and 12 coins give 62.
        Assert.Equal(Math.Max(bestBefore, score), Modules.totalScore);
        Assert.Equal(walletBefore + coins, Modules.totalCoin);
    }
}
