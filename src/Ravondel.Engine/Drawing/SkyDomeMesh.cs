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

    /// <summary>
    /// Where the colour depends on the height alone, every face spans two rings with one colour on
    /// each, so its colour runs with the height and the number of sides hardly shows: only in how
    /// far a flat face sags inside the sphere, which shifts the blend between its rings a little.
    /// A ring there gets the fewest sides (down to <see cref="FewestSegments"/>) that keep that
    /// shift under <see cref="Tolerance"/> of a colour channel on the faces either side of it.
    /// </summary>
    const int FewestSegments = 8, PlainSegments = 32;

    const float Tolerance = 0.5f / 255f;

    /// <summary>How far above the horizon (as the sine of the elevation) the fog colour has become the horizon's.</summary>
    const float HazeHeight = 0.2f;

    public static Mesh Build(Color top, Color horizon, Color bottom, Color fog) => Build(top, horizon, bottom, fog, FewestSegments);

    /// <param name="fewestSegments">The fewest sides of a ring whose colour depends on the height alone: a power of two up to 32.</param>
    internal static Mesh Build(Color top, Color horizon, Color bottom, Color fog, int fewestSegments)
    {
        var sides = new int[Rings + 1];
        for (int r = 0; r <= Rings; r++) sides[r] = SegmentsOf(r, fewestSegments, top, horizon, bottom, fog);
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        void Corner(int ring, int segment, int segments)
        {
            var p = Point(ring, segment, segments);
            vertices.Add(p);
            colors.Add(ColorAt(p, top, horizon, bottom, fog));
        }
        void Triangle((int ring, int segment, int segments) a, (int ring, int segment, int segments) b, (int ring, int segment, int segments) c)
        {
            // the poles' strips have a corner twice: nothing to draw
            if (a.ring == b.ring && (a.ring == 0 || a.ring == Rings)) return;
            if (b.ring == c.ring && (b.ring == 0 || b.ring == Rings)) return;
            Corner(a.ring, a.segment, a.segments);
            Corner(b.ring, b.segment, b.segments);
            Corner(c.ring, c.segment, c.segments);
        }

        for (int r = 0; r < Rings; r++)
        {
            int up = sides[r], down = sides[r + 1];
            if (up == down)
                for (int s = 0; s < up; s++)
                {
                    Triangle((r, s, up), (r, s + 1, up), (r + 1, s + 1, down));
                    Triangle((r, s, up), (r + 1, s + 1, down), (r + 1, s, down));
                }
            else if (up > down)
            {
                // from a finely cut ring to a coarse one: each coarse side takes a fan of fine ones,
                // the first half from its first corner, the second half from its other
                int k = up / down;
                for (int c = 0; c < down; c++)
                {
                    for (int j = 0; j < k; j++)
                        Triangle((r, k * c + j, up), (r, k * c + j + 1, up), (r + 1, j < k / 2 ? c : c + 1, down));
                    Triangle((r, k * c + k / 2, up), (r + 1, c + 1, down), (r + 1, c, down));
                }
            }
            else
            {
                int k = down / up;
                for (int c = 0; c < up; c++)
                {
                    for (int j = 0; j < k; j++)
                        Triangle((r, j < k / 2 ? c : c + 1, up), (r + 1, k * c + j + 1, down), (r + 1, k * c + j, down));
                    Triangle((r, c, up), (r, c + 1, up), (r + 1, k * c + k / 2, down));
                }
            }
        }
        var corners = vertices.ToArray();
        var normals = new Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++) normals[i] = -corners[i];
        return new Mesh("sky", corners, normals, colors.ToArray());
    }

    /// <summary>
    /// Sides of a ring: the full count where the clouds' streaks run round the sky (on the ring or
    /// next to it); elsewhere as few as the faces to the rings above and below allow.
    /// </summary>
    static int SegmentsOf(int ring, int fewest, Color top, Color horizon, Color bottom, Color fog)
    {
        for (int r = Math.Max(0, ring - 1); r <= Math.Min(Rings, ring + 1); r++)
            if (CloudBand(MathF.Cos(MathF.PI * r / Rings)) > 0f) return Segments;
        int sides = fewest;
        for (int r = Math.Max(0, ring - 1); r < Math.Min(Rings, ring + 1); r++)
            while (sides < PlainSegments && Shift(r, sides, top, horizon, bottom, fog) > Tolerance) sides *= 2;
        return sides;
    }

    /// <summary>
    /// How far the colour on the faces between ring <paramref name="ring"/> and the next, cut into
    /// <paramref name="sides"/>, strays from the round sphere's: a face sags inside the sphere by up
    /// to 1 − cos(π / sides), which moves a point's height, and so its blend, by that share of it.
    /// </summary>
    static float Shift(int ring, int sides, Color top, Color horizon, Color bottom, Color fog)
    {
        float upper = MathF.Cos(MathF.PI * ring / Rings), lower = MathF.Cos(MathF.PI * (ring + 1) / Rings);
        var a = ColorAt(Point(ring, 0, 1), top, horizon, bottom, fog);
        var b = ColorAt(Point(ring + 1, 0, 1), top, horizon, bottom, fog);
        float step = MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));
        float sag = 1f - MathF.Cos(MathF.PI / sides);
        return sag * MathF.Max(MathF.Abs(upper), MathF.Abs(lower)) / (upper - lower) * step;
    }

    /// <summary>
    /// The dome cut into pieces by direction, <paramref name="around"/> slices round the vertical
    /// and <paramref name="bands"/> from the top down, each face going to the piece its middle lies
    /// in: a camera sees only some of them, and those out of its view need not be drawn.
    /// </summary>
    public static Mesh[] Pieces(Mesh dome, int around, int bands)
    {
        var pieces = new List<int>[around * bands];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = new List<int>();
        for (int t = 0; t < dome.triangleCount; t++)
        {
            var middle = (dome.vertices[dome.Corner(t, 0)] + dome.vertices[dome.Corner(t, 1)] + dome.vertices[dome.Corner(t, 2)]) / 3f;
            float azimuth = MathF.Atan2(middle.Z, middle.X) / MathF.Tau + 0.5f;
            float down = MathF.Acos(Math.Clamp(middle.Y / Math.Max(middle.Length(), 1e-6f), -1f, 1f)) / MathF.PI;
            int slice = Math.Min(around - 1, (int)(azimuth * around)), band = Math.Min(bands - 1, (int)(down * bands));
            pieces[band * around + slice].Add(t);
        }
        var meshes = new List<Mesh>();
        foreach (var triangles in pieces)
        {
            if (triangles.Count == 0) continue;
            var corners = new Vector3[triangles.Count * 3];
            var normals = new Vector3[corners.Length];
            var colors = new Color[corners.Length];
            for (int i = 0; i < corners.Length; i++)
            {
                int v = dome.Corner(triangles[i / 3], i % 3);
                (corners[i], normals[i], colors[i]) = (dome.vertices[v], dome.normals[v], dome.colors[v]);
            }
            meshes.Add(new Mesh(dome.name, corners, normals, colors));
        }
        return meshes.ToArray();
    }

    /// <summary>
    /// The radius to draw the dome at for a camera: well inside its far plane, or the far plane
    /// would cut the dome into flat pieces, and well beyond its near plane. The dome moves with
    /// the camera and is drawn at the far plane's depth after the solid meshes, so its size never shows.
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
        float band = CloudBand(p.Y);
        float azimuth = MathF.Atan2(p.Z, p.X);
        float streaks = MathF.Sin(azimuth * 3f + 0.7f) * 0.6f + MathF.Sin(azimuth * 7f + 2.1f) * 0.4f;
        return band * SmoothStep(-0.1f, 1f, streaks);
    }

    /// <summary>How strong the cloud streaks may be at a height (the sine of the elevation).</summary>
    static float CloudBand(float height) => SmoothStep(0.04f, 0.22f, height) * (1f - SmoothStep(0.3f, 0.65f, height));

    static Vector3 Point(int ring, int segment, int segments)
    {
        float polar = MathF.PI * ring / Rings, azimuth = MathF.Tau * (segment % segments) / segments;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
    }

    static float EaseOut(float x) => 1f - (1f - x) * (1f - x);

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
