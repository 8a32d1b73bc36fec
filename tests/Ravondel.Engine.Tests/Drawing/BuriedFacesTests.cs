using System.Numerics;

namespace Ravondel.Engine.Tests.Drawing;

/// <summary>A solid model leaves out only faces that are looked at from inside matter, and keeps every face on show.</summary>
public class BuriedFacesTests
{
    static readonly Vector3 wall = new(0f, 5f, 0f), wallSize = new(1f, 10f, 10f);

    /// <summary>Fixtures: a wall (10 × 10, 1 thick) or a bed with something set on or in it.</summary>
    public static TheoryData<string, int> Cases => new()
    {
        // a window set on the wall's face: its back lies on the wall and looks into it
        { "window on the wall", 12 + 12 - 2 },
        // a box wholly inside the wall: none of it shows
        { "box in the wall", 12 },
        // a strip sunk into a bed up to its top: its bottom is deep inside, its sides reach the
        // surface (the depth test lets their edge show along it) and its top lies on the bed's top facing out
        { "strip sunk in a bed", 12 + 12 - 2 },
        // two lengths end to end: their end faces meet edge to edge with the surface, so they stay
        { "two lengths end to end", 24 },
        // a window larger than the wall's face is not pressed against it
        { "window wider than the wall", 24 },
        // a box standing out of the wall keeps all its faces
        { "beam through the wall", 24 },
        // a wall sheared by its transform is no box: it hides nothing, not even a box wholly inside it
        { "box in a sheared wall", 24 },
    };

    static MeshBuilder Make(string name, Matrix4x4 place)
    {
        var b = new MeshBuilder { transform = place };
        switch (name)
        {
            case "window on the wall":
                b.AddBox(wall, wallSize, Color.white);
                b.AddBox(new Vector3(-0.55f, 5f, 0f), new Vector3(0.1f, 2f, 1.5f), Color.blue);
                break;
            case "box in the wall":
                b.AddBox(wall, wallSize, Color.white);
                b.AddBox(new Vector3(0f, 4f, 1f), new Vector3(0.5f, 2f, 2f), Color.red);
                break;
            case "strip sunk in a bed":
                b.AddBox(new Vector3(0f, -0.3f, 5f), new Vector3(16f, 0.6f, 10f), Color.gray);
                b.AddBox(new Vector3(0f, -0.02f, 5f), new Vector3(3.8f, 0.04f, 8f), Color.white);
                break;
            case "two lengths end to end":
                b.AddBox(new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 10f), Color.white);
                b.AddBox(new Vector3(0f, 0f, 15f), new Vector3(1f, 1f, 10f), Color.white);
                break;
            case "window wider than the wall":
                b.AddBox(wall, wallSize, Color.white);
                b.AddBox(new Vector3(-0.55f, 5f, 0f), new Vector3(0.1f, 2f, 12f), Color.blue);
                break;
            case "box in a sheared wall":
                b.transform = Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateScale(1f, 3f, 1f) * place;
                b.AddBox(wall, wallSize, Color.white);
                b.transform = place;
                // inside the sheared wall: the wall box's point (0.2, 5, 0) turned and stretched
                b.AddBox(new Vector3(-2.222f, 13.45f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Color.red);
                break;
            case "beam through the wall":
                b.AddBox(wall, wallSize, Color.white);
                b.AddBox(new Vector3(0f, 5f, 0f), new Vector3(3f, 0.5f, 0.5f), Color.red);
                break;
        }
        return b;
    }

    public static TheoryData<string, int, int> Placed
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var row in Cases)
                for (int place = 0; place < 2; place++)
                    data.Add((string)row[0], (int)row[1], place);
            return data;
        }
    }

    static Matrix4x4 Place(int place) => place == 0
        ? Matrix4x4.Identity
        : Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(12f, -3f, 40f);

    [Theory]
    [MemberData(nameof(Placed))]
    public void Only_faces_seen_from_inside_matter_are_left_out(string name, int kept, int place)
    {
        var b = Make(name, Place(place));
        var all = b.Build(name);
        var solid = b.BuildSolid(name);
        Assert.Equal(kept, solid.triangleCount);
        var every = Triangles(all);
        foreach (var t in Triangles(solid)) Assert.True(every.Remove(t), $"{name}: a triangle that was not there");
        // what went is looked at from inside a box: just in front of it is solid matter
        var boxes = Boxes(name, Place(place));
        foreach (var (a, bb, c, n) in every)
        {
            var front = (a + bb + c) / 3f + n * 1e-3f;
            Assert.True(boxes.Any(box => box(front)), $"{name}: a face on show was left out");
        }
    }

    static List<(Vector3, Vector3, Vector3, Vector3)> Triangles(Mesh m)
    {
        var list = new List<(Vector3, Vector3, Vector3, Vector3)>();
        for (int t = 0; t < m.triangleCount; t++)
            list.Add((m.vertices[m.Corner(t, 0)], m.vertices[m.Corner(t, 1)], m.vertices[m.Corner(t, 2)], m.normals[m.Corner(t, 0)]));
        return list;
    }

    /// <summary>Inside tests of the fixture's boxes, from the boxes' own corners.</summary>
    static List<Func<Vector3, bool>> Boxes(string name, Matrix4x4 place)
    {
        Matrix4x4.Invert(place, out var back);
        var b = Make(name, Matrix4x4.Identity);
        var tests = new List<Func<Vector3, bool>>();
        // every box is 36 corners in the builder, in the order added
        for (int first = 0; first < b.vertexCount; first += 36)
        {
            Vector3 min = b.cornerPositions[first], max = min;
            for (int i = first; i < first + 36; i++)
            {
                min = Vector3.Min(min, b.cornerPositions[i]);
                max = Vector3.Max(max, b.cornerPositions[i]);
            }
            tests.Add(p =>
            {
                var q = Vector3.Transform(p, back);
                return q.X > min.X && q.Y > min.Y && q.Z > min.Z && q.X < max.X && q.Y < max.Y && q.Z < max.Z;
            });
        }
        return tests;
    }

    [Fact]
    public void A_model_without_boxes_is_built_whole()
    {
        var b = new MeshBuilder().AddSphere(Vector3.Zero, 1f, 4, 6, Color.white).AddCylinder(Vector3.Zero, 0.5f, 3f, 6, Color.red);
        Assert.Equal(b.Build("x").triangleCount, b.BuildSolid("x").triangleCount);
    }
}
