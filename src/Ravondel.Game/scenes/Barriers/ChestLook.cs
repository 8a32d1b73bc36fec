using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>The treasure chest at the end of a bonus road: wood, gold bands, a lock and a golden plinth. Centred on z = 0.</summary>
public static class ChestLook
{
    const float Size = 1.3f;

    public static Mesh Mesh() => Cached("chest", b =>
    {
        b.transform = Matrix4x4.CreateScale(Size);
        const float w = 1.5f, d = 1f;
        Box(b, new Vector3(-w - 0.4f, 0f, -d - 0.4f), new Vector3(w + 0.4f, 0.4f, d + 0.4f), BarrierPaint.gold);
        Box(b, new Vector3(-w, 0.4f, -d), new Vector3(w, 1.6f, d), BarrierPaint.wood);
        // the lid, rounded with three boxes
        Box(b, new Vector3(-w, 1.6f, -d), new Vector3(w, 2.1f, d), BarrierPaint.woodDark);
        Box(b, new Vector3(-w, 2.1f, -d + 0.25f), new Vector3(w, 2.4f, d - 0.25f), BarrierPaint.woodDark);
        Box(b, new Vector3(-w, 2.4f, -d + 0.6f), new Vector3(w, 2.55f, d - 0.6f), BarrierPaint.woodDark);
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (w - 0.35f);
            Box(b, new Vector3(x - 0.15f, 0.4f, -d - 0.04f), new Vector3(x + 0.15f, 2.56f, d + 0.04f), BarrierPaint.gold);
        }
        Box(b, new Vector3(-w - 0.03f, 1.55f, -d - 0.05f), new Vector3(w + 0.03f, 1.68f, d + 0.05f), BarrierPaint.gold);
        Box(b, new Vector3(-0.3f, 1.2f, -d - 0.12f), new Vector3(0.3f, 1.8f, -d), BarrierPaint.gold);
        Box(b, new Vector3(-0.08f, 1.3f, -d - 0.15f), new Vector3(0.08f, 1.5f, -d - 0.1f), BarrierPaint.dark);
    });

    /// <summary>A glow of coins peeking out under the lid.</summary>
    public static Mesh Shine() => Cached("chest shine", b =>
    {
        b.transform = Matrix4x4.CreateScale(Size);
        Box(b, new Vector3(-1.3f, 1.62f, -1.02f), new Vector3(1.3f, 1.7f, -0.98f), new Color(1f, 0.95f, 0.5f));
        for (int i = 0; i < 5; i++)
            b.AddSphere(new Vector3(-1.1f + i * 0.55f, 2.85f + (i % 2) * 0.25f, 0f), 0.12f, 3, 6, new Color(1f, 0.95f, 0.6f));
    });
}
