using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>Flying with the jetpack, riding the hoverbike, and the trampoline's flip.</summary>
public static class FlightMotions
{
    /// <summary>Leaning into the jetpack's push, hands on the throttles, legs trailing and fluttering.</summary>
    public static void Rocket(float t, Pose p)
    {
        float a = MathF.Tau * t, flutter = MathF.Sin(2f * a);
        p.Turn(Hips, 18f).Move(Hips, 0f, 0.05f * MathF.Sin(a), 0f);
        p.Turn(Spine, 6f).Turn(Chest, 2f).Turn(Head, -22f);
        p.Turn(ThighL, 8f + 8f * flutter, 0f, -3f).Turn(ThighR, 14f - 8f * flutter, 0f, 3f);
        p.Turn(ShinL, 35f + 10f * flutter).Turn(ShinR, 45f - 10f * flutter).Turn(FootL, 45f).Turn(FootR, 45f);
        p.Turn(UpperArmL, -35f, 0f, -22f).Turn(LowerArmL, -75f).Turn(UpperArmR, -35f, 0f, 22f).Turn(LowerArmR, -75f);
        p.Turn(HandL, 0f, 0f, 10f).Turn(HandR, 0f, 0f, -10f);
    }

    /// <summary>A bank to a side in the air (−1 left, 1 right).</summary>
    public static Motion RocketBank(int side) => Mirror.Sided(Rocket, RocketBankRight, side);

    static void RocketBankRight(float t, Pose p)
    {
        float w = Bump(t, 0f, 1f);
        p.Add(Hips, 0f, 8f * w, -24f * w).Add(Head, 0f, 0f, 14f * w);
        p.Add(UpperArmL, 0f, 0f, -30f * w).Add(ThighL, 0f, 0f, -10f * w).Add(ThighR, 0f, 0f, -6f * w);
    }

    /// <summary>Seated on the hoverbike, hands on the bars, leaning forward over it.</summary>
    public static void Cable(float t, Pose p)
    {
        float a = MathF.Tau * t;
        p.Turn(Hips, 0f, 0f, 2f * MathF.Sin(a)).Move(Hips, 0f, 0.03f * MathF.Sin(2f * a), 0f);
        p.Turn(ThighL, -70f, 0f, -14f).Turn(ThighR, -70f, 0f, 14f).Turn(ShinL, 118f).Turn(ShinR, 118f).Turn(FootL, -20f).Turn(FootR, -20f);
        p.Turn(Spine, 24f).Turn(Chest, 8f).Turn(Head, -28f);
        p.Turn(UpperArmL, -64f, 0f, -12f).Turn(LowerArmL, -30f).Turn(UpperArmR, -64f, 0f, 12f).Turn(LowerArmR, -30f);
        p.Turn(HandL, 0f, 0f, 10f).Turn(HandR, 0f, 0f, -10f);
    }

    /// <summary>Banking the hoverbike to a side (the bike hangs under the hips and banks with them).</summary>
    public static Motion CableBank(int side) => Mirror.Sided(Cable, CableBankRight, side);

    /// <summary>Banking with the outer knee out and a look down the new lane.</summary>
    public static Motion CableSwerve(int side) => Mirror.Sided(Cable, CableSwerveRight, side);

    static void CableBankRight(float t, Pose p)
    {
        float w = Bump(t, 0f, 1f);
        p.Add(Hips, 0f, 6f * w, -26f * w).Add(Spine, 0f, 0f, -6f * w).Add(Head, 0f, 8f * w, 20f * w);
    }

    static void CableSwerveRight(float t, Pose p)
    {
        CableBankRight(t, p);
        float w = Bump(t, 0f, 1f);
        p.Add(ThighL, 0f, 0f, -18f * w).Add(Head, 10f * w, 22f * w, 0f).Add(UpperArmL, 0f, 0f, -10f * w);
    }

    /// <summary>Off the trampoline: crouch, launch, a back flip, then a star held while he hangs in the air.</summary>
    public static void Jumper(float t, Pose p)
    {
        var star = new Pose();
        AirMotions.Star(star);
        float crouch = Bump(t, 0f, 0.22f);
        RunMotions.Cycle(0f, p);
        var low = new Pose();
        low.Turn(ThighL, -70f).Turn(ThighR, -70f).Turn(ShinL, 100f).Turn(ShinR, 100f).Turn(Spine, 30f).Turn(UpperArmL, 40f).Turn(UpperArmR, 40f);
        Stance.Plant(low, 0f);
        p.BlendTowards(low, crouch);
        float flipping = Ramp(t, 0.2f, 0.3f) * (1f - Ramp(t, 0.7f, 0.8f));
        var ball = new Pose();
        AirMotions.Somersault(0f, ball);
        ball.Turn(Hips, 0f);
        p.BlendTowards(ball, flipping);
        p.BlendTowards(star, Ramp(t, 0.72f, 0.88f));
        float flip = -360f * SmoothStep((t - 0.24f) / 0.5f);
        p.Add(Hips, flip, 0f, 0f);
        var keep = GroundMotions.Tumble(flip) * flipping;
        p.AddMove(Hips, 0f, keep.Y, keep.Z);
    }
}
