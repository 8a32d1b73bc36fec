using Ravondel.Engine;
using Brush = Ravondel.Engine.PictureCanvas.Brush;
using static Ravondel.Game.Scenes.IconStyle;

namespace Ravondel.Game.Scenes;

/// <summary>Figures: the hero, two players for online play and the stand-in avatar.</summary>
internal static class PeopleIcons
{
    public static Picture Hero() => Draw(DrawHero);

    /// <summary>The hero's bust on a 128-unit square; the program's own icon draws it too.</summary>
    public static void DrawHero(PictureCanvas c) => Bust(c, 64, 0, 1f, IconPalette.blue, IconPalette.red, face: true);

    /// <summary>The bust in one hero's own colours: his skin, his top and his headwear.</summary>
    public static Picture Hero(Color skin, Color top, Color headwear) =>
        Draw(c => Bust(c, 64, 0, 1f, IconPaint.From(top), IconPaint.From(headwear), face: true, IconPaint.From(skin)));

    public static Picture Online() => Draw(c =>
    {
        Bust(c, 40, 4, 0.72f, IconPalette.orange, IconPalette.green, face: true);
        Bust(c, 84, 0, 0.82f, IconPalette.blue, IconPalette.red, face: true);
    });

    public static Picture AvatarNull() => Draw(c =>
    {
        IconPaint back = IconPalette.slate;
        Circle(c, 64, 64, 56, Lit(back, 8, 120));
        c.Save();
        c.ClipCircle(64, 64, 56);
        Brush figure = Brush.Linear(0, 24, 0, 120, IconPalette.steel.mid, IconPalette.steel.dark);
        c.FillCircle(64, 52, 22, figure);
        c.FillEllipse(64, 118, 42, 38, figure);
        Gloss(c, 46, 32, 22, 12, 0.35f);
        c.Restore();
    });

    /// <summary>
    /// Head and shoulders in a hoodie and cap. <paramref name="shift"/> lowers the figure, and the
    /// shoulders always reach the picture's bottom edge.
    /// </summary>
    static void Bust(PictureCanvas c, float cx, float shift, float scale, IconPaint hoodie, IconPaint cap, bool face, IconPaint? skin = null)
    {
        c.Save();
        c.Translate(cx, 128);
        c.Scale(scale);
        c.Translate(0, -128 + shift / scale);
        // The drawing below is laid out for a figure centred on x = 0 in a 128-high box.
        c.BeginPath();
        c.MoveTo(-48, 124);
        c.CubicTo(-48, 92, -30, 80, 0, 80);
        c.CubicTo(30, 80, 48, 92, 48, 124);
        c.ClosePath();
        FillOutlined(c, Lit(hoodie, 80, 124));
        c.FillRoundRect(-14, 80, 28, 10, 5, hoodie.dark);
        c.Line(-8, 92, -10, 108, 3.5f, white.WithAlpha(0.9f));
        c.Line(8, 92, 10, 108, 3.5f, white.WithAlpha(0.9f));

        Circle(c, 0, 50, 30, Lit(skin ?? IconPalette.skin, 20, 80));
        c.Save();
        c.ClipCircle(0, 50, 30);
        c.FillRect(-30, 18, 60, 24, Lit(cap, 18, 42));
        c.FillRect(-30, 40, 60, 4, ink);
        c.Restore();
        RoundRect(c, 4, 36, 36, 9, 4.5f, Lit(cap, 36, 45), 4);
        c.FillCircle(0, 21, 4.5f, cap.dark);
        if (face)
        {
            c.FillEllipse(-10, 55, 3.5f, 5, ink);
            c.FillEllipse(10, 55, 3.5f, 5, ink);
            c.StrokeArc(0, 62, 9, 30, 120, 4, ink);
            c.FillEllipse(-19, 64, 5, 3, IconPalette.pink.mid.WithAlpha(0.5f));
            c.FillEllipse(19, 64, 5, 3, IconPalette.pink.mid.WithAlpha(0.5f));
        }
        Gloss(c, -12, 28, 12, 7, 0.6f);
        c.Restore();
    }
}
