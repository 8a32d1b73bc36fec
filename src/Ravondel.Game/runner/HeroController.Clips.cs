using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// Which clip the hero plays, and at what speed.
public sealed partial class HeroController
{
    /// <summary>Plays a clip from its start; nothing without a player or a clip.</summary>
    public void CallAniNew(AnimationClip? aniClip, TypeAniRun typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        if (aniHero == null || aniClip == null) return;
        mesAniRunNow = typeAni;
        float speed = numSpeedAni * speedMore + speedAdd;
        if (maxSpeed != -1f && speed > maxSpeed) speed = maxSpeed;
        var state = aniHero[aniClip.name];
        if (state == null) return;
        state.speed = speed;
        state.loop = loopAni;
        state.time = 0f;
        aniHero.Play(aniClip.name);
    }

    /// <summary>Plays a clip of the menu pages; its length at that speed, 0 without a player or clip.</summary>
    public float CallAniMenu(AnimationClip? aniClip, float speedAni, bool loopAni)
    {
        if (aniHero == null || aniClip == null || speedAni <= 0f) return 0f;
        var state = aniHero[aniClip.name];
        if (state == null) return 0f;
        state.speed = speedAni;
        state.loop = loopAni;
        state.time = 0f;
        aniHero.Play(aniClip.name);
        return aniClip.length / speedAni;
    }

    /// <summary>Rolls, falls, crashes, wall jumps, look-backs: played once at the base speed.</summary>
    void PlayOnce(AnimationClip? clip, TypeAniRun kind) => CallAniNew(clip, kind, false, 1f, 0f, -1f);

    /// <summary>The run clip of a mode; one already running goes on without a jump back to its start.</summary>
    void PlayRunClip(AnimationClip? clip, TypeAniRun kind)
    {
        var now = aniHero?.current;
        if (clip != null && now != null && now.clip == clip && now.isPlaying && now.loop)
        {
            mesAniRunNow = kind;
            return;
        }
        CallAniNew(clip, kind, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>The run clip of the present mode.</summary>
    public void PlayRunOfMode()
    {
        var clip = typeAniRun switch
        {
            TypeAniRun.runMagnet => aniRunMagnet,
            TypeAniRun.runSkis => aniRunSkis,
            TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
            TypeAniRun.runRocket => aniRunRocket,
            TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
            TypeAniRun.runCable => aniRunCable,
            TypeAniRun.runCableMagnet => aniRunCableMagnet,
            TypeAniRun.runJumper => aniRunJumper,
            _ => aniRunNormal,
        };
        PlayRunClip(clip, typeAniRun);
    }

    static AnimationClip? Pick(List<AnimationClip> clips) =>
        clips.Count == 0 ? null : clips.Count == 1 ? clips[0] : clips[GameRandom.Range(0, clips.Count)];

    /// <summary>The side-step clip of the present mode; the trampoline flight has none.</summary>
    void PlaySideClip(bool left)
    {
        AnimationClip? clip;
        int column;
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: clip = left ? aniLeftNormal : aniRightNormal; column = 0; break;
            case TypeAniRun.runMagnet: clip = left ? aniLeftMagnet : aniRightMagnet; column = 1; break;
            case TypeAniRun.runSkis: clip = left ? aniLeftSkis : aniRightSkis; column = 2; break;
            case TypeAniRun.runSkisMagnet: clip = left ? aniLeftSkisMagnet : aniRightSkisMagnet; column = 3; break;
            case TypeAniRun.runRocket: clip = left ? aniLeftRocket : aniRightRocket; column = 4; break;
            case TypeAniRun.runRocketMagnet: clip = left ? aniLeftRocketMagnet : aniRightRocketMagnet; column = 5; break;
            case TypeAniRun.runCable: clip = Pick(left ? aniLeftCable : aniRightCable); column = 6; break;
            case TypeAniRun.runCableMagnet: clip = Pick(left ? aniLeftCableMagnet : aniRightCableMagnet); column = 7; break;
            default: return;
        }
        var first = left ? TypeAniRun.moveNormalLeft : TypeAniRun.moveNormalRight;
        CallAniNew(clip, first + column, false, 0.75f, 0f, -1f);
    }

    /// <summary>The jump clip of the present mode; the flying modes have none.</summary>
    void PlayJumpClip()
    {
        bool power = Modules.usePower;
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal:
                if (power) CallAniNew(Pick(aniJumpPower), TypeAniRun.jumpPower, true, 2f, 0f, -1f);
                else CallAniNew(Pick(aniJumpNormal), TypeAniRun.jumpNormal, false, 1.75f, 0f, -1f);
                break;
            case TypeAniRun.runMagnet:
                if (power) CallAniNew(Pick(aniJumpMagnetPower), TypeAniRun.jumpMagnetPower, true, 2f, 0f, -1f);
                else CallAniNew(Pick(aniJumpMagnet), TypeAniRun.jumpMagnet, false, 1.75f, 0f, -1f);
                break;
            case TypeAniRun.runSkis:
                if (power) CallAniNew(Pick(aniJumpSkisPower), TypeAniRun.jumpSkisPower, false, 1.75f, 0f, -1f);
                else CallAniNew(Pick(aniJumpSkis), TypeAniRun.jumpSkis, false, 1.75f, 0f, -1f);
                break;
            case TypeAniRun.runSkisMagnet:
                if (power) CallAniNew(Pick(aniJumpSkisMagnetPower), TypeAniRun.jumpSkisMagnetPower, false, 1.75f, 0f, -1f);
                else CallAniNew(Pick(aniJumpSkisMagnet), TypeAniRun.jumpSkisMagnet, false, 1.75f, 0f, -1f);
                break;
        }
    }

