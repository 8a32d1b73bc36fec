namespace Ravondel.Engine;

/// <summary>A sound: mono PCM samples from −1 to 1 at a sample rate. Made once, played many times.</summary>
public sealed class SoundClip
{
    public readonly string name;
    public readonly float[] samples;
    public readonly int sampleRate;

    // The output this clip was loaded into (by Audio's count of outputs) and its handle there.
    internal int loadedForOutput;
    internal int handle;

    public SoundClip(string name, float[] samples, int sampleRate = Synth.sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"sound '{name}' needs a sample rate above 0");
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public int sampleCount => samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length => samples.Length / (float)sampleRate;

    public override string ToString() => $"{name} ({length:0.###} s)";
}
