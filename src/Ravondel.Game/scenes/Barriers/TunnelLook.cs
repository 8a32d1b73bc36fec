using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>
/// A brick tunnel over all three lanes: a portal at each end, side walls, a roof and lamps
/// inside. Built from its near end at z = 0 to <c>length</c>.
/// </summary>
public static class TunnelLook
{
    /// <summary>x of the inner faces of the side walls.</summary>
    public const float Inner = 7.6f;
    public const float WallThickness = 1.4f;
    /// <summary>Underside of the portal: trains pass, a hero on a roof does not.</summary>
    public const float PortalBottom = 5.4f;
    public const float Height = 9f;
    public const float PortalDepth = 1.5f;
    public const float RoofThickness = 0.8f;

    const float Outer = Inner + WallThickness;

    public static Mesh Mesh(float length) => Cached($"tunnel {length}", b =>
    {
        Portal(b, 0f, -1);
        Portal(b, length - PortalDepth, 1);
        // walls and roof run between the portals, lined dark inside
        float z0 = PortalDepth, z1 = length - PortalDepth;
        for (int s = -1; s <= 1; s += 2)
        {
            LongBox(b, new Vector3(s < 0 ? -Outer : Inner, 0f, z0), new Vector3(s < 0 ? -Inner : Outer, Height, z1), BarrierPaint.brick);
            LongBox(b, new Vector3(s < 0 ? -Inner : Inner - 0.05f, 0f, z0), new Vector3(s < 0 ? -Inner + 0.05f : Inner, Height - RoofThickness, z1), BarrierPaint.tunnelInside);
        }
        LongBox(b, new Vector3(-Outer, Height - RoofThickness, z0), new Vector3(Outer, Height, z1), BarrierPaint.brickDark);
        LongBox(b, new Vector3(-Inner, Height - RoofThickness - 0.05f, z0), new Vector3(Inner, Height - RoofThickness, z1), BarrierPaint.tunnelInside);
    });

    /// <summary>Lamps along the inner walls.</summary>
    public static Mesh Lamps(float length) => Cached($"tunnel lamps {length}", b =>
    {
        for (float z = 4f; z < length - 2f; z += 6f)
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (Inner - 0.06f);
            Box(b, new Vector3(x - 0.06f, 5.2f, z - 0.5f), new Vector3(x + 0.06f, 5.45f, z + 0.5f), BarrierPaint.lampYellow);
        }
    });

    static void Portal(MeshBuilder b, float z0, int facing)
    {
        float z1 = z0 + PortalDepth;
        Box(b, new Vector3(-Outer - 0.4f, PortalBottom, z0), new Vector3(Outer + 0.4f, Height + 0.6f, z1), BarrierPaint.brick);
        for (int s = -1; s <= 1; s += 2)
            Box(b, new Vector3(s < 0 ? -Outer - 0.4f : Inner, 0f, z0), new Vector3(s < 0 ? -Inner : Outer + 0.4f, PortalBottom, z1), BarrierPaint.brick);
        // stone trim round the opening and a cornice on top
        float face = facing < 0 ? z0 - 0.05f : z1;
        float faceEnd = face + 0.05f;
        Box(b, new Vector3(-Inner - 0.3f, PortalBottom - 0.05f, face), new Vector3(Inner + 0.3f, PortalBottom + 0.5f, faceEnd), BarrierPaint.stone);
        for (int s = -1; s <= 1; s += 2)
            Box(b, new Vector3(s * Inner - 0.3f, 0f, face), new Vector3(s * Inner + 0.3f, PortalBottom, faceEnd), BarrierPaint.stone);
        Box(b, new Vector3(-Outer - 0.6f, Height + 0.6f, z0 - 0.15f), new Vector3(Outer + 0.6f, Height + 0.95f, z1 + 0.15f), BarrierPaint.stone);
        // a row of bricks drawn as darker courses
        for (float y = PortalBottom + 0.9f; y < Height; y += 0.9f)
            Box(b, new Vector3(-Outer - 0.4f, y, face), new Vector3(Outer + 0.4f, y + 0.08f, faceEnd), BarrierPaint.brickDark);
    }
}
