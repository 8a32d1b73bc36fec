/*
 * Checks the generated sound clips by their samples: level, length, quiet ends, loop seams and
 * repeatability. The theories run once for each clip name that `GameSounds` lists, so a clip added
 * there is covered without a new test. `Get` hands out the kept clip and `Build` makes a new one,
 * and the two are compared to show that generation is deterministic.
 */
using System.Reflection;
using Ravondel.Engine;
using Ravondel.Game.Sounds;

namespace Ravondel.Game.Tests.Sounds;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Largest size of a clip's first and last sample; a bigger jump from or to silence would be
    /// heard as a click.
    /// </summary>
    const float NearSilence = 0.01f;

    public static TheoryData<string> Names => new(GameSounds.storeNames.Concat(GameSounds.sceneNames));

    public static TheoryData<string> Loops => new(GameSounds.loopNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_a_playable_sound_of_a_fitting_length(string name)
    {
        var clip = GameSounds.Get(name);
        Assert.Equal(name, clip.name);
        Assert.Equal(Synth.sampleRate, clip.sampleRate);
        Assert.NotEmpty(clip.samples);
        Assert.All(clip.samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound rejects a clip too faint to hear, the upper one keeps peaks clear of
        // full scale at 1.
        Assert.InRange(Synth.Peak(clip.samples), 0.1f, 0.9f);
        if (GameSounds.IsLoop(name)) Assert.InRange(clip.length, 8f, 16f);
        else Assert.InRange(clip.length, 0.03f, 1.5f);
        Assert.InRange(clip.samples[0], -NearSilence, NearSilence);
        Assert.InRange(clip.samples[^1], -NearSilence, NearSilence);
    }

    [Fact]
    public void The_store_clips_are_exactly_the_store_clip_fields()
    {
        // Reflection finds the clip fields, so a public static `SoundClip` added to `Modules`
        // without a store name fails here.
        var fields = typeof(Modules).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(SoundClip)).Select(f => f.Name).Order();
        Assert.Equal(fields, GameSounds.storeNames.Order());
        // Unlike the comparison above, this one is not sorted: `All` must follow the order of
        // `storeNames`.
        Assert.Equal(GameSounds.storeNames, GameSounds.All.Select(c => c.name));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_comes_round_without_a_click(string name)
    {
        var s = GameSounds.Get(name).samples;
        Assert.InRange(MathF.Abs(s[^1] - s[0]), 0f, 0.02f);
        // The seam is as quiet as the loop's quietest moments, so no note is cut off there.
        Assert.InRange(Rms(s, s.Length - Synth.SampleCount(0.01f), Synth.SampleCount(0.01f)), 0f, 0.02f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Building_again_gives_the_same_sound(string name) =>
        Assert.Equal(GameSounds.Get(name).samples, GameSounds.Build(name).samples);

    [Fact]
    public void Clips_are_made_once_and_kept() => Assert.Same(GameSounds.audioButton, GameSounds.Get("audioButton"));

    /// <summary>
    /// Root mean square of one stretch. `count` must be above zero and the stretch must lie within
    /// the array; the sum is kept in double so that many small squares are not rounded away.
    /// </summary>
    static float Rms(float[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += s[i] * (double)s[i];
        return (float)Math.Sqrt(sum / count);
    }
}
