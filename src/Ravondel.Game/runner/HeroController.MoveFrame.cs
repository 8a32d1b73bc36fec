using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The hero's frame: his actions in order, the return to running and the bounds of the playing volume.
public sealed partial class HeroController
{
    /// <summary>Below this on the bonus road the hero has run off it.</summary>
    const float BonusRoadFloor = -5f;
    /// <summary>The playing volume: beyond these the run is over at once.</summary>
    const float VolumeFloor = -50f, VolumeSide = 10f;

    protected override void Awake()
    {
        aniHero ??= sceneObject.GetComponent<AnimationPlayer>();
        if (myCollider != null)
        {
            originScaleX = myCollider.localScale.X;
            originScaleY = myCollider.localScale.Y;
            originPointY = myCollider.localPosition.Y;
        }
    }

    protected override void Update()
    {
        if (onlyShowMenu >= 1 || Modules.statusGame == StatusGame.stop) return;
        float dt = Time.deltaTime;
        ReturnRunBasic();
        RunMoveHero(dt);
        RunJumpHero(dt);
        RunBackHero(dt);
        UpdateBalloonFlight();
        var rigid = body;
        if (rigid != null && rigid.IsSleeping()) rigid.WakeUp();

        if (Modules.statusGame != StatusGame.play) return;
        KeepOnTheLine(dt);
        var p = sceneObject.position;
        if (Modules.useBonus && p.Y < BonusRoadFloor) EndBonusRoad(0);
        if (p.Y < VolumeFloor || p.X > VolumeSide || p.X < -VolumeSide) LeavePlayingVolume();
    }

    /// <summary>Boxes that meet him push him back; he makes up the ground at his lane-change speed.</summary>
    void KeepOnTheLine(float dt)
    {
        var p = sceneObject.position;
        if (p.Z == 0f) return;
        float step = numSpeedAct * speedMoveLeftRight * dt;
        float z = MathF.Abs(p.Z) <= step ? 0f : p.Z - MathF.Sign(p.Z) * step;
        sceneObject.position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>Off the track or into the void: the run ends on the spot, with no second chance.</summary>
    void LeavePlayingVolume()
    {
        Modules.startViewOnline = false;
        ResetOnlineRoom();
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
    }

    /// <summary>When a clip that is not a run has ended, the hero runs again.</summary>
    void ReturnRunBasic()
    {
        switch (Modules.statusGame)
        {
            case StatusGame.flyScene:
                if (!ClipEnded) return;
                if (mesAniRunNow == TypeAniRun.balloonDown)
                {
                    SetReturnRunBasic(true);
                    Modules.statusGame = StatusGame.play;
                }
                else if (mesAniRunNow == TypeAniRun.balloonUp)
                {
                    CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1f, 0f, Modules.maxSpeedAni);
                    StartBalloonFlight();
                }
                break;
            case StatusGame.over:
                if (statusHero == StatusHero.fallB && ClipEnded) ShowPanelCrack();
                break;
            case StatusGame.play:
                // A contact clears the clip kind, so the clip playing then is followed by the run even when it is a jump.
                if (!IsRunKind(mesAniRunNow) && ClipEnded) SetReturnRunBasic(true);
                break;
        }
    }

    public void SetReturnRunBasic(bool autoReturn)
    {
        if (ResetDown(true, true) || overBonusRoad) return;
        if (autoReturn && IsJumpOrFallKind(mesAniRunNow)) return;
        bool onBoard = typeAniRun is TypeAniRun.runSkis or TypeAniRun.runSkisMagnet;
        if (mesAniRunNow == TypeAniRun.callSkis)
        {
            if (onBoard) PlayRunOfMode();
            RemoveSpeedSlow();
            statusHero = StatusHero.run;
            return;
        }
        PlayRunOfMode();
        if (onBoard && SceneObject.Alive(skisHide)) skisHide!.SetActive(true);
        statusHero = StatusHero.run;
        AutoControlLast();
    }

    /// <summary>Puts the run hero into running state in the middle lane: the start of a run and a revive.</summary>
    public void ReStart()
    {
        if (onlyShowMenu > 0) return;
        CameraController.main?.ResetTimeFollow();
        ResetStatus();
        ResetDown(false, false);
        numberLaneOld = numberLaneNew = 0;
        handleJumpSkisWall = 0;
        addMoreMove = 0;
        var p = sceneObject.position;
        sceneObject.position = new Vector3(0f, p.Y, p.Z);
        oldPointBefore = sceneObject.position;
        overBonusRoad = false;
        checkFalling = false;
        SetRigibodyNormal();
        AddForceHero(7f);
        typeAniRun = TypeAniRun.runNormal;
        statusHero = StatusHero.run;
        PlayRunClip(aniRunNormal, TypeAniRun.runNormal);
        CancelInvoke();
        Invoke(UpdateFarEnemyCall, Modules.timeFarEnemy);
        StartCeilingChecks();
    }

    /// <summary>No lane change, climb or bounce under way.</summary>
    public void ResetStatus()
    {
        mesStartMove = mesStartJump = mesStartBack = false;
        doneMoveLeftRight = doneJumpHero = doneBackHero = true;
    }

    /// <summary>Makes this a display copy: without physics (1 and more) and without its shadow (2 and more).</summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue <= 0) return;
        Component.Destroy(sceneObject.GetComponent<RigidBody>());
        if (myCollider != null) Component.Destroy(myCollider.GetComponent<BoxCollider>());
        if (indexValue <= 1) return;
        var shadow = sceneObject.GetComponent<ShadowFixed>();
        if (shadow == null) return;
        shadow.RemoveShadow();
        Component.Destroy(shadow);
    }
}
