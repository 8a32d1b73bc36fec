using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Building blocks for barrier looks. Meshes are built once per variant and shared by every
/// copy; surfaces are kept shorter than about ten units so the curved-world bend can follow them.
/// </summary>
public static class BarrierMesh
{
    static readonly Dictionary<string, Mesh> built = new();

    /// <summary>The mesh of this name, made the first time it is asked for.</summary>
    public static Mesh Cached(string name, Action<MeshBuilder> make, float detail = 1f)
    {
        if (built.TryGetValue(name, out var mesh)) return mesh;
        var b = new MeshBuilder { detail = detail };
        make(b);
        mesh = b.BuildSolid(name);
        built[name] = mesh;
        return mesh;
    }

    /// <summary>A box from one corner to the other.</summary>
    public static void Box(MeshBuilder b, Vector3 min, Vector3 max, Color color) =>
        b.AddBox((min + max) * 0.5f, max - min, color);

    /// <summary>A box cut into pieces at most <paramref name="step"/> long along z.</summary>
    public static void LongBox(MeshBuilder b, Vector3 min, Vector3 max, Color color, float step = 5f)
    {
        for (float z = min.Z; z < max.Z - 1e-3f; z += step)
            Box(b, new Vector3(min.X, min.Y, z), new Vector3(max.X, max.Y, MathF.Min(z + step, max.Z)), color);
    }

    /// <summary>A wheel (or any disc) turning about the x axis.</summary>
    public static void WheelX(MeshBuilder b, Vector3 center, float radius, float width, Color color, int segments = 12)
    {
        var keep = b.transform;
        b.transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * keep;
        b.AddCylinder(Vector3.Zero, radius, width, segments, color);
        b.transform = keep;
    }

    /// <summary>A disc facing along z, e.g. a sign or a lamp seen by the hero.</summary>
    public static void DiscZ(MeshBuilder b, Vector3 center, float radius, float depth, Color color, int segments = 12)
    {
        var keep = b.transform;
        b.transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * keep;
        b.AddCylinder(Vector3.Zero, radius, depth, segments, color);
        b.transform = keep;
    }

    /// <summary>
    /// A slab from <paramref name="min"/> to <paramref name="max"/> in colour <paramref name="a"/>
    /// with slanted bands of <paramref name="c"/> on its front and back faces: warning stripes.
    /// </summary>
    public static void Stripes(MeshBuilder b, Vector3 min, Vector3 max, float bandWidth, Color a, Color c)
    {
        Box(b, min, max, a);
        float h = max.Y - min.Y;
        const float lift = 0.004f;
        for (float x = min.X + bandWidth * 0.5f; x + bandWidth + h <= max.X + 1e-3f; x += bandWidth * 2f)
        {
            Vector3 p0 = new(x, min.Y, 0), p1 = new(x + bandWidth, min.Y, 0), p2 = new(x + bandWidth + h, max.Y, 0), p3 = new(x + h, max.Y, 0);
            var front = new Vector3(0, 0, min.Z - lift);
            var back = new Vector3(0, 0, max.Z + lift);
            b.AddQuad(p0 + front, p1 + front, p2 + front, p3 + front, -Vector3.UnitZ, c);
            b.AddQuad(p0 + back, p1 + back, p2 + back, p3 + back, Vector3.UnitZ, c);
        }
    }
}
