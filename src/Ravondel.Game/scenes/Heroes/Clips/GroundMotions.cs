using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>On-foot rolls, slides and side steps: each starts and ends in the stride the run starts from.</summary>
public static class GroundMotions
{
    static Motion Stride => RunMotions.Stride;

    /// <summary>Knees to the chest, arms round the shins: a ball.</summary>
    static void Ball(Pose p)
    {
        p.Turn(ThighL, -125f, 0f, -6f).Turn(ThighR, -125f, 0f, 6f).Turn(ShinL, 140f).Turn(ShinR, 140f).Turn(FootL, 30f).Turn(FootR, 30f);
        p.Turn(Spine, 38f).Turn(Chest, 14f).Turn(Head, 25f);
        p.Turn(UpperArmL, -60f, 0f, -10f).Turn(UpperArmR, -60f, 0f, 10f).Turn(LowerArmL, -70f).Turn(LowerArmR, -70f);
    }

    /// <summary>A forward roll: drop into a ball, roll over once low on the ground, come up running.</summary>
    public static void Roll(float t, Pose p)
    {
        float tuck = Ramp(t, 0f, 0.16f) * (1f - Ramp(t, 0.8f, 1f));
        Stride(t, p);
        var ball = new Pose();
        Ball(ball);
        p.BlendTowards(ball, tuck);
        float turn = 360f * SmoothStep((t - 0.14f) / 0.66f);
        p.Add(Hips, turn, 0f, 0f);
        var keep = Tumble(turn) * tuck;
        p.Move(Hips, 0f, -0.9f * tuck + RunMotions.StrideDip * (1f - tuck) + keep.Y, 0.05f * tuck + keep.Z);
    }

    /// <summary>The middle of the tucked body in the hips' frame.</summary>
    static readonly Vector3 BallMiddle = new(0f, 0.35f, 0.3f);

    /// <summary>
    /// The move of the hips that keeps a tucked body turning about its own middle (which lies
    /// ahead of and above the hips) when the hips have turned <paramref name="degrees"/> about x.
    /// </summary>
    public static Vector3 Tumble(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var turned = new Vector3(0f, BallMiddle.Y * MathF.Cos(a) - BallMiddle.Z * MathF.Sin(a), BallMiddle.Y * MathF.Sin(a) + BallMiddle.Z * MathF.Cos(a));
        return BallMiddle - turned;
    }

    static void SlidePose(Pose p)
    {
        p.Turn(Hips, -48f).Move(Hips, 0f, -0.92f, 0.1f);
        p.Turn(ThighL, -40f, 0f, -4f).Turn(ShinL, 8f).Turn(FootL, 10f);
        p.Turn(ThighR, 5f, 0f, 8f).Turn(ShinR, 95f).Turn(FootR, 20f);
        p.Turn(Spine, 22f).Turn(Chest, 10f).Turn(Head, 10f);
        p.Turn(UpperArmL, -45f, 0f, -45f).Turn(LowerArmL, -30f);
        p.Turn(UpperArmR, 25f, 0f, 55f).Turn(LowerArmR, -20f);
    }

    /// <summary>A baseball slide: lean back and skid low on one hip, leading leg out straight.</summary>
    public static readonly Motion Slide = Keys((0f, Stride), (0.16f, P(SlidePose)), (0.74f, P(SlidePose)), (1f, Stride));

    /// <summary>One stride with a lean and a hop towards the side (−1 left, 1 right).</summary>
    public static Motion Step(int side) => Mirror.Sided(RunMotions.Cycle, StepRight, side);

    static void StepRight(float t, Pose p)
    {
        float w = Bump(t, 0f, 1f);
        p.Add(Hips, 0f, 6f * w, -15f * w);
        p.Add(Spine, 0f, 0f, -8f * w);
        p.Add(Head, 0f, 6f * w, 14f * w);
        p.Add(ThighR, 0f, 0f, 14f * w);
        p.Add(ThighL, 0f, 0f, 8f * w);
        p.Add(UpperArmL, -10f * w, 0f, -38f * w);
        p.Add(UpperArmR, 0f, 0f, 12f * w);
        p.AddMove(Hips, 0f, 0.06f * w, 0f);
    }
}
