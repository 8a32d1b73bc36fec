/*
 * Carries the hero through a jump or a power-up's climb. MoveUp takes the swipe and calls
 * JumpHero, which picks speed, top height and camera rate and sets mesStartJump. Update then calls
 * RunJumpHero each frame; at the top it hands over to SetFallJumpHero, again each frame, until the
 * hover is over and gravity takes the hero down. doneJumpHero stays false through the fall until
 * HandleOnTerrain sets it on landing. PanelShown and RemovePanels look up power-ups by their
 * panels on screen.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The jump: a climb that slows towards its top, a hover there, then a fall pulled down by gravity.
public sealed partial class HeroController
{
    /// <summary>A sneakers jump needs this much room above its top, or it stays a normal jump.</summary>
    const float PowerJumpHeadroom = 3.6f;

    /// <summary>
    /// A swipe that comes during a bounce, a jump or a flight is not lost when checkMoreMove is
    /// set: code 3 is kept in addMoreMove, and AutoControlLast calls MoveUp again later.
    /// </summary>
    public void MoveUp(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneJumpHero || IsJumpKind(mesAniRunNow) || flyingPowerUp)
        {
            if (checkMoreMove) addMoreMove = 3;
            return;
        }
        AdvanceGuide(2);
        Modules.PlayAudioClipFree(Modules.audioSwipeUp, false);
        JumpHero();
        PlayJumpClip();
        statusHero = StatusHero.jump;
    }

    /// <summary>
    /// Starts from the normal jump's values and lets one case replace them, the first that holds:
    /// bonus road, trampoline, jetpack, hoverbike, sneakers. Normal and sneakers tops are added to
    /// the hero's present height, while the other tops are fixed heights in the world.
    /// </summary>
    public void JumpHero()
    {
        RemoveForceHero(true);
        ResetDown(false, false);
        checkFalling = false;
        var p = sceneObject.position;
        // During a lane change the point saved by MoveHero is kept, so the jump does not overwrite
        // where that move began.
        if (doneMoveLeftRight && doneJumpHero && doneBackHero)
            oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, p.Y, p.Z);

        var rigid = body;
        if (rigid != null) rigid.isKinematic = false;
        countTimeFallNormal = 0f;
        speedJump = numSpeedAct * speedJumpNormal;
        timeLerpJump = 1.0f;
        maxHeightJump = p.Y + jumpNormalHeight;

        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            speedJump = numSpeedAct * speedJumpBonus;
            // A kinematic body ignores gravity and forces, so only RunJumpHero moves him up;
            // SetRigibodyNormal ends this before the fall.
            if (rigid != null) rigid.isKinematic = true;
            timeLerpJump = 0.02f;
            maxHeightJump = jumpBonusHeight;
            Modules.startBonusRoad = false;
            var cover = Modules.panelBGEffectBonus;
            if (SceneObject.Alive(cover))
            {
                cover!.SetActive(true);
                cover.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
            }
        }
        else if (Modules.useJumper)
        {
            speedJump = numSpeedAct * speedJumpJumper;
            if (rigid != null) rigid.isKinematic = true;
            countTimeFallJumper = 0f;
            maxHeightJump = jumpJumperHeight;
            timeLerpJump = 0.03f;
            Modules.PlayAudioClipFree(Modules.audioTrapoline, false);
        }
        else if (Modules.useRocket)
        {
            speedJump = numSpeedAct * speedJumpRocket;
            if (rigid != null) rigid.isKinematic = true;
            timeLerpJump = 0.02f;
            maxHeightJump = jumpRocketHeight;
            Modules.PlayAudioClipFree(Modules.audioRocket, false);
        }
        else if (Modules.useCable)
        {
            speedJump = numSpeedAct * speedJumpCable;
            if (rigid != null) rigid.isKinematic = true;
            timeLerpJump = 0.02f;
            maxHeightJump = jumpCableHeight;
            Modules.PlayAudioClipFree(Modules.audioCable, false);
        }
        else if (Modules.usePower)
        {
            var origin = (pointCheckRay ?? sceneObject).position;
            bool roof = Physics.RayCast(origin, Vector3.UnitY, out var hit, float.PositiveInfinity, NotHeroMask);
            // With jumpPowerHeight at 10 and the hero at height 0, a roof must be above 13.6.
            // Under a lower one the normal speed and top set earlier stay in force.
            if (!roof || hit.point.Y > p.Y + jumpPowerHeight + PowerJumpHeadroom)
            {
                speedJump = numSpeedAct * speedJumpPower;
                maxHeightJump = p.Y + jumpPowerHeight;
            }
            // Reset even under a low roof, since the hover at the top goes by usePower and not by
            // the height reached.
            countTimeFallPower = 0f;
        }

        doneJumpHero = false;
        if (rigid != null)
        {
            rigid.useGravity = false;
            rigid.interpolate = false;
        }
        timeBeginJump = 1.0f;
        // Drops the kept swipe; otherwise AutoControlLast could carry out the same one again.
        addMoreMove = 0;
        mesStartJump = true;

        var rig = CameraController.main;
        if (rig != null) rig.timeFollow = flyingPowerUp ? timeLerpJump * p.Y : timeLerpJump;
    }

    void RunJumpHero(float dt)
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            mesStartJump = false;
            return;
        }
        if (!mesStartJump) return;

        // Counted per frame, not per second: the climb slows the same way at any frame time.
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        var p = sceneObject.position;
        // The divisor grows from 1.01 to 1.5 in about 50 frames, so the climb ends up at two
        // thirds of speedJump. X is kept, leaving a lane change to RunMoveHero, and MoveTowards
        // returns the target itself on the last step, so the top is reached exactly.
        sceneObject.position = MoveTowards(p, new Vector3(p.X, maxHeightJump, 0f), speedJump / timeBeginJump * dt);
        float y = sceneObject.position.Y;
        if (maxHeightJump - y <= 0f)
        {
            // mesStartJump is still set, so this runs again next frame for as long as the hover
            // lasts.
            SetFallJumpHero();
            return;
        }

        bool climbingHigh = (Modules.useJumper && y < jumpJumperHeight) || (Modules.useRocket && y < jumpRocketHeight)
                            || (Modules.useCable && y < jumpCableHeight);
        if (!climbingHigh) return;
        var rig = CameraController.main;
        if (rig == null) return;
        rig.timeFollow = timeLerpJump * y;
        var angles = rig.sceneObject.localEulerAngles;
        // The camera levels out at 70 degrees a second and stops at 0: a tilt of 35 is gone in
        // half a second.
        rig.sceneObject.localEulerAngles = new Vector3(MathF.Max(angles.X - 70f * dt, 0f), angles.Y, angles.Z);
    }

    /// <summary>Each frame at the top of a climb: the hover, then the fall.</summary>
    public void SetFallJumpHero()
    {
        float dt = Time.deltaTime;
        if (handleJumpSkisWall != 0)
        {
            // A jump off a wall ends in a bounce back instead of a hover; the mark is cleared
            // first so that this happens once.
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            HandleBackHero(0.5f);
            return;
        }

        RemoveSpeedSlow();
        // The jetpack and the hoverbike keep the hero up until their time runs out.
        if (PanelShown(TypeItems.jetpack) || PanelShown(TypeItems.hoverbike)) return;

        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            HoldAtBonusRoadTop();
            // Checked again because the hold may have just ended; if so, the fall can begin in
            // this same frame.
            if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad) return;
        }

        if (Modules.useJumper)
        {
            countTimeFallJumper += dt;
            if (countTimeFallJumper < timeFallJumper) return;
        }
        else if (Modules.usePower)
        {
            countTimeFallPower += dt;
            if (countTimeFallPower < timeFallPower) return;
        }
        // The hovers add up: this count starts only once the trampoline's or sneakers' time is
        // over. With 0.2 s for sneakers and 0.1 s normal, he hangs for about 0.3 s.
        countTimeFallNormal += dt;
        if (countTimeFallNormal < timeFallNormal) return;

        mesStartJump = false;
        checkFalling = true;
        // Must come before AddForceHero, as a push has no effect on a body that is still
        // kinematic.
        SetRigibodyNormal();
        var p = sceneObject.position;
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, p.Y, p.Z);
        AddForceHero(7f);
        if (flyingPowerUp)
        {
            EndFlightAtTop();
            CameraController.main?.ResetTimeFollow();
        }
    }

    /// <summary>Whether a power-up panel of that kind is on screen and not closing.</summary>
    static bool PanelShown(TypeItems kind)
    {
        var container = Modules.containMesItems;
        if (!SceneObject.Alive(container)) return false;
        for (int i = 0; i < container!.childCount; i++)
        {
            var child = container.GetChild(i);
            if (child.isDestroyed || !child.activeSelf) continue;
            var panel = child.GetComponent<PanelShowUseItem>();
            if (panel != null && !panel.isRemoved && panel.codeItemNow == kind) return true;
        }
        return false;
    }

    /// <summary>Ends every shown panel of that kind, and with it the power-up.</summary>
    static void RemovePanels(TypeItems kind)
    {
        // Goes from last to first so that a child leaving the container does not shift those still
        // to be visited. Hidden panels are ended too, whereas PanelShown passes over them.
        var container = Modules.containMesItems;
        if (!SceneObject.Alive(container)) return;
        for (int i = container!.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i);
            if (child.isDestroyed) continue;
            var panel = child.GetComponent<PanelShowUseItem>();
            if (panel != null && !panel.isRemoved && panel.codeItemNow == kind) panel.RemovePanel(true);
        }
    }
}
