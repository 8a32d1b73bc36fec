/*
 * Paints the power-up pictures, each on its own canvas through Draw, and gathers them in one array
 * through All. Parts are layered from back to front, with glows and speed lines first and shines
 * near the end. The more complex outlines live in Build methods that only lay a path and paint
 * nothing. Callers fill or stroke that path, and for the shoe, magnet and bike they lay it again
 * as a clip, so that decoration stops at the part's edge and its ink stays visible.
 */
using Ravondel.Engine;
using Brush = Ravondel.Engine.PictureCanvas.Brush;
using static Ravondel.Game.Scenes.IconStyle;

namespace Ravondel.Game.Scenes;

/// <summary>The power-ups' icons, in the power-ups' order: hoverboard, sneakers, magnet, jetpack, x-point, hoverbike.</summary>
internal static class PowerUpIcons
{
    /// <summary>
    /// Each call draws all six pictures again and returns a new array. The entries carry no name,
    /// only their position, so the order here must stay in step with the power-ups' order.
    /// </summary>
    public static Picture[] All() => [Hoverboard(), Sneakers(), Magnet(), Jetpack(), ScoreMultiplier(), Hoverbike()];

    static void Glow(PictureCanvas c, float cx, float cy, float rx, float ry, Color color)
    {
        // A circle of radius rx is squashed by ry / rx, which turns the disc and its radial brush
        // into the same ellipse: 22 by 14 scales y by about 0.64. rx must not be zero. Save and
        // Restore keep the squash from the caller, whose own rotation still applies.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(1, ry / rx);
        c.FillCircle(0, 0, rx, Brush.Radial(0, 0, rx, color.WithAlpha(0.85f), color.WithAlpha(0)));
        c.Restore();
    }

    public static Picture Hoverboard() => Hoverboard(IconPalette.pink, IconPalette.cyan, IconPalette.gold.mid);

    /// <summary>The hoverboard in one board's own colours: its deck, the glow of its jets and the stripes of its trim.</summary>
    public static Picture Hoverboard(Color deck, Color glow, Color trim) => Hoverboard(IconPaint.From(deck), IconPaint.From(glow), trim.WithAlpha(1f));

    static Picture Hoverboard(IconPaint deck, IconPaint jet, Color stripe) => Draw(c =>
    {
        c.Save();
        // The board is laid out level and then turned about the picture's centre, which lifts its
        // right end. This holds until the last Restore; the inner pair below drops just the clip.
        c.Rotate(-18, 64, 64);
        Glow(c, 36, 92, 22, 14, jet.mid);
        Glow(c, 92, 92, 22, 14, jet.mid);
        RoundRect(c, 26, 72, 20, 12, 5, Lit(IconPalette.slate, 72, 84));
        RoundRect(c, 82, 72, 20, 12, 5, Lit(IconPalette.slate, 72, 84));
        c.FillEllipse(36, 86, 9, 3.5f, jet.light);
        c.FillEllipse(92, 86, 9, 3.5f, jet.light);
        RoundRect(c, 8, 50, 112, 26, 13, Lit(deck, 50, 76));
        c.Save();
        // Repeats the deck's rectangle and radius so the dark band and slanted stripes end at its
        // rounded edge. Change both together, or the decoration will spill over the ink or stop
        // short.
        c.ClipRoundRect(8, 50, 112, 26, 13);
        c.FillRect(8, 66, 112, 10, deck.dark);
        c.FillPolygon(stripe, new Vector2(50, 50), new Vector2(62, 50), new Vector2(48, 76), new Vector2(36, 76));
        c.FillPolygon(stripe, new Vector2(70, 50), new Vector2(78, 50), new Vector2(64, 76), new Vector2(56, 76));
        c.Restore();
        Shine(c, 22, 56, 46, 56, 4);
        Shine(c, 84, 56, 104, 56, 4, 0.5f);
        c.Restore();
    });

    public static Picture Sneakers() => Draw(c =>
    {
        IconPaint upper = IconPalette.green;
        // Moves everything that follows up by 6. It needs no Restore because the canvas serves
        // this one picture.
        c.Translate(0, -6);
        // Speed lines trailing behind the heel.
        c.Line(4, 58, 12, 58, 6, white.WithAlpha(0.9f));
        c.Line(2, 74, 12, 74, 6, white.WithAlpha(0.9f));
        c.Line(4, 90, 12, 90, 6, white.WithAlpha(0.9f));

        BuildUpper(c);
        FillOutlined(c, Lit(upper, 34, 96));
        c.Save();
        BuildUpper(c);
        c.ClipPath();
        // Spans x 96 to 148, well past the shoe; the clip keeps just the part over the toe.
        c.FillEllipse(122, 96, 26, 18, white); // the toe cap
        // A new path replaces the upper's, but the clip taken from it stays in force and trims
        // this stripe.
        c.BeginPath();
        c.MoveTo(26, 84);
        c.QuadTo(56, 84, 76, 60);
        c.LineTo(84, 64);
        c.QuadTo(64, 92, 26, 92);
        c.ClosePath();
        c.FillPath(white);
        c.FillRect(18, 50, 30, 6, upper.dark);
        c.Restore();
        for (int i = 0; i < 3; i++)
        {
            // The laces step down the slope of the tongue, centred on (60, 46), (68, 52) and (76,
            // 58). They come after the Restore because their right ends reach past the upper and
            // would be cut.
            float x = 60 + i * 8, y = 46 + i * 6;
            c.Line(x - 4, y + 5, x + 7, y - 2, 5, white);
        }
        // The sole starts at 92 and so covers the upper's flat bottom edge at 96.
        RoundRect(c, 20, 92, 104, 16, 8, Lit(IconPalette.steel, 92, 108));
        c.FillRoundRect(20, 102, 104, 6, 3, IconPalette.slate.light);
        Gloss(c, 36, 64, 12, 8, 0.6f);
    });

