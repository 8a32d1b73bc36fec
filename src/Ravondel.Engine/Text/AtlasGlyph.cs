namespace Ravondel.Engine;

/// <summary>
/// A glyph of a font at one pixel size, in device pixels: which atlas page holds it and where
/// (<see cref="uvMin"/> to <see cref="uvMax"/>, 0 to 1, v down; no page for a space), where its
/// picture's top-left corner sits relative to the pen on the baseline (y down, so a letter above
/// the baseline has a negative <see cref="offset"/>.Y), and how far the pen moves on.
/// <see cref="missing"/> is set when no face has the character (it is drawn as the first face's
/// "no glyph" box).
/// </summary>
public readonly record struct AtlasGlyph(GlyphAtlas? atlas, int width, int height, Vector2 uvMin, Vector2 uvMax, Vector2 offset, float advance, bool missing)
{
    public bool hasPixels => atlas != null;
}
