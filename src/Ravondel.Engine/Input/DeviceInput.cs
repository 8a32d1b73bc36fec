namespace Ravondel.Engine;

/// <summary>
/// Turns the frame's keys and pad buttons into what they stand for. Keys go through
/// <see cref="KeyBindings"/>: a swipe or the hoverboard's double tap on the synthesized touch,
/// the Back key, the pause. The pad swipes and rides the hoverboard (West) while a run is being
/// played (<see cref="Input.padPlaysRun"/>); elsewhere its d-pad moves the highlight through the
/// buttons and South (or Start) taps the highlighted one. East is the Back key everywhere, Start
/// pauses a run.
/// </summary>
public sealed class DeviceInput
{
    readonly PadEdges edges = new();

    /// <summary>Pad buttons that went down this frame, from the backend's held buttons and the script's presses.</summary>
    public PadButtons padPressed { get; private set; }

    /// <summary>Applies one frame; true when the Back key was pressed by a key or the pad.</summary>
    public bool Apply(IReadOnlyList<int> keys, PadButtons padHeld, PadButtons scriptedPad, TouchSynth synth)
    {
        bool back = false;
        bool typing = TextInput.active;
        bool swiped = synth.busy;
        for (int i = 0; i < keys.Count; i++)
        {
            int key = keys[i];
            if (KeyBindings.TakeCaptured(key)) continue;
            if (KeyBindings.ActionOf(key) is not { } action) continue;
            // A text field takes every key but Escape.
            if (typing && key != KeyNames.Escape) continue;
            if (action is KeyAction.Back or KeyAction.Pause)
                back |= action == KeyAction.Back || PlayingRun();
            else if (!swiped)
            {
                swiped = true;
                Gesture(action, synth);
            }
        }

        padPressed = edges.Pressed(padHeld) | scriptedPad;
        if (padPressed == PadButtons.None) return back;
        back |= (padPressed & PadButtons.East) != 0;
        if (PlayingRun())
        {
            back |= (padPressed & PadButtons.Start) != 0;
            if (!swiped && Direction(padPressed) is { } direction) synth.Swipe(direction);
            else if (!swiped && (padPressed & PadButtons.West) != 0) synth.DoubleTap();
        }
        else
        {
            if (Direction(padPressed) is { } direction) Ui.MoveHighlight(direction);
            // The press is a tap on the button, so it goes the way of every touch (and into a replay).
            if ((padPressed & (PadButtons.South | PadButtons.Start)) != 0 && !swiped && Ui.HighlightTapPoint(out Vector2 at)) synth.Tap(at);
        }
        return back;
    }

    /// <summary>Only whether the keys or the pad gave the Back key this frame, with nothing else done (a replay being watched).</summary>
    public bool BackOnly(IReadOnlyList<int> keys, PadButtons padHeld)
    {
        padPressed = edges.Pressed(padHeld);
        bool back = (padPressed & PadButtons.East) != 0;
        for (int i = 0; i < keys.Count; i++) back |= KeyBindings.ActionOf(keys[i]) == KeyAction.Back;
        return back;
    }

    static bool PlayingRun() => Input.padPlaysRun?.Invoke() == true;

    static void Gesture(KeyAction action, TouchSynth synth)
    {
        switch (action)
        {
            case KeyAction.Left: synth.Swipe(SwipeDirection.Left); break;
            case KeyAction.Right: synth.Swipe(SwipeDirection.Right); break;
            case KeyAction.Jump: synth.Swipe(SwipeDirection.Up); break;
            case KeyAction.Roll: synth.Swipe(SwipeDirection.Down); break;
            case KeyAction.Hoverboard: synth.DoubleTap(); break;
        }
    }

    static SwipeDirection? Direction(PadButtons pressed) =>
        (pressed & PadButtons.Left) != 0 ? SwipeDirection.Left
        : (pressed & PadButtons.Right) != 0 ? SwipeDirection.Right
        : (pressed & PadButtons.Up) != 0 ? SwipeDirection.Up
        : (pressed & PadButtons.Down) != 0 ? SwipeDirection.Down
        : null;
}
