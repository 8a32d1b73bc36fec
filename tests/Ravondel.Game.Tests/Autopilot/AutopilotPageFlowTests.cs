using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Autopilot;

/// <summary>After a crash the autopilot presses through the pages that follow and starts the next run.</summary>
public sealed class AutopilotPageFlowTests : StoreFixture
{
    const int FramesToPlay = 3000;
    const int FramesToPlayAgain = 60 * 60;

    [Theory]
    [InlineData(1, 0), InlineData(2, 0), InlineData(1, 2)]
    public void After_a_crash_the_autopilot_starts_a_new_run(int crashes, int mysteryBoxes)
    {
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var pilot = new Game.AutoPlay.Autopilot();
        var host = new GameHost(new HeadlessBackend(), world) { autoPlayer = pilot };
        for (int crash = 0; crash < crashes; crash++)
        {
            RunUntil(host, () => Modules.statusGame == StatusGame.play && Modules.mainCharacter != null, FramesToPlay, "a run to start");
            host.Run(host.framesRun + 120);
            if (mysteryBoxes > 0)
            {
                // held boxes, and no new best, bring up the mystery box page after the crash
                Modules.totalMysteryBox = mysteryBoxes;
                Modules.totalScore = 1e9f;
            }
            Modules.mainCharacter!.GetComponent<HeroController>()!.ColliderWithBarrier(TypeFalling.front);
            Assert.Equal(StatusGame.over, Modules.statusGame);
            float scoreAtCrash = Modules.scorePlayer;
            RunUntil(host, () => Modules.statusGame == StatusGame.play, FramesToPlayAgain, $"run after crash {crash + 1}");
            // the revive is declined: the run that follows starts from nothing
            Assert.True(Modules.scorePlayer < scoreAtCrash, $"score {Modules.scorePlayer} after the crash at {scoreAtCrash}");
        }
    }

    static void RunUntil(GameHost host, Func<bool> done, int frames, string what)
    {
        int end = host.framesRun + frames;
        while (!done() && host.framesRun < end) host.RunFrame();
        Assert.True(done(), $"no {what} within {frames} frames; at {Modules.statusGame}, buttons up: {string.Join(", ", Engine.Ui.PressableButtonNames(World.Current))}");
    }
}
