using SkiaSharp;

namespace Ravondel.Engine;

/// <summary>
/// Draws anti-aliased shapes into a fresh, transparent picture, in pixels with y growing downwards.
/// Angles are in degrees, clockwise on screen. Strokes have round caps and joins and are centred
/// on the outline, so half the width falls outside the shape. Transforms and clips stack with
/// <see cref="Save"/> and are undone by <see cref="Restore"/>.
/// </summary>
public sealed class PictureCanvas : IDisposable
{
    /// <summary>
    /// What a shape is filled or stroked with: a plain colour (colours convert to brushes) or a
    /// two-colour gradient. Gradient points are in the drawing's coordinates at the moment of
    /// drawing, so they move with the transform. Colours blend unpremultiplied: fade to
    /// <c>color.WithAlpha(0)</c>, not to <see cref="Color.clear"/>, to keep the hue.
    /// </summary>
    public readonly record struct Brush
    {
        enum Kind { Solid, Linear, Radial }

        readonly Kind kind;
        readonly Vector2 from, to;
        readonly float radius;
        readonly Color first, second;

        Brush(Kind kind, Vector2 from, Vector2 to, float radius, Color first, Color second)
        {
            this.kind = kind;
            this.from = from;
            this.to = to;
            this.radius = radius;
            this.first = first;
            this.second = second;
        }

        public static implicit operator Brush(Color color) => new(Kind.Solid, default, default, 0, color, color);

        /// <summary>From <paramref name="fromColor"/> at (x0, y0) to <paramref name="toColor"/> at (x1, y1); flat beyond both ends.</summary>
        public static Brush Linear(float x0, float y0, float x1, float y1, Color fromColor, Color toColor) =>
            new(Kind.Linear, new Vector2(x0, y0), new Vector2(x1, y1), 0, fromColor, toColor);

        /// <summary>From <paramref name="centreColor"/> at the centre to <paramref name="edgeColor"/> at <paramref name="radius"/> and beyond.</summary>
        public static Brush Radial(float cx, float cy, float radius, Color centreColor, Color edgeColor)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
            return new(Kind.Radial, new Vector2(cx, cy), default, radius, centreColor, edgeColor);
        }

