/*
 * Tests buttons through a UiBench, which feeds pointer states frame by frame, records clicked
 * names in clicks and keeps what was drawn in drawn. The first tests cover the pointer: press,
 * drag, release and the tint that goes with each. The later ones cover pressing by name, through
 * Ui.PressableButtonNames and Input.pressByName, which must agree with what a finger could do.
 * Last, a GameHost runs a scripted press to check in which frame it lands.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

public class ButtonTests
{
    /// <summary>
    /// For a button at 100, 100 of 200 × 100, On lies inside (x 100 to 300, y 100 to 200) and Off
    /// lies well outside.
    /// </summary>
    static readonly Vector2 On = new(150, 150), Off = new(400, 600);

    [Fact]
    public void A_click_fires_on_release_and_the_button_looks_pressed_while_held_over_it()
    {
        var bench = new UiBench();
        var button = bench.Button(bench.Canvas("Page"), "Play", new(100, 100), new(200, 100));
        var image = button.GetComponent<ImageWidget>()!;
        image.color = new Color(1f, 0.5f, 0.5f);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);

        bench.Frame(true, On);
        bench.Frame(true, On);
        Assert.Empty(bench.clicks);
        Assert.True(button.isPressed);
        // The tint multiplies the image's own colour: 1 * 0.5 = 0.5 and 0.5 * 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), bench.drawn[0].color);

        // Sliding off while still held drops the pressed look but not the press: coming back and
        // releasing still clicks.
        bench.Frame(true, Off);
        Assert.False(button.isPressed);
        Assert.Equal(image.color, bench.drawn[0].color);

        bench.Frame(true, On);
        bench.Frame(false, On);
        Assert.Equal(new[] { "Play" }, bench.clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void No_click_when_released_elsewhere_or_on_another_button()
    {
        var bench = new UiBench();
        var page = bench.Canvas("Page");
        bench.Button(page, "A", new(100, 100), new(100, 100));
        bench.Button(page, "B", new(250, 100), new(100, 100));

        bench.Frame(true, new(150, 150));
        bench.Frame(false, Off);
        bench.Frame(true, new(150, 150));
        // The press began on A (x 100 to 200) and ends on B (x 250 to 350), so neither may click.
        bench.Frame(false, new(300, 150));

        Assert.Empty(bench.clicks);
    }

    /// <summary>
    /// Each case switches off just one of the two, so either alone must be enough to disable the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disabled_button_or_one_in_a_non_interactable_group_ignores_clicks_and_looks_disabled(bool buttonInteractable, bool groupInteractable)
    {
        var bench = new UiBench();
        var page = bench.Canvas("Page");
        page.AddComponent<CanvasGroup>(g => g.interactable = groupInteractable);
        var button = bench.Button(page, "Play", new(100, 100), new(200, 100));
        button.interactable = buttonInteractable;

        bench.Tap(On);

        Assert.Empty(bench.clicks);
        // A click from code obeys the same rule as a tap and reports that it was refused.
        Assert.False(button.Click());
        Assert.Empty(bench.clicks);
        Assert.Equal(button.disabledColor, bench.drawn[0].color);
    }

    [Fact]
    public void Pressing_by_name_clicks_the_first_active_interactable_button_of_that_name()
    {
        var bench = new UiBench();
        var page = bench.Canvas("Page");
        bench.Button(page, "Hidden", new(0, 0), new(10, 10)).sceneObject.SetActive(false);
        bench.Button(page, "Off", new(20, 0), new(10, 10)).interactable = false;
        var first = bench.Button(page, "Play", new(40, 0), new(10, 10));
        // The bench's own handler was added first, so a press records "Play" and then "first".
        first.onClick.Add(() => bench.clicks.Add("first"));
        bench.Button(bench.Canvas("Dialog", 1), "Play", new(60, 0), new(10, 10)).onClick.Add(() => bench.clicks.Add("second"));
        bench.Button(bench.Canvas("Dialog", 1), "Close", new(80, 0), new(10, 10));

        // Two buttons are called Play, yet the name is listed once; the inactive and the disabled
        // button are left out.
        Assert.Equal(new[] { "Play", "Close" }, Ui.PressableButtonNames(bench.world));

        Assert.NotNull(Input.pressByName);
        Assert.True(Input.pressByName!("Play"));
        Assert.False(Input.pressByName("Hidden"));
        Assert.False(Input.pressByName("Off"));
        Assert.False(Input.pressByName("Nothing"));

        // The Play on the page wins over the one on the canvas above it, and the refused presses
        // leave no trace.
        Assert.Equal(new[] { "Play", "first" }, bench.clicks);
    }

    /// <summary>What covers the page's "Pause" button (at 100, 100, 100 × 60), and whether a tap could still reach it.</summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "a dim layer over the whole screen on a canvas above", false },
        { "a dim layer drawn later on the same canvas", false },
        { "a card over half of it", true },
        { "a layer over it that lets touches through", true },
        { "a picture that takes no touches", true },
        { "nothing, but its list is scrolled so it is clipped away", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_press_by_name_reaches_only_a_button_a_tap_could_reach(string cover, bool reachable)
    {
        var bench = new UiBench();
        var page = bench.Canvas("Page");
        var parent = page;
        if (cover.StartsWith("nothing"))
        {
            // The viewport ends at y 90 and the button starts at y 100, so clipping hides it
            // entirely although nothing lies over it.
            var viewport = bench.Image(page, "Viewport", new(0, 0), new(480, 90));
            viewport.clipChildren = true;
            parent = viewport.sceneObject;
        }
        bench.Button(parent, "Pause", new(100, 100), new(100, 60));
        switch (cover)
        {
            case "a dim layer over the whole screen on a canvas above":
                bench.Image(bench.Canvas("Dialogs", 10), "Dim", new(0, 0), new(480, 800));
                break;
            case "a dim layer drawn later on the same canvas":
                bench.Image(page, "Dim", new(0, 0), new(480, 800));
                break;
            case "a card over half of it":
                // The card starts at x 150 and the button spans 100 to 200, so its left half stays
                // free. Being partly covered must not make it unreachable.
                bench.Image(bench.Canvas("Dialogs", 10), "Card", new(150, 0), new(330, 800));
                break;
            case "a layer over it that lets touches through":
                var layer = bench.Canvas("Dialogs", 10);
                // The layer is still drawn over the button; only its part in catching touches is
                // switched off, here for the whole group and in the next case for a single image.
                layer.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
                bench.Image(layer, "Dim", new(0, 0), new(480, 800));
                break;
            case "a picture that takes no touches":
                bench.Image(bench.Canvas("Dialogs", 10), "Glow", new(0, 0), new(480, 800)).raycastTarget = false;
                break;
        }
        bench.Frame(false, new(0, 0));

        // The list of names and the press itself must give the same answer, or a script would be
        // offered buttons it cannot press.
        Assert.Equal(reachable, Ui.PressableButtonNames(bench.world).Contains("Pause"));
        Assert.Equal(reachable, Input.pressByName!("Pause"));
        Assert.Equal(reachable ? new[] { "Pause" } : [], bench.clicks);
    }

    [Fact]
    public void A_scripted_press_runs_the_click_inside_that_frame()
    {
        var bench = new UiBench();
        int clickedInFrame = -1;
        // During a frame frameCount still holds the number of frames finished before it, so 2 + 1
        // stands for frame 3. The starting -1 would show that no click came.
        bench.Button(bench.Canvas("Page"), "Play", new(0, 0), new(10, 10)).onClick.Add(() => clickedInFrame = Time.frameCount + 1);

        // Four frames are run and the press is due in the third, so a click that came one frame
        // late would still happen and be caught as a 4.
        new GameHost(new HeadlessBackend(), bench.world, InputScript.Parse("3 press Play")).Run(4);

        Assert.Equal(3, clickedInFrame);
    }
}
