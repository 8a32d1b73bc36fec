/*
 * Checks the generator's bonus road from fly-through to return. StartBonusRoad lays a normal scene
 * and switches to the bonus scene; stepping the world then runs the track backwards until runFront
 * turns positive, and forwards after that. SetNewScene ends the road.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class GeneratorBonusRoadTests : GeneratorFixture
{
    /// <summary>
    /// Scenes 0 and 1 are normal and 2 is the bonus road, with pieces 10 long. The speed is set
    /// before SetBonusScene, which drops it to 0 and later brings it back to this value.
    /// </summary>
    void StartBonusRoad()
    {
        Build(2, 2, [2], "A B C D", "E F G H", "R0 R1 R2 R3 R4");
        Modules.speedGame = 1f;
        terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        terrain.SetBonusScene();
    }

    [Fact]
    public void The_fly_through_lays_the_road_backwards_then_turns_at_its_first_piece_at_the_old_speed()
    {
        StartBonusRoad();
        Assert.Equal("R4 R3 R2", Window()); // one piece more than the window, from the end, behind the hero
        Assert.Equal([0f, -10f, -20f], terrain.listShowTerrain.Select(TerrainController.PieceZ));
        Assert.Equal((0f, -1), (Modules.speedGame, terrain.runFront));

        Run(1.5f);
        Assert.Equal(0.75f, Modules.speedGame); // the ramp begins after the chest time
        while (terrain.runFront < 0) world.Step(Frame);

        Assert.Equal("R0 R1 R2", Window());
        Assert.Equal(1f, Modules.speedGame);
        Assert.True(Modules.startBonusRoad);
        // No speed update is left pending, so the speed stays at 1.
        Assert.False(terrain.IsInvoking(terrain.UpdateSpeedBack));
        var z = terrain.listShowTerrain.Select(TerrainController.PieceZ).ToList();
        // Only the spacing is checked, as the turn may leave the first piece at any z.
        Assert.Equal([z[0], z[0] + 10f, z[0] + 20f], z);
    }

    [Fact]
    public void At_the_end_of_a_bonus_road_the_window_empties_one_piece_at_a_time()
    {
        StartBonusRoad();
        Modules.useBonus = true;
        while (terrain.runFront < 0) world.Step(Frame);

        var sizes = new List<int> { terrain.listShowTerrain.Count };
        for (int frame = 0; frame < 600; frame++)
        {
            world.Step(Frame);
            // Records changes only, so two pieces leaving in one frame would show as a gap.
            if (terrain.listShowTerrain.Count != sizes[^1]) sizes.Add(terrain.listShowTerrain.Count);
        }

        Assert.Equal([3, 2, 1, 0], sizes);
        // The code index stops at the scene's five pieces instead of looping.
        Assert.Equal(5, terrain.runCodeTerrain);
        Assert.All(Pool(2), piece => Assert.False(piece.activeSelf));
    }

    [Fact]
    public void After_a_bonus_road_the_track_returns_to_the_scene_it_left_and_a_balloon_ride_changes_it()
    {
        StartBonusRoad();
        terrain.SetNewScene(-1);
        Assert.Equal((0, 1, 2), (terrain.indexScenesNow, terrain.runFront, terrain.maxShowTerrainFront));
        Assert.Equal(2, terrain.listShowTerrain.Count);

        // Repeated because a single ride could change scene by luck.
        for (int ride = 0; ride < 5; ride++)
        {
            int before = terrain.indexScenesNow;
            terrain.SetNewScene(-1);
            Assert.NotEqual(before, terrain.indexScenesNow);
            Assert.All(terrain.listShowTerrain, p => Assert.Contains(p, Pool(terrain.indexScenesNow)));
        }
    }
}
