/*
 * Checks CameraController.SmoothDamp on its own, without a world or a rig. The function returns
 * the new position and updates the velocity through a ref argument, so the caller must keep that
 * velocity between steps. The cases cover ordinary steps, overshoot and a smoothing time of zero.
 */
using System.Numerics;
namespace Ravondel.Game.Tests.Runner;

public sealed class CameraSmoothingTests
{
    const float Frame = 1f / 60f;

    // Position and spring speed after each of three frames, from 0 towards 10, worked out by hand
    // from ω = 2 / T, x = ω dt, k = 1 / (1 + x + 0.48 x² + 0.235 x³).
    [Theory]
    [InlineData(0.25f, 0.0795709f, 9.336874f, 0.2947231f, 16.345730f, 0.6104145f, 21.461910f)]
    [InlineData(1.00f, 0.0052428f, 0.644823f, 0.0208777f, 1.247390f, 0.0462182f, 1.809779f)]
    public void Follows_the_critically_damped_steps(float smoothTime, float x1, float v1, float x2, float v2, float x3, float v3)
    {
        var target = new Vector3(10f, 0f, 0f);
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        (float x, float v)[] expected = [(x1, v1), (x2, v2), (x3, v3)];

        foreach (var (x, v) in expected)
        {
            // First step for T = 0.25: ω = 8, x = 0.1333 and k = 0.8753, so the speed is 10 · 8² /
            // 60 · k = 9.337.
            position = CameraController.SmoothDamp(position, target, ref velocity, smoothTime, Frame);
            Assert.Equal(x, position.X, 4);
            Assert.Equal(v, velocity.X, 3);
            Assert.Equal(0f, position.Y);
            Assert.Equal(0f, velocity.Z);
        }
    }

    [Fact]
    public void A_step_that_would_pass_the_target_lands_on_it_and_stops()
    {
        // At 2000 units a second one frame would cover about 33 units, far past the target at 10.
        var velocity = new Vector3(2000f, 0f, 0f);
        var result = CameraController.SmoothDamp(Vector3.Zero, new Vector3(10f, 0f, 0f), ref velocity, 0.25f, Frame);
        Assert.Equal(new Vector3(10f, 0f, 0f), result);
        Assert.Equal(Vector3.Zero, velocity);
    }

    [Fact]
    public void A_smoothing_time_of_zero_snaps_to_the_target()
    {
        // ω = 2 / T has no finite value at zero, so both the position and the speed are checked.
        var velocity = Vector3.Zero;
        var result = CameraController.SmoothDamp(Vector3.Zero, new Vector3(0f, 5f, 0f), ref velocity, 0f, Frame);
        Assert.Equal(5f, result.Y, 3);
        Assert.False(float.IsNaN(velocity.Y));
    }
}
