namespace Ravondel.Game.Runner;

public sealed partial class CameraController
{
    /// <summary>Shortest smoothing time used, so a time of 0 or below (a climb from below y = 0) snaps instead of failing.</summary>
    const float MinSmoothTime = 0.0001f;

    /// <summary>
    /// Critically damped ease-in/ease-out smoothing (Game Programming Gems 4) of
    /// <paramref name="current"/> towards <paramref name="target"/> over <paramref name="deltaTime"/>,
    /// with spring state <paramref name="velocity"/>, smoothing time <paramref name="smoothTime"/>
    /// and no speed limit. A step that would pass the target lands on it and stops the spring.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float omega = 2f / MathF.Max(MinSmoothTime, smoothTime);
        float x = omega * deltaTime;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        var result = target + (change + temp) * k;
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
