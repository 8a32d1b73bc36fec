namespace Ravondel.Engine;

/// <summary>The look of the whole world: sun, ambient light, fog, sky and the curved-world bend.</summary>
public static class RenderSettings
{
    /// <summary>Direction the sunlight travels, in world space.</summary>
    public static Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    public static Color sunColor = new(1f, 0.97f, 0.9f);
    public static Color ambientLight = new(0.45f, 0.48f, 0.55f);

    public static bool fog = true;
    public static Color fogColor = new(0.62f, 0.78f, 0.95f);
    /// <summary>Distance from the camera where fog begins and where it hides everything.</summary>
    public static float fogStart = 60f;
    public static float fogEnd = 180f;

    public static Color skyTop = new(0.25f, 0.5f, 0.9f);
    public static Color skyHorizon = new(0.7f, 0.85f, 1f);
    public static Color skyBottom = new(0.55f, 0.62f, 0.7f);
    /// <summary>Turn of the sky around the vertical, in degrees.</summary>
    public static float skyRotation;

    public static readonly CurvedWorld curve = new();

    public static void Reset()
    {
        sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        sunColor = new(1f, 0.97f, 0.9f);
        ambientLight = new(0.45f, 0.48f, 0.55f);
        fog = true;
        fogColor = new(0.62f, 0.78f, 0.95f);
        fogStart = 60f;
        fogEnd = 180f;
        skyTop = new(0.25f, 0.5f, 0.9f);
        skyHorizon = new(0.7f, 0.85f, 1f);
        skyBottom = new(0.55f, 0.62f, 0.7f);
        skyRotation = 0f;
        curve.Reset();
    }
}

/// <summary>
/// The curved-world bend: everything drawn in the world is pushed sideways by
/// <see cref="xBend"/> and downwards by <see cref="yBend"/> times the square of its distance
/// ahead of the camera beyond the bias distances, in units per thousand square units. A bias
/// is the distance ahead where that bend begins.
/// </summary>
public sealed class CurvedWorld
{
    public float xBend;
    public float yBend;
    public float xBias;
    public float yBias;

    /// <summary>Sideways and downward offsets of a point <paramref name="ahead"/> units in front of the camera.</summary>
    public Vector2 Offset(float ahead)
    {
        float dx = MathF.Max(ahead - xBias, 0f), dy = MathF.Max(ahead - yBias, 0f);
        return new Vector2(xBend * dx * dx, -yBend * dy * dy) * 0.001f;
    }

    public void Reset() => xBend = yBend = xBias = yBias = 0f;
}
