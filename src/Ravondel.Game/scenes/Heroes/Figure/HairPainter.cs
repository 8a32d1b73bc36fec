/*
 * Adds the hair to the head's mesh builder, in the style named by look.hair. Most styles combine
 * the three local helpers for crown, back and sideburns, then add pieces of their own; the mohawk
 * paints a shaved scalp instead, and "none" matches no case and adds nothing. Positions go through
 * s.At and sizes are mostly multiples of s.radii, so the hair follows the head's proportions.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>Hair styles on the blocky head: a crown over the top, the back of the head, and each style's own pieces.</summary>
public static class HairPainter
{
    public static void Paint(Figure f, MeshBuilder head, HeadPainter.HeadShape s, HeroLook look, HeroColors c)
    {
        var r = s.radii;
        var hair = c.hair;
        // 2.12 radii is a little more than the head's full width, so the crown encloses it; grow
        // changes width and depth but not height.
        void Crown(float grow = 1f) =>
            head.Frustum(s.At(0f, 0.76f, -0.04f), new Vector2(r.X * 2.12f * grow, r.Z * 2.12f * grow), new Vector2(r.X * 1.62f * grow, r.Z * 1.55f * grow), r.Y * 0.62f, hair);
        // The centre drops by half of what the height gains, so the top edge stays at 0.8 and only
        // the lower edge moves: 0.5 ends at -0.4, 1.0 at -0.9.
        void Back(float down) =>
            head.AddBox(s.At(0f, 0.45f - down / 2f, -0.62f), new Vector3(r.X * 2.1f, r.Y * (0.7f + down), r.Z * 0.84f), hair);
        void Sideburns()
        {
            for (int side = -1; side <= 1; side += 2)
                head.AddBox(s.At(side * 1.02f, 0.3f, -0.2f), new Vector3(0.05f, r.Y * 0.45f, r.Z * 1.1f), hair);
        }

        switch (look.hair)
        {
            case "short":
                Crown();
                Back(0.5f);
                Sideburns();
                // The five fringe tufts stand out in front of the forehead and are left out under
                // a cap.
                if (look.headwear != "cap")
                    for (int i = -2; i <= 2; i++)
                        head.With(Shapes.Place(s.At(i * 0.38f, 0.52f, 1.02f), x: -15f, z: i * 8f),
                            m => m.AddBox(Vector3.Zero, new Vector3(r.X * 0.4f, r.Y * 0.22f, r.Z * 0.22f), hair));
                break;
            case "bun":
                Crown();
                Back(0.9f);
                Sideburns();
                head.Ball(s.At(0f, 1.2f, -0.4f), new Vector3(r.X * 0.48f), 3, 7, hair);
                break;
            case "braids":
                Crown();
                Back(1.0f);
                Sideburns();
                for (int side = -1; side <= 1; side += 2)
                {
                    var at = s.At(side * 1.0f, -0.4f, -0.2f);
                    for (int i = 0; i < 6; i++)
                    {
                        float w = r.X * (0.32f - i * 0.02f);
                        // Boxes 0.3 high at steps of 0.27 overlap slightly, so the braid has no
                        // gaps as it narrows.
                        head.With(Shapes.Place(at + new Vector3(side * 0.01f * i, -i * r.Y * 0.27f, r.Z * 0.06f * i), y: 45f),
                            m => m.AddBox(Vector3.Zero, new Vector3(w, r.Y * 0.3f, w), hair));
                    }
                    // The last box ends at 1.5 r.Y below the start; the tie is centred at about
                    // 1.51 and wraps that end.
                    head.AddBox(at + new Vector3(side * 0.06f, -5.6f * r.Y * 0.27f, r.Z * 0.3f), new Vector3(r.X * 0.26f, r.Y * 0.1f, r.X * 0.26f), c.accent);
                }
                break;
            case "spiky":
                Crown(0.98f);
                Back(0.4f);
                Sideburns();
                for (int i = 0; i < 9; i++)
                {
                    // Integer division makes a grid of three by three: i = 7 gives x = 0 and z =
                    // -0.65. The tilt then grows from -25 degrees in front to 41 at the back.
                    float x = (i % 3 - 1) * 0.6f, z = 0.55f - (i / 3) * 0.6f;
                    head.With(Shapes.Place(s.At(x, 1.02f, z), x: -25f + (0.55f - z) * 55f, z: -x * 40f),
                        m => m.AddCylinder(new Vector3(0f, r.Y * 0.22f, 0f), r.X * 0.24f, r.Y * 0.55f, 4, hair, 0f));
                }
                break;
            case "mohawk":
                head.Frustum(s.At(0f, 0.8f, -0.03f), new Vector2(r.X * 2.04f, r.Z * 2.04f), new Vector2(r.X * 1.55f, r.Z * 1.5f), r.Y * 0.52f, c.skin * new Color(0.86f, 0.83f, 0.8f));
                for (int i = 0; i < 6; i++)
                {
                    // t runs from 0 to 1, from the forehead to the back of the head, while the
                    // blades tip from -30 to 70 degrees to fan out around the skull.
                    float t = i / 5f;
                    head.With(Shapes.Place(s.At(0f, 1.05f - t * 0.25f, 0.75f - t * 1.65f), x: -30f + t * 100f),
                        m => m.AddCylinder(new Vector3(0f, r.Y * 0.3f, 0f), r.X * 0.24f, r.Y * 0.85f, 4, hair, r.X * 0.03f));
                }
                break;
            case "puffs":
                Crown();
                Back(0.6f);
                Sideburns();
                for (int side = -1; side <= 1; side += 2)
                    head.Ball(s.At(side * 1.05f, 0.95f, -0.1f), new Vector3(r.X * 0.62f), 4, 8, hair);
                break;
        }
    }
}
