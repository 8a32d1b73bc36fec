using Ravondel.Engine;
using static Ravondel.Game.Sounds.Oscillator;

namespace Ravondel.Game.Sounds;

/// <summary>Good things: the revive, the bonus road's chest, coins and power-ups picked up.</summary>
internal static class RewardSounds
{
    /// <summary>The revive: a swelling pad and a rush of air under a bell arpeggio climbing two octaves, with a shimmer on top.</summary>
    public static float[] ParReborn()
    {
        const float length = 1.4f;
        var mix = new Layers(length);
        float[] climb = { 523.25f, 659.26f, 783.99f, 1046.5f, 1318.51f, 1567.98f, 2093f };
        for (int i = 0; i < climb.Length; i++)
            mix.Add(Instruments.Bell(climb[i], 0.7f, 0.2f, 0.35f), 0.07f * i);
        var pad = Synth.Mix(
            Synth.Tone(Waveform.Triangle, 261.63f, length, 0.3f),
            Synth.Tone(Waveform.Triangle, 329.63f, length, 0.3f),
            Synth.Tone(Waveform.Triangle, 392f, length, 0.3f),
            Synth.Tone(Waveform.Saw, 523.25f, length, 0.1f));
        Filter.Apply(pad, FilterMode.LowPass, Glide(400f, 3000f, 1.2f));
        mix.Add(Synth.Shape(pad, new Envelope(0.4f, 0.2f, 0.7f, 0.6f)), 0f, 0.4f);
        mix.Add(Instruments.NoiseBand(1f, Glide(300f, 6000f, 1f), 2f, new Envelope(0.6f, 0f, 1f, 0.35f), seed: 1001), 0f, 0.4f);
        var shimmer = Filter.Apply(Synth.Noise(length, 0.5f, seed: 1002), FilterMode.HighPass, 6000f);
        mix.Add(Synth.Shape(shimmer, new Envelope(0.5f, 0.2f, 0.5f, 0.6f)), 0f, 0.25f);
        return Shaping.Finish(mix.samples, 0.85f);
    }

    /// <summary>The bonus road's chest: a jingle of coins under a quick fanfare up to the octave.</summary>
    public static float[] EatBonusBox()
    {
        var mix = new Layers(1f);
        var random = new SoundRandom(1101);
        for (int i = 0; i < 10; i++)
            mix.Add(Instruments.Blip(i % 2 == 0 ? 987.77f : 1318.51f, 0.08f, 0.03f, 0.2f), random.Range(0f, 0.5f));
        var fanfare = new Envelope(0.004f, 0.08f, 0.6f, 0.2f);
        const string notes = "C5:0.5 E5:0.5 G5:0.5 C6:3";
        mix.Add(Synth.Tune(notes, 375f, Waveform.Square, fanfare, 0.3f), 0.05f);
        mix.Add(Synth.Tune("C4:0.5 E4:0.5 G4:0.5 C5:3", 375f, Waveform.Triangle, fanfare, 0.4f), 0.05f);
        return Shaping.Finish(mix.samples, 0.85f);
    }

    /// <summary>A coin: the classic two-note chime, a short B then a ringing E above it.</summary>
    public static float[] EatCoin()
    {
        var first = Synth.Shape(Synth.Tone(Waveform.Square, 987.77f, 0.07f, 0.4f), Envelope.Gate);
        return Shaping.Finish(Synth.Concat(first, Instruments.Blip(1318.51f, 0.23f, 0.08f, 0.4f)), 0.6f);
    }

    /// <summary>A power-up picked up: a quick arpeggio up two octaves.</summary>
    public static float[] EatItem()
    {
        var run = Synth.Tune("C5 E5 G5 C6 E6:3", 750f, Waveform.Square, new Envelope(0.003f, 0.03f, 0.6f, 0.02f), 0.4f);
        var under = Synth.Tune("C4 E4 G4 C5 E5:3", 750f, Waveform.Triangle, new Envelope(0.003f, 0.03f, 0.6f, 0.02f), 0.4f);
        return Shaping.Finish(Synth.Mix(run, under), 0.7f);
    }
}
