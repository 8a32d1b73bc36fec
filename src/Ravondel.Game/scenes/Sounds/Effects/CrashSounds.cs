using Ravondel.Engine;
using static Ravondel.Game.Sounds.Oscillator;

namespace Ravondel.Game.Sounds;

/// <summary>Things going wrong: a stumble, a crash, the cracked screen, the hoverboard breaking.</summary>
internal static class CrashSounds
{
    /// <summary>A stumble: a dull body thump, a scuff and a short "oof".</summary>
    public static float[] Collider()
    {
        var mix = new Layers(0.3f);
        mix.Add(Instruments.Thud(150f, 55f, 0.25f, 0.07f, 0.9f));
        mix.Add(Instruments.Rumble(0.12f, 900f, 0.03f, seed: 701, volume: 0.7f));
        mix.Add(Synth.Shape(Sweep(Waveform.Triangle, 0.1f, Glide(330f, 220f, 0.1f), 0.25f), new Envelope(0.01f, 0.02f, 0.7f, 0.05f)), 0.01f);
        return Shaping.Finish(mix.samples, 0.8f);
    }

    /// <summary>The crash into a barrier: a boom, a burst of noise closing down, metal ringing and debris settling.</summary>
    public static float[] ColliderDie()
    {
        const float length = 1.3f;
        var mix = new Layers(length);
        var impact = Filter.Apply(Synth.Noise(length, 1f, seed: 711), FilterMode.LowPass, t => 300f + 7000f * MathF.Exp(-t / 0.2f), 0.8f);
        mix.Add(Shaping.Decay(impact, 0.25f));
        mix.Add(Instruments.Thud(110f, 35f, 0.6f, 0.18f, 1f));
        // Metal rings at partials that are not a chord, which is what makes it sound like metal.
        (float hz, float tau, float gain)[] clang = { (440f, 0.35f, 0.3f), (1013f, 0.3f, 0.25f), (1587f, 0.25f, 0.2f), (2351f, 0.2f, 0.15f), (3120f, 0.15f, 0.1f) };
        foreach (var (hz, tau, gain) in clang)
            mix.Add(Shaping.Decay(Synth.Tone(Waveform.Sine, hz, length, gain), tau));
        var random = new SoundRandom(712);
        for (int i = 0; i < 8; i++)
        {
            float at = random.Range(0.15f, 0.9f);
            mix.Add(Instruments.Rumble(0.08f, random.Range(800f, 3000f), 0.02f, seed: 720u + (uint)i), at, 0.5f * (1f - at));
        }
        return Shaping.Finish(mix.samples, 0.9f);
    }

    /// <summary>Glass breaking: a sharp crack, then shards tinkling down, thick at first and thinning out.</summary>
    public static float[] BrokenGlass()
    {
        const float length = 1.2f;
        var mix = new Layers(length);
        mix.Add(Instruments.Hiss(0.2f, 2500f, 0.04f, seed: 801, volume: 0.9f));
        mix.Add(Instruments.Hiss(1f, 4000f, 0.2f, seed: 802, volume: 0.25f));
        var random = new SoundRandom(803);
        for (int i = 0; i < 40; i++)
        {
            float r = random.Next();
            float at = 0.02f + 0.9f * r * r;
            var shard = Instruments.Bell(random.Range(2500f, 7000f), 0.06f, random.Range(0.012f, 0.03f), 0.5f);
            mix.Add(shard, at, (1f - at) * random.Range(0.4f, 1f));
        }
        return Shaping.Finish(mix.samples, 0.85f);
    }

    /// <summary>The hoverboard takes the crash and breaks: a crunchy pop, a falling electric zap and bits clattering.</summary>
    public static float[] ParColSkis()
    {
        var mix = new Layers(0.7f);
        mix.Add(Instruments.NoiseBand(0.12f, _ => 1500f, 1.5f, Envelope.Hit, seed: 901, volume: 0.9f));
        var fall = Glide(1400f, 120f, 0.4f);
        var zap = Filter.Apply(Sweep(Waveform.Saw, 0.45f, t => fall(t) * (1f + 0.08f * MathF.Sin(MathF.Tau * 40f * t)), 0.5f), FilterMode.LowPass, 4000f);
        mix.Add(Synth.Shape(zap, new Envelope(0.005f, 0.05f, 0.7f, 0.2f)), 0.02f);
        var random = new SoundRandom(902);
        for (int i = 0; i < 5; i++)
            mix.Add(Instruments.Bell(random.Range(1200f, 3000f), 0.1f, 0.03f, 0.3f), random.Range(0.1f, 0.45f));
        return Shaping.Finish(mix.samples, 0.8f);
    }
}
