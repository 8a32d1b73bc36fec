using Ravondel.Engine;

namespace Ravondel.Game.Languages;

/// <summary>A row of the language dialog: choosing it switches to its language.</summary>
public sealed class ButtonLanguage : Component
{
    public int indexLang;
    public MessageListLanguage? listLanguageBox;

    public void ClickButton() => listLanguageBox?.ChangeLanguage(indexLang);
}
