using Ravondel.Engine;
using static Ravondel.Game.Sounds.Oscillator;

namespace Ravondel.Game.Sounds;

/// <summary>Sounds of the menus and dialogs: clicks, the start of a run, pop-ups and the mystery box.</summary>
internal static class InterfaceSounds
{
    /// <summary>A crisp, short click: a falling square blip with a tick of noise.</summary>
    public static float[] Button()
    {
        var mix = new Layers(0.07f);
        mix.Add(Shaping.Fade(Shaping.Decay(Sweep(Waveform.Square, 0.05f, Glide(1600f, 1000f, 0.05f), 0.5f), 0.012f), 0.001f, 0.005f));
        mix.Add(Instruments.Hiss(0.012f, 4000f, 0.003f, seed: 101, volume: 0.4f));
        return Shaping.Finish(mix.samples, 0.6f);
    }

    /// <summary>Off we go: a rising whoosh, then a bright chime climbing to the top note.</summary>
    public static float[] TapPlay()
    {
        var mix = new Layers(0.9f);
        mix.Add(Instruments.NoiseBand(0.55f, Glide(400f, 5000f, 0.5f), 1.2f, new Envelope(0.35f, 0f, 1f, 0.2f), seed: 201), 0f, 0.8f);
        float[] chime = { 783.99f, 1046.5f, 1318.51f, 1567.98f };
        for (int i = 0; i < chime.Length; i++)
            mix.Add(Instruments.Bell(chime[i], 0.5f, 0.15f, 0.4f), 0.18f + 0.06f * i);
        mix.Add(Instruments.Bell(2093f, 0.48f, 0.25f, 0.45f), 0.42f);
        return Shaping.Finish(mix.samples, 0.8f);
    }

    /// <summary>A dialog appears: a soft rising pop and a small bell.</summary>
    public static float[] ShowMessage()
    {
        var mix = new Layers(0.35f);
        mix.Add(Shaping.Fade(Shaping.Decay(Sweep(Waveform.Sine, 0.09f, Glide(260f, 720f, 0.07f), 0.7f), 0.04f), 0.002f, 0.01f));
        mix.Add(Instruments.Bell(880f, 0.3f, 0.08f, 0.35f), 0.05f);
        return Shaping.Finish(mix.samples, 0.55f);
    }

    /// <summary>A bonus text flies in: a bright two-note "ding-ding", the second ringing on.</summary>
    public static float[] BonusText()
    {
        var mix = new Layers(0.5f);
        mix.Add(Instruments.Blip(1318.51f, 0.08f, 0.04f, 0.35f));
        mix.Add(Instruments.Blip(1760f, 0.3f, 0.1f, 0.35f), 0.08f);
        mix.Add(Instruments.Bell(1760f, 0.42f, 0.12f, 0.3f), 0.08f);
        return Shaping.Finish(mix.samples, 0.6f);
    }

    /// <summary>The mystery box: the lid's clunk, a pop, and a sparkling run up over a chord.</summary>
    public static float[] OpenBox()
    {
        var mix = new Layers(1.2f);
        mix.Add(Instruments.Thud(220f, 90f, 0.12f, 0.04f));
        mix.Add(Instruments.Rumble(0.08f, 1500f, 0.02f, seed: 301, volume: 0.6f));
        mix.Add(Instruments.Hiss(0.1f, 1500f, 0.03f, seed: 302, volume: 0.5f), 0.12f);
        float[] run = { 1046.5f, 1318.51f, 1567.98f, 2093f, 2637.02f, 3135.96f };
        for (int i = 0; i < run.Length; i++)
            mix.Add(Instruments.Bell(run[i], 0.6f, 0.18f, 0.3f), 0.16f + 0.045f * i);
        var chord = Synth.Mix(
            Synth.Tone(Waveform.Triangle, 523.25f, 0.9f, 0.3f),
            Synth.Tone(Waveform.Triangle, 659.26f, 0.9f, 0.3f),
            Synth.Tone(Waveform.Triangle, 783.99f, 0.9f, 0.3f));
        mix.Add(Synth.Shape(chord, new Envelope(0.02f, 0.2f, 0.4f, 0.4f)), 0.25f, 0.5f);
        return Shaping.Finish(mix.samples, 0.85f);
    }

    /// <summary>The hero is caught at it: a startled whistle up, then a wobbly "uh-oh" falling a third.</summary>
    public static float[] Surprise()
    {
        var mix = new Layers(0.9f);
        mix.Add(Synth.Shape(Sweep(Waveform.Sine, 0.18f, Vibrato(Glide(700f, 2000f, 0.16f), 30f, 0.02f), 0.5f), new Envelope(0.01f, 0f, 1f, 0.04f)));
        var uh = Synth.Mix(Synth.Tone(Waveform.Triangle, 1046.5f, 0.16f, 0.5f), Synth.Tone(Waveform.Square, 1046.5f, 0.16f, 0.08f));
        mix.Add(Synth.Shape(uh, new Envelope(0.01f, 0.05f, 0.8f, 0.04f)), 0.22f);
        var oh = Synth.Mix(
            Sweep(Waveform.Triangle, 0.45f, Vibrato(_ => 880f, 6f, 0.015f), 0.5f),
            Sweep(Waveform.Square, 0.45f, Vibrato(_ => 880f, 6f, 0.015f), 0.08f));
        mix.Add(Synth.Shape(oh, new Envelope(0.01f, 0.1f, 0.7f, 0.25f)), 0.42f);
        return Shaping.Finish(mix.samples, 0.75f);
    }
}
