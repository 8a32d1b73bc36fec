using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using SkiaSharp;

namespace Ravondel.Server.Tests.Support;

/// <summary>Small picture files built in the test: good ones and ones broken in one way each.</summary>
static class Pictures
{
    /// <summary>
    /// A PNG of any colour type, bit depth and interlacing, its pixels a pattern or noise (which
    /// does not compress); <paramref name="breakChecksum"/> spoils the header's CRC and
    /// <paramref name="rowsInData"/> leaves out rows of the image data.
    /// </summary>
    public static byte[] Png(int width = 128, int height = 128, byte shade = 90, bool breakChecksum = false, int? rowsInData = null,
        int colorType = 6, int bitDepth = 8, bool interlaced = false, bool noise = false, byte filter = 0)
    {
        int channels = colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        var random = new Random(shade);
        var raw = new MemoryStream();
        ReadOnlySpan<(int X, int Y, int StepX, int StepY)> passes = interlaced
            ? [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)]
            : [(0, 0, 1, 1)];
        foreach (var pass in passes)
        {
            int passWidth = (width - pass.X + pass.StepX - 1) / pass.StepX;
            int passHeight = (height - pass.Y + pass.StepY - 1) / pass.StepY;
            int rowBytes = (passWidth * channels * bitDepth + 7) / 8;
            for (int y = 0; y < Math.Min(passHeight, rowsInData ?? passHeight); y++)
            {
                raw.WriteByte(filter);
                for (int x = 0; x < rowBytes; x++)
                    raw.WriteByte(noise ? (byte)random.Next(256) : colorType == 3 ? (byte)0 : (byte)(shade + x + y));
            }
        }
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, noise ? CompressionLevel.NoCompression : CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw.ToArray());
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = (byte)bitDepth;
        header[9] = (byte)colorType;
        header[12] = interlaced ? (byte)1 : (byte)0;
        Chunk(file, "IHDR", header, breakChecksum);
        if (colorType == 3)
            Chunk(file, "PLTE", [shade, 20, 30], false);
        Chunk(file, "IDAT", packed.ToArray(), false);
        Chunk(file, "IEND", [], false);
        return file.ToArray();
    }

    /// <summary>A real baseline JPEG of a gradient, encoded by SkiaSharp.</summary>
    public static byte[] Jpeg()
    {
        using var bitmap = new SKBitmap(128, 128);
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 2), (byte)(y * 2), 90));
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }

    /// <summary>A real JPEG whose frame header claims another size.</summary>
    public static byte[] Jpeg(int width, int height)
    {
        byte[] file = Jpeg();
        int frame = Marker(file, 0xC0) + 5;
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(frame), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(frame + 2), (ushort)width);
        return file;
    }

    /// <summary>A real JPEG without its end marker.</summary>
    public static byte[] JpegWithoutEnd() => Jpeg()[..^2];

    /// <summary>A real JPEG whose scan is replaced, byte for byte, by text.</summary>
    public static byte[] JpegWithTextScan()
    {
        byte[] file = Jpeg();
        int scan = Marker(file, 0xDA);
        int data = scan + 2 + BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(scan + 2));
        byte[] text = Encoding.ASCII.GetBytes("this is no picture at all, only words. ");
        for (int i = data; i < file.Length - 2; i++)
            file[i] = text[(i - data) % text.Length];
        return file;
    }

    /// <summary>A real JPEG with a second frame header, of a huge picture, between its scan and its end.</summary>
    public static byte[] JpegWithSecondFrameAfterScan()
    {
        byte[] file = Jpeg();
        byte[] huge = [0xFF, 0xC0, 0x00, 0x11, 8, 0xFF, 0xFF, 0xFF, 0xFF, 3, 1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1];
        return [.. file[..^2], .. huge, 0xFF, 0xD9];
    }

    /// <summary>The offset of the first marker FF <paramref name="code"/> in a JPEG's segments.</summary>
    static int Marker(byte[] file, byte code)
    {
        int at = 2;
        while (file[at + 1] != code)
            at += 2 + BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 2));
        return at;
    }

    /// <summary>A PNG whose rows start with filter bytes that do not exist (only 0 to 4 do).</summary>
    public static byte[] PngWithBadFilters() => Png(filter: 7);

    /// <summary>A good PNG carrying an ICC profile chunk that inflates to <paramref name="inflated"/> bytes.</summary>
    public static byte[] PngWithIccProfile(int inflated)
    {
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(new byte[inflated]);
        byte[] body = [.. "icc"u8, 0, 0, .. packed.ToArray()];
        byte[] png = Png();
        int afterHeader = 8 + 12 + 13;
        var file = new MemoryStream();
        file.Write(png.AsSpan(0, afterHeader));
        Chunk(file, "iCCP", body, false);
        file.Write(png.AsSpan(afterHeader));
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data. Flipping the
    /// checksum's lowest bit guarantees a mismatch.
    /// </summary>
    static void Chunk(Stream file, string type, byte[] data, bool breakChecksum)
    {
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        file.Write(length);
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed) ^ (breakChecksum ? 1u : 0u));
        file.Write(crc);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG prescribes; for the empty IEND chunk it yields 0xAE426082.
    /// </summary>
    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
