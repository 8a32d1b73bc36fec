using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ravondel.Engine;

/// <summary>Draws single glyphs of a font set at one pixel size into an alpha bitmap with Skia.</summary>
internal sealed class GlyphRasterizer
{
    /// <summary>Blank pixels kept around the ink, so antialiasing is never cut off.</summary>
    const int Margin = 1;

    readonly LoadedFace[] faces;
    readonly SKFont[] fonts;
    readonly SKPaint paint = new() { Color = SKColors.White, IsAntialias = true };

    public GlyphRasterizer(LoadedFace[] faces, int pixelSize)
    {
        this.faces = faces;
        fonts = new SKFont[faces.Length];
        for (int i = 0; i < faces.Length; i++)
        {
            fonts[i] = new SKFont(faces[i].typeface, pixelSize)
            {
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.Slight,
                Subpixel = false,
                Embolden = faces[i].embolden,
            };
        }
    }

    /// <summary>Ascent and descent (both positive, device pixels) and the distance between baselines, from the first face.</summary>
    public (float ascent, float descent, float lineHeight) Metrics()
    {
        fonts[0].GetFontMetrics(out SKFontMetrics m);
        float ascent = -m.Ascent, descent = m.Descent, lineHeight = ascent + descent + m.Leading;
        if (lineHeight <= 0f || ascent <= 0f)
        {
            // An empty typeface (no fonts on the machine) has no metrics; keep lines apart anyway.
            float size = fonts[0].Size;
            return (size * 0.9f, size * 0.25f, size * 1.15f);
        }
        return (ascent, descent, lineHeight);
    }

    /// <summary>How far the pen moves after <paramref name="codepoint"/> in face <paramref name="faceIndex"/>, as <see cref="Render"/> says, without drawing it.</summary>
    public float Advance(int faceIndex, int codepoint)
    {
        SKFont font = fonts[Math.Max(0, faceIndex)];
        Span<ushort> ids = [faceIndex < 0 ? (ushort)0 : font.GetGlyph(codepoint)];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(ids, widths, bounds, paint);
        return widths[0];
    }

    /// <summary>
    /// Renders <paramref name="codepoint"/> with face <paramref name="faceIndex"/> (-1: the first
    /// face's "no glyph" shape). The bitmap is null when the glyph has no ink, like a space.
    /// </summary>
    public SKBitmap? Render(int faceIndex, int codepoint, out Vector2 offset, out float advance)
    {
        SKFont font = fonts[Math.Max(0, faceIndex)];
        Span<ushort> ids = [faceIndex < 0 ? (ushort)0 : font.GetGlyph(codepoint)];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(ids, widths, bounds, paint);
        advance = widths[0];
        offset = Vector2.Zero;
        SKRect ink = bounds[0];
        if (ink.IsEmpty) return null;

        int left = (int)MathF.Floor(ink.Left) - Margin, top = (int)MathF.Floor(ink.Top) - Margin;
        int width = (int)MathF.Ceiling(ink.Right) + Margin - left, height = (int)MathF.Ceiling(ink.Bottom) + Margin - top;
        offset = new Vector2(left, top);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using SKTextBlob? blob = SKTextBlob.Create(MemoryMarshal.AsBytes(ids), SKTextEncoding.GlyphId, font, new SKPoint(-left, -top));
        if (blob != null) canvas.DrawText(blob, 0, 0, paint);
        return bitmap;
    }

    public override string ToString() => string.Join(", ", faces.Select(f => f.face.ToString()));
}
