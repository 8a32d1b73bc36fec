/*
 * Poses the guard's joints for his clips, writing degrees and hip offsets into a Pose from a time
 * t. Run, Winded and Idle compute the pose directly from t, while Jump, Fall and Grab are Motion
 * values that Keys makes from poses at fractions of the clip. Those three share the opening key
 * Stride, which is Run at t = 0, and Winded starts from that same pose, so they follow on from the
 * run cycle. Where his feet must stand, Stance.Plant runs once the joints are turned, using the
 * leg lengths from GuardFigure.
 */
using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>The guard's own moves: a heavy run with the torch thrust ahead, a jump, a fall, winded, grabbing, waiting.</summary>
public static class GuardMotions
{
    static Stance.Legs Legs => GuardFigure.Legs;

    /// <summary>A heavy stride; the torch arm stays forward, sweeping the beam, the other arm pumps.</summary>
    public static void Run(float t, Pose p)
    {
        // Sines and cosines of whole turns make t = 1 equal t = 0, so the cycle loops without a
        // jump. The hips depend on c squared and so dip twice a cycle, once per step: offset -0.09
        // at t = 0 and 0.5, 0.02 at t = 0.25 and 0.75.
        float a = MathF.Tau * t, s = MathF.Sin(a), c = MathF.Cos(a);
        p.Turn(Hips, 8f, 6f * s, 0f).Move(Hips, 0f, 0.02f - 0.11f * c * c, 0f);
        p.Turn(Spine, 10f).Turn(Chest, 4f, -10f * s, 0f).Turn(Head, -14f, 8f * s, 0f);
        for (int side = -1; side <= 1; side += 2)
        {
            string x = side < 0 ? "L" : "R";
            // The right leg runs half a cycle behind the left. At t = 0.25 the left thigh is at
            // -52 degrees and the right at 24. Max keeps the knee from bending less than 20
            // degrees, and the 0.3 makes its peak bend come slightly before the thigh passes
            // mid-swing.
            float leg = side < 0 ? a : a + MathF.PI;
            float ls = MathF.Sin(leg);
            p.Turn("Thigh" + x, -14f - 38f * ls).Turn("Shin" + x, 20f + 66f * MathF.Max(0f, MathF.Cos(leg + 0.3f))).Turn("Foot" + x, 5f - 15f * ls);
        }
        p.Turn(UpperArmL, 45f * s, 0f, -10f).Turn(LowerArmL, -85f + 15f * s);
        p.Turn(UpperArmR, -78f + 6f * s, 8f * MathF.Sin(a + 1f), 14f).Turn(LowerArmR, -14f).Turn(HandR, -6f);
    }

    /// <summary>
    /// Must stay above Jump, Fall and Grab: static fields are initialised in textual order, and
    /// below them it would still be null when their keys take it.
    /// </summary>
    static readonly Motion Stride = (_, p) => Run(0f, p);

    public static readonly Motion Jump = Keys(
        (0f, Stride),
        (0.3f, P(p =>
        {
            p.Turn(ThighL, -70f).Turn(ThighR, -40f).Turn(ShinL, 90f).Turn(ShinR, 70f).Turn(Spine, 14f).Turn(Head, -15f);
            p.Turn(UpperArmL, -60f, 0f, -30f).Turn(LowerArmL, -40f).Turn(UpperArmR, -100f, 0f, 20f).Turn(LowerArmR, -10f);
            p.Move(Hips, 0f, 0.1f, 0f);
        })),
        (1f, P(p =>
        {
            p.Turn(ThighL, -30f).Turn(ThighR, -10f).Turn(ShinL, 40f).Turn(ShinR, 30f).Turn(Spine, 8f).Turn(Head, -12f);
            p.Turn(UpperArmL, -30f, 0f, -35f).Turn(LowerArmL, -40f).Turn(UpperArmR, -85f, 0f, 20f).Turn(LowerArmR, -10f);
        })));

    /// <summary>
    /// The last two keys have the same body, so from 0.35 on any movement comes from the t handed
    /// to Flail.
    /// </summary>
    public static readonly Motion Fall = Keys((0f, Stride), (0.35f, (t, p) => { AirMotions.Flail(t, p, 0.7f); p.Turn(UpperArmR, -90f, 0f, 30f).Turn(LowerArmR, -10f); }),
        (1f, (t, p) => { AirMotions.Flail(t, p, 0.7f); p.Turn(UpperArmR, -90f, 0f, 30f).Turn(LowerArmR, -10f); }));

