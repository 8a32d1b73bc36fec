/*
 * Checks that a background is resized to its label's text, and the label with it, once the host
 * has run two frames.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Ui;

public sealed class AutoScaleUILabelTests : StoreFixture
{
    readonly World world = new();

    /// <summary>
    /// Both widths fit 100 plus 7 a character: the twelve of "NEED KEYS: 4" give 184.
    /// </summary>
    [Theory]
    [InlineData("", 100f)]
    [InlineData("NEED KEYS: 4", 184f)]
    public void The_background_grows_by_the_characters_and_the_label_keeps_its_margin(string text, float width)
    {
        var canvas = UiKit.Canvas("Canvas");
        var background = UiKit.Image(canvas, "Background", UiKit.Center, Vector2.Zero, new Vector2(150f, 40f), Color.black);
        var label = UiKit.Label(background.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(130f, 30f), "x");
        var fit = label.sceneObject.AddComponent<AutoScaleUILabel>(a => a.background = background);
        // The margin is the starting difference in width, 150 - 130, and must survive the resize.
        Assert.Equal(20f, fit.deltaWidth);

        label.text = text;
        new GameHost(new HeadlessBackend(), world).Run(2);
        Assert.Equal(new Vector2(width, 40f), background.sizeDelta);
        Assert.Equal(new Vector2(width - 20f, 30f), label.sizeDelta);
    }
}
