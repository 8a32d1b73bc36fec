/*
 * Adds headwear to the head's own mesh builder, placing it by shares of the head block that
 * HeadPainter computed, so it fits any head size. Paint chooses at most one piece by the look's
 * headwear name, with PaintJackal building the largest, and then tests for a feather separately,
 * so a feather can go with any headwear or none. Shares above 1 lie outside the block, which is
 * how pieces clear the skin.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>Caps, bands and the jackal headdress, on the blocky head.</summary>
public static class HeadwearPainter
{
    public static void Paint(Figure f, MeshBuilder head, HeadPainter.HeadShape s, HeroLook look, HeroColors c)
    {
        var r = s.radii;
        const float bandY = 0.6f;
        // Sizes are full widths while At takes half sizes, so 2.18 puts the band's lower edge 1.09
        // half widths out, clear of the crown that already narrows at this height.
        void Band(Color color, float height = 0.14f) =>
            head.Frustum(s.At(0f, bandY, -0.03f), new Vector2(r.X * 2.18f, r.Z * 2.18f), new Vector2(r.X * 2.14f, r.Z * 2.14f), r.Y * height, color);
        // A name without a case, or null, adds nothing here.
        switch (look.headwear)
        {
            case "cap":
                head.Frustum(s.At(0f, 0.82f, -0.04f), new Vector2(r.X * 2.2f, r.Z * 2.2f), new Vector2(r.X * 1.5f, r.Z * 1.45f), r.Y * 0.66f, c.headwear);
                // The peak starts at 0.925 of r.Z, inside the cap's front edge at 1.06, so no gap
                // shows; the 10 degree pitch dips its far end.
                head.With(Shapes.Place(s.At(0f, 0.52f, 1.4f), x: 10f),
                    m => m.AddBox(Vector3.Zero, new Vector3(r.X * 1.75f, 0.05f, r.Z * 0.95f), c.headwear * new Color(0.8f, 0.8f, 0.8f)));
                head.AddBox(s.At(0f, 1.17f, -0.04f), new Vector3(0.06f, 0.04f, 0.06f), c.accent);
                head.AddBox(s.At(0f, 0.8f, 1.08f), new Vector3(r.X * 0.5f, r.Y * 0.28f, 0.02f), c.accent);
                break;
            case "headband":
                Band(c.headwear);
                break;
            case "hachimaki":
                Band(c.headwear, 0.16f);
                head.AddBox(s.At(0f, bandY, 1.09f), new Vector3(r.X * 0.4f, r.Y * 0.13f, 0.02f), Color.white);
                // The knot's two tails hang behind the head; pitch and mirrored roll swing their
                // lower ends backwards and outwards.
                for (int side = -1; side <= 1; side += 2)
                    head.With(Shapes.Place(s.At(side * 0.15f, bandY - 0.35f, -1.12f), x: 25f, z: side * 22f),
                        m => m.AddBox(Vector3.Zero, new Vector3(0.07f, r.Y * 0.55f, 0.02f), c.headwear));
                break;
            case "jackal":
                PaintJackal(head, s, c);
                break;
        }
        if (look.Has("feather"))
            head.With(Shapes.Place(s.At(0.5f, 1.0f, -0.95f), x: -15f, z: -18f), m =>
            {
                m.AddBox(Vector3.Zero, new Vector3(0.07f, r.Y * 0.9f, 0.015f), Color.white);
                // Slightly wider than the white vane and 0.004 forward, so the coloured tip shows
                // instead of sharing its surface.
                m.AddBox(new Vector3(0f, r.Y * 0.38f, 0.004f), new Vector3(0.075f, r.Y * 0.22f, 0.015f), c.accent);
                m.AddBox(new Vector3(0f, -r.Y * 0.48f, 0f), new Vector3(0.02f, r.Y * 0.15f, 0.02f), c.headwear);
            });
    }

    /// <summary>A black jackal's head worn as a hood: tall ears, a snout over the brow, gold bands and striped lappets.</summary>
    static void PaintJackal(MeshBuilder head, HeadPainter.HeadShape s, HeroColors c)
    {
        var r = s.radii;
        var black = c.headwear;
        var gold = c.topTrim;
        head.Frustum(s.At(0f, 0.74f, 0f), new Vector2(r.X * 2.24f, r.Z * 2.2f), new Vector2(r.X * 1.64f, r.Z * 1.6f), r.Y * 0.7f, black);
        // Covers the back of the head from 0.35 to 1.05 of r.Z behind the centre, leaving the face
        // open.
        head.AddBox(s.At(0f, 0.15f, -0.7f), new Vector3(r.X * 2.2f, r.Y * 1.3f, r.Z * 0.7f), black);
        // Spans 0.36 to 0.48 of r.Y and so hides the hood's lower edge at 0.39.
        head.Frustum(s.At(0f, 0.42f, 0f), new Vector2(r.X * 2.28f, r.Z * 2.24f), new Vector2(r.X * 2.26f, r.Z * 2.22f), r.Y * 0.12f, gold);
        // snout over the brow, pointing forward
        head.With(Shapes.Place(s.At(0f, 0.9f, 1.35f), x: 95f), m =>
        {
            // After the 95 degree pitch, local y points forward and local z down, so the frustum's
            // height is the snout's length and its narrow top is the tip.
            m.Frustum(Vector3.Zero, new Vector2(r.X * 0.85f, r.Y * 0.55f), new Vector2(r.X * 0.4f, r.Y * 0.32f), r.Z * 0.9f, black);
            m.AddBox(new Vector3(0f, r.Z * 0.46f, -r.Y * 0.04f), new Vector3(r.X * 0.24f, 0.04f, r.Y * 0.18f), new Color(0.03f, 0.03f, 0.03f));
        });
        for (int side = -1; side <= 1; side += 2)
        {
            head.AddBox(s.At(side * 0.32f, 1.02f, 0.98f), new Vector3(r.X * 0.24f, 0.04f, 0.05f), gold);
            head.With(Shapes.Place(s.At(side * 0.5f, 1.0f, -0.15f), z: -side * 8f), m =>
            {
                // Four segments and a top radius of 0 make a pointed, pyramid-like ear; its base
                // sinks slightly below the attachment point to stay joined to the hood.
                m.AddCylinder(new Vector3(0f, r.Y * 0.42f, 0f), r.X * 0.32f, r.Y * 0.95f, 4, black, 0f);
                m.AddCylinder(new Vector3(0f, r.Y * 0.36f, r.X * 0.13f), r.X * 0.18f, r.Y * 0.65f, 4, gold, 0f);
            });
            // Strips are 0.3 of r.Y high and spaced by 0.3, so they abut; the last ends at -1.4,
            // below the chin at -1.
            for (int i = 0; i < 4; i++)
                head.AddBox(s.At(side * 1.02f, -0.35f - i * 0.3f, -0.05f), new Vector3(r.X * 0.32f, r.Y * 0.3f, r.Z * 0.9f), i % 2 == 0 ? black : gold);
        }
    }
}
