using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Autopilot;

/// <summary>
/// Every piece of every track scene can be passed at the top speed: the autopilot passes it, with
/// the track as a run begins, at its hardest, and halfway, where the growing barriers come by chance.
/// </summary>
public sealed class ContentCheckTests : StoreFixture
{
    /// <summary>The normal track scenes, by index in the generator's list.</summary>
    public static TheoryData<int> NormalScenes => new(TrackDataLoader.Load().NormalScenes());

    /// <summary>The normal track scenes at the start's level, the hardest, and halfway on a few seeds.</summary>
    public static TheoryData<int, float, int> NormalScenesByLevel
    {
        get
        {
            var cases = new TheoryData<int, float, int>();
            foreach (int scene in TrackDataLoader.Load().NormalScenes())
            {
                cases.Add(scene, 0f, 1);
                cases.Add(scene, 1f, 1);
                cases.Add(scene, 0.5f, 2);
                cases.Add(scene, 0.5f, 3);
            }
            return cases;
        }
    }

    /// <summary>The bonus roads, by index in the generator's list.</summary>
    public static TheoryData<int> BonusRoads => new(TrackDataLoader.Load().BonusScenes());

    [Theory]
    [MemberData(nameof(NormalScenesByLevel))]
    public void The_autopilot_passes_every_piece_of_a_track_scene_at_top_speed(int scene, float level, int seed)
    {
        string? problem = ContentCheck.Run(scene, level: level, seed: seed);
        Assert.True(problem == null, problem);
    }

    [Theory]
    [MemberData(nameof(BonusRoads))]
    public void The_autopilot_runs_a_bonus_road_over_every_piece_to_its_chest_at_top_speed(int road)
    {
        string? problem = ContentCheck.RunBonus(road);
        Assert.True(problem == null, problem);
    }

    [Fact]
    public void A_piece_barred_in_every_lane_at_every_height_fails_the_check_by_its_code()
    {
        string barred = "";
        string? problem = ContentCheck.Run(0, (_, piece) =>
        {
            barred = piece.GetComponent<TerrainInformation>()!.codeTerrain;
            float length = piece.GetComponent<TerrainInformation>()!.lengthTerrain;
            var wall = new SceneObject("Impassable", piece) { layer = GameLayers.barrier };
            wall.localPosition = new Vector3(0f, 4f, 0.5f * length);
            wall.localScale = new Vector3(20f, 8f, 1f);
            wall.AddComponent<BoxCollider>();
            wall.AddComponent<BarrierInformation>();
        });
        Assert.NotNull(problem);
        Assert.Contains($"piece {barred} at frame", problem);
    }

    /// <summary>
    /// Over the jump the bar cannot be seen from the height he is at: he must roll as he comes
    /// down, a roll in the air bringing him down at once.
    /// </summary>
    [Fact]
    public void A_low_wall_with_a_bar_close_behind_it_across_every_lane_is_jumped_and_then_rolled_under()
    {
        string? problem = ContentCheck.Run(0, (_, piece) =>
        {
            ClearBarriers(piece);
            Slab(piece, "Low Wall", 0f, 1.3f, 0f);
            Slab(piece, "High Bar", 1.6f, 3.7f, 6f);
        }, PiecesPastTheSpoiledOne);
        Assert.True(problem == null, problem);
    }

    /// <summary>The check spoils the third piece of the window; two more behind the hero and it is well passed.</summary>
    const int PiecesPastTheSpoiledOne = 4;

    /// <summary>The piece with none of its own barriers, so only what a test adds stands on it.</summary>
    static void ClearBarriers(SceneObject piece)
    {
        var barriers = new List<BarrierController>();
        piece.GetComponentsInChildren(barriers);
        foreach (var b in barriers) b.sceneObject.SetActive(false);
    }

    /// <summary>A barrier across every lane from <paramref name="bottom"/> to <paramref name="top"/>, 0.4 deep.</summary>
    static void Slab(SceneObject piece, string name, float bottom, float top, float z)
    {
        var slab = new SceneObject(name, piece) { layer = GameLayers.barrier };
        slab.localPosition = new Vector3(0f, (bottom + top) / 2f, z);
        slab.localScale = new Vector3(15f, top - bottom, 0.4f);
        slab.AddComponent<BoxCollider>();
        slab.AddComponent<BarrierInformation>();
    }
}
