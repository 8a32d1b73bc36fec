/*
 * Presents a race result on the panel in panelTextEffectWinLose and pays its bonus in the same
 * call. ShowMessageWinLose finds the labels by child position through TextAt, fills them in the
 * current language, credits and saves totalCoin, then starts the animation. No payment is
 * remembered, so a second call with the same bonus pays again.
 */
using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    public const string WinLoseRun = "TextEffectWinLoseRun";

    /// <summary>
    /// The headline of a race result (0 a win, 1 a loss), with the bonus title and coins under it
    /// when there is a bonus; the bonus coins go to the wallet here.
    /// </summary>
    public static void ShowMessageWinLose(int typeMessage, string textTitle, int valueBonus)
    {
        var panel = panelTextEffectWinLose;
        // Returning here also skips the bonus payment below.
        if (!SceneObject.Alive(panel)) return;
        panel!.SetActive(true);
        var texts = panel.childCount > 1 ? panel.GetChild(1) : null;
        var headline = TextAt(texts, 0);
        var title = TextAt(texts, 1);
        var bonus = TextAt(texts, 2);
        var font = AllLanguages.listFontLangA[indexLanguage];
        if (headline != null)
        {
            var gradient = headline.GetComponent<Gradient>();
            if (typeMessage == 1)
            {
                if (gradient != null) gradient.EndColor = new Color(1f, 0f, 0f, 1f);
                headline.text = AllLanguages.playYouLose[indexLanguage];
            }
            else if (typeMessage == 0)
            {
                if (gradient != null) gradient.EndColor = new Color(0f, 1f, 0f, 1f);
                headline.text = AllLanguages.playYouWin[indexLanguage];
            }
            // Any typeMessage other than 0 or 1 changes only the font; the previous text and
            // colour stay.
            headline.font = font;
        }

        // An empty title with 50 coins hides both labels and pays nothing.
        bool showBonus = !string.IsNullOrEmpty(textTitle) && valueBonus >= 1;
        title?.sceneObject.SetActive(showBonus);
        bonus?.sceneObject.SetActive(showBonus);
        if (showBonus)
        {
            if (title != null)
            {
                title.text = textTitle;
                title.font = font;
            }
            if (bonus != null)
            {
                bonus.text = "+" + valueBonus.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + AllLanguages.playCoins[indexLanguage];
                bonus.font = font;
            }
            // Paid even when a label is missing; the total must change before SaveCoin, which
            // writes totalCoin.
            totalCoin = AddSaturating(totalCoin, valueBonus);
            SaveCoin();
        }
        panel.GetComponent<Animator>()?.Play(WinLoseRun);
    }

    /// <summary>
    /// A missing child or Label gives null, which the caller skips.
    /// </summary>
    static Label? TextAt(SceneObject? texts, int index) =>
        texts != null && index < texts.childCount ? texts.GetChild(index).GetComponent<Label>() : null;
}
