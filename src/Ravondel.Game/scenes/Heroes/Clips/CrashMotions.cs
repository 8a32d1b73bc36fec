/*
 * Builds the crash motions that HeroClipSet bakes into clips. Small pose methods set joint angles
 * and the offset of the hips, and the static motions string them together with Keys, at times that
 * are fractions of the clip from 0 to 1. Each motion starts from the running stride, so a crash
 * can cut in on the run. A pose used at several keys takes a 0 to 1 parameter, which lets one
 * method give the landing, the rebound and the rest.
 */
using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>The four crashes. Each ends in a pose that holds: lying on the ground, slumped down the screen, held up by the collar.</summary>
public static class CrashMotions
{
    /// <summary>
    /// Read through a property, so the motion fields below can use it in their initializers
    /// wherever they stand in the class.
    /// </summary>
    static Motion Stride => RunMotions.Stride;

    /// <summary>Lying this low puts a body of the heroes' thickness flat on the ground.</summary>
    const float Lying = -1.22f;

    /// <summary>
    /// The head turns back by 30° against the 30° of the spine, so the face stays up while the
    /// trunk pitches forward.
    /// </summary>
    static void Stumble(Pose p)
    {
        p.Turn(Hips, 20f).Move(Hips, 0f, -0.1f, 0.1f);
        p.Turn(Spine, 30f).Turn(Chest, 10f).Turn(Head, -30f);
        p.Turn(ThighL, -60f).Turn(ShinL, 30f).Turn(ThighR, 30f).Turn(ShinR, 70f);
        p.Turn(UpperArmL, -80f, 0f, -20f).Turn(UpperArmR, -90f, 0f, 20f).Turn(LowerArmL, -20f).Turn(LowerArmR, -20f);
    }

    /// <summary>
    /// A bounce of 0 lies flat and 1 is the top of the rebound: the hips pitch 86° or 80° and sit
    /// at -1.22 or -1.10. Front ends at 0.15, which leaves them at -1.202.
    /// </summary>
    static void FaceDown(Pose p, float bounce)
    {
        p.Turn(Hips, 86f - 6f * bounce, 0f, 4f).Move(Hips, 0f, Lying + 0.12f * bounce, 0.5f);
        p.Turn(Spine, 2f).Turn(Chest, 0f).Turn(Neck, -10f).Turn(Head, -25f, 50f, 0f);
        p.Turn(UpperArmL, -165f, 0f, -25f).Turn(UpperArmR, -150f, 0f, 35f).Turn(LowerArmL, -15f).Turn(LowerArmR, -35f);
        p.Turn(ThighL, 4f, 0f, -6f).Turn(ThighR, -2f, 0f, 8f).Turn(ShinL, 25f + 40f * bounce).Turn(ShinR, 40f + 30f * bounce).Turn(FootL, 40f).Turn(FootR, 40f);
    }

    /// <summary>Trips and falls flat on his face.</summary>
    public static readonly Motion Front = Keys(
        (0f, Stride), (0.16f, P(Stumble)), (0.42f, P(p => FaceDown(p, 0f))), (0.55f, P(p => FaceDown(p, 1f))),
        (0.7f, P(p => FaceDown(p, 0f))), (1f, P(p => FaceDown(p, 0.15f))));

    /// <summary>
    /// Mirrors the trip: the hips pitch backwards and move to negative z, away from the obstacle.
    /// Both Back and BackScene pass through it.
    /// </summary>
    static void Recoil(Pose p)
    {
        p.Turn(Hips, -22f).Move(Hips, 0f, 0.05f, -0.25f);
        p.Turn(Spine, -25f).Turn(Chest, -10f).Turn(Head, -25f);
        p.Turn(ThighL, -50f).Turn(ShinL, 40f).Turn(ThighR, -20f).Turn(ShinR, 30f);
        p.Turn(UpperArmL, -60f, 0f, -60f).Turn(UpperArmR, -70f, 0f, 60f).Turn(LowerArmL, -30f).Turn(LowerArmR, -30f);
    }

    /// <summary>
    /// Works as FaceDown does with the pitch reversed: a bounce of 1 lifts the hips from -1.22 to
    /// -1.07 and eases the pitch from -86° to -78°.
    /// </summary>
    static void OnBack(Pose p, float bounce)
    {
        p.Turn(Hips, -86f + 8f * bounce).Move(Hips, 0f, Lying + 0.15f * bounce, -0.9f);
        p.Turn(Spine, 4f).Turn(Chest, 2f).Turn(Head, 20f, -20f, 0f);
        p.Turn(UpperArmL, -20f, 0f, -80f).Turn(UpperArmR, 10f, 0f, 85f).Turn(LowerArmL, -30f).Turn(LowerArmR, -10f);
        p.Turn(ThighL, -30f - 20f * bounce, 0f, -8f).Turn(ThighR, -10f, 0f, 10f).Turn(ShinL, 50f).Turn(ShinR, 20f).Turn(FootL, -10f).Turn(FootR, 0f);
    }

