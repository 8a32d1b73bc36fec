/*
 * Checks how Modules chooses a player and a pitch for short effects, and how it loops music on an
 * object's own player. Effects use the static Modules.audioSource list, which tests fill through
 * Pool, and Advance moves game time in steps of 0.05 seconds. The constructor and Dispose both
 * reset Modules, so pools and volumes do not leak between tests.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.State;

public sealed class StoreAudioTests : IDisposable
{
    readonly World world = new();
    /// <summary>
    /// Ten seconds outlasts the roughly two seconds of the coin test, so no player falls idle there
    /// by finishing its clip.
    /// </summary>
    readonly SoundClip coin = Clip("Coin", 10f);
    readonly SoundClip crash = Clip("Crash", 10f);

    public StoreAudioTests()
    {
        Modules.ResetToDefaults();
        Advance(1f);
    }

    public void Dispose() => Modules.ResetToDefaults();

    static SoundClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    void Advance(float seconds)
    {
        // Rounding guards against a float quotient just under a whole number, which a bare cast
        // would cut to one step too few.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
            world.Step(0.05f);
    }

    List<SoundPlayer> Pool(int size)
    {
        var holder = new SceneObject("Sounds");
        for (int i = 0; i < size; i++)
            Modules.audioSource.Add(holder.AddComponent<SoundPlayer>());
        return Modules.audioSource;
    }

    [Fact]
    public void Coins_in_quick_succession_rise_in_pitch_and_a_pause_starts_the_scale_again()
    {
        var pool = Pool(12);
        var heard = new List<float>();
        void Coin(float after)
        {
            Advance(after);
            // The pool has more players than there are calls, so a rise in the playing count means
            // the coin was played, and the last playing one is the newest.
            int playingBefore = pool.Count(p => p.isPlaying);
            Modules.PlayAudioClipFree(coin, true);
            if (pool.Count(p => p.isPlaying) > playingBefore)
                heard.Add(pool.Last(p => p.isPlaying).pitch);
        }

        Coin(0f);
        Coin(0.2f);
        Coin(0.2f);
        Coin(0.6f);
        Coin(0.05f); // too soon after the last one: not played
        Coin(0.1f);
        Coin(0.2f);
        Coin(0.2f);
        Coin(0.2f);
        Coin(0.2f);

        // Ten calls give nine pitches, each 0.04 above the one before. The 0.6 second pause
        // returns to 0.75, and the refused coin does not advance the scale, so 0.79 follows.
        float[] expected = [0.75f, 0.79f, 0.83f, 0.75f, 0.79f, 0.83f, 0.87f, 0.91f, 0.95f];
        Assert.Equal(expected.Length, heard.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], heard[i], 0.0001f);
    }

    [Fact]
    public void Effects_take_the_first_idle_player_and_cut_off_the_first_when_all_are_busy()
    {
        var pool = Pool(3);
        Modules.PlayAudioClipFree(coin, true);
        Modules.PlayAudioClipFree(crash, false);
        pool[0].Stop();

        Modules.PlayAudioClipFree(crash, false);
        Assert.Equal(crash, pool[0].clip);
        // This player last held a coin at a lowered pitch, so a plain effect has to set the pitch
        // back to 1.
        Assert.Equal(1f, pool[0].pitch);

        Modules.PlayAudioClipFree(crash, false);
        Assert.Equal(crash, pool[2].clip);

        // Leaves enough time since the first coin for the next not to be refused as too soon; all
        // three players are still busy.
        Advance(0.2f);
        Modules.PlayAudioClipFree(coin, true);
        Assert.Equal(coin, pool[0].clip);
        Assert.All(pool, player => Assert.True(player.isPlaying));
    }

    [Fact]
    public void Nothing_plays_with_sounds_off_without_a_clip_or_without_a_pool()
    {
        Modules.PlayAudioClipFree(crash, false); // empty pool
        var pool = Pool(2);
        Modules.PlayAudioClipFree(null, false);
        Modules.volumeAction = 0;
        Modules.PlayAudioClipFree(crash, false);
        Assert.All(pool, player => Assert.False(player.isPlaying));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Music_loops_on_the_objects_own_player_at_the_music_volume(int volumeBackground)
    {
        Modules.volumeBackground = volumeBackground;
        var camera = new SceneObject("Camera");
        var music = Clip("Tune", 1f);

        Modules.PlayAudioClipLoop(music, camera);
        // The repeated call must reuse the player the first one added, which the check for a
        // single player confirms.
        Modules.PlayAudioClipLoop(music, camera);
        Advance(2f);

        var players = new List<SoundPlayer>();
        camera.GetComponents(players);
        var player = Assert.Single(players);
        Assert.Equal(music, player.clip);
        Assert.Equal(volumeBackground, player.volume);
        Assert.True(player.loop);
        // Two seconds have passed on a one second clip, so it has looped; at volume 0 it keeps
        // running silently.
        Assert.True(player.isPlaying);
    }
}
