using System.Buffers.Binary;

namespace Ravondel.Engine;

/// <summary>Writes a clip as a 16-bit mono PCM .wav file in memory (for devices that load files, and for listening to a sound).</summary>
public static class WavFile
{
    const int HeaderSize = 44;

    public static byte[] Encode(SoundClip clip)
    {
        int dataSize = clip.samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);            // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);             // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);             // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);             // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);            // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < clip.samples.Length; i++)
        {
            float s = Math.Clamp(clip.samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }
}
