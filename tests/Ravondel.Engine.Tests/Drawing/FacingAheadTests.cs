using System.Numerics;

namespace Ravondel.Engine.Tests.Drawing;

/// <summary>A draw leaves out exactly the faces looking along +z whose backs the eye sees.</summary>
public class FacingAheadTests
{
    // two boxes one behind the other: their +z faces are the planes z = 0.5 and z = 3.5
    static readonly Mesh twoBoxes = new MeshBuilder()
        .AddBox(Vector3.Zero, Vector3.One, Color.white)
        .AddBox(new Vector3(0f, 0f, 3f), Vector3.One, Color.white)
        .Build("two boxes");

    public static TheoryData<float, int> Eyes => new()
    {
        // the eye's z, and the triangles to draw of the 24
        { -10f, 20 },   // behind both: both boxes' +z faces are turned away
        { 0.5f, 20 },   // on the first face's plane: it shows edge on, as nothing
        { 1f, 22 },     // past the first box: its +z face is seen, not the second's
        { 10f, 24 },    // ahead of both: everything
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void Draws_the_other_faces_and_the_ahead_faces_in_front_of_the_eye(float eyeZ, int triangles)
    {
        var order = new FacingAhead(twoBoxes);
        Assert.Equal(triangles, order.TrianglesFor(eyeZ));
        // the leading run left out holds no face but those along +z behind the eye's plane
        for (int t = order.TrianglesFor(eyeZ); t < twoBoxes.triangleCount; t++)
        {
            var a = twoBoxes.vertices[order.indices[3 * t]];
            var n = Vector3.Cross(twoBoxes.vertices[order.indices[3 * t + 1]] - a, twoBoxes.vertices[order.indices[3 * t + 2]] - a);
            Assert.True(n.Z > 0f && a.Z >= eyeZ, $"triangle {t} left out facing {n} at z {a.Z}");
        }
        // every triangle is still in the order once
        Assert.Equal(twoBoxes.indices.Length, order.indices.Length);
    }

    public static TheoryData<string, Matrix4x4, float?> Places => new()
    {
        { "moved and scaled", Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1f, 2f, 10f), (4f - 10f) / 2f },
        { "turned about the vertical", Matrix4x4.CreateRotationY(0.3f), null },
        { "tipped forward", Matrix4x4.CreateRotationX(0.1f), null },
        { "turned round", Matrix4x4.CreateRotationY(MathF.PI), null },
        { "spun about its own z", Matrix4x4.CreateRotationZ(1f), 4f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_test_applies_only_where_the_mesh_planes_of_constant_z_stay_planes_of_constant_world_z(string name, Matrix4x4 place, float? eyeZ)
    {
        var got = FacingAhead.EyeZ(place, new Vector3(0f, 5f, 4f));
        Assert.True(eyeZ.HasValue == got.HasValue, name);
        if (eyeZ.HasValue) Assert.Equal(eyeZ.Value, got!.Value, 4);
    }
}
