using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The bonus road: the hero leaps up, the screen is covered while a special road is laid and
// flown through backwards, he drops onto it, and when he leaves it he falls back onto the
// normal track.
public sealed partial class HeroController
{
    partial void RunRoadBonusItem(float pointXItems)
    {
        SetLaneFollowItem(pointXItems);
        Modules.distanceEnemy = 2;
        Modules.useBonus = true;
        Modules.SetAllowHoverbike(false);
        Modules.statusGame = StatusGame.bonusEffect;
        // The track holds while the cover is on screen.
        Modules.runAffterDownBonus = false;
        SetAniAddBonus();
        // Climbs to the bonus height and brings the cover up.
        JumpHero();
    }

    /// <summary>Each frame at the top of the leap, until the road lies ready under the hero.</summary>
    partial void HoldAtBonusRoadTop()
    {
        if (Modules.startBonusRoad)
        {
            DropOntoBonusRoad();
            return;
        }
        if (!hideMeshBonus && CoverIsClosed()) LayBonusRoadUnderCover();
        var p = sceneObject.position;
        sceneObject.position = new Vector3(p.X, jumpBonusHeight, 0f);
    }

    /// <summary>The screen is covered: the hero vanishes and the road is laid and flown through.</summary>
    void LayBonusRoadUnderCover()
    {
        hideMeshBonus = true;
        sceneObject.GetComponent<ShadowFixed>()?.SetActiveShadow(false);
        ShowChildren(false);
        numberLaneOld = numberLaneNew = 0;
        var p = sceneObject.position;
        sceneObject.position = new Vector3(0f, p.Y, p.Z);
        oldPointBefore = sceneObject.position;
        EnemyController.Find()?.HideMesh();
        Terrain()?.SetBonusScene();
        CameraController.main?.SetPointAngle(BonusRoadCameraPoint, BonusRoadCameraAngle, Modules.timeShowChest, 1.0f);
        Modules.PlayAudioClipLoop(Modules.audioRoadBonus, Camera.main?.sceneObject);
        CloseCover();
    }

    /// <summary>The fly-through has turned: the hero shows again and drops onto the road.</summary>
    void DropOntoBonusRoad()
    {
        Modules.statusGame = StatusGame.play;
        Modules.startBonusRoad = false;
        hideMeshBonus = false;
        mesStartMove = false;
        doneMoveLeftRight = true;
        mesStartBack = false;
        doneBackHero = true;
        sceneObject.GetComponent<ShadowFixed>()?.SetActiveShadow(true);
        ShowChildren(true);
        SetAniFalling();
        CameraController.main?.ResetTimeFollow();
        // From here the leap ends as any jump does: a short hover, then the fall.
    }

    partial void EndBonusRoad(int typeAni) => SetDownBonusRoad(typeAni);

    /// <summary>
    /// The bonus road ends: 0 the hero ran off it, 1 he hit a barrier, 2 he took the chest. The
    /// screen is covered and, once it is, he is dropped back onto the normal track.
    /// </summary>
    public void SetDownBonusRoad(int typeAni)
    {
        if (Modules.statusGame == StatusGame.bonusEffect) return;
        overBonusRoad = true;
        Modules.statusGame = StatusGame.bonusEffect;
        switch (typeAni)
        {
            case 1: CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, -1f); break;
            case 0: SetAniFalling(); break;
            default: CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1.0f); break;
        }
        OpenCover();
        Invoke(checkEffectBonusDone ??= CheckEffectBonusDone, CoverPollSeconds);
    }

    Action? checkEffectBonusDone;   // made once: it polls until the cover has closed

    /// <summary>Waits for the cover to close over the screen, then drops the hero from high up onto the normal track.</summary>
    public void CheckEffectBonusDone()
    {
        if (!CoverIsClosed())
        {
            Invoke(checkEffectBonusDone ??= CheckEffectBonusDone, CoverPollSeconds);
            return;
        }
        RemoveSpeedSlow();
        Modules.useBonus = false;
        Modules.SetAllowHoverbike(true);
        numberLaneOld = numberLaneNew = 0;
        sceneObject.position = new Vector3(0f, jumpCableHeight, 0f);
        mesStartMove = mesStartJump = mesStartBack = false;
        doneMoveLeftRight = doneBackHero = true;
        doneJumpHero = false;
        checkFalling = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(7f);
        if (Modules.distanceEnemy < 2)
        {
            // He stumbled on the road: the chaser is still close and drops back later.
            EnemyController.Find()?.ShowMesh();
            Invoke(UpdateFarEnemyCall, Modules.timeFarEnemy);
        }
        CameraController.main?.ResetTimeFollow();
        // Back to the normal track scene left for the bonus road.
        Terrain()?.SetNewScene(-1);
        Modules.runAffterDownBonus = true;
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, Camera.main?.sceneObject);
        CloseCover();
        Modules.statusGame = StatusGame.play;
        overBonusRoad = false;
    }

    /// <summary>
    /// Hides the hero's parts, or shows again the ones hidden, so parts put away for the run
    /// (menu props, a board out of use) stay put away.
    /// </summary>
    void ShowChildren(bool show)
    {
        if (show)
        {
            for (int i = 0; i < hiddenForBonusRoad.Count; i++)
                if (SceneObject.Alive(hiddenForBonusRoad[i])) hiddenForBonusRoad[i].SetActive(true);
            hiddenForBonusRoad.Clear();
            return;
        }
        for (int i = 0; i < sceneObject.childCount; i++)
        {
            var child = sceneObject.GetChild(i);
            if (!child.activeSelf) continue;
            hiddenForBonusRoad.Add(child);
            child.SetActive(false);
        }
    }

    /// <summary>Whether the cover hides the whole screen; without a cover there is nothing to wait for.</summary>
    static bool CoverIsClosed()
    {
        var cover = Modules.panelBGEffectBonus;
        if (!SceneObject.Alive(cover)) return true;
        var animator = cover!.GetComponent<Animator>();
        // A cover without the covering state covers the screen as soon as it is shown.
        if (animator == null || animator.GetState(StateBonusCovered) == null) return true;
        return cover.activeInHierarchy && animator.IsInState(StateBonusCovered);
    }

    static void OpenCover()
    {
        var cover = Modules.panelBGEffectBonus;
        if (!SceneObject.Alive(cover)) return;
        cover!.SetActive(true);
        cover.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
    }

    static void CloseCover()
    {
        var cover = Modules.panelBGEffectBonus;
        if (!SceneObject.Alive(cover)) return;
        var animator = cover!.GetComponent<Animator>();
        // The track holds while the cover is shown, so a cover that cannot fade out is taken away at once.
        if (animator == null || animator.GetState(Transitions.Close) == null) cover.SetActive(false);
        else animator.SetTrigger(Transitions.Close);
    }
}
