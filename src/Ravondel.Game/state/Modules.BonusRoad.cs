/*
 * Fills and plays the run's message banner in the current language. ShowMessageBonusRoad picks two
 * texts and a colour by type, hands each line to SetBannerLine, then starts the animation and
 * keeps the type in oldTypeMessage for the next call's check.
 */
using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    public static readonly Color colorMessageWin = new(0f, 1f, 0f);
    public static readonly Color colorMessageLose = new(1f, 0f, 0f);
    public static readonly Color colorMessageBonus = new(1f, 0.59f, 0f);

    /// <summary>
    /// Shows the banner across the screen: 0 a win, 1 a loss, anything else the bonus road. A win
    /// or loss banner that is still up is not replaced.
    /// </summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        var banner = panelTextEffectBonus;
        if (!SceneObject.Alive(banner)) return;
        // The remembered type counts only while the banner is active: a 0 left from a hidden
        // banner blocks nothing, and a bonus banner still up gives way to a win.
        if (banner!.activeSelf && (oldTypeMessage == 0 || oldTypeMessage == 1)) return;

        banner.SetActive(true);
        var (top, down, color) = typeMessage switch
        {
            0 => (AllLanguages.playWinTop, AllLanguages.playWinDown, colorMessageWin),
            1 => (AllLanguages.playLoseTop, AllLanguages.playLoseDown, colorMessageLose),
            _ => (AllLanguages.playBonus, AllLanguages.playRoad, colorMessageBonus),
        };
        // Without a second child the texts are skipped, yet the animation still plays.
        var texts = banner.childCount > 1 ? banner.GetChild(1) : null;
        if (texts != null)
        {
            SetBannerLine(texts, 0, top, color);
            SetBannerLine(texts, 1, down, color);
        }
        banner.GetComponent<Animator>()?.Play("TextEffectBonusRoadRun");
        oldTypeMessage = typeMessage;
    }

    static void SetBannerLine(SceneObject texts, int index, List<string> line, Color color)
    {
        if (index >= texts.childCount) return;
        var obj = texts.GetChild(index);
        var label = obj.GetComponent<Label>();
        if (label != null)
        {
            // Text and font share one index, so both lists need an entry for every selectable
            // language.
            label.text = line[indexLanguage];
            label.font = AllLanguages.listFontLangA[indexLanguage];
        }
        var gradient = obj.GetComponent<Gradient>();
        if (gradient != null) gradient.EndColor = color;
    }
}
