using static Ravondel.Game.Characters.HeroJoints;
using static Ravondel.Game.Characters.Motions;

namespace Ravondel.Game.Characters;

/// <summary>
/// Riding the hoverboard: a surfer's stance on the deck (left foot forward), tricks in the air,
/// carving, bouncing off walls. The board hangs under the "Board" joint, whose moves and turns
/// the clips key, with its deck <see cref="BoardModels.DeckHeight"/> above the joint.
/// </summary>
public static class BoardMotions
{
    const float Deck = BoardModels.DeckHeight;

    /// <summary>The stance, swaying gently over one cycle; <paramref name="crouch"/> bends the knees deeper (0–1).</summary>
    public static void Ride(float t, Pose p, float crouch = 0f)
    {
        float a = MathF.Tau * t, sway = MathF.Sin(a), bob = 0.03f * MathF.Sin(2f * a);
        p.Turn(Hips, 4f + 10f * crouch, 25f, 3f * sway);
        p.Turn(ThighL, -45f - 35f * crouch, 0f, -2f).Turn(ShinL, 62f + 50f * crouch).Turn(FootL, -15f - 15f * crouch);
        p.Turn(ThighR, -2f - 30f * crouch, 0f, 2f).Turn(ShinR, 42f + 55f * crouch).Turn(FootR, -20f - 20f * crouch);
        p.Turn(Spine, 20f + 18f * crouch, -18f, -2f * sway).Turn(Chest, 4f, -8f, 0f).Turn(Head, -12f - 15f * crouch, -8f, 0f);
        p.Turn(UpperArmL, -30f - 10f * sway, 0f, -48f).Turn(LowerArmL, -30f);
        p.Turn(UpperArmR, 12f + 10f * sway, 0f, 44f).Turn(LowerArmR, -28f);
        p.Turn(HandL, 0f, 0f, 10f).Turn(HandR, 0f, 0f, -10f);
        p.Move(Hips, 0f, 0f, 0.06f);
        Stance.Plant(p, Deck + bob);
        p.Turn(Board, 0f, 0f, 2.5f * sway).Move(Board, 0f, bob, 0f);
    }

    static Motion Riding(float crouch = 0f) => (t, p) => Ride(t, p, crouch);

    /// <summary>The board's joint placed so the deck's centre is <paramref name="lift"/> up while the board rolls <paramref name="roll"/> degrees.</summary>
    static void BoardRolled(Pose p, float roll, float lift)
    {
        float r = roll * MathF.PI / 180f;
        p.Turn(Board, 0f, 0f, roll);
        p.Move(Board, Deck * MathF.Sin(r), lift + Deck - Deck * MathF.Cos(r), 0f);
    }

    /// <summary>A kickflip: pop, the board rolls over once under the tucked legs, catch and land.</summary>
    public static void Kickflip(float t, Pose p)
    {
        float air = Ramp(t, 0.14f, 0.32f) * (1f - Ramp(t, 0.72f, 0.9f));
        Ride(0f, p, 0.5f * (1f - air) * Bump(t, 0f, 0.3f) + 0.4f * Bump(t, 0.78f, 1.05f));
        var tuck = new Pose();
        Ride(0f, tuck, 1f);
        tuck.AddMove(Hips, 0f, 0.45f, 0f);
        p.BlendTowards(tuck, air);
        BoardRolled(p, 360f * SmoothStep((t - 0.3f) / 0.4f), 0.4f * air);
    }

    /// <summary>A grab: crouched in the air with the left hand on the deck's edge, nose up.</summary>
    public static void Grab(float t, Pose p)
    {
        float air = Ramp(t, 0.12f, 0.34f) * (1f - Ramp(t, 0.7f, 0.9f));
        Ride(0f, p, 0.4f * Bump(t, 0f, 0.28f) + 0.4f * Bump(t, 0.75f, 1.05f));
        var grab = new Pose();
        Ride(0f, grab, 1f);
        grab.Turn(UpperArmL, -35f, 0f, 5f).Turn(LowerArmL, -15f).Turn(HandL, 0f, 0f, 0f);
        grab.Turn(UpperArmR, -110f, 0f, 55f).Turn(LowerArmR, -20f);
        grab.Turn(Spine, 35f, -18f, 8f).Turn(Head, -30f, -10f, 0f);
        grab.AddMove(Hips, 0f, 0.4f, 0f);
        grab.Turn(Board, -22f, 15f, 8f).Move(Board, 0f, 0.4f, 0f);
        p.BlendTowards(grab, air);
    }

    /// <summary>A full turn in the air, board and rider together, turning right (1) or left (−1).</summary>
    public static Motion Spin(int side) => Mirror.Sided(SpinLift, SpinTurn, side);

    static float SpinAir(float t) => Ramp(t, 0.12f, 0.3f) * (1f - Ramp(t, 0.75f, 0.9f));

