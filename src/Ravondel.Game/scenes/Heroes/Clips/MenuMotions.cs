using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>The main page and result pages: standing idle, spraying paint, startled by the siren, winning and losing.</summary>
public static class MenuMotions
{
    /// <summary>Standing at ease: breathing, shifting weight, glancing about (one loop).</summary>
    public static void Idle(float t, Pose p)
    {
        float a = MathF.Tau * t;
        p.Turn(Hips, 0f, 4f * MathF.Sin(a), 3f * MathF.Sin(a)).Move(Hips, 0.03f * MathF.Sin(a), 0f, 0f);
        p.Turn(ThighL, -3f, 0f, -5f - 3f * MathF.Sin(a)).Turn(ThighR, 3f, 0f, 5f - 3f * MathF.Sin(a));
        p.Turn(ShinL, 6f + 4f * Math.Max(0f, -MathF.Sin(a))).Turn(ShinR, 6f + 4f * Math.Max(0f, MathF.Sin(a)));
        p.Turn(FootL, 0f, -8f, 0f).Turn(FootR, 0f, 8f, 0f);
        p.Turn(Spine, 2f + 1.5f * MathF.Sin(2f * a), 0f, -2f * MathF.Sin(a)).Turn(Chest, -1.5f * MathF.Sin(2f * a));
        p.Turn(Head, -4f + 3f * MathF.Sin(a + 1f), 18f * MathF.Sin(a), 0f);
        p.Turn(UpperArmL, 4f + 3f * MathF.Sin(2f * a), 0f, -8f).Turn(LowerArmL, -14f);
        p.Turn(UpperArmR, 4f - 3f * MathF.Sin(2f * a), 0f, 8f).Turn(LowerArmR, -14f);
        Stance.Plant(p, 0f);
    }

    /// <summary>Spraying paint in big loops out to his right side, left hand on the hip, nodding to the music.</summary>
    public static void Spray(float t, Pose p)
    {
        float a = MathF.Tau * t;
        p.Turn(Hips, 0f, -6f, 3f * MathF.Sin(4f * a)).Move(Hips, 0f, 0f, 0f);
        p.Turn(ThighL, -6f, 0f, -8f).Turn(ThighR, 4f, 0f, 8f);
        p.Turn(ShinL, 10f + 6f * MathF.Abs(MathF.Sin(4f * a))).Turn(ShinR, 10f + 6f * MathF.Abs(MathF.Sin(4f * a)));
        p.Turn(FootL, 0f, -10f, 0f).Turn(FootR, 0f, 10f, 0f);
        p.Turn(Spine, 4f, 10f, 0f).Turn(Chest, 0f, 8f + 6f * MathF.Sin(2f * a), 0f);
        p.Turn(Head, -6f + 7f * MathF.Sin(8f * a), 10f, 0f);
        p.Turn(UpperArmL, 20f, 0f, -42f).Turn(LowerArmL, -95f, 0f, 0f).Turn(HandL, 0f, 0f, 20f);
        // the loops are out to his side and low, so the mist never crosses a face
        p.Turn(UpperArmR, -62f + 14f * MathF.Sin(2f * a), 0f, 42f + 12f * MathF.Cos(2f * a)).Turn(LowerArmR, -12f).Turn(HandR, 10f, 0f, 0f);
        Stance.Plant(p, 0f);
    }

    /// <summary>Startled mid-spray: jumps, looks back at the siren, lands and breaks into the run.</summary>
    public static readonly Motion OhNo = Keys(
        (0f, (t, p) => Spray(0f, p)),
        (0.14f, P(Fright)),
        (0.34f, P(p => { Fright(p); p.Move(Hips, 0f, 0f, 0f); Stance.Plant(p, 0f); })),
        (0.55f, P(Ready)),
        (0.62f, (t, p) => RunMotions.Cycle(0.5f, p)),
        (0.81f, RunOn),
        (1f, RunOn));

