using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The bright colours and shared materials of the things to pick up.</summary>
public static class ItemPalette
{
    public static readonly Color gold = new(1f, 0.78f, 0.12f);
    public static readonly Color goldDark = new(0.85f, 0.55f, 0.05f);
    public static readonly Color goldLight = new(1f, 0.93f, 0.45f);
    public static readonly Color white = new(0.97f, 0.97f, 0.97f);
    public static readonly Color silver = new(0.78f, 0.82f, 0.88f);
    public static readonly Color steel = new(0.45f, 0.5f, 0.58f);
    public static readonly Color dark = new(0.16f, 0.17f, 0.22f);
    public static readonly Color red = new(0.95f, 0.16f, 0.14f);
    public static readonly Color orange = new(1f, 0.5f, 0.08f);
    public static readonly Color yellow = new(1f, 0.9f, 0.15f);
    public static readonly Color green = new(0.25f, 0.9f, 0.3f);
    public static readonly Color cyan = new(0.15f, 0.85f, 1f);
    public static readonly Color blue = new(0.2f, 0.45f, 1f);
    public static readonly Color purple = new(0.65f, 0.25f, 0.95f);
    public static readonly Color pink = new(1f, 0.35f, 0.7f);
    public static readonly Color brown = new(0.55f, 0.34f, 0.17f);

    /// <summary>Gold that glows a little, so coins catch the eye even in shade.</summary>
    public static readonly Material coin = new("coin", Color.white) { emission = new Color(0.32f, 0.22f, 0.02f) };

    /// <summary>The plain lit surface of a power-up, coloured by its vertices.</summary>
    public static readonly Material solid = new("item", Color.white) { emission = new Color(0.12f, 0.12f, 0.12f) };

    /// <summary>Parts that shine by themselves: flames, lamps, neon strips.</summary>
    public static readonly Material glow = new("item glow", Color.white) { unlit = true };

    /// <summary>A soft see-through halo.</summary>
    public static readonly Material halo = new("item halo", new Color(1f, 1f, 1f, 0.35f)) { unlit = true, transparent = true };
}
