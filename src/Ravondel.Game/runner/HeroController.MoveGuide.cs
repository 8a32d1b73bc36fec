using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The first run's prompts: each swipe, done in turn, brings up the next one.
public sealed partial class HeroController
{
    /// <summary>Moves the tutorial on when <paramref name="step"/> is the step now shown.</summary>
    void AdvanceGuide(int step)
    {
        if (Modules.gameGuide != "YES" || Modules.stepGuide != step) return;
        Modules.stepGuide = step + 1;
        switch (step)
        {
            case 0: ShowGuide(AllLanguages.playSwipeRight, 180f); break;
            case 1: ShowGuide(AllLanguages.playSwipeUp, 270f); break;
            case 2: ShowGuide(AllLanguages.playSwipeDown, 90f); break;
            case 3: ShowGuide(AllLanguages.playUseHoverboard, null); break;
        }
    }

    /// <summary>The prompt's text in the player's language and its arrow turned to <paramref name="arrowAngle"/>, or hidden.</summary>
    static void ShowGuide(List<string>? texts, float? arrowAngle)
    {
        var panel = Modules.panelGameGuide;
        if (!SceneObject.Alive(panel)) return;
        var label = panel!.Child("TextGuide")?.GetComponent<Label>();
        int index = Modules.indexLanguage;
        if (label != null && texts != null && index >= 0 && index < texts.Count) label.text = texts[index];
        var arrow = panel.Child("ArrowGuide");
        if (arrow == null) return;
        if (arrowAngle is float angle)
        {
            arrow.SetActive(true);
            arrow.localEulerAngles = new Vector3(0f, 0f, angle);
        }
        else arrow.SetActive(false);
    }
}
