using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// An in-run button for a consumable the player owns: the head start (it launches the
/// hoverbike) or the score booster (the multiplier rises by 1). It shows how many are left and
/// closes when the last is used.
/// </summary>
public sealed class ButtonItemBuy : Component
{
    public const string HeadStart = "headStart", ScoreBooster = "scoreBooster";

    /// <summary>The tutorial step at which the tutorial asks for the head start.</summary>
    public const int guideStepHeadStart = 5;

    /// <summary>How long the tutorial's last prompt stays.</summary>
    const float GuideEndSeconds = 1f;

    /// <summary>"headStart" or "scoreBooster".</summary>
    public string codeItem = "";

    public void ClickButton()
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (codeItem == HeadStart) UseHeadStart();
        else if (codeItem == ScoreBooster) UseScoreBooster();
    }

    void UseHeadStart()
    {
        if (!Modules.allowUseHoverbike) return;
        if (Modules.gameGuide == "YES")
        {
            if (Modules.stepGuide != guideStepHeadStart) return;
            EndGuide();
        }
        if (Modules.totalHeadStart < 1) return;
        Modules.totalHeadStart -= 1;
        Modules.SaveHeadStart();
        ShowNumber(Modules.totalHeadStart);
        MainWiring.current.runFunctionItem?.Invoke(TypeItems.hoverbike, HeroX, true);
        if (Modules.totalHeadStart <= 0)
        {
            Modules.totalHeadStart = 0;
            Close();
        }
    }

    void UseScoreBooster()
    {
        if (Modules.gameGuide == "YES" || Modules.totalScoreBooster <= 0) return;
        Modules.totalScoreBooster -= 1;
        Modules.SaveScoreBooster();
        ShowNumber(Modules.totalScoreBooster);
        MainWiring.current.runFunctionItem?.Invoke(TypeItems.scoreBooster, HeroX, true);
        if (Modules.totalScoreBooster < 1)
        {
            Modules.totalScoreBooster = 0;
            Close();
        }
    }

    static float HeroX => Modules.mainCharacter is { isDestroyed: false } hero ? hero.position.X : 0f;

    void EndGuide()
    {
        Modules.stepGuide = guideStepHeadStart + 1;
        var guide = Modules.panelGameGuide;
        if (SceneObject.Alive(guide))
        {
            if (guide!.FindDeep("TextGuide")?.GetComponent<Label>() is { } text)
                text.text = AllLanguages.playBeginMove[Modules.indexLanguage];
            if (guide.FindDeep("IconItemBuy")?.GetComponent<ImageWidget>() is { } icon) icon.enabled = false;
        }
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        GuidePanel.RemoveAfter(Modules.panelGameGuide, GuideEndSeconds);
    }

    void ShowNumber(int count)
    {
        if (sceneObject.Child("Number")?.GetComponent<Label>() is { } label)
            label.text = count.ToString(CultureInfo.InvariantCulture);
    }

    void Close() => GetComponent<Animator>()?.SetTrigger(Transitions.Close);

    /// <summary>At the end of the closing animation: the other buttons drop into the room left.</summary>
    public void AddForeDown()
    {
        var container = sceneObject.parent;
        if (container == null) return;
        for (int i = 0; i < container.childCount; i++)
        {
            var other = container.GetChild(i).GetComponent<ButtonItemBuy>();
            if (other == null || other.codeItem == codeItem) continue;
            other.GetComponent<StackBody2D>()?.AddForce(Modules.forceDownStack);
        }
    }

    /// <summary>Ends the tutorial panel now: its last prompt goes and the mission and challenge panels come.</summary>
    public void RemoveGuide() => GuidePanel.RemoveNow(Modules.panelGameGuide);
}
