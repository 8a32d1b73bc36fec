using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>
/// A music loop of a whole number of beats, written part by part: tunes laid from a beat, and
/// drum hits at beats. Hits and echoes that ring past the last beat carry round to the first,
/// so the loop plays on without a seam.
/// </summary>
internal sealed class LoopSong
{
    readonly float beatsPerMinute;
    readonly float beatSeconds;
    readonly Layers mix;

    public LoopSong(float beatsPerMinute, int beats)
    {
        this.beatsPerMinute = beatsPerMinute;
        beatSeconds = 60f / beatsPerMinute;
        mix = new Layers(SampleAt(beats), loops: true);
    }

    /// <summary>The sample a beat falls on, rounded the way tunes place their notes.</summary>
    public int SampleAt(double beat) => (int)Math.Round(beat * beatSeconds * Synth.sampleRate);

    public void Tune(string notes, Waveform wave, Envelope envelope, float volume, double atBeat = 0) =>
        mix.AddAt(Synth.Tune(notes, beatsPerMinute, wave, envelope, volume), SampleAt(atBeat));

    /// <summary>A tune with an echo of itself <paramref name="echoBeats"/> later at <paramref name="echoGain"/>.</summary>
    public void TuneWithEcho(string notes, Waveform wave, Envelope envelope, float volume, double echoBeats, float echoGain)
    {
        var tune = Synth.Tune(notes, beatsPerMinute, wave, envelope, volume);
        mix.AddAt(tune, 0);
        mix.AddAt(tune, SampleAt(echoBeats), echoGain);
    }

    public void Hit(float[] sound, double beat, float gain = 1f) => mix.AddAt(sound, SampleAt(beat), gain);

    /// <summary>The finished loop, at <paramref name="peak"/>.</summary>
    public float[] Finish(float peak) => Shaping.Normalize(mix.samples, peak);
}
