using Ravondel.Engine;
using static Ravondel.Game.Characters.HeroJoints;

namespace Ravondel.Game.Characters;

/// <summary>
/// The chaser: a burly railway guard in a navy uniform and peaked cap, with a moustache, a
/// badge, a belt and a torch in his right hand whose beam lights the way. He has the heroes'
/// joints, so the same pose tools make his clips.
/// </summary>
public static class GuardFigure
{
    public const float HeightCm = 180f;

    public static readonly BodyProportions Proportions = new(
        ankle: 0.04f, shin: 0.225f, thigh: 0.215f, hipWidth: 0.055f, pelvisHeight: 0.075f,
        waist: 0.11f, chest: 0.17f, neck: 0.03f, head: 0.135f, headWidth: 0.13f,
        shoulderWidth: 0.13f, chestWidth: 0.23f, chestDepth: 0.14f, waistWidth: 0.21f,
        upperArm: 0.17f, lowerArm: 0.15f, hand: 0.065f, armRadius: 0.034f, legRadius: 0.046f,
        footLength: 0.11f, footWidth: 0.055f);

    static readonly HeroLook Look = new("tee", "long", "long", "boot", "short", "none", new[] { "belt" });

    static readonly HeroColors Colors = new(
        skin: new Color(0.93f, 0.72f, 0.58f), hair: new Color(0.35f, 0.25f, 0.2f), eyes: new Color(0.1f, 0.1f, 0.12f),
        top: new Color(0.16f, 0.24f, 0.5f), topTrim: new Color(0.95f, 0.8f, 0.25f), bottom: new Color(0.12f, 0.16f, 0.32f),
        bottomTrim: new Color(0.09f, 0.12f, 0.25f), shoes: new Color(0.08f, 0.08f, 0.08f), sole: new Color(0.2f, 0.2f, 0.2f),
        headwear: new Color(0.12f, 0.16f, 0.34f), accent: new Color(0.1f, 0.1f, 0.1f));

    public static float Height => HeightCm / 100f * CharacterCatalog.Default.unitsPerMetre;

    public static Stance.Legs Legs => Stance.Legs.Of(Proportions, Height);

    // Every guard looks alike; its meshes are named after the figure, so one dressing per name.
    static readonly MeshCache<string, FigureDressing> painted = new(capacity: 8);

    public static SceneObject Build(string name)
    {
        var f = new Figure(name, Proportions, Height);
        var material = new Material("guard", Color.white);
        if (painted.TryGet(name, out var dressing)) f.Dress(dressing, material);
        else
        {
            BodyPainter.Paint(f, Look, Colors);
            HeadPainter.Paint(f, Look, Colors);
            ExtrasPainter.Paint(f, Look, Colors);
            PaintUniform(f);
            painted.Add(name, f.Finish(material));
        }
        Torch(f);
        return f.root;
    }

