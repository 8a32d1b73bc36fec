using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// Lanes, lane changes and the swipe kept for later.
public sealed partial class HeroController
{
    /// <summary>The trampoline, the jetpack or the hoverbike carries the hero.</summary>
    static bool flyingPowerUp => Modules.useJumper || Modules.useRocket || Modules.useCable;

    public void MoveLeft(bool checkMoreMove) => MoveSide(true, checkMoreMove);
    public void MoveRight(bool checkMoreMove) => MoveSide(false, checkMoreMove);

    void MoveSide(bool left, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneMoveLeftRight || !doneBackHero)
        {
            if (checkMoreMove) addMoreMove = left ? 1 : 2;
            return;
        }
        // From an outer lane the hero heads into the side wall, which throws him back, except where that would be unfair.
        bool outerLane = left ? numberLaneOld < 0 : numberLaneOld > 0;
        if (outerLane && (Modules.gameGuide == "YES" || Modules.useBonus || flyingPowerUp)) return;

        AdvanceGuide(left ? 0 : 1);
        Modules.PlayAudioClipFree(Modules.audioSwipeMove, false);
        MoveHero(left);

        bool normalJump = !doneJumpHero && !flyingPowerUp;
        if (!normalJump && !checkFalling) PlaySideClip(left);
    }

    void MoveHero(bool moveLeft)
    {
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            if (moveLeft ? handleJumpSkisWall == 1 : handleJumpSkisWall == 2) return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        CameraController.main?.ResetTimeFollow();

        var p = sceneObject.position;
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, p.Y, p.Z);
        doneMoveLeftRight = false;
        numberLaneNew = numberLaneOld + (moveLeft ? -1 : 1);
        sightCheckMove = numberLaneNew < numberLaneOld ? -1 : 1;
        stopMoveLeftRight = false;
        mesStartMove = true;
        addMoreMove = 0;
    }

    void RunMoveHero(float dt)
    {
        if (Modules.statusGame is StatusGame.flyScene or StatusGame.bonusEffect) mesStartMove = false;
        if (!mesStartMove || stopMoveLeftRight) return;
        var p = sceneObject.position;
        float targetX = numberLaneNew * moveLeftRight;
        sceneObject.position = MoveTowards(p, new Vector3(targetX, p.Y, 0f), speedMove * dt);
        if (Math.Abs(numberLaneNew) > 1 && PastTrackEdge()) HitTrackEdge();
        else if ((targetX - sceneObject.position.X) * sightCheckMove <= 0f) SetDoneMoveLeftRight();
    }

    /// <summary>The side walls' inner faces, in lanes from the middle: the track ends there.</summary>
    const float TrackEdgeLanes = 1.5f;

    float halfWidth => myCollider?.GetComponent<BoxCollider>()?.bounds.extents.X ?? 0f;

    /// <summary>Heading out from an outer lane, his side has reached the line where the side walls stand.</summary>
    bool PastTrackEdge() => MathF.Abs(sceneObject.position.X) + halfWidth >= TrackEdgeLanes * moveLeftRight;

    /// <summary>
    /// Out from an outer lane with no wall met (over the top of one, or where none stands): the edge
    /// of the track throws him back all the same. There is no lane beyond the outer ones to end in.
    /// </summary>
    void HitTrackEdge()
    {
        var p = sceneObject.position;
        float edgeX = MathF.Sign(p.X) * (TrackEdgeLanes * moveLeftRight - halfWidth);
        sceneObject.position = new Vector3(edgeX, p.Y, p.Z);
        if (!flyingPowerUp)
        {
            HitSide(null);
            return;
        }
        HandleBackHero(1f);
    }

    public void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        mesStartMove = false;
        doneMoveLeftRight = true;
        var p = sceneObject.position;
        sceneObject.position = new Vector3(numberLaneNew * moveLeftRight, p.Y, p.Z);
        numberLaneOld = numberLaneNew;
        oldPointBefore = sceneObject.position;
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    /// <summary>The world moves again after a stumble has stopped it.</summary>
    public void RemoveSpeedSlow()
    {
        if (Modules.speedAddMoreUse < 1f) Modules.speedAddMoreUse = 1f;
    }

    /// <summary>Carries out the swipe kept while another action was under way; sideways ones stop at the outer lanes.</summary>
    public void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play) return;
        switch (addMoreMove)
        {
            case 1: if (numberLaneOld != -1) MoveLeft(true); break;
            case 2: if (numberLaneOld != 1) MoveRight(true); break;
            case 3: MoveUp(true); break;
            case 4: MoveDown(true); break;
        }
    }

    public Vector3 GetOldPoint() => oldPointBefore;

    static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDelta || distance == 0f) return target;
        return current + delta / distance * maxDelta;
    }
}
