using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.Track;

namespace Ravondel.Game.Tests.Autopilot;

/// <summary>What the autopilot sees down a lane of a piece built from track data.</summary>
public sealed class LaneSightTests : BarrierFixture
{
    /// <summary>The track's 20 units a second, in a 1/50 s physics step.</summary>
    const float TrackPerStep = 20f * 0.02f;
    /// <summary>Where the hero looks from: the piece's start, from which its elements' z count.</summary>
    const float PieceStart = 0f;

    [Theory]
    [InlineData(false, 20f)]
    // It drives 0.2 a step towards the hero as the track brings it 0.4: it closes half as fast again.
    [InlineData(true, 20f / 1.5f)]
    public void A_train_driving_towards_the_hero_counts_as_near_as_the_track_alone_would_bring_it_in_the_same_time(bool moving, float seen)
    {
        Build($$"""{ "kind": "train", "lane": 0, "z": 20, "moving": {{(moving ? "true" : "false")}} }""");
        StartBarriers();

        var sight = LaneSight.Look(0f, 0f, PieceStart, 140f, TrackPerStep);

        Assert.Equal(seen, sight.foot, 2);
        Assert.True(sight.wallAt(sight.nearest, 1f));
        // Seen as it stands when the speeds are not given.
        Assert.Equal(20f, LaneSight.Look(0f, 0f, PieceStart, 140f).foot, 2);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(-1.2f)]
    [InlineData(-0.9f)]
    public void The_edge_of_the_next_bonus_road_slab_above_a_hero_sunk_with_his_own_is_ground_and_the_fence_on_it_is_seen(float sunk)
    {
        Build("""{ "kind": "bonusRoad", "z": 10, "length": 10 }""");
        Build("""{ "kind": "low", "lane": 0, "z": 15 }""");
        StartBarriers();

        var sight = LaneSight.Look(0f, sunk, PieceStart, 140f);

        Assert.Equal(15f, sight.foot, 1);
        Assert.True(sight.lowAt(sight.nearest, 1f));
    }

    [Fact]
    public void The_nearest_coin_of_a_lane_is_seen_and_coins_of_another_lane_are_not()
    {
        ItemElements.Register();
        Build("""{ "kind": "coins", "lane": 1, "z": 12, "count": 3 }""");
        StartBarriers();

        Assert.InRange(LaneSight.Look(5f, 0f, PieceStart, 140f).coin, 11f, 12f);
        Assert.True(float.IsPositiveInfinity(LaneSight.Look(0f, 0f, PieceStart, 140f).coin));
    }

    void StartBarriers()
    {
        var controllers = new List<BarrierController>();
        pieceObject.GetComponentsInChildren(controllers);
        foreach (var c in controllers) c.CallStart();
    }
}
