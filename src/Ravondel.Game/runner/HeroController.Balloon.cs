using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The hot-air balloon: it lifts the hero high above the track, the track below is rebuilt,
// and after a while he sinks back onto the new track.
public sealed partial class HeroController
{
    partial void RunBalloonItem(float pointXItems)
    {
        SetLaneFollowItem(pointXItems);
        RemoveEffectItemFly();
        doneBackHero = doneMoveLeftRight = doneJumpHero = true;
        mesStartMove = mesStartJump = mesStartBack = false;
        Modules.distanceEnemy = 2;
        // The track stands still under the balloon.
        Modules.statusGame = StatusGame.flyScene;
        SetAniAddBalloon();
        CameraController.main?.UpdateDeltaPoint(BalloonCameraRaise);
        HighItemsController.Find()?.ResetAllItems();
    }

    partial void StartBalloonFlight() => FlyBalloon();

    partial void UpdateBalloonFlight() => RunFlyBalloon();

    /// <summary>The balloon's climb clip has ended: the flight proper begins.</summary>
    public void FlyBalloon()
    {
        checkFalling = false;
        CameraController.main?.ResetTimeFollow();
        speedFlying = numSpeedAct * speedBalloonFly;
        var rigid = body;
        if (rigid != null)
        {
            rigid.isKinematic = true;
            rigid.useGravity = false;
            rigid.interpolate = false;
        }
        mesFlyBalloon = true;
        var fog = HeightFog();
        if (fog != null) fog.enabled = true;
        runTimeFlying = 0f;
    }

    /// <summary>Each frame of the flight: up to the balloon's height, a stay there, then the descent.</summary>
    public void RunFlyBalloon()
    {
        if (!mesFlyBalloon) return;
        float dt = Time.deltaTime;
        var p = sceneObject.position;
        sceneObject.position = MoveTowards(p, new Vector3(p.X, balloonHeight, 0f), speedFlying * dt);
        if (sceneObject.position.Y < balloonHeight)
        {
            TiltCameraUp(dt);
            return;
        }
        if (!isFlying)
        {
            // A different normal track is laid below while the hero is up here.
            Terrain()?.SetNewScene(-1);
            isFlying = true;
        }
        runTimeFlying += dt;
        if (runTimeFlying >= timeFlying) SetFallBalloon();
    }

    /// <summary>The balloon lets the hero sink; the landing takes the balloon away.</summary>
    public void SetFallBalloon()
    {
        RemoveSpeedSlow();
        isFlying = false;
        checkFalling = true;
        mesFlyBalloon = false;
        SetRigibodyNormal();
        CameraController.main?.ResetDeltaPoint();
    }

    /// <summary>The camera turns up towards the level horizon as the hero climbs.</summary>
    static void TiltCameraUp(float dt)
    {
        var rig = CameraController.main;
        if (rig == null) return;
        var angles = rig.sceneObject.localEulerAngles;
        rig.sceneObject.localEulerAngles = new Vector3(MathF.Max(angles.X - 70f * dt, 0f), angles.Y, angles.Z);
    }

    static ChangeHeightFog? HeightFog() => Camera.main?.sceneObject.GetComponent<ChangeHeightFog>();

    static TerrainController? Terrain() => Camera.main?.sceneObject.GetComponent<TerrainController>();
}
