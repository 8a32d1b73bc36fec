using Ravondel.Engine;
using static Ravondel.Game.Sounds.Oscillator;

namespace Ravondel.Game.Sounds;

/// <summary>Power-ups taking hold: the hoverboard powering up, the jetpack's thrust and the hoverbike's engine.</summary>
internal static class PowerUpSounds
{
    /// <summary>The hoverboard switches on: a filtered saw sweeping up with an electric hum, topped by a chime.</summary>
    public static float[] UpSkis()
    {
        var mix = new Layers(0.75f);
        var rise = Filter.Apply(Sweep(Waveform.Saw, 0.5f, Glide(110f, 440f, 0.45f), 0.5f), FilterMode.LowPass, Glide(300f, 4000f, 0.45f), 2f);
        mix.Add(Synth.Shape(rise, new Envelope(0.03f, 0f, 1f, 0.12f)));
        mix.Add(Synth.Shape(Sweep(Waveform.Sine, 0.5f, Vibrato(Glide(440f, 880f, 0.45f), 12f, 0.03f), 0.2f), new Envelope(0.03f, 0f, 1f, 0.12f)));
        mix.Add(Instruments.Bell(1318.51f, 0.33f, 0.1f, 0.3f), 0.42f);
        mix.Add(Instruments.Bell(1975.53f, 0.33f, 0.1f, 0.25f), 0.42f);
        return Shaping.Finish(mix.samples, 0.8f);
    }

    /// <summary>
    /// The jetpack: an ignition pop, then a fluttering roar of filtered noise over a low engine
    /// note, steady through the middle so it can hold under the flight.
    /// </summary>
    public static float[] Rocket()
    {
        const float length = 1.5f;
        var thrust = new Envelope(0.08f, 0.1f, 0.75f, 0.45f);
        var mix = new Layers(length);
        mix.Add(Instruments.Rumble(0.15f, 2500f, 0.05f, seed: 501, volume: 0.9f));
        mix.Add(Instruments.Thud(180f, 60f, 0.2f, 0.06f, 0.7f));

        var roar = Filter.Apply(Synth.Noise(length, 0.9f, seed: 502), FilterMode.LowPass, Glide(900f, 1800f, 0.5f));
        var body = Filter.Apply(Synth.Noise(length, 0.9f, seed: 503), FilterMode.BandPass, 180f, 2f);
        var hiss = Filter.Apply(Synth.Noise(length, 0.3f, seed: 504), FilterMode.HighPass, 3000f);
        var engine = Filter.Apply(Sweep(Waveform.Saw, length, Vibrato(_ => 55f, 7f, 0.03f), 0.3f), FilterMode.LowPass, 300f);
        var jet = Synth.Mix(roar, body, hiss, engine);
        for (int i = 0; i < jet.Length; i++)
            jet[i] *= 1f + 0.15f * MathF.Sin(MathF.Tau * 23f * i / Synth.sampleRate);
        mix.Add(Synth.Shape(jet, thrust));
        return Shaping.Finish(mix.samples, 0.85f);
    }

    /// <summary>The hoverbike: an engine note revving up with a whine an octave and a half above and a rush of air.</summary>
    public static float[] Cable()
    {
        const float length = 1.3f;
        var ride = new Envelope(0.1f, 0.1f, 0.85f, 0.4f);
        var rev = Glide(85f, 170f, 0.8f);
        var mix = new Layers(length);
        var engine = Sweep(Waveform.Saw, length, t => rev(t) * (1f + 0.04f * MathF.Sin(MathF.Tau * 28f * t)), 0.5f);
        mix.Add(Synth.Shape(Filter.Apply(engine, FilterMode.LowPass, Glide(500f, 2200f, 0.8f), 1.5f), ride));
        var whine = Filter.Apply(Sweep(Waveform.Square, length, t => 4f * rev(t), 0.1f), FilterMode.LowPass, 2500f);
        mix.Add(Synth.Shape(whine, ride));
        mix.Add(Instruments.NoiseBand(length, Glide(600f, 2500f, 1f), 0.9f, new Envelope(0.2f, 0f, 1f, 0.6f), seed: 601), 0f, 0.35f);
        return Shaping.Finish(mix.samples, 0.8f);
    }
}
