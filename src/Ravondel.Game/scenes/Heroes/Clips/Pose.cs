namespace Ravondel.Game.Characters;

/// <summary>
/// One moment of a clip: Euler angles (degrees) per joint, offsets of the joints that may move
/// (<see cref="HeroJoints.MayMove"/>) and scales. A joint a pose leaves out is at rest.
/// </summary>
public sealed class Pose
{
    internal readonly Dictionary<string, Vector3> angles = new();
    internal readonly Dictionary<string, Vector3> offsets = new();
    internal readonly Dictionary<string, Vector3> scales = new();

    /// <summary>Sets the joint's angles.</summary>
    public Pose Turn(string joint, float x, float y = 0f, float z = 0f)
    {
        angles[joint] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Adds to the joint's angles.</summary>
    public Pose Add(string joint, float x, float y = 0f, float z = 0f)
    {
        angles[joint] = AngleOf(joint) + new Vector3(x, y, z);
        return this;
    }

    /// <summary>Sets the offset of a joint that may move.</summary>
    public Pose Move(string joint, float x, float y, float z)
    {
        if (!HeroJoints.MayMove(joint)) throw new ArgumentException($"\"{joint}\" stays where the body puts it; only the hips and the board move", nameof(joint));
        offsets[joint] = new Vector3(x, y, z);
        return this;
    }

    public Pose AddMove(string joint, float x, float y, float z)
    {
        Move(joint, 0f, 0f, 0f);
        offsets[joint] = OffsetOf(joint) + new Vector3(x, y, z);
        return this;
    }

    public Pose Size(string joint, float scale)
    {
        scales[joint] = new Vector3(scale);
        return this;
    }

    public Vector3 AngleOf(string joint) => angles.TryGetValue(joint, out var a) ? a : Vector3.Zero;
    public Vector3 OffsetOf(string joint) => offsets.TryGetValue(joint, out var o) ? o : Vector3.Zero;
    public Vector3 ScaleOf(string joint) => scales.TryGetValue(joint, out var s) ? s : Vector3.One;

    public void Clear()
    {
        angles.Clear();
        offsets.Clear();
        scales.Clear();
    }

    public void CopyFrom(Pose other)
    {
        Clear();
        foreach (var (k, v) in other.angles) angles[k] = v;
        foreach (var (k, v) in other.offsets) offsets[k] = v;
        foreach (var (k, v) in other.scales) scales[k] = v;
    }

    /// <summary>This pose becomes <paramref name="weight"/> of the way from itself to <paramref name="to"/>, joint by joint.</summary>
    public void BlendTowards(Pose to, float weight)
    {
        foreach (var joint in Union(angles.Keys, to.angles.Keys)) angles[joint] = Vector3.Lerp(AngleOf(joint), to.AngleOf(joint), weight);
        foreach (var joint in Union(offsets.Keys, to.offsets.Keys)) offsets[joint] = Vector3.Lerp(OffsetOf(joint), to.OffsetOf(joint), weight);
        foreach (var joint in Union(scales.Keys, to.scales.Keys)) scales[joint] = Vector3.Lerp(ScaleOf(joint), to.ScaleOf(joint), weight);
    }

    static List<string> Union(IEnumerable<string> a, IEnumerable<string> b)
    {
        var list = new List<string>(a);
        foreach (var k in b) if (!list.Contains(k)) list.Add(k);
        return list;
    }
}
