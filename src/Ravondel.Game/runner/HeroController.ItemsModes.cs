/*
 * Keeps typeAniRun, the hero's running mode, in step with the power-ups he has. Magnet and board
 * changes map the current mode to its partner, while a new flight ends the others and picks its
 * mode from the power-up flags. RunMode stores the mode and starts its looping clip; one-off clips
 * go straight to CallAniNew. RemoveProgress closes the panels of power-ups that are cut short, and
 * HideBoard keeps the hidden board in skisHide.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// How a power-up that starts or ends changes the hero's mode and the clip he runs with.
public sealed partial class HeroController
{
    /// <summary>
    /// Each mode listed has a twin with the magnet, so runSkis becomes runSkisMagnet. Modes without
    /// one, such as runJumper, keep their clip, and only ResetDown runs.
    /// </summary>
    public void SetAniAddMagnet()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: RunMode(TypeAniRun.runMagnet, aniRunMagnet); break;
            case TypeAniRun.runSkis: RunMode(TypeAniRun.runSkisMagnet, aniRunSkisMagnet); break;
            case TypeAniRun.runRocket: RunMode(TypeAniRun.runRocketMagnet, aniRunRocketMagnet); break;
            case TypeAniRun.runCable: RunMode(TypeAniRun.runCableMagnet, aniRunCableMagnet); break;
        }
        ResetDown(false, false);
    }

    /// <summary>
    /// The exact reverse of SetAniAddMagnet: a pair added to one switch needs its counterpart in
    /// the other, or the hero keeps a magnet clip after the magnet ends.
    /// </summary>
    public void SetAniRemoveMagnet()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runMagnet: RunMode(TypeAniRun.runNormal, aniRunNormal); break;
            case TypeAniRun.runSkisMagnet: RunMode(TypeAniRun.runSkis, aniRunSkis); break;
            case TypeAniRun.runRocketMagnet: RunMode(TypeAniRun.runRocket, aniRunRocket); break;
            case TypeAniRun.runCableMagnet: RunMode(TypeAniRun.runCable, aniRunCable); break;
        }
        ResetDown(false, false);
    }

    /// <summary>
    /// Only the two board modes change. If the board ends during a flight, typeAniRun is a flight
    /// mode and its clip plays on.
    /// </summary>
    public void SetAniRemoveSkis()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runSkisMagnet: RunMode(TypeAniRun.runMagnet, aniRunMagnet); break;
            case TypeAniRun.runSkis: RunMode(TypeAniRun.runNormal, aniRunNormal); break;
        }
        ResetDown(false, false);
    }

    /// <summary>The jetpack takes over from any other flight.</summary>
    public void SetAniAddRocket()
    {
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        // The flag and model are cleared by hand rather than through RemoveCableItem, which would
        // also call RemoveEffectItemFly and undo the speed and box width TakeJetpack has just set.
        if (Modules.useCable)
        {
            Modules.useCable = false;
            Modules.RemoveModelUseItem(sceneObject, ModelCable);
        }
        if (Modules.useJumper) Modules.useJumper = false;
        // Chosen from the flag, not from the old mode, since the jetpack can start from any mode:
        // runCableMagnet and runSkisMagnet both lead to runRocketMagnet.
        if (Modules.useMagnet) RunMode(TypeAniRun.runRocketMagnet, aniRunRocketMagnet);
        else RunMode(TypeAniRun.runRocket, aniRunRocket);
    }

    /// <summary>The hoverbike takes over from any other flight.</summary>
    public void SetAniAddCable()
    {
        RemoveProgress(TypeItems.jetpack);
        HideBoard();
        // Cleared by hand for the same reason as in SetAniAddRocket: RemoveRocketItem would reset
        // the new flight's speed and width.
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(sceneObject, ModelRocket);
        }
        if (Modules.useJumper) Modules.useJumper = false;
        if (Modules.useMagnet) RunMode(TypeAniRun.runCableMagnet, aniRunCableMagnet);
        else RunMode(TypeAniRun.runCable, aniRunCable);
    }

    /// <summary>The trampoline ends the jetpack and the hoverbike.</summary>
    public void SetAniAddJumper()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        // This mode has no magnet twin, so a magnet that starts or ends meanwhile leaves the jump
        // clip alone.
        typeAniRun = TypeAniRun.runJumper;
        CallAniNew(aniRunJumper, TypeAniRun.runJumper, false, 1f, 0f, -1f);
        ResetDown(false, false);
    }

    /// <summary>The balloon ends every flight and lifts off.</summary>
    public void SetAniAddBalloon()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        if (Modules.useCable)
        {
            Modules.useCable = false;
            Modules.RemoveModelUseItem(sceneObject, ModelCable);
        }
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(sceneObject, ModelRocket);
        }
        Modules.useJumper = false;
        // The ground mode is settled first and the lift-off clip started last, so that the clip is
        // the one left playing.
        SetAniAfterFall();
        CallAniNew(aniMoveUp, TypeAniRun.balloonUp, false, 1f, 0f, -1f);
    }

    /// <summary>The bonus road ends every power-up at once, without their clips.</summary>
    public void SetAniAddBonus()
    {
        RemoveProgress(TypeItems.hoverboard);
        RemoveProgress(TypeItems.sneaker);
        RemoveProgress(TypeItems.magnet);
        RemoveProgress(TypeItems.xpoint);
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        // The flags are checked again after the panels close, so a power-up is ended here only if
        // it is still on. Passing false skips the clip changes, which the bonus clip below would
        // replace anyway.
        if (Modules.useSkis) RemoveSkisItem(false);
        if (Modules.usePower) RemovePowerItem();
        if (Modules.useMagnet) RemoveMagnetItem(false);
        if (Modules.useXPoint) RemoveXPointItem();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        // The mode is the plain run although the clip is the bonus one, so later switches on
        // typeAniRun start from runNormal.
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunBonus, TypeAniRun.runBonus, false, 1f, 0f, -1f);
    }

    /// <summary>The fall clip of the flight that ends, then the mode on the ground.</summary>
    public void SetAniRemoveJumperRocketCable()
    {
        // Needs typeAniRun to still hold the flight's mode, so it must run before SetAniAfterFall.
        // The when guard covers both modes of its case; without a fall clip no case matches and
        // the hero goes straight to the ground mode.
        switch (typeAniRun)
        {
            case TypeAniRun.runRocket or TypeAniRun.runRocketMagnet when aniFallRocket != null:
                CallAniNew(aniFallRocket, TypeAniRun.fallRocket, false, 1f, 0f, -1f);
                break;
            case TypeAniRun.runJumper when aniFallJumper != null:
                CallAniNew(aniFallJumper, TypeAniRun.fallJumper, false, 1f, 0f, -1f);
                break;
            case TypeAniRun.runCable or TypeAniRun.runCableMagnet when aniFallCable != null:
                CallAniNew(aniFallCable, TypeAniRun.fallCable, false, 1f, 0f, -1f);
                break;
        }
        SetAniAfterFall();
    }

    /// <summary>Ends every shown panel of that kind early (closing it also ends its power-up).</summary>
    public void RemoveProgress(TypeItems codeItem)
    {
        var container = Modules.containMesItems;
        if (!SceneObject.Alive(container)) return;
        for (int i = 0; i < container!.childCount; i++)
        {
            var child = container.GetChild(i);
            // Children already destroyed can still be listed, and isRemoved keeps a closing panel
            // from ending its power-up twice. The loop does not stop at a match, so duplicates of
            // a kind close too.
            if (child.isDestroyed) continue;
            var panel = child.GetComponent<PanelShowUseItem>();
            if (panel != null && !panel.isRemoved && panel.codeItemNow == codeItem) panel.RemovePanel(true);
        }
    }

    /// <summary>
    /// Mode and clip must belong together, because the magnet and board switches choose the next
    /// clip from typeAniRun alone.
    /// </summary>
    void RunMode(TypeAniRun mode, AnimationClip? clip)
    {
        typeAniRun = mode;
        CallAniNew(clip, mode, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>The board is put away during a flight and shown again on landing.</summary>
    void HideBoard() => skisHide = Modules.HideModelUseItem(sceneObject, ModelSkis);
}
