using SkiaSharp;

namespace Ravondel.Engine;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, not premultiplied, rows from the top.
/// Pixel (x, y) starts at byte (y * width + x) * 4 of <see cref="pixels"/>.
/// </summary>
public sealed class Picture
{
    public const int BytesPerPixel = 4;

    /// <summary>Larger pictures are refused when decoding, so a hostile download cannot exhaust memory.</summary>
    public const int MaxPixels = 4096 * 4096;

    public Picture(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if ((long)width * height * BytesPerPixel != pixels.Length)
            throw new ArgumentException($"A {width}×{height} picture needs {(long)width * height * BytesPerPixel} bytes, not {pixels.Length}.", nameof(pixels));
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    /// <summary>A transparent black picture.</summary>
    public Picture(int width, int height) : this(width, height, new byte[ByteCount(width, height)]) { }

    static int ByteCount(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return checked(width * height * BytesPerPixel);
    }

    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }

    /// <summary>Grows each time <see cref="MarkChanged"/> says the pixels were edited, so the window uploads them again.</summary>
    public int version { get; private set; }

    /// <summary>Call after editing <see cref="pixels"/> of a picture that is already on screen.</summary>
    public void MarkChanged() => version++;

    public static Picture Solid(int width, int height, Rgba32 color)
    {
        var picture = new Picture(width, height);
        byte[] p = picture.pixels;
        for (int i = 0; i < p.Length; i += BytesPerPixel)
        {
            p[i] = color.r;
            p[i + 1] = color.g;
            p[i + 2] = color.b;
            p[i + 3] = color.a;
        }
        return picture;
    }

    /// <summary>The pixel in column <paramref name="x"/> of row <paramref name="y"/>, rows counted from the top.</summary>
    public Rgba32 GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        return new Rgba32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Rgba32 color)
    {
        int i = IndexOf(x, y);
        pixels[i] = color.r;
        pixels[i + 1] = color.g;
        pixels[i + 2] = color.b;
        pixels[i + 3] = color.a;
    }

    int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {width}×{height} picture.");
        return (y * width + x) * BytesPerPixel;
    }

    /// <summary>Decodes a PNG or JPEG (or another format Skia reads); null when the data is not a picture.</summary>
    public static Picture? TryDecode(byte[] bytes) => TryDecode(bytes, out _);

    /// <inheritdoc cref="TryDecode(byte[])"/>
    /// <param name="error">What is wrong with the data when the answer is null, else "".</param>
    public static Picture? TryDecode(ReadOnlySpan<byte> bytes, out string error)
    {
        if (bytes.IsEmpty)
        {
            error = "no picture data (empty)";
            return null;
        }
        using SKData data = SKData.CreateCopy(bytes);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec == null)
        {
            error = "not a picture in a known format";
            return null;
        }
        int width = codec.Info.Width, height = codec.Info.Height;
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
        {
            error = $"picture size {width}×{height} is not allowed";
            return null;
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize64];
        SKCodecResult result = DecodeInto(codec, info, pixels);
        if (result != SKCodecResult.Success)
        {
            error = result == SKCodecResult.IncompleteInput
                ? "picture data is truncated"
                : $"picture could not be decoded ({result})";
            return null;
        }
        error = "";
        return new Picture(width, height, pixels);
    }

    static unsafe SKCodecResult DecodeInto(SKCodec codec, SKImageInfo info, byte[] pixels)
    {
        fixed (byte* start = pixels)
            return codec.GetPixels(info, (IntPtr)start);
    }

    public byte[] EncodePng() => Encode(pixmap => pixmap.Encode(SKPngEncoderOptions.Default));

    /// <summary>JPEG has no alpha: the colour channels are written as they are and alpha is dropped.</summary>
    public byte[] EncodeJpeg(int quality = 85)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(quality);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        return Encode(pixmap => pixmap.Encode(new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore)));
    }

    unsafe byte[] Encode(Func<SKPixmap, SKData?> encode)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* start = pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)start, width * BytesPerPixel);
            using SKData? data = encode(pixmap);
            return data?.ToArray() ?? throw new InvalidOperationException($"Skia could not encode a {width}×{height} picture.");
        }
    }
}
