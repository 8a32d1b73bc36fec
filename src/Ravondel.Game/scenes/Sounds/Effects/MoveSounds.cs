using Ravondel.Engine;
using static Ravondel.Game.Sounds.Oscillator;

namespace Ravondel.Game.Sounds;

/// <summary>The hero's moves: the lane-change swoosh, the jump, the roll and the trampoline's boing.</summary>
internal static class MoveSounds
{
    /// <summary>A quick swoosh: a band of noise that rises and falls back as the hero crosses a lane.</summary>
    public static float[] SwipeMove()
    {
        const float length = 0.22f;
        var swoosh = Instruments.NoiseBand(length, t => 700f + 2600f * MathF.Sin(MathF.PI * t / length), 1.4f,
            new Envelope(0.07f, 0f, 1f, 0.14f), seed: 401);
        return Shaping.Finish(swoosh, 0.55f);
    }

    /// <summary>The jump: a springy square tone gliding up, with air rushing up under it.</summary>
    public static float[] SwipeUp()
    {
        var mix = new Layers(0.3f);
        var tone = Filter.Apply(Sweep(Waveform.Square, 0.28f, Glide(260f, 880f, 0.24f), 0.35f), FilterMode.LowPass, 3500f);
        mix.Add(Synth.Shape(tone, new Envelope(0.005f, 0.05f, 0.7f, 0.12f)));
        mix.Add(Instruments.NoiseBand(0.28f, Glide(800f, 4000f, 0.28f), 1f, new Envelope(0.05f, 0f, 1f, 0.15f), seed: 402), 0f, 0.5f);
        return Shaping.Finish(mix.samples, 0.65f);
    }

    /// <summary>The roll: a tone diving down and a falling rush of air, the jump turned upside down.</summary>
    public static float[] SwipeDown()
    {
        var mix = new Layers(0.3f);
        var dive = Glide(600f, 150f, 0.26f);
        var body = Synth.Mix(
            Sweep(Waveform.Triangle, 0.28f, dive, 0.6f),
            Filter.Apply(Sweep(Waveform.Square, 0.28f, dive, 0.12f), FilterMode.LowPass, 2000f));
        mix.Add(Synth.Shape(body, new Envelope(0.005f, 0.05f, 0.7f, 0.12f)));
        mix.Add(Instruments.NoiseBand(0.3f, Glide(3000f, 400f, 0.3f), 1f, new Envelope(0.03f, 0f, 1f, 0.2f), seed: 403), 0f, 0.6f);
        return Shaping.Finish(mix.samples, 0.65f);
    }

    /// <summary>Boing: the spring's thump, then a tone bending up with a wobble that settles as it fades.</summary>
    public static float[] Trampoline()
    {
        const float length = 0.7f;
        var bend = Glide(150f, 420f, 0.25f);
        Func<float, float> wobble = t => bend(t) * (1f + 0.12f * MathF.Exp(-t / 0.25f) * MathF.Sin(MathF.Tau * 16f * t));
        var boing = Synth.Mix(Sweep(Waveform.Sine, length, wobble, 0.6f), Sweep(Waveform.Triangle, length, wobble, 0.25f));
        Shaping.Decay(boing, 0.22f);
        var mix = new Layers(length);
        mix.Add(boing);
        mix.Add(Instruments.Thud(120f, 60f, 0.1f, 0.03f, 0.6f));
        return Shaping.Finish(mix.samples, 0.75f);
    }
}
