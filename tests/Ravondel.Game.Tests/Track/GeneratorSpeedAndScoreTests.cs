/*
 * Checks how the track generator raises the game speed over time, turns speed into travel and
 * score, and prints the score. The tests set the shared Modules values around ResetTerrain, switch
 * the status to play and advance the world by seconds or by a single frame.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class GeneratorSpeedAndScoreTests : GeneratorFixture
{
    [Fact]
    public void The_speed_grows_each_period_of_play_until_it_is_found_above_the_top_then_is_clamped_once_and_stops()
    {
        Build(3, "A B C D");
        terrain.timeChangeSpeed = 1f;
        terrain.stepSpeedMove = 0.1f;
        Modules.maxSpeedGame = 1.5f;
        Modules.speedGame = 1.25f;
        terrain.ResetTerrain();

        Modules.statusGame = StatusGame.menu;
        // Stopping at 2.5 s puts the later one-second samples halfway between the speed changes,
        // so rounding of frame times cannot move a change into the wrong sample.
        Run(2.5f);
        Assert.Equal(1.25f, Modules.speedGame); // waits, but keeps asking
        Modules.statusGame = StatusGame.play;

        var seen = new List<float>();
        for (int second = 0; second < 5; second++)
        {
            Run(1f);
            seen.Add(MathF.Round(Modules.speedGame, 3));
        }

        // 1.45 is not above the top, so it still grows once more before the clamp
        Assert.Equal([1.35f, 1.45f, 1.55f, 1.5f, 1.5f], seen);
        Assert.False(terrain.IsInvoking(terrain.UpdateSpeedMap));
    }

    [Fact]
    public void The_track_moves_at_the_edit_factor_times_the_speeds_and_scores_per_unit_travelled()
    {
        Build(3, "A:40 B:40 C:40 D:40");
        Modules.speedGame = 1f;
        Modules.speedAddMoreUse = 1.5f;
        Modules.xPointPlayer = 2;
        terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        float start = TerrainController.PieceZ(terrain.listShowTerrain[0]);

        // That is 30 units a second, so 0.5 s moves the piece 15 units, and at 2 points a unit the
        // score is 30.
        Run(0.5f); // 20 × 1 × 1.5 units a second

        Assert.Equal(start - 15f, TerrainController.PieceZ(terrain.listShowTerrain[0]), 2);
        Assert.Equal(30f, Modules.scorePlayer, 2);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 shows 2 but 3.5 shows 4. Seven digits is a minimum
    /// width: an eight-digit score is shown whole.
    /// </summary>
    [Theory]
    [InlineData(0f, "0000000")]
    [InlineData(2.5f, "0000002")]
    [InlineData(3.5f, "0000004")]
    [InlineData(41.49f, "0000041")]
    [InlineData(1234567.4f, "1234567")]
    [InlineData(12345678f, "12345678")]
    public void The_score_label_shows_the_rounded_score_in_at_least_7_digits(float score, string shown)
    {
        Build(3, "A B C D");
        Modules.textScorePlay = new SceneObject("Score").AddComponent<Label>();
        terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 0f; // no travel in this frame, so the label shows exactly the score
        Modules.scorePlayer = score;

        world.Step(Frame);

        Assert.Equal(shown, Modules.textScorePlay.text);
    }
}
