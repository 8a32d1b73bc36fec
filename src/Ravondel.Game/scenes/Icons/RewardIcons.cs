/*
 * Paints the reward and boost pictures, each on a fresh canvas through Draw. Depth comes from
 * painting order: parts that should look joined get all their ink before any fill, and parts that
 * should look stacked are outlined and filled one after another. The key and rocket take their
 * outlines from Build methods, which replace the current path and are called again whenever it is
 * needed. Star outlines are kept in a local array so that one set of points serves both the fill
 * and the clip.
 */
using Ravondel.Engine;
using Brush = Ravondel.Engine.PictureCanvas.Brush;
using static Ravondel.Game.Scenes.IconStyle;

namespace Ravondel.Game.Scenes;

/// <summary>Things the player collects, wins or spends: coins, keys, boxes, trophies, stars and the run boosts.</summary>
internal static class RewardIcons
{
    public static Picture Coin() => Draw(DrawCoin);

    /// <summary>The coin on a 128-unit square; the program's own icon draws it too.</summary>
    public static void DrawCoin(PictureCanvas c)
    {
        IconPaint gold = IconPalette.gold;
        Circle(c, 64, 64, 54, Lit(gold, 10, 118));
        c.FillCircle(64, 64, 40, gold.dark);
        // This disc is 2 smaller and 2 lower than the dark one, so a dark crescent shows from y 24
        // to 28 and vanishes at 104, where both end. With the gradient running lighter downwards,
        // the face looks sunken.
        c.FillCircle(64, 66, 38, Brush.Linear(0, 26, 0, 104, gold.mid, gold.light));
        // The darker, slightly larger star sits 2 lower and shows as a shadow under the light one.
        c.FillPolygon(gold.dark, IconShapes.Star(64, 68, 24, 11));
        c.FillPolygon(gold.light, IconShapes.Star(64, 66, 22, 10));
        Gloss(c, 44, 36, 24, 14, 0.7f);
        c.StrokeArc(64, 64, 47, 200, 55, 5, white.WithAlpha(0.85f));
    }

    public static Picture Key() => Draw(c =>
    {
        IconPaint paint = IconPalette.blue;
        c.Save();
        c.Rotate(-40, 64, 64);
        // Both outlines go down before either fill, so shaft and ring read as one piece.
        BuildKeyShaft(c);
        c.StrokePath(Outline * 2, ink);
        BuildKeyRing(c);
        c.StrokePath(Outline * 2, ink);
        // Each Build call replaces the path, so the shaft has to be laid again before its fill.
        // Both fills use the same gradient span, which keeps the shading continuous where they
        // meet.
        BuildKeyShaft(c);
        c.FillPath(Lit(paint, 38, 90));
        BuildKeyRing(c);
        c.FillPath(Lit(paint, 38, 90), evenOdd: true);
        c.StrokeArc(32, 64, 18.5f, 190, 70, 4, white.WithAlpha(0.8f));
        Shine(c, 62, 61, 112, 61, 3.5f, 0.6f);
        c.Restore();
    });

    static void BuildKeyShaft(PictureCanvas c)
    {
        c.BeginPath();
        // The shaft starts at x = 50, inside the ring's band from 43 to 58, so it leaves no gap at
        // the join and its fill stays out of the hole.
        c.MoveTo(50, 56);
        c.LineTo(118, 56);
        c.QuadTo(124, 56, 124, 62);
        c.LineTo(124, 66);
        c.QuadTo(124, 72, 118, 72);
        c.LineTo(114, 72);
        c.LineTo(114, 86);
        c.LineTo(102, 86);
        c.LineTo(102, 72);
        c.LineTo(96, 72);
        c.LineTo(96, 82);
        c.LineTo(86, 82);
        c.LineTo(86, 72);
        c.LineTo(50, 72);
        c.ClosePath();
    }

    static void BuildKeyRing(PictureCanvas c)
    {
        c.BeginPath();
        c.PathCircle(32, 64, 26);
        // A second circle in the same path; the even-odd fill turns it into the hole, and the
        // stroke outlines it as well.
        c.PathCircle(32, 64, 11);
    }

