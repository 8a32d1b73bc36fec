using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The save-me dialog: "Save me!" over a countdown ring round a big revive button that shows
/// the price in keys, the keys owned, and the share-video button. A tap beside the card gives up.
/// </summary>
public static class SaveMeDialog
{
    public const string Name = "SaveMe Box";
    // room under the share-video button for the line that says why it is off
    const int CardWidth = 400, CardHeight = 490, RingSize = 224, ButtonSize = 166;

    public static MessageSaveMe Build(SceneObject canvas)
    {
        int language = Modules.indexLanguage;
        var root = DialogParts.Root(canvas, Name);
        var dialog = root.AddComponent<MessageSaveMe>();
        var hooks = root.GetComponent<DeactiveMessageBox>()!;

        var outside = DialogParts.Dim(root, "PanelOutsideClick");
        var noThanks = outside.sceneObject.AddComponent<Button>(b => b.pressedColor = Color.white);
        noThanks.onClick.Add(dialog.PanelOutsideClick);
        // Back gives up, as a tap beside the card does.
        DialogParts.BackPresses(root, noThanks);

        var card = DialogParts.Card(root, CardWidth, CardHeight, -10f);
        dialog.textSaveMe = DialogParts.Title(card, "TextSaveMe", CardWidth - 40, AllLanguages.playSaveMe[language], 46);

        var ringAt = new Vector2(0f, 92f);
        UiKit.Image(card, "Ring Track", UiKit.Top, ringAt, new Vector2(RingSize, RingSize), new Color(0f, 0f, 0.1f, 0.35f),
            UiShapes.Ring(RingSize, 20)).raycastTarget = false;
        var ring = UiKit.Image(card, "IconCooldown", UiKit.Top, ringAt, new Vector2(RingSize, RingSize), DialogParts.Cyan, UiShapes.Ring(RingSize, 20));
        ring.fillMethod = FillMethod.Radial360;
        ring.raycastTarget = false;
        dialog.iconCooldown = ring;

        var revive = DialogParts.RoundButton(card, "ButtonSaveMeClick", UiKit.Top, ringAt + new Vector2(0f, (RingSize - ButtonSize) / 2f),
            ButtonSize, DialogParts.Green, dialog.ButtonSaveMeClick);
        DialogParts.Icon(revive.sceneObject, "Icon Key", UiKit.Center, new Vector2(-30f, -4f), 60f, DialogIcons.key);
        dialog.textKey = LabelFit.On(UiKit.Label(revive.sceneObject, "TextKey", UiKit.Center, new Vector2(34f, -4f), new Vector2(70f, 64f),
            "1", 50, Color.white, TextAlignment.MiddleLeft), 20);

        var owned = DialogParts.Well(card, "Keys Owned", UiKit.Top, new Vector2(0f, 332f), 150, 52, 26).sceneObject;
        DialogParts.Icon(owned, "Icon Key", UiKit.Left, new Vector2(16f, 0f), 36f, DialogIcons.key);
        dialog.totalTextKey = LabelFit.On(UiKit.Label(owned, "TotalTextKey", UiKit.Left, new Vector2(62f, 0f), new Vector2(80f, 44f),
            Modules.totalKey.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Color.white,
            TextAlignment.MiddleLeft, AllLanguages.listFontLangA[language]), 16);

        var (share, shareCaption) = ShareVideoButton.Build(card, new Vector2(0f, 396f));
        dialog.butShareVideo = share;
        dialog.textButUpVideo = shareCaption;

        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return dialog;
    }
}
