using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>
/// Tones whose pitch follows a curve over time. The phase runs on without a break however the
/// pitch moves, so sirens, wobbles and glides never click where the pitch changes.
/// </summary>
internal static class Oscillator
{
    const int Rate = Synth.sampleRate;

    /// <summary>A tone of <paramref name="seconds"/> whose frequency at time t (seconds) is <paramref name="hzAt"/>(t).</summary>
    public static float[] Sweep(Waveform wave, float seconds, Func<float, float> hzAt, float volume = 0.5f)
    {
        var samples = new float[Synth.SampleCount(seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = volume * Wave(wave, (float)phase);
            phase += hzAt(i / (float)Rate) / Rate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>A pitch curve gliding evenly in musical steps from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="seconds"/>, then holding.</summary>
    public static Func<float, float> Glide(float fromHz, float toHz, float seconds) =>
        t => fromHz * MathF.Pow(toHz / fromHz, Math.Clamp(t / seconds, 0f, 1f));

    /// <summary><paramref name="pitch"/> with a vibrato of <paramref name="depth"/> (a fraction of the pitch) at <paramref name="rateHz"/>.</summary>
    public static Func<float, float> Vibrato(Func<float, float> pitch, float rateHz, float depth) =>
        t => pitch(t) * (1f + depth * MathF.Sin(MathF.Tau * rateHz * t));

    /// <summary>One cycle of the waveform at a phase from 0 to 1; every waveform starts at 0 except the square, at its top.</summary>
    public static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(Fraction(phase + 0.25f) - 0.5f),
        _ => 2f * Fraction(phase + 0.5f) - 1f,
    };

    static float Fraction(float x) => x - MathF.Floor(x);
}
