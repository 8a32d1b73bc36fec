/*
 * Draws one picture per button symbol. Each public method hands a drawing routine to Draw, which
 * runs it on a new 128 by 128 canvas, so no state is kept here and a second call paints the symbol
 * again. Within a routine order is depth: later shapes cover earlier ones, and a part's ink goes
 * down before its fill. Speaker and Cross paint straight onto the caller's canvas, which lets the
 * sound and close symbols share them.
 */
using Ravondel.Engine;
using static Ravondel.Game.Scenes.IconStyle;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The buttons' symbols. They carry no button face of their own, so each stands out by its
/// outline on whatever button it sits on.
/// </summary>
internal static class MenuIcons
{
    static IconPaint Plain => IconPalette.steel;

    public static Picture Settings() => Draw(c =>
    {
        Vector2[] gear = IconShapes.Gear(64, 64, 56, 42, 8);
        c.BeginPath();
        c.MoveTo(gear[0].X, gear[0].Y);
        for (int i = 1; i < gear.Length; i++) c.LineTo(gear[i].X, gear[i].Y);
        c.ClosePath();
        // The circle joins the gear's path, so the strokes below run round the hub too. Points
        // inside it lie within both outlines, which the even-odd fill counts as outside, leaving
        // the hole open.
        c.PathCircle(64, 64, 16);
        // Strokes straddle the path: 16 wide reaches 8 each way, and the 6 wide steel stroke then
        // covers the inner 3, leaving 5 of ink. The hole of radius 16 thus ends up 8 clear.
        c.StrokePath(6 + Outline * 2, ink);
        c.StrokePath(6, Lit(Plain, 8, 120));
        c.FillPath(Lit(Plain, 8, 120), evenOdd: true);
        c.StrokeCircle(64, 64, 29, 5, Plain.dark);
        Gloss(c, 44, 40, 18, 12, 0.8f);
    });

    public static Picture Pause() => Draw(c =>
    {
        RoundRect(c, 30, 20, 24, 88, 9, Lit(Plain, 20, 108));
        RoundRect(c, 74, 20, 24, 88, 9, Lit(Plain, 20, 108));
        Shine(c, 38, 30, 38, 60, 5);
        Shine(c, 82, 30, 82, 60, 5);
    });

    public static Picture Play() => Draw(c =>
    {
        // The rounding is a stroke width, so 16 grows the triangle by 8 on each side: its left
        // edge at 38 shows at 30, with ink out to 25.
        RoundPolygon(c, Lit(IconPalette.green, 16, 112), 16, new Vector2(38, 22), new Vector2(104, 64), new Vector2(38, 106));
        Gloss(c, 52, 46, 14, 10, 0.7f);
    });

    public static Picture Home() => Draw(c =>
    {
        // The chimney and walls come before the roof, which hides the chimney's foot and the top
        // of the walls.
        RoundRect(c, 80, 18, 14, 30, 3, Lit(IconPalette.brown, 18, 48));
        RoundRect(c, 26, 54, 76, 60, 8, Lit(Plain, 54, 114));
        RoundRect(c, 52, 78, 24, 36, 7, Lit(IconPalette.blue, 78, 114), 4);
        c.FillCircle(70, 97, 2.5f, IconPalette.gold.mid);
        RoundPolygon(c, Lit(IconPalette.red, 12, 66), 10, new Vector2(64, 14), new Vector2(116, 60), new Vector2(12, 60));
        Gloss(c, 50, 34, 16, 8, 0.6f);
    });

    public static Picture Shop() => Draw(c =>
    {
        IconPaint basket = IconPalette.blue;
        Polyline(c, 8, Lit(IconPalette.slate, 16, 96), new Vector2(8, 20), new Vector2(22, 20), new Vector2(36, 88), new Vector2(104, 88));
        Vector2[] body = [new(24, 36), new(116, 36), new(104, 76), new(34, 76)];
        RoundPolygon(c, Lit(basket, 36, 76), 6, body);
        c.Save();
        // The clip cuts the wires, which are drawn past the basket's edges. The Restore must come
        // before the wheels, as they lie below the clipped area.
        PathOf(c, body);
        c.ClipPath();
        for (int i = 1; i < 4; i++)
        {
            // Gives 0.25, 0.5 and 0.75. The top end moves along 24 to 116 and the bottom end along
            // 34 to 104, so the wires lean with the sides; the middle one runs from 70 to 69.
            float t = i / 4f;
            c.Line(24 + 92 * t, 30, 34 + 70 * t, 80, 4, basket.light.WithAlpha(0.8f));
        }
        c.Line(20, 56, 116, 56, 4, basket.light.WithAlpha(0.8f));
        c.Restore();
        Circle(c, 46, 104, 10, Lit(IconPalette.slate, 94, 114));
        Circle(c, 94, 104, 10, Lit(IconPalette.slate, 94, 114));
        c.FillCircle(46, 104, 4, Plain.mid);
        c.FillCircle(94, 104, 4, Plain.mid);
        Shine(c, 36, 44, 106, 44, 4, 0.6f);
    });

