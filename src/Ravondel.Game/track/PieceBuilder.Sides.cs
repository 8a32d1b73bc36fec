/*
 * Builds what stands beside the track for one piece. BuildSides picks a filler by the look's
 * style, and the filler adds boxes, cylinders and spheres to two mesh builders, one for lit
 * surfaces and one for glowing parts. AddMesh then turns each builder that received something into
 * a child object with far levels. One dice, seeded from the piece's code, runs through the whole
 * filler, so the order of draws is part of the result. Positions are in the piece's own space: the
 * track runs along z from 0 to the length, with x = 0 at its middle.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Track;

public static partial class PieceBuilder
{
    static readonly Material decorationMaterial = new("decoration", Color.white);
    /// <summary>
    /// Unlit is set per material, which is why the glowing parts go into a mesh of their own.
    /// </summary>
    static readonly Material lightsMaterial = new("decoration lights", Color.white) { unlit = true };

    /// <summary>
    /// The decoration beside the track (<c>objectTwoSide</c>): houses, lamps and trees in the
    /// city, containers, cranes and water in the harbour, lit windows and neon at night, clouds
    /// and golden pillars on a bonus road, red rock and cacti in the canyon, pines and chalets in
    /// the snow. Each piece gets its own arrangement, the same on every build.
    /// </summary>
    static void BuildSides(SceneObject twoSide, PieceLook look, TrackPieceData data)
    {
        var solid = new MeshBuilder();
        var lights = new MeshBuilder();
        // Seeded from the code alone. Adding, removing or reordering a draw in a filler changes
        // everything placed after it.
        var dice = new Dice(Seed(data.code));
        switch (look.style)
        {
            case PieceStyle.City: CitySides(solid, lights, look, dice, data.length, night: false); break;
            case PieceStyle.Night: CitySides(solid, lights, look, dice, data.length, night: true); break;
            case PieceStyle.Harbour: HarbourSides(solid, lights, look, dice, data.length); break;
            case PieceStyle.Sky: SkySides(solid, lights, look, dice, data.length); break;
            case PieceStyle.Canyon: CanyonSides(solid, look, dice, data.length); break;
            case PieceStyle.Winter: WinterSides(solid, lights, look, dice, data.length); break;
        }
        AddMesh(twoSide, "Decoration", solid, decorationMaterial);
        AddMesh(twoSide, "Lights", lights, lightsMaterial);
    }

    /// <summary>
    /// Widths of the faces the decoration's far levels leave out, each from where it shows under
    /// half a pixel: the containers' ribs' sides; then the windows' and ribs' frames, the awnings'
    /// fronts and the lamps' arms.
    /// </summary>
    static readonly float[] decorationThinSteps = [0.07f, 0.17f];

    static void AddMesh(SceneObject parent, string name, MeshBuilder builder, Material material)
    {
        // An empty builder leaves no object behind, as with the canyon, whose filler is given no
        // lights builder.
        if (builder.vertexCount == 0) return;
        var obj = new SceneObject(name, parent);
        var levels = ThinFaces.Levels(builder.BuildSolid(parent.parent?.name + " " + name), decorationThinSteps);
        obj.AddComponent<MeshRenderer>(r => { r.lod = levels; r.material = material; });
    }

    // ---- city, by day and by night ------------------------------------------------------

    static void CitySides(MeshBuilder solid, MeshBuilder lights, PieceLook look, Dice dice, float length, bool night)
    {
        var glass = night ? new Color(0.1f, 0.11f, 0.18f) : new Color(0.3f, 0.42f, 0.56f);
        Color[] lit = [new(1f, 0.86f, 0.5f), new(1f, 0.95f, 0.8f), new(0.7f, 0.9f, 1f)];
        Color[] neon = [new(1f, 0.2f, 0.7f), new(0.2f, 0.95f, 1f), new(0.6f, 1f, 0.2f), new(1f, 0.6f, 0.1f)];
        foreach (float side in bothSides)
        {
            for (float z = 0.3f; z < length - 2f;)
            {
                // The width is cut so that a house ends at least 0.3 before the piece's end, which
                // leaves room for the roof's overhang of 0.15. With length 40 and z = 33.6, at
                // most 6.1 is left.
                float w = MathF.Min(dice.Range(6.5f, MaxSegment), length - 0.3f - z);
                // A remainder under 3 stays empty. The neon sign relies on this: its range from 1
                // to w - 1 needs w to be at least 2.
                if (w < 3f) break;
                float h = dice.Range(8f, 26f), d = dice.Range(8f, 12f);
                float face = side * 14f;
                var wall = dice.Pick(look.palette);
                var centre = new Vector3(side * (14f + d / 2f), h / 2f, z + w / 2f);
                solid.AddBox(centre, new Vector3(d, h, w), wall);
                solid.AddBox(centre with { Y = h + 0.2f }, new Vector3(d + 0.3f, 0.4f, w + 0.3f), Color.Lerp(wall, Color.black, 0.35f));
                // the shop floor and its awning
                solid.AddBox(new Vector3(face - side * 0.05f, 1.2f, z + w / 2f), new Vector3(0.1f, 2.2f, w - 0.8f),
                    night ? new Color(0.95f, 0.8f, 0.5f) : Color.Lerp(glass, Color.white, 0.25f));
                // Day takes one draw here and night one or five, so the same code gives different
                // streets under the two styles.
                if (!night)
                    solid.AddBox(new Vector3(face - side * 0.6f, 2.6f, z + w / 2f), new Vector3(1.2f, 0.15f, w - 0.6f), dice.Pick(look.palette));
                else if (dice.Next() < 0.6f)
                    lights.AddBox(new Vector3(face - side * 0.35f, dice.Range(4f, h - 2f), z + dice.Range(1f, w - 1f)),
                        new Vector3(0.25f, dice.Range(2.5f, 5f), 0.6f), dice.Pick(neon));

                // Columns are about 2.3 wide, stretched to fill the wall less 0.5 at each end: w =
                // 8 gives 7 / 2.3, so 3 columns of 2.33. The minimum of 1 keeps the division below
                // from meeting zero on a narrow house.
                int columns = Math.Max(1, (int)((w - 1f) / 2.3f));
                float spacing = (w - 1f) / columns;
                // Rows stop 1.5 short of the top so that a window, reaching 0.85 above y, stays
                // below the roof: h = 10 gives rows at 4 and 7.1.
                for (float y = 4f; y < h - 1.5f; y += 3.1f)
                for (int c = 0; c < columns; c++)
                {
                    var at = new Vector3(face - side * 0.08f, y, z + 0.5f + spacing * (c + 0.5f));
                    var size = new Vector3(0.16f, 1.7f, spacing * 0.55f);
                    if (night && dice.Next() < 0.55f) lights.AddBox(at, size, dice.Pick(lit));
                    else solid.AddBox(at, size, glass);
                }
                if (dice.Next() < 0.3f)
                    solid.AddBox(new Vector3(side * (14f + d * 0.6f), h + 1.2f, z + w * 0.3f), new Vector3(2f, 2f, 2f), new Color(0.6f, 0.6f, 0.62f));
                // Even the smallest gap, 0.4, exceeds the two roof overhangs of 0.15 that reach
                // into it.
                z += w + dice.Range(0.4f, 1.6f);
            }

            // Lamps stand at 5, 25, 45 and trees at 15, 35, 55, so the two alternate along the
            // street.
            for (float z = 5f; z < length; z += 20f) StreetLamp(solid, lights, side, z, night);
            if (!night)
                for (float z = 15f; z < length; z += 20f)
                    if (dice.Next() < 0.7f) Tree(solid, side * 12.2f, z, dice);
        }
    }

    static void StreetLamp(MeshBuilder solid, MeshBuilder lights, float side, float z, bool night)
    {
        var pole = new Color(0.25f, 0.27f, 0.3f);
        float x = side * 11.2f;
        solid.AddCylinder(new Vector3(x, 3.2f, z), 0.12f, 6.4f, 6, pole);
        // side is -1 or 1, so subtracting a multiple of it moves towards the track on either side;
        // the bulb goes under the arm's inner end.
        solid.AddBox(new Vector3(x - side * 0.8f, 6.35f, z), new Vector3(1.7f, 0.14f, 0.14f), pole);
        var bulb = new Vector3(x - side * 1.55f, 6.15f, z);
        if (night) lights.AddBox(bulb, new Vector3(0.6f, 0.25f, 0.45f), new Color(1f, 0.92f, 0.65f));
        else solid.AddBox(bulb, new Vector3(0.6f, 0.25f, 0.45f), new Color(0.95f, 0.95f, 0.85f));
    }

    static void Tree(MeshBuilder solid, float x, float z, Dice dice)
    {
        solid.AddCylinder(new Vector3(x, 1.2f, z), 0.22f, 2.4f, 6, new Color(0.45f, 0.32f, 0.2f));
        float r = dice.Range(1.2f, 1.7f);
        // Raising the crown by its own radius rests it on the trunk's top at 2.4, whatever radius
        // was drawn.
        solid.AddSphere(new Vector3(x, 2.4f + r, z), r, 4, 7, Color.Lerp(new Color(0.3f, 0.6f, 0.28f), new Color(0.45f, 0.7f, 0.3f), dice.Next()));
    }

    // ---- harbour ------------------------------------------------------------------------

    static void HarbourSides(MeshBuilder solid, MeshBuilder lights, PieceLook look, Dice dice, float length)
    {
        var water = new Color(0.16f, 0.4f, 0.5f);
        var quay = Color.Lerp(look.side, Color.black, 0.25f);
        // The long strips are cut into segments so that the curved-world bend has vertices to
        // move; one long box would stay straight between its ends.
        foreach (var (z, segment) in Segments(0f, length))
        {
            float mid = z + segment / 2f;
            // The surface lies at -1.5, and the quay wall reaches from 0 down past it, which
            // closes the step at the water's edge.
            solid.AddBox(new Vector3(-70f, -1.6f, mid), new Vector3(114f, 0.2f, segment), water);
            solid.AddBox(new Vector3(-13.3f, -0.8f, mid), new Vector3(0.6f, 1.6f, segment), quay);
            solid.AddBox(new Vector3(20f, -0.1f, mid), new Vector3(14f, 0.6f, segment), look.side);
        }
        for (float z = 3f; z < length; z += 8f)
            solid.AddCylinder(new Vector3(-12.5f, 0.45f, z), 0.3f, 0.9f, 8, new Color(0.2f, 0.2f, 0.22f));
        if (dice.Next() < 0.6f) Ship(solid, dice, length);

        // stacks of containers on the landward side
        for (int row = 0; row < 3; row++)
        {
            float x = 15.5f + row * 2.8f;
            for (float z = 0.5f; z + 6f <= length;)
            {
                if (dice.Next() < 0.15f) { z += 6.5f; continue; }
                // Index(2) gives 0 or 1, so the row nearest the track is one or two high and the
                // rows behind it one to four.
                int high = 1 + dice.Index(row == 0 ? 2 : 4);
                // 1.3 is half a container's height, which puts the lowest on y = 0; the step of
                // 2.65 leaves 0.05 between levels.
                for (int level = 0; level < high; level++) Container(solid, new Vector3(x, 1.3f + level * 2.65f, z + 3f), dice.Pick(look.palette), row == 0);
                z += 6.4f;
            }
        }
        if (dice.Next() < 0.55f) Crane(solid, lights, dice.Range(12f, length - 12f));
        for (float z = 10f; z < length; z += 40f)
        {
            solid.AddCylinder(new Vector3(12.4f, 7f, z), 0.25f, 14f, 6, new Color(0.5f, 0.5f, 0.52f));
            lights.AddBox(new Vector3(12.4f, 14.2f, z), new Vector3(1.6f, 0.6f, 0.8f), new Color(1f, 0.97f, 0.85f));
        }
    }

    static readonly float[] craneLegsX = [14f, 27f];

    static void Container(MeshBuilder solid, Vector3 centre, Color color, bool ribbed)
    {
        solid.AddBox(centre, new Vector3(2.5f, 2.6f, 6f), color);
        if (!ribbed) return;
        var rib = Color.Lerp(color, Color.black, 0.3f);
        // Gives nine ribs from -2.6 to 2.6; the limit of 2.61 keeps the last one if the summed
        // steps drift slightly above 2.6. They stand on the -x face, which looks to the track
        // because containers are placed at positive x.
        for (float dz = -2.6f; dz <= 2.61f; dz += 0.65f)
            solid.AddBox(centre + new Vector3(-1.28f, 0f, dz), new Vector3(0.06f, 2.4f, 0.16f), rib);
    }

    static void Crane(MeshBuilder solid, MeshBuilder lights, float z)
    {
        var yellow = new Color(0.98f, 0.75f, 0.12f);
        foreach (float x in craneLegsX)
        foreach (float side in bothSides)
            solid.AddBox(new Vector3(x, 12f, z + side * 3f), new Vector3(0.8f, 24f, 0.8f), yellow);
        solid.AddBox(new Vector3(20.5f, 8f, z), new Vector3(13.8f, 0.8f, 6.8f), yellow);
        // the boom reaches out over the track and the water
        solid.AddBox(new Vector3(-2f, 24.5f, z - 2.6f), new Vector3(46f, 1f, 0.9f), yellow);
        solid.AddBox(new Vector3(-2f, 24.5f, z + 2.6f), new Vector3(46f, 1f, 0.9f), yellow);
        solid.AddBox(new Vector3(24f, 26.5f, z), new Vector3(6f, 3f, 6.2f), new Color(0.35f, 0.35f, 0.38f));
        solid.AddBox(new Vector3(-6f, 23.3f, z), new Vector3(2.2f, 1.4f, 5f), new Color(0.3f, 0.3f, 0.32f));
        // Marks the boom's far tip, which is at x = -25.
        lights.AddBox(new Vector3(-24.8f, 25.2f, z), new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.2f, 0.15f));
    }

    static void Ship(MeshBuilder solid, Dice dice, float length)
    {
        // The inner maximum keeps the start at 0 on a piece shorter than 30, where the ship is cut
        // to the piece: length 20 gives a ship from 0 to 20.
        float x = dice.Range(-55f, -35f), start = dice.Range(0f, MathF.Max(0f, length - 30f));
        float end = MathF.Min(length, start + 30f);
        var hull = dice.Next() < 0.5f ? new Color(0.15f, 0.2f, 0.35f) : new Color(0.55f, 0.12f, 0.12f);
        foreach (var (z, segment) in Segments(start, end))
        {
            // Spans y = -1.5 to 3.5, so the hull's underside meets the water's surface.
            solid.AddBox(new Vector3(x, 1f, z + segment / 2f), new Vector3(9f, 5f, segment), hull);
            solid.AddBox(new Vector3(x, 3.6f, z + segment / 2f), new Vector3(9.2f, 0.3f, segment), new Color(0.9f, 0.9f, 0.88f));
        }
        solid.AddBox(new Vector3(x, 6.5f, end - 5f), new Vector3(6f, 5.5f, 5f), new Color(0.95f, 0.95f, 0.92f));
        solid.AddCylinder(new Vector3(x, 10.5f, end - 5f), 0.9f, 3f, 8, new Color(0.85f, 0.3f, 0.1f));
        // A full ship of 30 carries four boxes, at 2, 8.3, 14.6 and 20.9 from its start; one of 11
        // or less carries none.
        for (float z = start + 2f; z < end - 9f; z += 6.3f)
            solid.AddBox(new Vector3(x, 4.9f, z + 3f), new Vector3(7f, 2.5f, 6f), new Color(dice.Range(0.3f, 0.9f), dice.Range(0.2f, 0.6f), dice.Range(0.2f, 0.7f)));
    }

    // ---- bonus road in the sky ----------------------------------------------------------

    static void SkySides(MeshBuilder solid, MeshBuilder lights, PieceLook look, Dice dice, float length)
    {
        var gold = look.palette[1];
        foreach (float side in bothSides)
        {
            for (float z = dice.Range(0f, 6f); z < length; z += dice.Range(9f, 14f))
            {
                var at = new Vector3(side * dice.Range(14f, 40f), dice.Range(-14f, -4f), z);
                for (int puff = 0; puff < 4; puff++)
                    solid.AddSphere(at + new Vector3(dice.Range(-4f, 4f), dice.Range(-0.8f, 1.2f), dice.Range(-3f, 3f)),
                        dice.Range(2f, 3.8f), 4, 8, Color.Lerp(look.palette[0], look.palette[2], dice.Next()));
            }
            for (float z = 10f; z < length; z += 20f)
            {
                solid.AddCylinder(new Vector3(side * 9.5f, -8f, z), 0.5f, 18f, 8, gold);
                // The pillar's top is at 1 and the ball begins at 0.9, so it sinks in slightly and
                // leaves no gap.
                lights.AddSphere(new Vector3(side * 9.5f, 1.6f, z), 0.7f, 4, 8, new Color(1f, 0.95f, 0.6f));
            }
        }
        solid.AddBox(new Vector3(-9.5f, 9f, length / 2f), new Vector3(0.9f, 18f, 0.9f), gold);
        solid.AddBox(new Vector3(9.5f, 9f, length / 2f), new Vector3(0.9f, 18f, 0.9f), gold);
        solid.AddBox(new Vector3(0f, 18.3f, length / 2f), new Vector3(20f, 1f, 1f), gold);
    }
}
