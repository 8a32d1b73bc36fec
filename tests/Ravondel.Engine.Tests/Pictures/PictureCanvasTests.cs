/*
 * Draws small scenes on a canvas and reads single pixels back from the resulting picture. Each
 * test hands its drawing calls to Draw, which owns the canvas and returns only the picture. The
 * pixels are picked on either side of an edge, clip or hole, so a shape that is shifted, flipped
 * or spilling over turns one of them the wrong colour.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Pictures;

public sealed class PictureCanvasTests
{
    static readonly Rgba32 transparent = new(0, 0, 0, 0);
    static readonly Rgba32 red = new(255, 0, 0);

    static Picture Draw(int width, int height, Action<PictureCanvas> draw)
    {
        // The canvas is disposed on return, so the picture must hold its pixels without it.
        using var canvas = new PictureCanvas(width, height);
        draw(canvas);
        return canvas.ToPicture();
    }

    [Fact]
    public void RectFillsItsPixelsOnlyAndRowsStartAtTheTop()
    {
        // Covers columns 2 to 4 and rows 1 to 2. Counted from the bottom of 6 rows it would fill
        // rows 3 and 4, and (2, 1) would stay empty.
        Picture picture = Draw(8, 6, c => c.FillRect(2, 1, 3, 2, Color.red));

        Assert.Equal((8, 6), (picture.width, picture.height));
        Assert.Equal(red, picture.GetPixel(2, 1));
        Assert.Equal(red, picture.GetPixel(4, 2));
        Assert.Equal(transparent, picture.GetPixel(0, 0));
        Assert.Equal(transparent, picture.GetPixel(5, 1));
        Assert.Equal(transparent, picture.GetPixel(2, 3));
        Assert.Equal(transparent, picture.GetPixel(7, 5));
    }

    [Fact]
    public void CircleFillsItsCentreButNotTheCornersOfItsBox()
    {
        Picture picture = Draw(20, 20, c => c.FillCircle(10, 10, 10, Color.blue));

        Assert.Equal(new Rgba32(0, 0, 255), picture.GetPixel(10, 10));
        Assert.Equal(transparent, picture.GetPixel(0, 0));
        Assert.Equal(transparent, picture.GetPixel(19, 19));
        Rgba32 rim = picture.GetPixel(10, 0); // half covered: anti-aliased, not a hard edge
        Assert.InRange(rim.a, 1, 254);
    }

    [Fact]
    public void TranslucentColoursComeBackUnpremultiplied()
    {
        // Premultiplied, the pixel would read about (128, 64, 0); the straight colour is (255,
        // 128, 0) with alpha 128. The ranges leave room for rounding.
        Picture picture = Draw(4, 4, c => c.FillRect(0, 0, 4, 4, new Color(1f, 0.5f, 0f, 0.5f)));

        Rgba32 pixel = picture.GetPixel(1, 1);
        Assert.InRange(pixel.a, 126, 129);
        Assert.InRange(pixel.r, 253, 255);
        Assert.InRange(pixel.g, 125, 130);
    }

    [Fact]
    public void RestoreUndoesTransformsAndClips()
    {
        Picture picture = Draw(20, 20, c =>
        {
            c.Save();
            c.Translate(10, 0);
            c.Rotate(90, 5, 5); // the box at (0,0)-(4,2) turns to (8,0)-(10,4), then moves right by 10
            // Radius 100 covers the whole canvas, so this clip cuts nothing from the red box.
            c.ClipCircle(5, 5, 100);
            c.FillRect(0, 0, 4, 2, Color.red);
            c.Restore();
            c.Save();
            c.ClipRoundRect(0, 10, 5, 5, 1);
            c.FillRect(0, 10, 20, 10, Color.green);
            c.Restore();
            // Row 19 lies below the round clip, which ends at y 15, so blue shows only if the
            // second Restore lifted it.
            c.FillRect(0, 19, 1, 1, Color.blue);
        });

        Assert.Equal(red, picture.GetPixel(19, 1));
        // The red box would cover this pixel if the translation and rotation had not applied.
        Assert.Equal(transparent, picture.GetPixel(1, 0));
        Assert.Equal(new Rgba32(0, 255, 0), picture.GetPixel(2, 12));
        Assert.Equal(transparent, picture.GetPixel(8, 12));
        Assert.Equal(new Rgba32(0, 0, 255), picture.GetPixel(0, 19));
    }

    [Fact]
    public void GradientsRunBetweenTheirTwoColours()
    {
        Picture linear = Draw(100, 4, c => c.FillRect(0, 0, 100, 4, PictureCanvas.Brush.Linear(0, 0, 100, 0, Color.red, Color.blue)));
        Picture radial = Draw(40, 40, c => c.FillRect(0, 0, 40, 40, PictureCanvas.Brush.Radial(20, 20, 20, Color.white, Color.black)));

        Assert.True(linear.GetPixel(1, 2).r > 240 && linear.GetPixel(1, 2).b < 15);
        Assert.True(linear.GetPixel(98, 2).b > 240 && linear.GetPixel(98, 2).r < 15);
        Assert.InRange(linear.GetPixel(50, 2).r, 100, 155);
        Assert.True(radial.GetPixel(20, 20).g > 240);
        // The corner is about 28 from the centre, beyond the radius of 20, where the outer colour
        // carries on.
        Assert.True(radial.GetPixel(0, 0).g < 15);
    }

    [Fact]
    public void EvenOddPathLeavesAHoleAndPolygonsKeepTheCurrentPath()
    {
        Picture picture = Draw(40, 40, c =>
        {
            c.BeginPath();
            c.PathCircle(20, 20, 18);
            c.PathCircle(20, 20, 6);
            // Filled while the two circles are still pending. If the triangle replaced the path,
            // the ring would be missing; if it joined the path, its corner would turn red.
            c.FillPolygon(Color.blue, new Vector2(0, 0), new Vector2(3, 0), new Vector2(0, 3));
            c.FillPath(Color.red, evenOdd: true);
        });

        // The centre is inside both circles, an even count, so it stays empty; (20, 8) is about 12
        // away, inside the outer one only, and is filled.
        Assert.Equal(transparent, picture.GetPixel(20, 20));
        Assert.Equal(red, picture.GetPixel(20, 8));
        Assert.Equal(new Rgba32(0, 0, 255), picture.GetPixel(0, 0));
    }
}
