using Ravondel.Engine;
using Ravondel.Game.Sounds;

namespace Ravondel.Game.Tests.Sounds;

/// <summary>The clips sound like what they are for: checked on the waveform, since nobody listens in a test.</summary>
public sealed class SoundCharacterTests
{
    [Theory]
    [InlineData("audioSwipeUp", true)]
    [InlineData("audioSwipeDown", false)]
    [InlineData("audioTrapoline", true)]
    public void Jumps_rise_and_rolls_fall(string name, bool rises)
    {
        var s = GameSounds.Get(name).samples;
        float early = Pitch(s, s.Length / 8, s.Length / 4), late = Pitch(s, s.Length / 2, s.Length / 4);
        Assert.True(rises ? late > early * 1.3f : late < early / 1.3f, $"pitch {early:0} Hz then {late:0} Hz");
    }

    [Fact]
    public void The_near_siren_swings_between_two_tones()
    {
        var s = GameSounds.audioPoNear.samples;
        int half = s.Length / 4, probe = half / 2;
        float[] tones = Enumerable.Range(0, 4).Select(i => Pitch(s, i * half + half / 4, probe)).ToArray();
        Assert.True(tones[0] > tones[1] * 1.15f && tones[2] > tones[1] * 1.15f && tones[2] > tones[3] * 1.15f, string.Join(" ", tones));
    }

    [Fact]
    public void The_far_siren_is_quieter_and_duller_than_the_near_one()
    {
        float[] near = GameSounds.audioPoNear.samples, far = GameSounds.audioPoFar.samples;
        Assert.True(Synth.Peak(far) < Synth.Peak(near) / 2f);
        Assert.True(Brightness(far) < Brightness(near) / 2f, $"{Brightness(far):0.000} against {Brightness(near):0.000}");
    }

    [Fact]
    public void The_crash_is_noisy_and_the_click_is_short()
    {
        float crash = Brightness(GameSounds.audioColliderDie.samples), bump = Brightness(GameSounds.audioCollider.samples);
        Assert.True(crash > bump * 2f, $"{crash:0.000} against {bump:0.000}");
        Assert.True(GameSounds.audioButton.length < 0.15f);
    }

    // Zero crossings per second, halved: the pitch of a plain tone.
    static float Pitch(float[] s, int start, int count)
    {
        int crossings = 0;
        for (int i = start + 1; i < start + count; i++)
            if (s[i - 1] < 0f != s[i] < 0f) crossings++;
        return crossings / 2f / (count / (float)Synth.sampleRate);
    }

    // The share of the sound's energy above 3 kHz (filtered twice, so tones below barely leak in):
    // high for hiss and bright tones, low for rumbles and muffled sounds.
    static float Brightness(float[] s)
    {
        var high = Filter.Apply(Filter.Apply((float[])s.Clone(), FilterMode.HighPass, 3000f), FilterMode.HighPass, 3000f);
        return Energy(high) / Energy(s);
    }

    static float Energy(float[] s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * (double)x;
        return (float)sum;
    }
}
