using SkiaSharp;

namespace Ravondel.Engine;

/// <summary>
/// A player's square profile picture: read from a PNG or JPEG file the player names (checked
/// before it is decoded, and decoded by Skia within the picture size limits), or drawn as a
/// simple face in given colours; either way scaled to <see cref="Size"/> × <see cref="Size"/>.
/// </summary>
public static class ProfilePicture
{
    public const int Size = 128;
    /// <summary>Larger files are refused unread.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    /// <summary>The picture of a PNG or JPEG file, cut to a square and scaled; null with the reason when it cannot be used.</summary>
    public static Picture? FromFile(string path, out string error)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"there is no file \"{path}\"";
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                error = $"\"{path}\" is larger than {MaxFileBytes / (1024 * 1024)} MB";
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"\"{path}\" cannot be read: {e.Message}";
            return null;
        }
        if (!bytes.AsSpan().StartsWith(PngSignature) && !bytes.AsSpan().StartsWith(JpegSignature))
        {
            error = $"\"{path}\" is neither a PNG nor a JPEG picture";
            return null;
        }
        var picture = Picture.TryDecode(bytes, out error);
        return picture == null ? null : Square(picture, Size);
    }

    /// <summary>The middle square of <paramref name="picture"/>, scaled to <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static unsafe Picture Square(Picture picture, int size)
    {
        int side = Math.Min(picture.width, picture.height);
        int left = (picture.width - side) / 2, top = (picture.height - side) / 2;
        var sourceInfo = new SKImageInfo(picture.width, picture.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var targetInfo = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var result = new Picture(size, size);
        fixed (byte* source = picture.pixels)
        fixed (byte* target = result.pixels)
        {
            using var sourceMap = new SKPixmap(sourceInfo, (IntPtr)source, sourceInfo.RowBytes);
            using var cut = sourceMap.ExtractSubset(new SKRectI(left, top, left + side, top + side))
                ?? throw new InvalidOperationException("the middle square is outside the picture");
            using var targetMap = new SKPixmap(targetInfo, (IntPtr)target, targetInfo.RowBytes);
            cut.ScalePixels(targetMap, new SKSamplingOptions(SKCubicResampler.Mitchell));
        }
        return result;
    }

    /// <summary>A face in the given colours on a round badge: a stand-in picture drawn from a hero's looks.</summary>
    public static unsafe Picture Drawn(Color background, Color skin, Color hair, Color eyes, Color top)
    {
        var result = new Picture(Size, Size);
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = result.pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)pixels, info.RowBytes)
                ?? throw new InvalidOperationException("no drawing surface for a profile picture");
            var canvas = surface.Canvas;
            using var paint = new SKPaint { IsAntialias = true };
            canvas.Clear(Sk(background));
            paint.Color = Sk(top);
            canvas.DrawOval(new SKRect(14, 92, 114, 160), paint);
            paint.Color = Sk(hair);
            canvas.DrawOval(new SKRect(30, 14, 98, 78), paint);
            paint.Color = Sk(skin);
            canvas.DrawOval(new SKRect(36, 28, 92, 92), paint);
            paint.Color = Sk(eyes);
            canvas.DrawCircle(53, 58, 5, paint);
            canvas.DrawCircle(75, 58, 5, paint);
            paint.Color = Sk(hair);
            canvas.DrawRect(new SKRect(36, 24, 92, 40), paint);
            canvas.Flush();
        }
        return result;
    }

    static SKColor Sk(Color c) => new((byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f, 0f, 255f), 255);
}
