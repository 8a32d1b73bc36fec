using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>Running on foot: the cycle, the arm that holds the magnet up, the look back, the launch onto the bonus road.</summary>
public static class RunMotions
{
    /// <summary>
    /// One stride of each leg over t = 0–1: the legs swing in opposition, each arm with the
    /// other side's leg, the chest twists against the hips and the body dips at each footfall.
    /// At t = 0 (and 1) the right foot is under the body and the left leg swings through.
    /// </summary>
    public static void Cycle(float t, Pose p)
    {
        float a = MathF.Tau * t, s = MathF.Sin(a), c = MathF.Cos(a);
        p.Turn(Hips, 6f, 7f * s, 0f);
        p.Move(Hips, 0f, 0.02f - 0.09f * c * c, 0f);
        p.Turn(Spine, 8f, 0f, 0f);
        p.Turn(Chest, 3f, -18f * s, 0f);
        p.Turn(Neck, -4f);
        p.Turn(Head, -10f, 11f * s, 0f);
        Leg(p, "L", a);
        Leg(p, "R", a + MathF.PI);
        p.Turn(UpperArmL, 42f * s, 0f, -8f);
        p.Turn(UpperArmR, -42f * s, 0f, 8f);
        p.Turn(LowerArmL, -80f + 16f * s);
        p.Turn(LowerArmR, -80f - 16f * s);
        p.Turn(HandL, 0f, 0f, 8f);
        p.Turn(HandR, 0f, 0f, -8f);
    }

    static void Leg(Pose p, string side, float a)
    {
        float s = MathF.Sin(a);
        p.Turn("Thigh" + side, -16f - 42f * s);
        p.Turn("Shin" + side, 22f + 72f * MathF.Max(0f, MathF.Cos(a + 0.3f)));
        p.Turn("Foot" + side, 6f - 18f * s);
    }

    /// <summary>How far the hips dip in the stride pose.</summary>
    public const float StrideDip = 0.02f - 0.09f;

    /// <summary>The pose every on-foot action starts and ends in, so the run goes on without a jump.</summary>
    public static readonly Motion Stride = (_, p) => Cycle(0f, p);

    /// <summary>The right arm held up and forward with the magnet in the fist; it bobs a little with the stride.</summary>
    public static void MagnetArm(float t, Pose p)
    {
        float bob = MathF.Sin(MathF.Tau * t);
        p.Turn(ShoulderR, 0f, 0f, 8f);
        p.Turn(UpperArmR, -150f + 5f * bob, 0f, 28f);
        p.Turn(LowerArmR, -12f);
        p.Turn(HandR, -5f, 0f, 0f);
    }

    /// <summary>The magnet hugged to the chest, for rolling over with it.</summary>
    public static void MagnetHugged(float t, Pose p)
    {
        p.Turn(UpperArmR, -50f, 0f, -10f);
        p.Turn(LowerArmR, -110f, 0f, 0f);
        p.Turn(HandR, 0f, 0f, 0f);
    }

    /// <summary>Runs two strides while turning the chest and head to look back over one shoulder (−1 left, 1 right).</summary>
    public static Motion LookBack(int side) => (t, p) =>
    {
        Cycle(t * 2f % 1f, p);
        float w = Bump(t, 0.05f, 0.95f);
        p.Add(Spine, 0f, side * 14f * w, 0f);
        p.Add(Chest, -4f * w, side * 32f * w, 0f);
        p.Add(Head, 6f * w, side * 58f * w, side * 6f * w);
    };

    /// <summary>The leap onto the bonus road: crouch, spring up with the arms flung up, tuck, cheer.</summary>
    public static readonly Motion Bonus = Keys(
        (0f, Stride),
        (0.18f, P(p => Crouch(p))),
        (0.38f, P(p => Cheer(p, 0f))),
        (0.65f, P(p => { Cheer(p, 1f); })),
        (1f, P(p => Cheer(p, 0.4f))));

    static void Crouch(Pose p)
    {
        p.Turn(ThighL, -70f, 0f, -4f).Turn(ThighR, -70f, 0f, 4f);
        p.Turn(ShinL, 100f).Turn(ShinR, 100f).Turn(FootL, -20f).Turn(FootR, -20f);
        p.Turn(Spine, 35f).Turn(Chest, 10f).Turn(Head, -25f);
        p.Turn(UpperArmL, 40f, 0f, -15f).Turn(UpperArmR, 40f, 0f, 15f);
        p.Turn(LowerArmL, -30f).Turn(LowerArmR, -30f);
        Stance.Plant(p, 0f);
    }

    /// <summary>Arms up in a V; <paramref name="tuck"/> from legs straight (0) to knees pulled up (1).</summary>
    public static void Cheer(Pose p, float tuck)
    {
        p.Turn(UpperArmL, -165f, 0f, -28f).Turn(UpperArmR, -165f, 0f, 28f);
        p.Turn(LowerArmL, -15f).Turn(LowerArmR, -15f);
        p.Turn(HandL, 0f, 0f, 20f).Turn(HandR, 0f, 0f, -20f);
        p.Turn(Spine, -8f).Turn(Chest, -6f).Turn(Head, -18f);
        p.Turn(ThighL, -10f - 70f * tuck, 0f, -6f).Turn(ThighR, 5f - 60f * tuck, 0f, 6f);
        p.Turn(ShinL, 15f + 95f * tuck).Turn(ShinR, 30f + 80f * tuck);
        p.Turn(FootL, 30f).Turn(FootR, 30f);
    }
}
