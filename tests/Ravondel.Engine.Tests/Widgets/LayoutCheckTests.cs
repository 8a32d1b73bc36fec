/*
 * Builds small pages whose rectangles are chosen to cause a known layout fault, or none, and
 * compares them with what LayoutCheck reports. Text and Box place widgets by their top-left
 * corner, and Inspect runs a frame before the check so that it sees laid-out widgets. Widgets
 * added later to the same parent lie on top, which the overlap cases depend on.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

/// <summary>The layout check on small pages made for it: each fault it names, and what it lets by.</summary>
public class LayoutCheckTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each data row, so no page is left
    /// over from another case.
    /// </summary>
    readonly UiBench bench = new();

    Label Text(SceneObject parent, string name, Vector2 at, Vector2 size, string text, int fontSize = 20, bool wrap = false) =>
        new SceneObject(name, parent).AddComponent<Label>(l =>
        {
            l.Anchor(Vector2.Zero, at, size);
            l.text = text;
            l.fontSize = fontSize;
            l.wrap = wrap;
        });

    static ImageWidget Box(SceneObject parent, string name, Vector2 at, Vector2 size, float alpha = 1f) =>
        new SceneObject(name, parent).AddComponent<ImageWidget>(i =>
        {
            i.Anchor(Vector2.Zero, at, size);
            i.color = Color.white.WithAlpha(alpha);
        });

    /// <summary>
    /// Can be called again after a page has grown, since each call runs a new frame first.
    /// </summary>
    List<LayoutFault> Inspect(SceneObject root)
    {
        bench.Frame(false, Vector2.Zero);
        return LayoutCheck.Inspect(bench.world, root);
    }

    [Fact]
    public void A_label_that_fits_on_its_own_background_has_no_fault()
    {
        var page = bench.Canvas("Page");
        var panel = Box(page, "Panel", new(10, 10), new(300, 100));
        Text(panel.sceneObject, "Title", new(10, 10), new(280, 40), "SETTINGS");
        // Lies over part of the title, which starts at (20, 20) on the page, but at alpha 0.2 it
        // must not count as covering it.
        Box(page, "Glow", new(0, 0), new(200, 200), alpha: 0.2f);
        Assert.Empty(Inspect(page));
    }

    [Theory]
    [InlineData("cut", LayoutFaultKind.Cut)]
    [InlineData("small", LayoutFaultKind.Shrunk)]
    [InlineData("covered", LayoutFaultKind.Overlap)]
    [InlineData("broken", LayoutFaultKind.WordBroken)]
    public void Each_kind_of_fault_is_named_with_its_label(string what, LayoutFaultKind kind)
    {
        var page = bench.Canvas("Page");
        switch (what)
        {
            // Thirteen letters at size 20 cannot fit in 60 px, and without wrapping they have no
            // second line to go to.
            case "cut": Text(page, "Label", new(10, 10), new(60, 30), "EINSTELLUNGEN"); break;
            // The box has ample room, so only the font size of 9 can bring the fault.
            case "small": Text(page, "Label", new(10, 10), new(300, 30), "tiny", fontSize: 9); break;
            case "covered":
                Text(page, "Label", new(10, 10), new(300, 40), "GET HOVERBOARD", fontSize: 30);
                // Opaque and added after the label, it covers x 120 to 170 of a text that starts
                // at x = 10.
                Box(page, "Close", new(120, 0), new(50, 50));
                break;
            // A single word has no space to wrap at, so a 40 px width forces a break inside it;
            // the 200 px height leaves room for the lines.
            case "broken": Text(page, "Label", new(10, 10), new(40, 200), "HERAUSFORDERUNG", wrap: true); break;
        }
        var faults = Inspect(page);
        // Asks only that the expected fault is among those found; a page may show others too.
        Assert.Contains(faults, f => f.kind == kind && f.label == "Label");
    }

    [Fact]
    public void Two_texts_run_over_each_other_but_a_shadow_does_not_count()
    {
        var page = bench.Canvas("Page");
        Text(page, "Score Shadow", new(12, 13), new(200, 30), "256000");
        Text(page, "Score", new(10, 10), new(200, 30), "256000");
        Assert.Empty(Inspect(page));
        // Unlike the shadow, which repeats the score's text at an offset of (2, 3), this is a
        // different text on the same spot.
        Text(page, "Coins", new(20, 10), new(200, 30), "999");
        Assert.Contains(Inspect(page), f => f.kind == LayoutFaultKind.Overlap && f.label == "Coins");
    }
}
