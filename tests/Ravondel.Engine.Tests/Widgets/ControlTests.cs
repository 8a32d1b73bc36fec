/*
 * Plays pointer and text input into sliders, scroll views and an input field, then checks their
 * values and layout. The Slider and List helpers build the widgets a control needs, connect them
 * and run one idle frame, so that everything has its place before the first drag. Positions are in
 * pixels with y growing downwards, so content that scrolls up gets a smaller y.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

public class ControlTests
{
    /// <summary>A slider whose track runs from x = 140 to 340, with a fill and a 20 px handle in slide areas as wide as the track.</summary>
    static (UiBench bench, Slider slider, List<float> changes) Slider()
    {
        var bench = new UiBench();
        var obj = new SceneObject("Sensitivity", bench.Canvas("Settings"));
        obj.AddComponent<ImageWidget>(i => i.Anchor(Vector2.Zero, new(140, 390), new(200, 20)));
        var fillArea = new SceneObject("Fill Area", obj).AddComponent<Widget>(w => w.Stretch());
        var fill = new SceneObject("Fill", fillArea.sceneObject).AddComponent<ImageWidget>(i => i.Stretch());
        var handleArea = new SceneObject("Handle Slide Area", obj).AddComponent<Widget>(w => w.Stretch());
        // Both x anchors are 0, so the width is the 20 of sizeDelta alone, while the y anchors
        // span the full height of the area.
        var handle = new SceneObject("Handle", handleArea.sceneObject).AddComponent<ImageWidget>(i => { i.anchorMin = new(0, 0); i.anchorMax = new(0, 1); i.sizeDelta = new(20, 0); });
        var changes = new List<float>();
        var slider = obj.AddComponent<Slider>(s => { s.fillRect = fill; s.handleRect = handle; });
        // The idle frame below must not report a change, as a test takes the first entry to come
        // from its own drag.
        slider.onValueChanged.Add(changes.Add);
        bench.Frame(false, Vector2.Zero);
        return (bench, slider, changes);
    }

    [Fact]
    public void Dragging_along_a_slider_sets_its_value_and_moves_its_fill_and_handle()
    {
        var (bench, slider, changes) = Slider();

        // On the track x = 190 is (190 - 140) / 200 = 0.25 and x = 290 is 0.75. The press alone
        // already sets the first value.
        bench.Drag(new(190, 400), new(290, 400));

        Assert.Equal(0.75f, slider.value, 4);
        Assert.Equal(0.25f, changes[0], 4);
        Assert.Equal(0.75f, changes[^1], 4);
        // The fill reaches from the track's left edge to the value: 0.75 * 200 = 150 wide.
        Assert.Equal(new Rect(140, 390, 150, 20), slider.fillRect!.rect);
        Assert.Equal(290f, slider.handleRect!.rect.center.X, 3);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_make_it_jump_and_the_value_stays_in_range()
    {
        var (bench, slider, _) = Slider();
        slider.value = 0.5f; // handle centred at x = 240

        // The handle covers 230 to 250, so this grabs it 5 px off its centre. A jump to the
        // pointer would give (245 - 140) / 200 = 0.525.
        bench.Frame(true, new(245, 400));
        Assert.Equal(0.5f, slider.value, 4);
        bench.Drag(new(245, 400), new(600, 400));
        // The pointer ends far beyond the track's end at 340, and the value stops at 1.
        Assert.Equal(1f, slider.value);
    }

    /// <summary>A 200 px high viewport at y = 100 showing a 600 px high list.</summary>
    static (UiBench bench, ScrollView view, Widget content, Button row) List(bool inertia = false)
    {
        var bench = new UiBench();
        var obj = new SceneObject("Scroll", bench.Canvas("Shop"));
        obj.AddComponent<ImageWidget>(i => i.Anchor(Vector2.Zero, new(40, 100), new(400, 200)));
        // Anchored to the viewport's top edge with the pivot at its own top, so the content starts
        // at y = 100 and is as wide as the viewport.
        var content = new SceneObject("Content", obj).AddComponent<Widget>(w => { w.anchorMin = new(0, 0); w.anchorMax = new(1, 0); w.pivot = new(0.5f, 0); w.sizeDelta = new(0, 600); });
        var row = bench.Button(content.sceneObject, "Row", new(0, 0), new(400, 80));
        // Inertia is off unless asked for, so that positions after a drag can be compared exactly.
        var view = obj.AddComponent<ScrollView>(s => { s.content = content; s.horizontal = false; s.inertia = inertia; });
        bench.Frame(false, Vector2.Zero);
        return (bench, view, content, row);
    }

    [Fact]
    public void A_scroll_view_follows_the_drag_but_never_past_the_ends_of_its_content()
    {
        var (bench, _, content, _) = List();

        bench.Drag(new(200, 250), new(230, 150));
        Assert.Equal(new Rect(40, 0, 400, 600), content.rect); // moved up by 100, not sideways

        // The content can move 600 - 200 = 400 in all. After the first 100, two drags of 180 would
        // make 460, so it stops at y = -300, where its bottom is at 300.
        bench.Drag(new(200, 290), new(200, 110));
        bench.Drag(new(200, 290), new(200, 110));
        Assert.Equal(300f, content.rect.yMax); // its bottom at the viewport's bottom

        // Three drags of 180 make 540, more than the whole range of 400.
        for (int i = 0; i < 3; i++) bench.Drag(new(200, 110), new(200, 290));
        Assert.Equal(100f, content.rect.y); // its top at the viewport's top
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_without_clicking_it_and_a_tap_still_clicks()
    {
        var (bench, _, content, _) = List();

        bench.Drag(new(200, 150), new(200, 100));
        Assert.Empty(bench.clicks);
        Assert.Equal(50f, content.rect.y);

        // The row has moved with the content and now spans y = 50 to 130, so this point is on it
        // and inside the viewport.
        bench.Tap(new(200, 120));
        Assert.Equal(new[] { "Row" }, bench.clicks);
    }

    [Fact]
    public void After_a_fling_the_content_slides_on_in_unscaled_time_and_stops_at_the_end()
    {
        var (bench, view, content, _) = List(inertia: true);
        // With scaled time standing still, the slide can go on only if it runs on unscaled time.
        Time.timeScale = 0f;

        // Few steps mean a fast pointer, which leaves speed for the slide after release.
        bench.Drag(new(200, 290), new(200, 110), steps: 2);
        float released = content.rect.y;
        bench.Frame(false, Vector2.Zero);
        Assert.True(content.rect.y < released);
        for (int i = 0; i < 300; i++) bench.Frame(false, Vector2.Zero);
        Assert.Equal(300f, content.rect.yMax);
        // Reaching the end must also clear the speed, not just hold the position.
        Assert.Equal(Vector2.Zero, view.velocity);
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_within_its_limit_and_ends_on_enter_or_a_tap_elsewhere()
    {
        var bench = new UiBench();
        var canvas = bench.Canvas("Online");
        var obj = new SceneObject("InputName", canvas);
        obj.AddComponent<ImageWidget>(i => i.Anchor(Vector2.Zero, new(100, 100), new(200, 40)));
        var shown = new SceneObject("Text", obj).AddComponent<Label>(l => l.Stretch());
        var hint = new SceneObject("Placeholder", obj).AddComponent<Label>(l => l.Stretch());
        var ended = new List<string>();
        var field = obj.AddComponent<InputField>(f => { f.textComponent = shown; f.placeholder = hint; f.characterLimit = 5; });
        field.onEndEdit.Add(ended.Add);

        // Text fed while no field has focus is lost: it must not turn up in the field once that is
        // tapped.
        TextInput.Feed("lost", false, false);
        bench.Frame(false, Vector2.Zero);
        Assert.Equal("", field.text);
        Assert.True(hint.enabled);

        bench.Tap(new(150, 120));
        Assert.True(field.isFocused && TextInput.active);
        TextInput.Feed("Ravondel", false, false);
        bench.Frame(false, Vector2.Zero);
        // The limit of five cuts the eight letters to Ravon, and the label shows the same text as
        // the field.
        Assert.Equal("Ravon", field.text);
        Assert.Equal("Ravon", shown.text);
        Assert.False(hint.enabled);

        TextInput.Feed("", backspace: true, enter: false);
        bench.Frame(false, Vector2.Zero);
        // Backspace has left Ravo; a letter that comes together with enter is still typed before
        // the edit ends.
        TextInput.Feed("i", false, enter: true);
        bench.Frame(false, Vector2.Zero);
        Assert.Equal("Ravoi", field.text);
        Assert.False(field.isFocused || TextInput.active);

        // A second edit, with nothing typed and ended by a tap elsewhere, reports the unchanged
        // text again, hence two equal entries.
        bench.Tap(new(150, 120));
        bench.Tap(new(400, 700));
        Assert.Equal(new[] { "Ravoi", "Ravoi" }, ended);
    }
}
