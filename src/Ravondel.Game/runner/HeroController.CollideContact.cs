using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// What a solid contact is: where it lies on the hero's box decides between landing, side hit, head-on hit and stumble.
public sealed partial class HeroController
{
    /// <summary>Below this (in the box's own height, -0.5 to 0.5) a contact is under the hero's feet; higher while rolling.</summary>
    const float LowContactStanding = -0.4f, LowContactRolling = -0.1f;
    /// <summary>Within this of the box's middle sideways a contact is head-on.</summary>
    const float SideContact = 0.05f;
    /// <summary>A surface more than this above a low contact is a wall, not a step.</summary>
    const float StepUpLimit = 1.5f;
    /// <summary>An obstacle this close to the lane the hero stood on stands in his own lane.</summary>
    const float OwnLaneRange = 1.5f;
    /// <summary>A contact this far forward on the box was met head-on (its front face).</summary>
    const float FrontFace = 0.45f;

    protected override void OnContactBegin(Collision collision)
    {
        if (onlyShowMenu > 0) return;
        var other = collision.sceneObject;
        var status = Modules.statusGame;
        if (status != StatusGame.play && status != StatusGame.flyScene)
        {
            checkEnterExitCol = other.instanceId;
            return;
        }

        doneJumpHero = true;
        if (status != StatusGame.flyScene && handleJumpSkisWall == 0) mesAniRunNow = TypeAniRun.none;
        var barrier = other.GetComponent<BarrierInformation>();
        bool headOnFace = ClassifyContact(collision, barrier, out var point);
        CorrectByBarrier(other, barrier);
        if (typeCollider == TypeCollider.bottom && headOnFace && !flyingPowerUp) StepUpOnto(collision.collider);
        ApplyContact(other, barrier, point);
    }

    /// <summary>Sets <see cref="typeCollider"/> from the last contact point; true when that point is on the box's front face.</summary>
    bool ClassifyContact(Collision collision, BarrierInformation? barrier, out Vector3 point)
    {
        typeCollider = TypeCollider.front;
        point = sceneObject.position;
        if (collision.contactCount == 0 || myCollider == null) return false;

        point = collision.contacts[collision.contactCount - 1].point;
        var local = myCollider.InverseTransformPoint(point);
        var bounds = collision.collider.bounds;
        var centre = bounds.center;
        bool ownLane = MathF.Abs(centre.X - oldPointBefore.X) <= OwnLaneRange;
        float low = isDown ? LowContactRolling : LowContactStanding;

        if (local.Y < low)
        {
            typeCollider = TypeCollider.bottom;
            if (barrier != null && barrier.typeBarrier != TypeBarrier.neverFall && point.Y < bounds.max.Y - StepUpLimit)
                typeCollider = TypeCollider.front;
        }
        else if (local.X < -SideContact || local.X > SideContact)
        {
            typeCollider = local.X < 0f ? TypeCollider.left : TypeCollider.right;
            if (ownLane) typeCollider = TypeCollider.front;
        }
        else
        {
            typeCollider = TypeCollider.front;
            if (centre.Z < sceneObject.position.Z) typeCollider = TypeCollider.bottom;
            else if (barrier != null && barrier.typeBarrier == TypeBarrier.neverFall && ownLane) typeCollider = TypeCollider.bottom;
        }
        return local.Z > FrontFace;
    }

    void CorrectByBarrier(SceneObject other, BarrierInformation? barrier)
    {
        if (barrier == null)
        {
            if (typeCollider == TypeCollider.bottom) checkEnterExitCol = other.instanceId;
            return;
        }
        switch (barrier.typeBarrier)
        {
            case TypeBarrier.slowSpeed:
                typeCollider = TypeCollider.slower;
                break;
            case TypeBarrier.alwaysFall:
                typeCollider = TypeCollider.front;
                ApplyWallFlags(other, barrier);
                break;
            default:
                if (typeCollider is TypeCollider.front or TypeCollider.bottom) ApplyWallFlags(other, barrier);
                break;
        }
    }

    void ApplyWallFlags(SceneObject other, BarrierInformation barrier)
    {
        if (barrier.isWallLeft) typeCollider = TypeCollider.left;
        else if (barrier.isWallRight) typeCollider = TypeCollider.right;
        else if (typeCollider == TypeCollider.bottom) checkEnterExitCol = other.instanceId;
    }

