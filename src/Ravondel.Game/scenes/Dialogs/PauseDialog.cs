/*
 * Lays out the pause dialog and connects it to the resume countdown, which has to be built first
 * because Build takes it as an argument. The resume and home buttons call methods of
 * MessagePauseGame, while the share button comes from ShareVideoButton and is stored on the
 * component with its caption. The dialog is returned inactive.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The pause dialog: a big round resume button, then home and share-video buttons.</summary>
public static class PauseDialog
{
    public const string Name = "Pause Box";
    const int CardWidth = 400, CardHeight = 478, ResumeSize = 176;

    /// <param name="countTimeResume">The resume countdown dialog, shown when the player resumes.</param>
    public static MessagePauseGame Build(SceneObject canvas, MessageTimeCount countTimeResume)
    {
        // Read once here, so the title and the home caption are in the language set at build time.
        int language = Modules.indexLanguage;
        var root = DialogParts.Root(canvas, Name);
        var dialog = root.AddComponent<MessagePauseGame>(d =>
        {
            d.countTimeResume = countTimeResume.sceneObject;
            d.effectCount = CountTimeDialog.Number;
        });
        var hooks = root.GetComponent<DeactiveMessageBox>()!;

        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -10f);
        // Asks for a width of 360, which Title cuts to 400 - 2 * 74 = 252.
        dialog.textSetting = DialogParts.Title(card, "TextSetting", CardWidth - 40, AllLanguages.playSetting[language]);

        // The card has no corner close button, so the resume button is the one the Back key
        // presses.
        var resume = DialogParts.BackPresses(root, DialogParts.RoundButton(card, "ButtonCloseClick", UiKit.Top, new Vector2(0f, 96f), ResumeSize,
            DialogParts.Green, dialog.ButtonCloseClick));
        DialogParts.Icon(resume.sceneObject, "Icon Play", UiKit.Center, new Vector2(6f, -4f), 104f, UiShapes.PlayMark(104));

        var (_, home, _) = DialogParts.CaptionButton(card, "ButtonHomeClick", new Vector2(0f, 304f), 300, 68, DialogParts.Orange,
            "TextGoHome", AllLanguages.playGoHome[language], DialogIcons.home, dialog.ButtonHomeClick);
        dialog.textGoHome = home;

        var (share, shareCaption) = ShareVideoButton.Build(card, new Vector2(0f, 390f));
        dialog.butShareVideo = share;
        dialog.textButUpVideo = shareCaption;

        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return dialog;
    }
}
