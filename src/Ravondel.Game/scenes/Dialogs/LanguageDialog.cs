/*
 * Creates the language list's dialog and the means to make its rows. Build passes
 * MessageListLanguage the cell size, the container and a template whose factory calls Row, and
 * puts one row in the container itself. A row's click goes to the ButtonLanguage on that same row.
 * The dialog is returned inactive.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The language dialog: a grid of flag-and-name rows, one per supported language, above the settings.</summary>
internal static class LanguageDialog
{
    public const string Name = "ListLanguage Box";
    const int CardWidth = 452, CardHeight = 560, RowWidth = 200, RowHeight = 66;

    public static MessageListLanguage Build(SceneObject canvas, SceneObject settingBox, SceneObject? pauseBox)
    {
        var root = DialogParts.Root(canvas, Name);
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -6f);
        var list = root.AddComponent<MessageListLanguage>(l =>
        {
            l.settingBox = settingBox;
            l.pauseBox = pauseBox;
            // A cell is the row plus its gap, 212 by 76, so two cells side by side exactly fill
            // the 424-wide content group made below.
            l.rowSize = new Vector2(RowWidth + 12, RowHeight + 10);
        });
        list.textTitle = DialogParts.Title(card, "TextTitle", CardWidth - 120, "", 40);
        OfferDialogs.CloseButton(card, list.CloseListLanguage, "CloseListLanguage");

        var content = UiKit.Group(card, "ContentList", UiKit.TopLeft, new Vector2(14f, 96f), new Vector2(CardWidth - 28, CardHeight - 110));
        list.contentList = content;
        // The factory makes its row with no parent, while the call below puts one directly into
        // the container.
        list.rowTemplate = new Template("Item", () => Row(null));
        Row(content);

        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return list;
    }

    /// <summary>A row: a button with the flag ("Avatar") and the name ("Name"), laid out from the list's top left.</summary>
    static SceneObject Row(SceneObject? parent)
    {
        var row = new SceneObject("Item", parent);
        var face = row.AddComponent<ImageWidget>(w =>
        {
            w.Anchor(UiKit.TopLeft, Vector2.Zero, new Vector2(RowWidth, RowHeight));
            w.color = DialogParts.Blue;
            w.sprite = UiShapes.Button(RowWidth, RowHeight, 16);
        });
        // Added before the button, because the click is bound to this component's ClickButton.
        var choose = row.AddComponent<ButtonLanguage>();
        row.AddComponent<Button>(b => b.targetImage = face).onClick.Add(choose.ClickButton);
        // The first language's flag fills the icon to begin with; while the icon list is empty the
        // sprite is null.
        DialogParts.Icon(row, "Avatar", UiKit.Left, new Vector2(10f, -4f), 54f, AllLanguages.listIconLang.Count > 0 ? AllLanguages.listIconLang[0] : null!);
        LabelFit.On(UiKit.Label(row, "Name", UiKit.Left, new Vector2(72f, -4f), new Vector2(RowWidth - 80, RowHeight - 16), "", 22,
            Color.white, TextAlignment.MiddleLeft), 11);
        return row;
    }
}
