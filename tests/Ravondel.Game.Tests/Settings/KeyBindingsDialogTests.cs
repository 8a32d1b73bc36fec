/*
 * Works the key binding dialog as a player would, through scripted pad, key and button input. The
 * constructor loads the main scene and opens the settings and then the dialog, so each test begins
 * with the dialog on screen. Every step goes through Frames, which runs a new host over the one
 * shared world, and the tests then read the rows, the highlighted button or the translated texts.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Settings;

/// <summary>The key binding dialog of the settings, worked with the pad and the keyboard through the host.</summary>
public sealed class KeyBindingsDialogTests : StoreFixture
{
    readonly World world = new();

    public KeyBindingsDialogTests()
    {
        // The bindings are static, so a key changed by an earlier test would still be in memory
        // here. It is dropped before the scene and its rows are made.
        KeyBindings.Forget();
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        Frames(75);
        Frames(30, "1 press ButtonSettingClick");
        Frames(30, "1 press ButtonKeyBindings");
    }

    public override void Dispose()
    {
        KeyBindings.Forget();
        base.Dispose();
    }

    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    MessageKeyBindings Dialog => world.Find(KeyBindingsDialog.Name)!.GetComponent<MessageKeyBindings>()!;

    [Fact]
    public void The_rows_show_each_actions_keys_and_a_key_pressed_after_a_row_becomes_its_first()
    {
        Assert.True(Dialog.sceneObject.activeSelf);
        Assert.Equal("KEYS", Dialog.textTitle!.text);
        Assert.Equal(["Left / A", "Right / D", "Up / W", "Down / S", "Space / H", "P / Enter", "Escape / Backspace"],
            Dialog.rows.Select(r => r.value.text));

        // Pressing a row only makes it wait; the next key replaces the first of its two keys and
        // leaves the second, so "Up / W" becomes "J / W".
        Frames(2, "1 press ButtonKeyJump");
        Assert.Equal("Press a key...", Dialog.rows[(int)KeyAction.Jump].value.text);
        Frames(2, "1 key j");
        Assert.Equal("J / W", Dialog.rows[(int)KeyAction.Jump].value.text);
        Assert.True(Dialog.sceneObject.activeSelf);

        // Kept in the profile: the next start reads it back.
        Start();
        // Drops the bindings held in memory, so that the lookup below can only find J by reading
        // what was stored.
        KeyBindings.Forget();
        Assert.Equal(KeyAction.Jump, KeyBindings.ActionOf('J'));

        Frames(30, "1 press ButtonResetKeys");
        Assert.Equal("Up / W", Dialog.rows[(int)KeyAction.Jump].value.text);
    }

    [Fact]
    public void The_pads_highlight_visits_only_the_dialogs_buttons_and_presses_the_one_it_is_on()
    {
        // The names the highlight may land on: the close and reset buttons and one for each
        // action, such as ButtonKeyJump.
        var dialogButtons = new HashSet<string> { "ButtonCloseKeys", "ButtonResetKeys" };
        foreach (var action in KeyBindings.actions) dialogButtons.Add("ButtonKey" + action);
        var visited = new HashSet<string>();
        Frames(2, "1 pad down");
        // Twelve moves are more than the seven rows and two buttons, so a highlight able to slip
        // out to the page behind would have the chance to do so.
        for (int i = 0; i < 12; i++)
        {
            visited.Add(Engine.Ui.highlightedButton!.sceneObject.name);
            Frames(2, "1 pad down");
        }
        Frames(2, "1 pad up");
        visited.Add(Engine.Ui.highlightedButton!.sceneObject.name);
        Assert.Subset(dialogButtons, visited);
        Assert.Contains("ButtonResetKeys", visited);

        // Up from the reset button is the last row; South waits for its key, the back button closes the dialog.
        Frames(2, "1 pad south");
        Assert.Equal("Press a key...", Dialog.rows[^1].value.text);
        // The waiting row has to be given its key first; only then does the pad's east button act
        // on the dialog.
        Frames(2, "1 key escape");
        Frames(30, "1 pad east");
        Assert.False(Dialog.sceneObject.activeSelf);
        // One press closes one layer: the settings dialog underneath stays open.
        Assert.True(world.Find(SettingsDialog.Name)!.activeSelf);
    }

    [Fact]
    public void Every_language_names_the_dialog_and_its_rows()
    {
        for (int language = 0; language < AllLanguages.listLangShort.Count; language++)
        {
            Assert.False(string.IsNullOrWhiteSpace(AllLanguages.menuKeyBindings[language]));
            Assert.False(string.IsNullOrWhiteSpace(AllLanguages.menuPressKey[language]));
            Assert.False(string.IsNullOrWhiteSpace(AllLanguages.menuResetKeys[language]));
            // The key names are kept by action first and by language second, so there must be one
            // row for each action and, in each row, a text for each language.
            Assert.Equal(KeyBindings.actions.Length, AllLanguages.menuKeyActions.Count);
            foreach (var row in AllLanguages.menuKeyActions) Assert.False(string.IsNullOrWhiteSpace(row[language]));
        }
    }
}
