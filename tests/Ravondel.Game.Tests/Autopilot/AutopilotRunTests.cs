using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Autopilot;

/// <summary>A new player's game left to the autopilot: it gets through the first run's prompts and plays on, the same way every time.</summary>
public sealed class AutopilotRunTests : StoreFixture
{
    const int Frames = 60 * 60;

    [Fact]
    public void A_new_players_game_on_the_autopilot_plays_past_the_prompts_and_repeats_exactly()
    {
        var first = Play(7);
        Assert.Equal("NO", Modules.gameGuide);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(first.score > 0f && first.coins > 0, $"score {first.score}, coins {first.coins}");

        Preferences.Use(Preferences.OpenIn(Directory.CreateTempSubdirectory("ravondel-again-").FullName));
        Modules.ResetToDefaults();
        Modules.SetServerAddress(NoServer);
        Assert.Equal(first, Play(7));
    }

    static (float score, int coins, float x) Play(int seed)
    {
        GameRandom.Seed(seed);
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world) { autoPlayer = new Game.Autopilot() };
        host.Run(Frames);
        return (Modules.scorePlayer, Modules.coinPlayer, Modules.mainCharacter?.position.X ?? float.NaN);
    }
}