    void PlayRollClip()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: PlayOnce(Pick(aniDownNormal), TypeAniRun.downNormal); break;
            case TypeAniRun.runMagnet: PlayOnce(Pick(aniDownMagnet), TypeAniRun.downMagnet); break;
            case TypeAniRun.runSkis: PlayOnce(Pick(aniDownSkis), TypeAniRun.downSkis); break;
            case TypeAniRun.runSkisMagnet: PlayOnce(Pick(aniDownSkisMagnet), TypeAniRun.downSkisMagnet); break;
        }
    }

    /// <summary>The fall clip of the mode, on foot or on the board; the hero is falling.</summary>
    public void SetAniFalling()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: PlayOnce(aniFallNormal, TypeAniRun.fallNormal); break;
            case TypeAniRun.runMagnet: PlayOnce(aniFallMagnet, TypeAniRun.fallMagnet); break;
            case TypeAniRun.runSkis: PlayOnce(aniFallSkis, TypeAniRun.fallSkis); break;
            case TypeAniRun.runSkisMagnet: PlayOnce(aniFallSkisMagnet, TypeAniRun.fallSkisMagnet); break;
        }
        statusHero = StatusHero.fall;
    }

    /// <summary>The mode on the ground after a flight: by the board and the magnet.</summary>
    public void SetAniAfterFall()
    {
        typeAniRun = Modules.useSkis
            ? (Modules.useMagnet ? TypeAniRun.runSkisMagnet : TypeAniRun.runSkis)
            : (Modules.useMagnet ? TypeAniRun.runMagnet : TypeAniRun.runNormal);
    }

    static bool IsRunKind(TypeAniRun kind) => kind >= TypeAniRun.runNormal && kind <= TypeAniRun.runJumper;
    static bool IsJumpKind(TypeAniRun kind) => kind >= TypeAniRun.jumpNormal && kind <= TypeAniRun.jumpSkisMagnetPower;
    static bool IsJumpOrFallKind(TypeAniRun kind) => kind >= TypeAniRun.jumpNormal && kind <= TypeAniRun.fallJumper;

    /// <summary>The clip playing has come to its end (a looping one never does).</summary>
    bool ClipEnded => aniHero == null || aniHero.current == null || aniHero.current.ended;
}
