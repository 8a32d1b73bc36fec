/*
 * Builds the coloured meshes of the coin, the key, the power-ups and the mission tokens out of
 * simple shapes, and keeps each finished look for reuse. A request by kind or by mission number
 * goes first to a dictionary, and only a miss runs the method that models that look. Such a method
 * fills one mesh builder for the lit body and, except for the coin, a second for the glowing
 * parts, then wraps both in a look. Body and glow are modelled in the same coordinates, so a part
 * moved or tilted in one must be moved in the other too. The dictionaries have no lock, so calls
 * must not overlap between threads.
 */
using Ravondel.Engine;
using static Ravondel.Game.Scenes.ItemPalette;

namespace Ravondel.Game.Scenes;

/// <summary>
/// A model in two meshes: the lit body (plain items' surface unless told) and the parts that shine
/// by themselves; the body may come with coarser levels for the distance, <paramref name="bodyLod"/>.
/// </summary>
public sealed record ItemLook(Mesh body, Mesh? glow, Material? bodyMaterial = null, MeshLod? bodyLod = null);

/// <summary>
/// The models of the coin, the key and every power-up, built once from primitives and shared by
/// all copies. Each is about a hero's shoulder width across, centred on its origin, facing the
/// hero (towards −z).
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// Entries are never removed or replaced, so every object of a kind holds the same meshes, and
    /// a change made to one of them shows on all copies.
    /// </summary>
    static readonly Dictionary<TypeItems, ItemLook> looks = new();

    /// <summary>
    /// Works for the kinds that Build has a case for. Any other, such as roadBonus, ends in an
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static ItemLook For(TypeItems kind)
    {
        // Build runs before the entry is stored, so a kind that throws leaves nothing behind and
        // throws again at the next call.
        if (!looks.TryGetValue(kind, out var look)) looks[kind] = look = Build(kind);
        return look;
    }

    /// <summary>Makes the look of every kind and every mission token now, so a run that meets one the first time builds nothing.</summary>
    public static void MakeAll()
    {
        // Looks already made are only fetched, so calling this again costs a few lookups. One kind
        // in the list without a case in Build would throw here and leave the rest unmade.
        foreach (var kind in modelled) For(kind);
        for (int i = 0; i < missionRims.Length; i++) Mission(i);
    }

    /// <summary>
    /// Must stay in step with the cases of Build. A kind missing here still works, but its meshes
    /// are then built at the first request, in the middle of a run.
    /// </summary>
    static readonly TypeItems[] modelled =
    {
        TypeItems.coin, TypeItems.key, TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.trampoline, TypeItems.xpoint,
        TypeItems.hoverboard, TypeItems.scoreBooster, TypeItems.headStart, TypeItems.mysteryBox, TypeItems.hoverbike, TypeItems.balloon,
        TypeItems.missions, TypeItems.challenge,
    };

    /// <summary>
    /// The look for missions is made apart from those that Mission keeps, so it and Mission(0) are
    /// two separate sets of meshes though both have a blue rim. The challenge look comes from the
    /// letter models.
    /// </summary>
    static ItemLook Build(TypeItems kind) => kind switch
    {
        TypeItems.coin => Coin(),
        TypeItems.key => Key(),
        TypeItems.sneaker => Sneaker(),
        TypeItems.magnet => Magnet(),
        TypeItems.jetpack => Jetpack(),
        TypeItems.trampoline => Trampoline(),
        TypeItems.xpoint => XPoint(),
        TypeItems.hoverboard => Hoverboard(),
        TypeItems.scoreBooster => ScoreBooster(),
        TypeItems.headStart => HeadStart(),
        TypeItems.mysteryBox => MysteryBox(),
        TypeItems.hoverbike => Hoverbike(),
        TypeItems.balloon => Balloon(),
        TypeItems.missions => MissionToken(blue),
        TypeItems.challenge => LetterModels.Look("A"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no model for this kind"),
    };

    /// <summary>
    /// Serves both as the radius of the outer disc and as the size given to the level-of-detail
    /// set, so the two cannot drift apart.
    /// </summary>
    const float CoinRadius = 0.6f;

    /// <summary>
    /// The coin, finer up close. Each level is drawn only while its polygon's edges stay within
    /// about half a pixel of the finest's circle (a 24-gon is 0.9 % short of its circle, a 12-gon
    /// 3.4 %, a 6-gon 13 %); the star's thin side walls go once they are well under a pixel deep.
    /// </summary>
    static ItemLook Coin()
    {
        // The same mesh is the first level and the body of the look, so the coin has a full mesh
        // even where the levels are not used.
        var finest = CoinMesh("coin", 24, starSides: true);
        // The number beside each mesh is where the next coarser one takes over, and fits the
        // half-pixel rule when read as the coin's radius in pixels. A 16-gon falls 1.9 % short of
        // its circle, and 26 × 0.019 is about 0.5; an 8-gon falls 7.6 % short, and 6.5 × 0.076 is
        // again about 0.5. The numbers must fall from finest to coarsest, and the last is 0 so
        // that the 6-gon covers all smaller sizes.
        var lod = new MeshLod(CoinRadius,
            (finest, 26f),
            (CoinMesh("coin 16", 16, starSides: true), 14.5f),
            (CoinMesh("coin 12", 12, starSides: true), 6.5f),
            (CoinMesh("coin 8", 8, starSides: false), 3.5f),
            (CoinMesh("coin 6", 6, starSides: false), 0f));
        // There is no glow mesh, so the model gets no glow child; the coin's own material supplies
        // its slight shine.
        return new ItemLook(finest, null, ItemPalette.coin, lod);
    }

    /// <summary>
    /// Every level has the same discs and stars and differs only in segments and star walls, so a
    /// change of level keeps colours and proportions.
    /// </summary>
    static Mesh CoinMesh(string name, int segments, bool starSides)
    {
        var b = new MeshBuilder();
        // The discs share a centre, and each smaller one is thicker, so their faces lie at 0.07,
        // 0.10 and 0.12 from the middle. Each therefore shows as a step above the one around it,
        // on both sides.
        b.AddDisc(Vector3.Zero, CoinRadius, 0.14f, segments, gold);
        b.AddDisc(Vector3.Zero, 0.47f, 0.2f, segments, goldDark);
        b.AddDisc(Vector3.Zero, 0.4f, 0.24f, segments, goldLight);
        // a raised star on both faces
        b.AddStar(new Vector3(0f, 0f, -0.13f), 0.28f, 0.12f, 0.04f, gold, starSides);
        b.AddStar(new Vector3(0f, 0f, 0.13f), 0.28f, 0.12f, 0.04f, gold, starSides);
        return b.Build(name);
    }

    static ItemLook Key()
    {
        var b = new MeshBuilder();
        b.AddRing(new Vector3(0f, 0.35f, 0f), 0.26f, 0.13f, 0.14f, 12, cyan);
        b.AddSphere(new Vector3(0f, 0.35f, 0f), 0.09f, 6, 8, white);
        b.AddBox(new Vector3(0f, -0.18f, 0f), new Vector3(0.13f, 0.8f, 0.13f), cyan);
        // Both teeth begin at x = 0.05, inside the shaft whose side is at 0.065, so no gap shows
        // between them.
        b.AddBox(new Vector3(0.13f, -0.45f, 0f), new Vector3(0.16f, 0.1f, 0.12f), cyan);
        b.AddBox(new Vector3(0.11f, -0.27f, 0f), new Vector3(0.12f, 0.09f, 0.12f), cyan);
        // Narrower than the cyan ring but 0.18 deep against 0.14, so it comes out 0.02 on each
        // face as a bright line; made no deeper than the body, it would be hidden inside.
        var glow = new MeshBuilder().AddRing(new Vector3(0f, 0.35f, 0f), 0.26f, 0.05f, 0.18f, 12, new Color(0.75f, 1f, 1f));
        return new ItemLook(b.Build("key"), glow.Build("key glow"));
    }

    /// <summary>A red running shoe seen from the side, with a winged heel.</summary>
    static ItemLook Sneaker()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.02f, -0.3f, 0f), new Vector3(1.04f, 0.14f, 0.42f), white);
        b.AddBox(new Vector3(-0.05f, -0.08f, 0f), new Vector3(0.72f, 0.32f, 0.4f), red);
        b.AddBox(new Vector3(0.4f, -0.15f, 0f), new Vector3(0.3f, 0.2f, 0.38f), red);
        // The toe cap is 0.01 deeper than the red toe it overlaps, which keeps their side faces
        // from lying in one plane and flickering.
        b.AddBox(new Vector3(0.53f, -0.17f, 0f), new Vector3(0.1f, 0.15f, 0.39f), white);
        b.AddBox(new Vector3(-0.24f, 0.18f, 0f), new Vector3(0.34f, 0.3f, 0.36f), red);
        b.AddBox(new Vector3(-0.24f, 0.35f, 0f), new Vector3(0.36f, 0.06f, 0.38f), white);
        // laces across the top of the foot
        for (int i = 0; i < 3; i++) b.AddBox(new Vector3(0.02f + i * 0.11f, 0.09f - i * 0.04f, 0f), new Vector3(0.05f, 0.04f, 0.41f), white);
        var glow = new MeshBuilder();
        // Both sides of the shoe get a stripe and a wing. The upper's sides are at 0.2, so a
        // stripe 0.01 thick centred at 0.205 lies right on them. From feather to feather the tilt
        // grows (25, 40, 55 degrees) while the length shrinks (0.36, 0.30, 0.24), which gives the
        // fan.
        foreach (float z in new[] { -0.205f, 0.205f })
        {
            glow.At(new Vector3(0.05f, -0.1f, z), new Vector3(0f, 0f, 20f)).AddBox(Vector3.Zero, new Vector3(0.5f, 0.07f, 0.01f), yellow);
            // three feathers spreading back from the heel
            for (int f = 0; f < 3; f++)
                glow.At(new Vector3(-0.5f - f * 0.03f, 0.12f + f * 0.1f, z * 1.15f), new Vector3(0f, 0f, 25f + f * 15f))
                    .AddBox(Vector3.Zero, new Vector3(0.36f - f * 0.06f, 0.08f, 0.04f), yellow);
        }
        glow.Reset();
        return new ItemLook(b.Build("sneaker"), glow.Build("sneaker wings"));
    }

    static ItemLook Magnet()
    {
        var b = new MeshBuilder();
        // a horseshoe: a half ring at the top and two legs with silver poles
        for (int i = 0; i < 8; i++)
        {
            // Eight beams cover the half turn, each ending where the next begins. The arc runs
            // from (0.36, 0.1) to (−0.36, 0.1), just where the tops of the legs are: −0.12 + 0.22
            // = 0.1.
            float a0 = MathF.PI * i / 8f, a1 = MathF.PI * (i + 1) / 8f;
            var p0 = new Vector3(MathF.Cos(a0) * 0.36f, 0.1f + MathF.Sin(a0) * 0.36f, 0f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.36f, 0.1f + MathF.Sin(a1) * 0.36f, 0f);
            b.AddBeam(p0, p1, 0.22f, red);
        }
        b.AddBox(new Vector3(-0.36f, -0.12f, 0f), new Vector3(0.22f, 0.44f, 0.22f), red);
        b.AddBox(new Vector3(0.36f, -0.12f, 0f), new Vector3(0.22f, 0.44f, 0.22f), red);
        b.AddBox(new Vector3(-0.36f, -0.45f, 0f), new Vector3(0.23f, 0.22f, 0.23f), silver);
        b.AddBox(new Vector3(0.36f, -0.45f, 0f), new Vector3(0.23f, 0.22f, 0.23f), silver);
        var glow = new MeshBuilder();
        // Three bars below one another, at −0.35, −0.51 and −0.67, each 0.04 narrower than the
        // last, so the field seems to fade away from the poles.
        for (int i = 0; i < 3; i++)
            glow.AddBox(new Vector3(0f, -0.35f - i * 0.16f, -0.02f), new Vector3(0.22f - i * 0.04f, 0.04f, 0.04f), cyan);
        return new ItemLook(b.Build("magnet"), glow.Build("magnet field"));
    }

    static ItemLook Jetpack()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.05f, 0.12f), new Vector3(0.34f, 0.7f, 0.14f), dark);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.22f;
            b.AddCylinder(new Vector3(x, 0.08f, 0f), 0.18f, 0.72f, 12, silver);
            // The last argument is the radius at the top end, so 0 makes a cone. Its base is at
            // 0.54 − 0.1 = 0.44, which is also the top of the tank.
            b.AddCylinder(new Vector3(x, 0.54f, 0f), 0.18f, 0.2f, 12, orange, 0f);
            b.AddCylinder(new Vector3(x, -0.34f, 0f), 0.1f, 0.14f, 10, steel, 0.15f);
            b.AddBox(new Vector3(x, 0.2f, -0.17f), new Vector3(0.22f, 0.08f, 0.04f), orange);
        }
        var glow = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            glow.AddCylinder(new Vector3(side * 0.22f, -0.52f, 0f), 0.1f, 0.22f, 8, yellow, 0f);
            // Turns the cone over so that its tip points down, then moves it under the nozzle. The
            // left matrix acts first; the other way round, the half turn would carry the flame up
            // to y = +0.55.
            glow.transform = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(side * 0.22f, -0.55f, 0f);
            glow.AddCylinder(Vector3.Zero, 0.08f, 0.3f, 8, orange, 0f);
            // Without this the yellow cone of the second side would be placed by the first side's
            // turned matrix.
            glow.transform = Matrix4x4.Identity;
        }
        return new ItemLook(b.Build("jetpack"), glow.Build("jetpack flames"));
    }

    /// <summary>A launch pad standing on the ground, its origin at the ground under its middle.</summary>
    static ItemLook Trampoline()
    {
        var b = new MeshBuilder();
        b.AddFlatRing(new Vector3(0f, 0.62f, 0f), 1.3f, 0.22f, 0.18f, 20, blue);
        b.AddCylinder(new Vector3(0f, 0.6f, 0f), 1.18f, 0.06f, 20, dark);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            // Each leg starts at y = 0, because this model stands on its origin instead of being
            // centred on it; the trampoline's ground offset of 0 relies on that.
            var foot = new Vector3(MathF.Cos(a) * 1.25f, 0f, MathF.Sin(a) * 1.25f);
            b.AddBeam(foot, foot + new Vector3(0f, 0.6f, 0f), 0.1f, steel);
        }
        var glow = new MeshBuilder();
        glow.AddFlatRing(new Vector3(0f, 0.64f, 0f), 0.75f, 0.12f, 0.02f, 16, yellow);
        glow.AddCylinder(new Vector3(0f, 0.635f, 0f), 0.25f, 0.02f, 12, yellow);
        for (int i = 0; i < 12; i++)
        {
            // The half step puts the marks at 15, 45, 75 degrees and so on, between and beside the
            // legs, which stand at multiples of 60.
            float a = MathF.Tau * (i + 0.5f) / 12f;
            glow.AddBox(new Vector3(MathF.Cos(a) * 1.3f, 0.74f, MathF.Sin(a) * 1.3f), new Vector3(0.12f, 0.06f, 0.12f), yellow);
        }
        return new ItemLook(b.Build("trampoline"), glow.Build("trampoline stripes"));
    }

    static ItemLook XPoint()
    {
        var b = new MeshBuilder();
        b.AddStar(Vector3.Zero, 0.62f, 0.32f, 0.18f, purple);
        var glow = new MeshBuilder();
        // a white "x2" on both faces
        foreach (float z in new[] { -0.11f, 0.11f })
        {
            // Two bars tilted opposite ways about the same point cross to form the x.
            glow.At(new Vector3(-0.1f, 0.02f, z), new Vector3(0f, 0f, 45f)).AddBox(Vector3.Zero, new Vector3(0.06f, 0.3f, 0.03f), white);
            glow.At(new Vector3(-0.1f, 0.02f, z), new Vector3(0f, 0f, -45f)).AddBox(Vector3.Zero, new Vector3(0.06f, 0.3f, 0.03f), white);
            // The bars of the digit are given in the model's own coordinates, so the tilt of the x
            // must be cleared first.
            glow.Reset();
            // Five bars draw the 2 from top to bottom: top, upper side, middle, lower side on the
            // opposite edge, and bottom.
            glow.AddBox(new Vector3(0.14f, 0.12f, z), new Vector3(0.16f, 0.05f, 0.03f), white);
            glow.AddBox(new Vector3(0.2f, 0.06f, z), new Vector3(0.05f, 0.12f, 0.03f), white);
            glow.AddBox(new Vector3(0.14f, 0.0f, z), new Vector3(0.16f, 0.05f, 0.03f), white);
            glow.AddBox(new Vector3(0.08f, -0.06f, z), new Vector3(0.05f, 0.12f, 0.03f), white);
            glow.AddBox(new Vector3(0.14f, -0.12f, z), new Vector3(0.16f, 0.05f, 0.03f), white);
        }
        return new ItemLook(b.Build("xpoint"), glow.Build("xpoint sign"));
    }

    static ItemLook Hoverboard()
    {
        var b = new MeshBuilder();
        // The board is laid out flat, and this tilt stands it up towards the hero. It holds for
        // all the shapes up to the reset.
        b.At(Vector3.Zero, new Vector3(-65f, 0f, 0f));
        b.AddBox(Vector3.Zero, new Vector3(0.5f, 0.08f, 1.3f), pink);
        // The radius is half the deck's width and the centre lies on the deck's end, so the two
        // discs round off nose and tail.
        b.AddCylinder(new Vector3(0f, 0f, 0.65f), 0.25f, 0.08f, 12, pink);
        b.AddCylinder(new Vector3(0f, 0f, -0.65f), 0.25f, 0.08f, 12, pink);
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.04f, 1.0f), dark);
        b.Reset();
        var glow = new MeshBuilder();
        // Must be the same tilt as the body's, or the neon strips would leave the board.
        glow.At(Vector3.Zero, new Vector3(-65f, 0f, 0f));
        glow.AddBox(new Vector3(0f, -0.06f, 0f), new Vector3(0.42f, 0.05f, 1.1f), cyan);
        glow.AddBox(new Vector3(0f, 0.08f, 0.3f), new Vector3(0.32f, 0.02f, 0.08f), yellow);
        glow.AddBox(new Vector3(0f, 0.08f, -0.3f), new Vector3(0.32f, 0.02f, 0.08f), yellow);
        return new ItemLook(b.Build("hoverboard"), glow.Build("hoverboard neon"));
    }

    static ItemLook ScoreBooster()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.3f, 0.7f, 10, green);
        b.AddCylinder(new Vector3(0f, 0.32f, 0f), 0.3f, 0.14f, 10, white, 0.18f);
        b.AddCylinder(new Vector3(0f, 0.45f, 0f), 0.12f, 0.14f, 8, white);
        var glow = new MeshBuilder();
        for (int i = 0; i < 2; i++)
        {
            // Two arrowheads, at y = −0.3 and −0.04. The bars of each lean 40 degrees towards one
            // another and meet at x = 0, pointing up; at z = −0.31 they lie just outside the can's
            // radius of 0.3, on the side facing the hero.
            float y = -0.3f + i * 0.26f;
            glow.At(new Vector3(-0.09f, y, -0.31f), new Vector3(0f, 0f, 40f)).AddBox(Vector3.Zero, new Vector3(0.24f, 0.07f, 0.03f), yellow);
            glow.At(new Vector3(0.09f, y, -0.31f), new Vector3(0f, 0f, -40f)).AddBox(Vector3.Zero, new Vector3(0.24f, 0.07f, 0.03f), yellow);
        }
        glow.Reset();
        return new ItemLook(b.Build("score booster"), glow.Build("score booster arrows"));
    }

    static ItemLook HeadStart()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero, new Vector3(0f, 0f, -30f));
        b.AddCylinder(Vector3.Zero, 0.2f, 0.7f, 12, white);
        b.AddCylinder(new Vector3(0f, 0.5f, 0f), 0.2f, 0.3f, 12, red, 0f);
        b.AddDisc(new Vector3(0f, 0.12f, -0.19f), 0.09f, 0.04f, 10, blue);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // A fin runs from the hull's surface at radius 0.2 outwards and down to 0.36; the
            // three stand 120 degrees apart.
            b.AddBeam(d * 0.2f + new Vector3(0f, -0.28f, 0f), d * 0.36f + new Vector3(0f, -0.38f, 0f), 0.08f, red);
        }
        var glow = new MeshBuilder();
        glow.At(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -30f));
        // Three moves in order: turn the cone tip down, shift it to the tail, then lean it with
        // the rocket. The lean is read from the transform set on the line before, so that line
        // must come first. In the rocket's own axis the flame reaches up to −0.5 + 0.15 = −0.35,
        // exactly the hull's lower end.
        glow.transform = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * glow.transform;
        glow.AddCylinder(Vector3.Zero, 0.14f, 0.3f, 8, orange, 0f);
        return new ItemLook(b.Build("head start"), glow.Build("head start flame"));
    }

    static ItemLook MysteryBox()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), purple);
        // At 0.82 against the box's 0.8 the ribbon stands 0.01 proud on the sides, top and bottom;
        // at equal size the two surfaces would flicker.
        b.AddBox(Vector3.Zero, new Vector3(0.82f, 0.82f, 0.16f), gold);
        b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(0.16f, 0.04f, 0.82f), gold);
        b.AddBox(new Vector3(-0.12f, 0.5f, 0f), new Vector3(0.22f, 0.16f, 0.1f), gold);
        b.AddBox(new Vector3(0.12f, 0.5f, 0f), new Vector3(0.22f, 0.16f, 0.1f), gold);
        var glow = new MeshBuilder();
        // The box's faces are at 0.4 and the sign fills 0.41 to 0.43, so it is drawn just in front
        // of them.
        foreach (float z in new[] { -0.42f, 0.42f })
        {
            // a question mark: a hook, a stem and a dot
            glow.AddBox(new Vector3(-0.14f, 0.2f, z), new Vector3(0.08f, 0.1f, 0.02f), white);
            glow.AddBox(new Vector3(0f, 0.27f, z), new Vector3(0.24f, 0.08f, 0.02f), white);
            glow.AddBox(new Vector3(0.14f, 0.17f, z), new Vector3(0.08f, 0.18f, 0.02f), white);
            glow.AddBox(new Vector3(0.06f, 0.06f, z), new Vector3(0.12f, 0.07f, 0.02f), white);
            glow.AddBox(new Vector3(0f, -0.04f, z), new Vector3(0.08f, 0.14f, 0.02f), white);
            glow.AddBox(new Vector3(0f, -0.22f, z), new Vector3(0.09f, 0.09f, 0.02f), white);
        }
        return new ItemLook(b.Build("mystery box"), glow.Build("mystery box sign"));
    }

    static ItemLook Hoverbike()
    {
        var b = new MeshBuilder();
        // a long body with a raised seat, a fairing at the front and a tail fin, on two hover pods
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(0.34f, 0.2f, 1.15f), orange);
        b.At(new Vector3(0f, 0.16f, -0.5f), new Vector3(-35f, 0f, 0f)).AddBox(Vector3.Zero, new Vector3(0.36f, 0.1f, 0.4f), orange);
        b.Reset();
        b.AddBox(new Vector3(0f, 0.22f, 0.18f), new Vector3(0.28f, 0.1f, 0.5f), dark);
        b.AddBox(new Vector3(0f, 0.3f, 0.47f), new Vector3(0.06f, 0.22f, 0.14f), orange);
        // The steering column ends at (0, 0.42, −0.28), the middle of the handlebar; move one and
        // the other must follow.
        b.AddBeam(new Vector3(0f, 0.12f, -0.36f), new Vector3(0f, 0.42f, -0.28f), 0.05f, steel);
        b.AddBox(new Vector3(0f, 0.42f, -0.28f), new Vector3(0.56f, 0.05f, 0.05f), steel);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 0.3f, 0.42f, -0.28f), new Vector3(0.08f, 0.07f, 0.07f), dark);
            b.AddBox(new Vector3(side * 0.2f, -0.12f, 0f), new Vector3(0.06f, 0.14f, 0.9f), steel);
        }
        b.AddCylinder(new Vector3(0f, -0.2f, -0.38f), 0.28f, 0.1f, 14, steel);
        b.AddCylinder(new Vector3(0f, -0.2f, 0.38f), 0.28f, 0.1f, 14, steel);
        var glow = new MeshBuilder();
        // The discs reach 0.025 below the pods and are narrower, which leaves a steel rim around
        // the light.
        glow.AddCylinder(new Vector3(0f, -0.26f, -0.38f), 0.24f, 0.03f, 14, cyan);
        glow.AddCylinder(new Vector3(0f, -0.26f, 0.38f), 0.24f, 0.03f, 14, cyan);
        glow.AddBox(new Vector3(0f, 0.2f, -0.7f), new Vector3(0.18f, 0.08f, 0.02f), yellow);
        glow.AddBox(new Vector3(0f, 0.1f, 0.58f), new Vector3(0.22f, 0.06f, 0.02f), red);
        // shown from the side, nose to the right
        return new ItemLook(Turned(b.Build("hoverbike"), 90f), Turned(glow.Build("hoverbike lights"), 90f));
    }

    /// <summary>
    /// Copies a mesh through a builder that carries the turn, so the yaw is baked into a new mesh
    /// of the same name and no object has to be rotated. The bike is modelled with its nose towards
    /// −z; at 90 degrees (0, 0, −1) becomes (−1, 0, 0). Body and lights need the same angle.
    /// </summary>
    static Mesh Turned(Mesh mesh, float yawDegrees)
    {
        var b = new MeshBuilder { transform = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) };
        return b.AddMesh(mesh).Build(mesh.name);
    }

    /// <summary>A hot-air balloon whose basket hangs at the origin; the envelope rises above it.</summary>
    static ItemLook Balloon()
    {
        var b = new MeshBuilder();
        // Sixteen segments take these eight colours twice round. The number of segments should
        // stay a multiple of the number of stripes, or the pattern breaks where the last segment
        // meets the first.
        Color[] stripes = { red, yellow, blue, yellow, red, green, yellow, blue };
        const int segments = 16, rings = 10;
        var centre = new Vector3(0f, 2.3f, 0f);
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            var a = BalloonPoint(r, s, rings, segments);
            var bb = BalloonPoint(r, s + 1, rings, segments);
            var c = BalloonPoint(r + 1, s + 1, rings, segments);
            var d = BalloonPoint(r + 1, s, rings, segments);
            // The points are still relative to the envelope's middle, so their sum points
            // outwards; with the centre added first it would lean upwards. One normal for the
            // whole quad gives flat panels.
            var n = Vector3.Normalize(a + bb + c + d);
            var color = stripes[s % stripes.Length];
            b.AddTriangle(centre + a, centre + bb, centre + c, n, color);
            b.AddTriangle(centre + a, centre + c, centre + d, n, color);
        }
        b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.4f, 0.6f), brown);
        b.AddBox(new Vector3(0f, 0.41f, 0f), new Vector3(0.66f, 0.06f, 0.66f), new Color(0.4f, 0.24f, 0.1f));
        for (int i = 0; i < 4; i++)
        {
            // Counts through the four corners of the basket: i = 0 to 3 gives (−, −), (+, −), (−,
            // +), (+, +). The ropes spread to 1.6 times that distance at the top.
            float x = i % 2 == 0 ? -0.28f : 0.28f, z = i < 2 ? -0.28f : 0.28f;
            b.AddBeam(new Vector3(x, 0.42f, z), new Vector3(x * 1.6f, 1.2f, z * 1.6f), 0.03f, dark);
        }
        var glow = new MeshBuilder().AddCylinder(new Vector3(0f, 0.9f, 0f), 0.1f, 0.25f, 8, orange, 0f);
        return new ItemLook(b.Build("balloon"), glow.Build("balloon burner"));
    }

    /// <summary>A round envelope narrowing into a neck at the bottom.</summary>
    static Vector3 BalloonPoint(int ring, int segment, int rings, int segments)
    {
        // Ring 0 is the top and the last ring the bottom; the segment after the last comes back to
        // the first angle, which closes the envelope. The products are floats before they are
        // divided, so no fraction is lost.
        float polar = MathF.PI * ring / rings, azimuth = MathF.Tau * segment / segments;
        float radius = 1.1f * MathF.Sin(polar);
        float y = 1.2f * MathF.Cos(polar);
        // Only the lower half narrows: the factor falls from 1 at the middle to 0.45 at the
        // bottom, with no jump at y = 0. Ring 8 of 10 has y = −0.97, so its radius of 0.65 shrinks
        // to 0.36.
        if (y < 0f) radius *= 1f + y / 1.2f * 0.55f;
        return new Vector3(radius * MathF.Cos(azimuth), y, radius * MathF.Sin(azimuth));
    }

    /// <summary>
    /// The order decides which mission gets which colour, and the length is the period after which
    /// colours repeat.
    /// </summary>
    static readonly Color[] missionRims = { blue, green, red, purple, orange, cyan };
    /// <summary>
    /// Keyed by the place in the rim list and not by the mission number, so missions 0 and 6 share
    /// one look and there are never more entries than rims.
    /// </summary>
    static readonly Dictionary<int, ItemLook> missionLooks = new();

    /// <summary>The token of mission <paramref name="index"/>: a star on a hexagon whose rim colour tells the missions apart.</summary>
    public static ItemLook Mission(int index)
    {
        // In C# the remainder of a negative number is negative, so it is lifted and reduced once
        // more: −1 gives −1, then 5, then 5, while 7 gives 1. Any index thus lands inside the
        // list.
        int colour = ((index % missionRims.Length) + missionRims.Length) % missionRims.Length;
        if (!missionLooks.TryGetValue(colour, out var look)) missionLooks[colour] = look = MissionToken(missionRims[colour]);
        return look;
    }

    static ItemLook MissionToken(Color rim)
    {
        var b = new MeshBuilder();
        b.AddDisc(Vector3.Zero, 0.55f, 0.12f, 6, rim);
        b.AddDisc(Vector3.Zero, 0.45f, 0.16f, 6, white);
        var glow = new MeshBuilder();
        // The white hexagon's faces are at 0.08, so the stars sit half sunk into them and stand
        // out by 0.02.
        glow.AddStar(new Vector3(0f, 0f, -0.08f), 0.34f, 0.15f, 0.04f, yellow);
        glow.AddStar(new Vector3(0f, 0f, 0.08f), 0.34f, 0.15f, 0.04f, yellow);
        return new ItemLook(b.Build("mission token"), glow.Build("mission star"));
    }
}
