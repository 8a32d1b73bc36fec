/*
 * Builds the torso, arms and legs as simple solids in the mesh builders that Figure.Part keeps for
 * each joint. Paint works down the trunk and then runs the arm, leg and shoe painters once for
 * each side; look chooses the shapes, c the colours. Sizes are mostly shares of the height turned
 * into world units by f.U, and positions are in the joint's own frame, so a part follows its
 * joint. Painting has to come before Figure.Finish, which turns the builders into meshes once and
 * refuses a second call.
 */
using Ravondel.Engine;
using static Ravondel.Game.Characters.HeroJoints;

namespace Ravondel.Game.Characters;

/// <summary>Paints the body of a figure: torso, arms and legs in the colours of the outfit, and the shoes.</summary>
public static class BodyPainter
{
    /// <summary>
    /// Sides around the neck and each limb. The armbands in ExtrasPainter use a literal 6, so a
    /// change here would leave them with a different outline.
    /// </summary>
    const int LimbSegments = 6;

    public static void Paint(Figure f, HeroLook look, HeroColors c)
    {
        var p = f.shares;
        bool onePiece = look.top is "leotard" or "dress";
        // A leotard or dress runs on over the hips, so the pelvis takes the top's colour to avoid
        // a seam at the waist.
        Color pelvis = onePiece ? c.top : c.bottom;
        float depth = f.U(p.chestDepth);

        // Centred on the hip joint, so its upper face lies at pelvisHeight / 2, just where the
        // Spine joint rests.
        f.Part(Hips).Frustum(Vector3.Zero, new Vector2(f.U(p.waistWidth) * 0.95f, depth * 0.85f),
            new Vector2(f.U(p.waistWidth), depth * 0.9f), f.U(p.pelvisHeight), pelvis);
        // The lower face repeats the pelvis's upper size and the upper face the chest's lower
        // size, so the outline runs on unbroken. The extra 0.01 sinks 0.005 into each neighbour
        // and hides gaps when the waist bends.
        f.Part(Spine).Frustum(new Vector3(0f, f.U(p.waist) / 2f, 0f), new Vector2(f.U(p.waistWidth), depth * 0.9f),
            new Vector2(f.U(p.chestWidth) * 0.9f, depth), f.U(p.waist) + 0.01f, look.top == "jacket" ? c.topTrim : c.top);
        PaintChest(f, look, c, depth);
        f.Part(Neck).AddCylinder(new Vector3(0f, f.U(p.neck) / 2f, 0f), f.U(0.032f), f.U(p.neck) + f.U(0.02f), LimbSegments, c.skin);

        // -1 is left and 1 is right, as Figure.Side reads them; the same number mirrors x offsets.
        for (int side = -1; side <= 1; side += 2)
        {
            PaintArm(f, look, c, side);
            PaintLeg(f, look, c, side);
            ShoePainter.Paint(f, look.shoes, c, side);
        }
    }

