/*
 * Checks that the login dialog takes its captions from the current language when it is shown, not
 * when it is built. The test builds it with index 0, changes Modules.indexLanguage, shows it, and
 * then compares captions and problem messages with the AllLanguages tables.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Social;

/// <summary>The login dialog is built in English; opened after the player picks another language, it speaks that one.</summary>
public sealed class SocialLoginLanguageTests : StoreFixture
{
    const int Japanese = 7, Arabic = 6;

    [Theory]
    [InlineData(Japanese)]
    [InlineData(Arabic)]
    public void The_login_dialog_opened_after_a_language_change_shows_that_language(int language)
    {
        Modules.indexLanguage = 0;
        var login = SocialLoginDialog.Build(UiKit.Canvas("Dialogs"));
        Modules.indexLanguage = language;
        login.StartShowMessage();

        // Labels are looked up below a named parent because two buttons both call theirs "Text",
        // so the label's name alone would be ambiguous.
        string Text(string parent, string label) => login.sceneObject.FindDeep(parent)!.FindDeep(label)!.GetComponent<Label>()!.text;
        Assert.Equal(AllLanguages.socialLogIn[language], Text("Panel", "TextTitle"));
        Assert.Equal(AllLanguages.socialFirstName[language], Text("Panel", "TextName"));
        Assert.Equal(AllLanguages.socialHeroPicture[language], Text("ButtonHeroPicture", "Text"));
        Assert.Equal(AllLanguages.socialPictureFile[language], Text("ButtonFilePicture", "Text"));
        Assert.Equal(AllLanguages.socialFileKind[language], Text("Panel", "TextFile"));
        Assert.Equal(AllLanguages.socialLogIn[language], Text("ButtonLoginSocial", "TextButton"));

        // A lone space counts as no name, so the login is refused with a message.
        login.inputName!.text = " ";
        login.ButtonLoginClick();
        Assert.Equal(AllLanguages.socialNeedName[language], login.textProblem!.text);
        // No file has been chosen here, so this message must replace the one about the name.
        login.ButtonFilePictureClick();
        Assert.Equal(AllLanguages.socialNeedFile[language], login.textProblem.text);
    }
}
