namespace Ravondel.Engine;

/// <summary>
/// One glyph to draw: where (reference pixels, y down), which part of which atlas (uv from 0 to 1,
/// v down, against the atlas picture as it was when the quad was laid out), in which colour.
/// The atlas holds white glyphs whose alpha is the coverage, so the colour tints them.
/// </summary>
public readonly record struct GlyphQuad(Vector2 position, Vector2 size, Vector2 uvMin, Vector2 uvMax, Color color, GlyphAtlas atlas);