    public static Picture Share() => Draw(c =>
    {
        Vector2 top = new(94, 28), middle = new(34, 64), bottom = new(94, 100);
        Bar(c, middle.X, middle.Y, top.X, top.Y, 10, Plain.mid);
        Bar(c, middle.X, middle.Y, bottom.X, bottom.Y, 10, Plain.mid);
        foreach (Vector2 node in (ReadOnlySpan<Vector2>)[top, middle, bottom])
        {
            // Brush positions are canvas positions, so each node needs its own gradient; the top
            // one runs from 9 to 47.
            Circle(c, node.X, node.Y, 19, Lit(IconPalette.green, node.Y - 19, node.Y + 19));
            Gloss(c, node.X - 6, node.Y - 7, 8, 5, 0.7f);
        }
    });

    public static Picture SoundOn() => Draw(c =>
    {
        Speaker(c);
        foreach (float radius in (ReadOnlySpan<float>)[26, 46])
        {
            // Sweeping 84 degrees from -42 centres the wave on the speaker's right. With ink the
            // arcs cover radii 16 to 36 and 36 to 56, so they just touch.
            c.StrokeArc(56, 64, radius, -42, 84, 10 + Outline * 2, ink);
            c.StrokeArc(56, 64, radius, -42, 84, 10, Lit(Plain, 64 - radius, 64 + radius));
        }
    });

    public static Picture SoundOff() => Draw(c =>
    {
        Speaker(c);
        Cross(c, 94, 64, 18, 12);
    });

    static void Speaker(PictureCanvas c)
    {
        RoundPolygon(c, Lit(Plain, 22, 106), 8,
            new Vector2(10, 48), new Vector2(30, 48), new Vector2(56, 22), new Vector2(56, 106), new Vector2(30, 80), new Vector2(10, 80));
        Gloss(c, 26, 54, 10, 5, 0.8f);
    }

    public static Picture Close() => Draw(c => Cross(c, 64, 64, 36, 26));

    /// <summary>A red cross, both outlines under both strokes so the arms join cleanly.</summary>
    static void Cross(PictureCanvas c, float cx, float cy, float reach, float width)
    {
        c.Line(cx - reach, cy - reach, cx + reach, cy + reach, width + Outline * 2, ink);
        c.Line(cx - reach, cy + reach, cx + reach, cy - reach, width + Outline * 2, ink);
        var paint = Lit(IconPalette.red, cy - reach, cy + reach);
        c.Line(cx - reach, cy - reach, cx + reach, cy + reach, width, paint);
        c.Line(cx - reach, cy + reach, cx + reach, cy - reach, width, paint);
        // The streak lies on the upper left arm and scales with the cross: for Close it runs from
        // 30.6 to 49.6 on both axes.
        Shine(c, cx - reach + width * 0.1f, cy - reach + width * 0.1f, cx - reach * 0.4f, cy - reach * 0.4f, width * 0.22f, 0.7f);
    }

    public static Picture Back() => Draw(c =>
    {
        Vector2[] arrow = IconShapes.ArrowRight(18, 112, 64, 16, 40, 46);
        // Mirrors the right arrow about x = 64, changing the array's elements in place: 18 becomes
        // 110 and 112 becomes 16.
        for (int i = 0; i < arrow.Length; i++) arrow[i].X = 128 - arrow[i].X;
        RoundPolygon(c, Lit(Plain, 24, 104), 8, arrow);
        Shine(c, 56, 54, 96, 54, 5, 0.8f);
    });
}
