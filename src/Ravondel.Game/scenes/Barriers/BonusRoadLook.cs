using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>
/// A floating slab of the bonus road: a violet deck over all lanes with golden lane tiles and
/// glowing edges. Its top is at y = 0; built from z = 0 to <c>length</c>.
/// </summary>
public static class BonusRoadLook
{
    public const float HalfWidth = 7.5f;
    public const float Thickness = 1f;

    public static Mesh Deck(float length) => Cached($"bonus road {length}", b =>
    {
        LongBox(b, new Vector3(-HalfWidth, -Thickness, 0.05f), new Vector3(HalfWidth, 0f, length - 0.05f), BarrierPaint.roadViolet);
        LongBox(b, new Vector3(-HalfWidth + 0.6f, -Thickness - 0.5f, 0.4f), new Vector3(HalfWidth - 0.6f, -Thickness, length - 0.4f), BarrierPaint.roadVioletDark);
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = lane * 5f;
            for (float z = 0.45f; z < length - 0.5f; z += 2.5f)
            {
                var color = ((int)(z / 2.5f) + lane) % 2 == 0 ? BarrierPaint.gold : new Color(0.78f, 0.55f, 1f);
                Box(b, new Vector3(x - 1.3f, 0f, z), new Vector3(x + 1.3f, 0.04f, MathF.Min(z + 1.6f, length - 0.3f)), color);
            }
        }
    });

    /// <summary>The neon strips along both edges.</summary>
    public static Mesh Edges(float length) => Cached($"bonus road edges {length}", b =>
    {
        for (int s = -1; s <= 1; s += 2)
            LongBox(b, new Vector3(s * HalfWidth - 0.2f, 0f, 0.05f), new Vector3(s * HalfWidth + 0.2f, 0.25f, length - 0.05f), s < 0 ? BarrierPaint.neonPink : BarrierPaint.neonCyan);
    });
}
