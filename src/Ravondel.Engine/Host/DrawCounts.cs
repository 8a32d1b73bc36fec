namespace Ravondel.Engine;

/// <summary>
/// What the window drew in the last frame: meshes sent to the graphics card and their triangles
/// (the sky and particles included). Stays at zero without a window.
/// </summary>
public static class DrawCounts
{
    public static int meshes { get; private set; }
    public static int triangles { get; private set; }

    /// <summary>Called by the backend as a frame's drawing begins.</summary>
    public static void BeginFrame() => (meshes, triangles) = (0, 0);

    /// <summary>Called by the backend for every mesh it draws.</summary>
    public static void Drawn(Mesh mesh)
    {
        meshes++;
        triangles += mesh.triangleCount;
    }

    /// <summary>Called by the backend for a draw of its own making (the particles' boxes).</summary>
    public static void Drawn(int triangleCount)
    {
        meshes++;
        triangles += triangleCount;
    }
}
