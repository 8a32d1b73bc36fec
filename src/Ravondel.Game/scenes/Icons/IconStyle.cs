using Ravondel.Engine;
using Brush = Ravondel.Engine.PictureCanvas.Brush;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The look every icon shares: a dark rounded outline round each part, colours lit from the top
/// (light above, deeper below) and a soft white gloss at the upper left.
/// </summary>
internal static class IconStyle
{
    public const int Size = 128;

    /// <summary>How far the dark outline reaches outside a part.</summary>
    public const float Outline = 5f;

    public static readonly Color ink = Hex("#2A2342");
    public static readonly Color white = Hex("#FFFFFF");
    public static readonly Color shadow = Hex("#1B1530").WithAlpha(0.28f);

    public static Picture Draw(Action<PictureCanvas> draw, int width = Size, int height = Size)
    {
        using var canvas = new PictureCanvas(width, height);
        draw(canvas);
        return canvas.ToPicture();
    }

    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out Color color) ? color : throw new ArgumentException($"'{hex}' is not a colour", nameof(hex));

    /// <summary>The paint's light shade at <paramref name="y0"/> running down to its dark shade at <paramref name="y1"/>.</summary>
    public static Brush Lit(IconPaint paint, float y0, float y1) => Brush.Linear(0, y0, 0, y1, paint.light, paint.dark);

    /// <summary>Outlines the current path, then fills it.</summary>
    public static void FillOutlined(PictureCanvas c, Brush fill, float outline = Outline, bool evenOdd = false)
    {
        c.StrokePath(outline * 2, ink);
        c.FillPath(fill, evenOdd);
    }

    public static void Circle(PictureCanvas c, float cx, float cy, float r, Brush fill, float outline = Outline)
    {
        c.FillCircle(cx, cy, r + outline, ink);
        c.FillCircle(cx, cy, r, fill);
    }

    public static void Ellipse(PictureCanvas c, float cx, float cy, float rx, float ry, Brush fill, float outline = Outline)
    {
        c.FillEllipse(cx, cy, rx + outline, ry + outline, ink);
        c.FillEllipse(cx, cy, rx, ry, fill);
    }

    public static void RoundRect(PictureCanvas c, float x, float y, float w, float h, float radius, Brush fill, float outline = Outline)
    {
        c.FillRoundRect(x - outline, y - outline, w + outline * 2, h + outline * 2, radius + outline, ink);
        c.FillRoundRect(x, y, w, h, radius, fill);
    }

    public static void Polygon(PictureCanvas c, Brush fill, params ReadOnlySpan<Vector2> points)
    {
        c.StrokePolygon(Outline * 2, ink, points);
        c.FillPolygon(fill, points);
    }

    /// <summary>A polygon with its corners rounded by <paramref name="rounding"/> pixels, outlined.</summary>
    public static void RoundPolygon(PictureCanvas c, Brush fill, float rounding, params ReadOnlySpan<Vector2> points)
    {
        c.StrokePolygon(rounding + Outline * 2, ink, points);
        c.StrokePolygon(rounding, fill, points);
        c.FillPolygon(fill, points);
    }

    /// <summary>Makes the polygon the current path (to fill, stroke or clip with).</summary>
    public static void PathOf(PictureCanvas c, ReadOnlySpan<Vector2> points)
    {
        c.BeginPath();
        c.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) c.LineTo(points[i].X, points[i].Y);
        c.ClosePath();
    }

    /// <summary>A thick open line through the points with an outline round it.</summary>
    public static void Polyline(PictureCanvas c, float width, Brush fill, params ReadOnlySpan<Vector2> points)
    {
        c.StrokePolyline(width + Outline * 2, ink, points);
        c.StrokePolyline(width, fill, points);
    }

    /// <summary>A thick line with an outline round it.</summary>
    public static void Bar(PictureCanvas c, float x0, float y0, float x1, float y1, float width, Brush fill, float outline = Outline)
    {
        c.Line(x0, y0, x1, y1, width + outline * 2, ink);
        c.Line(x0, y0, x1, y1, width, fill);
    }

    /// <summary>A soft white highlight fading out towards its rim.</summary>
    public static void Gloss(PictureCanvas c, float cx, float cy, float rx, float ry, float strength = 0.75f)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(1, ry / rx);
        c.FillCircle(0, 0, rx, Brush.Radial(0, 0, rx, white.WithAlpha(strength), white.WithAlpha(0)));
        c.Restore();
    }

    /// <summary>A crisp white shine: a small rounded streak.</summary>
    public static void Shine(PictureCanvas c, float x0, float y0, float x1, float y1, float width, float alpha = 0.85f) =>
        c.Line(x0, y0, x1, y1, width, white.WithAlpha(alpha));

    /// <summary>A four-pointed twinkle.</summary>
    public static void Twinkle(PictureCanvas c, float cx, float cy, float size, Color color)
    {
        float w = size * 0.28f;
        c.FillPolygon(color,
            new Vector2(cx, cy - size), new Vector2(cx + w, cy - w), new Vector2(cx + size, cy), new Vector2(cx + w, cy + w),
            new Vector2(cx, cy + size), new Vector2(cx - w, cy + w), new Vector2(cx - size, cy), new Vector2(cx - w, cy - w));
    }

    /// <summary>A soft oval shadow on the ground under an object.</summary>
    public static void GroundShadow(PictureCanvas c, float cx, float cy, float rx, float ry)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(1, ry / rx);
        c.FillCircle(0, 0, rx, Brush.Radial(0, 0, rx, shadow, shadow.WithAlpha(0)));
        c.Restore();
    }
}
