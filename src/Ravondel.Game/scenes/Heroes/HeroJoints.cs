namespace Ravondel.Game.Characters;

/// <summary>
/// The joints of every figure (heroes and the chaser), named the same on every model so that one
/// set of clips drives them all. The model's root stands at the soles and faces +z.
///
/// "Body" is fixed at the hip height of the model and is never keyed; "Hips" sits at its origin,
/// so a clip that moves the hips moves them by an offset that suits every height. "Board" is at
/// the soles and carries what the hero stands on (board, balloon basket). Every joint's rest
/// rotation is zero: a clip's angles are turns away from standing straight with the arms down.
/// Angles follow the engine's Euler convention: +x tips a limb's far end from +y towards +z
/// (a hanging arm swings back, the spine bows forward, the head nods), +y turns towards +x
/// (to the right), +z rolls +x towards +y (the spine leans left, a hanging right arm lifts outward).
/// </summary>
public static class HeroJoints
{
    public const string Body = "Body";
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string ShoulderL = "ShoulderL", UpperArmL = "UpperArmL", LowerArmL = "LowerArmL", HandL = "HandL";
    public const string ShoulderR = "ShoulderR", UpperArmR = "UpperArmR", LowerArmR = "LowerArmR", HandR = "HandR";
    public const string ThighL = "ThighL", ShinL = "ShinL", FootL = "FootL";
    public const string ThighR = "ThighR", ShinR = "ShinR", FootR = "FootR";
    public const string Board = "Board";

    /// <summary>Every joint, parents before children.</summary>
    public static readonly string[] Names =
    {
        Body, Hips, Spine, Chest, Neck, Head,
        ShoulderL, UpperArmL, LowerArmL, HandL, ShoulderR, UpperArmR, LowerArmR, HandR,
        ThighL, ShinL, FootL, ThighR, ShinR, FootR, Board,
    };

    static readonly Dictionary<string, string> parents = new()
    {
        [Body] = "", [Hips] = Body, [Spine] = Hips, [Chest] = Spine, [Neck] = Chest, [Head] = Neck,
        [ShoulderL] = Chest, [UpperArmL] = ShoulderL, [LowerArmL] = UpperArmL, [HandL] = LowerArmL,
        [ShoulderR] = Chest, [UpperArmR] = ShoulderR, [LowerArmR] = UpperArmR, [HandR] = LowerArmR,
        [ThighL] = Hips, [ShinL] = ThighL, [FootL] = ShinL, [ThighR] = Hips, [ShinR] = ThighR, [FootR] = ShinR,
        [Board] = "",
    };

    static readonly Dictionary<string, string> paths = BuildPaths();

    /// <summary>The joint's parent, or "" for a child of the model's root.</summary>
    public static string ParentOf(string joint) => parents[joint];

    /// <summary>The path of child names from the model's root, as clips address joints ("Body/Hips/Spine").</summary>
    public static string PathOf(string joint) =>
        paths.TryGetValue(joint, out var path) ? path : throw new ArgumentException($"\"{joint}\" is not a joint of the figure", nameof(joint));

    /// <summary>Joints whose rest position is the origin of their parent, so clips may move them.</summary>
    public static bool MayMove(string joint) => joint is Hips or Board;

    static Dictionary<string, string> BuildPaths()
    {
        var result = new Dictionary<string, string>();
        foreach (var name in Names)
        {
            string parent = parents[name];
            result[name] = parent.Length == 0 ? name : result[parent] + "/" + name;
        }
        return result;
    }
}
