/*
 * Reacts to the hero touching an item's trigger while a run is in play. OnTriggerEnter first does
 * what depends on the contact itself, such as moving the hero onto the item or storing a letter,
 * then plays the effect, puts the item away and passes its kind and x to ApplyItem. Tunnel marks,
 * and gates with a point to look at, return before that. LookAtGate keeps the gate in itemCamera
 * until SetBackObjectFollow destroys it.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// Passing through an item's trigger: the pick-up, then the item's effect.
public sealed partial class HeroController
{
    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (onlyShowMenu > 0 || Modules.statusGame != StatusGame.play) return;
        var obj = other.sceneObject;
        var item = obj.GetComponent<ItemInformation>();
        if (item == null) return;
        var kind = item.typeItem;

        switch (kind)
        {
            case TypeItems.trampoline:
            case TypeItems.roadBonus:
                sceneObject.position = obj.position;
                break;
            case TypeItems.balloon:
                sceneObject.position = obj.position;
                TakeBalloon(obj);
                break;
            case TypeItems.challenge:
                // Kept in fields because RunFunctionItem has no parameter for them;
                // TakeChallengeLetter reads them there.
                valueChallenge = item.valueText;
                indexChallenge = item.indexText;
                break;
            case TypeItems.nextGate:
                if (item.pointFllow != null)
                {
                    LookAtGate(obj, item.pointFllow);
                    return;
                }
                break;
            case TypeItems.startTunner:
                AllowHoverbike(false);
                return;
            case TypeItems.endTunner:
                AllowHoverbike(true);
                return;
        }

        if (kind == TypeItems.coin)
        {
            // Pulled in by the magnet, or already taken: counted elsewhere.
            if (MoveToMagnet.IsPulling(obj)) return;
            // A coin whose first child is hidden counts as taken; one without children passes.
            if (obj.childCount > 0 && !obj.GetChild(0).activeSelf) return;
            HighItemsController.Find()?.PlayEffectEatCoins(obj.position);
        }
        else HighItemsController.Find()?.PlayEffectEatItems(obj.position);

        // Read before ResetItem, so the lane comes from where the item stood at contact.
        float itemX = obj.position.X;
        if (kind is not (TypeItems.trampoline or TypeItems.roadBonus))
        {
            item.ResetItem();
            obj.SetActive(false);
        }
        ApplyItem(kind, itemX);
    }

    /// <summary>The hero takes hold of a balloon like the one on the track; the track's one is put away.</summary>
    void TakeBalloon(SceneObject trackBalloon)
    {
        if (myHotAirBalloon != null) SceneObject.Destroy(myHotAirBalloon);
        var copy = ItemObjects.Item(TypeItems.balloon, null);
        copy.position = trackBalloon.position;
        copy.rotation = trackBalloon.rotation;
        copy.localScale = trackBalloon.lossyScale;
        var info = copy.GetComponent<ItemInformation>();
        if (info != null) info.enabled = false;
        // The copy travels with the hero, so its trigger must not fire as a pick-up.
        var trigger = copy.GetComponent<BoxCollider>();
        if (trigger != null) trigger.enabled = false;
        copy.SetParent(sceneObject, true);
        myHotAirBalloon = copy;
    }

    /// <summary>A camera gate: the camera looks at the gate's point for a moment.</summary>
    void LookAtGate(SceneObject gate, SceneObject pointFollow)
    {
        itemCamera = gate;
        gate.SetParent(null, true);
        var rig = CameraController.main;
        if (rig != null)
        {
            rig.SetObjectFollow(pointFollow);
            rig.timeFollow = 0.5f;
        }
        // A crash cancels this pending call, which is why ColliderWithBarrier runs
        // SetBackObjectFollow itself first.
        Invoke(SetBackObjectFollowCall, 2.0f);
    }
}
