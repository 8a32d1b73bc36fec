/*
 * Draws the language flags as small cards, each from a method that hands a face-drawing callback
 * to the shared `Card` frame. `Card` moves the origin to the face's corner and clips to its
 * rounded outline, so a flag works in plain 120 × 80 coordinates and may overshoot the edges.
 * Gloss, shade and rim go on after the callback returns, which gives the flags one finish. Nothing
 * is kept here: `All` redraws the whole set on each call, and `GameIcons` holds the result.
 */
using Ravondel.Engine;
using Brush = Ravondel.Engine.PictureCanvas.Brush;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The language chooser's flags, one per language in the languages' order, each a rounded 3:2
/// card with a dark rim and a glossy top. Emblems are simplified so they read at a small size.
/// </summary>
internal static class FlagIcons
{
    /// <summary>
    /// The 120 × 80 face plus a 4-pixel rim on every side: 4 + 120 + 4 = 128 and 4 + 80 + 4 = 88.
    /// Change these together with the face constants below.
    /// </summary>
    public const int Width = 128, Height = 88;

    // The card's face, in which each flag is drawn from its own (0, 0).
    const float Left = 4, Top = 4, W = 120, H = 80, Corner = 14;

    static readonly Color white = IconStyle.Hex("#FFFFFF");
    static readonly Color red = IconStyle.Hex("#E8283C");
    static readonly Color blue = IconStyle.Hex("#2148B8");
    static readonly Color yellow = IconStyle.Hex("#FFCC1A");
    static readonly Color green = IconStyle.Hex("#16944A");

    /// <summary>
    /// Callers pick a flag by its index here, so a new language must take the same place in this
    /// array as in the language list.
    /// </summary>
    public static Picture[] All() =>
        [English(), Russian(), French(), German(), Spanish(), Portuguese(), Arabic(), Japanese(), Korean(), Chinese(), Vietnamese()];

    static Picture Card(Action<PictureCanvas> face) => IconStyle.Draw(c =>
    {
        // Works out to a rectangle at (0, 0) of 128 × 88, the full picture; the strip that the
        // clipped face leaves uncovered is the dark rim.
        c.FillRoundRect(Left - 4, Top - 4, W + 8, H + 8, Corner + 4, IconStyle.ink);
        c.Save();
        c.ClipRoundRect(Left, Top, W, H, Corner);
        c.Translate(Left, Top);
        face(c);
        c.FillRect(0, 0, W, H * 0.5f, Brush.Linear(0, 0, 0, H * 0.5f, white.WithAlpha(0.3f), white.WithAlpha(0)));
        c.FillRect(0, H * 0.7f, W, H * 0.3f, Brush.Linear(0, H * 0.7f, 0, H, IconStyle.ink.WithAlpha(0), IconStyle.ink.WithAlpha(0.22f)));
        c.Restore();
        // Drawn after `Restore`, so the origin is the picture's corner again and `Left` and `Top`
        // have to be added back.
        c.StrokeRoundRect(Left + 3, Top + 3, W - 6, H - 6, Corner - 3, 2, white.WithAlpha(0.35f));
    }, Width, Height);

    /// <summary>
    /// Splits the face into equal stripes, stacked top to bottom when `across` is true and side by
    /// side otherwise. Three stripes across are 80 / 3 ≈ 26.7 pixels each; the last one's extra
    /// pixel falls outside the face and is clipped.
    /// </summary>
    static void Bands(PictureCanvas c, bool across, params Color[] colors)
    {
        float step = (across ? H : W) / colors.Length;
        for (int i = 0; i < colors.Length; i++)
        {
            // Each band overlaps the next by a pixel so no seam shows between them.
            if (across) c.FillRect(0, i * step, W, step + 1, colors[i]);
            else c.FillRect(i * step, 0, step + 1, H, colors[i]);
        }
    }

