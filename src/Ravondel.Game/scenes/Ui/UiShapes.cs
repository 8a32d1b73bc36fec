using Ravondel.Engine;
using Brush = Ravondel.Engine.PictureCanvas.Brush;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Pictures for the dialogs' panels, buttons and rings, drawn once per size at twice the
/// reference resolution so they stay sharp in a large window. Button, disc and ring pictures
/// are white and grey, to be tinted by the image's colour.
/// </summary>
public static class UiShapes
{
    const int Detail = 2;

    static readonly Color ink = new(0.09f, 0.07f, 0.2f);
    static readonly Dictionary<string, Sprite> made = new();

    /// <summary>A dialog panel: a rounded card with a dark rim, a gradient body and a soft gloss at the top.</summary>
    public static Sprite Panel(int width, int height, Color top, Color bottom, int corner = 30) =>
        Make($"panel {width} {height} {top} {bottom} {corner}", width, height, c =>
        {
            float w = width, h = height, r = corner;
            c.FillRoundRect(0, 0, w, h, r, ink);
            c.FillRoundRect(4, 4, w - 8, h - 8, r - 4, Brush.Linear(0, 4, 0, h - 4, top, bottom));
            c.Save();
            c.ClipRoundRect(4, 4, w - 8, h - 8, r - 4);
            c.FillRect(4, 4, w - 8, MathF.Min(80, h * 0.3f), Brush.Linear(0, 4, 0, MathF.Min(84, h * 0.3f), Color.white.WithAlpha(0.16f), Color.white.WithAlpha(0f)));
            c.Restore();
            c.StrokeRoundRect(7, 7, w - 14, h - 14, r - 7, 2, Color.white.WithAlpha(0.22f));
        });

    /// <summary>A rounded band inside a panel (a row, a well), plain and translucent.</summary>
    public static Sprite Well(int width, int height, int corner = 16) =>
        Make($"well {width} {height} {corner}", width, height, c => c.FillRoundRect(0, 0, width, height, corner, Color.white));

    /// <summary>A chunky button face with a darker lip below it, to tint with the button's colour.</summary>
    public static Sprite Button(int width, int height, int corner = 20) =>
        Make($"button {width} {height} {corner}", width, height, c =>
        {
            float w = width, h = height, r = MathF.Min(corner, h / 2f);
            c.FillRoundRect(0, 0, w, h, r, ink);
            c.FillRoundRect(3, 3, w - 6, h - 6, r - 3, new Color(0.58f, 0.58f, 0.62f));
            c.FillRoundRect(3, 3, w - 6, h - 11, r - 3, Brush.Linear(0, 3, 0, h - 8, Color.white, new Color(0.8f, 0.8f, 0.82f)));
            c.Save();
            c.ClipRoundRect(3, 3, w - 6, h - 11, r - 3);
            c.FillRoundRect(10, 6, w - 20, (h - 11) * 0.42f, r - 6, Color.white.WithAlpha(0.35f));
            c.Restore();
        });

    /// <summary>A round button face with a darker lip, to tint.</summary>
    public static Sprite Disc(int diameter) =>
        Make($"disc {diameter}", diameter, diameter, c =>
        {
            float d = diameter, m = d / 2f;
            c.FillCircle(m, m, m, ink);
            c.FillCircle(m, m, m - 3, new Color(0.58f, 0.58f, 0.62f));
            c.FillCircle(m, m - 3, m - 6, Brush.Linear(0, 3, 0, d - 6, Color.white, new Color(0.8f, 0.8f, 0.82f)));
            c.FillEllipse(m, m * 0.55f, m * 0.62f, m * 0.3f, Color.white.WithAlpha(0.35f));
        });

    /// <summary>A ring of <paramref name="thickness"/> reference pixels, to tint; with a radial fill it is a countdown.</summary>
    public static Sprite Ring(int diameter, int thickness) =>
        Make($"ring {diameter} {thickness}", diameter, diameter, c =>
        {
            float m = diameter / 2f;
            c.StrokeCircle(m, m, m - thickness / 2f - 1, thickness, Color.white);
        });

    /// <summary>A white "play" triangle with rounded corners and a dark outline.</summary>
    public static Sprite PlayMark(int size) =>
        Make($"play {size}", size, size, c =>
        {
            float s = size;
            ReadOnlySpan<Vector2> corners = [new(s * 0.32f, s * 0.2f), new(s * 0.82f, s * 0.5f), new(s * 0.32f, s * 0.8f)];
            c.StrokePolygon(s * 0.2f, ink, corners);
            c.StrokePolygon(s * 0.08f, Color.white, corners);
            c.FillPolygon(Color.white, corners);
        });

    static Sprite Make(string key, int width, int height, Action<PictureCanvas> draw)
    {
        if (made.TryGetValue(key, out var sprite)) return sprite;
        using var canvas = new PictureCanvas(width * Detail, height * Detail);
        canvas.Scale(Detail);
        draw(canvas);
        sprite = new Sprite(canvas.ToPicture());
        made[key] = sprite;
        return sprite;
    }
}
