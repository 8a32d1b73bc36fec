namespace Ravondel.Engine;

/// <summary>
/// Triangles with one normal and one colour per vertex. Meshes are flat shaded: a face's
/// vertices are not shared with its neighbours, so every face keeps its own normal.
/// </summary>
public sealed class Mesh
{
    public readonly string name;
    public readonly Vector3[] vertices;
    public readonly Vector3[] normals;
    public readonly Color[] colors;
    public readonly Bounds bounds;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors)
    {
        if (vertices.Length == 0 || vertices.Length % 3 != 0)
            throw new ArgumentException($"mesh \"{name}\": {vertices.Length} vertices do not make whole triangles");
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"mesh \"{name}\": normals and colours must match the vertices");
        this.name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = new Bounds((min + max) / 2f, max - min);
        MeshCensus.Made(this);
    }

    public int triangleCount => vertices.Length / 3;

    /// <summary>Set by the drawing backend: its handle of this mesh once uploaded.</summary>
    internal object? backendHandle;
}
