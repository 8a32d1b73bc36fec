namespace Ravondel.Engine;

/// <summary>
/// The interface layer's frame: <see cref="ProcessInput"/> hands this frame's touch to the
/// widgets before the world's updates, and <see cref="BuildDrawList"/> gathers what they show
/// after them. Touches go to the topmost widget that takes them: canvases by sorting order,
/// and within a canvas the widget drawn last, so a dialog above a page takes the touch.
/// A click fires when the touch is released over the same control that it pressed. The Back
/// key goes the same way, to the topmost <see cref="BackKey"/>. A press by name reaches only
/// a button that a tap could reach: none under a dialog.
/// Parts: this file (touches, typing, the Back key, presses by name, drawing) and Ui.Highlight.cs
/// (the pad's highlight, moved from button to button and pressed).
/// </summary>
public static partial class Ui
{
    /// <summary>How far (reference pixels) a touch moves before it becomes a drag.</summary>
    public const float dragThreshold = 10f;

    static World? world;
    static Control? pressed, dragger, hovered;
    static bool dragging;
    static Vector2 pressPosition;
    static InputField? focused;
    static readonly Func<string, bool> pressHook = PressByName;

    /// <summary>The current touch (or the one that just ended) began on a widget that takes touches.</summary>
    public static bool pointerOverWidget { get; private set; }

    /// <summary>The control a tap at the resting mouse pointer would press, if any (see <see cref="Input.restingPointer"/>).</summary>
    public static Control? pointerOver { get; private set; }

    /// <summary>The input field that has the keyboard, if any.</summary>
    public static InputField? focusedField => focused;

    internal static void Install() => Input.pressByName = pressHook;

    /// <summary>Runs this frame's touch and typing through the widgets; the host calls it once a frame, before the updates.</summary>
    public static void ProcessInput(World world)
    {
        Adopt(world);
        UiTree.Walk(world);
        if (Input.backDown) AnswerBack();
        var position = Input.touchPosition;
        if (Input.touchDown)
        {
            // A touch takes over from the pad: the highlight hides until the pad moves it again.
            highlightShown = false;
            Down(position);
        }
        else if (Input.touchHeld) Held(position);
        if (Input.touchUp) Up(position);
        hovered = Input.touchHeld ? PressTargetAt(position) : null;
        if (Input.wheel != 0f && !Input.touchHeld) Wheel(Input.pointerPosition, Input.wheel);
        pointerOver = Input.restingPointer is { } resting ? PressTargetAt(resting) : null;
        Typing();
    }

    /// <summary>The wheel scrolls the innermost scroll view under the pointer, if any.</summary>
    static void Wheel(Vector2 position, float notches)
    {
        var hit = TopWidgetAt(position);
        for (SceneObject? at = hit?.sceneObject; at != null; at = at.parent)
        {
            var parts = at.components;
            for (int i = 0; i < parts.Count; i++)
            {
                if (parts[i] is ScrollView { isActiveAndEnabled: true } view)
                {
                    view.Wheel(notches);
                    return;
                }
                if (parts[i] is Canvas) return;
            }
        }
    }

