using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>A low red-and-white fence across one lane, to jump over. Centred on z = 0.</summary>
public static class FenceLook
{
    public const float Width = 4.2f;
    public const float Height = 1.3f;
    public const float Depth = 0.4f;

    public static Mesh Mesh() => Cached("fence", b =>
    {
        const float half = Width / 2f;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (half - 0.2f);
            Box(b, new Vector3(x - 0.12f, 0f, -0.5f), new Vector3(x + 0.12f, 0.12f, 0.5f), BarrierPaint.dark);
            Box(b, new Vector3(x - 0.09f, 0f, -0.09f), new Vector3(x + 0.09f, Height, 0.09f), BarrierPaint.steelLight);
        }
        Stripes(b, new Vector3(-half, 0.62f, -0.06f), new Vector3(half, 0.88f, 0.06f), 0.32f, BarrierPaint.white, BarrierPaint.red);
        Stripes(b, new Vector3(-half, 1.0f, -0.06f), new Vector3(half, 1.26f, 0.06f), 0.32f, BarrierPaint.red, BarrierPaint.white);
        // a small warning lamp on top of one post
        Box(b, new Vector3(half - 0.34f, Height, -0.1f), new Vector3(half - 0.06f, Height + 0.18f, 0.1f), BarrierPaint.warningYellow);
    });
}
