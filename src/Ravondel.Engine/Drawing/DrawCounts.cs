namespace Ravondel.Engine;

/// <summary>What the drawing backend issued for the last frame: meshes and their triangles, every camera counted.</summary>
public static class DrawCounts
{
    public static int meshes { get; private set; }
    public static int triangles { get; private set; }

    /// <summary>Called by the backend as it starts a frame.</summary>
    public static void BeginFrame()
    {
        meshes = 0;
        triangles = 0;
    }

    /// <summary>Called by the backend for each mesh it draws.</summary>
    public static void Drawn(Mesh mesh)
    {
        meshes++;
        triangles += mesh.triangleCount;
    }
}
