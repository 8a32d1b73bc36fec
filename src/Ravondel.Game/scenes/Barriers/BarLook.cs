using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>A raised bar with warning stripes and a sign above it, to roll under. Centred on z = 0.</summary>
public static class BarLook
{
    public const float Width = 4.4f;
    /// <summary>Bottom of the bar: the hero rolls under it.</summary>
    public const float Bottom = 1.6f;
    public const float Top = 3.7f;
    public const float Depth = 0.4f;

    public static Mesh Mesh() => Cached("raised bar", b =>
    {
        const float half = Width / 2f;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (half - 0.12f);
            Box(b, new Vector3(x - 0.2f, 0f, -0.3f), new Vector3(x + 0.2f, 0.15f, 0.3f), BarrierPaint.dark);
            Box(b, new Vector3(x - 0.11f, 0f, -0.11f), new Vector3(x + 0.11f, Top, 0.11f), BarrierPaint.steelLight);
        }
        Stripes(b, new Vector3(-half + 0.25f, Bottom, -0.12f), new Vector3(half - 0.25f, Bottom + 0.5f, 0.12f), 0.3f, BarrierPaint.warningYellow, BarrierPaint.warningBlack);
        // the sign: blue board with a white arrow pointing down
        Box(b, new Vector3(-1.4f, 2.35f, -0.06f), new Vector3(1.4f, 3.55f, 0.06f), BarrierPaint.policeBlue);
        Box(b, new Vector3(-1.3f, 2.45f, -0.08f), new Vector3(1.3f, 2.5f, 0.08f), BarrierPaint.white);
        Box(b, new Vector3(-0.16f, 2.95f, -0.09f), new Vector3(0.16f, 3.4f, 0.09f), BarrierPaint.white);
        for (int side = -1; side <= 1; side += 2)
        {
            var z = side * 0.09f;
            var n = side * Vector3.UnitZ;
            b.AddTriangle(new Vector3(-0.5f, 2.98f, z), new Vector3(0.5f, 2.98f, z), new Vector3(0f, 2.6f, z), n, BarrierPaint.white);
        }
    });
}
