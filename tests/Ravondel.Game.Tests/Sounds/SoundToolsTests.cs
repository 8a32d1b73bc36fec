/*
 * Tests the tools that sounds are built from, each on a small input: mixing into a buffer,
 * spelling chords as notes and filtering noise.
 */
using Ravondel.Game.Sounds;

namespace Ravondel.Game.Tests.Sounds;

public sealed class SoundToolsTests
{
    [Theory]
    [InlineData(false, new[] { 0f, 0f, 0f, 1f, 2f })]
    [InlineData(true, new[] { 3f, 0f, 0f, 1f, 2f })]
    public void A_looping_mix_wraps_what_runs_past_its_end_to_its_start(bool loops, float[] expected)
    {
        var mix = new Layers(5, loops);
        // Samples 1 and 2 land on indexes 3 and 4; the 3 would land on index 5, which wraps to 0
        // in a loop and is dropped otherwise.
        mix.AddAt([1f, 2f, 3f], 3);
        Assert.Equal(expected, mix.samples);
    }

    [Theory]
    [InlineData("C", "C4:0.25 E4:0.25 G4:0.25 C5:0.25 C5:0.25 G4:0.25 E4:0.25 C4:0.25 ")]
    [InlineData("Am", "A4:0.25 C5:0.25 E5:0.25 A5:0.25 A5:0.25 E5:0.25 C5:0.25 A4:0.25 ")]
    [InlineData("Bb", "Bb4:0.25 D5:0.25 F5:0.25 Bb5:0.25 Bb5:0.25 F5:0.25 D5:0.25 Bb4:0.25 ")]
    public void Arpeggios_spell_the_chord_up_then_down_across_octaves(string chord, string expected) =>
        Assert.Equal(expected, Chords.Arpeggio(Chords.Parse(chord), beatsEach: 2, octave: 4));

    [Fact]
    public void A_filter_swept_to_the_top_of_the_band_stays_bounded()
    {
        var noise = Ravondel.Engine.Synth.Noise(0.5f, 1f, seed: 5);
        // The filter works in place, so `noise` itself is checked afterwards. An unstable filter
        // would grow far past 4 or turn into NaN, which also fails the range.
        Filter.Apply(noise, FilterMode.BandPass, t => 100f + 40000f * t, q: 4f);
        Assert.All(noise, s => Assert.InRange(s, -4f, 4f));
    }
}
