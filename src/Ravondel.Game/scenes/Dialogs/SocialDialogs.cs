/*
 * Builds the login, invite and share dialogs and connects them to the page and to MainWiring.
 * Login opens through a local function given to both the wiring and the invite view, while the
 * invite and share boxes are stored on the page for it to open. Their texts are refreshed through
 * the prepareDialog hook, which must run before they are shown. Sharing goes through ShareLink,
 * either from the share box's button or directly through shareAtOnce.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The social network's dialogs of the main scene (login, invite, share), and the buttons that open them.</summary>
internal static class SocialDialogs
{
    const int CardWidth = 440;

    public static void Build(SceneObject dialogCanvas, PageMainGame page, MainWiring wiring)
    {
        // Called for its effect alone, before any of the dialogs is built; the result is dropped.
        FacebookController.Instance();
        var login = SocialLoginDialog.Build(dialogCanvas);
        void OpenLogin()
        {
            // The view is prepared before the box is opened, as this path does not go through
            // Prepare.
            login.StartShowMessage();
            DeactiveMessageBox.Open(login.sceneObject);
        }
        wiring.openSocialLogin = OpenLogin;
        wiring.coinsChanged = _ => PageAchievement.ShowCoins();

        var invite = BuildInvite(dialogCanvas);
        invite.openLogin = OpenLogin;
        page.inviteFBBox = invite.sceneObject;
        var share = BuildShare(dialogCanvas);
        page.shareFBBox = share;
        wiring.shareAtOnce = ShareLink;
        // Added to the hook rather than assigned, so other subscribers keep working; the hooks
        // assigned above replace whatever was there.
        wiring.prepareDialog += Prepare;
    }

    /// <summary>
    /// Receives whichever dialog is being prepared and acts on two of them: the invite box is known
    /// by its component, the share box by its object name. Others pass through untouched.
    /// </summary>
    static void Prepare(SceneObject dialog)
    {
        dialog.GetComponent<MessageInviteView>()?.StartShowMessage();
        if (dialog.name == ShareName) ShowShareTexts(dialog);
    }

    /// <summary>
    /// ShareName is also the key Prepare matches on, so the share box's root must keep this name or
    /// its texts stay empty.
    /// </summary>
    public const string InviteName = "Invite Box", ShareName = "Share Box";

    static MessageInviteView BuildInvite(SceneObject canvas)
    {
        const int height = 640;
        var root = DialogParts.Root(canvas, InviteName);
        var view = root.AddComponent<MessageInviteView>();
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, height, -10f);
        view.textTitle = DialogParts.Title(card, "TextTitle", CardWidth - 120, "", 36);
        OfferDialogs.CloseButton(card, view.ButtonCloseClick, "ButtonCloseInvite");
        view.textNote = LabelFit.On(UiKit.Label(card, "TextNote", UiKit.Top, new Vector2(0f, 84f), new Vector2(CardWidth - 50, 70f), "", 18,
            Color.white, wrap: true, font: AllLanguages.listFontLangB[Modules.indexLanguage]), 10);
        // Lies in the same area as the rows, which start at 164, so it is meant to be read while
        // they are hidden.
        view.textEmpty = UiKit.Label(card, "TextEmpty", UiKit.Top, new Vector2(0f, 250f), new Vector2(CardWidth - 60, 60f), "", 20,
            Color.white, wrap: true);
        // Rows are 58 apart from 164 and the invite button starts at 540. Six rows end at 164 + 5
        // * 58 + 52 = 506; a seventh would end at 564 and run under the button.
        for (int i = 0; i < MessageInviteView.RowsShown; i++)
        {
            // A copy for each pass: the lambda would otherwise share the loop variable, and every
            // row would report its final value.
            int index = i;
            var row = UiKit.Button(card, "ButtonInviteRow" + i, UiKit.Top, new Vector2(0f, 164f + i * 58f), new Vector2(CardWidth - 50, 52f),
                i % 2 == 0 ? Color.white : Modules.colorListLine, "", () => view.ButtonRowClick(index));
            var name = UiKit.Label(row.sceneObject, "Name", UiKit.Left, new Vector2(60f, 0f), new Vector2(CardWidth - 130, 44f), "", 22,
                Color.FromBytes(30, 36, 70), TextAlignment.MiddleLeft);
            var box = UiKit.Image(row.sceneObject, "Box", UiKit.Left, new Vector2(12f, 0f), new Vector2(34f, 34f), Color.FromBytes(200, 206, 220));
            // The box and its tick ignore taps so that the row's button receives them.
            box.raycastTarget = false;
            var tick = UiKit.Image(box.sceneObject, "Tick", UiKit.Center, Vector2.Zero, new Vector2(24f, 24f), DialogParts.Green);
            tick.raycastTarget = false;
            // Added in row order, so a position in rowWidgets equals the index passed to
            // ButtonRowClick.
            view.rowWidgets.Add((name, tick, row.targetImage!));
            row.sceneObject.SetActive(false);
        }
        var (_, caption, _) = DialogParts.CaptionButton(card, "ButtonInviteFriends", new Vector2(0f, height - 100f), 260, 76, DialogParts.Green,
            "TextButton", "", null, view.ButtonInviteClick, 30);
        view.textButton = caption;
        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// Unlike the other two, this box has no view component. Its labels are built empty and found
    /// again by child name in ShowShareTexts, so the names used here and there must match.
    /// </summary>
    static SceneObject BuildShare(SceneObject canvas)
    {
        const int height = 420;
        var root = DialogParts.Root(canvas, ShareName);
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, height, -10f);
        DialogParts.Title(card, "TextTitle", CardWidth - 120, "", 36);
        OfferDialogs.CloseButton(card, () => Close(root), "ButtonCloseShare");
        LabelFit.On(UiKit.Label(card, "TextNote", UiKit.Top, new Vector2(0f, 96f), new Vector2(CardWidth - 50, 150f), "", 22, Color.white,
            wrap: true, font: AllLanguages.listFontLangB[Modules.indexLanguage]), 10);
        DialogParts.CaptionButton(card, "ButtonShareGame", new Vector2(0f, height - 110f), 260, 76, DialogParts.Blue, "TextButton", "", null, () =>
        {
            ShareLink();
            Close(root);
        }, 30);
        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return root;
    }

    /// <summary>Copies the game's link and says so.</summary>
    static void ShareLink()
    {
        Modules.ClickShareFB();
        NoticeLine.Show(AllLanguages.menuLinkCopied[Modules.indexLanguage]);
    }

    /// <summary>
    /// Shared by the close button and the share button, so both play the click sound before
    /// closing.
    /// </summary>
    static void Close(SceneObject dialog)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        DeactiveMessageBox.Close(dialog);
    }

    /// <summary>
    /// Sets text and font together from the current language on each call, so a language change
    /// shows the next time the box is prepared. A child that is not found is skipped silently.
    /// </summary>
    static void ShowShareTexts(SceneObject dialog)
    {
        int language = Modules.indexLanguage;
        var card = dialog.Child("Panel");
        if (card?.Child("TextTitle")?.GetComponent<Label>() is { } title) (title.text, title.font) = (AllLanguages.menuShare[language], AllLanguages.listFontLangA[language]);
        if (card?.Child("TextNote")?.GetComponent<Label>() is { } note) (note.text, note.font) = (AllLanguages.menuNoteShare[language], AllLanguages.listFontLangB[language]);
        if (card?.Child("ButtonShareGame")?.Child("TextButton")?.GetComponent<Label>() is { } button) (button.text, button.font) = (AllLanguages.menuButtonShare[language], AllLanguages.listFontLangA[language]);
    }
}
