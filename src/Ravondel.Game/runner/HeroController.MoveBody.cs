using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The rigid body, falling off edges, landing, and the probes down and up.
public sealed partial class HeroController
{
    /// <summary>A run off an edge with ground nearer than this below keeps running.</summary>
    const float FallCheckHeight = 5.5f;
    const int GroundProbeCasts = 6;

    /// <summary>Every layer but the hero's own, so probes from inside his body do not stop at it.</summary>
    static int NotHeroMask => ~GameLayers.heroMask;

    public void SetRigibodyNormal()
    {
        var rigid = body;
        if (rigid == null) return;
        rigid.isKinematic = false;
        rigid.useGravity = true;
        rigid.interpolate = true;
    }

    /// <summary>Pushes the hero straight down with a velocity change that grows with the game's speed.</summary>
    public void AddForceHero(float value)
    {
        RemoveForceHero(false);
        var rigid = body;
        if (rigid == null) return;
        rigid.AddForce(new Vector3(0f, -value * Modules.speedGame * numSpeedAct, 0f), ForceMode.VelocityChange);
        rigid.WakeUp();
    }

    public void RemoveForceHero(bool sleep)
    {
        var rigid = body;
        if (rigid == null) return;
        rigid.velocity = Vector3.Zero;
        rigid.angularVelocity = Vector3.Zero;
        if (sleep) rigid.Sleep();
    }

    /// <summary>
    /// After an action on the ground ends: gravity back and, with <paramref name="checkDown"/>, a
    /// fall when there is no ground near below. True when the hero now falls.
    /// </summary>
    public bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        if (Modules.statusGame is StatusGame.flyScene or StatusGame.bonusEffect) return false;
        if (flyingPowerUp || !doneJumpHero) return false;
        SetRigibodyNormal();
        if (addFore) AddForceHero(7f);
        if (checkDown && !isDown && !CheckNearGround(FallCheckHeight))
        {
            checkFalling = true;
            SetAniFalling();
            return true;
        }
        return false;
    }

    /// <summary>Whether there is ground within <paramref name="heightCheck"/> below the probe point (or nothing at all below).</summary>
    public bool CheckNearGround(float heightCheck)
    {
        var origin = (pointCheckRay ?? sceneObject).position;
        if (!Physics.RayCast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, NotHeroMask)) return true;
        var sinking = hit.sceneObject.GetComponentInParent<BonusRoadDown>();
        if (sinking != null) return !sinking.GetStatusTrap();
        return origin.Y - hit.point.Y <= heightCheck;
    }

    /// <summary>Height of the ground under the hero's lane-free line: the track's floor or a fixed barrier's top.</summary>
    public float GetGroundNear()
    {
        float y = (pointCheckRay ?? sceneObject).position.Y;
        int ground = GameLayers.ground;
        for (int i = 0; i < GroundProbeCasts; i++)
        {
            if (!Physics.RayCast(new Vector3(0f, y, 0f), -Vector3.UnitY, out var hit, float.PositiveInfinity, NotHeroMask)) return 0f;
            var barrier = hit.sceneObject.GetComponent<BarrierInformation>();
            if ((hit.sceneObject.layer == ground && barrier == null) || (barrier != null && barrier.neverDestroy)) return hit.point.Y;
            y = hit.point.Y - 0.1f;
        }
        return 0f;
    }

    /// <summary>The hero has landed.</summary>
    public void HandleOnTerrain()
    {
        var p = sceneObject.position;
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, p.Y, 0f);
        mesStartJump = false;
        doneJumpHero = true;
        checkFalling = false;
        CameraController.main?.ResetTimeFollow();
        statusHero = StatusHero.run;
    }

    /// <summary>The hero's box stopped touching something: off the edge of what he stood on, he falls.</summary>
    protected override void OnContactEnd(Collision collision)
    {
        if (onlyShowMenu > 0 || Modules.statusGame != StatusGame.play) return;
        if (collision.sceneObject.instanceId != checkEnterExitCol) return;
        if (!doneMoveLeftRight || !doneJumpHero || !doneBackHero) return;
        SetRigibodyNormal();
        AddForceHero(7f);
        if (!isDown && !CheckNearGround(FallCheckHeight))
        {
            checkFalling = true;
            SetAniFalling();
            CameraController.main?.ResetTimeFollow();
        }
    }
}
