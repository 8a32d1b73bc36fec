/*
 * Builds a hidden offer dialog around any CooldownOffer component, so the offers share one layout
 * and differ in type, name, icon and menu counter. Build creates the widgets, stores those the
 * component needs in its fields and binds its methods to the close and view buttons. CloseButton
 * also serves other dialogs, and relies on the card being a direct child of the dialog's root.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The main menu's free-key and free-hoverboard dialogs: what is offered, the cooldown bar, and the view button.</summary>
internal static class OfferDialogs
{
    public const string KeyName = "GetKeys Box", SkisName = "GetSkis Box";
    const int CardWidth = 420, CardHeight = 470;

    public static T Build<T>(SceneObject canvas, string name, Sprite icon, Label? menuCount) where T : CooldownOffer, new()
    {
        int language = Modules.indexLanguage;
        var root = DialogParts.Root(canvas, name);
        var offer = root.AddComponent<T>();
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -10f);
        offer.messageBox = root;
        // This label belongs to the menu, not to the dialog, and may be null.
        offer.textNumMenu = menuCount;
        offer.textTitle = DialogParts.Title(card, "TextTitle", CardWidth - 110, "", 36);
        // The first word of the dialog's name ends the button's name: "GetKeys Box" gives
        // "ButtonCloseGetKeys".
        CloseButton(card, offer.ButtonCloseClick, "ButtonClose" + name.Split(" ")[0]);

        DialogParts.Icon(card, "Icon", UiKit.Top, new Vector2(0f, 84f), 104f, icon);
        offer.textInfo = LabelFit.On(UiKit.Label(card, "TextInfo", UiKit.Top, new Vector2(0f, 196f), new Vector2(CardWidth - 60, 70f), "", 22,
            Color.white, font: AllLanguages.listFontLangB[language], wrap: true), 12);

        var well = DialogParts.Well(card, "Cooldown", UiKit.Top, new Vector2(0f, 276f), 320, 30, 15).sceneObject;
        var bar = UiKit.Fill(well, "RunProgress", DialogParts.Cyan, margin: 4f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 1f;
        offer.runProgress = bar;
        offer.textStatus = LabelFit.On(UiKit.Label(card, "TextStatus", UiKit.Top, new Vector2(0f, 312f), new Vector2(CardWidth - 60, 36f), "", 26,
            DialogParts.TitleGold, font: AllLanguages.listFontLangA[language]), 14);

        var (view, _, _) = DialogParts.CaptionButton(card, "ButtonViewAdsClick", new Vector2(0f, 368f), 240, 74, DialogParts.Orange,
            "TextView", "", DialogIcons.play, offer.ButtonViewAdsClick);
        // The view button shows just its play mark: the caption is switched off and the icon,
        // built 74 - 18 = 56 across at the left, is moved to the middle at the same size. Both are
        // looked up by the names CaptionButton gave them, so the names must match.
        view.sceneObject.Child("TextView")!.SetActive(false);
        view.sceneObject.Child("Icon")!.GetComponent<ImageWidget>()!.Anchor(UiKit.Center, new Vector2(0f, -4f), new Vector2(56f, 56f));

        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return offer;
    }

    /// <summary>A small round close button at the card's top right corner; the Back key presses it too.</summary>
    public static Button CloseButton(SceneObject card, Action close, string name = "ButtonCloseClick")
    {
        var button = DialogParts.RoundButton(card, name, UiKit.TopRight, new Vector2(-14f, 14f), 56, Color.FromBytes(236, 72, 72), close);
        UiKit.Label(button.sceneObject, "Text", UiKit.Center, new Vector2(0f, -3f), new Vector2(56f, 56f), "X", 30);
        // The BackKey goes on the root, which is the card's parent.
        return DialogParts.BackPresses(card.parent!, button);
    }
}
