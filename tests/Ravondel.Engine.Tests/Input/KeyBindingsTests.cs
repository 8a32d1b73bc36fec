/*
 * Sends key presses and pad buttons through DeviceInput.Apply and checks what comes out: a gesture
 * queued on the TouchSynth, or a true result for Back. KeyBindings decides which key does what and
 * keeps its table in Preferences. Bindings, preferences, the pad hook and the text field flag are
 * static, so the constructor points them at a temporary profile and Dispose puts them back. Each
 * test presses first and then reads the synth with Gesture.
 */
using Ravondel.Engine.Tests.Prefs;

namespace Ravondel.Engine.Tests.InputTests;

/// <summary>Keys through the bindings, and the pad, as the host turns them into what the game sees.</summary>
public sealed class KeyBindingsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly DeviceInput devices = new();
    readonly TouchSynth synth = new();
    const int J = 'J', A = 'A', W = 'W';

    /// <summary>
    /// The profile is switched before Forget, so that the bindings read next come from this test's
    /// empty folder and not from what an earlier test left in memory.
    /// </summary>
    public KeyBindingsTests()
    {
        Preferences.Use(Preferences.OpenIn(folder.path));
        KeyBindings.Forget();
    }

    /// <summary>
    /// Clears the static state for the next test. The preferences let go of the profile before its
    /// folder is removed.
    /// </summary>
    public void Dispose()
    {
        KeyBindings.Forget();
        Ravondel.Engine.Input.padPlaysRun = null;
        TextInput.active = false;
        Preferences.Use(null);
        folder.Dispose();
    }

    /// <summary>Where the synthesized touch of this frame's gesture goes, read off the synth: a swipe ends 120 pixels away, a double tap where it began.</summary>
    string Gesture()
    {
        // Taking the states empties the synth, so a second call reports only what was queued
        // since.
        var states = new List<(bool held, System.Numerics.Vector2 at)>();
        while (synth.Next(out bool held, out var at)) states.Add((held, at));
        if (states.Count == 0) return "nothing";
        // A swipe has exactly three states (press, drag, release), so a longer run must be the
        // double tap.
        if (states.Count > 3) return "doubletap";
        // The last position less the centre gives the direction: (-120, 0) is left and (0, -120)
        // is up.
        var d = states[^1].at - TouchSynth.playAreaCenter;
        return Math.Abs(d.X) > Math.Abs(d.Y) ? (d.X < 0 ? "left" : "right") : (d.Y < 0 ? "up" : "down");
    }

    /// <summary>
    /// Each call counts its keys as new presses, so the same key can be passed twice running. The
    /// result is true when Back was pressed.
    /// </summary>
    bool Keys(params int[] keys) => devices.Apply(keys, PadButtons.None, PadButtons.None, synth);

    [Theory]
    [InlineData(KeyNames.Left, "left")]
    [InlineData('A', "left")]
    [InlineData(KeyNames.Right, "right")]
    [InlineData('W', "up")]
    [InlineData(KeyNames.Down, "down")]
    [InlineData(KeyNames.Space, "doubletap")]
    [InlineData('Q', "nothing")]
    public void The_keys_the_game_comes_with_do_what_they_always_did(int key, string gesture)
    {
        Assert.False(Keys(key));
        Assert.Equal(gesture, Gesture());
    }

    [Fact]
    public void A_key_bound_in_the_settings_does_its_new_action_and_gives_up_its_old_one_and_is_kept_in_the_profile()
    {
        // Capture makes the next key pressed the new key for Jump, and that press ends the
        // waiting.
        KeyBindings.Capture(KeyAction.Jump);
        Assert.False(Keys(A));
        Assert.Equal("nothing", Gesture());  // the key was taken by the binding, not played
        Assert.Null(KeyBindings.capturing);

        Keys(A);
        Assert.Equal("up", Gesture());
        // Left gave A away and took the key Jump had first.
        Assert.Equal([A, W], KeyBindings.KeysOf(KeyAction.Jump));
        // The two actions swap keys: Jump goes from Up, W to A, W, and Left from Left, A to Left,
        // Up. No key ends up with two actions and no action loses a key.
        Assert.Equal([KeyNames.Left, KeyNames.Up], KeyBindings.KeysOf(KeyAction.Left));

        // Flush writes the table out, and Forget drops the copy in memory, so the checks below can
        // pass only if the bindings were read back from the folder.
        Preferences.Flush();
        Preferences.Use(Preferences.OpenIn(folder.path));
        KeyBindings.Forget();
        Assert.Equal(KeyAction.Jump, KeyBindings.ActionOf(A));
        Assert.Equal(KeyAction.Left, KeyBindings.ActionOf(KeyNames.Up));
    }

    /// <summary>
    /// The first Escape only ends the waiting and the second is Back again, which shows that the
    /// capture really was over.
    /// </summary>
    [Fact]
    public void Escape_while_waiting_for_a_key_keeps_the_binding_and_is_not_the_Back_key()
    {
        KeyBindings.Capture(KeyAction.Jump);
        Assert.False(Keys(KeyNames.Escape));
        Assert.Equal([KeyNames.Up, W], KeyBindings.KeysOf(KeyAction.Jump));
        Assert.True(Keys(KeyNames.Escape));
    }

    [Fact]
    public void Even_with_Back_bound_elsewhere_Escape_stays_the_Back_key()
    {
        // The second Bind takes the place of the first, so K is Back and J no longer is, while
        // Escape works throughout.
        KeyBindings.Bind(KeyAction.Back, J);
        KeyBindings.Bind(KeyAction.Back, 'K');
        Assert.True(Keys(KeyNames.Escape));
        Assert.True(Keys('K'));
        Assert.False(Keys(J));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Jump=74,87")]
    [InlineData("Jump=74")]
    [InlineData("Jump=x,87;Nope=1,2;=;;Left")]
    [InlineData("Jump=74,99999")]
    public void A_stored_table_that_cannot_be_read_keeps_the_defaults_where_it_is_bad(string stored)
    {
        // A bad entry falls back as a whole: in "Jump=74,99999" the readable 74 is dropped too,
        // and Jump keeps Up, W. Unknown actions and empty entries are passed over without an
        // error.
        var table = KeyBindings.Parse(stored);
        bool jumpReadable = stored == "Jump=74,87";
        Assert.Equal(jumpReadable ? [J, W] : [KeyNames.Up, W], table[(int)KeyAction.Jump]);
        Assert.Equal([KeyNames.Left, A], table[(int)KeyAction.Left]);
    }

    /// <summary>
    /// A and Space would otherwise swipe left and double tap, so the field has to take them before
    /// the bindings do.
    /// </summary>
    [Fact]
    public void A_text_field_takes_every_key_but_Escape()
    {
        TextInput.active = true;
        Assert.False(Keys(A, KeyNames.Backspace, KeyNames.Space));
        Assert.Equal("nothing", Gesture());
        Assert.True(Keys(KeyNames.Escape));
    }

    [Theory]
    [InlineData(PadButtons.Left, true, "left", false)]
    [InlineData(PadButtons.Up, true, "up", false)]
    [InlineData(PadButtons.West, true, "doubletap", false)]
    [InlineData(PadButtons.Start, true, "nothing", true)]
    [InlineData(PadButtons.East, true, "nothing", true)]
    [InlineData(PadButtons.East, false, "nothing", true)]
    [InlineData(PadButtons.West, false, "nothing", false)]
    public void The_pad_steers_a_run_and_its_east_button_is_Back_everywhere(PadButtons button, bool inRun, string gesture, bool back)
    {
        // The hook is asked whether a run is being played. West double taps only when it says yes,
        // while East is Back either way.
        Ravondel.Engine.Input.padPlaysRun = () => inRun;
        Assert.Equal(back, devices.Apply([], button, PadButtons.None, synth));
        Assert.Equal(gesture, Gesture());
        // Held on, the button does nothing more: only the press counts.
        Assert.False(devices.Apply([], button, PadButtons.None, synth));
        Assert.Equal("nothing", Gesture());
    }

    /// <summary>
    /// A direction that is off needs more than 0.4 to come on, and one that is on lasts at 0.4 but
    /// not at 0.2. A stick resting near the threshold therefore does not flicker. Both axes can
    /// count at once, and negative y is up.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, PadButtons.None, PadButtons.Right)]
    [InlineData(0.4f, 0f, PadButtons.None, PadButtons.None)]
    [InlineData(0.4f, 0f, PadButtons.Right, PadButtons.Right)]
    [InlineData(0.2f, 0f, PadButtons.Right, PadButtons.None)]
    [InlineData(-0.7f, -0.7f, PadButtons.None, PadButtons.Left | PadButtons.Up)]
    public void The_stick_counts_as_the_d_pad_with_some_play(float x, float y, PadButtons before, PadButtons expected)
    {
        Assert.Equal(expected, PadEdges.FromStick(x, y, before));
    }
}
