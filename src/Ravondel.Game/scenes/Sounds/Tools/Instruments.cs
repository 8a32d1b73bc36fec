using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>The building blocks most effects share: bells, blips, thuds and bands of noise.</summary>
internal static class Instruments
{
    /// <summary>A struck bell: a sine with two quieter overtones, ringing away over <paramref name="tau"/> seconds.</summary>
    public static float[] Bell(float hz, float seconds, float tau, float volume = 0.5f)
    {
        var bell = Synth.Tone(Waveform.Sine, hz, seconds, 0.6f);
        // Overtones above the top of the band would fold back as harsh false notes.
        foreach (var (ratio, level) in overtones)
            if (hz * ratio < OvertoneLimitHz)
                AddInto(bell, Synth.Tone(Waveform.Sine, hz * ratio, seconds, level));
        Shaping.Decay(bell, tau);
        return Shaping.Fade(Synth.Gain(bell, volume / 0.95f), 0.002f, 0.01f);
    }

    static readonly (float ratio, float level)[] overtones = { (2.01f, 0.25f), (3.98f, 0.1f) };
    const float OvertoneLimitHz = 10000f;

    static void AddInto(float[] target, float[] part)
    {
        for (int i = 0; i < target.Length && i < part.Length; i++) target[i] += part[i];
    }

    /// <summary>A short chip-style note: a square that fades over <paramref name="tau"/> seconds.</summary>
    public static float[] Blip(float hz, float seconds, float tau, float volume = 0.5f, Waveform wave = Waveform.Square)
    {
        var blip = Synth.Tone(wave, hz, seconds, volume);
        Shaping.Decay(blip, tau);
        return Shaping.Fade(blip, 0.002f, 0.008f);
    }

    /// <summary>A thump: a sine that drops in pitch as it dies, the body of kicks, bumps and booms.</summary>
    public static float[] Thud(float fromHz, float toHz, float seconds, float tau, float volume = 0.8f)
    {
        var thud = Oscillator.Sweep(Waveform.Sine, seconds, Oscillator.Glide(fromHz, toHz, seconds * 0.6f), volume);
        Shaping.Decay(thud, tau);
        return Shaping.Fade(thud, 0.001f, 0.01f);
    }

    /// <summary>Noise through a band whose centre follows <paramref name="hzAt"/>, shaped by <paramref name="envelope"/>.</summary>
    public static float[] NoiseBand(float seconds, Func<float, float> hzAt, float q, Envelope envelope, uint seed, float volume = 0.8f)
    {
        var noise = Filter.Apply(Synth.Noise(seconds, volume, seed), FilterMode.BandPass, hzAt, q);
        return Synth.Shape(noise, envelope);
    }

    /// <summary>A burst of noise with its high part only, dying over <paramref name="tau"/> seconds: hats, cracks, hiss.</summary>
    public static float[] Hiss(float seconds, float highPassHz, float tau, uint seed, float volume = 0.6f)
    {
        var hiss = Filter.Apply(Synth.Noise(seconds, volume, seed), FilterMode.HighPass, highPassHz);
        Shaping.Decay(hiss, tau);
        return Shaping.Fade(hiss, 0.001f, 0.005f);
    }

    /// <summary>A burst of noise with its low part only, dying over <paramref name="tau"/> seconds: rumbles, bumps, debris.</summary>
    public static float[] Rumble(float seconds, float lowPassHz, float tau, uint seed, float volume = 0.8f)
    {
        var rumble = Filter.Apply(Synth.Noise(seconds, volume, seed), FilterMode.LowPass, lowPassHz);
        Shaping.Decay(rumble, tau);
        return Shaping.Fade(rumble, 0.001f, 0.01f);
    }

    public static float[] Kick() => Synth.Mix(Thud(160f, 45f, 0.2f, 0.07f, 0.9f), Hiss(0.01f, 3000f, 0.003f, 11, 0.3f));

    public static float[] Snare() => Synth.Mix(
        Filter.Apply(Hiss(0.16f, 1200f, 0.045f, 23, 0.7f), FilterMode.LowPass, 7000f),
        Thud(220f, 180f, 0.08f, 0.025f, 0.5f));

    public static float[] Hat(float tau = 0.014f) => Hiss(0.06f, 7000f, tau, 37, 0.5f);
}
