namespace Ravondel.Game.Characters;

/// <summary>Left-right mirror images of motions: a move to the left made from a move to the right.</summary>
public static class Mirror
{
    public static Motion Of(Motion motion)
    {
        var source = new Pose();
        return (t, p) =>
        {
            source.Clear();
            motion(t, source);
            p.Clear();
            foreach (var (joint, a) in source.angles) p.angles[Swap(joint)] = new Vector3(a.X, -a.Y, -a.Z);
            foreach (var (joint, o) in source.offsets) p.offsets[Swap(joint)] = new Vector3(-o.X, o.Y, o.Z);
            foreach (var (joint, s) in source.scales) p.scales[Swap(joint)] = s;
        };
    }

    /// <summary>"ThighL" ↔ "ThighR"; joints of the middle keep their names.</summary>
    public static string Swap(string joint)
    {
        if (joint == HeroJoints.Board || joint.Length < 2) return joint;
        char last = joint[^1];
        if (last == 'L' && HeroJoints.Names.Contains(joint)) return joint[..^1] + "R";
        if (last == 'R' && HeroJoints.Names.Contains(joint)) return joint[..^1] + "L";
        return joint;
    }
}
