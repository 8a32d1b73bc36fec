namespace Ravondel.Engine;

/// <summary>Easing curves over 0–1, for poses that run over a state's normalized time.</summary>
public static class Ease
{
    public static float Linear(float t) => t;
    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => t * (2f - t);
    public static float SmoothStep(float t) => t * t * (3f - 2f * t);

    /// <summary>Overshoots a little past 1 and settles: a dialog popping open.</summary>
    public static float OutBack(float t)
    {
        const float c = 1.70158f;
        float u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }

    /// <summary>Pulls back a little below 0 before leaving: a dialog snapping shut.</summary>
    public static float InBack(float t)
    {
        const float c = 1.70158f;
        return (c + 1f) * t * t * t - c * t * t;
    }
}
