using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>Jumps and falls on foot. A jump ends ready to land, and that last pose holds until the hero lands.</summary>
public static class AirMotions
{
    static void TakeOff(Pose p)
    {
        p.Turn(ThighL, -25f).Turn(ThighR, 25f).Turn(ShinL, 30f).Turn(ShinR, 20f).Turn(FootL, 10f).Turn(FootR, 35f);
        p.Turn(UpperArmL, -70f, 0f, -12f).Turn(UpperArmR, -70f, 0f, 12f).Turn(LowerArmL, -40f).Turn(LowerArmR, -40f);
        p.Turn(Spine, 4f).Turn(Head, -12f);
        p.Move(Hips, 0f, 0.05f, 0f);
    }

    static void Tuck(Pose p)
    {
        p.Turn(ThighL, -98f, 0f, -6f).Turn(ThighR, -86f, 0f, 6f).Turn(ShinL, 118f).Turn(ShinR, 112f).Turn(FootL, 15f).Turn(FootR, 15f);
        p.Turn(UpperArmL, -125f, 0f, -40f).Turn(UpperArmR, -125f, 0f, 40f).Turn(LowerArmL, -30f).Turn(LowerArmR, -30f);
        p.Turn(Spine, 16f).Turn(Chest, 4f).Turn(Head, -14f);
        p.Move(Hips, 0f, 0.15f, 0f);
    }

    /// <summary>Legs reaching down with the knees soft, arms out for balance: held until the feet touch.</summary>
    public static void Landing(Pose p)
    {
        p.Turn(ThighL, -34f, 0f, -3f).Turn(ThighR, -8f, 0f, 3f).Turn(ShinL, 48f).Turn(ShinR, 34f).Turn(FootL, 8f).Turn(FootR, 14f);
        p.Turn(UpperArmL, -25f, 0f, -38f).Turn(UpperArmR, -10f, 0f, 38f).Turn(LowerArmL, -50f).Turn(LowerArmR, -50f);
        p.Turn(Spine, 10f).Turn(Head, -12f);
        p.Move(Hips, 0f, 0.05f, 0f);
    }

    static void Scissor(Pose p)
    {
        p.Turn(ThighL, -75f).Turn(ShinL, 18f).Turn(FootL, 20f).Turn(ThighR, 38f).Turn(ShinR, 70f).Turn(FootR, 30f);
        p.Turn(UpperArmL, -20f, 0f, -80f).Turn(UpperArmR, -60f, 0f, 70f).Turn(LowerArmL, -20f).Turn(LowerArmR, -35f);
        p.Turn(Spine, 6f).Turn(Chest, -4f, -10f, 0f).Turn(Head, -10f, 8f, 0f);
        p.Move(Hips, 0f, 0.1f, 0f);
    }

    /// <summary>The knees-up jump.</summary>
    public static readonly Motion TuckJump = Keys(
        (0f, Stride), (0.12f, P(TakeOff)), (0.38f, P(Tuck)), (0.58f, P(Tuck)), (0.85f, P(Landing)), (1f, P(Landing)));

    /// <summary>The hurdling jump: one leg stretched ahead, the other folded back, arms wide.</summary>
    public static readonly Motion HurdleJump = Keys(
        (0f, Stride), (0.12f, P(TakeOff)), (0.38f, P(Scissor)), (0.6f, P(Scissor)), (0.88f, P(Landing)), (1f, P(Landing)));

    static Motion Stride => RunMotions.Stride;

    /// <summary>A looping front somersault, tucked tight (the sneakers' jump).</summary>
    public static void Somersault(float t, Pose p)
    {
        p.Turn(Hips, 360f * t);
        var keep = GroundMotions.Tumble(360f * t);
        p.Move(Hips, 0f, 0.1f + keep.Y, keep.Z);
        p.Turn(ThighL, -110f, 0f, -5f).Turn(ThighR, -110f, 0f, 5f).Turn(ShinL, 130f).Turn(ShinR, 130f).Turn(FootL, 25f).Turn(FootR, 25f);
        p.Turn(Spine, 28f).Turn(Chest, 10f).Turn(Head, 15f);
        p.Turn(UpperArmL, -55f, 0f, -18f).Turn(UpperArmR, -55f, 0f, 18f).Turn(LowerArmL, -75f).Turn(LowerArmR, -75f);
    }

    /// <summary>A looping pirouette: straight and tight, arms crossed on the chest, turning once.</summary>
    public static void Pirouette(float t, Pose p)
    {
        p.Turn(Hips, 0f, 360f * t, 0f);
        p.Move(Hips, 0f, 0.1f, 0f);
        p.Turn(ThighL, -4f, 0f, 3f).Turn(ThighR, -4f, 0f, -3f).Turn(ShinL, 8f).Turn(ShinR, 8f).Turn(FootL, 40f).Turn(FootR, 40f);
        p.Turn(UpperArmL, -40f, 0f, 20f).Turn(UpperArmR, -40f, 0f, -20f).Turn(LowerArmL, -110f, 30f, 0f).Turn(LowerArmR, -110f, -30f, 0f);
        p.Turn(Head, -10f);
    }

    /// <summary>Arms flung up and flailing, legs loose: the last pose holds until the ground comes.</summary>
    public static void Flail(float t, Pose p, float strength = 1f)
    {
        float a = MathF.Tau * t * 1.5f;
        p.Turn(UpperArmL, -140f + 25f * MathF.Sin(a), 0f, -35f - 12f * strength * MathF.Cos(a));
        p.Turn(UpperArmR, -140f - 25f * MathF.Sin(a), 0f, 35f + 12f * strength * MathF.Cos(a));
        p.Turn(LowerArmL, -25f).Turn(LowerArmR, -25f);
        p.Turn(ThighL, -35f + 12f * MathF.Sin(a), 0f, -5f).Turn(ThighR, -5f - 12f * MathF.Sin(a), 0f, 5f);
        p.Turn(ShinL, 45f).Turn(ShinR, 55f).Turn(FootL, 15f).Turn(FootR, 20f);
        p.Turn(Spine, -6f).Turn(Head, 18f);
    }

    public static readonly Motion Fall = Keys((0f, Stride), (0.3f, (t, p) => Flail(t, p)), (1f, (t, p) => Flail(t, p)));

    /// <summary>A long fall after a flight: a spread skydive, then the legs come down to land.</summary>
    public static readonly Motion SkyFall = Keys(
        (0f, P(p => Star(p))), (0.2f, (t, p) => Flail(t, p)), (0.65f, (t, p) => Flail(t, p)), (1f, P(Landing)));

    /// <summary>A star: arms and legs spread wide.</summary>
    public static void Star(Pose p)
    {
        p.Turn(UpperArmL, -150f, 0f, -45f).Turn(UpperArmR, -150f, 0f, 45f).Turn(LowerArmL, -10f).Turn(LowerArmR, -10f);
        p.Turn(ThighL, -5f, 0f, -22f).Turn(ThighR, -5f, 0f, 22f).Turn(ShinL, 12f).Turn(ShinR, 12f).Turn(FootL, 30f).Turn(FootR, 30f);
        p.Turn(Spine, -6f).Turn(Head, -15f);
    }
}
