using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>
/// A fixed-length mix that parts are added into at a time offset. A looping mix wraps what runs
/// past its end round to its start, so an echo or a ringing note carries across the loop's seam
/// as it would if the loop played on.
/// </summary>
internal sealed class Layers
{
    public readonly float[] samples;
    readonly bool wraps;

    public Layers(float seconds, bool loops = false) : this(Synth.SampleCount(seconds), loops) { }

    public Layers(int sampleCount, bool loops = false)
    {
        samples = new float[sampleCount];
        wraps = loops;
    }

    public void Add(float[] part, float atSeconds = 0f, float gain = 1f) => AddAt(part, Synth.SampleCount(atSeconds), gain);

    public void AddAt(float[] part, int atSample, float gain = 1f)
    {
        int n = samples.Length;
        if (n == 0) return;
        for (int i = 0; i < part.Length; i++)
        {
            int at = atSample + i;
            if (at >= n)
            {
                if (!wraps) break;
                at %= n;
            }
            samples[at] += gain * part[i];
        }
    }
}
