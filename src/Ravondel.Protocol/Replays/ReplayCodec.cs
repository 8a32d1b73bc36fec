/*
 * Turns a recorded run into compact bytes and back. `Write` builds the whole record in memory
 * through `Body`, then deflates it behind an uncompressed magic and version byte. `TryRead` checks
 * size, magic and version first, then inflates the rest and lets `ReadBody` rebuild the run
 * through `BodyReader`. The record has no field names or tags, so the reading order must mirror
 * the writing order exactly, and a change to one side needs the same change on the other. Reading
 * faults don't throw: the first one is remembered in the reader, the loops stop on it, and the
 * partly filled replay is dropped.
 */
using System.IO.Compression;
using System.Text;

namespace Ravondel.Protocol.Replays;

/// <summary>
/// A replay's bytes: "RVRP", the format version, then the record, deflated. Numbers are
/// variable-length integers, most of them as differences from the one before, so a run's long
/// stretches of equal frame times and quiet touches pack to almost nothing.
/// </summary>
public static class ReplayCodec
{
    /// <summary>
    /// Stays outside the deflated part, so bytes of another kind are turned away before any
    /// unpacking.
    /// </summary>
    static readonly byte[] Magic = "RVRP"u8.ToArray();

    /// <summary>
    /// Entries must be in frame order and within `ReplayLimits`. Nothing is checked here, but a
    /// step backwards wraps to a huge unsigned number, which `TryRead` refuses.
    /// </summary>
    public static byte[] Write(ReplayFile replay)
    {
        var body = new Body();
        body.Text(replay.build);
        body.Signed(replay.seed);
        body.Text(replay.ticket);
        body.Unsigned((uint)replay.flags);

        var s = replay.start;
        body.Clock(s.atReset);
        // Tells the reader whether a second clock follows or the count of values comes next.
        body.Unsigned(s.afterReset == null ? 0u : 1u);
        if (s.afterReset != null) body.Clock(s.afterReset);
        body.Unsigned((uint)s.values.Count);
        foreach (var (name, value) in s.values)
        {
            body.Text(name);
            body.Text(value);
        }

        body.Unsigned((uint)replay.frameTimes.Count);
        // Codes 0, 0, 167, 166 are written as 0, 0, 167, -1. A steady run becomes a row of zero
        // bytes, which deflate shrinks well.
        int previousCode = 0;
        foreach (int code in replay.frameTimes)
        {
            body.Signed(code - previousCode);
            previousCode = code;
        }

        body.Unsigned((uint)replay.touches.Count);
        // The first touch is written relative to frame 0 and position (0, 0), so the reader must
        // start from the same zeros.
        int frame = 0, x = 0, y = 0;
        foreach (var t in replay.touches)
        {
            body.Unsigned((uint)(t.frame - frame));
            // Held is 1, Back is 2 and any key is 4, so held together with any key gives 5.
            body.Unsigned((uint)((t.held ? 1 : 0) | (t.back ? 2 : 0) | (t.anyKey ? 4 : 0)));
            body.Signed(t.x16 - x);
            body.Signed(t.y16 - y);
            (frame, x, y) = (t.frame, t.x16, t.y16);
        }

        body.Unsigned((uint)replay.presses.Count);
        frame = 0;
        foreach (var p in replay.presses)
        {
            body.Unsigned((uint)(p.frame - frame));
            body.Text(p.name);
            frame = p.frame;
        }

        body.Unsigned((uint)replay.wheel.Count);
        frame = 0;
        foreach (var w in replay.wheel)
        {
            body.Unsigned((uint)(w.frame - frame));
            // Four fixed bytes keep the float exact. Its bit pattern is usually a large number
            // (1.0 is 0x3F800000), which would take five bytes at variable length.
            body.Raw32((uint)w.notchesBits);
            frame = w.frame;
        }

        body.Unsigned((uint)replay.checks.Count);
        frame = 0;
        int coins = 0;
        foreach (var c in replay.checks)
        {
            body.Unsigned((uint)(c.frame - frame));
            body.Raw32((uint)c.scoreBits);
            // Signed, because the count may go down between two checks.
            body.Signed(c.coins - coins);
            body.Raw16(c.hero);
            body.Raw16(c.random);
            (frame, coins) = (c.frame, c.coins);
        }

        body.Unsigned(replay.end.gameOver ? 1u : 0u);
        body.Raw32((uint)replay.end.scoreBits);
        body.Signed(replay.end.coins);

        using var output = new MemoryStream();
        output.Write(Magic);
        output.WriteByte(ReplayFile.FormatVersion);
        // The deflater writes its last bytes only when disposed, so this block must close before
        // `ToArray`; `leaveOpen` keeps the output usable after that. The length is passed because
        // `GetBuffer` also returns the stream's spare capacity.
        using (var deflate = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(body.bytes.GetBuffer(), 0, (int)body.bytes.Length);
        return output.ToArray();
    }

    /// <summary>
    /// Reads a replay from untrusted bytes. Never throws: a replay that is too large, cut short,
    /// of another version or inconsistent gives null and <paramref name="problem"/> says why.
    /// </summary>
    public static ReplayFile? TryRead(ReadOnlySpan<byte> bytes, out string problem)
    {
        if (bytes.Length > ReplayLimits.MaxBytes)
        {
            problem = $"the replay is larger than {ReplayLimits.MaxBytes} bytes";
            return null;
        }
        // The extra 1 is the version byte, so the index just below is within the span.
        if (bytes.Length < Magic.Length + 1 || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            problem = "this is not a replay";
            return null;
        }
        if (bytes[Magic.Length] != ReplayFile.FormatVersion)
        {
            problem = $"the replay is of format {bytes[Magic.Length]}, and this game reads format {ReplayFile.FormatVersion}";
            return null;
        }
        byte[]? body = Inflate(bytes[(Magic.Length + 1)..].ToArray());
        if (body == null)
        {
            problem = $"the replay's record is damaged or unpacks to more than {ReplayLimits.MaxUnpackedBytes} bytes";
            return null;
        }
        var reader = new BodyReader(body);
        var replay = ReadBody(ref reader);
        if (replay == null || !reader.ok)
        {
            problem = $"the replay's record is damaged: {reader.problem ?? "it ends too soon"}";
            return null;
        }
        // The record must be used up exactly; leftover bytes mean that it and the reader disagree
        // about its layout.
        if (!reader.atEnd)
        {
            problem = "the replay's record is damaged: there is more after its end";
            return null;
        }
        problem = "";
        return replay;
    }

    /// <summary>
    /// Gives null both for damaged data and for too much of it. The size is tested before each 16
    /// KB piece is kept, so a small input that expands enormously is dropped at the limit instead
    /// of filling memory.
    /// </summary>
    static byte[]? Inflate(byte[] packed)
    {
        try
        {
            using var input = new MemoryStream(packed);
            using var deflate = new DeflateStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = deflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + n > ReplayLimits.MaxUnpackedBytes) return null;
                output.Write(buffer, 0, n);
            }
            return output.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// The reader is a struct and must be passed by `ref`; a copy would advance its own position
    /// and keep its own fault.
    /// </summary>
    static ReplayFile? ReadBody(ref BodyReader r)
    {
        // Initializers run in the order they are written, so moving one of these lines changes
        // which bytes it reads.
        var replay = new ReplayFile
        {
            build = r.Text(),
            seed = r.Signed(),
            ticket = r.Text(),
            flags = (ReplayFlags)r.Count(0xFF, "flags"),
        };
        var s = replay.start;
        s.atReset = r.Clock();
        if (r.Count(1, "the second clock") == 1) s.afterReset = r.Clock();
        int values = r.Count(ReplayLimits.MaxValues, "values");
        // Testing `ok` ends the loop at the first fault, rather than adding empty entries up to
        // the claimed count.
        for (int i = 0; i < values && r.ok; i++) s.values.Add(new(r.Text(), r.Text()));

        int frames = r.Count(ReplayLimits.MaxFrames, "frames");
        int code = 0;
        for (int i = 0; i < frames && r.ok; i++)
        {
            code += r.Signed();
            // Checks the running sum, not the difference. Code 0 is the fixed step, and the
            // highest, 10,000 units of 0.1 ms, is one second.
            if (code < 0 || code > ReplayLimits.MaxFrameTimeCode) return r.Fail($"frame {i} has a time no frame has");
            replay.frameTimes.Add(code);
        }

        int touches = r.Count(ReplayLimits.MaxTouches, "touches");
        int frame = 0, x = 0, y = 0;
        for (int i = 0; i < touches && r.ok; i++)
        {
            // The first touch may be at frame 0, a step of zero; later ones must advance, so a
            // frame has at most one entry.
            frame = r.Frame(frame, frames, i > 0);
            int bits = r.Count(7, "touch flags");
            x += r.Signed();
            y += r.Signed();
            // Widened to `long` because `Math.Abs` throws on the smallest `int`, which damaged
            // bytes can produce.
            if (Math.Abs((long)x) > ReplayLimits.MaxTouchCoordinate || Math.Abs((long)y) > ReplayLimits.MaxTouchCoordinate)
                return r.Fail($"the touch at frame {frame} is far off the screen");
            replay.touches.Add(new ReplayTouch(frame, (bits & 1) != 0, x, y, (bits & 2) != 0, (bits & 4) != 0));
        }

        int presses = r.Count(ReplayLimits.MaxPresses, "presses");
        frame = 0;
        for (int i = 0; i < presses && r.ok; i++)
        {
            // A step of zero is allowed here, since several buttons may be pressed in one frame.
            frame = r.Frame(frame, frames, false);
            replay.presses.Add(new ReplayPress(frame, r.Text()));
        }

        int wheel = r.Count(ReplayLimits.MaxWheel, "wheel turns");
        frame = 0;
        for (int i = 0; i < wheel && r.ok; i++)
        {
            frame = r.Frame(frame, frames, i > 0);
            float notches = BitConverter.Int32BitsToSingle((int)r.Raw32());
            if (!float.IsFinite(notches) || Math.Abs(notches) > 1000f) return r.Fail($"the wheel turn at frame {frame} is no turn of a wheel");
            replay.wheel.Add(new ReplayWheel(frame, BitConverter.SingleToInt32Bits(notches)));
        }

        int checks = r.Count(ReplayLimits.MaxChecks, "checks");
        frame = 0;
        int coins = 0;
        for (int i = 0; i < checks && r.ok; i++)
        {
            frame = r.Frame(frame, frames, i > 0);
            int scoreBits = (int)r.Raw32();
            coins += r.Signed();
            replay.checks.Add(new ReplayCheck(frame, scoreBits, coins, r.Raw16(), r.Raw16()));
        }

        bool gameOver = r.Count(1, "the end") == 1;
        replay.end = new ReplayEnd(gameOver, (int)r.Raw32(), r.Signed());
        // A fault in the last entry read leaves zeros in the lists, so the replay is handed out
        // only if none occurred.
        return r.ok ? replay : null;
    }

    /// <summary>The record as it is written, before it is packed.</summary>
    sealed class Body
    {
        public readonly MemoryStream bytes = new();

        /// <summary>
        /// Writes seven bits a byte, lowest first, with the top bit set while more follow. 300
        /// becomes AC 02, and the largest value takes five bytes.
        /// </summary>
        public void Unsigned(uint v)
        {
            while (v >= 0x80)
            {
                bytes.WriteByte((byte)(v | 0x80));
                v >>= 7;
            }
            bytes.WriteByte((byte)v);
        }

        /// <summary>
        /// Folds the sign into the lowest bit, so 0, -1, 1, -2 become 0, 1, 2, 3. Without it, a
        /// small negative difference would take five bytes.
        /// </summary>
        public void Signed(int v) => Unsigned((uint)((v << 1) ^ (v >> 31)));

        public void Raw16(ushort v)
        {
            bytes.WriteByte((byte)v);
            bytes.WriteByte((byte)(v >> 8));
        }

        public void Raw32(uint v)
        {
            Raw16((ushort)v);
            Raw16((ushort)(v >> 16));
        }

        public void Raw64(ulong v)
        {
            Raw32((uint)v);
            Raw32((uint)(v >> 32));
        }

        /// <summary>
        /// Only the frame count varies in length, so a clock takes 48 bytes plus one to five.
        /// `BodyReader.Clock` reads the same order.
        /// </summary>
        public void Clock(ReplayClock c)
        {
            Raw64(c.random0);
            Raw64(c.random1);
            Raw64((ulong)BitConverter.DoubleToInt64Bits(c.time));
            Raw64((ulong)BitConverter.DoubleToInt64Bits(c.unscaledTime));
            Signed(c.frameCount);
            Raw64((ulong)BitConverter.DoubleToInt64Bits(c.physicsCarry));
            Raw32((uint)BitConverter.SingleToInt32Bits(c.smoothDelta));
            Raw32((uint)BitConverter.SingleToInt32Bits(c.timeScale));
        }

        /// <summary>
        /// The length counts UTF-8 bytes, not characters: "é" is written with length 2.
        /// </summary>
        public void Text(string s)
        {
            var encoded = Encoding.UTF8.GetBytes(s);
            Unsigned((uint)encoded.Length);
            bytes.Write(encoded);
        }
    }

    /// <summary>Reads the record; the first fault sets <see cref="problem"/> and every later read gives zeros.</summary>
    ref struct BodyReader(byte[] data)
    {
        int at;
        public string? problem;
        public readonly bool ok => problem == null;
        public readonly bool atEnd => at == data.Length;

        /// <summary>
        /// Keeps the first reason, as later faults only follow from it. The null result lets
        /// `ReadBody` fail and return in one statement.
        /// </summary>
        public ReplayFile? Fail(string why)
        {
            problem ??= why;
            return null;
        }

        uint Unsigned()
        {
            uint v = 0;
            // Five bytes of seven bits cover 32 bits; a fifth byte that still announces another is
            // a fault. AC 02 gives 44 + (2 << 7) = 300.
            for (int shift = 0; shift < 35; shift += 7)
            {
                if (!ok || at >= data.Length)
                {
                    Fail("it ends too soon");
                    return 0;
                }
                byte b = data[at++];
                v |= (uint)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) return v;
            }
            Fail("a number is too long");
            return 0;
        }

        public int Signed()
        {
            uint v = Unsigned();
            // Undoes the folding of `Body.Signed`: 3 gives 1 ^ -1 = -2.
            return (int)(v >> 1) ^ -(int)(v & 1);
        }

        /// <summary>A count or small field of at most <paramref name="max"/>.</summary>
        public int Count(int max, string what)
        {
            uint v = Unsigned();
            // Compared unsigned, before the cast could turn a huge value negative. The zero
            // returned on failure makes the caller's loop run no times.
            if (v > (uint)max)
            {
                Fail($"{what}: {v} is more than {max}");
                return 0;
            }
            return (int)v;
        }

        /// <summary>A frame number given as a step from <paramref name="previous"/>; it must fall inside the run.</summary>
        public int Frame(int previous, int frames, bool mustAdvance)
        {
            uint step = Unsigned();
            // Summed as `long`, so a huge step can't wrap back into range. In a run of 15 frames,
            // a step of 5 from frame 10 gives 15 and is refused, as the last frame is 14.
            long frame = previous + (long)step;
            if (frame >= frames || (mustAdvance && step == 0))
            {
                Fail($"an entry is at frame {frame} of a run of {frames} frames, or out of order");
                return 0;
            }
            return (int)frame;
        }

        byte[] Take(int n)
        {
            if (!ok || data.Length - at < n)
            {
                Fail("it ends too soon");
                // Still returns `n` bytes, so the fixed-width reads below get their full width
                // after a fault.
                return new byte[n];
            }
            var taken = data.AsSpan(at, n).ToArray();
            at += n;
            return taken;
        }

        public ushort Raw16() => BitConverter.ToUInt16(Take(2));
        public uint Raw32() => BitConverter.ToUInt32(Take(4));
        public ulong Raw64() => BitConverter.ToUInt64(Take(8));

        public double Finite(double v, string what)
        {
            // Refuses NaN and infinities too, which would otherwise spread through the clock's
            // arithmetic.
            if (!double.IsFinite(v) || Math.Abs(v) > 1e12) Fail($"{what} is not a time");
            return ok ? v : 0;
        }

        public ReplayClock Clock() => new()
        {
            random0 = Raw64(),
            random1 = Raw64(),
            time = Finite(BitConverter.Int64BitsToDouble((long)Raw64()), "the start time"),
            unscaledTime = Finite(BitConverter.Int64BitsToDouble((long)Raw64()), "the start time"),
            frameCount = Signed(),
            physicsCarry = Finite(BitConverter.Int64BitsToDouble((long)Raw64()), "the physics carry"),
            smoothDelta = (float)Finite(BitConverter.Int32BitsToSingle((int)Raw32()), "the smoothed frame time"),
            timeScale = (float)Finite(BitConverter.Int32BitsToSingle((int)Raw32()), "the time scale"),
        };

        public string Text()
        {
            // Bounds the bytes before they are copied, at four per allowed character; the exact
            // limit on characters is tested after decoding.
            int length = Count(ReplayLimits.MaxTextLength * 4, "a text's length");
            var raw = Take(length);
            if (!ok) return "";
            try
            {
                // The second argument makes the decoder throw on malformed bytes instead of
                // putting in replacement characters; that exception is an `ArgumentException`,
                // caught below.
                string text = new UTF8Encoding(false, true).GetString(raw);
                if (text.Length > ReplayLimits.MaxTextLength) Fail("a text is too long");
                return text;
            }
            catch (ArgumentException)
            {
                Fail("a text is not UTF-8");
                return "";
            }
        }
    }
}
