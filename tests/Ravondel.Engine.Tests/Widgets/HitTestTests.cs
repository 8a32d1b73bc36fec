/*
 * Pins down which widget takes a tap when several lie under the pointer. Canvases go by sort order
 * and then by creation, and a later sibling lies above an earlier one; widgets that are inactive,
 * let touches through or are clipped away are passed over. The theory builds an Under and an Over
 * button for each Cover case and taps once through a scripted GameHost run, while the other tests
 * tap through UiBench.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

/// <summary>Taps played through the host and an input script: which of two overlapping buttons gets them.</summary>
public class HitTestTests
{
    public enum Cover { DialogCanvasAbove, DialogCanvasCreatedFirstButSortedAbove, LaterCanvasSameOrder, LaterSibling, InactiveLaterSibling, NonRaycastLaterSibling, GroupThatLetsTouchesThrough, NoncoveringSibling }

    [Theory]
    [InlineData(Cover.DialogCanvasAbove, "Over")]
    [InlineData(Cover.DialogCanvasCreatedFirstButSortedAbove, "Over")]
    [InlineData(Cover.LaterCanvasSameOrder, "Over")]
    [InlineData(Cover.LaterSibling, "Over")]
    [InlineData(Cover.InactiveLaterSibling, "Under")]
    [InlineData(Cover.NonRaycastLaterSibling, "Under")]
    [InlineData(Cover.GroupThatLetsTouchesThrough, "Under")]
    [InlineData(Cover.NoncoveringSibling, "Under")]
    public void The_topmost_widget_that_takes_touches_gets_the_tap(Cover cover, string clicked)
    {
        var bench = new UiBench();
        // Created ahead of the page in this case alone, so that creation order would put it below
        // and only its sort order of 5 can lift it above.
        SceneObject? dialog = cover == Cover.DialogCanvasCreatedFirstButSortedAbove ? bench.Canvas("Dialog", 5) : null;
        var page = bench.Canvas("Page");
        bench.Button(page, "Under", new(100, 100), new(200, 100));
        // The cases without an arm of their own put Over on the page beside Under, where being
        // created later places it on top.
        SceneObject parentOfOver = cover switch
        {
            Cover.DialogCanvasAbove => bench.Canvas("Dialog", 1),
            Cover.DialogCanvasCreatedFirstButSortedAbove => dialog!,
            Cover.LaterCanvasSameOrder => bench.Canvas("Dialog", 0),
            _ => page,
        };
        // The tap at (160, 150) hits Under in each case. Over is 100 by 100, so from (150, 120) it
        // covers that point too, and from (300, 300) it does not.
        var at = cover == Cover.NoncoveringSibling ? new Vector2(300, 300) : new Vector2(150, 120);
        var over = bench.Button(parentOfOver, "Over", at, new(100, 100));
        if (cover == Cover.InactiveLaterSibling) over.sceneObject.SetActive(false);
        if (cover == Cover.NonRaycastLaterSibling) over.widget.raycastTarget = false;
        if (cover == Cover.GroupThatLetsTouchesThrough) over.sceneObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);

        // The run goes on past the frame of the tap, because a click fires only on release.
        new GameHost(new HeadlessBackend(), bench.world, InputScript.Parse("1 tap 160 150")).Run(3);

        Assert.Equal(new[] { clicked }, bench.clicks);
    }

    [Fact]
    public void A_dialog_backdrop_keeps_the_page_button_under_it_from_the_tap()
    {
        var bench = new UiBench();
        bench.Button(bench.Canvas("Page"), "Play", new(100, 100), new(200, 100));
        var dialog = bench.Canvas("Dialog", 1);
        // A plain image without a button still takes the touch, so nothing is clicked although the
        // pointer counts as over a widget.
        bench.Image(dialog, "Backdrop", Vector2.Zero, Input.referenceSize);

        bench.Tap(new(150, 150));
        Assert.Empty(bench.clicks);
        Assert.True(Ui.pointerOverWidget);

        // The same tap now reaches Play, which shows that the backdrop alone had held it back.
        dialog.SetActive(false);
        bench.Tap(new(150, 150));
        Assert.Equal(new[] { "Play" }, bench.clicks);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_tap_up_to_it_and_a_child_outside_the_clip_does_not_take_it()
    {
        var bench = new UiBench();
        var button = bench.Button(bench.Canvas("Page"), "Play", new(100, 100), new(200, 100));
        // The label covers the whole button and lies above it, so a tap meets the label first.
        new SceneObject("Text", button.sceneObject).AddComponent<Label>(l => l.Stretch());
        // The view spans 0 to 120 both ways, so on its higher canvas it overlaps only the button's
        // corner from 100 to 120.
        var view = new SceneObject("View", bench.Canvas("Top", 1)).AddComponent<Widget>(w => { w.Anchor(Vector2.Zero, new(0, 0), new(120, 120)); w.clipChildren = true; });
        bench.Image(view.sceneObject, "Wide", Vector2.Zero, new(400, 400)); // reaches over the button, clipped at 120

        bench.Tap(new(110, 110)); // on the wide image, inside the clip: it takes the tap
        bench.Tap(new(250, 150)); // on the wide image, but clipped away: the button's label takes it

        Assert.Equal(new[] { "Play" }, bench.clicks);
    }
}
