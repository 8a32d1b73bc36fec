namespace Ravondel.Game.Characters;

/// <summary>
/// Moves to either side from one written for the right: a base motion (a stride, the board's
/// stance, which are not symmetric) plus a change towards the right, mirrored for the left.
/// So a move to the left starts and ends in the same stance as the move to the right.
/// </summary>
public static class Mirror
{
    /// <summary><paramref name="basis"/> with <paramref name="towardsRight"/> added, mirrored when <paramref name="side"/> is −1.</summary>
    public static Motion Sided(Motion basis, Motion towardsRight, int side)
    {
        var change = new Pose();
        var mirrored = new Pose();
        return (t, p) =>
        {
            basis(t, p);
            change.Clear();
            towardsRight(t, change);
            var use = change;
            if (side < 0)
            {
                Into(change, mirrored);
                use = mirrored;
            }
            foreach (var (joint, a) in use.angles) p.Add(joint, a.X, a.Y, a.Z);
            foreach (var (joint, o) in use.offsets) p.AddMove(joint, o.X, o.Y, o.Z);
        };
    }

    /// <summary>Writes the left-right mirror image of <paramref name="source"/> into <paramref name="target"/>.</summary>
    public static void Into(Pose source, Pose target)
    {
        target.Clear();
        foreach (var (joint, a) in source.angles) target.angles[Swap(joint)] = new Vector3(a.X, -a.Y, -a.Z);
        foreach (var (joint, o) in source.offsets) target.offsets[Swap(joint)] = new Vector3(-o.X, o.Y, o.Z);
        foreach (var (joint, s) in source.scales) target.scales[Swap(joint)] = s;
    }

    /// <summary>"ThighL" ↔ "ThighR"; joints of the middle keep their names.</summary>
    public static string Swap(string joint)
    {
        if (joint == HeroJoints.Board || joint.Length < 2 || !HeroJoints.Names.Contains(joint)) return joint;
        return joint[^1] switch { 'L' => joint[..^1] + "R", 'R' => joint[..^1] + "L", _ => joint };
    }
}