    /// <summary>Half a stride from t = 0.62 to the end, arriving at the stride the run starts from.</summary>
    static void RunOn(float t, Pose p) => RunMotions.Cycle(0.5f + 0.5f * (t - 0.62f) / 0.38f, p);

    static void Fright(Pose p)
    {
        p.Turn(ThighL, -55f).Turn(ThighR, -35f).Turn(ShinL, 80f).Turn(ShinR, 70f);
        p.Turn(Spine, -8f, -20f, 0f).Turn(Chest, -4f, -25f, 0f).Turn(Head, -12f, -65f, 0f);
        p.Turn(UpperArmL, -150f, 0f, -40f).Turn(UpperArmR, -150f, 0f, 40f).Turn(LowerArmL, -30f).Turn(LowerArmR, -30f);
        p.Move(Hips, 0f, 0.4f, 0f);
    }

    static void Ready(Pose p)
    {
        p.Turn(ThighL, -40f).Turn(ThighR, 10f).Turn(ShinL, 60f).Turn(ShinR, 40f);
        p.Turn(Spine, 24f).Turn(Head, -25f);
        p.Turn(UpperArmL, 35f, 0f, -10f).Turn(UpperArmR, -50f, 0f, 10f).Turn(LowerArmL, -70f).Turn(LowerArmR, -80f);
        Stance.Plant(p, 0f);
    }

    /// <summary>Cheering with both fists up and hopping.</summary>
    public static void Win(float t, Pose p)
    {
        float a = MathF.Tau * t * 2f, hop = MathF.Max(0f, MathF.Sin(a));
        RunMotions.Cheer(p, 0.15f * hop);
        p.Turn(UpperArmL, -160f + 10f * MathF.Sin(a), 0f, -30f).Turn(UpperArmR, -160f - 10f * MathF.Sin(a), 0f, 30f);
        p.Turn(LowerArmL, -40f).Turn(LowerArmR, -40f);
        Stance.Plant(p, 0f);
        p.AddMove(Hips, 0f, 0.25f * hop, 0f);
    }

    /// <summary>Head hung, shoulders down, scuffing a foot.</summary>
    public static void Lose(float t, Pose p)
    {
        float a = MathF.Tau * t;
        p.Turn(Spine, 14f).Turn(Chest, 10f).Turn(Neck, 10f).Turn(Head, 28f, 8f * MathF.Sin(a), 0f);
        p.Turn(ShoulderL, 0f, 0f, 6f).Turn(ShoulderR, 0f, 0f, -6f);
        p.Turn(UpperArmL, 6f, 0f, -2f).Turn(UpperArmR, 6f, 0f, 2f).Turn(LowerArmL, -8f).Turn(LowerArmR, -8f);
        p.Turn(ThighL, -2f, 0f, -3f).Turn(ShinL, 6f);
        p.Turn(ThighR, -10f - 12f * MathF.Max(0f, MathF.Sin(a)), 0f, 4f).Turn(ShinR, 20f).Turn(FootR, 20f);
        Stance.Plant(p, 0f);
    }

    /// <summary>Sitting on the ground, dazed, the head going round.</summary>
    public static void Stun(float t, Pose p)
    {
        float a = MathF.Tau * t;
        p.Turn(Hips, -12f).Move(Hips, 0f, -1.12f, 0f);
        p.Turn(ThighL, -78f, 0f, -12f).Turn(ThighR, -70f, 0f, 14f).Turn(ShinL, 30f).Turn(ShinR, 60f).Turn(FootL, -10f).Turn(FootR, -10f);
        p.Turn(Spine, -4f).Turn(Head, 10f * MathF.Sin(a), 0f, 12f * MathF.Cos(a));
        p.Turn(UpperArmL, 38f, 0f, -24f).Turn(LowerArmL, -8f).Turn(UpperArmR, 38f, 0f, 24f).Turn(LowerArmR, -8f);
    }
}
