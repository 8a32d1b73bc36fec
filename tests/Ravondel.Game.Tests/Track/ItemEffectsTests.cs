/*
 * Checks the two kinds of effect object: one-shots that play a sound and remove themselves, and
 * pooled pick-up effects that are moved, played and reused. Both send their sound to the speaker
 * the constructor puts in Modules.audioSource, so tests read the clip from there.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Sounds;

namespace Ravondel.Game.Tests.Track;

public class ItemEffectsTests : ItemFixture
{
    readonly SoundPlayer speaker;

    public ItemEffectsTests()
    {
        speaker = new SceneObject("Speaker").AddComponent<SoundPlayer>();
        Modules.audioSource = [speaker];
    }

    /// <summary>
    /// The callbacks fill in the values before the component starts, so the sound plays as soon as
    /// the object is built, without a step.
    /// </summary>
    static SceneObject OneShot(float timeMore, SoundClip? sound, params SoundClip[] choices)
    {
        var effect = new SceneObject("One Shot");
        effect.AddComponent<ParticleSystem>(p => { p.duration = 0.5f; p.loop = false; });
        effect.AddComponent<DestroyParticle>(d => { d.timeMore = timeMore; d.sound = sound; d.listSound.AddRange(choices); });
        return effect;
    }

    /// <summary>
    /// The lifetime is 0.5 + 0.3 = 0.8 s, or 40 steps; 38 and 42 test either side with room for
    /// rounding. A negative extra time keeps the effect, here for 200 steps or 4 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 38, false)]
    [InlineData(0.3f, 42, true)] // 0.3 s more than the particles' 0.5 s, in 20 ms steps
    [InlineData(-1f, 200, false)]
    public void A_one_shot_effect_removes_itself_after_its_particles_and_its_extra_time(float timeMore, int steps, bool gone)
    {
        var effect = OneShot(timeMore, null);

        Step(steps);

        Assert.Equal(gone, effect.isDestroyed);
    }

    [Theory]
    [InlineData(GameSounds.EatCoinName, true)]
    [InlineData(GameSounds.EatItemName, false)]
    public void A_one_shot_effect_plays_its_sound_as_a_coin_only_when_it_is_the_coin_sound(string clip, bool asCoin)
    {
        Step(30); // past the coin sounds' minimum gap

        OneShot(-1f, null, GameSounds.Get(clip));

        Assert.Same(GameSounds.Get(clip), speaker.clip);
        // The coin time moves only when the sound goes through the coin path, so it tells the two
        // paths apart.
        Assert.Equal(asCoin, Modules.oldTimePlayCoin > 0f);
    }

    [Fact]
    public void A_pick_up_effect_plays_where_it_is_sent_and_counts_as_free_once_hidden()
    {
        var controller = pool.AddComponent<HighItemsController>(h => h.listParEatItems.Add(ItemEffects.ItemPickUp(pool)));
        var effect = controller.listParEatItems[0].GetComponent<PlayParticle>()!;

        controller.PlayEffectEatItems(new Vector3(5f, 2f, 1f));

        Assert.True(effect.IsPlay());
        Assert.Equal(new Vector3(5f, 2f, 1f), effect.sceneObject.position);
        Assert.Same(GameSounds.Get(GameSounds.EatItemName), speaker.clip);
        Assert.All(effect.sceneObject.Children, c => Assert.True(c.GetComponent<ParticleSystem>()!.isPlaying));

        // The pool holds a single effect, so a second request during play is dropped rather than
        // cutting the first short.
        controller.PlayEffectEatItems(Vector3.Zero); // busy: nothing moves
        Assert.Equal(new Vector3(5f, 2f, 1f), effect.sceneObject.position);

        effect.sceneObject.SetActive(false);
        Assert.False(effect.IsPlay());
    }
}
