/*
 * Plays whole games headless with the autopilot at the controls and checks the outcome in the
 * static Modules state. Each test loads a fresh world, lets the host run until play has begun or
 * for a fixed number of frames, and two of them then force an event: an advert card or a stumble.
 * Saving "NO" for the game guide beforehand skips the first-run prompts; the new player's test
 * leaves it unsaved so that they appear.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Autopilot;

/// <summary>A new player's game left to the autopilot: it gets through the first run's prompts and plays on, the same way every time.</summary>
public sealed class AutopilotRunTests : StoreFixture
{
    /// <summary>
    /// One minute of play at 60 frames a second.
    /// </summary>
    const int Frames = 60 * 60;

    [Fact]
    public void A_new_players_game_on_the_autopilot_plays_past_the_prompts_and_repeats_exactly()
    {
        var first = Play(7);
        Assert.Equal("NO", Modules.gameGuide);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(first.score > 0f && first.coins > 0, $"score {first.score}, coins {first.coins}");

        // The first game left its progress in the store and in static state. Both must be renewed,
        // or the second would start as a returning player and could not match.
        Preferences.Use(Preferences.OpenIn(Directory.CreateTempSubdirectory("ravondel-again-").FullName));
        Modules.ResetToDefaults();
        Modules.SetServerAddress(NoServer);
        // Compares score, coins and position exactly, with no tolerance, so any random draw or
        // step that differs between the games can show up here.
        Assert.Equal(first, Play(7));
    }

    static (float score, int coins, float x) Play(int seed)
    {
        // Seeded before the world is built, so random draws made while loading repeat as well.
        GameRandom.Seed(seed);
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world) { autoPlayer = new Game.AutoPlay.Autopilot() };
        host.Run(Frames);
        return (Modules.scorePlayer, Modules.coinPlayer, Modules.mainCharacter?.position.X ?? float.NaN);
    }

    [Fact]
    public void An_advert_card_that_comes_up_over_a_run_is_closed_and_the_run_goes_on()
    {
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world) { autoPlayer = new Game.AutoPlay.Autopilot() };
        // The limit ends the wait if play never starts, and the assertion after the loop then
        // reports it.
        int end = 3000;
        while (Modules.statusGame != StatusGame.play && host.framesRun < end) host.RunFrame();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        host.Run(host.framesRun + 60);

        MainWiring.current.showInterstitial!();
        Assert.True(CardAtPlayArea(world));
        // The card can be closed after its count down of three seconds.
        host.Run(host.framesRun + 5 * 60);

        // Nothing in the test presses the card, so the autopilot must have closed it, with about
        // two seconds to spare after the count down.
        Assert.False(CardAtPlayArea(world));
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    /// <summary>
    /// False also when the ray hits nothing, since the name is then null.
    /// </summary>
    static bool CardAtPlayArea(World world) =>
        Engine.Ui.Raycast(world, TouchSynth.playAreaCenter)?.sceneObject.name == "Interstitial Card";

    [Fact]
    public void After_a_stumble_the_autopilot_rides_a_hoverboard_so_the_next_one_is_not_the_end()
    {
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world) { autoPlayer = new Game.AutoPlay.Autopilot() };
        while (Modules.statusGame != StatusGame.play && host.framesRun < 3000) host.RunFrame();
        Modules.totalSkis = 3;
        // The chaser drops back a few seconds into the run.
        host.Run(host.framesRun + (int)(Modules.timeFarEnemy + 1f) * 60);
        // Confirms the starting point: the chaser has dropped back and no hoverboard is in use, so
        // the ride checked below can only follow from the stumble.
        Assert.Equal((2, false), (Modules.distanceEnemy, Modules.useSkis));

        // Causes the stumble directly instead of waiting for the hero to run into something.
        Modules.mainCharacter!.GetComponent<HeroController>()!.ColliderObjectSlowSpeed();
        host.Run(host.framesRun + 30);

        Assert.True(Modules.useSkis);
        // Exactly one of the three boards was spent: 3 - 1 = 2.
        Assert.Equal(2, Modules.totalSkis);
    }
}
