/*
 * Bakes the hero's motions into keyframed clips and remembers the speed each is played at. The
 * constructor does all the work: for each field it picks a motion, a real duration and a speed,
 * and Clip passes them to ClipAuthor, which samples the motion at once. Clip also enters the
 * result in a list and a speed table, from which the lookups by name, speed and real length are
 * answered. After construction the methods here only read these two collections.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// Every clip a hero plays, in fields named as the runner's clip fields. A list holds the
/// variants one is drawn from at random; its clips are named after the field, the second one
/// with "2" appended ("aniJumpNormal", "aniJumpNormal2"). The clips are shared by all heroes:
/// every hero model's player holds them all under their names.
/// </summary>
public sealed class HeroClipSet
{
    /// <summary>
    /// In the order of construction; filled by Clip alone, as is the speed table, so both cover the
    /// same clips.
    /// </summary>
    readonly List<AnimationClip> all = new();
    /// <summary>
    /// A clip stores only its stretched length, so the speed is kept here to get the real duration
    /// back.
    /// </summary>
    readonly Dictionary<AnimationClip, float> speeds = new();

    /// <summary>
    /// A read-only view of the live list, not a copy.
    /// </summary>
    public IReadOnlyList<AnimationClip> All => all;

    /// <summary>The speed the runner plays the clip at (see <see cref="ClipSpeeds"/>).</summary>
    public float PlaySpeedOf(AnimationClip clip) => speeds[clip];

    /// <summary>How long the clip lasts when the runner plays it.</summary>
    public float RealLengthOf(AnimationClip clip) => clip.length / speeds[clip];

    /// <summary>
    /// Scans the list for an exact, case-sensitive match and returns null if there is none.
    /// </summary>
    public AnimationClip? Find(string name) => all.FirstOrDefault(c => c.name == name);

    /// <summary>
    /// The last two are exceptions among the runs: the jumper and bonus clips play once, at the
    /// action speed.
    /// </summary>
    public readonly AnimationClip aniRunNormal, aniRunMagnet, aniRunSkis, aniRunSkisMagnet, aniRunRocket, aniRunRocketMagnet,
        aniRunCable, aniRunCableMagnet, aniRunJumper, aniRunBonus;

    /// <summary>
    /// The Power lists on foot loop at their own speed, while those on the board play once at the
    /// normal jump speed.
    /// </summary>
    public readonly List<AnimationClip> aniJumpNormal, aniJumpMagnet, aniJumpSkis, aniJumpSkisMagnet,
        aniJumpPower, aniJumpMagnetPower, aniJumpSkisPower, aniJumpSkisMagnetPower;

    /// <summary>
    /// The lists differ in size: aniDownSkisMagnet has a single variant where the others have two,
    /// so a draw must go by Count.
    /// </summary>
    public readonly List<AnimationClip> aniDownNormal, aniDownMagnet, aniDownSkis, aniDownSkisMagnet;

    public readonly AnimationClip aniLeftNormal, aniLeftMagnet, aniLeftSkis, aniLeftSkisMagnet, aniLeftRocket, aniLeftRocketMagnet;
    /// <summary>
    /// Two variants without the magnet, one with it; the same holds for the right side.
    /// </summary>
    public readonly List<AnimationClip> aniLeftCable, aniLeftCableMagnet;
    public readonly AnimationClip aniRightNormal, aniRightMagnet, aniRightSkis, aniRightSkisMagnet, aniRightRocket, aniRightRocketMagnet;
    public readonly List<AnimationClip> aniRightCable, aniRightCableMagnet;

    public readonly AnimationClip aniFallNormal, aniFallMagnet, aniFallSkis, aniFallSkisMagnet, aniFallRocket, aniFallCable, aniFallJumper;

    public readonly AnimationClip aniLeftSkisWall, aniRightSkisWall, aniLeftSkisWallMagnet, aniRightSkisWallMagnet;
    public readonly AnimationClip aniDieFront, aniDieBack, aniDieBackScene, aniDieCatch;
    public readonly AnimationClip aniMoveUp, aniMoveDown, aniDriver;
    public readonly AnimationClip aniIdleMenu, aniActionMenu, aniOhNoMenu;
    public readonly AnimationClip aniSideLeft, aniSideRight, aniCallSkis;

    /// <summary>Loops of the pose models on the result pages: stunned after a run, winning and losing a race.</summary>
    public readonly AnimationClip idleStun, idleWin, idleLose;

    /// <summary>
    /// The string passed for each clip repeats its field's name by hand. When renaming a field,
    /// change both, or a lookup by name will miss the clip.
    /// </summary>
    public HeroClipSet()
    {
        // Speeds come first in each call below and real seconds second; both are floats, so the
        // compiler won't catch a swap.
        const float run = ClipSpeeds.Run, side = ClipSpeeds.Side, jump = ClipSpeeds.Jump, power = ClipSpeeds.PowerJump;
        const float act = ClipSpeeds.Action, menu = ClipSpeeds.Menu, stride = ClipSpeeds.RunCycle;
        // Chains the magnet arm onto any motion, so a magnet clip keeps the timing and body of its
        // plain twin.
        static Motion Magnet(Motion m) => m.Then(RunMotions.MagnetArm);
        Motion ride = (t, p) => BoardMotions.Ride(t, p);

        // The run plays at 1.75, the cap, as the base of 3 exceeds it. One stride of 0.46 s thus
        // becomes a clip of length 0.805.
        aniRunNormal = Clip("aniRunNormal", run, stride, true, RunMotions.Cycle);
        aniRunMagnet = Clip("aniRunMagnet", run, stride, true, Magnet(RunMotions.Cycle));
        aniRunSkis = Clip("aniRunSkis", run, 1.4f, true, ride);
        aniRunSkisMagnet = Clip("aniRunSkisMagnet", run, 1.4f, true, Magnet(ride));
        aniRunRocket = Clip("aniRunRocket", run, 0.9f, true, FlightMotions.Rocket);
        aniRunRocketMagnet = Clip("aniRunRocketMagnet", run, 0.9f, true, Magnet(FlightMotions.Rocket));
        aniRunCable = Clip("aniRunCable", run, 1.1f, true, FlightMotions.Cable);
        aniRunCableMagnet = Clip("aniRunCableMagnet", run, 1.1f, true, Magnet(FlightMotions.Cable));
        // These play once, so they take the action speed of 3: 1.2 s becomes a length of 3.6.
        aniRunJumper = Clip("aniRunJumper", act, 1.2f, false, FlightMotions.Jumper);
        aniRunBonus = Clip("aniRunBonus", act, 1.0f, false, RunMotions.Bonus);

        // Jumps play at 3 × 1.75 = 5.25, so 0.6 s gives a length of 3.15, which ClipAuthor samples
        // with 38 intervals.
        aniJumpNormal = Clips("aniJumpNormal", jump, 0.6f, false, AirMotions.TuckJump, AirMotions.HurdleJump);
        aniJumpMagnet = Clips("aniJumpMagnet", jump, 0.6f, false, Magnet(AirMotions.TuckJump), Magnet(AirMotions.HurdleJump));
        aniJumpSkis = Clips("aniJumpSkis", jump, 0.6f, false, BoardMotions.Kickflip, BoardMotions.Grab);
        aniJumpSkisMagnet = Clips("aniJumpSkisMagnet", jump, 0.6f, false, Magnet(BoardMotions.Kickflip), Magnet(BoardMotions.Grab));
        // Looping clips, so each motion has to end in the pose it starts from, give or take whole
        // turns, or the seam will show.
        aniJumpPower = Clips("aniJumpPower", power, 0.5f, true, AirMotions.Somersault, AirMotions.Pirouette);
        aniJumpMagnetPower = Clips("aniJumpMagnetPower", power, 0.5f, true, Magnet(AirMotions.Somersault), Magnet(AirMotions.Pirouette));
        // The two variants are one spin with opposite signs.
        aniJumpSkisPower = Clips("aniJumpSkisPower", jump, 0.6f, false, BoardMotions.Spin(1), BoardMotions.Spin(-1));
        aniJumpSkisMagnetPower = Clips("aniJumpSkisMagnetPower", jump, 0.6f, false, Magnet(BoardMotions.Spin(1)), Magnet(BoardMotions.Spin(-1)));

        aniDownNormal = Clips("aniDownNormal", act, 0.7f, false, GroundMotions.Roll, GroundMotions.Slide);
        // The roll takes MagnetHugged in place of the usual magnet arm. The cast is needed because
        // Then can't be called on a bare method name.
        aniDownMagnet = Clips("aniDownMagnet", act, 0.7f, false, ((Motion)GroundMotions.Roll).Then(RunMotions.MagnetHugged), Magnet(GroundMotions.Slide));
        aniDownSkis = Clips("aniDownSkis", act, 0.7f, false, BoardMotions.Duck, BoardMotions.DuckCover);
        aniDownSkisMagnet = Clips("aniDownSkisMagnet", act, 0.7f, false, Magnet(BoardMotions.Duck));

        // A side of -1 is left and 1 is right. The motions are kept in locals because the plain
        // and the magnet clip both use them.
        Motion stepLeft = GroundMotions.Step(-1), carveLeft = BoardMotions.Carve(-1), bankLeft = FlightMotions.RocketBank(-1);
        Motion stepRight = GroundMotions.Step(1), carveRight = BoardMotions.Carve(1), bankRight = FlightMotions.RocketBank(1);
        // A side step lasts exactly one stride, since its motion is a run cycle with a lean added.
        aniLeftNormal = Clip("aniLeftNormal", side, stride, false, stepLeft);
        aniLeftMagnet = Clip("aniLeftMagnet", side, stride, false, Magnet(stepLeft));
        aniLeftSkis = Clip("aniLeftSkis", side, 0.5f, false, carveLeft);
        aniLeftSkisMagnet = Clip("aniLeftSkisMagnet", side, 0.5f, false, Magnet(carveLeft));
        aniLeftRocket = Clip("aniLeftRocket", side, 0.45f, false, bankLeft);
        aniLeftRocketMagnet = Clip("aniLeftRocketMagnet", side, 0.45f, false, Magnet(bankLeft));
        aniLeftCable = Clips("aniLeftCable", side, 0.45f, false, FlightMotions.CableBank(-1), FlightMotions.CableSwerve(-1));
        aniLeftCableMagnet = Clips("aniLeftCableMagnet", side, 0.45f, false, Magnet(FlightMotions.CableBank(-1)));
        aniRightNormal = Clip("aniRightNormal", side, stride, false, stepRight);
        aniRightMagnet = Clip("aniRightMagnet", side, stride, false, Magnet(stepRight));
        aniRightSkis = Clip("aniRightSkis", side, 0.5f, false, carveRight);
        aniRightSkisMagnet = Clip("aniRightSkisMagnet", side, 0.5f, false, Magnet(carveRight));
        aniRightRocket = Clip("aniRightRocket", side, 0.45f, false, bankRight);
        aniRightRocketMagnet = Clip("aniRightRocketMagnet", side, 0.45f, false, Magnet(bankRight));
        aniRightCable = Clips("aniRightCable", side, 0.45f, false, FlightMotions.CableBank(1), FlightMotions.CableSwerve(1));
        aniRightCableMagnet = Clips("aniRightCableMagnet", side, 0.45f, false, Magnet(FlightMotions.CableBank(1)));

        aniFallNormal = Clip("aniFallNormal", act, 0.45f, false, AirMotions.Fall);
        aniFallMagnet = Clip("aniFallMagnet", act, 0.45f, false, Magnet(AirMotions.Fall));
        aniFallSkis = Clip("aniFallSkis", act, 0.45f, false, BoardMotions.Wobble);
        aniFallSkisMagnet = Clip("aniFallSkisMagnet", act, 0.45f, false, Magnet(BoardMotions.Wobble));
        aniFallRocket = Clip("aniFallRocket", act, 0.8f, false, AirMotions.SkyFall);
        // Assembled here from the seated pose, flailing and a landing. The key at 0.25 falls 0.2 s
        // into the 0.8 s clip.
        aniFallCable = Clip("aniFallCable", act, 0.8f, false, Motions.Keys((0f, FlightMotions.Cable), (0.25f, (t, p) => AirMotions.Flail(t, p)), (1f, Motions.P(AirMotions.Landing))));
        aniFallJumper = Clip("aniFallJumper", act, 0.8f, false, AirMotions.SkyFall);

        Motion wallLeft = BoardMotions.Wall(-1), wallRight = BoardMotions.Wall(1);
        aniLeftSkisWall = Clip("aniLeftSkisWall", act, 0.5f, false, wallLeft);
        aniRightSkisWall = Clip("aniRightSkisWall", act, 0.5f, false, wallRight);
        aniLeftSkisWallMagnet = Clip("aniLeftSkisWallMagnet", act, 0.5f, false, Magnet(wallLeft));
        aniRightSkisWallMagnet = Clip("aniRightSkisWallMagnet", act, 0.5f, false, Magnet(wallRight));

        // Crashes play once and rely on their last pose to hold.
        aniDieFront = Clip("aniDieFront", act, 0.9f, false, CrashMotions.Front);
        aniDieBack = Clip("aniDieBack", act, 0.9f, false, CrashMotions.Back);
        aniDieBackScene = Clip("aniDieBackScene", act, 1.5f, false, CrashMotions.BackScene);
        aniDieCatch = Clip("aniDieCatch", act, 2.0f, false, CrashMotions.Catch);

        aniMoveUp = Clip("aniMoveUp", act, 1.0f, false, BalloonMotions.Up);
        aniMoveDown = Clip("aniMoveDown", act, 0.8f, false, BalloonMotions.Down);
        // The driver loop plays at the run speed, unlike the climb and landing around it.
        aniDriver = Clip("aniDriver", run, 2.4f, true, BalloonMotions.Drive);

        // Menu clips play at speed 1, so length and real seconds are equal.
        aniIdleMenu = Clip("aniIdleMenu", menu, 3f, true, MenuMotions.Idle);
        aniActionMenu = Clip("aniActionMenu", menu, 4f, true, MenuMotions.Spray);
        aniOhNoMenu = Clip("aniOhNoMenu", menu, 1.4f, false, MenuMotions.OhNo);

        // Two strides, 0.92 s, so the look back spans whole steps of the run.
        aniSideLeft = Clip("aniSideLeft", act, 2f * stride, false, RunMotions.LookBack(-1));
        aniSideRight = Clip("aniSideRight", act, 2f * stride, false, RunMotions.LookBack(1));
        aniCallSkis = Clip("aniCallSkis", act, 0.5f, false, BoardMotions.Call);

        idleStun = Clip("idleStun", menu, 1.6f, true, MenuMotions.Stun);
        idleWin = Clip("idleWin", menu, 1.2f, true, MenuMotions.Win);
        idleLose = Clip("idleLose", menu, 2.5f, true, MenuMotions.Lose);
    }

    /// <summary>
    /// Every clip of the set passes through here, which keeps list and speed table in step. Speed
    /// must be above zero, as RealLengthOf divides by it.
    /// </summary>
    AnimationClip Clip(string name, float speed, float realSeconds, bool loop, Motion motion)
    {
        // Stretching by the speed cancels out in play: 0.5 s at speed 3 is a length of 1.5, and
        // 1.5 / 3 is 0.5 s again.
        var clip = ClipAuthor.Make(name, realSeconds * speed, loop, motion);
        all.Add(clip);
        speeds[clip] = speed;
        return clip;
    }

    /// <summary>
    /// All variants share speed, duration and looping, so whichever one is drawn takes the same
    /// time.
    /// </summary>
    List<AnimationClip> Clips(string name, float speed, float realSeconds, bool loop, params Motion[] variants)
    {
        var list = new List<AnimationClip>();
        // The first variant keeps the bare name and later ones count from 2, so a third would end
        // in "3".
        for (int i = 0; i < variants.Length; i++)
            list.Add(Clip(i == 0 ? name : name + (i + 1), speed, realSeconds, loop, variants[i]));
        return list;
    }
}