    /// <summary>
    /// Lays down the plain chest and shoulder slope first, then adds what the style needs on top. A
    /// tee has no case and keeps the plain shape.
    /// </summary>
    static void PaintChest(Figure f, HeroLook look, HeroColors c, float depth)
    {
        var p = f.shares;
        var chest = f.Part(Chest);
        float h = f.U(p.chest), w = f.U(p.chestWidth);
        chest.Frustum(new Vector3(0f, h / 2f, 0f), new Vector2(w * 0.9f, depth), new Vector2(w, depth * 0.92f), h, c.top);
        // shoulders slope in towards the neck
        chest.Frustum(new Vector3(0f, h + f.U(0.012f), 0f), new Vector2(w, depth * 0.92f), new Vector2(w * 0.55f, depth * 0.7f), f.U(0.024f), c.top);
        // Front face at the bottom of the chest. Details sit a few thousandths beyond it, as
        // surfaces in the same plane would flicker.
        float front = depth / 2f;
        switch (look.top)
        {
            case "jacket":
                // an open jacket over a shirt of the trim colour
                chest.AddBox(new Vector3(0f, h * 0.45f, front + 0.004f), new Vector3(w * 0.36f, h * 0.9f, 0.012f), c.topTrim);
                // The two lapels stand further out than the shirt panel, so they overlap its
                // edges.
                chest.AddBox(new Vector3(-w * 0.2f, h * 0.75f, front + 0.01f), new Vector3(w * 0.12f, h * 0.4f, 0.02f), c.top);
                chest.AddBox(new Vector3(w * 0.2f, h * 0.75f, front + 0.01f), new Vector3(w * 0.12f, h * 0.4f, 0.02f), c.top);
                break;
            case "gi":
                // crossed lapels
                chest.With(Shapes.Place(new Vector3(-w * 0.08f, h * 0.55f, front + 0.006f), z: -28f),
                    m => m.AddBox(Vector3.Zero, new Vector3(w * 0.09f, h * 1.05f, 0.014f), c.topTrim));
                // Set 0.006 further out than the first lapel, so this one lies on top where they
                // cross.
                chest.With(Shapes.Place(new Vector3(w * 0.08f, h * 0.55f, front + 0.012f), z: 28f),
                    m => m.AddBox(Vector3.Zero, new Vector3(w * 0.09f, h * 1.05f, 0.014f), c.topTrim));
                break;
            case "hoodie":
                // The pocket hangs on the spine, not the chest, so it stays on the belly when the
                // chest turns.
                f.Part(Spine).AddBox(new Vector3(0f, f.U(p.waist) * 0.45f, depth / 2f + 0.01f), new Vector3(w * 0.6f, f.U(p.waist) * 0.55f, 0.025f), c.top * new Color(0.85f, 0.85f, 0.85f));
                for (int side = -1; side <= 1; side += 2)
                {
                    chest.AddBox(new Vector3(side * w * 0.08f, h * 0.78f, front + 0.01f), new Vector3(0.022f, h * 0.26f, 0.02f), c.topTrim);
                    chest.AddBox(new Vector3(side * w * 0.08f, h * 0.64f, front + 0.015f), new Vector3(0.04f, 0.04f, 0.03f), c.topTrim);
                }
                break;
            case "tank":
            case "leotard":
            case "dress":
                // bare shoulders: the top is cut low at the neck and the shoulders show skin
                chest.Frustum(new Vector3(0f, h + f.U(0.012f), 0f), new Vector2(w * 1.01f, depth * 0.93f), new Vector2(w * 0.56f, depth * 0.71f), f.U(0.025f), c.skin);
                chest.AddBox(new Vector3(0f, h * 0.93f, front * 0.6f), new Vector3(w * 0.5f, h * 0.16f, depth * 0.5f), c.skin);
                // Straps back in the top's colour: each spans 0.24 to 0.36 of the width, starting
                // just inside the edge of the skin panel, which ends at 0.25.
                chest.AddBox(new Vector3(-w * 0.3f, h * 0.92f, 0f), new Vector3(w * 0.12f, h * 0.2f, depth * 0.96f), c.top);
                chest.AddBox(new Vector3(w * 0.3f, h * 0.92f, 0f), new Vector3(w * 0.12f, h * 0.2f, depth * 0.96f), c.top);
                break;
            // The torso keeps c.top for this style too; only the shading line is derived from
            // c.skin.
            case "bare":
                // a hint of chest and belly
                chest.AddBox(new Vector3(0f, h * 0.55f, front + 0.004f), new Vector3(w * 0.5f, 0.02f, 0.01f), c.skin * new Color(0.88f, 0.88f, 0.88f));
                break;
        }
    }

