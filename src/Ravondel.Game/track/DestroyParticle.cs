using Ravondel.Engine;
using Ravondel.Game.Sounds;

namespace Ravondel.Game.Track;

/// <summary>A one-shot effect: plays its sound when made and removes itself once its particles are done.</summary>
public sealed class DestroyParticle : Component
{
    public SoundClip? sound;

    /// <summary>When not empty, the sound is one of these, drawn at random.</summary>
    public List<SoundClip> listSound = new();

    /// <summary>Extra lifetime after the particles; a negative value keeps the object.</summary>
    public float timeMore;

    protected override void Awake()
    {
        if (listSound.Count > 0) sound = listSound[GameRandom.Range(0, listSound.Count)];
        Modules.PlayAudioClipFree(sound, sound != null && sound.name == GameSounds.EatCoinName);
        if (timeMore < 0f) return;
        var particles = sceneObject.GetComponentInChildren<ParticleSystem>(true);
        float life = particles == null ? 0f : particles.duration;
        SceneObject.Destroy(sceneObject, timeMore + life);
    }
}
