using System.Buffers.Binary;
using System.IO.Compression;

namespace Ravondel.Server.Social;

/// <summary>
/// Decides whether uploaded bytes are a whole 128 × 128 PNG or JPEG before they are stored and
/// served to other players. A PNG is checked through: every chunk's CRC, and its image data
/// inflated to exactly the size its header promises (never further, so a small file cannot
/// inflate into a large one). A JPEG is checked by its segment structure: a frame header of
/// the right size before the scan, no second frame header after it, and the end marker last.
/// A picture that passes is then decoded whole (<see cref="PictureDecode"/>): only one that
/// decodes cleanly is stored.
/// </summary>
static class PictureCheck
{
    public const int Side = 128;
    /// <summary>Room for any honest 128 × 128 PNG, even 16-bit RGBA that does not compress.</summary>
    public const int MaxBytes = 192 * 1024;

    public const string Png = "image/png";
    public const string Jpeg = "image/jpeg";

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The content type of a good picture, or null with the reason it is refused.</summary>
    public static string? Check(byte[] bytes, out string? refusal)
    {
        string? type = null;
        if (bytes.Length >= PngSignature.Length && bytes.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature))
            (type, refusal) = (Png, CheckPng(bytes));
        else if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
            (type, refusal) = (Jpeg, CheckJpeg(bytes));
        else
            refusal = "The picture is neither a PNG nor a JPEG file.";
        refusal ??= PictureDecode.Refusal(bytes, Side);
        return refusal == null ? type : null;
    }

    /// <summary>The most a compressed side chunk (a colour profile, a text) may inflate to.</summary>
    const int MaxSideChunkBytes = 64 * 1024;

    static string? CheckPng(byte[] bytes)
    {
        int at = PngSignature.Length;
        int width = 0, height = 0, bitDepth = 0, colorType = 0, interlace = 0;
        bool sawPalette = false, ended = false;
        using var data = new MemoryStream();
        while (!ended)
        {
            if (at + 12 > bytes.Length)
                return "The PNG file is cut short.";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            if (length > bytes.Length - at - 12)
                return "The PNG file is cut short.";
            var typeAndData = bytes.AsSpan(at + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + (int)length));
            if (Crc32(typeAndData) != crc)
                return "A PNG chunk fails its checksum.";
            string type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var body = typeAndData[4..];
            bool first = at == PngSignature.Length;
            at += 12 + (int)length;
            if (first != (type == "IHDR"))
                return "The PNG file does not begin with its header.";
            switch (type)
            {
                case "IHDR":
                    if (body.Length != 13)
                        return "The PNG header is malformed.";
                    width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
                    height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
                    (bitDepth, colorType, interlace) = (body[8], body[9], body[12]);
                    if (width != Side || height != Side)
                        return $"The picture is {width} × {height}, not {Side} × {Side}.";
                    if (ChannelsOf(colorType, bitDepth) == 0 || body[10] != 0 || body[11] != 0 || interlace > 1)
                        return "The PNG header names a format that does not exist.";
                    break;
                case "PLTE":
                    sawPalette = true;
                    break;
                case "IDAT":
                    data.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
                case "iCCP" or "zTXt" or "iTXt":
                    if (!SideChunkInflatesWithinLimit(type, body))
                        return $"A PNG {type} chunk is malformed or inflates past {MaxSideChunkBytes / 1024} KB.";
                    break;
            }
        }
        if (at != bytes.Length)
            return "The PNG file goes on after its end.";
        if (colorType == 3 && !sawPalette)
            return "The PNG file has no palette.";
        long expected = ImageDataLength(ChannelsOf(colorType, bitDepth) * bitDepth, interlace == 1);
        data.Position = 0;
        try
        {
            using var inflate = new ZLibStream(data, CompressionMode.Decompress);
            var buffer = new byte[expected + 1];
            int read = 0, got;
            while (read < buffer.Length && (got = inflate.Read(buffer, read, buffer.Length - read)) > 0)
                read += got;
            if (read != expected)
                return "The PNG image data is not the size of its picture.";
            if (!FilterBytesExist(buffer.AsSpan(0, read), ChannelsOf(colorType, bitDepth) * bitDepth, interlace == 1))
                return "A PNG row names a filter that does not exist.";
        }
        catch (InvalidDataException)
        {
            return "The PNG image data does not inflate.";
        }
        return null;
    }

    /// <summary>
    /// Whether a compressed side chunk's text inflates to at most <see cref="MaxSideChunkBytes"/>:
    /// iCCP is a name, a zero, the method and the data; zTXt the same; iTXt has its compression
    /// flag after the name, then language and translated keyword before the text.
    /// </summary>
    static bool SideChunkInflatesWithinLimit(string type, ReadOnlySpan<byte> body)
    {
        int name = body.IndexOf((byte)0);
        if (name < 0)
            return false;
        int data;
        if (type == "iTXt")
        {
            if (body.Length < name + 3)
                return false;
            if (body[name + 1] == 0)
                return true;
            int language = body[(name + 3)..].IndexOf((byte)0);
            int keyword = language < 0 ? -1 : body[(name + 4 + language)..].IndexOf((byte)0);
            if (keyword < 0)
                return false;
            data = name + 5 + language + keyword;
        }
        else
            data = name + 2;
        if (data > body.Length)
            return false;
        try
        {
            using var inflate = new ZLibStream(new MemoryStream(body[data..].ToArray()), CompressionMode.Decompress);
            var sink = new byte[16 * 1024];
            long total = 0;
            int got;
            while ((got = inflate.Read(sink)) > 0)
                if ((total += got) > MaxSideChunkBytes)
                    return false;
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Every row of every pass begins with one of the five filters, 0 to 4.</summary>
    static bool FilterBytesExist(ReadOnlySpan<byte> data, int bitsPerPixel, bool interlaced)
    {
        int at = 0;
        foreach (var (width, height) in PassSizes(interlaced))
        {
            if (width == 0 || height == 0)
                continue;
            int row = 1 + (width * bitsPerPixel + 7) / 8;
            for (int y = 0; y < height; y++, at += row)
                if (data[at] > 4)
                    return false;
        }
        return true;
    }

    static readonly (int X, int Y, int StepX, int StepY)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>The width and height of each pass of the picture: one pass, or Adam7's seven.</summary>
    static IEnumerable<(int Width, int Height)> PassSizes(bool interlaced)
    {
        if (!interlaced)
        {
            yield return (Side, Side);
            yield break;
        }
        foreach (var pass in Adam7)
            yield return ((Side - pass.X + pass.StepX - 1) / pass.StepX, (Side - pass.Y + pass.StepY - 1) / pass.StepY);
    }

    /// <summary>Samples per pixel for a valid colour type and bit depth, 0 for an invalid pair.</summary>
    static int ChannelsOf(int colorType, int bitDepth) => (colorType, bitDepth) switch
    {
        (0, 1 or 2 or 4 or 8 or 16) => 1,
        (2, 8 or 16) => 3,
        (3, 1 or 2 or 4 or 8) => 1,
        (4, 8 or 16) => 2,
        (6, 8 or 16) => 4,
        _ => 0,
    };

    /// <summary>The inflated size: each row of each pass is one filter byte and its packed pixels.</summary>
    static long ImageDataLength(int bitsPerPixel, bool interlaced)
    {
        long total = 0;
        foreach (var (width, height) in PassSizes(interlaced))
            if (width > 0 && height > 0)
                total += height * (1 + ((long)width * bitsPerPixel + 7) / 8);
        return total;
    }

    static string? CheckJpeg(byte[] bytes)
    {
        int at = 2;
        bool sawFrame = false;
        while (true)
        {
            if (at + 4 > bytes.Length || bytes[at] != 0xFF)
                return "The JPEG file is malformed or cut short.";
            byte marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2;
                continue;
            }
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at + 2));
            if (length < 2 || at + 2 + length > bytes.Length)
                return "The JPEG file is malformed or cut short.";
            var body = bytes.AsSpan(at + 4, length - 2);
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (body.Length < 6)
                    return "The JPEG frame header is malformed.";
                int height = BinaryPrimitives.ReadUInt16BigEndian(body[1..]);
                int width = BinaryPrimitives.ReadUInt16BigEndian(body[3..]);
                if (width != Side || height != Side)
                    return $"The picture is {width} × {height}, not {Side} × {Side}.";
                if (body[5] is not (1 or 3) || body.Length != 6 + 3 * body[5])
                    return "The JPEG frame header is malformed.";
                sawFrame = true;
            }
            at += 2 + length;
            if (marker == 0xDA)
                break;
        }
        if (!sawFrame)
            return "The JPEG file has no frame header before its image data.";
        if (FrameHeaderAfter(bytes, at))
            return "The JPEG file has a second frame header after its image data.";
        if (bytes.Length - at < 2 || bytes[^2] != 0xFF || bytes[^1] != 0xD9)
            return "The JPEG file does not end with its end marker.";
        return JpegScan.Refusal(bytes);
    }

    /// <summary>
    /// Whether a frame header (SOF0 to SOF15, not DHT, JPG or DAC) stands among the markers after
    /// the first scan; in scan data FF 00 is a stuffed FF and FF D0–D7 restart markers.
    /// </summary>
    static bool FrameHeaderAfter(byte[] bytes, int at)
    {
        for (int i = at; i + 1 < bytes.Length; i++)
        {
            if (bytes[i] != 0xFF)
                continue;
            byte marker = bytes[i + 1];
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
                return true;
        }
        return false;
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Precomputes the effect of eight shift steps for each byte value, low bit first, so Crc32
    /// needs one lookup per byte.
    /// </summary>
    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static uint Crc32(ReadOnlySpan<byte> data)
    {
        // PNG's CRC starts with all bits set and is inverted at the end; both are needed to match
        // the stored value.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data)
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
