/*
 * Builds PNG and JPEG files byte by byte, so that tests can choose the format exactly and break
 * one thing at a time. Png lays out raw rows pass by pass, compresses them and wraps header,
 * optional palette and image data with Chunk, which adds the length and the Crc32 checksum. Jpeg
 * writes its segments directly.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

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
        int colorType = 6, int bitDepth = 8, bool interlaced = false, bool noise = false)
    {
        // Samples per pixel by PNG colour type: one for grey or palette, two for grey with alpha,
        // three for RGB, four for RGBA.
        int channels = colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        // Seeded with the shade, so the same arguments give the same file on each run.
        var random = new Random(shade);
        var raw = new MemoryStream();
        // Start and step of the seven Adam7 passes; without interlacing, one pass covers each
        // pixel.
        ReadOnlySpan<(int X, int Y, int StepX, int StepY)> passes = interlaced
            ? [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)]
            : [(0, 0, 1, 1)];
        foreach (var pass in passes)
        {
            // Rounds up: for width 128 and the pass starting at 4 with step 8, (128 - 4 + 7) / 8 =
            // 16 columns.
            int passWidth = (width - pass.X + pass.StepX - 1) / pass.StepX;
            int passHeight = (height - pass.Y + pass.StepY - 1) / pass.StepY;
            // Rows are padded to whole bytes: 3 pixels of 1 bit take (3 + 7) / 8 = 1 byte.
            int rowBytes = (passWidth * channels * bitDepth + 7) / 8;
            for (int y = 0; y < Math.Min(passHeight, rowsInData ?? passHeight); y++)
            {
                // Each row starts with its filter type; 0 means unfiltered.
                raw.WriteByte(0);
                // Palette pixels stay 0 unless noise is asked for, because the palette below has a
                // single entry.
                for (int x = 0; x < rowBytes; x++)
                    raw.WriteByte(noise ? (byte)random.Next(256) : colorType == 3 ? (byte)0 : (byte)(shade + x + y));
            }
        }
        var packed = new MemoryStream();
        // Must be closed before packed is read, since closing writes the last block and the
        // checksum. Noise is stored uncompressed: 16-bit RGBA at 128 by 128 gives 128 * 1025 =
        // 131200 bytes before framing.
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
        // A palette image needs this chunk ahead of its image data.
        if (colorType == 3)
            Chunk(file, "PLTE", [shade, 20, 30], false);
        Chunk(file, "IDAT", packed.ToArray(), false);
        Chunk(file, "IEND", [], false);
        return file.ToArray();
    }

    /// <summary>A baseline JPEG's segment frame around a token scan: what the server's structural check reads.</summary>
    public static byte[] Jpeg(int width = 128, int height = 128, bool withEnd = true)
    {
        var file = new MemoryStream();
        file.Write([0xFF, 0xD8]);
        file.Write([0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        // Height comes before width, high byte first: 128 is written as 0, 128. The segment length
        // of 17 counts its own two bytes.
        file.Write([0xFF, 0xC0, 0x00, 0x11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3,
            1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1]);
        file.Write([0xFF, 0xDA, 0x00, 0x0C, 3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 0x3F, 0]);
        // Contains no 0xFF, so nothing in the scan can be taken for a marker.
        file.Write([0x12, 0x34, 0x56, 0x78]);
        if (withEnd)
            file.Write([0xFF, 0xD9]);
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
