namespace Ravondel.Engine;

/// <summary>
/// Builds a flat-shaded mesh from primitives. Every triangle is wound so that (b − a) × (c − a)
/// points along its normal. Each primitive takes its own colour, so a train
/// or a figure's limb is one mesh of many parts. <see cref="transform"/> places what is added next.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly BuriedFaces boxes = new();

    /// <summary>
    /// How finely round primitives are cut, as a share of the segments (and rings) asked for: 1 as
    /// asked, 0.5 half as many. A model's own code can so build its distant levels unchanged.
    /// </summary>
    public float detail = 1f;

    /// <summary>Segments for a round shape asked to have <paramref name="asked"/>, at this builder's <see cref="detail"/>.</summary>
    public int Segments(int asked, int least = 3) => Math.Max(least, (int)MathF.Round(asked * detail));

    /// <summary>Applied to everything added from now on.</summary>
    public Matrix4x4 transform = Matrix4x4.Identity;

    /// <summary>Triangle corners added so far (three a triangle, before any are shared).</summary>
    public int vertexCount => vertices.Count;

    // the corners as added, three a triangle, for checking what a built mesh keeps
    internal IReadOnlyList<Vector3> cornerPositions => vertices;
    internal IReadOnlyList<Vector3> cornerNormals => normals;
    internal IReadOnlyList<Color> cornerColors => colors;

    /// <summary>One triangle whose normal is (b − a) × (c − a).</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        return AddTriangle(a, b, c, n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, color);
    }

    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        a = Vector3.Transform(a, transform);
        b = Vector3.Transform(b, transform);
        c = Vector3.Transform(c, transform);
        var n = Vector3.TransformNormal(normal, transform);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        // one winding for every triangle, (b − a) × (c − a) along the normal, so back faces can be culled
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0) (b, c) = (c, b);
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
        return this;
    }

    /// <summary>A quad a-b-c-d (in order around its edge) facing <paramref name="normal"/>.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        AddTriangle(a, b, c, normal, color);
        return AddTriangle(a, c, d, normal, color);
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size / 2f;
        var middle = Vector3.Transform(center, transform);
        boxes.Add(new BuriedFaces.Solid(middle, Vector3.Transform(center + Vector3.UnitX * h.X, transform) - middle,
            Vector3.Transform(center + Vector3.UnitY * h.Y, transform) - middle, Vector3.Transform(center + Vector3.UnitZ * h.Z, transform) - middle));
        for (int axis = 0; axis < 3; axis++)
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var n = Axis(axis) * sign;
            var u = Axis((axis + 1) % 3) * Component(h, (axis + 1) % 3);
            var v = Axis((axis + 2) % 3) * Component(h, (axis + 2) % 3);
            var c = center + n * Component(h, axis);
            AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, n, color);
        }
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing up.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, Color color)
    {
        float x = width / 2f, z = depth / 2f;
        return AddQuad(center + new Vector3(-x, 0, -z), center + new Vector3(x, 0, -z),
            center + new Vector3(x, 0, z), center + new Vector3(-x, 0, z), Vector3.UnitY, color);
    }

    /// <summary>An upright cylinder (along y) with capped ends; a top radius of 0 makes a cone.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, int segments, Color color, float? topRadius = null)
    {
        segments = Segments(segments);
        float top = topRadius ?? radius;
        var down = center - new Vector3(0, height / 2f, 0);
        var up = center + new Vector3(0, height / 2f, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var side = Vector3.Normalize(d0 + d1);
            var slope = new Vector3(side.X * height, radius - top, side.Z * height);
            AddQuad(down + d0 * radius, down + d1 * radius, up + d1 * top, up + d0 * top, Vector3.Normalize(slope), color);
            AddTriangle(down, down + d1 * radius, down + d0 * radius, -Vector3.UnitY, color);
            if (top > 0) AddTriangle(up, up + d0 * top, up + d1 * top, Vector3.UnitY, color);
        }
        return this;
    }

    public MeshBuilder AddSphere(Vector3 center, float radius, int rings, int segments, Color color)
    {
        rings = Segments(rings, 2);
        segments = Segments(segments);
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            var a = SpherePoint(r, s, rings, segments);
            var b = SpherePoint(r, s + 1, rings, segments);
            var c = SpherePoint(r + 1, s + 1, rings, segments);
            var d = SpherePoint(r + 1, s, rings, segments);
            var n = Vector3.Normalize(a + b + c + d);
            if (r > 0) AddTriangle(center + a * radius, center + b * radius, center + c * radius, n, color);
            if (r < rings - 1) AddTriangle(center + a * radius, center + c * radius, center + d * radius, n, color);
        }
        return this;
    }

    /// <summary>Adds another mesh's triangles through <see cref="transform"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh)
    {
        var index = mesh.indices;
        for (int i = 0; i < index.Length; i += 3)
            AddTriangle(mesh.vertices[index[i]], mesh.vertices[index[i + 1]], mesh.vertices[index[i + 2]], mesh.normals[index[i]], mesh.colors[index[i]]);
        return this;
    }

    /// <summary>The indexed mesh of everything added: corners that agree in every respect share a vertex.</summary>
    public Mesh Build(string name) => new(name, vertices.ToArray(), normals.ToArray(), colors.ToArray());

    /// <summary>
    /// The mesh of an opaque model, leaving out the faces no one outside its boxes can see: those
    /// buried in a box and those pressed against a box's face, looking into it. Only for models
    /// that are always drawn opaque.
    /// </summary>
    public Mesh BuildSolid(string name)
    {
        if (boxes.count == 0) return Build(name);
        var welder = new MeshWelder(vertices.Count);
        for (int i = 0; i < vertices.Count; i += 3)
        {
            if (boxes.IsBuried(vertices[i], vertices[i + 1], vertices[i + 2], normals[i])) continue;
            welder.Add(vertices[i], normals[i], colors[i]);
            welder.Add(vertices[i + 1], normals[i + 1], colors[i + 1]);
            welder.Add(vertices[i + 2], normals[i + 2], colors[i + 2]);
        }
        if (welder.vertexCount == 0) return Build(name);
        var w = welder.Finish();
        return new Mesh(name, w.vertices, w.normals, w.colors, w.indices);
    }

    public static Mesh Box(string name, Vector3 size, Color color) => new MeshBuilder().AddBox(Vector3.Zero, size, color).Build(name);

    static Vector3 SpherePoint(int ring, int segment, int rings, int segments)
    {
        float polar = MathF.PI * ring / rings, azimuth = MathF.Tau * segment / segments;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
    }

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
