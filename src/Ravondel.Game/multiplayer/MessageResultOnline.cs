/*
 * Banks the finished run when the button is pressed: a higher score replaces the saved one, the
 * run's coins join the total, and the page is then reset.
 */
using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>The race result's dialog: one button that settles the run and returns to the main page.</summary>
public sealed class MessageResultOnline : Component
{
    public Label? textButOkay;

    public void ShowMessageBox() => UpdateLanguages();

    public void UpdateLanguages()
    {
        if (textButOkay == null) return;
        textButOkay.text = AllLanguages.playBonusButton[Modules.indexLanguage];
        textButOkay.font = AllLanguages.listFontLangA[Modules.indexLanguage];
    }

    public void ButtonOkayClick()
    {
        Modules.CheckShowAds();
        Modules.UpdateIndexRunTerrain();
        // An equal or lower score leaves the saved best alone and skips the write.
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.totalCoin = Modules.AddSaturating(Modules.totalCoin, Modules.coinPlayer);
        Modules.SaveCoin();
        sceneObject.SetActive(false);
        Modules.autoTapPlay = false;
        // Resetting comes last, once the run's score and coins have been read and saved.
        PageMainGame.Find()?.ResetGame();
    }
}
