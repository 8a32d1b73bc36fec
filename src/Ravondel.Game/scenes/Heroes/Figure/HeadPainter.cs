/*
 * Builds the head from boxes and frustums in the Head joint's mesh builder, sized mostly as
 * fractions of one block. Paint gets that block from ShapeOf, lays down the skull and ears, then
 * hands the same builder and shape to PaintFace, HairPainter and HeadwearPainter, so features and
 * headwear follow the head's size. HeroFigure calls Paint before Finish and keeps the finished
 * dressing per hero and catalogue, so the result has to follow from those inputs alone.
 */
using Ravondel.Engine;
using static Ravondel.Game.Characters.HeroJoints;

namespace Ravondel.Game.Characters;

/// <summary>
/// The head in the head joint's frame (origin at the top of the neck): a blocky head with a
/// flat face, so the face is lit evenly from any sun, then the face, hair and headwear.
/// </summary>
public static class HeadPainter
{
    /// <summary>The head's block: its centre and half sizes.</summary>
    public readonly record struct HeadShape(Vector3 center, Vector3 radii)
    {
        public float top => center.Y + radii.Y;
        public float front => center.Z + radii.Z;
        /// <summary>A point at shares of the half sizes from the centre (1 is on the block's face).</summary>
        public Vector3 At(float x, float y, float z) => center + new Vector3(x, y, z) * radii;
    }

    /// <summary>
    /// Half the head height serves as both the centre's y and the vertical radius, so the block
    /// stands on the joint's origin: a height of 0.4 gives centre 0.2, radius 0.2 and top 0.4.
    /// Depth is 94% of the width.
    /// </summary>
    public static HeadShape ShapeOf(Figure f)
    {
        float hh = f.U(f.shares.head), hw = f.U(f.shares.headWidth);
        return new HeadShape(new Vector3(0f, hh * 0.5f, 0.01f), new Vector3(hw / 2f, hh / 2f, hw / 2f * 0.94f));
    }

    public static void Paint(Figure f, HeroLook look, HeroColors c)
    {
        var head = f.Part(Head);
        var s = ShapeOf(f);
        var r = s.radii;
        // jaw, face and crown
        head.Frustum(s.At(0f, -0.68f, -0.02f), new Vector2(r.X * 1.7f, r.Z * 1.78f), new Vector2(r.X * 2f, r.Z * 2f), r.Y * 0.64f, c.skin);
        // The three skin pieces meet edge to edge: in shares of r.Y the jaw spans -1 to -0.36,
        // this box -0.36 to 0.4 and the crown 0.4 to 1. Changing one height or centre opens a gap
        // unless its neighbour follows.
        head.AddBox(s.At(0f, 0.02f, 0f), new Vector3(r.X * 2f, r.Y * 0.76f, r.Z * 2f), c.skin);
        head.Frustum(s.At(0f, 0.7f, -0.02f), new Vector2(r.X * 2f, r.Z * 2f), new Vector2(r.X * 1.5f, r.Z * 1.45f), r.Y * 0.6f, c.skin);
        // ears
        for (int side = -1; side <= 1; side += 2)
            head.AddBox(s.At(side * 1.02f, -0.05f, -0.1f), new Vector3(0.05f, r.Y * 0.32f, r.Z * 0.32f), c.skin * new Color(0.95f, 0.92f, 0.9f));
        PaintFace(head, s, c, look);
        HairPainter.Paint(f, head, s, look, c);
        HeadwearPainter.Paint(f, head, s, look, c);
    }

