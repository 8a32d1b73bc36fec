using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// Low-poly shapes for the figures, boards and vehicles, on top of the mesh builder's boxes,
/// cylinders and spheres. Everything stays faceted: few segments, flat shading.
/// </summary>
public static class Shapes
{
    /// <summary>Adds what <paramref name="add"/> builds placed by <paramref name="local"/> (inside the builder's present transform).</summary>
    public static MeshBuilder With(this MeshBuilder b, Matrix4x4 local, Action<MeshBuilder> add)
    {
        var outer = b.transform;
        b.transform = local * outer;
        add(b);
        b.transform = outer;
        return b;
    }

    /// <summary>Rotation from Euler degrees (the engine's convention) then a move.</summary>
    public static Matrix4x4 Place(Vector3 position, float x = 0f, float y = 0f, float z = 0f) =>
        Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(x, y, z)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A limb hanging down from <paramref name="top"/>: a tapered cylinder of <paramref name="length"/>.</summary>
    public static MeshBuilder Limb(this MeshBuilder b, Vector3 top, float length, float topRadius, float bottomRadius, int segments, Color color) =>
        b.AddCylinder(top - new Vector3(0f, length / 2f, 0f), bottomRadius, length, segments, color, topRadius);

    /// <summary>A box whose top face can be narrower or wider than its bottom face (sizes are width along x, depth along z).</summary>
    public static MeshBuilder Frustum(this MeshBuilder b, Vector3 center, Vector2 bottom, Vector2 top, float height, Color color, float topShiftZ = 0f)
    {
        float h = height / 2f;
        Vector3 P(Vector2 size, float y, float sx, float sz, float shift) => center + new Vector3(sx * size.X / 2f, y, sz * size.Y / 2f + shift);
        var lo = new[] { P(bottom, -h, -1, -1, 0), P(bottom, -h, 1, -1, 0), P(bottom, -h, 1, 1, 0), P(bottom, -h, -1, 1, 0) };
        var hi = new[] { P(top, h, -1, -1, topShiftZ), P(top, h, 1, -1, topShiftZ), P(top, h, 1, 1, topShiftZ), P(top, h, -1, 1, topShiftZ) };
        Face(b, center, lo[0], lo[1], lo[2], lo[3], color);
        Face(b, center, hi[0], hi[1], hi[2], hi[3], color);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            Face(b, center, lo[i], lo[j], hi[j], hi[i], color);
        }
        return b;
    }

    /// <summary>A quad whose normal points away from <paramref name="inside"/>.</summary>
    public static void Face(MeshBuilder b, Vector3 inside, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color)
    {
        var n = Vector3.Cross(p1 - p0, p3 - p0);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(p2 - p1, p0 - p1);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        var middle = (p0 + p1 + p2 + p3) / 4f;
        if (Vector3.Dot(n, middle - inside) < 0f) n = -n;
        b.AddQuad(p0, p1, p2, p3, n, color);
    }

    /// <summary>A faceted ellipsoid with the given radii.</summary>
    public static MeshBuilder Ball(this MeshBuilder b, Vector3 center, Vector3 radii, int rings, int segments, Color color) =>
        b.With(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), m => m.AddSphere(Vector3.Zero, 1f, rings, segments, color));

    /// <summary>A cylinder lying along x (wheels, tubes across).</summary>
    public static MeshBuilder CylinderX(this MeshBuilder b, Vector3 center, float radius, float length, int segments, Color color) =>
        b.With(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), m => m.AddCylinder(Vector3.Zero, radius, length, segments, color));

    /// <summary>A cylinder lying along z (tanks, nozzles, barrels pointing forward).</summary>
    public static MeshBuilder CylinderZ(this MeshBuilder b, Vector3 center, float radius, float length, int segments, Color color, float? endRadius = null) =>
        b.With(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), m => m.AddCylinder(Vector3.Zero, radius, length, segments, color, endRadius));

    /// <summary>A ring of small boxes round the y axis (a spring's coil, a collar, a wheel rim laid flat).</summary>
    public static MeshBuilder Ring(this MeshBuilder b, Vector3 center, float radius, float thickness, int segments, Color color)
    {
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / segments;
            float chord = 2f * radius * MathF.Sin(MathF.PI / segments) + thickness * 0.6f;
            var at = center + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            b.With(Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(at),
                m => m.AddBox(Vector3.Zero, new Vector3(thickness, thickness, chord), color));
        }
        return b;
    }

    /// <summary>An arc of boxes in the xy plane from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 along +x, 90 along +y).</summary>
    public static MeshBuilder Arc(this MeshBuilder b, Vector3 center, float radius, float thickness, float depth, float fromDegrees, float toDegrees, int segments, Color color)
    {
        float step = (toDegrees - fromDegrees) / segments;
        for (int i = 0; i < segments; i++)
        {
            float a = (fromDegrees + step * (i + 0.5f)) * MathF.PI / 180f;
            float chord = 2f * radius * MathF.Sin(MathF.Abs(step) * MathF.PI / 360f) + thickness * 0.3f;
            var at = center + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            b.With(Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(at),
                m => m.AddBox(Vector3.Zero, new Vector3(thickness, chord, depth), color));
        }
        return b;
    }

    /// <summary>A flat polygon outline extruded along y: the outline is given in the xz plane.</summary>
    public static MeshBuilder Slab(this MeshBuilder b, IReadOnlyList<Vector2> outline, float bottom, float top, Color color, Color? sideColor = null)
    {
        var centroid = Vector2.Zero;
        foreach (var p in outline) centroid += p;
        centroid /= outline.Count;
        var mid = new Vector3(centroid.X, (bottom + top) / 2f, centroid.Y);
        var side = sideColor ?? color;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            var c = new Vector3(centroid.X, top, centroid.Y);
            b.AddTriangle(c, new Vector3(p.X, top, p.Y), new Vector3(q.X, top, q.Y), Vector3.UnitY, color);
            var d = new Vector3(centroid.X, bottom, centroid.Y);
            b.AddTriangle(d, new Vector3(q.X, bottom, q.Y), new Vector3(p.X, bottom, p.Y), -Vector3.UnitY, color);
            Face(b, mid, new Vector3(p.X, bottom, p.Y), new Vector3(q.X, bottom, q.Y), new Vector3(q.X, top, q.Y), new Vector3(p.X, top, p.Y), side);
        }
        return b;
    }

    /// <summary>A rounded board outline: a rectangle whose four corners are cut into <paramref name="cornerSteps"/> facets.</summary>
    public static List<Vector2> RoundedRect(float width, float length, float radius, int cornerSteps)
    {
        radius = MathF.Min(radius, MathF.Min(width, length) / 2f);
        float hx = width / 2f - radius, hz = length / 2f - radius;
        var points = new List<Vector2>();
        void Corner(float cx, float cz, float startDegrees)
        {
            for (int i = 0; i <= cornerSteps; i++)
            {
                float a = (startDegrees + 90f * i / cornerSteps) * MathF.PI / 180f;
                points.Add(new Vector2(cx + MathF.Cos(a) * radius, cz + MathF.Sin(a) * radius));
            }
        }
        Corner(hx, hz, 0f);
        Corner(-hx, hz, 90f);
        Corner(-hx, -hz, 180f);
        Corner(hx, -hz, 270f);
        return points;
    }
}
