/*
 * Pins down how a widget's rect follows from its anchors, pivot, anchored position and size delta
 * on a 480 by 800 screen, with y running downwards. The table covers single widgets, and the other
 * tests cover a scaled parent and the Stretch helper. Most checks read the rect straight after
 * building, with no frame run; the scaled case also compares it with what a frame draws.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

public class WidgetRectTests
{
    /// <summary>
    /// Size is the anchors' span of the screen plus the size delta, and the anchored position moves
    /// the pivot from its place within that span. For the bottom right row the pivot lands at (470,
    /// 780), and taking off the full 100 by 50 gives (370, 730).
    /// </summary>
    public static TheoryData<string, Vector4, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // name, anchors (min x, min y, max x, max y), pivot, anchored position, size delta → rect on the 480 × 800 screen
        { "centred", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(190, 375, 100, 50) },
        { "top left, moved right and down", new(0, 0, 0, 0), Vector2.Zero, new(10, 20), new(100, 50), new(10, 20, 100, 50) },
        { "bottom right, pivot at its own corner", new(1, 1, 1, 1), Vector2.One, new(-10, -20), new(100, 50), new(370, 730, 100, 50) },
        { "top centre, pivot at its top", new(0.5f, 0, 0.5f, 0), new(0.5f, 0), new(0, 8), new(200, 40), new(140, 8, 200, 40) },
        { "stretched with margins", new(0, 0, 1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(10, 20, 460, 760) },
        { "stretched, pivot top left, moved", new(0, 0, 1, 1), Vector2.Zero, new(5, 5), new(-10, -10), new(5, 5, 470, 790) },
        { "stretched across the top band", new(0, 0, 1, 0), new(0.5f, 0), new(0, 30), new(0, 60), new(0, 30, 480, 60) },
        { "anchors spanning the lower half", new(0.25f, 0.5f, 0.75f, 1), new(0.5f, 1), Vector2.Zero, Vector2.Zero, new(120, 400, 240, 400) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_delta_place_the_rect(string name, Vector4 anchors, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var bench = new UiBench();
        var obj = new SceneObject(name, bench.Canvas("Canvas"));
        var w = obj.AddComponent<Widget>(w =>
        {
            w.anchorMin = new Vector2(anchors.X, anchors.Y);
            w.anchorMax = new Vector2(anchors.Z, anchors.W);
            w.pivot = pivot;
            w.anchoredPosition = position;
            w.sizeDelta = sizeDelta;
        });
        Assert.Equal(expected, w.rect);
    }

    [Fact]
    public void A_scaled_parent_shrinks_its_children_about_its_pivot_and_the_walk_agrees()
    {
        var bench = new UiBench();
        var dialog = new SceneObject("Dialog", bench.Canvas("Canvas")) { localScale = new Vector3(0.5f, 0.5f, 1f) };
        dialog.AddComponent<Widget>(w => w.sizeDelta = new Vector2(200, 100)); // centred: 140, 350 to 340, 450
        var fill = new SceneObject("Fill", dialog).AddComponent<ImageWidget>(i => i.Stretch());
        var corner = new SceneObject("Corner", dialog).AddComponent<ImageWidget>(i => i.Anchor(Vector2.Zero, Vector2.Zero, new Vector2(20, 20)));

        // Halving about the centre (240, 400) brings the dialog's top-left corner from (140, 350)
        // to (190, 375), where both children start; the corner image's 20 units become 10.
        Assert.Equal(new Rect(190, 375, 100, 50), fill.rect);
        Assert.Equal(new Rect(190, 375, 10, 10), corner.rect);

        bench.Frame(false, Vector2.Zero);
        // Only the two images draw, in the order they were added; the dialog's plain widget adds
        // no entry.
        Assert.Equal(new[] { new Rect(190, 375, 100, 50), new Rect(190, 375, 10, 10) },
            bench.drawn.all.ToArray().Select(c => c.rect));
    }

    [Fact]
    public void Stretch_keeps_the_margins_from_each_edge()
    {
        var bench = new UiBench();
        var w = new SceneObject("Panel", bench.Canvas("Canvas")).AddComponent<Widget>(w => w.Stretch(left: 10, top: 20, right: 30, bottom: 40));
        // The margins come off the screen size: 480 - 10 - 30 = 440 and 800 - 20 - 40 = 740.
        Assert.Equal(new Rect(10, 20, 440, 740), w.rect);
    }
}
