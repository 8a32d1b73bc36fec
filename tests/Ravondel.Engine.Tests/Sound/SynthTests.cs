/*
 * Checks the synthesiser's sample buffers by what can be measured in them: their length, their
 * peak, silence at both ends and the level between. Lengths are compared with seconds times the
 * sample rate, and levels with a full scale of 1. The last test covers the step from a note's name
 * to its frequency.
 */
namespace Ravondel.Engine.Tests.Sound;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 22050)]
    [InlineData(Waveform.Square, 0.1f, 44100)]
    [InlineData(Waveform.Triangle, 1f, 22050)]
    [InlineData(Waveform.Saw, 0.333f, 8000)]
    public void A_tone_has_its_length_in_samples_and_stays_within_full_scale(Waveform wave, float seconds, int rate)
    {
        var clip = Synth.Clip("tone", Synth.Tone(wave, 440f, seconds, volume: 1f, rate), rate);

        Assert.Equal((int)MathF.Round(seconds * rate), clip.sampleCount);
        Assert.Equal(seconds, clip.length, 3);
        // Samples need not land on the crest of a wave, so the peak may fall a little short of 1.
        Assert.InRange(Synth.Peak(clip.samples), 0.9f, 1f);
    }

    [Fact]
    public void A_mix_of_loud_parts_is_scaled_back_to_full_scale()
    {
        var mix = Synth.Mix(Synth.Tone(Waveform.Square, 220f, 0.2f, 1f), Synth.Noise(0.3f, 1f), Synth.Tone(Waveform.Saw, 330f, 0.1f, 1f));
        // The mix is as long as its longest part, the noise; three parts at full volume could add
        // up to 3 without the scaling.
        Assert.Equal(Synth.SampleCount(0.3f), mix.Length);
        Assert.InRange(Synth.Peak(mix), 0.99f, 1f);
    }

    [Fact]
    public void A_shaped_sound_starts_and_ends_at_silence_and_sustains_between()
    {
        var envelope = new Envelope(attack: 0.02f, decay: 0.05f, sustain: 0.5f, release: 0.1f);
        var samples = Synth.Shape(Synth.Tone(Waveform.Square, 200f, 0.5f, volume: 1f), envelope);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // Attack and decay are over at 0.07 s and the release takes the last 0.1 s, so 0.25 s lies
        // in the sustain. A full-volume square wave has magnitude 1, which leaves the envelope's
        // 0.5.
        int middle = Synth.SampleCount(0.25f);
        Assert.Equal(0.5f, MathF.Abs(samples[middle]), 2);
    }

    [Fact]
    public void A_tune_lasts_exactly_its_beats_and_loops_from_silence_to_silence()
    {
        // 6 beats at 120 per minute: 3 s.
        var tune = Synth.Tune("C5 E5 G5:2 -:0.5 A4:1.5", 120f, Waveform.Triangle, Envelope.Pluck);
        // A note without a number takes one beat, and the dash counts too: 1 + 1 + 2 + 0.5 + 1.5 =
        // 6.
        Assert.Equal(Synth.SampleCount(3f), tune.Length);
        Assert.Equal(0f, tune[0]);
        Assert.Equal(0f, tune[^1]);
        Assert.InRange(Synth.Peak(tune), 0.1f, 1f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.00f)]
    [InlineData("Bb2", 116.54f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz)
    {
        Assert.Equal(hz, Synth.NoteFrequency(note), 1);
    }
}