    /// <summary>
    /// Met a low step with his front (a ramp's stair, a box he can run onto): the boxes only push
    /// him back, so he is put on its top and stands on it from now on.
    /// </summary>
    void StepUpOnto(BoxCollider step)
    {
        var feet = myCollider?.GetComponent<BoxCollider>()?.bounds.min.Y ?? sceneObject.position.Y;
        float rise = step.bounds.max.Y - feet;
        if (rise <= 0f) return;
        var p = sceneObject.position;
        sceneObject.position = new Vector3(p.X, p.Y + rise + StepClearance, p.Z);
        checkEnterExitCol = step.sceneObject.instanceId;
        var rigid = body;
        if (rigid != null && rigid.velocity.Y < 0f) rigid.velocity = new Vector3(rigid.velocity.X, 0f, rigid.velocity.Z);
    }

    const float StepClearance = 0.02f;

    void ApplyContact(SceneObject other, BarrierInformation? barrier, Vector3 point)
    {
        if (flyingPowerUp) return;
        switch (typeCollider)
        {
            case TypeCollider.bottom:
                if (checkFalling) Land(other);
                break;
            case TypeCollider.left:
            case TypeCollider.right:
                HitSide(barrier);
                break;
            case TypeCollider.front:
                if (Modules.useSkis) RebornSkis();
                else if (barrier != null)
                {
                    Modules.PlayAudioClipFree(Modules.audioColliderDie, false);
                    ColliderWithBarrier(barrier.typeFalling);
                }
                break;
            case TypeCollider.slower:
                ColliderObjectSlowSpeed();
                KnockDown(barrier);
                break;
        }
    }

    /// <summary>
    /// He trips through what slowed him (a low fence): it goes down, rather than stand in his way
    /// and shove him back along the track once the world moves again.
    /// </summary>
    static void KnockDown(BarrierInformation? barrier)
    {
        if (barrier == null || barrier.neverDestroy || !SceneObject.Alive(barrier.parentBarrier)) return;
        barrier.parentBarrier!.SetActive(false);
    }

    void Land(SceneObject ground)
    {
        if (Modules.statusGame != StatusGame.flyScene)
        {
            HandleOnTerrain();
            if (!isDown) SetReturnRunBasic(false);
            AutoControlLast();
            return;
        }
        if (mesAniRunNow != TypeAniRun.balloonDriver) return;
        // The balloon comes down: it stays behind on what the hero landed on.
        HandleOnTerrain();
        PlayOnce(aniMoveDown, TypeAniRun.balloonDown);
        if (SceneObject.Alive(myHotAirBalloon))
        {
            myHotAirBalloon!.SetParent(ground, true);
            SceneObject.Destroy(myHotAirBalloon, 3f);
            myHotAirBalloon = null;
        }
        ResetHeightFog();
    }

    void HitSide(BarrierInformation? barrier)
    {
        if (!doneBackHero)
        {
            if (Modules.useSkis) RebornSkis();
            else ColliderWithBarrier(TypeFalling.backScene);
            return;
        }
        if (handleJumpSkisWall != 0) return;

        if (barrier != null && barrier.supportSkis && Modules.useSkis) WallJump(typeCollider == TypeCollider.left);
        else
        {
            ColliderObjectSlowSpeed();
            GetCollWhenBack();
            if (doneBackHero) BackHero(1.0f);
        }
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    /// <summary>On the hoverboard the hero kicks off a side wall into a jump.</summary>
    void WallJump(bool leftWall)
    {
        JumpHero();
        bool magnet = Modules.useMagnet;
        if (leftWall)
        {
            handleJumpSkisWall = 1;
            if (magnet) PlayOnce(aniLeftSkisWallMagnet, TypeAniRun.wallLeftSkisMagnet);
            else PlayOnce(aniLeftSkisWall, TypeAniRun.wallLeftSkis);
        }
        else
        {
            handleJumpSkisWall = 2;
            if (magnet) PlayOnce(aniRightSkisWallMagnet, TypeAniRun.wallRightSkisMagnet);
            else PlayOnce(aniRightSkisWall, TypeAniRun.wallRightSkis);
        }
        PlayBoardSparks(leftWall);
    }
}
