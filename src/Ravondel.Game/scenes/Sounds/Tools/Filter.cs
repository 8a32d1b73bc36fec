using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

internal enum FilterMode { LowPass, BandPass, HighPass }

/// <summary>
/// A resonant two-pole filter whose cutoff may move while it runs (a swept band of noise is a
/// whoosh, a falling low-pass is a crash dying away). Stable at every cutoff up to the top of
/// the band, so sweeps can go high.
/// </summary>
internal static class Filter
{
    const int Rate = Synth.sampleRate;

    /// <summary>Filters the samples in place; returns them. <paramref name="q"/> of about 0.7 is flat, higher rings.</summary>
    public static float[] Apply(float[] samples, FilterMode mode, Func<float, float> cutoffAt, float q = 0.707f)
    {
        float k = 1f / MathF.Max(0.1f, q);
        float low = 0f, band = 0f; // the two integrators' states
        for (int i = 0; i < samples.Length; i++)
        {
            float hz = Math.Clamp(cutoffAt(i / (float)Rate), 10f, Rate * 0.45f);
            float g = MathF.Tan(MathF.PI * hz / Rate);
            float a1 = 1f / (1f + g * (g + k));
            float x = samples[i];
            float v1 = a1 * (band + g * (x - low));
            float v2 = low + g * v1;
            band = 2f * v1 - band;
            low = 2f * v2 - low;
            samples[i] = mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.BandPass => v1,
                _ => x - k * v1 - v2,
            };
        }
        return samples;
    }

    public static float[] Apply(float[] samples, FilterMode mode, float cutoffHz, float q = 0.707f) =>
        Apply(samples, mode, _ => cutoffHz, q);
}
