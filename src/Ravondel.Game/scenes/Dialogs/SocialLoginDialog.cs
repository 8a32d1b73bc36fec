/*
 * Builds the login card once, hidden, and gives its input fields, preview picture and problem line
 * to a MessageLoginFB component, whose methods handle the clicks. Fixed texts are tied to their
 * language lists through LanguageCaption, by way of the small Note and Caption helpers, so they
 * are built empty or with a dash. Field makes both text inputs.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The social login dialog: a name field, the picture with its two sources, and the login button.</summary>
internal static class SocialLoginDialog
{
    public const string Name = "Social Login Box";
    const int CardWidth = 440, CardHeight = 560;

    public static MessageLoginFB Build(SceneObject canvas)
    {
        var root = DialogParts.Root(canvas, Name);
        var login = root.AddComponent<MessageLoginFB>();
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -10f);
        // Takes the whole list of translations rather than one entry, so the text is not fixed to
        // the language in use at build time.
        LanguageCaption.On(DialogParts.Title(card, "TextTitle", CardWidth - 120, "", 40), AllLanguages.socialLogIn);
        OfferDialogs.CloseButton(card, login.ButtonCloseClick, "ButtonCloseLogin");

        Note(UiKit.Label(card, "TextName", UiKit.Top, new Vector2(0f, 86f), new Vector2(CardWidth - 60, 30f), "", 22), AllLanguages.socialFirstName);
        login.inputName = Field(card, "InputName", new Vector2(0f, 120f), "Ann", MessageLoginFB.MaxNameLength);

        // The picture covers -164 to -36 and the two buttons beside it -30 to 190, leaving a gap
        // of 6. Both blocks are centred at a height of 250.
        login.imgPreview = UiKit.Image(card, "ImagePicture", UiKit.Top, new Vector2(-100f, 186f), new Vector2(128f, 128f), Color.white);
        Caption(UiKit.Button(card, "ButtonHeroPicture", UiKit.Top, new Vector2(80f, 196f), new Vector2(220f, 48f), UiKit.ButtonBlue,
            "-", login.ButtonHeroPictureClick, 22), AllLanguages.socialHeroPicture);
        Caption(UiKit.Button(card, "ButtonFilePicture", UiKit.Top, new Vector2(80f, 256f), new Vector2(220f, 48f), UiKit.ButtonBlue,
            "-", login.ButtonFilePictureClick, 22), AllLanguages.socialPictureFile);
        Note(UiKit.Label(card, "TextFile", UiKit.Top, new Vector2(0f, 330f), new Vector2(CardWidth - 60, 30f), "", 20), AllLanguages.socialFileKind);
        login.inputFile = Field(card, "InputFile", new Vector2(0f, 362f), "~/Pictures/me.png", 0);
        // Starts empty in the gap between the file field, which ends at 412, and the login button
        // at 456.
        login.textProblem = UiKit.Label(card, "TextProblem", UiKit.Top, new Vector2(0f, 414f), new Vector2(CardWidth - 40, 30f), "", 18,
            DialogParts.Orange);

        LanguageCaption.On(DialogParts.CaptionButton(card, "ButtonLoginSocial", new Vector2(0f, 456f), 260, 76, DialogParts.Green, "TextButton", "", null,
            login.ButtonLoginClick, 30).caption, AllLanguages.socialLogIn);
        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return login;
    }

    /// <summary>
    /// Passes note: true, which Caption below does not, to mark these as notes rather than headings
    /// or button texts.
    /// </summary>
    static void Note(Label label, List<string> texts) => LanguageCaption.On(LabelFit.On(label, 12), texts, note: true);

    // A picture button's caption is built with a stand-in the language then replaces.
    static void Caption(Button button, List<string> texts) => LanguageCaption.On(LabelFit.On(UiKit.Caption(button)!, 12), texts);

    /// <summary>
    /// Makes a white box with two labels in the same place, one for the typed text and one for the
    /// hint, each 10 in from the sides. Both must exist before the InputField is added, since it is
    /// given them as it is set up. The limit goes straight to characterLimit: the name passes
    /// MaxNameLength, the file path 0.
    /// </summary>
    static InputField Field(SceneObject card, string name, Vector2 position, string hint, int limit)
    {
        var box = UiKit.Image(card, name, UiKit.Top, position, new Vector2(CardWidth - 60, 50f), Color.white);
        var shown = UiKit.Label(box.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(CardWidth - 80, 44f), "", 24,
            Color.FromBytes(30, 36, 70), TextAlignment.MiddleLeft);
        var placeholder = UiKit.Label(box.sceneObject, "Placeholder", UiKit.Center, Vector2.Zero, new Vector2(CardWidth - 80, 44f), hint, 24,
            new Color(0.55f, 0.58f, 0.65f), TextAlignment.MiddleLeft);
        return box.sceneObject.AddComponent<InputField>(f =>
        {
            f.textComponent = shown;
            f.placeholder = placeholder;
            f.characterLimit = limit;
        });
    }
}
