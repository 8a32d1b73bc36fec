using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Ravondel.Window.Bench;

/// <summary>
/// A bare raylib loop in the game's window: each frame clears the screen and issues a given
/// number of mesh draws with the default material, each a non-indexed tile of a given number of
/// small triangles (as the game uploads its meshes), laid in a grid over the whole view with
/// each tile a little larger than its cell, so the screen is filled once and a half or so.
/// No game, no engine: what the same load costs on its own.
/// </summary>
sealed unsafe class BareLoop : IDisposable
{
    readonly RMesh mesh;
    readonly Material material;
    readonly int draws;
    readonly Matrix4x4[] places;
    readonly Camera3D camera = new()
    {
        Position = new Vector3(0f, 0f, 12f),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 60f,
        Projection = CameraProjection.Perspective,
    };

    public readonly int trianglesPerDraw;

    /// <summary>Each tile is this much wider than its cell, so the tiles overlap and the screen is filled more than once.</summary>
    const float Overlap = 1.2f;

    public BareLoop(int draws, int triangles)
    {
        this.draws = Math.Max(1, draws);
        trianglesPerDraw = Math.Max(1, (int)Math.Round(triangles / (double)this.draws));
        // the view's size at the discs' depth
        float height = 2f * camera.Position.Z * MathF.Tan(camera.FovY * MathF.PI / 360f);
        float width = height * RL.GetScreenWidth() / Math.Max(1, RL.GetScreenHeight());
        int columns = Math.Max(1, (int)Math.Round(Math.Sqrt(this.draws * width / height)));
        int rows = (this.draws + columns - 1) / columns;
        float cellWidth = width / columns, cellHeight = height / rows;
        mesh = Tile(trianglesPerDraw, Overlap * MathF.Max(cellWidth, cellHeight));
        material = RL.LoadMaterialDefault();
        places = new Matrix4x4[this.draws];
        for (int i = 0; i < this.draws; i++)
        {
            float x = -width / 2f + (i % columns + 0.5f) * cellWidth;
            float y = -height / 2f + (i / columns + 0.5f) * cellHeight;
            places[i] = Raymath.MatrixTranslate(x, y, 0f);
        }
    }

    /// <summary>
    /// A square tile of <paramref name="triangles"/> triangles, halves of small quads in rows,
    /// every triangle with its own three vertices.
    /// </summary>
    static RMesh Tile(int triangles, float size)
    {
        var m = new RMesh(triangles * 3, triangles);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        var vertices = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var colors = m.ColorsAs<Color>();
        int quads = (triangles + 1) / 2;
        int side = (int)Math.Ceiling(Math.Sqrt(quads));
        float step = size / side;
        for (int t = 0; t < triangles; t++)
        {
            int q = t / 2;
            float x0 = -size / 2f + q % side * step, y0 = -size / 2f + q / side * step;
            Vector3 a = new(x0, y0, 0f), b = new(x0 + step, y0, 0f), c = new(x0 + step, y0 + step, 0f), d = new(x0, y0 + step, 0f);
            (vertices[3 * t], vertices[3 * t + 1], vertices[3 * t + 2]) = t % 2 == 0 ? (a, b, c) : (a, c, d);
            var shade = new Color((byte)(80 + q % 120), (byte)(120 + t % 90), (byte)200, (byte)255);
            for (int k = 0; k < 3; k++)
            {
                normals[3 * t + k] = Vector3.UnitZ;
                colors[3 * t + k] = shade;
            }
        }
        RL.UploadMesh(ref m, false);
        return m;
    }

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Color(12, 14, 20, 255));
        RL.BeginMode3D(camera);
        for (int i = 0; i < draws; i++) RL.DrawMesh(mesh, material, places[i]);
        RL.EndMode3D();
        RL.EndDrawing();
    }

    public void Dispose() => RL.UnloadMesh(mesh);
}
