/*
 * Tests the shapes that MeshBuilder produces and the offset that CurvedWorld computes. The builder
 * tests inspect finished meshes: the direction of their normals, and the triangle count, bounds
 * and colours of parts placed by a transform. The curve test needs no mesh and checks offsets at
 * given distances ahead.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Drawing;

public class MeshBuilderTests
{
    public static TheoryData<string, Mesh> Solids => new()
    {
        { "box", MeshBuilder.Box("box", new Vector3(2f, 1f, 3f), Color.white) },
        { "cylinder", new MeshBuilder().AddCylinder(Vector3.Zero, 1f, 2f, 12, Color.white).Build("cylinder") },
        { "cone", new MeshBuilder().AddCylinder(Vector3.Zero, 1f, 2f, 12, Color.white, topRadius: 0f).Build("cone") },
        { "sphere", new MeshBuilder().AddSphere(Vector3.Zero, 1f, 6, 10, Color.white).Build("sphere") },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_of_a_solid_centred_on_the_origin_faces_outwards(string name, Mesh mesh)
    {
        for (int t = 0; t < mesh.triangleCount; t++)
        {
            var faceCentre = (mesh.vertices[mesh.Corner(t, 0)] + mesh.vertices[mesh.Corner(t, 1)] + mesh.vertices[mesh.Corner(t, 2)]) / 3f;
            // In a convex solid with the origin inside, an outward normal always has a positive
            // dot product with its face's centre. A shape placed off the origin or with hollows
            // could not be checked this way.
            Assert.True(Vector3.Dot(mesh.normals[mesh.Corner(t, 0)], faceCentre) > 0f, $"{name}: face {t} faces inwards");
        }
    }

    [Fact]
    public void Transform_places_parts_and_bounds_cover_them()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color.red);
        // The transform applies to parts added from here on; the red box stays where it is, which
        // is why the bounds start at −0.5 and end at z = 10.5.
        b.transform = Matrix4x4.CreateTranslation(0f, 0f, 10f);
        b.AddBox(Vector3.Zero, Vector3.One, Color.blue);
        var mesh = b.Build("two boxes");

        Assert.Equal(24, mesh.triangleCount);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.bounds.min);
        Assert.Equal(new Vector3(0.5f, 0.5f, 10.5f), mesh.bounds.max);
        Assert.Equal(Color.blue, mesh.colors[^1]);
    }
}

public class CurvedWorldTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]      // at the camera nothing moves
    [InlineData(10f, 0f, 0f)]     // up to the bias distance nothing moves
    [InlineData(110f, 20f, -30f)] // 100 units past the bias: bend × 100² / 1000
    public void The_bend_grows_with_the_square_of_the_distance_past_the_bias(float ahead, float sideways, float down)
    {
        // At 110 the distance past the bias is 100, giving a factor of 10: X is 2 × 10 = 20, and Y
        // is −(3 × 10) = −30 because a positive yBend bends downwards.
        var curve = new CurvedWorld { xBend = 2f, yBend = 3f, xBias = 10f, yBias = 10f };
        var offset = curve.Offset(ahead);
        Assert.Equal(sideways, offset.X, 3);
        Assert.Equal(down, offset.Y, 3);
    }
}