    /// <summary>Lets every control bring its look up to date, then fills <paramref name="into"/> with what the canvases show.</summary>
    public static void BuildDrawList(World world, UiDrawList into)
    {
        Adopt(world);
        UiTree.Walk(world);
        var controls = UiTree.controls;
        for (int i = 0; i < controls.Count; i++)
            if (controls[i].isActiveAndEnabled) controls[i].Refresh();

        into.Clear();
        var screen = WidgetPlacement.screen.layout;
        var clip = screen;
        var widgets = UiTree.widgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!w.enabled || w.destroyed) continue;
            if (w.clip != clip)
            {
                clip = w.clip;
                into.SetClip(clip);
            }
            w.Draw(into);
        }
        if (clip != screen) into.SetClip(screen);
        DrawHighlight(into);
    }

    /// <summary>
    /// Clicks the first active, interactable button (in draw order) whose object is named
    /// <paramref name="name"/> and that a tap could reach; false when there is none. This is
    /// <see cref="Input.pressByName"/>.
    /// </summary>
    public static bool PressByName(string name)
    {
        var current = World.Current;
        Adopt(current);
        UiTree.Walk(current);
        var controls = UiTree.controls;
        for (int i = 0; i < controls.Count; i++)
        {
            if (controls[i] is Button b && b.sceneObject.name == name && b.isInteractable && Reachable(b))
            {
                Input.pressedByName?.Invoke(name);
                b.Click();
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The names that <see cref="PressByName"/> would press now: the active, interactable
    /// buttons that a tap could reach, each name once, in draw order.
    /// </summary>
    public static List<string> PressableButtonNames(World world) => ButtonNames(world, reachableOnly: true);

    /// <summary>
    /// The names of the active, interactable buttons, each once, in draw order, whether a tap
    /// could reach them now or not (under a dialog, or the cover of a page that is coming up):
    /// what the scene has up, for measurements that wait for a page.
    /// </summary>
    public static List<string> ActiveButtonNames(World world) => ButtonNames(world, reachableOnly: false);

    static List<string> ButtonNames(World world, bool reachableOnly)
    {
        Adopt(world);
        UiTree.Walk(world);
        var names = new List<string>();
        var controls = UiTree.controls;
        for (int i = 0; i < controls.Count; i++)
        {
            if (controls[i] is Button b && b.isInteractable && !names.Contains(b.sceneObject.name) && (!reachableOnly || Reachable(b)))
                names.Add(b.sceneObject.name);
        }
        return names;
    }

    /// <summary>Points across a button's rectangle at which a press is tried, per side.</summary>
    const int ReachGrid = 5;

    /// <summary>
    /// Whether a tap somewhere on the button would press it: some point of a grid over its
    /// rectangle, inside its clip, where the topmost widget hands the press to this button.
    /// </summary>
    static bool Reachable(Button button) => TapPoint(button, out _);

    /// <summary>The point where a tap on <paramref name="button"/> presses it: its centre when a tap reaches it there, else the first point of the grid that does.</summary>
    static bool TapPoint(Button button, out Vector2 at)
    {
        at = default;
        if (button.sceneObject.GetComponent<Widget>() is not { } own) return false;
        var area = UiTree.Intersect(UiTree.Intersect(own.placed.screenRect, own.clip), WidgetPlacement.screen.layout);
        if (area.width <= 0f || area.height <= 0f) return false;
        if (PressTargetAt(area.center) == button)
        {
            at = area.center;
            return true;
        }
        for (int y = 0; y < ReachGrid; y++)
            for (int x = 0; x < ReachGrid; x++)
            {
                var point = new Vector2(area.x + area.width * (x + 0.5f) / ReachGrid, area.y + area.height * (y + 0.5f) / ReachGrid);
                if (PressTargetAt(point) == button)
                {
                    at = point;
                    return true;
                }
            }
        return false;
    }

    /// <summary>Hands this frame's Back key to the topmost answer, which takes it from everything under it.</summary>
    static void AnswerBack()
    {
        var answers = UiTree.backKeys;
        if (answers.Count == 0) return;
        var top = answers[^1];
        Input.TakeBack();
        top.Answer();
    }

    /// <summary>The topmost widget that takes a touch at <paramref name="point"/> (reference pixels), or null.</summary>
    public static Widget? Raycast(World world, Vector2 point)
    {
        Adopt(world);
        UiTree.Walk(world);
        return TopWidgetAt(point);
    }

    internal static bool IsPressedLook(Control control) => pressed == control && hovered == control;

    internal static void Focus(InputField field)
    {
        if (focused == field) return;
        Unfocus();
        focused = field;
        TextInput.active = true;
    }

    internal static void Unfocus()
    {
        var field = focused;
        focused = null;
        TextInput.active = false;
        field?.EndEdit();
    }

    static void Adopt(World w)
    {
        if (world == w) return;
        world = w;
        pressed = dragger = hovered = pointerOver = null;
        focused = null;
        dragging = false;
        pointerOverWidget = false;
        TextInput.Clear();
        TextInput.active = false;
    }

    static void Down(Vector2 position)
    {
        var hit = TopWidgetAt(position);
        pointerOverWidget = hit != null;
        pressed = hit == null ? null : HandlerAbove(hit.sceneObject, drags: false);
        dragger = hit == null ? null : HandlerAbove(hit.sceneObject, drags: true);
        dragging = false;
        pressPosition = position;
        if (focused != null && pressed != focused) Unfocus();
        pressed?.PointerDown(position);
    }

    static void Held(Vector2 position)
    {
        if (pressed is { isActiveAndEnabled: false }) pressed = null;
        if (dragger is { isActiveAndEnabled: false }) { dragger = null; dragging = false; }
        if (dragger == null) return;
        if (!dragging && (dragger.dragsAtOnce || Vector2.Distance(position, pressPosition) >= dragThreshold))
        {
            dragging = true;
            if (pressed != null && pressed != dragger)
            {
                pressed.PressCancelled();
                pressed = null;
            }
            dragger.BeginDrag(pressPosition, position);
        }
        if (dragging) dragger.Drag(position);
    }

    static void Up(Vector2 position)
    {
        if (dragging && dragger is { isActiveAndEnabled: true })
        {
            dragger.Drag(position);
            dragger.EndDrag(position);
        }
        var releasedOn = pressed;
        pressed = dragger = null;
        dragging = false;
        if (releasedOn is { isActiveAndEnabled: true })
            releasedOn.PointerUp(position, PressTargetAt(position) == releasedOn);
    }

    static void Typing()
    {
        if (focused != null && !focused.isInteractable) Unfocus();
        if (focused != null && TextInput.hasInput) focused.Type(TextInput.typed, TextInput.backspace, TextInput.enter);
        TextInput.Clear();
        TextInput.active = focused != null;
    }

    static Widget? TopWidgetAt(Vector2 point)
    {
        var widgets = UiTree.widgets;
        for (int i = widgets.Count - 1; i >= 0; i--)
            if (widgets[i].TakesTouch(point)) return widgets[i];
        return null;
    }

    static Control? PressTargetAt(Vector2 point)
    {
        var hit = TopWidgetAt(point);
        return hit == null ? null : HandlerAbove(hit.sceneObject, drags: false);
    }

    /// <summary>The nearest enabled control on <paramref name="obj"/> or above it, up to its canvas, that takes presses (or drags).</summary>
    static Control? HandlerAbove(SceneObject obj, bool drags)
    {
        for (SceneObject? at = obj; at != null; at = at.parent)
        {
            var parts = at.components;
            bool canvas = false;
            for (int i = 0; i < parts.Count; i++)
            {
                if (parts[i] is Control { isActiveAndEnabled: true } c && (drags ? c.takesDrag : c.takesPress)) return c;
                if (parts[i] is Canvas) canvas = true;
            }
            if (canvas) return null;
        }
        return null;
    }
}
