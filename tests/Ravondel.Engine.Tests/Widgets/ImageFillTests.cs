/*
 * Checks the shapes that an ImageWidget draws when it is partly filled or keeps its sprite's
 * proportions. Bar places an image of 200 by 100 at (100, 200), applies the test's setup and runs
 * one frame; the tests then compare what is in bench.drawn with values worked out from that
 * rectangle.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

public class ImageFillTests
{
    static (UiBench bench, ImageWidget image) Bar(Action<ImageWidget> setup)
    {
        var bench = new UiBench();
        var image = bench.Image(bench.Canvas("Hud"), "Bar", new(100, 200), new(200, 100));
        // Has to come before the frame, which draws the image as it is then.
        setup(image);
        bench.Frame(false, Vector2.Zero);
        return (bench, image);
    }

    [Theory]
    [InlineData(HorizontalFillOrigin.Left, 0.25f, 100f, 50f)]
    [InlineData(HorizontalFillOrigin.Right, 0.25f, 250f, 50f)]
    [InlineData(HorizontalFillOrigin.Left, 1.5f, 100f, 200f)]
    public void A_horizontal_fill_shows_that_share_of_the_width_from_its_origin(HorizontalFillOrigin origin, float amount, float x, float width)
    {
        // A quarter of 200 is 50: it starts at 100 from the left and at 300 - 50 = 250 from the
        // right. An amount of 1.5 is held to the full width.
        var (bench, _) = Bar(i => { i.fillOrigin = origin; i.fillAmount = amount; });
        var quad = Assert.Single(bench.drawn.all.ToArray());
        Assert.Equal(UiDrawKind.Solid, quad.kind);
        Assert.Equal(new Rect(x, 200, width, 100), quad.rect);
    }

    [Fact]
    public void A_horizontal_fill_of_a_sprite_cuts_its_texture_coordinates_too()
    {
        // The sprite is the left half of its picture, so u runs from 0 to 0.5, and half a fill
        // ends at 0.25. The height is not cut, so v still reaches 1.
        var sprite = new Sprite(new Picture(64, 32), 0, 0, 32, 32, new Vector2(0.5f));
        var (bench, _) = Bar(i => { i.sprite = sprite; i.fillAmount = 0.5f; });
        var quad = bench.drawn[0];
        Assert.Equal(UiDrawKind.Textured, quad.kind);
        Assert.Equal(Vector2.Zero, quad.uvMin);
        Assert.Equal(new Vector2(0.25f, 1f), quad.uvMax);
    }

    /// <summary>
    /// The box around the drawn fan for each amount, or null where nothing is drawn. At 0.5 the
    /// sweep has come round to the bottom centre, so the box is the right half.
    /// </summary>
    public static TheoryData<float, Rect?> Sweeps => new()
    {
        { 0f, null },
        { 0.25f, new Rect(200, 200, 100, 50) },  // the top-right quarter: centre to the right edge, top to the centre
        { 0.5f, new Rect(200, 200, 100, 100) },
        { 1f, new Rect(100, 200, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_radial_fill_sweeps_clockwise_from_the_top_as_a_fan_from_the_centre(float amount, Rect? extent)
    {
        var (bench, _) = Bar(i => { i.fillMethod = FillMethod.Radial360; i.fillAmount = amount; });
        if (extent == null)
        {
            Assert.Equal(0, bench.drawn.count);
            return;
        }
        var fan = Assert.Single(bench.drawn.all.ToArray());
        Assert.Equal(UiDrawKind.Fan, fan.kind);
        var points = bench.drawn.VerticesOf(fan).ToArray().Select(v => v.position).ToArray();
        // The fan opens with the image's centre, 100 + 200 / 2 and 200 + 100 / 2, followed by the
        // middle of the top edge, where the sweep begins.
        Assert.Equal(new Vector2(200, 250), points[0]);
        Assert.Equal(new Vector2(200, 200), points[1]);
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        Assert.Equal(extent.Value, Rect.FromMinMax(Round(min), Round(max)));
    }

    /// <summary>
    /// Takes small float errors out of the fan's corners, so that the boxes can be compared
    /// exactly.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    [Fact]
    public void Preserve_aspect_centres_the_sprite_at_its_own_proportions()
    {
        var sprite = new Sprite(new Picture(10, 10));
        var (bench, _) = Bar(i => { i.sprite = sprite; i.preserveAspect = true; });
        // The square sprite grows to the height of 100, and the 100 left of the width is split
        // evenly: x = 100 + 50.
        Assert.Equal(new Rect(150, 200, 100, 100), bench.drawn[0].rect);
    }
}
