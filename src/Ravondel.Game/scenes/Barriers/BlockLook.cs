using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>
/// A police road block filling a lane, too tall to jump and too low to roll under: striped
/// panels between concrete pillars, a stop sign and beacons on top. Centred on z = 0.
/// </summary>
public static class BlockLook
{
    public const float Width = 4.4f;
    public const float Height = 6.2f;
    public const float Depth = 1.2f;

    public static Mesh Mesh() => Cached("road block", b =>
    {
        const float half = Width / 2f, d = Depth / 2f;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (half - 0.35f);
            Box(b, new Vector3(x - 0.35f, 0f, -d), new Vector3(x + 0.35f, Height - 0.3f, d), BarrierPaint.concrete);
            Box(b, new Vector3(x - 0.4f, Height - 0.3f, -d - 0.05f), new Vector3(x + 0.4f, Height - 0.15f, d + 0.05f), BarrierPaint.steel);
        }
        for (int row = 0; row < 4; row++)
        {
            float y0 = 0.25f + row * 1.35f;
            var (a, c) = row % 2 == 0 ? (BarrierPaint.white, BarrierPaint.policeBlue) : (BarrierPaint.policeBlue, BarrierPaint.white);
            Stripes(b, new Vector3(-half + 0.7f, y0, -0.25f), new Vector3(half - 0.7f, y0 + 1.2f, 0.25f), 0.35f, a, c);
        }
        DiscZ(b, new Vector3(0f, 3.2f, -0.33f), 0.95f, 0.08f, BarrierPaint.white, 8);
        DiscZ(b, new Vector3(0f, 3.2f, -0.38f), 0.85f, 0.06f, BarrierPaint.red, 8);
        Box(b, new Vector3(-0.55f, 3.1f, -0.43f), new Vector3(0.55f, 3.3f, -0.4f), BarrierPaint.white);
    });

    /// <summary>The red and blue beacons on the pillars, lit all the time.</summary>
    public static Mesh Beacons() => Cached("road block beacons", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            var color = s < 0 ? BarrierPaint.red : new Color(0.25f, 0.5f, 1f);
            b.AddSphere(new Vector3(s * (Width / 2f - 0.35f), Height - 0.05f, 0f), 0.28f, 4, 8, color);
        }
    });
}
