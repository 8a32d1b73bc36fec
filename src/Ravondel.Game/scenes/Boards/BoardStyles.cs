/*
 * Adds the solid geometry of a board to the caller's MeshBuilder, one public method per style.
 * BoardMeshes.Deck chooses the method from the board's style, falling back to Turbo for a name it
 * does not know, and builds the mesh afterwards. A style lays down its body through the private
 * Deck helper, then adds markings and fittings on top. Positions and large parts are shares of the
 * BoardShape, while small details use fixed world units and do not grow with the board. Markings
 * straddle y = 0, and where two overlap the upper one needs the higher top to stay visible.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The look of each board style, built on a deck whose top is at y = 0 with the nose at +z.</summary>
public static class BoardStyles
{
    /// <summary>
    /// Fixed colours for parts such as eyes and spoiler posts, which ignore the board's palette.
    /// </summary>
    static readonly Color white = Color.white;
    static readonly Color black = new(0.08f, 0.08f, 0.09f);

    /// <summary>A deck of the given outline: coloured top, trim-coloured edge and underside.</summary>
    static void Deck(MeshBuilder b, IReadOnlyList<Vector2> outline, BoardShape s, Color top, Color edge)
    {
        // Only the thickness is read from the shape; length and width come from the outline, so
        // the two need not match.
        b.Slab(outline, -s.thickness, 0f, top, edge);
        // The smaller copy starts 0.01 inside the main slab, which leaves no gap between them, and
        // hangs 0.02 below it.
        b.Slab(Scale(outline, 0.9f), -s.thickness - 0.02f, -s.thickness + 0.01f, edge);
    }

    /// <summary>
    /// Shrinks towards the origin, so an outline must be centred there. Guitar therefore shapes its
    /// lobes at the origin and moves them with a transform.
    /// </summary>
    static List<Vector2> Scale(IReadOnlyList<Vector2> outline, float k)
    {
        var list = new List<Vector2>(outline.Count);
        foreach (var p in outline) list.Add(p * k);
        return list;
    }

    /// <summary>
    /// The corner radius is a share of the width, so 0.5 turns each end into a half circle.
    /// </summary>
    static List<Vector2> Pill(BoardShape s, float roundness = 0.5f) => Shapes.RoundedRect(s.width, s.length, s.width * roundness, 3);

    /// <summary>A deck that narrows to a point at the nose.</summary>
    static List<Vector2> Arrow(BoardShape s, float noseShare)
    {
        // noseShare is the part of the half length that tapers. With 0.35 the full width is
        // reached at 0.65 of hl, and the point between lies at 1 - 0.35 * 0.6 = 0.79. The points
        // run from the nose down the -x side and back up the +x side; keep that order when adding
        // one.
        float hw = s.halfWidth, hl = s.halfLength;
        return new List<Vector2>
        {
            new(0f, hl), new(-hw * 0.55f, hl * (1f - noseShare * 0.6f)), new(-hw, hl * (1f - noseShare)),
            new(-hw, -hl * 0.8f), new(-hw * 0.8f, -hl), new(hw * 0.8f, -hl), new(hw, -hl * 0.8f),
            new(hw, hl * (1f - noseShare)), new(hw * 0.55f, hl * (1f - noseShare * 0.6f)),
        };
    }

    public static void Classic(MeshBuilder b, BoardShape s, BoardColors c)
    {
        Deck(b, Pill(s), s, c.deck, c.trim);
        // The bands begin at 0.155 of the length from the middle and the centre stripe ends at
        // 0.11, so they do not touch.
        for (int i = -1; i <= 1; i += 2)
            b.AddBox(new Vector3(0f, 0.004f, i * s.length * 0.18f), new Vector3(s.width * 0.92f, 0.01f, s.length * 0.05f), c.trim);
        b.AddBox(new Vector3(0f, 0.006f, 0f), new Vector3(s.width * 0.2f, 0.012f, s.length * 0.22f), c.detail);
    }

    public static void Space(MeshBuilder b, BoardShape s, BoardColors c)
    {
        Deck(b, Arrow(s, 0.35f), s, c.deck, c.trim);
        // stars
        var stars = new[] { new Vector2(-0.3f, 0.25f), new Vector2(0.25f, 0.05f), new Vector2(-0.1f, -0.2f), new Vector2(0.3f, -0.32f), new Vector2(0.05f, 0.35f) };
        // Star positions are shares of the full width and length, so 0.5 would be the edge. The 45
        // degree turn makes the square boxes diamonds.
        foreach (var st in stars)
            b.With(Shapes.Place(new Vector3(st.X * s.width, 0.006f, st.Y * s.length), y: 45f),
                m => m.AddBox(Vector3.Zero, new Vector3(s.width * 0.07f, 0.012f, s.width * 0.07f), c.detail));
        // tail fins
        for (int side = -1; side <= 1; side += 2)
            b.With(Shapes.Place(new Vector3(side * s.halfWidth * 0.75f, 0f, -s.halfLength * 0.8f), z: side * -20f),
                m => m.Slab(new List<Vector2> { new(0f, s.length * 0.12f), new(-0.02f, -s.length * 0.1f), new(0.02f, -s.length * 0.1f) }, 0f, s.width * 0.35f, c.trim));
    }

    public static void Split(MeshBuilder b, BoardShape s, BoardColors c)
    {
        // Each half is 0.42 of the width and centred 0.29 out, so it spans 0.08 to 0.5: the outer
        // edges match the full board and a gap of 0.16 stays open.
        var half = new BoardShape(s.length, s.width * 0.42f, s.thickness);
        foreach (int side in new[] { -1, 1 })
            b.With(Matrix4x4.CreateTranslation(side * s.width * 0.29f, 0f, 0f), m =>
            {
                Deck(m, Pill(half, 0.5f), half, c.deck, c.trim);
                m.AddBox(new Vector3(0f, 0.005f, 0f), new Vector3(half.width * 0.25f, 0.012f, s.length * 0.7f), c.detail);
            });
        // The bridges reach 0.15 of the width to either side, past the inner edges at 0.08, and so
        // join the halves.
        for (int end = -1; end <= 1; end += 2)
            b.AddBox(new Vector3(0f, -s.thickness * 0.5f, end * s.length * 0.2f), new Vector3(s.width * 0.3f, s.thickness * 0.6f, s.length * 0.08f), c.trim);
    }

    public static void Racer(MeshBuilder b, BoardShape s, BoardColors c)
    {
        Deck(b, Arrow(s, 0.3f), s, c.deck, c.trim);
        // chevrons
        for (int i = 0; i < 3; i++)
        {
            float z = s.length * (0.18f - i * 0.12f);
            // The colour lambda reads the loop's own i, so it relies on With calling it before the
            // next pass.
            for (int side = -1; side <= 1; side += 2)
                b.With(Shapes.Place(new Vector3(side * s.width * 0.18f, 0.005f, z), y: side * 35f),
                    m => m.AddBox(Vector3.Zero, new Vector3(s.width * 0.42f, 0.012f, s.length * 0.035f), i == 1 ? c.trim : c.detail));
        }
        // spoiler
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * s.width * 0.3f, 0.08f, -s.halfLength * 0.85f), new Vector3(0.04f, 0.16f, 0.05f), black);
        // The posts end at y = 0.16 and the blade's underside is at 0.155 before the tilt, so it
        // rests on them.
        b.With(Shapes.Place(new Vector3(0f, 0.17f, -s.halfLength * 0.88f), x: -12f),
            m => m.AddBox(Vector3.Zero, new Vector3(s.width * 1.0f, 0.03f, s.length * 0.1f), c.trim));
    }

    public static void Armoured(MeshBuilder b, BoardShape s, BoardColors c)
    {
        // The top stays at 0, so the extra thickness goes downwards. The thrusters use the same
        // value to sit halfway down the edge.
        var thick = s with { thickness = s.thickness * 1.6f };
        Deck(b, Shapes.RoundedRect(s.width, s.length, s.width * 0.22f, 2), thick, c.deck, c.detail);
        b.AddBox(new Vector3(0f, 0.006f, 0f), new Vector3(s.width * 0.7f, 0.012f, s.length * 0.7f), c.detail);
        for (int i = 0; i < 4; i++)
            for (int side = -1; side <= 1; side += 2)
                b.AddBox(new Vector3(side * s.width * 0.4f, 0.01f, s.length * (-0.33f + i * 0.22f)), new Vector3(0.04f, 0.03f, 0.04f), c.trim);
        // side thrusters
        for (int side = -1; side <= 1; side += 2)
        {
            // The axis is 0.06 outside the edge and the radius 0.08, so the thruster sinks 0.02
            // into the deck and does not float beside it.
            b.CylinderZ(new Vector3(side * (s.halfWidth + 0.06f), -thick.thickness * 0.5f, -s.length * 0.05f), 0.08f, s.length * 0.6f, 6, c.detail);
            b.CylinderZ(new Vector3(side * (s.halfWidth + 0.06f), -thick.thickness * 0.5f, s.length * 0.27f), 0.06f, 0.08f, 6, c.trim);
        }
    }

    public static void Bunny(MeshBuilder b, BoardShape s, BoardColors c)
    {
        Deck(b, Pill(s, 0.5f), s, c.deck, c.trim);
        // ears at the nose, tail at the back, a face on the nose
        for (int side = -1; side <= 1; side += 2)
            b.With(Shapes.Place(new Vector3(side * s.width * 0.22f, 0.26f, s.halfLength * 0.74f), x: -20f, z: side * -18f), m =>
            {
                // Before the tilt the ear reaches from 0.26 - 0.3 = -0.04 upwards, which roots it
                // in the deck.
                m.Ball(Vector3.Zero, new Vector3(0.09f, 0.3f, 0.045f), 3, 6, c.trim);
                // Shifted forward so that it ends at 0.055, just ahead of the outer ear's 0.045;
                // without the shift it would be hidden inside.
                m.Ball(new Vector3(0f, 0f, 0.03f), new Vector3(0.05f, 0.22f, 0.025f), 3, 6, c.detail);
            });
        b.Ball(new Vector3(0f, 0.02f, -s.halfLength * 0.98f), new Vector3(0.1f, 0.09f, 0.09f), 3, 6, white);
        // Ears, eyes and nose lie at 0.74, 0.6 and 0.5 of the half length, so the face reads
        // upright from behind the board.
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * s.width * 0.15f, 0.006f, s.halfLength * 0.6f), new Vector3(0.05f, 0.012f, 0.06f), black);
        b.AddBox(new Vector3(0f, 0.006f, s.halfLength * 0.5f), new Vector3(0.06f, 0.012f, 0.04f), c.detail);
    }

    public static void Guitar(MeshBuilder b, BoardShape s, BoardColors c)
    {
        // the body is two lobes at the back, the neck runs to the headstock at the nose
        float hl = s.halfLength, w = s.width;
        // Measured from the tail, the lobes cover 0 to 0.32 and 0.26 to 0.5 of the length. Their
        // overlap shares one height and colour, so they read as a single body.
        var lower = Shapes.RoundedRect(w * 1.25f, s.length * 0.32f, w * 0.55f, 3);
        var upper = Shapes.RoundedRect(w * 1.0f, s.length * 0.24f, w * 0.45f, 3);
        var sl = s with { width = w * 1.25f };
        b.With(Matrix4x4.CreateTranslation(0f, 0f, -hl + s.length * 0.16f), m => Deck(m, lower, sl, c.deck, c.trim));
        b.With(Matrix4x4.CreateTranslation(0f, 0f, -hl + s.length * 0.38f), m => Deck(m, upper, sl, c.deck, c.trim));
        // The neck's top is flush with the deck and its back end lies inside the upper lobe, so no
        // gap opens between them.
        b.AddBox(new Vector3(0f, -s.thickness * 0.4f, hl * 0.35f), new Vector3(w * 0.32f, s.thickness * 0.8f, s.length * 0.5f), new Color(0.45f, 0.28f, 0.15f));
        b.AddBox(new Vector3(0f, -s.thickness * 0.4f, hl * 0.92f), new Vector3(w * 0.45f, s.thickness * 0.8f, s.length * 0.1f), c.trim);
        b.AddBox(new Vector3(0f, 0.005f, -hl + s.length * 0.3f), new Vector3(w * 0.5f, 0.012f, s.length * 0.08f), c.trim);
        // The strings' underside is at 0.007 and their top at 0.017, so they show above the
        // bridge, which ends at 0.011.
        for (int i = -2; i <= 2; i++)
            b.AddBox(new Vector3(i * w * 0.05f, 0.012f, -hl * 0.1f), new Vector3(0.012f, 0.01f, s.length * 0.85f), c.detail);
    }

    public static void Wings(MeshBuilder b, BoardShape s, BoardColors c)
    {
        Deck(b, Arrow(s, 0.22f), s, c.deck, c.trim);
        // spread wings of three feathers a side
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
            {
                // Feathers shorten from 0.9 to 0.5 of the width. Centring each 0.4 of its length
                // outside the edge leaves a tenth of it inside the deck as a root.
                float len = s.width * (0.9f - i * 0.2f);
                b.With(Shapes.Place(new Vector3(side * (s.halfWidth + len * 0.4f), -s.thickness * 0.3f + i * 0.01f, s.length * (0.12f - i * 0.1f)), y: side * (-12f - i * 14f)),
                    m => m.Frustum(Vector3.Zero, new Vector2(len, s.length * 0.12f), new Vector2(len, s.length * 0.1f), 0.035f, i == 1 ? c.trim : c.deck));
            }
        // the eye of Horus
        b.Ball(new Vector3(0f, 0.005f, s.length * 0.05f), new Vector3(s.width * 0.22f, 0.01f, s.width * 0.12f), 2, 8, white);
        // The pupil's top is at 0.022 against 0.015 for the white; at equal height it would be
        // swallowed.
        b.Ball(new Vector3(0f, 0.012f, s.length * 0.05f), new Vector3(s.width * 0.08f, 0.01f, s.width * 0.08f), 2, 6, c.detail);
        b.AddBox(new Vector3(0f, 0.012f, s.length * 0.05f - s.width * 0.16f), new Vector3(0.025f, 0.01f, s.width * 0.16f), c.detail);
        b.AddBox(new Vector3(s.width * 0.12f, 0.012f, s.length * 0.05f + s.width * 0.14f), new Vector3(s.width * 0.3f, 0.01f, 0.025f), c.detail);
    }

    public static void Turtle(MeshBuilder b, BoardShape s, BoardColors c)
    {
        // Colours change roles here: trim covers the deck as the body, and the deck colour goes to
        // the shell. The shorter outline leaves room for the head.
        Deck(b, Shapes.RoundedRect(s.width, s.length * 0.9f, s.width * 0.48f, 4), s, c.trim, c.detail);
        // a low shell of plates
        b.Frustum(new Vector3(0f, 0.025f, 0f), new Vector2(s.width * 0.8f, s.length * 0.72f), new Vector2(s.width * 0.55f, s.length * 0.5f), 0.05f, c.deck);
        // The shell's top is at 0.05, so the plates stand just proud of it, in a darker tint of
        // its colour.
        for (int i = -1; i <= 1; i++)
            b.With(Shapes.Place(new Vector3(0f, 0.052f, i * s.length * 0.15f), y: 30f),
                m => m.AddCylinder(Vector3.Zero, s.width * 0.14f, 0.012f, 6, c.deck * new Color(0.75f, 0.85f, 0.75f)));
        // head and flippers
        b.Ball(new Vector3(0f, -s.thickness * 0.3f, s.halfLength * 0.95f), new Vector3(s.width * 0.14f, 0.07f, s.width * 0.16f), 3, 6, c.trim);
        // Multiplying side by end mirrors the flippers' angle both across the board and from front
        // to back.
        for (int side = -1; side <= 1; side += 2)
            for (int end = -1; end <= 1; end += 2)
                b.With(Shapes.Place(new Vector3(side * s.halfWidth * 0.95f, -s.thickness * 0.5f, end * s.length * 0.25f), y: side * end * 35f),
                    m => m.Ball(Vector3.Zero, new Vector3(s.width * 0.2f, 0.025f, s.width * 0.09f), 2, 6, c.trim));
    }

    public static void Turbo(MeshBuilder b, BoardShape s, BoardColors c)
    {
        Deck(b, Shapes.RoundedRect(s.width, s.length, s.width * 0.2f, 2), s, c.deck, c.detail);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * s.width * 0.3f, 0.005f, 0f), new Vector3(s.width * 0.08f, 0.012f, s.length * 0.9f), c.trim);
            // The engine's axis is 0.06 below the deck with a radius of 0.1, so it is sunk 0.04
            // into the underside. The narrower black nozzle begins where it ends, at -0.46 of the
            // length.
            b.CylinderZ(new Vector3(side * s.width * 0.3f, -s.thickness - 0.06f, -s.length * 0.28f), 0.1f, s.length * 0.36f, 8, c.detail);
            b.CylinderZ(new Vector3(side * s.width * 0.3f, -s.thickness - 0.06f, -s.length * 0.48f), 0.08f, 0.04f, 8, black);
        }
        b.AddBox(new Vector3(0f, 0.006f, s.length * 0.3f), new Vector3(s.width * 0.25f, 0.012f, s.length * 0.12f), c.trim);
    }
}
