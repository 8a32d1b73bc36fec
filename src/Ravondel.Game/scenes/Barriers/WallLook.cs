using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>
/// A concrete side wall beside the outer lane, in panels with pillars and painted bands.
/// Built from z = 0 to <c>length</c>, centred on x = 0 (the wall's own middle).
/// </summary>
public static class WallLook
{
    public const float Thickness = 1f;
    public const float Height = 4.5f;

    static readonly Color[] bands = { BarrierPaint.neonPink, BarrierPaint.neonCyan, BarrierPaint.warningYellow, new(0.4f, 0.85f, 0.3f) };

    public static Mesh Mesh(float length, int side) => Cached($"wall {length} {side}", b =>
    {
        const float h = Thickness / 2f;
        LongBox(b, new Vector3(-h, 0f, 0f), new Vector3(h, Height, length), BarrierPaint.concrete);
        Box(b, new Vector3(-h - 0.1f, Height, 0f), new Vector3(h + 0.1f, Height + 0.25f, MathF.Min(length, 5f)), BarrierPaint.steel);
        for (float z = 5f; z < length; z += 5f)
            Box(b, new Vector3(-h - 0.1f, Height, z), new Vector3(h + 0.1f, Height + 0.25f, MathF.Min(length, z + 5f)), BarrierPaint.steel);
        // the face the hero sees: pillars and a painted band per panel
        float face = -side * h;
        int i = 0;
        for (float z = 0f; z < length - 0.01f; z += 5f, i++)
        {
            float z1 = MathF.Min(z + 5f, length);
            Box(b, new Vector3(face - 0.15f, 0f, z), new Vector3(face + 0.15f, Height, MathF.Min(z + 0.5f, z1)), BarrierPaint.steelLight);
            Box(b, new Vector3(face - 0.03f, 1.6f, z + 0.8f), new Vector3(face + 0.03f, 2.3f, z1 - 0.3f), bands[i % bands.Length]);
        }
    });

    public const float KerbHeight = 0.7f;

    /// <summary>A low kerb with a yellow top edge: the everyday side of the track, which keeps the view open.</summary>
    public static Mesh Kerb(float length) => Cached($"kerb {length}", b =>
    {
        const float h = Thickness / 2f;
        LongBox(b, new Vector3(-h, 0f, 0f), new Vector3(h, KerbHeight, length), BarrierPaint.concrete);
        for (float z = 0f; z < length - 0.01f; z += 5f)
            Box(b, new Vector3(-h, KerbHeight, z), new Vector3(h, KerbHeight + 0.08f, MathF.Min(z + 5f, length)), BarrierPaint.warningYellow);
    });
}
