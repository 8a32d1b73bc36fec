using Ravondel.Engine;
using static Ravondel.Game.Sounds.Oscillator;

namespace Ravondel.Game.Sounds;

/// <summary>
/// The police siren that follows the hero: a two-tone hi–lo, loud and bright when the chaser is
/// close, quiet, muffled and a little flat (it is moving away) when he falls back.
/// </summary>
internal static class SirenSounds
{
    const float High = 960f, Low = 770f;
    const float Half = 0.35f;

    /// <summary>The run starts: two quick yelps, then the siren winds up and settles into hi–lo.</summary>
    public static float[] PoStart()
    {
        var mix = new Layers(1.5f);
        for (int i = 0; i < 2; i++)
        {
            var yelp = Siren(0.12f, Glide(500f, 1300f, 0.1f));
            mix.Add(Synth.Shape(yelp, new Envelope(0.01f, 0f, 1f, 0.03f)), 0.14f * i);
        }
        const float windUp = 0.45f;
        var wail = Glide(600f, High, windUp);
        var hiLo = TwoTone(High, Low, 0.3f, 0.03f, startsHigh: true);
        var siren = Siren(1.2f, t => t < windUp ? wail(t) : hiLo(t - windUp));
        mix.Add(Synth.Shape(siren, new Envelope(0.1f, 0f, 1f, 0.15f)), 0.3f);
        return Shaping.Finish(mix.samples, 0.8f);
    }

    /// <summary>The chaser closes in: the siren loud and clear.</summary>
    public static float[] PoNear()
    {
        var siren = Siren(4 * Half, TwoTone(High, Low, Half, 0.03f, startsHigh: true));
        return Shaping.Finish(Synth.Shape(siren, new Envelope(0.03f, 0f, 1f, 0.12f)), 0.85f);
    }

    /// <summary>The chaser drops back: the same siren far off, with the highs gone and a little echo off the buildings.</summary>
    public static float[] PoFar()
    {
        const float length = 4 * Half;
        const float doppler = 0.97f;
        var siren = Siren(length, TwoTone(High * doppler, Low * doppler, Half, 0.03f, startsHigh: true));
        Filter.Apply(siren, FilterMode.LowPass, 900f);
        Filter.Apply(siren, FilterMode.LowPass, 900f);
        var mix = new Layers(length);
        mix.Add(siren);
        mix.Add(siren, 0.09f, 0.35f);
        return Shaping.Finish(Synth.Shape(mix.samples, new Envelope(0.15f, 0f, 1f, 0.3f)), 0.3f);
    }

    // A siren's voice: mostly triangle with a little square for its edge.
    static float[] Siren(float seconds, Func<float, float> hzAt)
    {
        var edge = Filter.Apply(Sweep(Waveform.Square, seconds, hzAt, 0.15f), FilterMode.LowPass, 3000f);
        return Synth.Mix(Sweep(Waveform.Triangle, seconds, hzAt, 0.6f), edge);
    }

    /// <summary>A pitch that holds each tone for <paramref name="half"/> seconds, swinging between them over <paramref name="swing"/> seconds.</summary>
    public static Func<float, float> TwoTone(float high, float low, float half, float swing, bool startsHigh) => t =>
    {
        int step = (int)(t / half);
        bool isHigh = (step % 2 == 0) == startsHigh;
        float now = isHigh ? high : low;
        if (step == 0) return now;
        float before = isHigh ? low : high;
        float u = Math.Clamp((t - step * half) / swing, 0f, 1f);
        return before + (now - before) * u * u * (3f - 2f * u);
    };
}
