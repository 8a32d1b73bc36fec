namespace Ravondel.Engine;

/// <summary>
/// The sky: a big sphere around the camera, coloured from the bottom through the horizon to
/// the top with a few light streaks of cloud, so its rotation can be seen. Rebuilt when the
/// scene changes the sky's colours.
/// </summary>
sealed class SkyDome
{
    public readonly float radius = 350f;
    public readonly Material material = new("sky", Color.white) { unlit = true, fogged = false };
    Mesh? mesh;
    Color top, horizon, bottom;

    public Mesh Current()
    {
        if (mesh != null && top == RenderSettings.skyTop && horizon == RenderSettings.skyHorizon && bottom == RenderSettings.skyBottom)
            return mesh;
        top = RenderSettings.skyTop;
        horizon = RenderSettings.skyHorizon;
        bottom = RenderSettings.skyBottom;
        mesh = Build();
        return mesh;
    }

    Mesh Build()
    {
        const int rings = 16, segments = 32;
        var b = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            var p00 = Point(r, s); var p01 = Point(r, s + 1);
            var p11 = Point(r + 1, s + 1); var p10 = Point(r + 1, s);
            float height = (p00.Y + p11.Y) / 2f;
            var color = ColorAt(height, s);
            b.AddTriangle(p00, p01, p11, -Vector3.Normalize(p00 + p11), color);
            b.AddTriangle(p00, p11, p10, -Vector3.Normalize(p00 + p11), color);
        }
        return b.Build("sky");

        static Vector3 Point(int ring, int segment)
        {
            float polar = MathF.PI * ring / rings, azimuth = MathF.Tau * segment / segments;
            return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
        }
    }

    Color ColorAt(float height, int segment)
    {
        var c = height >= 0 ? Color.Lerp(horizon, top, MathF.Pow(height, 0.6f)) : Color.Lerp(horizon, bottom, MathF.Min(1f, -height * 3f));
        bool cloud = height > 0.05f && height < 0.45f && (segment * 7 + (int)(height * 40)) % 11 < 2;
        return cloud ? Color.Lerp(c, Color.white, 0.35f) : c;
    }
}
