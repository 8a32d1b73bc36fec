namespace Ravondel.Engine;

/// <summary>
/// Far levels that leave out thin faces: the sides of a sleeper, a rail or a window frame, the
/// ribs of a container. A triangle lies in a strip as wide as its least height (twice its area
/// over its longest side), and a strip that wide shows at most that wide on screen, so from
/// far enough off it is thinner than half a pixel and the level can leave it out. Meant for
/// models built of boxes and coarse round parts, whose faces are never split into slivers.
/// </summary>
public static class ThinFaces
{
    /// <summary>How much of a pixel wide the faces a level leaves out may show at most.</summary>
    public const float MaxPixels = 0.5f;

    /// <summary>
    /// Levels of <paramref name="full"/>: then, for each of <paramref name="widths"/> (rising), a
    /// level without the faces thinner than it, drawn only where they show under
    /// <see cref="MaxPixels"/> wide, even at the top of the band above its step. A width that
    /// leaves out nothing more than the one before it adds no level.
    /// </summary>
    public static MeshLod Levels(Mesh full, params float[] widths)
    {
        // a step that would leave out nothing more than the one before it makes no level
        var steps = new List<(Mesh mesh, float width)>();
        var coarsest = full;
        foreach (float width in widths)
        {
            var mesh = Without(full, width);
            if (mesh.triangleCount == coarsest.triangleCount) continue;
            steps.Add((mesh, width));
            coarsest = mesh;
        }
        // the levels' radius is one unit, so a level's size on screen is how long a metre shows there
        var levels = new (Mesh mesh, float minPixels)[steps.Count + 1];
        levels[0] = (full, steps.Count > 0 ? MinPixels(steps[0].width) : 0f);
        for (int i = 0; i < steps.Count; i++)
            levels[i + 1] = (steps[i].mesh, i + 1 < steps.Count ? MinPixels(steps[i + 1].width) : 0f);
        return new MeshLod(1f, levels);
    }

    /// <summary>How long a metre must show for faces <paramref name="width"/> wide to be kept.</summary>
    public static float MinPixels(float width) => MaxPixels / (width * (1f + MeshLod.Hysteresis));

    /// <summary><paramref name="mesh"/> without its faces thinner than <paramref name="width"/> (itself if that would leave nothing).</summary>
    public static Mesh Without(Mesh mesh, float width)
    {
        var welder = new MeshWelder(mesh.indices.Length);
        for (int t = 0; t < mesh.triangleCount; t++)
        {
            if (Thinness(mesh, t) < width) continue;
            for (int k = 0; k < 3; k++)
            {
                int i = mesh.Corner(t, k);
                welder.Add(mesh.vertices[i], mesh.normals[i], mesh.colors[i]);
            }
        }
        var kept = welder.Finish();
        if (kept.indices.Length == 0 || kept.indices.Length == mesh.indices.Length) return mesh;
        return new Mesh($"{mesh.name} without faces under {width}", kept.vertices, kept.normals, kept.colors, kept.indices);
    }

    /// <summary>The least height of a triangle: the width of the thinnest strip it fits in.</summary>
    public static float Thinness(Mesh mesh, int triangle)
    {
        Vector3 a = mesh.vertices[mesh.Corner(triangle, 0)], b = mesh.vertices[mesh.Corner(triangle, 1)], c = mesh.vertices[mesh.Corner(triangle, 2)];
        float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        return longest > 0f ? Vector3.Cross(b - a, c - a).Length() / longest : 0f;
    }
}
