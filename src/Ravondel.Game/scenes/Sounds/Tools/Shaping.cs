using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>Level shaping for sounds: natural decays, gentle ends and the final level.</summary>
internal static class Shaping
{
    const int Rate = Synth.sampleRate;

    /// <summary>Fades out in place as struck things do: the level falls to 1/e every <paramref name="tau"/> seconds.</summary>
    public static float[] Decay(float[] samples, float tau)
    {
        float step = MathF.Exp(-1f / (tau * Rate)), level = 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= level;
            level *= step;
        }
        return samples;
    }

    /// <summary>Linear fade in over <paramref name="inSeconds"/> and out over <paramref name="outSeconds"/>, in place, so the first and last samples are 0.</summary>
    public static float[] Fade(float[] samples, float inSeconds, float outSeconds)
    {
        int n = samples.Length;
        int fadeIn = Math.Clamp(Synth.SampleCount(inSeconds), 1, n);
        int fadeOut = Math.Clamp(Synth.SampleCount(outSeconds), 1, n);
        for (int i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) samples[n - 1 - i] *= i / (float)fadeOut;
        return samples;
    }

    /// <summary>Scales the samples in place so the loudest is <paramref name="peak"/> (silence stays silence).</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float loudest = Synth.Peak(samples);
        return loudest > 0f ? Synth.Gain(samples, peak / loudest) : samples;
    }

    /// <summary>The last step of every effect: a few milliseconds of fade at both ends (no click), then the level.</summary>
    public static float[] Finish(float[] samples, float peak) => Normalize(Fade(samples, 0.002f, 0.004f), peak);
}
