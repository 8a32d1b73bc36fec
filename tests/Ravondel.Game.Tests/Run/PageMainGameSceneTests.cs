/*
 * Plays the main scene from menu to run and back, checking the status, the visible display, the
 * score, pausing and the wallet. The constructor loads the scene and lets the cover fade; after
 * that each test sends scripted input through Frames and waits in bounded loops for
 * Modules.statusGame to change. The status goes from menu to start to play, and Home in the pause
 * dialog returns it to menu.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

/// <summary>The main scene opened on its own and played through the host with scripted input.</summary>
public sealed class PageMainGameSceneTests : StoreFixture
{
    readonly World world = new();

    public PageMainGameSceneTests()
    {
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        // the opening cover takes the touches until it has faded
        Frames(75);
    }

    /// <summary>
    /// Each call makes a new host over the same world, so script lines count from the next frame
    /// while the game carries on.
    /// </summary>
    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    static SceneObject Dialog(string name) => World.Current.Find(name)!;

    /// <summary>Taps to play and runs until the start animation has handed over to the run.</summary>
    void TapToPlay()
    {
        Frames(2, "1 tap 240 500");
        Assert.Equal(StatusGame.menu, Modules.statusGame); // the camera swings first
        // The loop gives up after 600 frames without failing, so a run that never starts shows up
        // in the caller's checks.
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);
    }

    [Fact]
    public void Tapping_the_menu_swings_to_the_start_and_then_to_the_run_with_the_run_display()
    {
        var menu = world.Find("ContainUIMenu")!;
        var hud = world.Find("ContainUIPlay")!;
        Assert.True(menu.activeSelf);
        Assert.False(hud.activeSelf);

        Frames(2, "1 tap 240 500");
        // Stops at the first frame that leaves the menu, so the short start phase can be checked
        // before play begins.
        for (int i = 0; i < 200 && Modules.statusGame == StatusGame.menu; i++) Frames(1);
        Assert.Equal(StatusGame.start, Modules.statusGame);
        Assert.False(menu.activeSelf);

        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(hud.activeSelf);
    }

    [Fact]
    public void The_score_shows_seven_digits_as_the_run_counts_it()
    {
        Modules.gameGuide = "NO";
        TapToPlay();
        // Two seconds of running are enough for the score to reach at least 1.
        Frames(120);
        var score = world.Find("TextScorePlay")!.GetComponent<Label>()!.text;
        Assert.Matches("^[0-9]{7}$", score);
        Assert.True(Modules.scorePlayer >= 1f);
        Assert.Equal(TerrainController.ScoreText(Modules.scorePlayer), score);
    }

    [Fact]
    public void The_back_key_pauses_a_run_only_with_no_dialog_open_and_resume_counts_down_first()
    {
        var pause = Dialog(PauseDialog.Name);
        Frames(2, "1 tap 240 500");
        for (int i = 0; i < 200 && Modules.statusGame == StatusGame.menu; i++) Frames(1);
        // Back is pressed during the start animation, where it must not open the pause dialog.
        Frames(1, "1 key back");
        Assert.Equal(StatusGame.start, Modules.statusGame);
        Assert.False(pause.activeSelf);

        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);
        Frames(1, "1 key back");
        Assert.True(pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // Resume is pressed at frame 10, so 20 frames later the countdown is still on and time
        // still stands.
        Frames(30, "10 press ButtonCloseClick");
        Assert.Equal(0f, Time.timeScale);
        // Four seconds cover the three-second countdown with room to spare.
        Frames(240);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Going_home_from_a_paused_run_brings_the_menu_back_with_the_run_coins()
    {
        Modules.gameGuide = "NO";
        TapToPlay();
        Modules.coinPlayer = 12;
        Modules.totalCoin = 100;
        // Home is pressed nine frames after the pause button, once the dialog is open; the run's
        // 12 coins then join the 100 in the wallet.
        Frames(20, "1 press ButtonPauseGameClick\n10 press ButtonHomeClick");

        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(112, Modules.totalCoin);
        Assert.True(world.Find("ContainUIMenu")!.activeSelf);
        Assert.False(world.Find("ContainUIPlay")!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_wallet_shows_its_gains_about_two_seconds_after_the_menu_first_appears()
    {
        Modules.totalKey = 4;
        var keys = world.Find("ButtonKeyMenuClick")!;
        // Starts at 75 because the constructor has already run that many frames since the scene
        // loaded.
        int frames = 75;
        // Goes one frame at a time to catch the moment the gain text appears. The accepted range
        // is about frames 114 to 132; if it never appears, the loop ends at 200, or 3.3 s, and the
        // range check fails.
        for (; frames < 200 && keys.FindDeep("TextXPoint") == null; frames++) Frames(1);
        Assert.InRange(frames / 60f, 1.9f, 2.2f);
        Frames(30);
        Assert.Equal("4", keys.Child("Amount")!.GetComponent<Label>()!.text);
    }
}
