using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Ravondel.Server.Tests.Support;

/// <summary>Small picture files built in the test: good ones and ones broken in one way each.</summary>
static class Pictures
{
    /// <summary>An 8-bit RGBA PNG of a flat colour; <paramref name="breakChecksum"/> spoils the header's CRC.</summary>
    public static byte[] Png(int width = 128, int height = 128, byte shade = 90, bool breakChecksum = false, int? rowsInData = null)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < (rowsInData ?? height); y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
                raw.Write([shade, (byte)x, (byte)y, 255]);
        }
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw.ToArray());
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header, breakChecksum);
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
        file.Write([0xFF, 0xC0, 0x00, 0x11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3,
            1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1]);
        file.Write([0xFF, 0xDA, 0x00, 0x0C, 3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 0x3F, 0]);
        file.Write([0x12, 0x34, 0x56, 0x78]);
        if (withEnd)
            file.Write([0xFF, 0xD9]);
        return file.ToArray();
    }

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
