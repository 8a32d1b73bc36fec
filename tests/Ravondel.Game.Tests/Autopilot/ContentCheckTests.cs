using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Autopilot;

/// <summary>Every piece of every track scene can be passed at the top speed: the autopilot passes it.</summary>
public sealed class ContentCheckTests : StoreFixture
{
    /// <summary>The normal track scenes, by index in the generator's list.</summary>
    public static TheoryData<int> NormalScenes => new(TrackDataLoader.Load().NormalScenes());

    /// <summary>The bonus roads, by index in the generator's list.</summary>
    public static TheoryData<int> BonusRoads => new(TrackDataLoader.Load().BonusScenes());

    [Theory]
    [MemberData(nameof(NormalScenes))]
    public void The_autopilot_passes_every_piece_of_a_track_scene_at_top_speed(int scene)
    {
        string? problem = ContentCheck.Run(scene);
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
}
