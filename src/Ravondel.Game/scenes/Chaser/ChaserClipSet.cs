/*
 * Creates the chaser's clips in the constructor and keeps the play speed meant for each, so a
 * caller can play a clip and know how long it really lasts. Clip fills the list and the speed
 * table together.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The chaser's clips, in fields named as the chaser's clip fields, each clip named as its field.</summary>
public sealed class ChaserClipSet
{
    readonly List<AnimationClip> all = new();
    readonly Dictionary<AnimationClip, float> speeds = new();

    public IReadOnlyList<AnimationClip> All => all;
    /// <summary>
    /// Throws KeyNotFoundException for a clip that was not registered here, as does RealLengthOf.
    /// </summary>
    public float PlaySpeedOf(AnimationClip clip) => speeds[clip];
    public float RealLengthOf(AnimationClip clip) => clip.length / speeds[clip];

    public readonly AnimationClip aniRun, aniJump, aniFall, aniStan, aniAttack, aniIdleStart;

    public ChaserClipSet()
    {
        aniRun = Clip("aniRun", ClipSpeeds.ChaserRun, 0.5f, true, GuardMotions.Run);
        aniJump = Clip("aniJump", ClipSpeeds.ChaserAction, 0.6f, false, GuardMotions.Jump);
        aniFall = Clip("aniFall", ClipSpeeds.ChaserAction, 0.5f, false, GuardMotions.Fall);
        aniStan = Clip("aniStan", ClipSpeeds.ChaserAction, 1.5f, false, GuardMotions.Winded);
        aniAttack = Clip("aniAttack", ClipSpeeds.ChaserAction, 1.2f, false, GuardMotions.Grab);
        aniIdleStart = Clip("aniIdleStart", ClipSpeeds.ChaserAction, 3f, true, GuardMotions.Idle);
    }

    AnimationClip Clip(string name, float speed, float realSeconds, bool loop, Motion motion)
    {
        // Stretched by the play speed, which playback cancels: 0.6 seconds at a speed of 2 is
        // authored as 1.2 and lasts 0.6.
        var clip = ClipAuthor.Make(name, realSeconds * speed, loop, motion);
        all.Add(clip);
        speeds[clip] = speed;
        return clip;
    }
}
