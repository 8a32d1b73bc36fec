/*
 * Starts and ends the flights that carry the hero above the track. Each Take method snaps him to
 * the item's lane, sets its flag, applies the speed and box width, switches the mode through its
 * SetAniAdd method and then jumps. Those methods clear the flags of the other flights, so one
 * flight is active at a time. EndFlightAtTop uses the flags to pick the matching Remove method,
 * which undoes the effects.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The flights: jetpack, trampoline and hoverbike lift the hero high over the track.
public sealed partial class HeroController
{
    void TakeJetpack(float pointXItems)
    {
        // Must be tested before useRocket is set below; a second jetpack taken in flight then adds
        // no second model.
        if (!Modules.useRocket) WearModel(Modules.itemRocket, ModelRocket);
        SetLaneFollowItem(pointXItems);
        Modules.distanceEnemy = 2;
        Modules.useRocket = true;
        Modules.SetPanelShowItem(TypeItems.jetpack, Icon(IconRocket));
        CreateEffectItemFly(FlightSpeedJetpack);
        SetAniAddRocket();
        JumpHero();
    }

    void TakeTrampoline(float pointXItems)
    {
        SetLaneFollowItem(pointXItems);
        Modules.distanceEnemy = 2;
        Modules.useJumper = true;
        CreateEffectItemFly(FlightSpeedTrampoline);
        SetAniAddJumper();
        JumpHero();
    }

    void TakeHoverbike(float pointXItems)
    {
        if (!Modules.useCable) WearModel(Modules.itemCable, ModelCable);
        SetLaneFollowItem(pointXItems);
        Modules.distanceEnemy = 2;
        Modules.useCable = true;
        Modules.SetPanelShowItem(TypeItems.hoverbike, Icon(IconCable));
        CreateEffectItemFly(FlightSpeedHoverbike);
        SetAniAddCable();
        JumpHero();
    }

    /// <summary>Snaps the hero into the lane of an item standing at x = <paramref name="pointItems"/>.</summary>
    public void SetLaneFollowItem(float pointItems)
    {
        // The outer lanes begin at 1.5 from the centre: 1.5 rounds to 2 and gives lane 1, while
        // 1.4 rounds to 1 and stays in lane 0.
        float r = MathF.Round(pointItems, MidpointRounding.ToEven);
        int lane = r < -1f ? -1 : r > 1f ? 1 : 0;
        // Old and new lane are made equal, so no lane change is left half done.
        numberLaneOld = numberLaneNew = lane;
        sceneObject.position = new Vector3(lane * moveLeftRight, sceneObject.position.Y, 0f);
        oldPointBefore = sceneObject.position;
    }

    /// <summary>The world runs faster under the flight, and the hero's box widens to catch the air coins.</summary>
    public void CreateEffectItemFly(float speedMore)
    {
        // Assigned, not multiplied in, so an earlier flight or a stumble's slow-down does not
        // compound with it. The trampoline gets 0.75 of speedAddUseRocket.
        Modules.speedAddMoreUse = Modules.speedAddUseRocket * speedMore;
        SpeedFlyParticles()?.Play();
        SetColliderWidth(2f * originScaleX);
    }

    public void RemoveEffectItemFly()
    {
        Modules.speedAddMoreUse = 1.0f;
        SpeedFlyParticles()?.Stop();
        SetColliderWidth(originScaleX);
    }

    static ParticleSystem? SpeedFlyParticles() =>
        SceneObject.Alive(Modules.parSpeedFly) ? Modules.parSpeedFly!.GetComponentInChildren<ParticleSystem>(true) : null;

    void SetColliderWidth(float scaleX)
    {
        if (myCollider == null) return;
        var s = myCollider.localScale;
        myCollider.localScale = new Vector3(scaleX, s.Y, s.Z);
    }

    /// <summary>At the end of the hover at the top: the flight ends with its fall clip.</summary>
    void EndFlightAtTop()
    {
        if (Modules.useJumper) RemoveJumperItem(true);
        else if (Modules.useRocket) RemoveRocketItem(true);
        else if (Modules.useCable) RemoveCableItem(true);
    }

    public void RemoveJumperItem(bool setAni)
    {
        Modules.useJumper = false;
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>
    /// SetAniAddJumper and SetAniAddBonus pass false for setAni, because they start their own clip
    /// right after and a fall clip would only get in between.
    /// </summary>
    public void RemoveRocketItem(bool setAni)
    {
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(sceneObject, ModelRocket);
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    public void RemoveCableItem(bool setAni)
    {
        Modules.useCable = false;
        Modules.RemoveModelUseItem(sceneObject, ModelCable);
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }
}
