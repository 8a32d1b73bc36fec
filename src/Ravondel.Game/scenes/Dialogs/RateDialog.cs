/*
 * Builds the rating dialog hidden and gives its title, note and button label, all created empty,
 * to MessageRate, whose methods handle the close and rate clicks. The stars are icons with
 * raycastTarget off and no click handler.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The rating dialog: a row of stars, a note and the rate button.</summary>
internal static class RateDialog
{
    public const string Name = "Rate Box";
    const int CardWidth = 420, CardHeight = 420;

    public static MessageRate Build(SceneObject canvas)
    {
        var root = DialogParts.Root(canvas, Name);
        var rate = root.AddComponent<MessageRate>();
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -10f);
        rate.textTitle = DialogParts.Title(card, "TextTitle", CardWidth - 120, "", 40);
        OfferDialogs.CloseButton(card, rate.ButtonCloseClick, "ButtonCloseRate");
        var star = new Sprite(GameIcons.star);
        // Centres the five stars: i - 2 runs from -2 to 2, giving offsets of -132, -66, 0, 66 and
        // 132, with 6 between stars 60 wide.
        for (int i = 0; i < 5; i++)
            DialogParts.Icon(card, "Star " + i, UiKit.Top, new Vector2((i - 2) * 66f, 92f), 60f, star);
        rate.textNote = LabelFit.On(UiKit.Label(card, "TextNote", UiKit.Top, new Vector2(0f, 170f), new Vector2(CardWidth - 60, 110f), "", 24,
            Color.white, wrap: true), 12);
        var (_, button, _) = DialogParts.CaptionButton(card, "ButtonRateGame", new Vector2(0f, 310f), 260, 76, DialogParts.Green,
            "TextButton", "", null, rate.ButtonRateClick, 30);
        rate.textButton = button;
        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return rate;
    }
}
