/*
 * Holds one palette and two materials for the look classes to share. The looks hand these colours
 * to a MeshBuilder while a mesh is being made, so the colour ends up in the mesh and not in the
 * material. BarrierMesh.Cached keeps that mesh under its name, so later requests get the colours
 * of the first build.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The colours and shared materials of trains, fences, bars, ramps, tunnels and walls.</summary>
public static class BarrierPaint
{
    /// <summary>Train bodies, bright enough to read at a glance.</summary>
    public static readonly Color[] trainBodies =
    {
        new(0.92f, 0.22f, 0.2f), new(0.16f, 0.46f, 0.92f), new(0.2f, 0.72f, 0.38f),
        new(0.98f, 0.62f, 0.12f), new(0.62f, 0.3f, 0.86f), new(0.1f, 0.7f, 0.75f),
    };

    public static readonly Color white = new(0.95f, 0.95f, 0.93f);
    public static readonly Color cream = new(0.96f, 0.92f, 0.8f);
    public static readonly Color glass = new(0.16f, 0.3f, 0.45f);
    public static readonly Color glassLight = new(0.45f, 0.7f, 0.88f);
    public static readonly Color dark = new(0.15f, 0.15f, 0.18f);
    public static readonly Color steel = new(0.5f, 0.53f, 0.58f);
    public static readonly Color steelLight = new(0.72f, 0.75f, 0.8f);
    public static readonly Color rubber = new(0.1f, 0.1f, 0.11f);
    /// <summary>
    /// BarLook gives this to Stripes as the slab and warningBlack as the slanted bands laid just in
    /// front of it.
    /// </summary>
    public static readonly Color warningYellow = new(1f, 0.84f, 0.1f);
    public static readonly Color warningBlack = new(0.12f, 0.12f, 0.12f);
    public static readonly Color red = new(0.93f, 0.15f, 0.13f);
    /// <summary>
    /// BlockLook swaps this with white on every other row: bands on rows 0 and 2, slab on rows 1
    /// and 3.
    /// </summary>
    public static readonly Color policeBlue = new(0.12f, 0.32f, 0.85f);
    public static readonly Color wood = new(0.62f, 0.4f, 0.2f);
    public static readonly Color woodDark = new(0.42f, 0.25f, 0.12f);
    /// <summary>
    /// On the bonus road the first middle tile is gold, since (0 + 0) % 2 is 0; its side neighbours
    /// give -1 and 1 and turn violet.
    /// </summary>
    public static readonly Color gold = new(1f, 0.8f, 0.15f);
    public static readonly Color brick = new(0.7f, 0.33f, 0.24f);
    public static readonly Color brickDark = new(0.5f, 0.22f, 0.17f);
    public static readonly Color stone = new(0.82f, 0.78f, 0.7f);
    public static readonly Color concrete = new(0.72f, 0.72f, 0.7f);
    public static readonly Color tunnelInside = new(0.22f, 0.2f, 0.22f);
    public static readonly Color lampYellow = new(1f, 0.92f, 0.6f);
    public static readonly Color roadViolet = new(0.42f, 0.22f, 0.78f);
    public static readonly Color roadVioletDark = new(0.26f, 0.12f, 0.5f);
    /// <summary>
    /// Marks the +x edge of the bonus road, and neonPink the -x edge.
    /// </summary>
    public static readonly Color neonCyan = new(0.2f, 0.95f, 1f);
    public static readonly Color neonPink = new(1f, 0.3f, 0.75f);

    /// <summary>The plain lit surface, coloured by the mesh's vertices.</summary>
    public static readonly Material solid = new("barrier", Color.white);

    /// <summary>Lamps, head lights and neon: they shine by themselves.</summary>
    public static readonly Material glow = new("barrier glow", Color.white) { unlit = true };
}