    static Picture English() => Card(c =>
    {
        c.Clear(blue);
        var centre = new Vector2(W / 2, H / 2);
        // A thirtieth of the height, about 2.67 pixels; the widths of all crosses below are
        // multiples of it.
        float unit = H / 30;
        Vector2[] corners = [new(0, 0), new(W, 0), new(W, H), new(0, H)];
        foreach (Vector2 corner in corners)
        {
            Vector2 along = Vector2.Normalize(corner - centre);
            // Runs 20 pixels past the corner so the line's square end is cut off by the card's
            // clip.
            Vector2 far = corner + along * 20;
            c.Line(centre.X, centre.Y, far.X, far.Y, unit * 6, white);
        }
        foreach (Vector2 corner in corners)
        {
            // The red saltire sits off the white one's middle, turned the same way in every arm.
            Vector2 along = Vector2.Normalize(corner - centre);
            // One unit at right angles to the arm. The red line is two units wide, so it reaches
            // from the diagonal to two units off it, leaving one unit of white on that side and
            // three on the other.
            Vector2 off = new Vector2(along.Y, -along.X) * unit;
            Vector2 from = centre + off, to = corner + along * 20 + off;
            c.Line(from.X, from.Y, to.X, to.Y, unit * 2, red);
        }
        // The upright cross covers the saltires' meeting point; red over white leaves a white
        // border of two units on each side.
        c.FillRect(W / 2 - unit * 5, 0, unit * 10, H, white);
        c.FillRect(0, H / 2 - unit * 5, W, unit * 10, white);
        c.FillRect(W / 2 - unit * 3, 0, unit * 6, H, red);
        c.FillRect(0, H / 2 - unit * 3, W, unit * 6, red);
    });

    static Picture Russian() => Card(c => Bands(c, true, white, IconStyle.Hex("#1C57C9"), IconStyle.Hex("#E4262F")));

    static Picture French() => Card(c => Bands(c, false, IconStyle.Hex("#1F48C9"), white, IconStyle.Hex("#EF3340")));

    static Picture German() => Card(c => Bands(c, true, IconStyle.Hex("#2B2B2B"), IconStyle.Hex("#E8232A"), IconStyle.Hex("#FFCE00")));

    static Picture Spanish() => Card(c =>
    {
        Color spainRed = IconStyle.Hex("#D8232A");
        // Yellow is passed twice to make the middle stripe double: 20, 40 and 20 pixels.
        Bands(c, true, spainRed, IconStyle.Hex("#FFC400"), IconStyle.Hex("#FFC400"), spainRed);
        // A plain shield under a crown stands in for the coat of arms.
        float x = 30, y = 42;
        Color gold = IconStyle.Hex("#C98A0B");
        c.FillPolygon(gold, new Vector2(x - 8, y - 10), new Vector2(x - 9, y - 17), new Vector2(x - 4, y - 13),
            new Vector2(x, y - 19), new Vector2(x + 4, y - 13), new Vector2(x + 9, y - 17), new Vector2(x + 8, y - 10));
        c.BeginPath();
        c.MoveTo(x - 8, y - 8);
        c.LineTo(x + 8, y - 8);
        c.LineTo(x + 8, y + 4);
        c.QuadTo(x + 8, y + 12, x, y + 13);
        c.QuadTo(x - 8, y + 12, x - 8, y + 4);
        c.ClosePath();
        // Stroked before filling, so the fill hides the inner half of the line and only its outer
        // half remains as a gold edge.
        c.StrokePath(3, gold);
        c.FillPath(spainRed);
        c.FillCircle(x, y + 1, 3.5f, IconStyle.Hex("#FFC400"));
    });

    static Picture Portuguese() => Card(c =>
    {
        c.Clear(IconStyle.Hex("#E5262E"));
        c.FillRect(0, 0, W * 0.4f, H, IconStyle.Hex("#138A36"));
        float x = W * 0.4f, y = H / 2;
        c.StrokeCircle(x, y, 16, 4, yellow);
        c.StrokeEllipse(x, y, 16, 6, 2.5f, yellow);
        c.Line(x, y - 16, x, y + 16, 2.5f, yellow);
        c.FillRoundRect(x - 8, y - 10, 16, 20, 6, white);
        c.FillRoundRect(x - 5.5f, y - 7.5f, 11, 15, 4, IconStyle.Hex("#E5262E"));
        c.FillRoundRect(x - 3, y - 5, 6, 10, 2, white);
    });

    static Picture Arabic() => Card(c =>
    {
        c.Clear(IconStyle.Hex("#0B8A45"));
        // A white sword across the field, its point towards the pole.
        float y = 46;
        c.BeginPath();
        c.MoveTo(12, y + 2);
        c.QuadTo(22, y - 6, 40, y - 6);
        c.LineTo(86, y - 6);
        c.LineTo(86, y + 4);
        c.LineTo(34, y + 4);
        c.QuadTo(20, y + 4, 12, y + 2);
        c.ClosePath();
        c.FillPath(white);
        c.FillRoundRect(86, y - 13, 6, 24, 3, white);
        c.FillRoundRect(92, y - 4, 16, 7, 3.5f, white);
        c.FillCircle(110, y - 0.5f, 4.5f, white);
    });

