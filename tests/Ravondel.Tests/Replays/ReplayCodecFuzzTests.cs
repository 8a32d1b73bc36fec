/*
 * Records one real replay, proves that it survives reading and writing unchanged, then feeds 3000
 * damaged variants to ReplayCodec.TryRead. Mutate picks one of four kinds of damage by round
 * number; Unpack and Pack let it damage the body beneath the compression. Each variant must either
 * be refused with a reason or give a replay whose frame numbers stay in range.
 */
using Ravondel.Protocol.Replays;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Replays;

/// <summary>A replay comes from the wire: no bytes may make reading it throw or hold more than the limits allow.</summary>
public sealed class ReplayCodecFuzzTests
{
    [Fact]
    public void Damaged_replays_are_refused_with_a_reason_and_never_throw()
    {
        using var folder = new TempFolder();
        byte[] good = RecordedRuns.Record(folder, null);
        var original = RecordedRuns.Read(good);
        // Writing back what was read must give the same bytes, which catches a field that is read
        // but not written, or written differently.
        Assert.Equal(good, ReplayCodec.Write(original));
        // Every part of the record comes back as it went, a wheel turn in a menu too.
        original.wheel.Add(new ReplayWheel(5, BitConverter.SingleToInt32Bits(-2f)));
        var again = RecordedRuns.Read(ReplayCodec.Write(original));
        Assert.Equal(original.wheel, again.wheel);
        Assert.Equal(original.touches, again.touches);
        Assert.Equal(original.presses, again.presses);
        Assert.Equal(original.checks, again.checks);
        Assert.Equal(original.frameTimes, again.frameTimes);
        Assert.Equal(original.start.values, again.start.values);
        Assert.Equal((original.seed, original.ticket, original.flags, original.end), (again.seed, again.ticket, again.flags, again.end));

        // A fixed seed makes the same sequence of random choices on each run, so a failing round
        // can be repeated.
        var random = new Random(22);
        int refused = 0;
        for (int round = 0; round < 3000; round++)
        {
            byte[] bytes = Mutate(good, random, round);
            var read = ReplayCodec.TryRead(bytes, out string problem);
            if (read == null)
            {
                refused++;
                Assert.False(string.IsNullOrEmpty(problem));
                continue;
            }
            Assert.InRange(read.frameTimes.Count, 0, ReplayLimits.MaxFrames);
            // Touches and presses refer to frames by index, so the last valid one is Count - 1.
            // With no frames at all, any touch would fail here.
            Assert.All(read.touches, t => Assert.InRange(t.frame, 0, read.frameTimes.Count - 1));
            Assert.All(read.presses, p => Assert.InRange(p.frame, 0, read.frameTimes.Count - 1));
        }
        // Guards the loop itself: if the damage hardly ever led to a refusal, the checks on
        // refused replays would prove little.
        Assert.True(refused > 100, $"only {refused} of the damaged replays were refused");
    }

    static byte[] Mutate(byte[] good, Random random, int round)
    {
        switch (round % 4)
        {
            // Next excludes its upper bound, so at least one byte is cut off, and the result may
            // be empty.
            case 0: return good[..random.Next(good.Length)];
            case 1:
            {
                var bytes = (byte[])good.Clone();
                // Flips one to three bits. The shift makes a mask with a single bit set, so a
                // shift of 3 gives 8 and changes only that bit.
                for (int n = random.Next(1, 4); n > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            }
            case 2:
            {
                // A well-packed record that lies inside: its body bytes changed before packing.
                var body = Unpack(good);
                for (int n = random.Next(1, 6); n > 0; n--) body[random.Next(body.Length)] = (byte)random.Next(256);
                return Pack(good[..5], body);
            }
            default:
            {
                // Zero to 63 random bytes, about half of them behind the real five-byte head so
                // that they get past a check of the head.
                var bytes = new byte[random.Next(0, 64)];
                random.NextBytes(bytes);
                return random.Next(2) == 0 ? bytes : [.. good[..5], .. bytes];
            }
        }
    }

    static byte[] Unpack(byte[] replay)
    {
        // The first five bytes are the uncompressed head; the deflate data starts right after
        // them.
        using var input = new MemoryStream(replay, 5, replay.Length - 5);
        using var deflate = new System.IO.Compression.DeflateStream(input, System.IO.Compression.CompressionMode.Decompress);
        using var output = new MemoryStream();
        deflate.CopyTo(output);
        return output.ToArray();
    }

    static byte[] Pack(byte[] head, byte[] body)
    {
        using var output = new MemoryStream();
        output.Write(head);
        // This using must end before ToArray, because closing the deflate stream writes its last
        // bytes. leaveOpen keeps the output stream from being closed with it.
        using (var deflate = new System.IO.Compression.DeflateStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(body);
        return output.ToArray();
    }
}
