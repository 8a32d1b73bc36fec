namespace Ravondel.Engine;

/// <summary>
/// Turns a stream of triangle corners into shared vertices and an index list: corners equal in
/// position, normal and colour (bit for bit) become one vertex, so nothing a face shows changes.
/// </summary>
sealed class MeshWelder
{
    readonly record struct Corner(Vector3 position, Vector3 normal, Color color);

    public readonly record struct Welded(Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices);

    readonly Dictionary<Corner, int> numbers;
    readonly List<Vector3> vertices;
    readonly List<Vector3> normals;
    readonly List<Color> colors;
    readonly List<int> indices;

    /// <param name="corners">How many corners are coming, to size the tables once.</param>
    public MeshWelder(int corners)
    {
        // a flat-shaded box keeps 24 of its 36 corners
        int expected = corners * 2 / 3 + 4;
        numbers = new Dictionary<Corner, int>(expected);
        vertices = new List<Vector3>(expected);
        normals = new List<Vector3>(expected);
        colors = new List<Color>(expected);
        indices = new List<int>(corners);
    }

    public int vertexCount => vertices.Count;

    public void Add(Vector3 position, Vector3 normal, Color color)
    {
        var key = new Corner(position, normal, color);
        if (!numbers.TryGetValue(key, out int number))
        {
            number = vertices.Count;
            numbers.Add(key, number);
            vertices.Add(position);
            normals.Add(normal);
            colors.Add(color);
        }
        indices.Add(number);
    }

    public Welded Finish() => new(vertices.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
}
