using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Ravondel.Engine;

/// <summary>
/// Every particle of a frame as one mesh: each particle is a box whose corners are placed in
/// world space here and whose colour (its material's tint times its own, fading) is baked into
/// its corners, so systems that share a shading (unlit, emission, fog) go to the card in a
/// single draw. The buffers are made once, for <see cref="Capacity"/> boxes; a fuller frame
/// draws in several goes.
/// </summary>
sealed unsafe class ParticleBatch : IDisposable
{
    public const int Capacity = 2048;

    readonly Mesh box = MeshBuilder.Box("particle", Vector3.One, Color.white);
    RMesh mesh;
    int count;
    int trianglesPerBox => box.triangleCount;

    /// <summary>The shading of the boxes gathered so far; the colour is in the corners.</summary>
    public readonly Material shading = new("particles", Color.white) { unlit = true, transparent = true };

    public ParticleBatch()
    {
        int corners = box.vertices.Length;
        mesh = new RMesh(Capacity * corners, Capacity * trianglesPerBox);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (int b = 0; b < Capacity; b++)
        {
            for (int v = 0; v < corners; v++) normals[b * corners + v] = box.normals[v];
            for (int i = 0; i < box.indices.Length; i++) indices[b * box.indices.Length + i] = (ushort)(b * corners + box.indices[i]);
        }
        RL.UploadMesh(ref mesh, true);
    }

    public bool isEmpty => count == 0;
    public bool isFull => count == Capacity;

    /// <summary>Whether boxes of <paramref name="look"/> can join those gathered so far.</summary>
    public bool Takes(Material look) =>
        count == 0 || (look.unlit == shading.unlit && look.fogged == shading.fogged && look.emission == shading.emission);

    /// <summary>Adds a box of side <paramref name="size"/> at <paramref name="position"/>; the first one sets the shading.</summary>
    public void Add(Material look, Vector3 position, float size, Color color)
    {
        if (count == 0)
        {
            shading.unlit = look.unlit;
            shading.fogged = look.fogged;
            shading.emission = look.emission;
        }
        int corners = box.vertices.Length, first = count * corners;
        var vertices = mesh.VerticesAs<Vector3>();
        var colors = mesh.ColorsAs<Rgba32>();
        var rgba = (look.color * color).ToRgba32();
        for (int v = 0; v < corners; v++)
        {
            vertices[first + v] = box.vertices[v] * size + position;
            colors[first + v] = rgba;
        }
        count++;
    }

    /// <summary>Sends the boxes gathered so far to the card and starts over; returns the mesh to draw (with no transform) and its triangles.</summary>
    public (RMesh mesh, int triangles) Flush()
    {
        int corners = count * box.vertices.Length;
        RL.UpdateMeshBuffer(mesh, 0, mesh.Vertices, corners * sizeof(Vector3), 0);
        RL.UpdateMeshBuffer(mesh, 3, mesh.Colors, corners * 4, 0);
        var part = mesh;
        part.VertexCount = corners;
        part.TriangleCount = count * trianglesPerBox;
        count = 0;
        return (part, part.TriangleCount);
    }

    public void Dispose() => RL.UnloadMesh(mesh);
}
