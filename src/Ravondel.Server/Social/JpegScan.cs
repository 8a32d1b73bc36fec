/*
 * Reads a JPEG's segments from the start up to its first scan, then replays that scan's bits and
 * throws the values away. Refusal gathers the frame's components, the Huffman tables and the
 * restart interval as it meets them, and hands them to Scan, which calls Block once for each 8 × 8
 * block. One Bits reader is passed by reference all the way down to Huffman.Decode, so every read
 * carries on where the last one stopped. Segment lengths are used here without a bounds check, so
 * PictureCheck.CheckJpeg has to accept the file first.
 */
using System.Buffers.Binary;

namespace Ravondel.Server.Social;

/// <summary>
/// Walks a baseline JPEG's entropy-coded scan with its own Huffman tables, block by block, the
/// way a decoder does, without making pixels: every code must exist, every block must stay
/// within its 64 coefficients, and the data must end where the last block does. A decoder
/// meeting such faults guesses and carries on (a picture of noise); this refuses the file.
/// Progressive and arithmetic-coded files are left to the decoder alone.
/// </summary>
static class JpegScan
{
    sealed class Huffman
    {
        /// <summary>
        /// Both arrays are indexed by code length: maxCode holds the largest code of that length,
        /// or -1 where there is none, and offset turns a code into its place in symbols.
        /// </summary>
        readonly int[] maxCode = new int[18];
        readonly int[] offset = new int[17];
        readonly byte[] symbols;

        public Huffman(ReadOnlySpan<byte> counts, ReadOnlySpan<byte> values)
        {
            symbols = values.ToArray();
            int code = 0, k = 0;
            // Codes are handed out in counting order and doubled at each longer length. With
            // counts 0, 2, 1 the codes are 00, 01 and 100: length 3 starts at code 4 with two
            // symbols before it, so offset[3] is 2 - 4 = -2 and code 4 finds symbol 2.
            for (int length = 1; length <= 16; length++)
            {
                offset[length] = k - code;
                code += counts[length - 1];
                k += counts[length - 1];
                maxCode[length] = counts[length - 1] == 0 ? -1 : code - 1;
                code <<= 1;
            }
            maxCode[17] = int.MaxValue;
        }

        /// <summary>The next symbol, or -1 when no code of up to 16 bits matches.</summary>
        public int Decode(ref Bits bits)
        {
            int code = 0;
            for (int length = 1; length <= 16; length++)
            {
                int bit = bits.Read(1);
                if (bit < 0)
                    return -1;
                code = (code << 1) | bit;
                // A prefix above the largest code of its length must belong to a longer code, so
                // another bit is read; the -1 of an unused length lets nothing match there.
                if (code <= maxCode[length])
                {
                    int index = code + offset[length];
                    // The unsigned cast lets one comparison rule out a negative index as well as
                    // one past the end.
                    return (uint)index < (uint)symbols.Length ? symbols[index] : -1;
                }
            }
            return -1;
        }
    }

    /// <summary>Entropy-coded bits: FF 00 is one FF byte; any other marker ends the data.</summary>
    ref struct Bits(ReadOnlySpan<byte> data)
    {
        readonly ReadOnlySpan<byte> data = data;
        int at, buffer, count;

        public int Position => at;

        /// <summary>
        /// FF 00 does not count as a marker, because it stands for a data byte of FF.
        /// </summary>
        public bool AtMarker => at + 1 < data.Length && data[at] == 0xFF && data[at + 1] != 0;

        /// <summary>
        /// Takes bits from the highest of each byte down, so Read(3) on A0 gives binary 101, or 5.
        /// Reading 0 bits gives 0 without touching the data; running into a marker or the end gives
        /// -1.
        /// </summary>
        public int Read(int n)
        {
            int value = 0;
            while (n-- > 0)
            {
                if (count == 0)
                {
                    if (AtMarker || at >= data.Length)
                        return -1;
                    buffer = data[at++];
                    // AtMarker was false, so a byte following this FF can only be the stuffed 00,
                    // which is stepped over and never read as data.
                    if (buffer == 0xFF)
                        at++;
                    count = 8;
                }
                value = (value << 1) | ((buffer >> --count) & 1);
            }
            return value;
        }

        /// <summary>Drops the padding bits of the byte in hand, as at a restart or the end.</summary>
        public void Align() => count = 0;

        /// <summary>Steps over a restart marker FF D0–D7, if one stands here.</summary>
        public bool SkipRestart()
        {
            if (at + 1 < data.Length && data[at] == 0xFF && data[at + 1] is >= 0xD0 and <= 0xD7)
            {
                at += 2;
                return true;
            }
            return false;
        }
    }