    static Picture Japanese() => Card(c =>
    {
        c.Clear(white);
        c.FillCircle(W / 2, H / 2, H * 0.3f, IconStyle.Hex("#E0203C"));
    });

    static Picture Korean() => Card(c =>
    {
        c.Clear(white);
        Color koreaRed = IconStyle.Hex("#D8263A"), koreaBlue = IconStyle.Hex("#1F4BA8"), black = IconStyle.Hex("#1A1A1A");
        float cx = W / 2, cy = H / 2, r = H / 4;
        // The angle of the face's diagonal, atan(80 / 120) ≈ 33.7 degrees.
        float tilt = MathF.Atan2(H, W) * 180 / MathF.PI;

        c.Save();
        c.Rotate(tilt, cx, cy);
        c.Save();
        c.ClipCircle(cx, cy, r);
        c.FillRect(cx - r, cy - r, r * 2, r, koreaRed);
        c.FillRect(cx - r, cy, r * 2, r, koreaBlue);
        // Two half-radius discs on the dividing line turn the straight split into an S-curve, so
        // they must follow both rectangles.
        c.FillCircle(cx - r / 2, cy, r / 2, koreaRed);
        c.FillCircle(cx + r / 2, cy, r / 2, koreaBlue);
        c.Restore();
        c.Restore();

        // The four trigrams sit on the diagonals, their bars across them; true = a whole bar.
        Trigram(c, cx, cy, -1, -1, [true, true, true], black);
        Trigram(c, cx, cy, 1, -1, [false, true, false], black);
        Trigram(c, cx, cy, -1, 1, [true, false, true], black);
        Trigram(c, cx, cy, 1, 1, [false, false, false], black);
    });

    /// <summary>
    /// `sx` and `sy` are signs choosing the quadrant: (-1, -1) puts the centre 36.8 pixels towards
    /// the top left, at about (29.4, 19.6).
    /// </summary>
    static void Trigram(PictureCanvas c, float cx, float cy, int sx, int sy, bool[] whole, Color color)
    {
        var along = Vector2.Normalize(new Vector2(sx * W, sy * H));
        float angle = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
        Vector2 at = new Vector2(cx, cy) + along * (H * 0.46f);
        c.Save();
        c.Translate(at.X, at.Y);
        // The extra quarter turn lays the bars across the diagonal, with `whole[0]` outermost.
        c.Rotate(angle + 90);
        const float barLength = 20, barHeight = 3.2f, gap = 2.2f;
        for (int i = 0; i < whole.Length; i++)
        {
            // `i - 1` centres exactly three bars, with tops at -7, -1.6 and 3.8; another count
            // would sit off centre.
            float y = (i - 1) * (barHeight + gap) - barHeight / 2;
            if (whole[i]) c.FillRect(-barLength / 2, y, barLength, barHeight, color);
            else
            {
                c.FillRect(-barLength / 2, y, barLength * 0.45f, barHeight, color);
                c.FillRect(barLength * 0.05f, y, barLength * 0.45f, barHeight, color);
            }
        }
        c.Restore();
    }

    static Picture Chinese() => Card(c =>
    {
        c.Clear(IconStyle.Hex("#E8232A"));
        float unit = H / 20;
        var big = new Vector2(5, 5) * unit;
        c.FillPolygon(yellow, IconShapes.Star(big.X, big.Y, unit * 3, unit * 3 * 0.382f));
        foreach (Vector2 spot in (ReadOnlySpan<Vector2>)[new(10, 2), new(12, 4), new(12, 7), new(10, 9)])
        {
            Vector2 at = spot * unit, toBig = big - at;
            // `Star` measures clockwise from straight up, hence x first and y negated. The spot
            // (10, 2) gives toBig = (-20, 12) and about -121 degrees, so a tip points down and
            // left at the big star.
            float degrees = MathF.Atan2(toBig.X, -toBig.Y) * 180 / MathF.PI;
            c.FillPolygon(yellow, IconShapes.Star(at.X, at.Y, unit, unit * 0.382f, 5, degrees));
        }
    });

    static Picture Vietnamese() => Card(c =>
    {
        c.Clear(IconStyle.Hex("#DA251D"));
        // A star's lower tips reach only about 0.81 of its radius, 19.4 of 24 pixels, so the
        // centre drops by 2 to even out the space above and below.
        c.FillPolygon(yellow, IconShapes.Star(W / 2, H / 2 + 2, H * 0.3f, H * 0.3f * 0.382f));
    });
}
