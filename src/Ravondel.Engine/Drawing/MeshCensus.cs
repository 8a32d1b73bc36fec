using System.Runtime.CompilerServices;

namespace Ravondel.Engine;

/// <summary>
/// Counts the meshes made, and once <see cref="Watch"/> is called, which of them are still
/// alive, so a long run can tell whether meshes pile up. Without a watch it costs a counter.
/// </summary>
public static class MeshCensus
{
    static readonly object marker = new();
    static ConditionalWeakTable<Mesh, object>? alive;
    static long made;

    /// <summary>When set, told of every mesh made (for tracing where meshes are made).</summary>
    public static Action<Mesh>? onMade;

    /// <summary>Meshes made since the process started.</summary>
    public static long created => Interlocked.Read(ref made);

    /// <summary>Starts keeping track of each mesh made from now on (weakly: it does not keep them alive).</summary>
    public static void Watch() => alive ??= new ConditionalWeakTable<Mesh, object>();

    /// <summary>Watched meshes not yet collected; call after a full collection for a true count.</summary>
    public static int Alive()
    {
        if (alive == null) return 0;
        int count = 0;
        foreach (var _ in alive) count++;
        return count;
    }

    internal static void Made(Mesh mesh)
    {
        Interlocked.Increment(ref made);
        alive?.AddOrUpdate(mesh, marker);
        onMade?.Invoke(mesh);
    }
}