    /// <summary>
    /// Short sleeves cover only the upper half of the upper arm, long ones reach the wrist, and
    /// "none" leaves skin from the shoulder down.
    /// </summary>
    static void PaintArm(Figure f, HeroLook look, HeroColors c, int side)
    {
        var p = f.shares;
        float r = f.U(p.armRadius);
        Color sleeve = c.top;
        bool upperCovered = look.sleeves != "none";
        bool lowerCovered = look.sleeves == "long";
        f.Part(Figure.Side(Shoulder, side)).Ball(Vector3.Zero, new Vector3(r * 1.35f), 3, 6, upperCovered ? sleeve : c.skin);

        var upper = f.Part(Figure.Side(UpperArm, side));
        float ua = f.U(p.upperArm);
        if (look.sleeves == "short")
        {
            upper.Limb(Vector3.Zero, ua * 0.5f, r * 1.2f, r * 1.15f, LimbSegments, sleeve);
            // Starts where the sleeve ends and runs r * 0.3 past the elbow, so the joint stays
            // closed when it bends.
            upper.Limb(new Vector3(0f, -ua * 0.5f, 0f), ua * 0.5f + r * 0.3f, r * 0.95f, r * 0.9f, LimbSegments, c.skin);
        }
        else upper.Limb(Vector3.Zero, ua + r * 0.3f, r * (upperCovered ? 1.15f : 1f), r * 0.92f, LimbSegments, upperCovered ? sleeve : c.skin);

        var lower = f.Part(Figure.Side(LowerArm, side));
        float la = f.U(p.lowerArm);
        lower.Ball(Vector3.Zero, new Vector3(r * (lowerCovered ? 1.02f : 0.92f)), 3, 6, lowerCovered ? sleeve : c.skin);
        lower.Limb(Vector3.Zero, la, r * (lowerCovered ? 1.0f : 0.9f), r * (lowerCovered ? 0.95f : 0.72f), LimbSegments, lowerCovered ? sleeve : c.skin);
        // The cuff covers 0.82 to 1.02 of the forearm, reaching slightly over the wrist to hide
        // the join with the hand.
        if (lowerCovered)
            lower.Limb(new Vector3(0f, -la * 0.82f, 0f), la * 0.2f, r * 1.05f, r * 1.05f, LimbSegments, look.top == "gi" ? c.top : c.topTrim);

        var hand = f.Part(Figure.Side(Hand, side));
        float hl = f.U(p.hand);
        hand.Frustum(new Vector3(0f, -hl * 0.45f, 0.005f), new Vector2(r * 1.7f, r * 1.1f), new Vector2(r * 1.6f, r * 1.3f), hl * 0.9f, c.skin);
        // The thumb: forward, and shifted against side, which is towards the body on both hands.
        hand.AddBox(new Vector3(-side * r * 0.2f, -hl * 0.35f, r * 0.8f), new Vector3(r * 0.55f, hl * 0.5f, r * 0.5f), c.skin);
    }

    /// <summary>
    /// Skirts and kilts count as uncovered here, so the legs are skin; ExtrasPainter adds the cloth
    /// on the hips.
    /// </summary>
    static void PaintLeg(Figure f, HeroLook look, HeroColors c, int side)
    {
        var p = f.shares;
        float r = f.U(p.legRadius);
        bool thighCovered = look.legs is "long" or "shorts";
        bool shinCovered = look.legs == "long";
        var thigh = f.Part(Figure.Side(Thigh, side));
        float th = f.U(p.thigh);
        thigh.Ball(Vector3.Zero, new Vector3(r * 1.1f), 3, 6, thighCovered ? c.bottom : c.skin);
        if (look.legs == "shorts")
        {
            thigh.Limb(Vector3.Zero, th * 0.6f, r * 1.2f, r * 1.15f, LimbSegments, c.bottom);
            // Begins at 0.58 of the thigh while the shorts end at 0.6, so the skin starts inside
            // the cloth and leaves no gap.
            thigh.Limb(new Vector3(0f, -th * 0.58f, 0f), th * 0.42f + r * 0.3f, r * 0.95f, r * 0.85f, LimbSegments, c.skin);
            thigh.Limb(new Vector3(0f, -th * 0.5f, 0f), th * 0.1f, r * 1.22f, r * 1.22f, LimbSegments, c.bottomTrim);
        }
        else thigh.Limb(Vector3.Zero, th + r * 0.3f, r * 1.1f, r * 0.9f, LimbSegments, thighCovered ? c.bottom : c.skin);

        var shin = f.Part(Figure.Side(Shin, side));
        float sh = f.U(p.shin);
        shin.Ball(Vector3.Zero, new Vector3(r * 0.9f), 3, 6, shinCovered ? c.bottom : c.skin);
        shin.Limb(Vector3.Zero, sh, r * 0.88f, r * (shinCovered ? 0.78f : 0.6f), LimbSegments, shinCovered ? c.bottom : c.skin);
        // The trouser leg has narrowed to about 0.79 r here, so a cuff of 0.86 r stands clear of
        // it.
        if (shinCovered)
            shin.Limb(new Vector3(0f, -sh * 0.86f, 0f), sh * 0.14f, r * 0.86f, r * 0.86f, LimbSegments, c.bottomTrim);
    }

    /// <summary>
    /// Names without a side, completed by Figure.Side: "Hand" becomes "HandL" or "HandR".
    /// Figure.Part accepts unknown names, so a misspelling shows up only when Finish looks for the
    /// joint.
    /// </summary>
    const string Shoulder = "Shoulder", UpperArm = "UpperArm", LowerArm = "LowerArm", Hand = "Hand", Thigh = "Thigh", Shin = "Shin";
}