    static void PaintUniform(Figure f)
    {
        var head = f.Part(Head);
        var s = HeadPainter.ShapeOf(f);
        var r = s.radii;
        var cap = Colors.headwear;
        // peaked cap: band, a crown wider than the head, a black visor and a gold badge
        head.AddCylinder(new Vector3(0f, s.center.Y + r.Y * 0.55f, s.center.Z), r.X * 1.06f, r.Y * 0.35f, 10, cap, r.X * 1.1f);
        head.AddCylinder(new Vector3(0f, s.center.Y + r.Y * 0.9f, s.center.Z + 0.02f), r.X * 1.12f, r.Y * 0.22f, 10, cap, r.X * 1.3f);
        head.AddCylinder(new Vector3(0f, s.center.Y + r.Y * 0.5f, s.center.Z), r.X * 1.07f, r.Y * 0.1f, 10, new Color(0.08f, 0.08f, 0.08f));
        head.With(Shapes.Place(new Vector3(0f, s.center.Y + r.Y * 0.4f, r.Z * 1.15f), x: 18f),
            m => m.AddBox(Vector3.Zero, new Vector3(r.X * 1.3f, 0.03f, r.Z * 0.7f), new Color(0.05f, 0.05f, 0.05f)));
        head.AddBox(new Vector3(0f, s.center.Y + r.Y * 0.72f, r.Z * 1.08f), new Vector3(0.08f, 0.08f, 0.03f), Colors.topTrim);
        // moustache
        for (int side = -1; side <= 1; side += 2)
            head.With(Shapes.Place(new Vector3(side * r.X * 0.18f, s.center.Y - r.Y * 0.3f, r.Z * 0.95f + s.center.Z), z: side * 12f),
                m => m.AddBox(Vector3.Zero, new Vector3(r.X * 0.36f, r.Y * 0.12f, 0.05f), Colors.hair));
        // badge, pockets and epaulettes
        var chest = f.Part(Chest);
        float depth = f.U(f.shares.chestDepth), h = f.U(f.shares.chest), w = f.U(f.shares.chestWidth);
        chest.AddBox(new Vector3(-w * 0.22f, h * 0.62f, depth / 2f + 0.01f), new Vector3(0.1f, 0.12f, 0.03f), Colors.topTrim);
        chest.AddBox(new Vector3(w * 0.22f, h * 0.58f, depth / 2f + 0.005f), new Vector3(0.14f, 0.12f, 0.02f), Colors.top * new Color(0.8f, 0.8f, 0.8f));
        for (int side = -1; side <= 1; side += 2)
            chest.AddBox(new Vector3(side * w * 0.4f, h + f.U(0.02f), 0f), new Vector3(w * 0.22f, 0.03f, depth * 0.5f), Colors.topTrim);
        // a belt with a buckle and a pouch
        var spine = f.Part(Spine);
        float waist = f.U(f.shares.waistWidth);
        spine.Frustum(new Vector3(0f, f.U(0.012f), 0f), new Vector2(waist * 1.05f, depth * 0.95f), new Vector2(waist * 1.05f, depth * 0.95f), f.U(0.03f), new Color(0.1f, 0.08f, 0.07f));
        spine.AddBox(new Vector3(0f, f.U(0.012f), depth * 0.48f), new Vector3(0.1f, 0.08f, 0.03f), Colors.topTrim);
        spine.AddBox(new Vector3(-waist * 0.45f, -f.U(0.01f), depth * 0.3f), new Vector3(0.12f, 0.14f, 0.1f), new Color(0.1f, 0.08f, 0.07f));
    }

    // the torch's meshes, the same for every guard
    static readonly Lazy<Mesh> torchMesh = new(() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, -0.05f, 0f), 0.04f, 0.3f, 7, new Color(0.2f, 0.2f, 0.22f))
        .AddCylinder(new Vector3(0f, -0.24f, 0f), 0.07f, 0.1f, 8, new Color(0.6f, 0.62f, 0.66f), 0.045f)
        .Build("torch"));
    static readonly Lazy<Mesh> lensMesh = new(() =>
        new MeshBuilder().AddCylinder(new Vector3(0f, -0.3f, 0f), 0.062f, 0.02f, 8, new Color(1f, 0.97f, 0.75f)).Build("torch lens"));
    const float BeamLength = 4.5f;
    static readonly Lazy<Mesh> beam = new(() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, -0.31f - BeamLength / 2f, 0f), 0.9f, BeamLength, 10, new Color(1f, 0.95f, 0.6f, 0.2f), 0.07f).Build("torch beam"));

    /// <summary>The torch in the right fist, lens forward out of the fist (−y of the hand), with its glowing lens and beam.</summary>
    static void Torch(Figure f)
    {
        var torch = f.Piece("Torch", HandR, torchMesh.Value, new Material("torch", Color.white));
        torch.localPosition = new Vector3(0f, -f.U(f.shares.hand) * 0.5f, 0.03f);

        var lens = lensMesh.Value;
        var lensObj = new SceneObject("Lens", torch);
        lensObj.AddComponent<MeshRenderer>(r => { r.mesh = lens; r.material = new Material("torch lens", Color.white) { unlit = true }; });

        // the beam is a long soft cone out of the lens
        var beamMesh = beam.Value;
        var beamObj = new SceneObject("Beam", torch);
        beamObj.AddComponent<MeshRenderer>(r => { r.mesh = beamMesh; r.material = new Material("torch beam", Color.white) { unlit = true, transparent = true }; });
    }
}