    /// <summary>
    /// H and V are the sampling factors: how many blocks across and down the component has in one
    /// interleaved unit.
    /// </summary>
    readonly record struct Component(int Id, int H, int V);

    /// <summary>Null when the scan decodes block for block, else the reason. Runs on a file the segment check passed.</summary>
    public static string? Refusal(byte[] bytes)
    {
        var dc = new Huffman?[4];
        var ac = new Huffman?[4];
        var components = new List<Component>();
        int width = 0, height = 0, restartInterval = 0, at = 2;
        bool baseline = false;
        while (true)
        {
            byte marker = bytes[at + 1];
            // An FF may be repeated as filling before a marker, so this moves on by one byte only;
            // the markers on the next line stand alone and have no length field.
            if (marker == 0xFF) { at++; continue; }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) { at += 2; continue; }
            // The length counts its own two bytes but not the marker, hence the body of length - 2
            // and the step of 2 + length, which for the scan header lands on the first byte of
            // image data.
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at + 2));
            var body = bytes.AsSpan(at + 4, length - 2);
            at += 2 + length;
            switch (marker)
            {
                case 0xC0 or 0xC1:
                    baseline = true;
                    height = BinaryPrimitives.ReadUInt16BigEndian(body[1..]);
                    width = BinaryPrimitives.ReadUInt16BigEndian(body[3..]);
                    for (int c = 0; c < body[5]; c++)
                    {
                        // The high four bits are the horizontal factor and the low four the
                        // vertical: 0x21 is 2 across and 1 down. Zero must be refused, since the
                        // largest factors later serve as divisors.
                        int h = body[7 + 3 * c] >> 4, v = body[7 + 3 * c] & 15;
                        if (h is < 1 or > 4 || v is < 1 or > 4)
                            return "The JPEG frame header names a sampling that does not exist.";
                        components.Add(new(body[6 + 3 * c], h, v));
                    }
                    break;
                // Null here only means that this walk has no objection; PictureCheck.Check still
                // has PictureDecode decode the file.
                case >= 0xC2 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC:
                    return null;
                case 0xC4:
                    if (!ReadTables(body, dc, ac))
                        return "A JPEG Huffman table is malformed.";
                    break;
                case 0xDD:
                    if (body.Length < 2)
                        return "The JPEG restart interval is malformed.";
                    restartInterval = BinaryPrimitives.ReadUInt16BigEndian(body);
                    break;
                case 0xDA:
                    return baseline ? Scan(bytes, at, body, components, width, height, restartInterval, dc, ac) : null;
            }
        }
    }

    /// <summary>
    /// One segment may hold several tables end to end, each a byte of kind and slot, 16 counts and
    /// then the symbols. A table with 12 symbols takes 17 + 12 = 29 bytes, and the next starts
    /// right after. A later table for the same slot replaces the earlier one.
    /// </summary>
    static bool ReadTables(ReadOnlySpan<byte> body, Huffman?[] dc, Huffman?[] ac)
    {
        while (!body.IsEmpty)
        {
            if (body.Length < 17)
                return false;
            int kind = body[0] >> 4, id = body[0] & 15;
            var counts = body.Slice(1, 16);
            int total = 0;
            foreach (byte count in counts)
                total += count;
            if (kind > 1 || id > 3 || total > 256 || body.Length < 17 + total)
                return false;
            (kind == 0 ? dc : ac)[id] = new Huffman(counts, body.Slice(17, total));
            body = body[(17 + total)..];
        }
        return true;
    }

    static string? Scan(byte[] bytes, int at, ReadOnlySpan<byte> header, List<Component> frame, int width, int height,
        int restartInterval, Huffman?[] dc, Huffman?[] ac)
    {
        int count = header[0];
        if (count < 1 || count > 4 || header.Length < 1 + 2 * count)
            return "The JPEG scan header is malformed.";
        var tables = new (Huffman Dc, Huffman Ac, Component Component)[count];
        for (int i = 0; i < count; i++)
        {
            int id = header[1 + 2 * i], dcId = header[2 + 2 * i] >> 4, acId = header[2 + 2 * i] & 15;
            int index = frame.FindIndex(c => c.Id == id);
            // A slot that no segment filled is still null, so a scan that relies on it is refused
            // before any bit is read.
            if (index < 0 || dcId > 3 || acId > 3 || dc[dcId] is not { } dcTable || ac[acId] is not { } acTable)
                return "The JPEG scan names a component or table that does not exist.";
            tables[i] = (dcTable, acTable, frame[index]);
        }
        // The largest factors come from the whole frame, even when the scan carries only some of
        // its components.
        int hMax = frame.Max(c => c.H), vMax = frame.Max(c => c.V);
        int units, blocksPerUnit;
        // A scan of one component is not interleaved: its units are single blocks covering just
        // that component's own area. At 128 × 128 with factors 1 × 1 under a largest of 2 × 2,
        // that is 64 × 64 samples, or 8 × 8 = 64 units.
        if (count == 1)
        {
            var only = tables[0].Component;
            int columns = (Ceil(width * only.H, hMax) + 7) / 8, rows = (Ceil(height * only.V, vMax) + 7) / 8;
            (units, blocksPerUnit) = (columns * rows, 1);
        }
        else
        {
            // Interleaved units span 8 times the largest factors. At 128 × 128 with 2 × 2 that is
            // 16 pixels a side and 64 units; components of 2 × 2, 1 × 1 and 1 × 1 then give 6
            // blocks in each.
            units = Ceil(width, 8 * hMax) * Ceil(height, 8 * vMax);
            blocksPerUnit = 0;
        }
        var bits = new Bits(bytes.AsSpan(at));
        for (int unit = 0; unit < units; unit++)
        {
            // Markers are due between units, not before the first or after the last: 64 units at
            // an interval of 8 need seven.
            if (restartInterval > 0 && unit > 0 && unit % restartInterval == 0)
            {
                bits.Align();
                if (!bits.SkipRestart())
                    return "The JPEG image data misses a restart marker.";
            }
            foreach (var (dcTable, acTable, component) in tables)
            {
                int blocks = count == 1 ? blocksPerUnit : component.H * component.V;
                for (int b = 0; b < blocks; b++)
                    if (!Block(ref bits, dcTable, acTable))
                        return "The JPEG image data does not decode.";
            }
        }
        // Unused bits of the last byte are padding; after them the next thing has to be a marker,
        // or there is more data than the frame has blocks for.
        bits.Align();
        return bits.AtMarker ? null : "The JPEG image data goes on past its last block.";
    }

    /// <summary>One 8 × 8 block: a DC difference, then run-length coded AC coefficients up to the 64th.</summary>
    static bool Block(ref Bits bits, Huffman dc, Huffman ac)
    {
        // The DC symbol is the number of extra bits that follow. They are read only to move on and
        // to notice data that runs out.
        int size = dc.Decode(ref bits);
        if (size is < 0 or > 11 || bits.Read(size) < 0)
            return false;
        for (int k = 1; k < 64;)
        {
            int symbol = ac.Decode(ref bits);
            if (symbol < 0)
                return false;
            int run = symbol >> 4;
            size = symbol & 15;
            // Size 0 has two uses: with run 15 it skips sixteen zeros and the block goes on,
            // otherwise it ends the block early.
            if (size == 0)
            {
                if (run != 15)
                    return true;
                k += 16;
                continue;
            }
            // The run skips zeros before the coefficient itself. From k = 60 a run of 3 lands on
            // 63, the last place, while a run of 4 leaves the block and is refused.
            k += run;
            if (k > 63 || size > 10 || bits.Read(size) < 0)
                return false;
            k++;
        }
        return true;
    }

    /// <summary>
    /// Rounds up for a partly filled last unit: Ceil(130, 16) is 145 / 16 = 9. It expects a to be
    /// at least 0 and b above 0.
    /// </summary>
    static int Ceil(int a, int b) => (a + b - 1) / b;
}
