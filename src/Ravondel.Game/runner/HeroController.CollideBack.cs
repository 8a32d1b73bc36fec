using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The bounce back to the lane the hero came from after a side hit.
public sealed partial class HeroController
{
    const float BackCheckRadius = 15f;
    /// <summary>The hero's feet rest on the ground, level with the bottom of what stands on it: tested a little above.</summary>
    const float BackCheckLift = 0.1f;

    /// <summary>Notes the barriers around, so a bounce that runs into one of them can tell.</summary>
    public void GetCollWhenBack()
    {
        listCollCheck.Clear();
        Physics.OverlapSphere(sceneObject.position, BackCheckRadius, listCollCheck, GameLayers.barrierMask);
    }

    public void BackHero(float timeMore)
    {
        RemoveForceHero(true);
        numberLaneNew = numberLaneOld;
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        sightCheckBack = oldPointBefore.X < sceneObject.position.X ? -1 : 1;
        doneBackHero = false;
        var rigid = body;
        if (rigid != null)
        {
            rigid.isKinematic = false;
            rigid.useGravity = false;
            rigid.interpolate = true;
        }
        mesStartMove = false;
        mesStartBack = true;
    }

    /// <summary>Bounces back unless a bounce is already under way; the lane change is dropped.</summary>
    public void HandleBackHero(float timeMore)
    {
        if (!doneBackHero) return;
        BackHero(timeMore);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    void RunBackHero(float dt)
    {
        if (Modules.statusGame == StatusGame.flyScene) mesStartBack = false;
        if (!mesStartBack) return;

        var p = sceneObject.position;
        var probe = p + new Vector3(0f, BackCheckLift, 0f);
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            var wall = listCollCheck[i];
            if (!wall.isActiveAndEnabled || !wall.bounds.Contains(probe)) continue;
            if (!Modules.useSkis)
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
                return;
            }
            RebornSkis();
            break;
        }

        float targetX = oldPointBefore.X;
        sceneObject.position = MoveTowards(p, new Vector3(targetX, p.Y, 0f), speedBack * dt);
        if ((targetX - sceneObject.position.X) * sightCheckBack <= 0f) SetDoneBackHero();
    }

    public void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        handleJumpSkisWall = 0;
        mesStartBack = false;
        doneBackHero = true;
        if (Modules.statusGame is StatusGame.flyScene or StatusGame.bonusEffect || flyingPowerUp) return;
        var p = sceneObject.position;
        sceneObject.position = new Vector3(oldPointBefore.X, p.Y, p.Z);
        SetRigibodyNormal();
        if (Modules.statusGame == StatusGame.play && typeAniRun == TypeAniRun.runNormal)
        {
            if (GameRandom.Range(0, 2) == 0) PlayOnce(aniSideLeft, TypeAniRun.seeSideLeft);
            else PlayOnce(aniSideRight, TypeAniRun.seeSideRight);
        }
        AddForceHero(7f);
    }
}
