using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>Small building blocks for the item models, on top of the mesh builder's primitives.</summary>
public static class MeshShapes
{
    /// <summary>Places what is added next: scaled, then turned (degrees, z-x-y), then moved.</summary>
    public static MeshBuilder At(this MeshBuilder b, Vector3 position, Vector3 degrees = default, float scale = 1f)
    {
        b.transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(degrees)) *
                      Matrix4x4.CreateTranslation(position);
        return b;
    }

    public static MeshBuilder Reset(this MeshBuilder b)
    {
        b.transform = Matrix4x4.Identity;
        return b;
    }

    /// <summary>A disc facing along z (towards the hero), centred at the current origin.</summary>
    public static MeshBuilder AddDisc(this MeshBuilder b, Vector3 center, float radius, float thickness, int segments, Color color)
    {
        var keep = b.transform;
        b.transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * keep;
        b.AddCylinder(Vector3.Zero, radius, thickness, segments, color);
        b.transform = keep;
        return b;
    }

    /// <summary>A ring of boxes in the x-y plane (facing z), like a key's bow or a hoop.</summary>
    public static MeshBuilder AddRing(this MeshBuilder b, Vector3 center, float radius, float thickness, float depth, int segments, Color color)
    {
        var keep = b.transform;
        segments = b.Segments(segments);
        float chord = 2f * radius * MathF.Sin(MathF.PI / segments) + thickness * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / segments;
            var p = center + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            b.transform = Matrix4x4.CreateRotationZ(a + MathF.PI / 2f) * Matrix4x4.CreateTranslation(p) * keep;
            b.AddBox(Vector3.Zero, new Vector3(chord, thickness, depth), color);
        }
        b.transform = keep;
        return b;
    }

    /// <summary>A ring lying flat (in the x-z plane).</summary>
    public static MeshBuilder AddFlatRing(this MeshBuilder b, Vector3 center, float radius, float thickness, float height, int segments, Color color)
    {
        var keep = b.transform;
        b.transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * keep;
        b.AddRing(Vector3.Zero, radius, thickness, height, segments, color);
        b.transform = keep;
        return b;
    }

    /// <summary>A box from <paramref name="from"/> to <paramref name="to"/> with a square cross-section.</summary>
    public static MeshBuilder AddBeam(this MeshBuilder b, Vector3 from, Vector3 to, float width, Color color)
    {
        var keep = b.transform;
        var d = to - from;
        float length = d.Length();
        if (length < 1e-5f) return b;
        var dir = d / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        var turn = axis.LengthSquared() < 1e-8f
            ? (dir.Y > 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI))
            : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        b.transform = turn * Matrix4x4.CreateTranslation((from + to) / 2f) * keep;
        b.AddBox(Vector3.Zero, new Vector3(width, length, width), color);
        b.transform = keep;
        return b;
    }

    /// <summary>A five-pointed star facing z, with some thickness (its side walls left out when not <paramref name="sides"/>).</summary>
    public static MeshBuilder AddStar(this MeshBuilder b, Vector3 center, float outer, float inner, float depth, Color color, bool sides = true)
    {
        var front = new Vector3(0f, 0f, -depth / 2f);
        var back = new Vector3(0f, 0f, depth / 2f);
        for (int i = 0; i < 10; i++)
        {
            float a0 = MathF.PI / 2f + MathF.Tau * i / 10f, a1 = MathF.PI / 2f + MathF.Tau * (i + 1) / 10f;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            var p0 = center + new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0f);
            var p1 = center + new Vector3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0f);
            b.AddTriangle(center + front, p1 + front, p0 + front, -Vector3.UnitZ, color);
            b.AddTriangle(center + back, p0 + back, p1 + back, Vector3.UnitZ, color);
            if (!sides) continue;
            var side = Vector3.Normalize(Vector3.Cross(p1 - p0, Vector3.UnitZ));
            b.AddQuad(p0 + front, p1 + front, p1 + back, p0 + back, side, color);
        }
        return b;
    }
}