    /// <summary>Bounces off the obstacle and lands on his back.</summary>
    public static readonly Motion Back = Keys(
        (0f, Stride), (0.14f, P(Recoil)), (0.42f, P(p => OnBack(p, 0f))), (0.55f, P(p => OnBack(p, 1f))),
        (0.7f, P(p => OnBack(p, 0f))), (1f, P(p => OnBack(p, 0.1f))));

    /// <summary>
    /// The slide parameter lowers the hips from 0.9 to -0.6 while z stays at -2.6, so the body
    /// moves straight down. The half turn about y is the same throughout, and arms and legs close
    /// in as it slips.
    /// </summary>
    static void Splat(Pose p, float slide)
    {
        p.Turn(Hips, 8f - 12f * slide, 180f, 0f).Move(Hips, 0f, 0.9f - 1.5f * slide, -2.6f);
        p.Turn(Spine, -6f + 20f * slide).Turn(Head, -10f + 35f * slide, 0f, 10f * slide);
        p.Turn(UpperArmL, -20f * slide, 0f, -105f + 45f * slide).Turn(UpperArmR, -20f * slide, 0f, 105f - 45f * slide);
        p.Turn(LowerArmL, -10f).Turn(LowerArmR, -10f);
        p.Turn(ThighL, -10f * slide, 0f, -28f + 12f * slide).Turn(ThighR, -40f * slide, 0f, 28f - 12f * slide);
        p.Turn(ShinL, 10f + 50f * slide).Turn(ShinR, 10f + 70f * slide).Turn(FootL, 30f).Turn(FootR, 30f);
    }

    /// <summary>Knocked back off the track, spread against the screen, then slides down it.</summary>
    public static readonly Motion BackScene = Keys(
        (0f, Stride), (0.1f, P(Recoil)), (0.38f, P(p => Splat(p, 0f))), (0.55f, P(p => Splat(p, 0f))), (1f, P(p => Splat(p, 1f))));

    /// <summary>
    /// BackScene aside, this look over the shoulder is shared out: spine 15°, chest 30° and head
    /// 55° add up to 100°, more than the neck could plausibly do alone.
    /// </summary>
    static void Startled(Pose p)
    {
        p.Turn(Hips, -10f).Move(Hips, 0f, 0f, -0.1f);
        p.Turn(Spine, -8f, -15f, 0f).Turn(Chest, 0f, -30f, 0f).Turn(Head, -5f, -55f, 0f);
        p.Turn(UpperArmL, -40f, 0f, -50f).Turn(UpperArmR, -50f, 0f, 50f).Turn(LowerArmL, -60f).Turn(LowerArmR, -60f);
        p.Turn(ThighL, -25f).Turn(ShinL, 30f).Turn(ThighR, 5f).Turn(ShinR, 20f);
    }

    /// <summary>
    /// Unlike the other poses this one also needs the time, for the kicking. A slump of 0 hangs
    /// with arms up and legs kicking, 1 hangs limp.
    /// </summary>
    static void Held(float t, Pose p, float slump)
    {
        // Four kicks fit in t from 0 to 1, and the factor fades them out: at a slump of 1 the kick
        // is 0, so the final pose is still.
        float kick = MathF.Sin(MathF.Tau * t * 4f) * (1f - slump);
        p.Turn(Hips, -6f).Move(Hips, 0f, 0.45f, -0.2f);
        p.Turn(Spine, -4f + 20f * slump).Turn(Chest, 6f * slump).Turn(Head, 10f + 25f * slump, 0f, 8f * slump);
        p.Turn(UpperArmL, -165f + 150f * slump, 0f, -20f + 5f * slump).Turn(UpperArmR, -165f + 150f * slump, 0f, 20f - 5f * slump);
        p.Turn(LowerArmL, -25f + 15f * slump).Turn(LowerArmR, -25f + 15f * slump);
        // The legs get opposite signs and so kick in turn: each thigh swings between -45° and 5°.
        p.Turn(ThighL, -20f + 25f * kick).Turn(ThighR, -20f - 25f * kick).Turn(ShinL, 30f + 20f * kick).Turn(ShinR, 30f - 20f * kick);
        p.Turn(FootL, 35f).Turn(FootR, 35f);
    }

    /// <summary>Caught: stops dead, looks back, is hoisted by the collar, kicks, gives up.</summary>
    public static readonly Motion Catch = Keys(
        (0f, Stride), (0.1f, P(Startled)), (0.25f, P(Startled)), (0.38f, (t, p) => Held(t, p, 0f)),
        (0.8f, (t, p) => Held(t, p, 0f)), (0.95f, (t, p) => Held(t, p, 1f)), (1f, (t, p) => Held(t, p, 1f)));
}
