/*
 * Builds the dialog shown when the player has too few keys and returns it as a BuyKeysBox, so that
 * the page can fill the labels later. The texts set here are starting values, and the buttons call
 * straight into the MessageBuyKeys component on the dialog's root.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The labels of the not-enough-keys dialog that the main page fills.</summary>
internal sealed record BuyKeysBox(MessageBuyKeys box, Label textNeedKeys, Label textTotalKeySave, Label textButApply, Label textButCancel);

/// <summary>The not-enough-keys dialog: the keys needed, the keys owned, and try again or give up.</summary>
internal static class BuyKeysDialog
{
    public const string Name = "NotEnoughKey Box";
    const int CardWidth = 400, CardHeight = 360;

    public static BuyKeysBox Build(SceneObject canvas)
    {
        int language = Modules.indexLanguage;
        var root = DialogParts.Root(canvas, Name);
        var box = root.AddComponent<MessageBuyKeys>();
        // DialogParts.Root is relied on to have put this component on the root; its methods serve
        // as the show and close hooks below.
        var hooks = root.GetComponent<DeactiveMessageBox>()!;

        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -10f);
        var need = DialogParts.Title(card, "TextNeedKeys", CardWidth - 40, AllLanguages.playKeyNeed[language] + " 1", 38);

        var owned = DialogParts.Well(card, "Keys Owned", UiKit.Top, new Vector2(0f, 100f), 220, 84, 24).sceneObject;
        DialogParts.Icon(owned, "Icon Key", UiKit.Left, new Vector2(24f, -2f), 62f, DialogIcons.key);
        // LabelFit gets 20 as its limit, against a normal size of 48, so a long key count can
        // shrink to fit the well.
        var total = LabelFit.On(UiKit.Label(owned, "TextTotalKeySave", UiKit.Left, new Vector2(100f, 0f), new Vector2(100f, 70f), "0", 48,
            Color.white, TextAlignment.MiddleLeft), 20);

        var (_, apply, _) = DialogParts.CaptionButton(card, "ButtonApply", new Vector2(-92f, 228f), 170, 72, DialogParts.Green, "TextButApply",
            AllLanguages.menuApply[language], null, box.ButtonApply);
        // The button itself is kept, not just its label, because a back press is routed to it. The
        // centres are 184 apart and each button is 170 wide, which leaves a gap of 14.
        var (giveUp, cancel, _) = DialogParts.CaptionButton(card, "ButtonCancel", new Vector2(92f, 228f), 170, 72, DialogParts.Orange, "TextButCancel",
            AllLanguages.menuCancel[language], null, box.ButtonCancel);
        DialogParts.BackPresses(root, giveUp);

        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        // Hidden once everything is attached, so the dialog waits until it is shown.
        root.SetActive(false);
        return new BuyKeysBox(box, need, total, apply, cancel);
    }
}
