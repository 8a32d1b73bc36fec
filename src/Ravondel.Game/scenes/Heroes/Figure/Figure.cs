using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// A jointed figure being built: the joint objects of <see cref="HeroJoints"/> placed for one
/// height and one set of proportions, with a mesh builder per joint that the painters fill in
/// the joint's own frame. <see cref="Finish"/> turns the builders into meshes on the joints.
/// </summary>
public sealed class Figure
{
    public readonly SceneObject root;
    public readonly float height;
    public readonly BodyProportions shares;
    readonly Dictionary<string, SceneObject> joints = new();
    readonly Dictionary<string, MeshBuilder> parts = new();
    // what painting makes, until Finish hands it over for later copies
    FigureDressing? dressing = new();

    public Figure(string name, BodyProportions shares, float height)
    {
        this.shares = shares;
        this.height = height;
        root = new SceneObject(name);
        foreach (var joint in HeroJoints.Names)
        {
            string parent = HeroJoints.ParentOf(joint);
            var obj = new SceneObject(joint, parent.Length == 0 ? root : joints[parent]);
            obj.localPosition = RestPosition(joint);
            joints[joint] = obj;
        }
    }

    /// <summary>A share of the height in world units.</summary>
    public float U(float share) => share * height;

    public SceneObject Joint(string name) => joints[name];

    /// <summary>The mesh builder of the part carried by <paramref name="joint"/>.</summary>
    public MeshBuilder Part(string joint)
    {
        if (!parts.TryGetValue(joint, out var b)) parts[joint] = b = new MeshBuilder();
        return b;
    }

    /// <summary>The joint on the given side: "L" or "R" appended to <paramref name="joint"/>.</summary>
    public static string Side(string joint, int side) => joint + (side < 0 ? "L" : "R");

    Vector3 RestPosition(string joint)
    {
        var p = shares;
        float shoulderY = U(p.chest) - U(p.armRadius) * 1.1f;
        return joint switch
        {
            HeroJoints.Body => new Vector3(0f, U(p.hipHeight), 0f),
            HeroJoints.Spine => new Vector3(0f, U(p.pelvisHeight) / 2f, 0f),
            HeroJoints.Chest => new Vector3(0f, U(p.waist), 0f),
            HeroJoints.Neck => new Vector3(0f, U(p.chest), 0f),
            HeroJoints.Head => new Vector3(0f, U(p.neck), 0f),
            HeroJoints.ShoulderL => new Vector3(-U(p.shoulderWidth), shoulderY, 0f),
            HeroJoints.ShoulderR => new Vector3(U(p.shoulderWidth), shoulderY, 0f),
            HeroJoints.LowerArmL or HeroJoints.LowerArmR => new Vector3(0f, -U(p.upperArm), 0f),
            HeroJoints.HandL or HeroJoints.HandR => new Vector3(0f, -U(p.lowerArm), 0f),
            HeroJoints.ThighL => new Vector3(-U(p.hipWidth), 0f, 0f),
            HeroJoints.ThighR => new Vector3(U(p.hipWidth), 0f, 0f),
            HeroJoints.ShinL or HeroJoints.ShinR => new Vector3(0f, -U(p.thigh), 0f),
            HeroJoints.FootL or HeroJoints.FootR => new Vector3(0f, -U(p.shin), 0f),
            _ => Vector3.Zero,
        };
    }

    /// <summary>A separate piece under a joint with a material of its own (glowing parts, parts that are hidden).</summary>
    public SceneObject Piece(string name, string joint, Mesh mesh, Material material)
    {
        dressing?.pieces.Add((name, joint, mesh, material.Clone()));
        return Show(name, joint, mesh, material);
    }

    SceneObject Show(string name, string joint, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, joints[joint]);
        obj.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = material; });
        return obj;
    }

    /// <summary>
    /// Gives each joint that has a part its mesh, drawn with <paramref name="material"/>, and
    /// returns all painting made, to dress the next copy of this figure with.
    /// </summary>
    public FigureDressing Finish(Material material)
    {
        var made = dressing ?? throw new InvalidOperationException($"figure \"{root.name}\" is finished already");
        foreach (var (joint, builder) in parts)
        {
            if (builder.vertexCount == 0) continue;
            var mesh = builder.Build(root.name + " " + joint);
            made.parts.Add((joint, mesh));
            Wear(joint, mesh, material);
        }
        parts.Clear();
        dressing = null;
        return made;
    }

    /// <summary>Instead of painting and <see cref="Finish"/>: the pieces and parts of a figure painted before.</summary>
    public void Dress(FigureDressing painted, Material material)
    {
        if (dressing == null || dressing.pieces.Count > 0 || parts.Count > 0)
            throw new InvalidOperationException($"figure \"{root.name}\" is painted already");
        foreach (var (name, joint, mesh, look) in painted.pieces) Show(name, joint, mesh, look.Clone());
        foreach (var (joint, mesh) in painted.parts) Wear(joint, mesh, material);
        dressing = null;
    }

    void Wear(string joint, Mesh mesh, Material material) =>
        joints[joint].AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = material; });
}
