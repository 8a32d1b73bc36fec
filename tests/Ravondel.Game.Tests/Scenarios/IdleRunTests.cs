using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Scenarios;

/// <summary>
/// A player who has done the first run's prompts starts a run and never touches the screen again:
/// whatever the track lays in his way (a fence in his lane among it), the run comes to its end.
/// </summary>
public sealed class IdleRunTests : StoreFixture
{
    const int PlayFrame = 300;
    const int FramesOfPlay = 60 * 60;

    /// <summary>Seeds whose track brings a fence into the middle lane early on, and one whose does not.</summary>
    [Theory]
    [InlineData(1), InlineData(6), InlineData(7), InlineData(14), InlineData(16), InlineData(17)]
    [InlineData(26), InlineData(32), InlineData(35), InlineData(47)]
    public void A_hero_who_never_moves_reaches_game_over_within_a_minute(int seed)
    {
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
        GameRandom.Seed(seed);
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse($"{PlayFrame} press ClickPlayGame"));
        host.Run(PlayFrame + 1);
        Assert.Equal("NO", Modules.gameGuide);

        int frames = 0;
        while (Modules.statusGame != StatusGame.over && frames < FramesOfPlay)
        {
            host.RunFrame();
            frames++;
        }
        Assert.True(Modules.statusGame == StatusGame.over,
            $"seed {seed}: still {Modules.statusGame} after a minute, score {Modules.scorePlayer:0.0}, world speed factor {Modules.speedAddMoreUse}");
    }
}
