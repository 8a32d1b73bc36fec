namespace Ravondel.Engine;

/// <summary>
/// The keys of one joint of a clip: the joint is found by its path of child names under the
/// model root ("" for the root itself, "Body/ArmL" for a grandchild). Key times are seconds
/// from the start of the clip. Rotations are slerped between keys, positions and scales are
/// lerped; before the first key and after the last one the nearest key holds.
/// A channel without keys is left at the joint's rest pose.
/// </summary>
public sealed class JointTrack
{
    public readonly string path;
    readonly List<RotationKey> rotations = new();
    readonly List<VectorKey> positions = new();
    readonly List<VectorKey> scales = new();

    readonly record struct RotationKey(float time, Quaternion value);
    readonly record struct VectorKey(float time, Vector3 value);

    internal JointTrack(string path) => this.path = path;

    public bool hasRotation => rotations.Count > 0;
    public bool hasPosition => positions.Count > 0;
    public bool hasScale => scales.Count > 0;

    public JointTrack Rotation(float time, Quaternion localRotation)
    {
        int at = InsertIndex(rotations, time, static k => k.time);
        rotations.Insert(at, new RotationKey(time, Quaternion.Normalize(localRotation)));
        return this;
    }

    /// <summary>A rotation key from Euler angles in degrees (see <see cref="EulerMath"/>).</summary>
    public JointTrack Euler(float time, float x, float y, float z) => Rotation(time, EulerMath.FromEuler(x, y, z));

    public JointTrack Position(float time, Vector3 localPosition)
    {
        positions.Insert(InsertIndex(positions, time, static k => k.time), new VectorKey(time, localPosition));
        return this;
    }

    public JointTrack Scale(float time, Vector3 localScale)
    {
        scales.Insert(InsertIndex(scales, time, static k => k.time), new VectorKey(time, localScale));
        return this;
    }

    // Keys with equal times keep the order they were given in.
    static int InsertIndex<T>(List<T> keys, float time, Func<T, float> timeOf)
    {
        if (float.IsNaN(time)) throw new ArgumentException("a key time must be a number", nameof(time));
        int i = keys.Count;
        while (i > 0 && timeOf(keys[i - 1]) > time) i--;
        return i;
    }

    internal void Sample(float time, ref JointPose pose)
    {
        if (rotations.Count > 0) pose.rotation = SampleRotation(time);
        if (positions.Count > 0) pose.position = SampleVector(positions, time);
        if (scales.Count > 0) pose.scale = SampleVector(scales, time);
    }

    Quaternion SampleRotation(float time)
    {
        int i = Segment(rotations.Count, time, rotations, static (l, j) => l[j].time, out float u);
        return u <= 0f ? rotations[i].value : Quaternion.Slerp(rotations[i].value, rotations[i + 1].value, u);
    }

    static Vector3 SampleVector(List<VectorKey> keys, float time)
    {
        int i = Segment(keys.Count, time, keys, static (l, j) => l[j].time, out float u);
        return u <= 0f ? keys[i].value : Vector3.Lerp(keys[i].value, keys[i + 1].value, u);
    }

    /// <summary>The key at or before <paramref name="time"/> and how far (0–1) towards the next one.</summary>
    static int Segment<TList>(int count, float time, TList keys, Func<TList, int, float> timeAt, out float u)
    {
        u = 0f;
        if (count == 1 || time <= timeAt(keys, 0)) return 0;
        if (time >= timeAt(keys, count - 1)) return count - 1;
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (timeAt(keys, mid) <= time) lo = mid; else hi = mid;
        }
        float t0 = timeAt(keys, lo), t1 = timeAt(keys, hi);
        u = t1 > t0 ? (time - t0) / (t1 - t0) : 0f;
        return lo;
    }
}
