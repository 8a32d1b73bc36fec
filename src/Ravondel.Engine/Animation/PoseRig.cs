namespace Ravondel.Engine;

/// <summary>
/// The joints that one component's clips pose, found under its root once, with the rest pose
/// each joint had when it was first bound. Sampling a clip starts every joint from its rest
/// pose, so a joint that the clip does not move goes back to rest rather than keeping whatever
/// the previous clip left there.
/// </summary>
internal sealed class PoseRig
{
    readonly SceneObject root;
    readonly List<SceneObject> joints = new();
    readonly List<JointPose> rest = new();
    JointPose[] work = Array.Empty<JointPose>();
    JointPose[] held = Array.Empty<JointPose>();

    public PoseRig(SceneObject root) => this.root = root;

    public int jointCount => joints.Count;

    public ClipBinding Bind(AnimationClip clip)
    {
        var slots = new int[clip.joints.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = SlotOf(clip.joints[i].path, clip.name);
        foreach (var path in clip.procedurallyPosed) SlotOf(path, clip.name);
        if (work.Length < joints.Count)
        {
            int old = work.Length;
            Array.Resize(ref work, joints.Count);
            Array.Resize(ref held, joints.Count);
            // A joint bound during a cross-fade has no held pose yet: it blends from rest.
            for (int i = old; i < joints.Count; i++) held[i] = rest[i];
        }
        return new ClipBinding(clip, slots);
    }

    int SlotOf(string path, string clipName)
    {
        var joint = path.Length == 0 ? root : root.Find(path);
        if (joint == null)
        {
            Log.Warning($"clip '{clipName}' on '{root.name}': no joint '{path}'; its keys are ignored");
            return -1;
        }
        int slot = joints.IndexOf(joint);
        if (slot >= 0) return slot;
        joints.Add(joint);
        rest.Add(JointPose.Of(joint));
        return joints.Count - 1;
    }

    /// <summary>Poses the joints as <paramref name="binding"/>'s clip has them at <paramref name="time"/> seconds.</summary>
    public void Sample(ClipBinding binding, float time)
    {
        int count = joints.Count;
        for (int i = 0; i < count; i++) work[i] = rest[i];
        var tracks = binding.clip.joints;
        for (int k = 0; k < tracks.Count; k++)
        {
            int slot = binding.slots[k];
            if (slot >= 0) tracks[k].Sample(time, ref work[slot]);
        }
        for (int i = 0; i < count; i++) work[i].WriteTo(joints[i]);
        binding.clip.pose?.Invoke(root, time / binding.clip.length);
    }

    /// <summary>Keeps the joints' present pose, to blend away from.</summary>
    public void Hold()
    {
        for (int i = 0; i < joints.Count; i++) held[i] = JointPose.Of(joints[i]);
    }

    /// <summary>Moves every joint from the held pose towards its present pose by <paramref name="weight"/>.</summary>
    public void BlendFromHeld(float weight)
    {
        for (int i = 0; i < joints.Count; i++)
            JointPose.Blend(held[i], JointPose.Of(joints[i]), weight).WriteTo(joints[i]);
    }
}

/// <summary>A clip's tracks matched to the joint slots of one rig (−1 for a path that was not found).</summary>
internal sealed class ClipBinding
{
    public readonly AnimationClip clip;
    public readonly int[] slots;

    public ClipBinding(AnimationClip clip, int[] slots)
    {
        this.clip = clip;
        this.slots = slots;
    }
}
