/*
 * Builds one row per entry of KeyBindings.actions, so the card grows with that array. Build gives
 * the MessageKeyBindings component the labels and button widgets it creates, binds the clicks to
 * that component's methods, and returns it with the dialog hidden. The texts are created empty.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The key binding dialog: a caption and a button with the action's keys on each row, then the reset button.</summary>
internal static class KeyBindingsDialog
{
    public const string Name = "Key Bindings Box";
    const int CardWidth = 452, FirstRow = 96, RowHeight = 62, ControlHeight = 52;
    const float CaptionX = -116f, ControlX = 96f;
    const int CaptionWidth = 180, ControlWidth = 220;

    public static MessageKeyBindings Build(SceneObject canvas)
    {
        var root = DialogParts.Root(canvas, Name);
        var keys = root.AddComponent<MessageKeyBindings>();
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogParts.Dim(root, "Backdrop");
        int rows = KeyBindings.actions.Length;
        // The 110 below the rows holds the reset button: 14 of gap, 64 of button and 32 of margin.
        // With 4 rows the card is 96 + 248 + 110 = 454 high.
        int cardHeight = FirstRow + rows * RowHeight + 110;
        var card = DialogParts.Card(root, CardWidth, cardHeight, -6f);
        keys.textTitle = DialogParts.Title(card, "TextTitle", CardWidth - 120, "", 40);
        OfferDialogs.CloseButton(card, keys.ButtonCloseKeys, "ButtonCloseKeys");
        var font = AllLanguages.listFontLangA[Modules.indexLanguage];
        for (int i = 0; i < rows; i++)
        {
            // Declared inside the loop so that each click handler captures its own action; a
            // variable shared by the rows would leave them all with the last one.
            var action = KeyBindings.actions[i];
            float y = FirstRow + i * RowHeight;
            var caption = LabelFit.On(UiKit.Label(card, "Text" + action, UiKit.Top, new Vector2(CaptionX, y + 4), new Vector2(CaptionWidth, ControlHeight - 8),
                "", 24, Color.white, TextAlignment.MiddleLeft, font), 12);
            var (button, value, _) = DialogParts.CaptionButton(card, "ButtonKey" + action, new Vector2(ControlX, y), ControlWidth, ControlHeight,
                DialogParts.Blue, "Value", "", null, () => keys.ButtonKeyClick(action), 22);
            // Added in the order of KeyBindings.actions, so an index means the same action in
            // both.
            keys.rows.Add((caption, value, button.widget));
        }
        var (_, reset, _) = DialogParts.CaptionButton(card, "ButtonResetKeys", new Vector2(0f, FirstRow + rows * RowHeight + 14), 300, 64,
            DialogParts.Orange, "TextReset", "", null, keys.ButtonResetKeys, 26);
        keys.textReset = reset;
        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return keys;
    }
}
