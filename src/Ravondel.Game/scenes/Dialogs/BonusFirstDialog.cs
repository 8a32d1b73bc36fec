/*
 * Builds the bonus box under the canvas and leaves it inactive, so something else must activate it
 * to show it. The texts start in the language current at build time, and the labels are returned
 * beside the MessageBonusFirst component so that a caller can replace them. DialogMotion.Pop ties
 * the card's motion to the root's DeactiveMessageBox hooks, while the button calls the box
 * component.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The bonus box and the labels whose texts the main page sets.</summary>
public sealed record BonusFirstBox(MessageBonusFirst box, Label textTitleBonusFirst, Label textContentBonusFirst, Label textButtonBonusFirst);

/// <summary>The first game over's bonus box: the prizes, what they are, and a button that goes on to the results.</summary>
public static class BonusFirstDialog
{
    public const string Name = "BonusFirst Box";
    /// <summary>
    /// The parts below use fixed offsets within this height: prizes from 100 to 220, note from 236
    /// to 360, button from 378 to 448.
    /// </summary>
    const int CardWidth = 420, CardHeight = 470;
    static readonly Color Paper = Color.FromBytes(255, 248, 226);
    static readonly Color Ink = Color.FromBytes(44, 40, 76);

    public static BonusFirstBox Build(SceneObject canvas)
    {
        int language = Modules.indexLanguage;
        var root = DialogParts.Root(canvas, Name);
        var box = root.AddComponent<MessageBonusFirst>();
        // DialogParts.Root must have put this component on the root, as its methods are handed to
        // Pop below.
        var hooks = root.GetComponent<DeactiveMessageBox>()!;

        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -10f);
        var title = DialogParts.Title(card, "TextTitleBonusFirst", CardWidth - 40, AllLanguages.playBonusTitle[language], 48);

        Prize(card, "Prize Coins", -82f, DialogIcons.coins);
        Prize(card, "Prize Board", 82f, DialogIcons.board);

        // A light note, so the coloured words of the text read well.
        var note = UiKit.Image(card, "Note", UiKit.Top, new Vector2(0f, 236f), new Vector2(CardWidth - 48, 124f), Paper,
            UiShapes.Well(CardWidth - 48, 124, 18)).sceneObject;
        var content = LabelFit.On(UiKit.Label(note, "TextContentBonusFirst", UiKit.Center, Vector2.Zero, new Vector2(CardWidth - 76, 112f),
            AllLanguages.playBonusContent[language], 23, Ink, TextAlignment.MiddleCenter, AllLanguages.listFontLangB[language], wrap: true), 14);

        // The middle value is the caption's label, not the button itself, and is returned as
        // textButtonBonusFirst.
        var (_, button, _) = DialogParts.CaptionButton(card, "ButtonCloseBox", new Vector2(0f, 378f), 260, 70, DialogParts.Green,
            "TextButtonBonusFirst", AllLanguages.playBonusButton[language], null, box.ButtonCloseBox, fontSize: 32);

        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return new BonusFirstBox(box, title, content, button);
    }

    static void Prize(SceneObject card, string name, float x, Sprite icon)
    {
        // At x = -82 and 82 the 128 wide wells leave a gap of 36 between them.
        var well = DialogParts.Well(card, name, UiKit.Top, new Vector2(x, 100f), 128, 120, 24).sceneObject;
        DialogParts.Icon(well, "Icon", UiKit.Center, Vector2.Zero, 100f, icon);
    }
}
