namespace Ravondel.Engine;

// Placeholder shapes of the text layer; the text work replaces this file.

public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A list of font files tried in order for each character.</summary>
public sealed class FontSet
{
    public static readonly FontSet regular = new();
    public static readonly FontSet bold = new();
}

/// <summary>A picture holding rasterised glyphs; <see cref="version"/> grows whenever glyphs are added.</summary>
public sealed class GlyphAtlas
{
    public Picture picture = new(1, 1);
    public int version;
}

/// <summary>One glyph to draw: where (reference pixels, y down), which part of which atlas, in which colour.</summary>
public readonly record struct GlyphQuad(Vector2 position, Vector2 size, Vector2 uvMin, Vector2 uvMax, Color color, GlyphAtlas atlas);

public static class TextLayout
{
    /// <summary>
    /// Lays <paramref name="text"/> out in <paramref name="box"/> (colour tags drawn as colour),
    /// appends its glyphs to <paramref name="into"/> and returns the size the text takes.
    /// </summary>
    public static Vector2 Layout(string text, FontSet font, float size, Rect box, TextAlignment alignment, bool wrap, Color color, List<GlyphQuad> into)
        => Vector2.Zero;
}
