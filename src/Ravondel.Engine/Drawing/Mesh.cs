namespace Ravondel.Engine;

/// <summary>
/// Indexed triangles with one normal and one colour per vertex. Meshes are flat shaded: a corner
/// is shared only by the faces that agree on its position, normal and colour (the two halves of a
/// quad, a fan's centre), so every face keeps its own normal while a box needs 24 vertices, not 36.
/// </summary>
public sealed class Mesh
{
    public readonly string name;
    public readonly Vector3[] vertices;
    public readonly Vector3[] normals;
    public readonly Color[] colors;
    /// <summary>Three vertex numbers a triangle, wound so that (b − a) × (c − a) points along the face's normal.</summary>
    public readonly int[] indices;
    public readonly Bounds bounds;

    /// <summary>An indexed mesh as it is.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (vertices.Length == 0 || indices.Length == 0 || indices.Length % 3 != 0)
            throw new ArgumentException($"mesh \"{name}\": {indices.Length} indices do not make whole triangles");
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"mesh \"{name}\": normals and colours must match the vertices");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"mesh \"{name}\": index {i} is past its {vertices.Length} vertices");
        this.name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = new Bounds((min + max) / 2f, max - min);
        MeshCensus.Made(this);
    }

    /// <summary>A mesh from a list of triangles, three corners each; equal corners become one vertex.</summary>
    public Mesh(string name, Vector3[] corners, Vector3[] normals, Color[] colors)
        : this(name, Weld(name, corners, normals, colors)) { }

    Mesh(string name, MeshWelder.Welded w) : this(name, w.vertices, w.normals, w.colors, w.indices) { }

    static MeshWelder.Welded Weld(string name, Vector3[] corners, Vector3[] normals, Color[] colors)
    {
        if (corners.Length == 0 || corners.Length % 3 != 0)
            throw new ArgumentException($"mesh \"{name}\": {corners.Length} vertices do not make whole triangles");
        if (normals.Length != corners.Length || colors.Length != corners.Length)
            throw new ArgumentException($"mesh \"{name}\": normals and colours must match the vertices");
        var welder = new MeshWelder(corners.Length);
        for (int i = 0; i < corners.Length; i++) welder.Add(corners[i], normals[i], colors[i]);
        return welder.Finish();
    }

    public int triangleCount => indices.Length / 3;

    /// <summary>Corner <paramref name="corner"/> (0 to 2) of triangle <paramref name="triangle"/>: its vertex number.</summary>
    public int Corner(int triangle, int corner) => indices[triangle * 3 + corner];

    /// <summary>Set by the drawing backend: its handle of this mesh once uploaded.</summary>
    internal object? backendHandle;

    /// <summary>Set by the drawing backend: the order its triangles go up in, kept for the next upload after a release.</summary>
    internal FacingAhead? drawOrder;
}
