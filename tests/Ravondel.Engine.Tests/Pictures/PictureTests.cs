/*
 * Checks that pictures survive encoding and decoding, that bad data and bad coordinates are turned
 * away, and that sprites find their rows. Sample supplies a 4 by 3 picture whose odd pixels make
 * lost alpha or swapped channels visible.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Pictures;

public sealed class PictureTests
{
    static Picture Sample()
    {
        var picture = Picture.Solid(4, 3, new Rgba32(20, 40, 60));
        picture.SetPixel(0, 0, new Rgba32(255, 0, 0));
        // Blue under zero alpha: a round trip that premultiplied colours would lose the 255.
        picture.SetPixel(3, 2, new Rgba32(0, 0, 255, 0));
        picture.SetPixel(1, 2, new Rgba32(9, 99, 199, 77));
        return picture;
    }

    [Fact]
    public void PngKeepsEveryPixelAndItsAlpha()
    {
        Picture sent = Sample();

        Picture back = Assert.IsType<Picture>(Picture.TryDecode(sent.EncodePng()));

        Assert.Equal((4, 3), (back.width, back.height));
        Assert.Equal(sent.pixels, back.pixels);
        Assert.Equal(new Rgba32(9, 99, 199, 77), back.GetPixel(1, 2));
    }

    [Fact]
    public void JpegKeepsTheColoursCloseAndIsOpaque()
    {
        // JPEG has no alpha, so the 30 is dropped and the colour must come back near its full
        // value, not scaled down by it.
        Picture sent = Picture.Solid(16, 16, new Rgba32(200, 100, 50, 30));

        Picture back = Assert.IsType<Picture>(Picture.TryDecode(sent.EncodeJpeg(90)));

        Rgba32 pixel = back.GetPixel(8, 8);
        Assert.InRange(pixel.r, 190, 210);
        Assert.InRange(pixel.g, 90, 110);
        Assert.InRange(pixel.b, 40, 60);
        Assert.Equal(255, pixel.a);
    }

    [Fact]
    public void DataThatIsNotAPictureDecodesToNull()
    {
        byte[] png = Sample().EncodePng();

        Assert.Null(Picture.TryDecode([]));
        Assert.Null(Picture.TryDecode("<html>not found</html>"u8.ToArray()));
        // The first half still carries the PNG signature, so the missing data itself must make
        // decoding fail.
        Assert.Null(Picture.TryDecode(png[..(png.Length / 2)]));
    }

    /// <summary>
    /// Valid x is 0 to 3 and y 0 to 2. An x of 4 could still index a flat array of 12 pixels, so
    /// each coordinate needs its own check.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    public void APixelOutsideThePictureIsRefused(int x, int y)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Sample().GetPixel(x, y));
    }

    [Fact]
    public void ALowerLeftSpriteIsCappedAndFindsItsRows()
    {
        var picture = new Picture(200, 100);

        Sprite sprite = Sprite.LowerLeft(picture, 128, 128, Vector2.Zero);

        Assert.Equal((0, 0, 128, 100), (sprite.left, sprite.bottom, sprite.width, sprite.height));
        Assert.Equal(0, sprite.topRow);
        // Sprites measure from the bottom, pixel rows from the top: 100 - (20 + 20) = 60.
        Assert.Equal(60, new Sprite(picture, 10, 20, 5, 20, Vector2.Zero).topRow);
    }

    [Theory]
    [InlineData(-1, 0, 4, 3)]
    [InlineData(0, 0, 5, 3)]
    [InlineData(0, 1, 4, 3)]
    [InlineData(0, 0, 0, 3)]
    public void ASpriteRectangleOutsideThePictureIsRefused(int left, int bottom, int width, int height)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => new Sprite(Sample(), left, bottom, width, height, Vector2.Zero));
    }
}
