using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>The balloon ride: hop into the basket, ride holding the ropes, jump out onto the track.</summary>
public static class BalloonMotions
{
    /// <summary>Standing in the basket with both hands up on the ropes.</summary>
    static void Holding(float t, Pose p, float wave)
    {
        float a = MathF.Tau * t;
        p.Turn(Hips, 0f, 0f, 2.5f * MathF.Sin(a)).Move(Hips, 0.02f * MathF.Sin(a), 0f, 0f);
        p.Turn(ThighL, -4f, 0f, -4f).Turn(ThighR, 2f, 0f, 4f).Turn(ShinL, 8f).Turn(ShinR, 6f);
        p.Turn(Spine, 2f, 0f, -2f * MathF.Sin(a)).Turn(Head, -12f, 35f * MathF.Sin(a), 0f);
        p.Turn(UpperArmL, -150f, 0f, -32f).Turn(LowerArmL, -25f);
        p.Turn(UpperArmR, -150f + 5f * wave, 0f, 32f + 20f * wave).Turn(LowerArmR, -25f - 45f * wave * (0.5f + 0.5f * MathF.Sin(a * 6f)));
        Stance.Plant(p, 0f);
    }

    static void Crouched(Pose p)
    {
        p.Turn(ThighL, -60f).Turn(ThighR, -60f).Turn(ShinL, 90f).Turn(ShinR, 90f).Turn(FootL, -15f).Turn(FootR, -15f);
        p.Turn(Spine, 25f).Turn(Head, -25f).Turn(UpperArmL, 30f, 0f, -20f).Turn(UpperArmR, 30f, 0f, 20f);
        Stance.Plant(p, 0f);
    }

    static void Hop(Pose p)
    {
        p.Turn(ThighL, -70f).Turn(ThighR, -60f).Turn(ShinL, 95f).Turn(ShinR, 90f);
        p.Turn(UpperArmL, -160f, 0f, -30f).Turn(UpperArmR, -160f, 0f, 30f).Turn(Head, -25f);
        p.Move(Hips, 0f, 0.5f, 0f);
    }

    public static readonly Motion Up = Keys(
        (0f, RunMotions.Stride), (0.2f, P(Crouched)), (0.45f, P(Hop)), (0.75f, (t, p) => Holding(0f, p, 0f)), (1f, (t, p) => Holding(0f, p, 0f)));

    /// <summary>Looks round while the balloon rises; in the second half of each loop he waves.</summary>
    public static void Drive(float t, Pose p) => Holding(t, p, Bump(t, 0.5f, 1f));

    public static readonly Motion Down = Keys(
        (0f, (t, p) => Holding(0f, p, 0f)), (0.25f, P(Crouched)), (0.5f, P(Hop)), (0.78f, P(Crouched)), (1f, RunMotions.Stride));
}
