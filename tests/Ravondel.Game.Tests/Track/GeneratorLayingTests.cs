using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class GeneratorLayingTests : GeneratorFixture
{
    // Window of 3; the piece P at position 2 always (or never) wants its alternative X.
    [Theory]
    [InlineData("A X P:10:100:X B C D", -1, 1)] // before i: taken
    [InlineData("A B P:10:100:X X C D", -1, 2)] // at i + 1, still wanted by the window: not taken
    [InlineData("A B P:10:100:X C X D", -1, 2)] // at i + 2, the last position the window may need
    [InlineData("A B P:10:100:X C D X", -1, 5)] // at i + 3: taken
    [InlineData("A X P:10:100:X B C D", 1, 2)]  // the only one is in use
    [InlineData("A X P:10:100:X B C X", 1, 5)]  // the first one is in use, the later one is free
    [InlineData("A X P:10:0:X B C D", -1, 2)]   // percentRan 0 never replaces
    public void An_alternative_is_only_taken_from_free_objects_outside_the_coming_window(string scene, int inUse, int laid) =>
        LaysAt(2, scene, inUse, laid);

    // Window of 3; P near the end of its looping scene: the window goes on over the scene's first pieces.
    [Theory]
    [InlineData("X A B C P:10:100:X", 4, 4)] // X comes up again at i + 1 (after the loop): not taken
    [InlineData("A X B C P:10:100:X", 4, 4)] // at i + 2 after the loop: not taken
    [InlineData("A B X C P:10:100:X", 4, 2)] // at i + 3 after the loop: taken
    [InlineData("A B C P:10:100:X X", 3, 3)] // the last position, i + 1: not taken
    public void An_alternative_never_comes_from_the_pieces_the_window_lays_next_after_the_scene_loops(string scene, int at, int laid) =>
        LaysAt(at, scene, -1, laid);

    void LaysAt(int position, string scene, int inUse, int laid)
    {
        Build(3, scene);
        if (inUse >= 0) Pool(0)[inUse].SetActive(true);
        terrain.runCodeTerrain = position;

        terrain.AddNewTerrain(false);

        Assert.Same(Pool(0)[laid], terrain.listShowTerrain[^1]);
        Assert.Equal(position + 1, terrain.runCodeTerrain);
    }

    [Fact]
    public void Pieces_are_laid_end_to_end_by_their_lengths_and_a_normal_scene_loops()
    {
        Build(3, "A:10 B:30 C:20");
        terrain.pointCodeTerrain = 5f;
        for (int i = 0; i < 3; i++) terrain.AddNewTerrain(true);
        Assert.Equal([5f, 25f, 50f], terrain.listShowTerrain.Select(TerrainController.PieceZ));

        terrain.listShowTerrain[0].SetActive(false);
        terrain.listShowTerrain.RemoveAt(0);
        terrain.AddNewTerrain(true);

        Assert.Equal("B C A", Window());
        Assert.Equal(65f, TerrainController.PieceZ(terrain.listShowTerrain[^1]));
        Assert.All(terrain.listShowTerrain, p => Assert.True(p.activeSelf));
    }

    [Theory]
    [InlineData("YES")]
    [InlineData("NO")]
    public void The_tutorial_loops_over_the_first_pieces_and_counts_no_score(string tutorial)
    {
        Build(3, "A B C D E F G");
        Modules.gameGuide = tutorial;
        terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;

        var laid = new HashSet<string>();
        for (int frame = 0; frame < 600; frame++)
        {
            world.Step(Frame);
            laid.UnionWith(terrain.listShowTerrain.Select(Code));
        }

        if (tutorial == "YES")
        {
            Assert.Equal(["A", "B", "C"], laid.Order());
            Assert.Equal(0f, Modules.scorePlayer);
        }
        else
        {
            Assert.Equal(7, laid.Count);
            Assert.True(Modules.scorePlayer > 0f);
        }
    }

    [Fact]
    public void The_track_stands_still_outside_a_run()
    {
        Build(3, "A B C D");
        terrain.ResetTerrain();
        var before = terrain.listShowTerrain.Select(TerrainController.PieceZ).ToList();

        foreach (var status in new[] { StatusGame.menu, StatusGame.start, StatusGame.flyScene, StatusGame.stop })
        {
            Modules.statusGame = status;
            Run(0.5f);
        }

        Assert.Equal(before, terrain.listShowTerrain.Select(TerrainController.PieceZ));
    }

    [Fact]
    public void After_a_crash_the_track_slides_away_for_13_frames_then_stands()
    {
        Build(3, "A B C D");
        terrain.ResetTerrain();
        Modules.statusGame = StatusGame.over;
        float start = TerrainController.PieceZ(terrain.listShowTerrain[0]);

        for (int i = 0; i < 12; i++) world.Step(Frame);
        Assert.False(Modules.runGameOverEffect);
        world.Step(Frame);
        Assert.True(Modules.runGameOverEffect);
        Run(0.5f);

        Assert.Equal(start + 13 * 0.25f, TerrainController.PieceZ(terrain.listShowTerrain[0]), 3);
    }
}
