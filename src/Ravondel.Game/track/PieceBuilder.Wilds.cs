/*
 * Fills the canyon and winter decoration for BuildSides. Both fillers walk along each side of the
 * track towards the piece's length, place things at drawn distances, and hand cacti, pines and
 * chalets to helpers that build around a foot point. They share the piece's dice, so the order of
 * draws is part of the result, including draws made inside argument lists, which run left to
 * right. Colours are taken from the look's palette by position.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Track;

public static partial class PieceBuilder
{
    // ---- desert canyon ------------------------------------------------------------------

    /// <summary>Layered red rock walls and mesas, cacti, boulders and a water tower now and then.</summary>
    static void CanyonSides(MeshBuilder solid, PieceLook look, Dice dice, float length)
    {
        foreach (float side in bothSides)
        {
            for (float z = 0f; z < length - 1f;)
            {
                // A rock ends at the piece's end at the latest. The loop stops with 1 or less to
                // go, so w stays above 1 and the top band, 0.88 narrower, still has a positive
                // width.
                float w = MathF.Min(dice.Range(5f, MaxSegment), length - z);
                float x = side * dice.Range(17f, 24f), h = dice.Range(9f, 24f), d = dice.Range(6f, 11f);
                var rock = dice.Pick(look.palette[..4]);
                // the rock in bands that step back as they rise
                for (int band = 0; band < 3; band++)
                {
                    // With h = 18 and d = 8 the bands are 6 high and 8, 6.9 and 5.8 deep. Each
                    // also moves 0.8 outwards, so its track side steps back by 1.35.
                    float bh = h / 3f, shrink = band * 1.1f;
                    var at = new Vector3(x + side * band * 0.8f, bh * (band + 0.5f), z + w / 2f);
                    solid.AddBox(at, new Vector3(d - shrink, bh, w - shrink * 0.4f), Color.Lerp(rock, Color.white, band * 0.08f));
                }
                z += w + dice.Range(0f, 2.5f);
            }
            for (float z = dice.Range(2f, 8f); z < length; z += dice.Range(7f, 13f))
            {
                float x = side * dice.Range(11.2f, 14f);
                if (dice.Next() < 0.55f) Cactus(solid, new Vector3(x, 0f, z), look.palette[4], dice);
                else solid.AddSphere(new Vector3(x, 0.5f, z), dice.Range(0.7f, 1.4f), 3, 6, Color.Lerp(look.palette[2], Color.black, 0.2f));
            }
        }
        // At most one tower per piece, drawn after both sides are done and placed on the +x side.
        if (dice.Next() < 0.35f)
        {
            float z = dice.Range(8f, length - 8f), x = 13.5f;
            var wood = new Color(0.45f, 0.3f, 0.2f);
            foreach (float dx in bothSides)
            foreach (float dz in bothSides)
                solid.AddBox(new Vector3(x + dx * 1.3f, 3.5f, z + dz * 1.3f), new Vector3(0.25f, 7f, 0.25f), wood);
            solid.AddCylinder(new Vector3(x, 8.6f, z), 2f, 3.2f, 10, new Color(0.6f, 0.42f, 0.28f));
            solid.AddCylinder(new Vector3(x, 10.6f, z), 2.2f, 0.8f, 10, wood, 0.3f);
        }
    }

    static void Cactus(MeshBuilder solid, Vector3 foot, Color green, Dice dice)
    {
        float h = dice.Range(2.2f, 3.6f);
        solid.AddCylinder(foot + new Vector3(0f, h / 2f, 0f), 0.32f, h, 7, green);
        foreach (float arm in bothSides)
        {
            // Each arm is left out on its own draw, so a cactus has none, one or two.
            if (dice.Next() < 0.3f) continue;
            float y = dice.Range(1f, h - 0.8f);
            solid.AddBox(foot + new Vector3(arm * 0.55f, y, 0f), new Vector3(0.6f, 0.3f, 0.3f), green);
            solid.AddCylinder(foot + new Vector3(arm * 0.8f, y + 0.55f, 0f), 0.2f, 1.1f, 6, green);
        }
    }

    // ---- snowy mountains ----------------------------------------------------------------

    /// <summary>Pines dusted with snow, chalets with lit windows, snow drifts and far white peaks.</summary>
    static void WinterSides(MeshBuilder solid, MeshBuilder lights, PieceLook look, Dice dice, float length)
    {
        var snow = new Color(0.96f, 0.97f, 1f);
        foreach (float side in bothSides)
        {
            for (float z = dice.Range(0f, 4f); z < length; z += dice.Range(3.5f, 6.5f))
            {
                float x = side * dice.Range(12f, 30f);
                // The palette slice must not be empty: Pick on an empty array would index at -1
                // and throw.
                Pine(solid, new Vector3(x, 0f, z), dice.Pick(look.palette[4..]), snow, dice.Range(4f, 9f));
            }
            if (dice.Next() < 0.5f)
            {
                float z = dice.Range(6f, length - 6f);
                Chalet(solid, lights, new Vector3(side * 16f, 0f, z), dice.Pick(look.palette[..4]), snow);
            }
            for (float z = dice.Range(1f, 5f); z < length; z += dice.Range(6f, 11f))
                solid.AddSphere(new Vector3(side * dice.Range(10.6f, 11.8f), 0f, z), dice.Range(0.6f, 1.2f), 3, 6, snow);
            float peak = side * dice.Range(45f, 70f);
            solid.AddCylinder(new Vector3(peak, 12f, length / 2f), dice.Range(14f, 20f), 24f, 6, new Color(0.55f, 0.6f, 0.7f), 3f);
            // Spans 17.5 to 24.5 against the mountain's top at 24, so the cap covers the summit.
            solid.AddCylinder(new Vector3(peak, 21f, length / 2f), 6f, 7f, 6, snow, 0.5f);
        }
    }

    static void Pine(MeshBuilder solid, Vector3 foot, Color green, Color snow, float h)
    {
        solid.AddCylinder(foot + new Vector3(0f, h * 0.12f, 0f), 0.22f, h * 0.25f, 5, new Color(0.4f, 0.28f, 0.2f));
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers start at 0.22, 0.46 and 0.7 of h and are 0.34 of h high, so neighbours overlap
            // by a tenth of h. For h = 5 they start at 1.1, 2.3 and 3.5, and the tip reaches 5.2.
            float y = h * (0.22f + tier * 0.24f), r = h * (0.3f - tier * 0.08f), th = h * 0.34f;
            solid.AddCylinder(foot + new Vector3(0f, y + th / 2f, 0f), r, th, 7, green, 0.05f);
            solid.AddCylinder(foot + new Vector3(0f, y + th * 0.8f, 0f), r * 0.45f, th * 0.25f, 7, snow, 0.05f);
        }
    }

    static void Chalet(MeshBuilder solid, MeshBuilder lights, Vector3 foot, Color wall, Color snow)
    {
        solid.AddBox(foot + new Vector3(0f, 2.2f, 0f), new Vector3(6f, 4.4f, 7f), wall);
        // a pitched roof of two slabs, white with snow
        foreach (float s in bothSides)
            solid.AddBox(foot + new Vector3(s * 1.7f, 5.4f, 0f), new Vector3(3.9f, 0.45f, 7.8f), snow);
        solid.AddBox(foot + new Vector3(0f, 6.3f, 0f), new Vector3(1.2f, 0.5f, 7.8f), snow);
        // Offset of the wall that faces the track: a foot at x = 16 gives -3.05, just outside the
        // wall at -3. foot.X must not be 0, as Sign would return 0 and put windows and door in the
        // middle of the house.
        float face = -MathF.Sign(foot.X) * 3.05f;
        foreach (float dz in bothSides)
            lights.AddBox(foot + new Vector3(face, 2.4f, dz * 1.8f), new Vector3(0.1f, 1.2f, 1.1f), new Color(1f, 0.85f, 0.5f));
        solid.AddBox(foot + new Vector3(face, 1.1f, 0f), new Vector3(0.12f, 2.2f, 1.2f), new Color(0.35f, 0.22f, 0.14f));
    }
}
