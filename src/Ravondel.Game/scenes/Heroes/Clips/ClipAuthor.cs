using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// Turns a motion into a keyframed clip: the motion is sampled at evenly spaced moments and every
/// joint it touches gets a key at each of them. Between keys the player slerps, so the samples
/// are dense enough that no joint turns more than a quarter turn from one key to the next.
/// </summary>
public static class ClipAuthor
{
    /// <summary>Keys per second of clip at least, and at least this many keys per clip.</summary>
    const float KeysPerSecond = 12f;
    const int MinKeys = 12;
    const int MaxKeys = 72;

    public static AnimationClip Make(string name, float length, bool loop, Motion motion)
    {
        int keys = Math.Clamp((int)MathF.Ceiling(length * KeysPerSecond), MinKeys, MaxKeys);
        var poses = new Pose[keys + 1];
        var joints = new List<string>();
        var moved = new List<string>();
        var scaled = new List<string>();
        for (int k = 0; k <= keys; k++)
        {
            var pose = new Pose();
            motion(k / (float)keys, pose);
            poses[k] = pose;
            foreach (var j in pose.angles.Keys) if (!joints.Contains(j)) joints.Add(j);
            foreach (var j in pose.offsets.Keys) if (!moved.Contains(j)) moved.Add(j);
            foreach (var j in pose.scales.Keys) if (!scaled.Contains(j)) scaled.Add(j);
        }
        var clip = new AnimationClip(name, length, loop);
        foreach (var joint in HeroJoints.Names)
        {
            bool turns = joints.Contains(joint), moves = moved.Contains(joint), scales = scaled.Contains(joint);
            if (!turns && !moves && !scales) continue;
            var track = clip.Joint(HeroJoints.PathOf(joint));
            for (int k = 0; k <= keys; k++)
            {
                float time = length * k / keys;
                if (turns)
                {
                    var a = poses[k].AngleOf(joint);
                    track.Euler(time, a.X, a.Y, a.Z);
                }
                if (moves) track.Position(time, poses[k].OffsetOf(joint));
                if (scales) track.Scale(time, poses[k].ScaleOf(joint));
            }
        }
        foreach (var joint in joints)
            if (Array.IndexOf(HeroJoints.Names, joint) < 0) throw new ArgumentException($"clip \"{name}\" turns \"{joint}\", which is not a joint");
        return clip;
    }
}