    static void SpinLift(float t, Pose p)
    {
        float air = SpinAir(t);
        Ride(0f, p, 0.5f * Bump(t, 0f, 0.28f) + 0.4f * Bump(t, 0.78f, 1.05f) + 0.6f * air);
        p.AddMove(Hips, 0f, 0.45f * air, 0f);
        p.Move(Board, 0f, 0.45f * air, 0f);
        p.Add(UpperArmL, 0f, 0f, -20f * air).Add(UpperArmR, 0f, 0f, 20f * air);
    }

    static void SpinTurn(float t, Pose p)
    {
        float turn = 360f * SmoothStep((t - 0.22f) / 0.56f);
        p.Add(Hips, 0f, turn, 0f).Add(Board, 0f, turn, 0f);
    }

    /// <summary>Ducking low on the deck.</summary>
    public static readonly Motion Duck = Keys(
        (0f, Riding()), (0.15f, P(p => DuckPose(p, false))), (0.8f, P(p => DuckPose(p, false))), (1f, Riding()));

    /// <summary>Ducking with the arms over the head.</summary>
    public static readonly Motion DuckCover = Keys(
        (0f, Riding()), (0.15f, P(p => DuckPose(p, true))), (0.8f, P(p => DuckPose(p, true))), (1f, Riding()));

    static void DuckPose(Pose p, bool cover)
    {
        Ride(0f, p, 1.15f);
        p.Turn(Spine, 42f, -18f, 0f).Turn(Head, -35f, -8f, 0f);
        if (cover)
            p.Turn(UpperArmL, -150f, 0f, 10f).Turn(LowerArmL, -70f).Turn(UpperArmR, -150f, 0f, -10f).Turn(LowerArmR, -70f);
        else
            p.Turn(UpperArmL, -60f, 0f, -25f).Turn(LowerArmL, -20f).Turn(UpperArmR, -40f, 0f, 30f).Turn(LowerArmR, -20f);
        Stance.Plant(p, Deck);
        p.Turn(Board, 4f, 0f, 0f);
    }

    static readonly Motion Stand = (t, p) => Ride(t, p);

    /// <summary>A carve to a side (−1 left, 1 right): lean in, the board banks and turns its nose.</summary>
    public static Motion Carve(int side) => Mirror.Sided(Stand, CarveRight, side);

    static void CarveRight(float t, Pose p)
    {
        float w = Bump(t, 0f, 1f);
        p.Add(Hips, 0f, 0f, -12f * w).Add(Spine, 0f, 0f, -6f * w).Add(Head, 0f, 0f, 10f * w);
        p.Add(UpperArmL, -15f * w, 0f, -20f * w).Add(UpperArmR, 20f * w, 0f, -15f * w);
        p.Add(Board, 0f, 12f * w, -18f * w);
    }

    /// <summary>Kicked off a wall on one side (−1 left, 1 right): the deck rides up the wall on its edge, pops off, lands.</summary>
    public static Motion Wall(int side) => Mirror.Sided((t, p) => Ride(t, p, 0.4f * Bump(t, 0f, 0.55f)), WallRight, side);

    static void WallRight(float t, Pose p)
    {
        float hit = Bump(t, 0f, 0.55f), air = Bump(t, 0.2f, 0.95f);
        p.Add(Hips, 0f, 0f, 14f * hit).Add(Spine, 0f, 0f, 8f * hit).Add(Head, 0f, -10f * hit, -10f * hit);
        p.Add(UpperArmL, -20f * air, 0f, -35f * air).Add(UpperArmR, -60f * air, 0f, 40f * air);
        p.AddMove(Hips, -0.05f * hit, 0.3f * air, 0f);
        p.Add(Board, 0f, -8f * hit, 32f * hit).AddMove(Board, -0.05f * hit, 0.3f * air + 0.1f * hit, 0f);
    }

    /// <summary>Losing balance on the board: arms windmill, the nose dips; held until the landing.</summary>
    public static void Wobble(float t, Pose p)
    {
        Ride(0f, p, 0.3f);
        float a = MathF.Tau * t * 1.5f, w = Ramp(t, 0f, 0.25f);
        p.Turn(UpperArmL, (-120f + 30f * MathF.Sin(a)) * w - 30f * (1f - w), 0f, -50f);
        p.Turn(UpperArmR, (-120f - 30f * MathF.Sin(a)) * w + 12f * (1f - w), 0f, 50f);
        p.Turn(Board, 12f * w, 0f, 4f * MathF.Sin(a) * w);
    }

    /// <summary>Hopping onto a board that pops up under the feet.</summary>
    public static void Call(float t, Pose p)
    {
        float air = Bump(t, 0.05f, 0.7f), onBoard = Ramp(t, 0.35f, 0.65f);
        RunMotions.Cycle(0f, p);
        var ride = new Pose();
        Ride(0f, ride, Bump(t, 0.55f, 1.1f) * 0.6f);
        p.BlendTowards(ride, onBoard);
        var tuck = new Pose();
        Ride(0f, tuck, 1f);
        tuck.Move(Hips, 0f, 0.6f, 0f);
        p.BlendTowards(tuck, air * 0.8f);
        float grow = Ramp(t, 0f, 0.45f);
        p.Size(Board, 0.15f + 0.85f * grow).Move(Board, 0f, -0.25f * (1f - grow), 0f);
    }
}
