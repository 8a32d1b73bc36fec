/*
 * Drives one SoundPlayer, holding half a second of sine tone, through a world stepped a sixtieth
 * of a second at a time, and checks on which frame it falls silent. The constructor installs the
 * NullAudio before the player is made, so the tests can read the number of sounding voices there
 * as well as the player's own isPlaying. At this step and pitch 1 the clip lasts 30 frames, the
 * number the counts in the tests rest on.
 */
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Sound;

/// <summary>Playback without a device: voices still play out in real (unscaled) time.</summary>
public class SoundPlayerTests
{
    const float Frame = 1f / 60f;
    readonly World world = new();
    readonly NullAudio output = new();
    readonly SoundPlayer player;
    readonly SoundClip halfSecond = Synth.Clip("blip", Synth.Tone(Waveform.Sine, 660f, 0.5f));

    public SoundPlayerTests()
    {
        Audio.Use(output);
        player = new SceneObject("Speaker").AddComponent<SoundPlayer>();
        player.clip = halfSecond;
    }

    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]
    [InlineData(0.5f, 1f, 60)]
    [InlineData(2f, 0f, 15)] // a pause of the game does not hold sounds
    public void A_clip_played_once_stops_after_its_length_over_the_pitch(float pitch, float timeScale, int framesToEnd)
    {
        Time.timeScale = timeScale;
        player.pitch = pitch;
        player.Play();

        // The end is pinned to one frame: at pitch 2 the clip lasts 0.25 s, so it still plays
        // after 14 frames and is silent after 15.
        world.Run(framesToEnd - 1, Frame);
        Assert.True(player.isPlaying);
        world.Run(1, Frame);
        Assert.False(player.isPlaying);
        Assert.Equal(0, output.playingCount);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        player.loop = true;
        player.Play();
        world.Run(300, Frame);
        Assert.True(player.isPlaying);

        player.Stop();
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void A_paused_clip_keeps_its_place()
    {
        player.Play();
        world.Run(20, Frame);
        player.Pause();
        Assert.False(player.isPlaying);
        world.Run(100, Frame);

        player.UnPause();
        // 20 of the 30 frames ran before the pause and the 100 paused ones count for nothing, so
        // the tenth frame from here ends it.
        world.Run(9, Frame);
        Assert.True(player.isPlaying);
        world.Run(1, Frame);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void One_shots_sound_over_the_main_voice_and_stop_with_the_player()
    {
        player.loop = true;
        player.Play();
        player.PlayOneShot(halfSecond);
        player.PlayOneShot(halfSecond);
        Assert.Equal(3, output.playingCount);

        // 30 frames use up both one-shots and leave the looping main voice.
        world.Run(30, Frame);
        Assert.Equal(1, output.playingCount);

        player.PlayOneShot(halfSecond);
        player.sceneObject.SetActive(false);
        Assert.Equal(0, output.playingCount);
    }
}
