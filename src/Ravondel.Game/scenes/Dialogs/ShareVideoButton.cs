/*
 * Builds the share-video button that dialogs place on their cards, together with a hidden line for
 * the reason it is off. Build only hands the widgets and both colour sets to a ButtonStatus
 * component and does not choose the state itself. A tap goes to the uploadVideo hook of the
 * current MainWiring.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The share-video button of the run dialogs, enabled only while a recording can be shared.</summary>
public static class ShareVideoButton
{
    public const string Name = "ButtonUploadVideo";

    /// <summary>The line under the button that says why it is off.</summary>
    public const string WhyName = "TextWhyOff";

    static readonly Color disabledFace = Color.FromBytes(120, 130, 160);
    static readonly Color disabledText = new(0.86f, 0.88f, 0.94f, 0.8f);

    internal static (SceneObject button, Label caption) Build(SceneObject parent, Vector2 position, int width = 300, int height = 64)
    {
        // The click handler needs the button's own object, which does not exist until
        // CaptionButton returns. The lambda captures the variable, so it sees the value assigned
        // afterwards.
        SceneObject? self = null;
        var (button, caption, icon) = DialogParts.CaptionButton(parent, Name, position, width, height, DialogParts.Blue, "TextButUpVideo",
            AllLanguages.menuUpVideo[Modules.indexLanguage], DialogIcons.video, () =>
            {
                Modules.PlayAudioClipFree(Modules.audioButton, false);
                // The hook is looked up at each tap, so one set after the build still works; with
                // none set, only the click sound plays.
                if (self != null) MainWiring.current.uploadVideo?.Invoke(self);
            }, fontSize: 24);
        self = button.sceneObject;
        var why = LabelFit.On(UiKit.Label(self, WhyName, UiKit.Bottom, new Vector2(0f, 20f), new Vector2(width, 20f), "", 15,
            disabledText, font: AllLanguages.listFontLangB[Modules.indexLanguage]), 10);
        why.sceneObject.SetActive(false);
        self.AddComponent<ButtonStatus>(s =>
        {
            s.myBackground = button.targetImage;
            s.myText = caption;
            s.myIcon = icon;
            s.enableColorBackground = DialogParts.Blue;
            s.disableColorBackground = disabledFace;
            s.enableColorText = Color.white;
            s.disableColorText = disabledText;
        });
        return (self, caption);
    }
}
