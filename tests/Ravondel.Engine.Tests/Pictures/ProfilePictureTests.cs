/*
 * Tests how a profile picture is made, either cut from a PNG or JPEG on disk or drawn from five
 * colours. Stripes builds a source whose colours show which part survived the cut, Write puts
 * encoded bytes into a temporary folder, and the tests hand the path to ProfilePicture.FromFile. A
 * refusal is a null picture with a message in the out parameter, not an exception. xUnit makes a
 * new instance for each test case, so no two cases share a folder.
 */
namespace Ravondel.Engine.Tests.Pictures;

public sealed class ProfilePictureTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ravondel-picture-");

    public void Dispose() => folder.Delete(recursive: true);

    string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(folder.FullName, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A wide picture: red on the left third, green in the middle, blue on the right.</summary>
    static Picture Stripes(int width, int height)
    {
        var picture = new Picture(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Pixels lie row by row, four bytes each, in the order red, green, blue, alpha.
                int i = (y * width + x) * 4;
                // Integer division makes the bands: at width 600, x = 199 gives 597 / 600 = 0, x =
                // 200 gives 1 and x = 400 gives 2.
                int third = x * 3 / width;
                (picture.pixels[i], picture.pixels[i + 1], picture.pixels[i + 2], picture.pixels[i + 3]) =
                    ((byte)(third == 0 ? 255 : 0), (byte)(third == 1 ? 255 : 0), (byte)(third == 2 ? 255 : 0), 255);
            }
        return picture;
    }

    [Theory]
    [InlineData("wide.png")]
    [InlineData("wide.jpg")]
    public void APngOrJpegIsCutToItsMiddleSquareAndScaledTo128(string name)
    {
        var stripes = Stripes(600, 200);
        string path = Write(name, name.EndsWith(".png") ? stripes.EncodePng() : stripes.EncodeJpeg(95));

        var picture = ProfilePicture.FromFile(path, out string error);

        Assert.True(picture != null, error);
        Assert.Equal((128, 128), (picture.width, picture.height));
        // the middle square of the wide picture is its green third
        int centre = (64 * 128 + 64) * 4;
        // The limits leave room for what JPEG compression and scaling do to pure green.
        Assert.True(picture.pixels[centre + 1] > 200 && picture.pixels[centre] < 60 && picture.pixels[centre + 2] < 60);
    }

    [Fact]
    public void AFileThatIsNotAPngOrJpegIsRefusedUndecoded()
    {
        var gif = Write("me.gif", "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray());
        var text = Write("me.png", "not a picture at all"u8.ToArray());
        // Sixty bytes keep the 8-byte signature and the 25-byte IHDR chunk, so the file begins as
        // a PNG and breaks off later.
        var truncated = Write("cut.png", Stripes(64, 64).EncodePng()[..60]);

        Assert.Null(ProfilePicture.FromFile(gif, out string gifError));
        Assert.Contains("neither a PNG nor a JPEG", gifError);
        Assert.Null(ProfilePicture.FromFile(text, out _));
        Assert.Null(ProfilePicture.FromFile(truncated, out string cut));
        Assert.NotEmpty(cut);
        Assert.Null(ProfilePicture.FromFile(Path.Combine(folder.FullName, "missing.png"), out string missing));
        Assert.Contains("no file", missing);
        // A folder in place of a file must also end in null rather than an exception.
        Assert.Null(ProfilePicture.FromFile(folder.FullName, out _));
    }

    [Fact]
    public void APngClaimingAHugeSizeIsRefused()
    {
        // a valid PNG header that claims 100000 × 100000 pixels
        byte[] png = Stripes(8, 8).EncodePng();
        // Bytes 16 to 19 hold the width and 20 to 23 the height, high byte first: 0x000186A0 is
        // 100000.
        png[16] = 0; png[17] = 0x01; png[18] = 0x86; png[19] = 0xA0;
        png[20] = 0; png[21] = 0x01; png[22] = 0x86; png[23] = 0xA0;

        Assert.Null(ProfilePicture.FromFile(Write("huge.png", png), out string error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void ADrawnPictureIs128SquareAndOpaque()
    {
        var picture = ProfilePicture.Drawn(new Color(0f, 0f, 1f), new Color(1f, 0.8f, 0.6f), Color.black, Color.black, new Color(1f, 0f, 0f));

        Assert.Equal((128, 128), (picture.width, picture.height));
        Assert.All(Enumerable.Range(0, 128 * 128), i => Assert.Equal(255, picture.pixels[i * 4 + 3]));
        Assert.Equal(255, picture.pixels[2]); // the badge's blue corner
    }
}
