namespace Ravondel.Engine;

/// <summary>
/// The sky around the camera: a unit sphere whose colour runs smoothly, vertex by vertex, from
/// the top through the horizon, and below the horizon from the fog colour towards the bottom,
/// so fogged scenery at the far end of the world melts into the sky from any height. Soft
/// streaks of cloud let its turn be seen.
/// </summary>
public static class SkyDomeMesh
{
    const int Rings = 64, Segments = 64;

    /// <summary>How far above the horizon (as the sine of the elevation) the fog colour has become the horizon's.</summary>
    const float HazeHeight = 0.2f;

    public static Mesh Build(Color top, Color horizon, Color bottom, Color fog)
    {
        int count = Rings * Segments * 6;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        int n = 0;
        for (int r = 0; r < Rings; r++)
        for (int s = 0; s < Segments; s++)
        {
            Span<(int ring, int segment)> corners = [(r, s), (r, s + 1), (r + 1, s + 1), (r, s), (r + 1, s + 1), (r + 1, s)];
            foreach (var (ring, segment) in corners)
            {
                var p = Point(ring, segment);
                vertices[n] = p;
                normals[n] = -p;
                colors[n] = ColorAt(p, top, horizon, bottom, fog);
                n++;
            }
        }
        return new Mesh("sky", vertices, normals, colors);
    }

    /// <summary>
    /// The radius to draw the dome at for a camera: well inside its far plane, or the far plane
    /// would cut the dome into flat pieces, and well beyond its near plane. The dome moves with
    /// the camera and is drawn first without depth, so its size never shows.
    /// </summary>
    public static float RadiusFor(float nearClip, float farClip) => MathF.Max(farClip * 0.5f, nearClip * 4f);

    /// <summary>The colour of the sky in the unit direction <paramref name="p"/>.</summary>
    public static Color ColorAt(Vector3 p, Color top, Color horizon, Color bottom, Color fog)
    {
        float height = p.Y;
        if (height <= 0f) return Color.Lerp(fog, bottom, SmoothStep(0f, 0.6f, -height));
        var sky = height < HazeHeight
            ? Color.Lerp(fog, horizon, SmoothStep(0f, HazeHeight, height))
            : Color.Lerp(horizon, top, EaseOut((height - HazeHeight) / (1f - HazeHeight)));
        return Color.Lerp(sky, Color.white, 0.3f * Cloud(p));
    }

    /// <summary>0 to 1: soft streaks in a band above the horizon, fading out at their edges.</summary>
    static float Cloud(Vector3 p)
    {
        float band = SmoothStep(0.04f, 0.22f, p.Y) * (1f - SmoothStep(0.3f, 0.65f, p.Y));
        float azimuth = MathF.Atan2(p.Z, p.X);
        float streaks = MathF.Sin(azimuth * 3f + 0.7f) * 0.6f + MathF.Sin(azimuth * 7f + 2.1f) * 0.4f;
        return band * SmoothStep(-0.1f, 1f, streaks);
    }

    static Vector3 Point(int ring, int segment)
    {
        float polar = MathF.PI * ring / Rings, azimuth = MathF.Tau * (segment % Segments) / Segments;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
    }

    static float EaseOut(float x) => 1f - (1f - x) * (1f - x);

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