    public static Picture MysteryBox() => Draw(c =>
    {
        IconPaint box = IconPalette.purple, trim = IconPalette.gold;
        RoundRect(c, 18, 42, 92, 74, 12, Lit(box, 42, 116));
        // The lid overlaps the box's top by 8 and sticks out 6 on each side, so it must be painted
        // after it.
        RoundRect(c, 12, 26, 104, 24, 10, Lit(box, 26, 50));
        c.FillRoundRect(12, 42, 104, 8, 4, box.dark);
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(24, 34), (104, 34), (28, 106), (100, 106)])
        {
            c.FillCircle(x, y, 5, trim.dark);
            // Shifted up and left by 1, so the dark rim is thickest at the lower right, away from
            // the light.
            c.FillCircle(x - 1, y - 1, 3.5f, trim.light);
        }
        Gloss(c, 38, 32, 18, 6, 0.6f);
        // The question mark: a hook, its stem and the dot.
        c.BeginPath();
        c.MoveTo(50, 68);
        // Sweeps 240 degrees from the left over the top to about (71, 80), from where the line
        // leads down to the stem.
        c.ArcTo(64, 68, 14, 180, 240);
        c.LineTo(64, 90);
        c.StrokePath(21, ink);
        // The dot's ink overlaps the stem's, so both go down before the gold. The hook's path
        // stays current meanwhile and is stroked again: 21 against 11 leaves 5 of ink, as do radii
        // 10.5 and 5.5.
        c.FillCircle(64, 104, 10.5f, ink);
        c.StrokePath(11, Lit(trim, 54, 96));
        c.FillCircle(64, 104, 5.5f, trim.mid);
    });

    public static Picture Trophy() => Draw(c =>
    {
        IconPaint gold = IconPalette.gold;
        foreach ((float cx, float from) in (ReadOnlySpan<(float, float)>)[(30, 90), (98, 270)])
        {
            // The left handle sweeps from the bottom round the left to the top, the right one from
            // the top round the right to the bottom. Their open sides face the cup, which is
            // painted later.
            c.StrokeArc(cx, 46, 16, from, 180, 9 + Outline * 2, ink);
            c.StrokeArc(cx, 46, 16, from, 180, 9, gold.mid);
        }
        // Runs from 78 to 100, so the base from 98 and the cup down to 84 cover its ends.
        Polygon(c, Lit(gold, 80, 100), new Vector2(58, 78), new Vector2(70, 78), new Vector2(76, 100), new Vector2(52, 100));
        RoundRect(c, 32, 98, 64, 20, 6, Lit(IconPalette.brown, 98, 118));
        c.FillRoundRect(48, 103, 32, 9, 3, gold.mid);
        c.BeginPath();
        c.MoveTo(30, 22);
        c.LineTo(98, 22);
        c.LineTo(98, 40);
        c.CubicTo(98, 70, 82, 84, 64, 84);
        c.CubicTo(46, 84, 30, 70, 30, 40);
        c.ClosePath();
        FillOutlined(c, Lit(gold, 22, 84));
        RoundRect(c, 24, 16, 80, 12, 6, Lit(gold, 16, 28), 4);
        c.FillPolygon(gold.dark, IconShapes.Star(64, 54, 15, 7));
        c.FillPolygon(white, IconShapes.Star(64, 52, 14, 6.5f));
        Shine(c, 40, 36, 42, 58, 6, 0.75f);
    });

    public static Picture Star() => Draw(c =>
    {
        IconPaint gold = IconPalette.gold;
        Vector2[] outline = IconShapes.Star(64, 70, 54, 25);
        RoundPolygon(c, Lit(gold, 10, 116), 10, outline);
        c.FillPolygon(gold.light, IconShapes.Star(64, 70, 30, 14));
        c.Save();
        // The clip reuses the star's points, so the gloss cannot spill onto the ink.
        PathOf(c, outline);
        c.ClipPath();
        Gloss(c, 48, 48, 18, 12, 0.8f);
        c.Restore();
        Twinkle(c, 104, 20, 9, white);
    });

    public static Picture Lock() => Draw(c =>
    {
        c.BeginPath();
        c.MoveTo(40, 66);
        c.LineTo(40, 46);
        // Bends over the top from x 40 to 88, joining the straight legs. The body painted
        // afterwards starts at 58 and hides their ends at 66.
        c.ArcTo(64, 46, 24, 180, 180);
        c.LineTo(88, 66);
        c.StrokePath(14 + Outline * 2, ink);
        c.StrokePath(14, Lit(IconPalette.steel, 20, 66));
        RoundRect(c, 22, 58, 84, 60, 14, Lit(IconPalette.gold, 58, 118));
        c.FillCircle(64, 82, 9, ink);
        c.FillPolygon(ink, new Vector2(59, 84), new Vector2(69, 84), new Vector2(72, 104), new Vector2(56, 104));
        Gloss(c, 42, 68, 16, 7, 0.7f);
        Shine(c, 34, 72, 34, 96, 5, 0.5f);
    });

    /// <summary>A rocket climbing to the upper right, for the head start.</summary>
    public static Picture HeadStart() => Draw(c =>
    {
        c.Save();
        // The rocket is laid out upright about x = 64 and turned clockwise, so coordinates up to
        // the last Restore are for the upright figure.
        c.Rotate(45, 64, 64);
        // Flame first, so the nozzle sits over it.
        c.BeginPath();
        c.MoveTo(48, 90);
        c.QuadTo(50, 112, 64, 126);
        c.QuadTo(78, 112, 80, 90);
        c.ClosePath();
        FillOutlined(c, Brush.Linear(0, 90, 0, 124, IconPalette.gold.light, IconPalette.orange.dark), 4);
        c.BeginPath();
        c.MoveTo(55, 90);
        c.QuadTo(56, 104, 64, 114);
        c.QuadTo(72, 104, 73, 90);
        c.ClosePath();
        c.FillPath(IconPalette.gold.light);

        // The two fins mirror each other about x = 64, as 44 pairs with 84 and 28 with 100. They
        // come before the body, which covers their roots.
        Polygon(c, Lit(IconPalette.red, 60, 96), new Vector2(44, 60), new Vector2(28, 84), new Vector2(28, 96), new Vector2(46, 86));
        Polygon(c, Lit(IconPalette.red, 60, 96), new Vector2(84, 60), new Vector2(100, 84), new Vector2(100, 96), new Vector2(82, 86));
        RoundRect(c, 50, 82, 28, 10, 4, Lit(IconPalette.slate, 82, 92), 4);
        BuildRocketBody(c);
        FillOutlined(c, Lit(IconPalette.steel, 8, 86));
        c.Save();
        BuildRocketBody(c);
        c.ClipPath();
        // Full-width bands are enough here, since the clip trims them to the nose. The ink line
        // straddles the edge at y = 30 and so follows the red.
        c.FillRect(0, 0, 128, 30, Lit(IconPalette.red, 6, 30));
        c.FillRect(0, 28, 128, 4, ink);
        c.Restore();
        Circle(c, 64, 50, 11, Lit(IconPalette.blue, 39, 61), 4);
        c.FillCircle(60, 46, 3.5f, white.WithAlpha(0.9f));
        Shine(c, 52, 38, 52, 70, 4, 0.7f);
        c.Restore();
    });

    static void BuildRocketBody(PictureCanvas c)
    {
        c.BeginPath();
        c.MoveTo(64, 6);
        // The two curves mirror each other about x = 64 (86 and 42, 90 and 38); change them in
        // pairs to keep the body even.
        c.CubicTo(86, 20, 90, 50, 86, 84);
        c.LineTo(42, 84);
        c.CubicTo(38, 50, 42, 20, 64, 6);
        c.ClosePath();
    }

    /// <summary>A star with a green up-arrow badge, for the score booster.</summary>
    public static Picture ScoreBooster() => Draw(c =>
    {
        IconPaint gold = IconPalette.gold;
        // The star is centred up and left of the middle to make room for the badge, which is
        // painted over its lower right.
        Vector2[] outline = IconShapes.Star(56, 62, 50, 23);
        RoundPolygon(c, Lit(gold, 6, 104), 10, outline);
        c.FillPolygon(gold.light, IconShapes.Star(56, 62, 27, 12.5f));
        c.Save();
        PathOf(c, outline);
        c.ClipPath();
        Gloss(c, 42, 42, 16, 10, 0.8f);
        c.Restore();
        Circle(c, 96, 96, 24, Lit(IconPalette.green, 72, 120));
        Vector2[] arrow =
        [
            new(96, 78), new(110, 94), new(102, 94), new(102, 110), new(90, 110), new(90, 94), new(82, 94),
        ];
        // The stroke in the fill's own colour thickens the arrow by 2 on each side.
        c.StrokePolygon(4, white, arrow);
        c.FillPolygon(white, arrow);
        Gloss(c, 88, 82, 10, 5, 0.5f);
    });
}
