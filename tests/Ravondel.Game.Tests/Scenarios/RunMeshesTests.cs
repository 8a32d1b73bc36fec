/*
 * Counts the meshes made between a running game and its replay by listening to MeshCensus.onMade.
 * The first run is started and given a second of frames before listening begins, so meshes built
 * while loading do not count. Power-ups are then taken, the hero is left to crash, and PlayWithin
 * presses through the pages into the next run.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Scenarios;

/// <summary>
/// Once the game is up, runs and what comes between them draw meshes made before: power-ups
/// taken mid-run, the crash, the results page's hero and the replay's hero build none.
/// </summary>
public sealed class RunMeshesTests : StoreFixture
{
    readonly World world = new();

    /// <summary>
    /// Each call makes a new host without input, but the world is shared, so the game goes on where
    /// it stopped.
    /// </summary>
    void Frames(int count) => new GameHost(new HeadlessBackend(), world, InputScript.Parse("")).Run(count);

    bool PlayWithin(int frames)
    {
        // Presses once every FramesBetweenPresses frames, starting with the first, and stops as
        // soon as play begins.
        for (int i = 0; i < frames && Modules.statusGame != StatusGame.play; i++)
        {
            if (i % PageFlow.FramesBetweenPresses == 0) PageFlow.PressNext();
            Frames(1);
        }
        return Modules.statusGame == StatusGame.play;
    }

    [Fact]
    public void Pick_ups_a_crash_the_results_and_a_replay_make_no_mesh()
    {
        Modules.ResetToDefaults();
        GameRandom.Seed(5);
        Modules.gameGuide = "NO";
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        Frames(75);
        Assert.True(PlayWithin(600), "the first run never started");
        Frames(60);

        var made = new List<string>();
        // The hook is static, so the finally block must clear it or it would go on recording in
        // later tests.
        MeshCensus.onMade = m => made.Add(m.name);
        try
        {
            var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
            foreach (var kind in new[] { TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.jetpack })
            {
                hero.RunFunctionItem(kind, 0f, false);
                Frames(30);
            }
            for (int i = 0; i < 60 * 120 && Modules.statusGame == StatusGame.play; i++) Frames(1);
            Assert.NotEqual(StatusGame.play, Modules.statusGame);
            Assert.True(PlayWithin(60 * 60), "the replay never started");
            Frames(60);
        }
        finally { MeshCensus.onMade = null; }
        Assert.Empty(made);
    }
}
