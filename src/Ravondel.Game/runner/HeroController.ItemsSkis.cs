/*
 * Mounts and dismounts the hoverboard and runs the tutorial step that teaches it. UseSkis checks
 * that a ride is allowed, spends one board, puts the model on the hero and switches typeAniRun to
 * a board run; during the tutorial it goes through AdvanceGuideWithSkis first. RemoveSkisItem
 * takes back the flag and the model. Modules.useSkis marks the ride and skisNow holds the worn
 * model, so the two must change together.
 */
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Runner;

// The hoverboard: a double tap rides one from stock; it absorbs one crash and lasts its panel's time.
public sealed partial class HeroController
{
    /// <summary>The tutorial step at which a double tap rides the board.</summary>
    const int GuideStepSkis = 4, GuideStepAfterSkis = 5;

    /// <summary>
    /// The checks come before the stock is touched, so a refused double tap costs no board.
    /// </summary>
    public void UseSkis()
    {
        if (Modules.statusGame != StatusGame.play || Modules.useBonus) return;
        if (Modules.useSkis || Modules.useRocket || Modules.useJumper || Modules.useCable) return;
        if (Modules.totalSkis < 1) return;
        if (Modules.gameGuide == "YES")
        {
            if (Modules.stepGuide == GuideStepSkis) AdvanceGuideWithSkis();
            // A tap at step 4 has just moved the tutorial to step 5 or ended it, so it passes
            // here; at steps 0 to 3 it is refused.
            if (Modules.gameGuide == "YES" && Modules.stepGuide != GuideStepAfterSkis) return;
        }

        Modules.PlayAudioClipFree(Modules.audioUpSkis, false);
        Modules.SetPanelShowItem(TypeItems.hoverboard, Icon(IconSkis));
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        Modules.SaveSkis();
        skisNow = WearModel(mySkisTemplate ?? BoardModels.Template(Modules.codeSkisUse), ModelSkis);
        if (skisNow != null)
        {
            PlaySparksSkis.Fit(skisNow);
            WithCoinMagnet(skisNow, TypeMagnet.hoverboard);
        }

        if (aniCallSkis != null)
        {
            // The mode changes before the mounting clip starts, because SetReturnRunBasic reads
            // typeAniRun when that clip ends to choose the run that follows.
            if (typeAniRun == TypeAniRun.runMagnet) typeAniRun = TypeAniRun.runSkisMagnet;
            else if (typeAniRun == TypeAniRun.runNormal) typeAniRun = TypeAniRun.runSkis;
            CallAniNew(aniCallSkis, TypeAniRun.callSkis, false, 1f, 0f, -1f);
        }
        else
        {
            // Without a mounting clip SetReturnRunBasic does not get its callSkis case, so a
            // slowed world is brought back to speed here.
            RemoveSpeedSlow();
            if (typeAniRun == TypeAniRun.runMagnet) BoardMode(TypeAniRun.runSkisMagnet, aniRunSkisMagnet);
            else if (typeAniRun == TypeAniRun.runNormal) BoardMode(TypeAniRun.runSkis, aniRunSkis);
        }
        ResetDown(false, false);
    }

    void BoardMode(TypeAniRun mode, AnimationClip? clip)
    {
        typeAniRun = mode;
        CallAniNew(clip, mode, false, 1f, 0f, -1f);
    }

    /// <summary>The tutorial's board step: it ends here, or goes on to the head start when the player has one.</summary>
    void AdvanceGuideWithSkis()
    {
        Modules.stepGuide = GuideStepAfterSkis;
        var panel = Modules.panelGameGuide;
        var label = SceneObject.Alive(panel) ? panel!.FindDeep("TextGuide")?.GetComponent<Label>() : null;
        if (Modules.totalHeadStart < 1)
        {
            SetGuideText(label, AllLanguages.playBeginMove);
            Modules.gameGuide = "NO";
            Modules.SaveGameGuide();
            GuidePanel.RemoveAfter(panel, GuideEndSeconds);
            return;
        }
        // Reached only with a head start in stock: gameGuide stays "YES" at step 5, which UseSkis
        // accepts.
        Modules.SetAllowHoverbike(true);
        SetGuideText(label, AllLanguages.playUseHoverbike);
        if (SceneObject.Alive(panel) && panel!.FindDeep("IconItemBuy")?.GetComponent<ImageWidget>() is { } icon) icon.enabled = true;
    }

    /// <summary>
    /// A missing label or a language index outside the list leaves the old text standing.
    /// </summary>
    static void SetGuideText(Label? label, List<string>? texts)
    {
        int index = Modules.indexLanguage;
        if (label != null && texts != null && index >= 0 && index < texts.Count) label.text = texts[index];
    }

    /// <summary>The tutorial is over: its panel goes and the mission and challenge panels come.</summary>
    public void RemoveGuide() => GuidePanel.RemoveNow(Modules.panelGameGuide);

    /// <summary>
    /// Once skisNow is null, PlayBoardSparks does nothing.
    /// </summary>
    public void RemoveSkisItem(bool setAni)
    {
        Modules.useSkis = false;
        Modules.RemoveModelUseItem(sceneObject, ModelSkis);
        skisNow = null;
        if (setAni) SetAniRemoveSkis();
    }
}
