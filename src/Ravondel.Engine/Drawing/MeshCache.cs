namespace Ravondel.Engine;

/// <summary>
/// Shapes made once per key and shared by every copy that shows them: a key names all a shape
/// depends on (a builder's sizes, a style, its colours), so copies with equal keys look alike and
/// can draw the same meshes. Meshes are never changed once made, and the drawing backend lets
/// a mesh go only when nothing has drawn it for a while, so sharing one is safe.
/// The cache holds at most <c>capacity</c> shapes: when full it starts afresh, and copies
/// made before keep the meshes they have. Scenes may be built on more than one thread, so it locks.
/// </summary>
public class MeshCache<TKey, TShape> where TKey : notnull where TShape : class
{
    readonly Dictionary<TKey, TShape> shapes = new();
    readonly int capacity;

    public MeshCache(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "a cache holds at least one shape");
        this.capacity = capacity;
    }

    public int count
    {
        get { lock (shapes) return shapes.Count; }
    }

    /// <summary>The shape of <paramref name="key"/>, built by <paramref name="build"/> the first time it is asked for.</summary>
    public TShape Get(TKey key, Func<TKey, TShape> build)
    {
        if (TryGet(key, out var shape)) return shape;
        Add(key, shape = build(key));
        return shape;
    }

    public bool TryGet(TKey key, out TShape shape)
    {
        lock (shapes) return shapes.TryGetValue(key, out shape!);
    }

    public void Add(TKey key, TShape shape)
    {
        lock (shapes)
        {
            if (shapes.Count >= capacity && !shapes.ContainsKey(key)) shapes.Clear();
            shapes[key] = shape;
        }
    }
}

/// <summary>Single meshes made once per key; see <see cref="MeshCache{TKey, TShape}"/>.</summary>
public sealed class MeshCache<TKey>(int capacity) : MeshCache<TKey, Mesh>(capacity) where TKey : notnull;