    static void BuildUpper(PictureCanvas c)
    {
        c.BeginPath();
        c.MoveTo(22, 96);
        c.LineTo(20, 60);
        c.QuadTo(20, 50, 30, 50);
        c.QuadTo(40, 53, 48, 50);
        c.LineTo(54, 38);
        c.QuadTo(58, 31, 65, 35);
        c.LineTo(72, 50);
        c.QuadTo(80, 62, 98, 66);
        c.QuadTo(122, 70, 124, 92);
        c.LineTo(124, 96);
        c.ClosePath();
    }

    public static Picture Magnet() => Draw(c =>
    {
        c.Save();
        // The horseshoe is laid out with its poles down; the turn swings them to the lower right.
        // The sparks are drawn after the Restore, in unturned picture coordinates, so they must be
        // moved by hand if this angle changes.
        c.Rotate(-30, 64, 64);
        BuildMagnet(c);
        FillOutlined(c, Lit(IconPalette.red, 14, 100));
        c.Save();
        BuildMagnet(c);
        c.ClipPath();
        c.FillRect(0, 80, 128, 40, Lit(IconPalette.steel, 80, 104));
        // Straddles the join between red and steel at y = 80, so it has to follow the steel fill.
        c.FillRect(0, 78, 128, 4, ink);
        c.Restore();
        Shine(c, 30, 70, 30, 50, 5);
        c.StrokeArc(64, 56, 37, 200, 50, 5, white.WithAlpha(0.8f));
        c.Restore();
        // The pull, drawn as sparks between the poles.
        Twinkle(c, 104, 106, 9, white);
        Twinkle(c, 84, 118, 6, IconPalette.gold.light);
    });

    static void BuildMagnet(PictureCanvas c)
    {
        c.BeginPath();
        c.MoveTo(20, 100);
        c.LineTo(20, 56);
        // Starts at 180 degrees, the left, and sweeps over the top: 64 - 44 = 20 and 64 + 44 = 108
        // meet the straight sides.
        c.ArcTo(64, 56, 44, 180, 180);
        c.LineTo(108, 100);
        c.LineTo(82, 100);
        c.LineTo(82, 56);
        // Sweeps backwards from 82 to 46, so the inner edge also passes over the top and the gap
        // between the poles stays outside the shape.
        c.ArcTo(64, 56, 18, 0, -180);
        c.LineTo(46, 100);
        c.ClosePath();
    }

    public static Picture Jetpack() => Draw(c =>
    {
        // The flames go down first, so that the nozzles in the second loop cover their flat tops
        // at y = 94. The slate frame comes between the loops because both tanks must overlap its
        // sides.
        foreach (float x in (ReadOnlySpan<float>)[38, 90])
        {
            c.BeginPath();
            c.MoveTo(x - 10, 94);
            c.QuadTo(x - 12, 110, x, 122);
            c.QuadTo(x + 12, 110, x + 10, 94);
            c.ClosePath();
            FillOutlined(c, Brush.Linear(0, 94, 0, 120, IconPalette.gold.light, IconPalette.orange.dark), 4);
            c.BeginPath();
            c.MoveTo(x - 5, 94);
            c.QuadTo(x - 6, 106, x, 114);
            c.QuadTo(x + 6, 106, x + 5, 94);
            c.ClosePath();
            c.FillPath(IconPalette.gold.light);
        }
        RoundRect(c, 44, 30, 40, 56, 10, Lit(IconPalette.slate, 30, 86));
        foreach (float x in (ReadOnlySpan<float>)[38, 90])
        {
            // This outline is a larger ink shape rather than a stroke. The tank painted next hides
            // the nozzle's top.
            c.FillPolygon(ink, new Vector2(x - 14, 84), new Vector2(x + 14, 84), new Vector2(x + 11, 100), new Vector2(x - 11, 100));
            c.FillPolygon(Lit(IconPalette.slate, 86, 98), new Vector2(x - 9, 88), new Vector2(x + 9, 88), new Vector2(x + 7, 96), new Vector2(x - 7, 96));
            // The radius is half the width, so both ends are half circles.
            RoundRect(c, x - 20, 14, 40, 76, 20, Lit(IconPalette.steel, 14, 90));
            c.Save();
            c.ClipRoundRect(x - 20, 14, 40, 76, 20);
            c.FillRect(x - 20, 40, 40, 12, Lit(IconPalette.orange, 40, 52));
            c.FillRect(x - 20, 70, 40, 20, IconPalette.steel.dark);
            c.Restore();
            Shine(c, x - 10, 26, x - 10, 64, 5);
        }
    });