        internal void ApplyTo(SKPaint paint)
        {
            paint.Shader?.Dispose();
            paint.Shader = null;
            if (kind == Kind.Solid)
            {
                paint.Color = ToSkia(first);
                return;
            }
            paint.Color = SKColors.Black; // the shader's colours are used as they are
            SKColor[] colors = [ToSkia(first), ToSkia(second)];
            paint.Shader = kind == Kind.Linear
                ? SKShader.CreateLinearGradient(new SKPoint(from.X, from.Y), new SKPoint(to.X, to.Y), colors, SKShaderTileMode.Clamp)
                : SKShader.CreateRadialGradient(new SKPoint(from.X, from.Y), radius, colors, SKShaderTileMode.Clamp);
        }
    }

    readonly SKSurface surface;
    readonly SKCanvas canvas;
    readonly SKPaint paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    readonly SKPath path = new();
    readonly SKPath polygon = new(); // kept apart so polygons leave the current path alone

    public PictureCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        // Skia only draws into premultiplied pixels; ToPicture converts back.
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Skia could not make a {width}×{height} drawing surface.");
        canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
    }

    public int width { get; }
    public int height { get; }

    // ---- transforms and clips ----

    public void Save() => canvas.Save();

    /// <summary>Undoes the transforms and clips since the matching <see cref="Save"/>.</summary>
    public void Restore() => canvas.Restore();

    public void Translate(float dx, float dy) => canvas.Translate(dx, dy);

    public void Rotate(float degrees) => canvas.RotateDegrees(degrees);

    public void Rotate(float degrees, float cx, float cy) => canvas.RotateDegrees(degrees, cx, cy);

    public void Scale(float sx, float sy) => canvas.Scale(sx, sy);

    public void Scale(float s) => canvas.Scale(s);

    public void ClipCircle(float cx, float cy, float radius)
    {
        using var circle = new SKPath();
        circle.AddCircle(cx, cy, radius);
        canvas.ClipPath(circle, SKClipOperation.Intersect, antialias: true);
    }

    public void ClipRoundRect(float x, float y, float w, float h, float radius) =>
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(x, y, x + w, y + h), radius), SKClipOperation.Intersect, antialias: true);

    /// <summary>Clips to the current path (see <see cref="BeginPath"/>).</summary>
    public void ClipPath() => canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);

    // ---- filled shapes ----

    public void Clear(Color color) => canvas.Clear(ToSkia(color));

    public void FillRect(float x, float y, float w, float h, Brush brush) => canvas.DrawRect(x, y, w, h, Fill(brush));

    public void FillRoundRect(float x, float y, float w, float h, float radius, Brush brush) =>
        canvas.DrawRoundRect(x, y, w, h, radius, radius, Fill(brush));

    public void FillCircle(float cx, float cy, float radius, Brush brush) => canvas.DrawCircle(cx, cy, radius, Fill(brush));

    public void FillEllipse(float cx, float cy, float rx, float ry, Brush brush) => canvas.DrawOval(cx, cy, rx, ry, Fill(brush));

    public void FillPolygon(Brush brush, params ReadOnlySpan<Vector2> points)
    {
        canvas.DrawPath(Polygon(points, closed: true), Fill(brush));
    }

    // ---- strokes ----

    public void StrokeRect(float x, float y, float w, float h, float lineWidth, Brush brush) =>
        canvas.DrawRect(x, y, w, h, Stroke(brush, lineWidth));

    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float lineWidth, Brush brush) =>
        canvas.DrawRoundRect(x, y, w, h, radius, radius, Stroke(brush, lineWidth));

    public void StrokeCircle(float cx, float cy, float radius, float lineWidth, Brush brush) =>
        canvas.DrawCircle(cx, cy, radius, Stroke(brush, lineWidth));

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float lineWidth, Brush brush) =>
        canvas.DrawOval(cx, cy, rx, ry, Stroke(brush, lineWidth));

    public void StrokePolygon(float lineWidth, Brush brush, params ReadOnlySpan<Vector2> points)
    {
        canvas.DrawPath(Polygon(points, closed: true), Stroke(brush, lineWidth));
    }

    /// <summary>Open line through the points.</summary>
    public void StrokePolyline(float lineWidth, Brush brush, params ReadOnlySpan<Vector2> points)
    {
        canvas.DrawPath(Polygon(points, closed: false), Stroke(brush, lineWidth));
    }

    /// <summary>Part of a circle's rim from <paramref name="startDegrees"/> (0 points right) turning <paramref name="sweepDegrees"/>.</summary>
    public void StrokeArc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float lineWidth, Brush brush, bool roundEnds = true)
    {
        SKPaint stroke = Stroke(brush, lineWidth);
        if (!roundEnds) stroke.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), startDegrees, sweepDegrees, false, stroke);
    }

    public void Line(float x0, float y0, float x1, float y1, float lineWidth, Brush brush) =>
        canvas.DrawLine(x0, y0, x1, y1, Stroke(brush, lineWidth));

    // ---- paths, for curved outlines ----

    /// <summary>Starts a new current path; build it with the Path… calls, then fill, stroke or clip with it.</summary>
    public void BeginPath() => path.Reset();

    public void MoveTo(float x, float y) => path.MoveTo(x, y);

    public void LineTo(float x, float y) => path.LineTo(x, y);

    public void QuadTo(float cx, float cy, float x, float y) => path.QuadTo(cx, cy, x, y);

    public void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) => path.CubicTo(c1x, c1y, c2x, c2y, x, y);

    /// <summary>Continues with an arc of a circle, joined to the path's last point by a straight line.</summary>
    public void ArcTo(float cx, float cy, float radius, float startDegrees, float sweepDegrees) =>
        path.ArcTo(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), startDegrees, sweepDegrees, false);

    public void ClosePath() => path.Close();

    /// <summary>Adds a separate closed circle to the path (with <c>evenOdd</c> filling it becomes a hole).</summary>
    public void PathCircle(float cx, float cy, float radius) => path.AddCircle(cx, cy, radius);

    /// <summary>Adds a separate closed rounded rectangle to the path.</summary>
    public void PathRoundRect(float x, float y, float w, float h, float radius) =>
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius);

    /// <param name="evenOdd">Parts covered an even number of times stay empty, so inner shapes cut holes.</param>
    public void FillPath(Brush brush, bool evenOdd = false)
    {
        path.FillType = evenOdd ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
        canvas.DrawPath(path, Fill(brush));
    }

    public void StrokePath(float lineWidth, Brush brush) => canvas.DrawPath(path, Stroke(brush, lineWidth));

    // ---- result ----

    /// <summary>A copy of the pixels drawn so far, unpremultiplied.</summary>
    public unsafe Picture ToPicture()
    {
        var picture = new Picture(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* start = picture.pixels)
        {
            if (!surface.ReadPixels(info, (IntPtr)start, width * Picture.BytesPerPixel, 0, 0))
                throw new InvalidOperationException($"Skia could not read back the {width}×{height} drawing.");
        }
        return picture;
    }

    public void Dispose()
    {
        paint.Shader?.Dispose();
        paint.Dispose();
        path.Dispose();
        polygon.Dispose();
        surface.Dispose();
    }

    SKPath Polygon(ReadOnlySpan<Vector2> points, bool closed)
    {
        if (points.Length < 2) throw new ArgumentException("A polygon or line needs at least two points.", nameof(points));
        polygon.Reset();
        polygon.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) polygon.LineTo(points[i].X, points[i].Y);
        if (closed) polygon.Close();
        return polygon;
    }

    SKPaint Fill(Brush brush)
    {
        brush.ApplyTo(paint);
        paint.Style = SKPaintStyle.Fill;
        return paint;
    }

    SKPaint Stroke(Brush brush, float lineWidth)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lineWidth);
        brush.ApplyTo(paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = lineWidth;
        paint.StrokeCap = SKStrokeCap.Round;
        return paint;
    }

    static SKColor ToSkia(Color color)
    {
        Rgba32 c = color.ToRgba32();
        return new SKColor(c.r, c.g, c.b, c.a);
    }
}