    /// <summary>Pulls up short, winded: bent over with a hand on a knee, panting, the torch hanging.</summary>
    public static void Winded(float t, Pose p)
    {
        // The ramp serves twice, as the strength of the panting and as the weight of the blend
        // from the stride. Four breaths fit in the clip.
        float stop = Ramp(t, 0f, 0.3f), pant = MathF.Sin(MathF.Tau * t * 4f) * stop;
        Run(0f, p);
        var bent = new Pose();
        bent.Turn(Hips, 25f).Turn(Spine, 25f + 3f * pant).Turn(Chest, 5f + 2f * pant).Turn(Head, -35f);
        bent.Turn(ThighL, -35f, 0f, -6f).Turn(ShinL, 40f).Turn(ThighR, -10f, 0f, 6f).Turn(ShinR, 20f).Turn(FootL, 10f);
        bent.Turn(UpperArmL, -40f, 0f, -10f).Turn(LowerArmL, -30f).Turn(UpperArmR, -20f, 0f, 15f).Turn(LowerArmR, -10f);
        // Plant works on the separate bent pose, before blending, so the stride already in p does
        // not affect it.
        Stance.Plant(bent, 0f, Legs);
        p.BlendTowards(bent, stop);
    }

    /// <summary>Lunges and grabs the hero by the collar with the left hand, the torch raised in triumph; held.</summary>
    public static readonly Motion Grab = Keys(
        (0f, Stride),
        (0.3f, P(p =>
        {
            p.Turn(Hips, 18f).Turn(Spine, 20f).Turn(Head, -25f);
            p.Turn(ThighL, -60f).Turn(ShinL, 50f).Turn(ThighR, 25f).Turn(ShinR, 30f);
            p.Turn(UpperArmL, -120f, 0f, 10f).Turn(LowerArmL, -10f).Turn(UpperArmR, -60f, 0f, 30f).Turn(LowerArmR, -20f);
            Stance.Plant(p, 0f, Legs);
            // The forward shift comes after Plant, so it is added to the planted pose. HoldUp does
            // the same with 0.5, carrying him a little further in.
            p.AddMove(Hips, 0f, 0f, 0.4f);
        })),
        (0.6f, P(HoldUp)), (1f, P(HoldUp)));

    static void HoldUp(Pose p)
    {
        p.Turn(Hips, 4f).Turn(Spine, -4f).Turn(Head, -20f, 10f, 0f);
        p.Turn(ThighL, -25f).Turn(ShinL, 20f).Turn(ThighR, 10f).Turn(ShinR, 10f);
        p.Turn(UpperArmL, -112f, 0f, 12f).Turn(LowerArmL, -10f).Turn(HandL, -30f, 0f, 0f).Turn(UpperArmR, -165f, 0f, 25f).Turn(LowerArmR, -15f);
        Stance.Plant(p, 0f, Legs);
        p.AddMove(Hips, 0f, 0f, 0.5f);
    }

    /// <summary>Waiting at the start: sweeping the torch from side to side, looking where it points.</summary>
    public static void Idle(float t, Pose p)
    {
        // The turn is shared out along the body: at t = 0.25 the hips yaw 5 degrees, the spine 10,
        // the chest 8 and the head 20, while the torch arm's z angle reaches 32. The chest also
        // rocks at twice that rate.
        float a = MathF.Tau * t, sweep = MathF.Sin(a);
        p.Turn(Hips, 0f, 5f * sweep, 0f).Turn(Spine, 4f, 10f * sweep, 0f).Turn(Chest, 1.5f * MathF.Sin(2f * a), 8f * sweep, 0f);
        p.Turn(Head, 6f, 20f * sweep, 0f);
        p.Turn(ThighL, -2f, 0f, -5f).Turn(ThighR, 2f, 0f, 5f).Turn(ShinL, 4f).Turn(ShinR, 4f);
        p.Turn(UpperArmL, 8f, 0f, -30f).Turn(LowerArmL, -85f).Turn(HandL, 0f, 0f, 20f);
        p.Turn(UpperArmR, -80f, 0f, 18f + 14f * sweep).Turn(LowerArmR, -15f);
        Stance.Plant(p, 0f, Legs);
    }
}
