/*
 * Fills its labels from the language tables at the current index; pressing rate opens the link,
 * sets and saves the rated mark, then closes through the same path as the close button.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Languages;

/// <summary>The rating dialog: rate opens the game's page in the app store and remembers it was pressed.</summary>
public sealed class MessageRate : Component
{
    public Label? textTitle, textNote, textButton;

    public void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        Set(textTitle, AllLanguages.menuRate[i], AllLanguages.listFontLangA[i]);
        Set(textNote, AllLanguages.menuNoteRate[i], AllLanguages.listFontLangB[i]);
        Set(textButton, AllLanguages.menuButtonRate[i], AllLanguages.listFontLangA[i]);
    }

    public void ButtonRateClick()
    {
        Modules.openURL(Modules.linkChange);
        Modules.clickRate = 1;
        Modules.SaveRateGame();
        // Reusing the close handler shuts the dialog and plays the button sound once, so no sound
        // is played here.
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        DeactiveMessageBox.Close(sceneObject);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    static void Set(Label? label, string text, FontSet font)
    {
        if (label == null) return;
        label.font = font;
        label.text = text;
    }
}
