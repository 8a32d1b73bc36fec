/*
 * Builds the balloon from two shared meshes and a particle flame. The first call to MakeMeshes or
 * Build creates the meshes through their Lazy fields, and later balloons reuse them under new
 * scene objects. BuildBasket puts basket, ropes and envelope into one mesh, while the burner's
 * flame is a mesh of its own because it needs an unlit material. Parts.Fitted finally adds the
 * fittings for the item "Balloon".
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The hot-air balloon: a wicker basket round the hero's feet (origin at its floor), ropes, a burner and a striped envelope.</summary>
public static class BalloonModel
{
    static readonly Color wicker = new(0.62f, 0.42f, 0.22f), rim = new(0.45f, 0.28f, 0.14f), rope = new(0.85f, 0.8f, 0.65f);
    /// <summary>
    /// Yellow stands in twice so that it separates red from blue all the way round. The 12 gores
    /// are three full rounds of these four, so the last gore (yellow) meets the first (red) without
    /// a clash.
    /// </summary>
    static readonly Color[] stripes = { new(0.92f, 0.18f, 0.2f), new(1f, 0.85f, 0.2f), new(0.2f, 0.55f, 0.95f), new(1f, 0.85f, 0.2f) };

    /// <summary>
    /// Heights count from the basket floor. The envelope's sphere spans 7.5 ± 2.9, and SkirtY lies
    /// below its lowest point of 4.6, so the skirt always hangs under the sphere.
    /// </summary>
    const float BasketHalf = 0.75f, BasketHeight = 1.05f, EnvelopeY = 7.5f, EnvelopeRadius = 2.9f, SkirtY = 4.3f;

    // Built once and shared by every balloon on the track and in the hero's hands.
    static readonly Lazy<Mesh> basket = new(BuildBasket), flame = new(BuildFlame);

    internal static void MakeMeshes() => _ = (basket.Value, flame.Value);

    public static SceneObject Build()
    {
        var root = new SceneObject("Balloon");
        Parts.Child(root, "Basket", basket.Value, Parts.Plain("balloon"));
        Parts.Child(root, "BurnerFlame", flame.Value, Parts.Glowing("burner"));
        var burner = new SceneObject("Burner", root);
        burner.localPosition = new Vector3(0f, SkirtY - 0.2f, 0f);
        // Particles leave along the object's +z, and this pitch turns that axis upwards into the
        // envelope.
        burner.localEulerAngles = new Vector3(-90f, 0f, 0f);
        Parts.Flame(burner, 0.25f, new Color(1f, 0.9f, 0.4f), new Color(1f, 0.4f, 0.1f, 0.7f));
        return Parts.Fitted(root, "Balloon");
    }

    static Mesh BuildBasket()
    {
        var b = new MeshBuilder();
        // a hollow basket: floor and four walls with a rim
        b.AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(BasketHalf * 2f, 0.1f, BasketHalf * 2f), rim);
        for (int i = 0; i < 4; i++)
        {
            // Even walls run along x and stand at ±z, odd walls run along z and stand at ±x; this
            // parity has to match the order of the positions on the next line.
            var along = i % 2 == 0 ? new Vector3(BasketHalf * 2f, BasketHeight, 0.08f) : new Vector3(0.08f, BasketHeight, BasketHalf * 2f);
            var at = i switch { 0 => new Vector3(0f, 0f, BasketHalf), 1 => new Vector3(BasketHalf, 0f, 0f), 2 => new Vector3(0f, 0f, -BasketHalf), _ => new Vector3(-BasketHalf, 0f, 0f) };
            b.AddBox(at + new Vector3(0f, BasketHeight / 2f, 0f), along, wicker);
            b.AddBox(at + new Vector3(0f, BasketHeight, 0f), along * new Vector3(1.02f, 0.1f, 1.6f) + new Vector3(0f, 0f, 0f), rim);
            // Bands lie at a quarter, half and three quarters of the height (0.26, 0.53, 0.79);
            // the floor and the rim already mark the two ends.
            for (int k = 1; k < 4; k++)
                b.AddBox(at + new Vector3(0f, BasketHeight * k / 4f, 0f), along * new Vector3(1.01f, 0.03f, 1.2f), rim);
        }
        // ropes from the corners up to the skirt, and the burner frame
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var from = new Vector3(sx * BasketHalf, BasketHeight, sz * BasketHalf);
                var to = new Vector3(sx * EnvelopeRadius * 0.42f, SkirtY, sz * EnvelopeRadius * 0.42f);
                Rope(b, from, to);
            }
        b.AddBox(new Vector3(0f, SkirtY - 0.3f, 0f), new Vector3(0.5f, 0.12f, 0.5f), new Color(0.3f, 0.3f, 0.33f));
        Envelope(b);
        return b.Build("balloon");
    }

    static Mesh BuildFlame()
    {
        var fire = new MeshBuilder();
        fire.AddCylinder(new Vector3(0f, SkirtY + 0.05f, 0f), 0.2f, 0.6f, 7, new Color(1f, 0.6f, 0.15f), 0.02f);
        fire.AddCylinder(new Vector3(0f, SkirtY, 0f), 0.1f, 0.4f, 6, new Color(1f, 0.95f, 0.55f), 0.01f);
        return fire.Build("burner");
    }

    static void Rope(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        var up = Vector3.UnitY;
        var axis = Vector3.Cross(up, Vector3.Normalize(d));
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp. A corner rope rises 3.25 and spreads 0.468 in x and in z, so it is
        // about 3.32 long and leans about 11.5 degrees. The two ends must differ, or Normalize has
        // no direction to work with.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(up, Vector3.Normalize(d)), -1f, 1f));
        // A vertical rope has a zero cross product, which cannot be normalised into an axis; it
        // needs no turn anyway.
        var rotation = axis.LengthSquared() > 1e-8f ? Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle) : Matrix4x4.Identity;
        // The left matrix applies first: the upright box turns about its own centre, then moves to
        // the rope's midpoint.
        b.With(rotation * Matrix4x4.CreateTranslation((from + to) / 2f), m => m.AddBox(Vector3.Zero, new Vector3(0.04f, length, 0.04f), rope));
    }

    /// <summary>A teardrop of coloured gores: a sphere above a cone-shaped skirt.</summary>
    static void Envelope(MeshBuilder b)
    {
        const int gores = 12, rings = 7;
        var center = new Vector3(0f, EnvelopeY, 0f);
        Vector3 Point(int ring, int gore)
        {
            // rings 0..rings-1 run over the sphere from the top down to a little below the equator; the last ring is the skirt's mouth
            float a = MathF.Tau * gore / gores;
            // The mouth must be handled before the sphere formula, which would carry ring 7 on
            // round the sphere.
            if (ring == rings) return new Vector3(MathF.Cos(a) * EnvelopeRadius * 0.42f, SkirtY, MathF.Sin(a) * EnvelopeRadius * 0.42f);
            // Dividing by rings - 1 puts ring 0 at the pole and ring 6 at exactly 0.62π (111.6
            // degrees), where the radius is about 2.70 and the height about 6.43.
            float polar = MathF.PI * 0.62f * ring / (rings - 1);
            float r = MathF.Sin(polar) * EnvelopeRadius;
            return center + new Vector3(MathF.Cos(a) * r, MathF.Cos(polar) * EnvelopeRadius, MathF.Sin(a) * r);
        }
        // Each pass joins a ring to the next, so ring + 1 reaches 7, the mouth, and the last band
        // is the skirt. Gore 12 comes out at a full turn, which closes the seam with gore 0.
        for (int ring = 0; ring < rings; ring++)
            for (int g = 0; g < gores; g++)
            {
                var color = stripes[g % stripes.Length];
                var p0 = Point(ring, g); var p1 = Point(ring, g + 1); var p2 = Point(ring + 1, g + 1); var p3 = Point(ring + 1, g);
                // At the pole p0 and p1 coincide, so the quad shrinks to a triangle; its normal
                // points from the centre through the middle of the lower edge.
                if (ring == 0) b.AddTriangle(p0, p2, p3, Vector3.Normalize(p2 + p3 - 2f * center), color);
                else Shapes.Face(b, new Vector3(0f, (p0.Y + p2.Y) / 2f, 0f), p0, p1, p2, p3, color);
            }
    }
}
