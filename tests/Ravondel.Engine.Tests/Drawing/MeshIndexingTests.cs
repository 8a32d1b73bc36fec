/*
 * Tests that turning a builder's loose triangle corners into an indexed mesh loses and changes
 * nothing. Make fills a MeshBuilder with a named fixture, and the main test follows each index of
 * the built mesh back to the corner the builder holds at the same place. Further tests fix how
 * many vertices a box needs, that a Mesh made from plain corner arrays is indexed the same way,
 * and that bad indices are rejected.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Drawing;

/// <summary>Indexed meshes draw every triangle the builder was given, corner for corner.</summary>
public class MeshIndexingTests
{
    static readonly Color[] palette = [Color.white, Color.red, new(0.2f, 0.4f, 0.6f)];

    /// <summary>
    /// Each name needs a case in Make, which has no default and would hand back an empty builder.
    /// </summary>
    public static TheoryData<string> Builders => new() { "box", "turned boxes", "cylinder", "cone", "sphere", "plane", "quads", "loose triangles", "copied mesh" };

    static MeshBuilder Make(string name)
    {
        var b = new MeshBuilder();
        switch (name)
        {
            case "box": b.AddBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 0.5f, 4f), palette[1]); break;
            case "turned boxes":
                for (int i = 0; i < 5; i++)
                {
                    b.transform = Matrix4x4.CreateRotationY(0.4f * i) * Matrix4x4.CreateRotationX(0.3f * i) * Matrix4x4.CreateTranslation(i, 0f, -i);
                    b.AddBox(Vector3.Zero, new Vector3(1f + i, 1f, 0.5f), palette[i % palette.Length]);
                }
                break;
            case "cylinder": b.AddCylinder(Vector3.Zero, 1f, 2f, 11, palette[2]); break;
            case "cone": b.AddCylinder(Vector3.One, 0.5f, 1f, 7, palette[0], topRadius: 0f); break;
            case "sphere": b.AddSphere(Vector3.Zero, 2f, 5, 9, palette[1]); break;
            case "plane": b.AddPlane(new Vector3(0f, 1f, 0f), 3f, 7f, palette[2]); break;
            // Position and normal agree here, so only colour keeps the vertices apart. Sharing
            // them without comparing colour would draw the second quad in the first one's white.
            case "quads":
                // two quads on the same corners in different colours: neither may take the other's
                b.AddQuad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f), Vector3.UnitY, -Vector3.UnitZ, palette[0]);
                b.AddQuad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f), Vector3.UnitY, -Vector3.UnitZ, palette[1]);
                break;
            case "loose triangles":
            {
                // corners drawn from a small grid, so many repeat with the same or another normal and colour
                var random = new Random(7);
                Vector3 Point() => new(random.Next(3), random.Next(3), random.Next(2));
                for (int i = 0; i < 200; i++)
                {
                    Vector3 p = Point(), q = Point(), r = Point();
                    // Triangles without area have no normal direction. Grid coordinates are whole
                    // numbers, so the squared length is either 0 or at least 1 and the threshold
                    // separates the two clearly.
                    if (Vector3.Cross(q - p, r - p).LengthSquared() < 1e-6f) continue;
                    b.AddTriangle(p, q, r, palette[random.Next(palette.Length)]);
                }
                break;
            }
            case "copied mesh":
                b.transform = Matrix4x4.CreateRotationZ(1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
                // The inner fixtures are built with their own transforms first, then placed as
                // finished meshes by this builder's transform.
                b.AddMesh(Make("turned boxes").Build("boxes"));
                b.AddMesh(Make("sphere").Build("sphere"));
                break;
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(Builders))]
    public void Every_triangle_added_is_drawn_with_its_corners_normals_and_colours_in_order(string name)
    {
        var b = Make(name);
        var mesh = b.Build(name);
        // The builder's vertexCount counts triangle corners, three per triangle, so it matches the
        // number of indices rather than the number of shared vertices.
        Assert.Equal(b.vertexCount, mesh.indices.Length);
        for (int i = 0; i < mesh.indices.Length; i++)
        {
            int v = mesh.indices[i];
            // Compared exactly: sharing may only merge identical corners, not nearly equal ones.
            Assert.Equal(b.cornerPositions[i], mesh.vertices[v]);
            Assert.Equal(b.cornerNormals[i], mesh.normals[v]);
            Assert.Equal(b.cornerColors[i], mesh.colors[v]);
        }
        // and no vertex is there twice
        var seen = new HashSet<(Vector3, Vector3, Color)>();
        // Add returns false for a combination already in the set, which would mean two identical
        // vertices were not merged.
        for (int v = 0; v < mesh.vertices.Length; v++) Assert.True(seen.Add((mesh.vertices[v], mesh.normals[v], mesh.colors[v])), $"{name}: vertex {v} repeats");
    }

    [Fact]
    public void A_box_shares_each_face_s_corners_between_its_two_triangles_only()
    {
        var mesh = MeshBuilder.Box("box", Vector3.One, Color.white);
        Assert.Equal(12, mesh.triangleCount);
        // Twelve triangles have 36 corners. Each of the 6 faces needs only 4 vertices, but the
        // faces cannot share any between them because their normals differ: 6 × 4 = 24.
        Assert.Equal(24, mesh.vertices.Length);
    }

    [Fact]
    public void A_list_of_triangle_corners_makes_the_same_mesh_as_the_builder()
    {
        var b = Make("turned boxes");
        var built = b.Build("built");
        // No indices are passed, so the constructor has to find the shared vertices itself, in the
        // same order as Build does.
        var listed = new Mesh("listed", b.cornerPositions.ToArray(), b.cornerNormals.ToArray(), b.cornerColors.ToArray());
        Assert.Equal(built.vertices, listed.vertices);
        Assert.Equal(built.indices, listed.indices);
    }

    [Fact]
    public void Indices_past_the_vertices_are_refused_with_the_mesh_s_name()
    {
        // With a single vertex, 0 is the only valid index and the last one, 1, is just past the
        // end.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("broken", [Vector3.Zero], [Vector3.UnitY], [Color.white], [0, 0, 1]));
        Assert.Contains("broken", e.Message);
    }
}