    /// <summary>
    /// Positions across the face scale with the head, but the steps in depth are fixed world units
    /// that keep the layers from sharing a plane: the eye white stands 0.01 out from the front, the
    /// iris 0.018 and the highlight 0.024.
    /// </summary>
    static void PaintFace(MeshBuilder head, HeadShape s, HeroColors c, HeroLook look)
    {
        var r = s.radii;
        float front = s.front;
        float eyeY = s.center.Y + r.Y * 0.08f;
        float eyeX = r.X * 0.38f;
        float ew = r.X * 0.3f, eh = r.Y * 0.32f;
        for (int side = -1; side <= 1; side += 2)
        {
            head.AddBox(new Vector3(side * eyeX, eyeY, front), new Vector3(ew, eh, 0.02f), Color.white);
            head.AddBox(new Vector3(side * eyeX * 0.9f, eyeY - eh * 0.1f, front + 0.008f), new Vector3(ew * 0.55f, eh * 0.68f, 0.02f), c.eyes);
            head.AddBox(new Vector3(side * eyeX * 0.82f, eyeY + eh * 0.1f, front + 0.014f), new Vector3(ew * 0.2f, eh * 0.2f, 0.02f), Color.white);
            // The roll changes sign with the side, so both brows drop at their outer ends.
            head.With(Shapes.Place(new Vector3(side * eyeX, eyeY + eh * 0.8f, front + 0.004f), z: side * -8f),
                m => m.AddBox(Vector3.Zero, new Vector3(ew * 1.15f, eh * 0.18f, 0.02f), c.hair * new Color(0.75f, 0.75f, 0.75f)));
        }
        head.AddBox(new Vector3(0f, eyeY - r.Y * 0.28f, front + 0.02f), new Vector3(r.X * 0.18f, r.Y * 0.2f, 0.05f), c.skin * new Color(0.96f, 0.9f, 0.86f));
        head.AddBox(new Vector3(0f, eyeY - r.Y * 0.58f, front), new Vector3(r.X * 0.42f, r.Y * 0.08f, 0.02f), new Color(0.5f, 0.14f, 0.16f));
        // Set 0.004 further back than the mouth above, so the dark mouth stays in front where the
        // two overlap.
        head.AddBox(new Vector3(0f, eyeY - r.Y * 0.64f, front - 0.004f), new Vector3(r.X * 0.3f, r.Y * 0.06f, 0.02f), new Color(0.9f, 0.45f, 0.45f));
        if (look.Has("sunglasses"))
        {
            var dark = new Color(0.06f, 0.06f, 0.08f);
            // Each lens reaches from 0.01 to 0.04 in front of the face, which buries the eye
            // highlight at 0.024.
            for (int side = -1; side <= 1; side += 2)
                head.AddBox(new Vector3(side * eyeX, eyeY, front + 0.025f), new Vector3(ew * 1.45f, eh * 1.0f, 0.03f), dark);
            head.AddBox(new Vector3(0f, eyeY + eh * 0.3f, front + 0.025f), new Vector3(eyeX * 2.9f, eh * 0.18f, 0.03f), dark);
            // Centre 0.4 and half length 0.6 of r.Z carry each arm from the face plane back to
            // -0.2, beside the ear.
            for (int side = -1; side <= 1; side += 2)
                head.AddBox(new Vector3(side * r.X * 1.0f, eyeY + eh * 0.3f, s.center.Z + r.Z * 0.4f), new Vector3(0.02f, eh * 0.15f, r.Z * 1.2f), dark);
        }
        if (look.Has("heartGlasses"))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var at = new Vector3(side * eyeX, eyeY, front + 0.03f);
                // One size drives the whole heart: two flattened balls form the lobes, and a
                // square of side 1.5k turned by 45 degrees forms the point, about 1.41k below the
                // eye's centre.
                float k = ew * 0.42f;
                head.Ball(at + new Vector3(-k * 0.7f, k * 0.45f, 0f), new Vector3(k, k, 0.025f), 2, 6, c.headwear);
                head.Ball(at + new Vector3(k * 0.7f, k * 0.45f, 0f), new Vector3(k, k, 0.025f), 2, 6, c.headwear);
                head.With(Shapes.Place(at + new Vector3(0f, -k * 0.35f, 0f), z: 45f), m => m.AddBox(Vector3.Zero, new Vector3(k * 1.5f, k * 1.5f, 0.04f), c.headwear));
                head.AddBox(new Vector3(side * r.X * 1.0f, eyeY + k * 0.4f, s.center.Z + r.Z * 0.4f), new Vector3(0.02f, 0.03f, r.Z * 1.2f), c.headwear);
            }
            head.AddBox(new Vector3(0f, eyeY + ew * 0.22f, front + 0.03f), new Vector3(eyeX * 0.6f, eh * 0.12f, 0.03f), c.headwear);
        }
    }
}
