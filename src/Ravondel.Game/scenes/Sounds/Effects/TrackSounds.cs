using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>Sounds of the track itself.</summary>
internal static class TrackSounds
{
    /// <summary>A train's horn: three reedy saws in a sour chord, sagging a touch in pitch as the blast goes on.</summary>
    public static float[] TrainHorn()
    {
        const float length = 1.2f;
        float[] chord = { 311.13f, 369.99f, 466.16f };
        var horn = new float[Synth.SampleCount(length)];
        foreach (float hz in chord)
        {
            var reed = Oscillator.Sweep(Waveform.Saw, length, t => hz * (1f - 0.01f * t), 0.3f);
            for (int i = 0; i < horn.Length; i++) horn[i] += reed[i];
        }
        Filter.Apply(horn, FilterMode.LowPass, 1800f, 1f);
        return Shaping.Finish(Synth.Shape(horn, new Envelope(0.04f, 0.05f, 0.9f, 0.25f)), 0.8f);
    }
}
