using Ravondel.Engine;

namespace Ravondel.Game.Languages;

/// <summary>
/// The key binding dialog, opened from the settings: one row per action with the keys that do
/// it. Pressing a row's button waits for a key, which becomes that action's first key (Escape
/// leaves it as it was); the reset button brings the keys the game came with back.
/// </summary>
public sealed class MessageKeyBindings : Component
{
    public Label? textTitle, textReset;
    /// <summary>Per action, in the order of <see cref="KeyBindings.actions"/>: its caption, the label on its button and the button's widget.</summary>
    public readonly List<(Label caption, Label value, Widget control)> rows = [];

    readonly Action refresh;

    public MessageKeyBindings() => refresh = StartShowMessage;

    protected override void OnEnable() => KeyBindings.Changed += refresh;

    protected override void OnDisable()
    {
        KeyBindings.Changed -= refresh;
        // A dialog that closes while it waits for a key stops waiting.
        if (KeyBindings.capturing != null) KeyBindings.TakeCaptured(KeyNames.Escape);
    }

    public void StartShowMessage()
    {
        int language = Modules.indexLanguage;
        FontSet font = AllLanguages.listFontLangA[language];
        Show(textTitle, AllLanguages.menuKeyBindings[language], font);
        Show(textReset, AllLanguages.menuResetKeys[language], font);
        for (int i = 0; i < rows.Count && i < KeyBindings.actions.Length; i++)
        {
            var action = KeyBindings.actions[i];
            Show(rows[i].caption, AllLanguages.menuKeyActions[i][language], font);
            Show(rows[i].value, KeyBindings.capturing == action ? AllLanguages.menuPressKey[language] : KeysText(action), font);
            Mirror(rows[i], language == AllLanguages.ArabicIndex);
        }
    }

    /// <summary>A right-to-left language reads the caption from the right edge, the keys at the left.</summary>
    static void Mirror((Label caption, Label value, Widget control) row, bool rightToLeft)
    {
        row.caption.alignment = rightToLeft ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;
        float cx = MathF.Abs(row.caption.anchoredPosition.X), vx = MathF.Abs(row.control.anchoredPosition.X);
        row.caption.anchoredPosition = new Vector2(rightToLeft ? cx : -cx, row.caption.anchoredPosition.Y);
        row.control.anchoredPosition = new Vector2(rightToLeft ? -vx : vx, row.control.anchoredPosition.Y);
    }

    /// <summary>"Left / A": the keys of <paramref name="action"/>, the player's choice first.</summary>
    public static string KeysText(KeyAction action)
    {
        var keys = KeyBindings.KeysOf(action);
        return KeyNames.Display(keys[0]) + " / " + KeyNames.Display(keys[1]);
    }

    public void ButtonKeyClick(KeyAction action)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        KeyBindings.Capture(action);
    }

    public void ButtonResetKeys()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        KeyBindings.ResetToDefaults();
    }

    public void ButtonCloseKeys()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        DeactiveMessageBox.Close(sceneObject);
    }

    static void Show(Label? label, string text, FontSet font)
    {
        if (label == null) return;
        label.font = font;
        label.text = text;
    }
}