    public static Picture ScoreMultiplier() => Draw(c =>
    {
        Circle(c, 64, 64, 54, Lit(IconPalette.purple, 10, 118));
        c.StrokeCircle(64, 64, 46, 4, IconPalette.purple.light.WithAlpha(0.7f));
        Gloss(c, 48, 34, 30, 16, 0.55f);
        // "x2" drawn as strokes: the cross small and low, the two tall.
        Brush glyph = Brush.Linear(0, 40, 0, 90, IconPalette.gold.light, IconPalette.gold.dark);
        // All the ink goes down before any gold, because the outlines of the cross and the two
        // overlap and would otherwise cut into each other's fill.
        c.Line(30, 60, 50, 84, 19, ink);
        c.Line(50, 60, 30, 84, 19, ink);
        c.BeginPath();
        // BuildTwo adds to the path begun here instead of starting its own. That path must stay
        // current through the two Line calls, as it is stroked again at the end.
        BuildTwo(c);
        c.StrokePath(22, ink);
        c.Line(30, 60, 50, 84, 10, glyph);
        c.Line(50, 60, 30, 84, 10, glyph);
        c.StrokePath(12, glyph);
    });

    static void BuildTwo(PictureCanvas c)
    {
        c.MoveTo(64, 50);
        // Runs from 200 to 390 degrees, ending at 30 degrees near (89.3, 58.5), where the diagonal
        // to the foot begins.
        c.ArcTo(78, 52, 13, 200, 190);
        c.LineTo(64, 86);
        c.LineTo(95, 86);
    }

    public static Picture Hoverbike() => Draw(c =>
    {
        IconPaint jet = IconPalette.cyan, paint = IconPalette.blue;
        // Drawn before the Save, so the speed lines stay level while the bike is tilted.
        c.Line(4, 50, 14, 50, 5, white.WithAlpha(0.9f));
        c.Line(2, 94, 12, 94, 5, white.WithAlpha(0.9f));
        c.Save();
        c.Translate(2, 4);
        c.Rotate(-8, 64, 64);
        Glow(c, 34, 102, 24, 13, jet.mid);
        Glow(c, 94, 102, 24, 13, jet.mid);
        // Parts behind the body first: handlebar, windscreen, seat, hover pods.
        Polyline(c, 6, IconPalette.slate.mid, new Vector2(84, 44), new Vector2(78, 28), new Vector2(68, 26));
        Polygon(c, jet.light.WithAlpha(0.9f), new Vector2(86, 44), new Vector2(94, 22), new Vector2(102, 24), new Vector2(104, 46));
        Shine(c, 94, 28, 91, 38, 3, 0.9f);
        RoundRect(c, 22, 44, 40, 14, 7, Lit(IconPalette.slate, 44, 58), 4);
        Ellipse(c, 34, 90, 20, 8, Lit(IconPalette.slate, 82, 98));
        Ellipse(c, 94, 90, 20, 8, Lit(IconPalette.slate, 82, 98));
        c.FillEllipse(34, 95, 13, 3.5f, jet.light);
        c.FillEllipse(94, 95, 13, 3.5f, jet.light);
        BuildBody(c);
        FillOutlined(c, Lit(paint, 38, 86));
        c.Save();
        // Lays the body's path again as a clip for the dark underside, white stripe and gloss. The
        // lamp follows the inner Restore, so it is tilted but not cut at the nose.
        BuildBody(c);
        c.ClipPath();
        c.FillRect(0, 76, 128, 20, paint.dark);
        c.BeginPath();
        c.MoveTo(30, 70);
        c.LineTo(112, 62);
        c.LineTo(114, 68);
        c.LineTo(32, 77);
        c.ClosePath();
        c.FillPath(white);
        Gloss(c, 50, 58, 26, 6, 0.6f);
        c.Restore();
        c.FillCircle(114, 58, 4.5f, IconPalette.gold.light);
        c.Restore();
    });

    /// <summary>
    /// Replaces the current path with the body's closed outline, from the tail over the top to the
    /// nose and back underneath.
    /// </summary>
    static void BuildBody(PictureCanvas c)
    {
        c.BeginPath();
        c.MoveTo(8, 68);
        c.QuadTo(8, 56, 20, 56);
        c.LineTo(62, 56);
        c.QuadTo(70, 56, 76, 50);
        c.LineTo(84, 42);
        c.QuadTo(92, 36, 100, 42);
        c.LineTo(118, 56);
        c.QuadTo(124, 62, 118, 70);
        c.QuadTo(104, 86, 80, 86);
        c.LineTo(22, 86);
        c.QuadTo(8, 86, 8, 68);
        c.ClosePath();
    }
}
