using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>
/// A steel ramp up onto a train roof, rising from the ground at z = 0 to the roof height at
/// <see cref="Length"/>, with yellow bands across its deck and braced sides.
/// </summary>
public static class RampLook
{
    public const float Length = 8f;
    public const float Width = TrainLook.Width;
    public const float Height = TrainLook.RoofTop;

    public static Mesh Mesh() => Cached("ramp", b =>
    {
        const float half = Width / 2f;
        var rise = Vector3.Normalize(new Vector3(0f, Length, -Height));
        // deck in bands across the slope
        const int bands = 8;
        for (int i = 0; i < bands; i++)
        {
            float z0 = Length * i / bands, z1 = Length * (i + 1) / bands;
            var color = i % 2 == 0 ? BarrierPaint.steel : BarrierPaint.warningYellow;
            b.AddQuad(new Vector3(-half, YAt(z0), z0), new Vector3(half, YAt(z0), z0), new Vector3(half, YAt(z1), z1), new Vector3(-half, YAt(z1), z1), rise, color);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * half;
            var n = s * Vector3.UnitX;
            b.AddTriangle(new Vector3(x, 0f, 0f), new Vector3(x, 0f, Length), new Vector3(x, Height, Length), n, BarrierPaint.dark);
            // a rail along each edge and braces under it
            var keep = b.transform;
            float angle = MathF.Atan2(Height, Length);
            b.transform = Matrix4x4.CreateRotationX(-angle) * Matrix4x4.CreateTranslation(new Vector3(x, 0f, 0f)) * keep;
            float slope = MathF.Sqrt(Length * Length + Height * Height);
            Box(b, new Vector3(-0.1f, 0.0f, 0f), new Vector3(0.1f, 0.25f, slope), BarrierPaint.warningYellow);
            b.transform = keep;
            for (int k = 1; k < 4; k++)
            {
                float z = Length * k / 4f;
                Box(b, new Vector3(x - s * 0.02f - 0.08f, 0f, z - 0.08f), new Vector3(x - s * 0.02f + 0.08f, YAt(z), z + 0.08f), BarrierPaint.steelLight);
            }
        }
        b.AddQuad(new Vector3(-half, 0f, Length), new Vector3(half, 0f, Length), new Vector3(half, Height, Length), new Vector3(-half, Height, Length), Vector3.UnitZ, BarrierPaint.dark);
    });

    /// <summary>Height of the deck at <paramref name="z"/> from the ramp's foot.</summary>
    public static float YAt(float z) => Height * Math.Clamp(z / Length, 0f, 1f);
}
