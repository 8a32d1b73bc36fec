using Ravondel.Engine;

namespace Ravondel.Game.Tests.Autopilot;

/// <summary>
/// The player-like autopilot's senses: what comes into sight is noticed a reaction time later,
/// what was seen is judged nearer as the track comes on, after a move he needs the reaction time
/// again, and none of it draws on the game's random source.
/// </summary>
public sealed class PlayerLikeTests
{
    const float Far = float.PositiveInfinity;
    const float Step = 0.5f;

    static LaneSight Sight(float foot) => new() { foot = foot, chest = Far, head = Far, coin = Far };

    /// <summary>What he makes of a barrier in the middle lane at each frame, seen from frame <paramref name="from"/> on.</summary>
    static float[] Perceived(PlayerLike player, int frames, int from, float at)
    {
        var seen = new float[frames];
        var lanes = new LaneSight[3];
        for (int frame = 0; frame < frames; frame++)
        {
            lanes[0] = lanes[2] = Sight(Far);
            lanes[1] = Sight(frame < from ? Far : at - Step * (frame - from));
            player.Perceive(lanes, frame, Step);
            seen[frame] = lanes[1].foot;
        }
        return seen;
    }

    [Theory]
    [InlineData(0.25f, 15)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 0)]
    public void A_barrier_that_comes_into_sight_is_noticed_a_reaction_time_later(float reaction, int frames)
    {
        var player = new PlayerLike(reaction, seed: 3) { misjudge = 0f };
        // from frame 40 on: by then he has looked down the empty lane for longer than his reaction time
        var seen = Perceived(player, 120, from: 40, at: 60f);
        for (int frame = 40; frame < 40 + frames; frame++) Assert.True(float.IsPositiveInfinity(seen[frame]), $"noticed at frame {frame}");
        Assert.Equal(60f - Step * frames, seen[40 + frames], 3);
    }

    [Fact]
    public void Distances_are_misjudged_a_little_either_way_and_the_same_for_the_same_seed()
    {
        var a = Perceived(new PlayerLike(0.25f, seed: 5), 60, from: 0, at: 50f);
        var b = Perceived(new PlayerLike(0.25f, seed: 5), 60, from: 0, at: 50f);
        Assert.Equal(a, b);
        for (int frame = 20; frame < 60; frame++)
        {
            float truth = 50f - Step * frame;
            Assert.InRange(a[frame], truth * 0.88f - 0.01f, truth * 1.12f + 0.01f);
        }
    }

    [Fact]
    public void After_a_move_he_is_ready_for_the_next_a_reaction_time_later_or_later_still_when_slow()
    {
        var player = new PlayerLike(0.25f, seed: 1) { slip = 0f };
        Assert.True(player.Ready(100));
        player.Acted(100);
        Assert.False(player.Ready(114));
        Assert.True(player.Ready(115));

        var slow = new PlayerLike(0.25f, seed: 1) { slip = 1f };
        slow.Acted(100);
        Assert.False(slow.Ready(115));
        Assert.True(slow.Ready(130));
    }

    [Fact]
    public void Nothing_he_does_draws_on_the_game_random_source()
    {
        GameRandom.Seed(42);
        int expected = GameRandom.Range(0, 1_000_000);
        GameRandom.Seed(42);
        var player = new PlayerLike(0.25f, seed: 42);
        Perceived(player, 200, from: 5, at: 90f);
        for (int frame = 0; frame < 200; frame += 20) player.Acted(frame);
        Assert.Equal(expected, GameRandom.Range(0, 1_000_000));
    }
}
