using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// Crashes, stumbles with the chaser coming close, the board that saves the hero, and the end of a run.
public sealed partial class HeroController
{
    readonly List<BoxCollider> nearReborn = new();

    static readonly string[] itemModelNames = { "Skis", "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Parasol", "Cable" };

    /// <summary>A crash into a barrier: the fall of its kind, then the save-me offer after a delay.</summary>
    public void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (Modules.statusGame == StatusGame.stop) return;
        if (Modules.useBonus)
        {
            EndBonusRoad(1);
            return;
        }

        mesStartJump = false;
        doneJumpHero = true;
        SetBackObjectFollow();
        HandleBackHero(1.0f);
        CancelInvoke();

        float delay;
        switch (typeDie)
        {
            case TypeFalling.front:
                statusHero = StatusHero.fallA;
                PlayOnce(aniDieFront, TypeAniRun.dieFront);
                delay = 1.0f;
                break;
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                PlayOnce(aniDieBackScene, TypeAniRun.dieBackScene);
                var rig = CameraController.main;
                if (rig != null) rig.timeFollow = 0.01f;
                delay = 2.0f;
                break;
            case TypeFalling.policeCatch:
                statusHero = StatusHero.fallC;
                PlayOnce(aniDieCatch, TypeAniRun.dieCatch);
                Modules.distanceEnemy = 0;
                ChaserCatches();
                delay = 3.0f;
                break;
            default:
                statusHero = StatusHero.fallA;
                PlayOnce(aniDieBack, TypeAniRun.dieBack);
                delay = 1.0f;
                break;
        }

        Modules.panelChallenge?.SetActive(false);
        Modules.statusGame = StatusGame.over;
        Invoke(ShowBoxSaveMeCall, delay);
    }

    /// <summary>A stumble: the chaser comes a step closer, and catches the hero when he was already close.</summary>
    public void ColliderObjectSlowSpeed()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES") return;
        Modules.distanceEnemy -= 1;
        if (Modules.distanceEnemy <= 0)
        {
            if (!Modules.useSkis) ColliderWithBarrier(TypeFalling.policeCatch);
            else LoseBoard();
        }
        else if (!flyingPowerUp)
        {
            // The world stands still until the bounce or the lane change ends, or for a moment when
            // nothing else moves him on (a fence met head-on).
            Modules.speedAddMoreUse = Modules.speedSlowCollider;
            Invoke(RemoveSpeedSlowCall, timeSlowCollider);
            Invoke(UpdateFarEnemyCall, Modules.timeFarEnemy);
        }
        Modules.PlayAudioClipFree(Modules.audioCollider, false);
    }

    /// <summary>The chaser drops back a step.</summary>
    public void UpdateFarEnemy() => Modules.distanceEnemy = Math.Min(Modules.distanceEnemy + 1, 2);

    /// <summary>The hoverboard takes the crash: the way around is cleared and the run goes on without the board.</summary>
    public void RebornSkis()
    {
        var sparks = Modules.parSkisCollider;
        if (SceneObject.Alive(sparks))
        {
            sparks!.SetActive(true);
            sparks.GetComponent<ParticleSystem>()?.Play();
        }
        Modules.PlayAudioClipFree(Modules.audioParColSkis, false);

        nearReborn.Clear();
        Physics.OverlapSphere(sceneObject.position, Modules.rangeReborn * Modules.speedGame, nearReborn);
        for (int i = 0; i < nearReborn.Count; i++)
        {
            var obj = nearReborn[i].sceneObject;
            var barrier = obj.GetComponent<BarrierInformation>();
            if (barrier != null && barrier.parentBarrier != null && !barrier.neverDestroy) barrier.parentBarrier.SetActive(false);
            var item = obj.GetComponent<ItemInformation>();
            if (item != null && item.typeItem is not (TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner))
            {
                item.ResetItem();
                obj.SetActive(false);
            }
        }
        LoseBoard();
    }

    void LoseBoard()
    {
        RemovePanels(TypeItems.hoverboard);
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    /// <summary>After a crash's delay: the save-me offer, or in a race the race is lost.</summary>
    public void ShowBoxSaveMe()
    {
        if (Modules.statusGame == StatusGame.stop) return;
        StopRecording();
        if (Modules.startViewOnline)
        {
            CancelOnlineRoom();
            return;
        }
        if (Modules.statusGame != StatusGame.over) return;
        var box = Modules.mesSaveMeBox;
        if (!SceneObject.Alive(box)) return;
        box!.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
        box.GetComponent<MessageSaveMe>()?.StartShowMessage();
    }

    /// <summary>The cracked glass over the screen after a fall off the track, once.</summary>
    public void ShowPanelCrack()
    {
        var panel = Modules.panelCrackGlass;
        if (!SceneObject.Alive(panel) || panel!.activeSelf) return;
        panel.SetActive(true);
        Modules.PlayAudioClipFree(Modules.audioBrokenGlass, false);
        CameraController.main?.ResetTimeFollow();
    }

    /// <summary>The camera follows the hero again; a gate it looked at is gone.</summary>
    public void SetBackObjectFollow()
    {
        var rig = CameraController.main;
        if (rig != null)
        {
            rig.ResetTimeFollow();
            rig.SetObjectFollow(Modules.mainCharacter);
        }
        if (itemCamera != null) SceneObject.Destroy(itemCamera);
        itemCamera = null;
    }

    /// <summary>The run was ended from outside (the rival finished first): the hero stands idle.</summary>
    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1.0f);
        statusHero = StatusHero.fallB;
        Modules.statusGame = StatusGame.stop;
        StopRecording();
        CancelInvoke();
    }

    /// <summary>Before a revive: the hero puts down every power-up model and the score multiplier.</summary>
    public void ResetItemUse()
    {
        for (int i = 0; i < itemModelNames.Length; i++) Modules.RemoveModelUseItem(sceneObject, itemModelNames[i]);
        if (!Modules.useXPoint) return;
        Modules.xPointPlayer -= Modules.numberXpoint;
        if (Modules.textXPointPlay != null) Modules.textXPointPlay.text = "x" + Modules.xPointPlayer;
    }
}
