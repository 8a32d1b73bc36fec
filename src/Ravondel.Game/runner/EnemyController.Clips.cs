using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The chaser's clips: the hero's state copied a few steps late, and his part in the catch.
public sealed partial class EnemyController
{
    /// <summary>Plays a clip from its start; nothing without a player or a clip.</summary>
    public void CallAniNew(AnimationClip? aniClip, StatusHero typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        if (aniEnemy == null || aniClip == null) return;
        var state = aniEnemy[aniClip.name];
        if (state == null) return;
        mesRunAniNow = typeAni;
        float speed = numEditSpeed * speedMore + speedAdd;
        if (maxSpeed != -1f && speed > maxSpeed) speed = maxSpeed;
        state.speed = speed;
        state.time = 0f;
        state.loop = loopAni;
        aniEnemy.Play(aniClip.name);
    }

    /// <summary>Plays a clip of the main page at <paramref name="speedAni"/>, looping; its length at that speed, 0 without a clip.</summary>
    public float CallAniMenu(AnimationClip? aniClip, float speedAni)
    {
        if (aniEnemy == null || aniClip == null || speedAni <= 0f) return 0f;
        var state = aniEnemy[aniClip.name];
        if (state == null) return 0f;
        state.speed = speedAni;
        state.time = 0f;
        state.loop = true;
        aniEnemy.Play(aniClip.name);
        return aniClip.length / speedAni;
    }

    /// <summary>The clip of the hero state the chaser copies now.</summary>
    public void PlayAnimation()
    {
        switch (mesRunAniNow)
        {
            case StatusHero.fall: CallAniNew(aniFall, StatusHero.fall, false, 1f, 0f, -1f); break;
            case StatusHero.jump: CallAniNew(aniJump, StatusHero.jump, false, 1f, 0f, -1f); break;
            case StatusHero.run: CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni); break;
        }
    }

    /// <summary>After a jump or a stumble clip has ended the chaser runs again; a fall holds until he lands.</summary>
    public void ReturnRunBasic()
    {
        if (Modules.statusGame == StatusGame.over) return;
        if (aniEnemy == null || aniEnemy.isPlaying) return;
        if (mesRunAniNow != StatusHero.fall) PlayAnimation();
    }

    /// <summary>Once per run when it ends: the chaser grabs the hero he caught, or stops winded after another fall.</summary>
    void PlayEndOfRun()
    {
        if (overGame || myHero == null) return;
        switch (myHero.statusHero)
        {
            case StatusHero.fallC: CallAniNew(aniAttack, StatusHero.fallC, false, 1f, 0f, -1f); break;
            case StatusHero.fallB: CallAniNew(aniStan, StatusHero.fallB, false, 1f, 0f, -1f); break;
            case StatusHero.fallA: CallAniNew(aniStan, StatusHero.fallA, false, 1f, 0f, -1f); break;
            default: return;
        }
        overGame = true;
    }
}
