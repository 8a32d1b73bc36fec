/*
 * Checks which point counts as the resting pointer and which control is under it. GameHost runs
 * the frames, taking the pointer from a fake window in one test and from an input script in the
 * other, and the results are read from the static Input and Ui. Both tests use the layout from
 * Page, where one button is open and the other lies under a dialog's layer.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

/// <summary>The resting mouse pointer, from a window backend or a script's "hover", as the widgets see it.</summary>
public class PointerOverTests
{
    /// <summary>A window whose mouse rests at <see cref="mouse"/> (or is outside the window).</summary>
    sealed class MouseWindow : IBackend
    {
        public Vector2 mouse;
        public bool inside = true, held;
        public bool wantsToQuit => false;
        public bool pointerOverWindow => inside;

        public float BeginFrame(TouchSynth synth, out bool held, out Vector2 position, out bool back)
        {
            // The out parameter hides the field of the same name, hence "this".
            held = this.held;
            position = mouse;
            back = false;
            return 1f / 60f;
        }

        public void Render(World world) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    /// <summary>
    /// Play covers x 0 to 100 and stays clear; Close covers x 200 to 300, wholly under the dim
    /// layer that starts at x = 150 on a canvas with a higher sorting order.
    /// </summary>
    static (UiBench bench, Button play, Button close) Page()
    {
        var bench = new UiBench();
        var page = bench.Canvas("Page");
        var play = bench.Button(page, "Play", new(0, 0), new(100, 100));
        var close = bench.Button(page, "Close", new(200, 0), new(100, 100));
        // a dialog's dim layer over the close button only
        bench.Image(bench.Canvas("Dialogs", 10), "Dim", new(150, 0), new(330, 800));
        return (bench, play, close);
    }

    [Fact]
    public void The_control_under_a_resting_mouse_is_known_and_a_dialog_above_takes_it()
    {
        var (bench, play, _) = Page();
        var window = new MouseWindow { mouse = new(50, 50) };
        var host = new GameHost(window, bench.world);
        host.RunFrame();
        Assert.Equal(new Vector2(50, 50), Input.restingPointer);
        Assert.Same(play, Ui.pointerOver);

        // Within Close, but the dim layer above takes the pointer and is no button, so no control
        // is reported.
        window.mouse = new(250, 50);
        host.RunFrame();
        Assert.Null(Ui.pointerOver);

        window.inside = false;
        host.RunFrame();
        Assert.Null(Input.restingPointer);

        window.inside = true;
        window.mouse = new(50, 50);
        // The mouse is back over Play, yet a pressed mouse is not a resting one, so both values
        // must be null.
        window.held = true;
        host.RunFrame();
        Assert.Null(Input.restingPointer);
        Assert.Null(Ui.pointerOver);
    }

    [Fact]
    public void Headless_there_is_no_pointer_until_a_script_hovers_and_then_it_stays_there()
    {
        var (bench, play, _) = Page();
        // Each script line gives a frame, the command and a point: (50, 60) is on Play, (400, 400)
        // on the dim layer.
        var host = new GameHost(new HeadlessBackend(), bench.world, InputScript.Parse("3 hover 50 60\n6 hover 400 400"));
        host.Run(2);
        Assert.Null(Input.restingPointer);
        Assert.Null(Ui.pointerOver);
        // Run takes the total frame count to reach, not a number of further frames. Stopping at 4
        // shows that the hover of frame 3 still holds a frame later.
        host.Run(4);
        Assert.Equal(new Vector2(50, 60), Input.restingPointer);
        Assert.Same(play, Ui.pointerOver);
        host.Run(6);
        Assert.Equal(new Vector2(400, 400), Input.restingPointer);
        Assert.Null(Ui.pointerOver);
    }
}
