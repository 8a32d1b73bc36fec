/*
 * Adds skirts, kilts and the outfit's signature pieces over the body. Each extra is tested on its
 * own, so several can be combined, and sizes are chosen slightly larger than the body or sleeve
 * beneath so that the cloth doesn't hide them. Nearly everything goes into the joint builders that
 * BodyPainter also fills, and so shares the figure's one material. The necklace glows and becomes
 * a separate Figure.Piece; it has to be made before Finish to be recorded for later copies of the
 * figure.
 */
using Ravondel.Engine;
using static Ravondel.Game.Characters.HeroJoints;

namespace Ravondel.Game.Characters;

/// <summary>Skirts and the signature pieces of the outfits: hood, tutu, belt, collar, guitar...</summary>
public static class ExtrasPainter
{
    public static void Paint(Figure f, HeroLook look, HeroColors c)
    {
        var p = f.shares;
        float depth = f.U(p.chestDepth), chestH = f.U(p.chest), waistW = f.U(p.waistWidth);
        var hips = f.Part(Hips);
        var chest = f.Part(Chest);

        if (look.legs == "skirt")
        {
            // A cone from 0.55 of the waist width at the top to 0.85 at the hem. These are radii,
            // so even the top clears the pelvis, whose half width is 0.5.
            hips.AddCylinder(new Vector3(0f, -f.U(0.03f), 0f), waistW * 0.85f, f.U(0.11f), 8, c.bottom, waistW * 0.55f);
            // The hem band is centred near the cone's lower edge, at -0.085, and is slightly
            // wider, so it shows as a border.
            hips.AddCylinder(new Vector3(0f, -f.U(0.083f), 0f), waistW * 0.87f, f.U(0.012f), 8, c.bottomTrim, waistW * 0.86f);
        }
        if (look.legs == "kilt")
        {
            // A frustum instead of a cone, so the kilt keeps the boxy outline of the pelvis.
            hips.Frustum(new Vector3(0f, -f.U(0.035f), 0f), new Vector2(waistW * 1.35f, depth * 1.25f), new Vector2(waistW * 1.04f, depth * 0.95f), f.U(0.12f), c.bottom);
            hips.Frustum(new Vector3(0f, -f.U(0.04f), depth * 0.55f), new Vector2(waistW * 0.42f, 0.03f), new Vector2(waistW * 0.22f, 0.03f), f.U(0.11f), c.bottomTrim);
            // The waistband spans 0.019 to 0.041 and so covers the kilt's upper edge at 0.025.
            hips.Frustum(new Vector3(0f, f.U(0.03f), 0f), new Vector2(waistW * 1.07f, depth * 0.98f), new Vector2(waistW * 1.07f, depth * 0.98f), f.U(0.022f), c.bottomTrim);
        }
        if (look.Has("tutu"))
        {
            hips.AddCylinder(new Vector3(0f, f.U(0.0f), 0f), waistW * 1.45f, f.U(0.035f), 10, c.bottomTrim, waistW * 0.6f);
            // The second layer is lower and narrower than the first, so both rims show as tiers.
            hips.AddCylinder(new Vector3(0f, -f.U(0.02f), 0f), waistW * 1.3f, f.U(0.03f), 10, c.accent * new Color(1f, 0.85f, 0.95f), waistW * 0.6f);
        }
        if (look.Has("hood"))
        {
            var hood = c.top * new Color(0.82f, 0.82f, 0.82f);
            // The folded hood hangs behind the upper back, as negative z is the back; the ring
            // below closes it around the neck.
            chest.Ball(new Vector3(0f, chestH * 0.92f, -depth * 0.55f), new Vector3(f.U(0.07f), f.U(0.045f), f.U(0.04f)), 3, 6, hood);
            chest.Ring(new Vector3(0f, chestH + f.U(0.018f), 0f), f.U(0.045f), f.U(0.022f), 8, hood);
        }
        if (look.Has("zigzag"))
        {
            float y = chestH * 0.45f, front = depth / 2f + 0.012f;
            // The chest is about 0.945 of its full width at this height, so 0.92 keeps the pattern
            // from sticking out at the sides.
            float w = f.U(p.chestWidth) * 0.92f;
            int teeth = 5;
            for (int i = 0; i < teeth; i++)
            {
                // w * i is worked out first, so the division is not an integer one. The first
                // tooth runs from -0.5 w to -0.3 w and the fifth ends at 0.5 w.
                float x0 = -w / 2f + w * i / teeth, x1 = x0 + w / teeth;
                chest.AddTriangle(new Vector3(x0, y, front), new Vector3(x1, y, front), new Vector3((x0 + x1) / 2f, y + f.U(0.03f), front), Vector3.UnitZ, c.topTrim);
                // The lower row points down, leaving a strip of 0.012 between the rows. Its last
                // two corners are swapped so that the triangle still winds the same way and faces
                // forward.
                chest.AddTriangle(new Vector3(x0, y - f.U(0.012f), front), new Vector3((x0 + x1) / 2f, y - f.U(0.042f), front), new Vector3(x1, y - f.U(0.012f), front), Vector3.UnitZ, c.topTrim);
            }
        }
        if (look.Has("belt"))
        {
            var spine = f.Part(Spine);
            spine.Frustum(new Vector3(0f, f.U(0.012f), 0f), new Vector2(waistW * 1.06f, depth * 0.98f), new Vector2(waistW * 1.06f, depth * 0.98f), f.U(0.028f), c.accent);
            spine.AddBox(new Vector3(0f, f.U(0.012f), depth * 0.5f), new Vector3(f.U(0.04f), f.U(0.035f), 0.04f), c.accent);
            // The two loose ends hang from the knot, tilted 12 degrees apart. They belong to the
            // spine, so they swing with the waist and not with the hips.
            spine.With(Shapes.Place(new Vector3(-f.U(0.015f), -f.U(0.03f), depth * 0.52f), z: -12f), m => m.AddBox(Vector3.Zero, new Vector3(f.U(0.018f), f.U(0.07f), 0.02f), c.accent));
            spine.With(Shapes.Place(new Vector3(f.U(0.015f), -f.U(0.03f), depth * 0.52f), z: 12f), m => m.AddBox(Vector3.Zero, new Vector3(f.U(0.018f), f.U(0.07f), 0.02f), c.accent));
        }
        if (look.Has("collar"))
        {
            // Three rings, each higher and narrower than the one before, so the outer ones stay
            // visible as steps.
            chest.AddCylinder(new Vector3(0f, chestH - f.U(0.012f), 0f), f.U(p.chestWidth) * 0.55f, f.U(0.012f), 12, c.topTrim, f.U(p.chestWidth) * 0.52f);
            chest.AddCylinder(new Vector3(0f, chestH + f.U(0.0f), 0f), f.U(p.chestWidth) * 0.44f, f.U(0.014f), 12, c.accent, f.U(p.chestWidth) * 0.42f);
            chest.AddCylinder(new Vector3(0f, chestH + f.U(0.012f), 0f), f.U(p.chestWidth) * 0.34f, f.U(0.014f), 12, c.topTrim, f.U(p.chestWidth) * 0.3f);
        }
        if (look.Has("armbands"))
            for (int side = -1; side <= 1; side += 2)
            {
                float r = f.U(p.armRadius);
                // 1.2 r clears even a sleeve, which is at most about 1.17 r at this point.
                f.Part(Figure.Side("UpperArm", side)).Limb(new Vector3(0f, -f.U(p.upperArm) * 0.35f, 0f), f.U(0.02f), r * 1.2f, r * 1.2f, 6, c.topTrim);
                // A bare forearm is about 0.76 r here and a long sleeve 0.96 r, so the band of 1.0
                // r shows on both.
                f.Part(Figure.Side("LowerArm", side)).Limb(new Vector3(0f, -f.U(p.lowerArm) * 0.8f, 0f), f.U(0.025f), r * 1.0f, r * 1.0f, 6, c.topTrim);
            }
        // Covers 0.5 to 0.95 of the shin, wider than the trouser leg and its cuff.
        if (look.Has("warmers"))
            for (int side = -1; side <= 1; side += 2)
                f.Part(Figure.Side("Shin", side)).Limb(new Vector3(0f, -f.U(p.shin) * 0.5f, 0f), f.U(p.shin) * 0.45f, f.U(p.legRadius) * 1.05f, f.U(p.legRadius) * 1.0f, 7, c.accent);
        if (look.Has("studs"))
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i < 3; i++)
                    chest.AddBox(new Vector3(side * f.U(p.chestWidth) * (0.28f + i * 0.07f), chestH + f.U(0.02f) - i * f.U(0.006f), 0f),
                        new Vector3(f.U(0.014f), f.U(0.014f), f.U(0.014f)), new Color(0.85f, 0.87f, 0.9f));
        if (look.Has("guitar")) PaintGuitar(f, chest, c, depth, chestH);
        if (look.Has("necklace")) PaintNecklace(f, c, chestH);
    }

    /// <summary>
    /// Everything is added to the chest's builder, so guitar and strap turn with the upper body.
    /// The guitar lies behind the back in a frame tilted 38 degrees, where y runs along its neck.
    /// </summary>
    static void PaintGuitar(Figure f, MeshBuilder chest, HeroColors c, float depth, float chestH)
    {
        var body = c.accent;
        var wood = new Color(0.45f, 0.28f, 0.15f);
        chest.With(Shapes.Place(new Vector3(0f, chestH * 0.45f, -depth / 2f - f.U(0.03f)), z: 38f), m =>
        {
            m.Ball(new Vector3(0f, -f.U(0.08f), 0f), new Vector3(f.U(0.085f), f.U(0.075f), f.U(0.022f)), 3, 8, body);
            m.Ball(new Vector3(0f, f.U(0.0f), 0f), new Vector3(f.U(0.065f), f.U(0.06f), f.U(0.022f)), 3, 8, body);
            // The white plate is on the negative z side, facing away from the back, where it can
            // be seen.
            m.AddBox(new Vector3(0f, -f.U(0.05f), -f.U(0.022f)), new Vector3(f.U(0.05f), f.U(0.06f), 0.01f), Color.white);
            m.AddBox(new Vector3(0f, f.U(0.14f), 0f), new Vector3(f.U(0.024f), f.U(0.22f), f.U(0.016f)), wood);
            m.AddBox(new Vector3(0f, f.U(0.27f), 0f), new Vector3(f.U(0.04f), f.U(0.05f), f.U(0.018f)), new Color(0.12f, 0.12f, 0.12f));
        });
        // the strap across the chest
        chest.With(Shapes.Place(new Vector3(0f, chestH * 0.55f, depth / 2f + 0.008f), z: 40f),
            m => m.AddBox(Vector3.Zero, new Vector3(f.U(0.025f), chestH * 1.3f, 0.016f), new Color(0.15f, 0.15f, 0.15f)));
    }

    /// <summary>
    /// Uses a builder of its own because the meshes of the joint parts are all drawn with the
    /// material given to Finish, which could not make only the beads glow.
    /// </summary>
    static void PaintNecklace(Figure f, HeroColors c, float chestH)
    {
        var beads = new MeshBuilder();
        float r = f.U(0.05f);
        for (int i = 0; i < 9; i++)
        {
            // Nine beads from 18 to 162 degrees, so only the front of the neck is covered. The
            // middle one, i = 4, is at 90 degrees: x is 0, and it lies furthest forward and
            // lowest.
            float a = MathF.PI * (0.1f + 0.8f * i / 8f);
            beads.AddSphere(new Vector3(MathF.Cos(a) * r * 1.3f, chestH + f.U(0.008f) - MathF.Sin(a) * f.U(0.03f), MathF.Sin(a) * r), f.U(0.011f), 2, 4, c.accent);
        }
        var glow = new Material("necklace", Color.white) { emission = c.accent * new Color(0.7f, 0.7f, 0.7f) };
        f.Piece("Necklace", Chest, beads.Build("necklace"), glow);
    }
}
