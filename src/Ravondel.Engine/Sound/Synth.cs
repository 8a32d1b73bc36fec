namespace Ravondel.Engine;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// A small toolbox for making the game's sounds at start-up: tones, pitch slides, noise bursts,
/// envelopes, filters and mixes, all as arrays of mono samples from −1 to 1. Noise has its own
/// seeded generator, so making sounds never draws from the game's random source.
/// </summary>
public static partial class Synth
{
    /// <summary>The sample rate sounds are made at unless told otherwise.</summary>
    public const int sampleRate = 22050;

    public static int SampleCount(float seconds, int rate = sampleRate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    /// <summary>A steady tone; every waveform starts at 0 (the square at its top).</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float volume = 0.5f, int rate = sampleRate) =>
        Slide(wave, frequency, frequency, seconds, volume, rate);

    /// <summary>A tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/>, evenly in musical steps.</summary>
    public static float[] Slide(Waveform wave, float fromHz, float toHz, float seconds, float volume = 0.5f, int rate = sampleRate)
    {
        var samples = new float[SampleCount(seconds, rate)];
        float amplitude = Math.Clamp(volume, 0f, 1f);
        double phase = 0;
        double ratio = fromHz > 0f && toHz > 0f ? Math.Log(toHz / (double)fromHz) : 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double u = samples.Length > 1 ? i / (double)(samples.Length - 1) : 0;
            double hz = ratio == 0 ? fromHz : fromHz * Math.Exp(ratio * u);
            samples[i] = amplitude * Shape(wave, (float)phase);
            phase += hz / rate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(Fraction(phase + 0.25f) - 0.5f),
        _ => 2f * Fraction(phase + 0.5f) - 1f,
    };

    static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>White noise: the same <paramref name="seed"/> gives the same burst.</summary>
    public static float[] Noise(float seconds, float volume = 0.5f, uint seed = 1, int rate = sampleRate)
    {
        var samples = new float[SampleCount(seconds, rate)];
        float amplitude = Math.Clamp(volume, 0f, 1f);
        uint x = seed == 0 ? 0x9E3779B9u : seed;
        for (int i = 0; i < samples.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            samples[i] = amplitude * (x / (float)uint.MaxValue * 2f - 1f);
        }
        return samples;
    }

    public static float[] Silence(float seconds, int rate = sampleRate) => new float[SampleCount(seconds, rate)];

    /// <summary>Multiplies the samples by the envelope, in place; returns them.</summary>
    public static float[] Shape(float[] samples, Envelope envelope, int rate = sampleRate)
    {
        int n = samples.Length;
        if (n == 0) return samples;
        float total = n / (float)rate;
        float step = n > 1 ? total / (n - 1) : 0f;
        for (int i = 0; i < n; i++) samples[i] *= envelope.Level(i * step, total);
        return samples;
    }

    /// <summary>A one-pole low-pass filter, in place: noise becomes a rumble or a whoosh.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int rate = sampleRate)
    {
        float k = 1f - MathF.Exp(-MathF.Tau * MathF.Max(1f, cutoffHz) / rate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += k * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>Multiplies the samples by <paramref name="gain"/>, in place.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary><paramref name="samples"/> preceded by <paramref name="seconds"/> of silence (for mixing at an offset).</summary>
    public static float[] Delay(float[] samples, float seconds, int rate = sampleRate)
    {
        int offset = SampleCount(seconds, rate);
        var result = new float[offset + samples.Length];
        Array.Copy(samples, 0, result, offset, samples.Length);
        return result;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int total = 0;
        foreach (var p in parts) total += p.Length;
        var result = new float[total];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, result, at, p.Length);
            at += p.Length;
        }
        return result;
    }

    /// <summary>The parts played together from the same start, as long as the longest; scaled down when the sum would pass 1.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int longest = 0;
        foreach (var p in parts) longest = Math.Max(longest, p.Length);
        var result = new float[longest];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) result[i] += p[i];
        float peak = Peak(result);
        return peak > 1f ? Gain(result, 1f / peak) : result;
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(float[] samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static SoundClip Clip(string name, float[] samples, int rate = sampleRate) => new(name, samples, rate);
}
