using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// A pooled pick-up effect: a sound and the particle systems of the object's children. The first
/// child's system tells whether the effect is still playing.
/// </summary>
public sealed class PlayParticle : Component
{
    public SoundClip? audioPlay;

    public bool IsPlay()
    {
        if (sceneObject.childCount == 0) return false;
        var first = sceneObject.GetChild(0).GetComponent<ParticleSystem>();
        return first != null && IsRunning(first);
    }

    /// <summary>Plays the sound (as a coin, with the rising pitch, when <paramref name="isCoins"/>) and every child's particles.</summary>
    public void Play(bool isCoins)
    {
        Modules.PlayAudioClipFree(audioPlay, isCoins);
        for (int i = 0; i < sceneObject.childCount; i++)
            sceneObject.GetChild(i).GetComponent<ParticleSystem>()?.Play();
    }

    /// <summary>A system counts as playing only while it can be seen to play: a hidden one is free.</summary>
    public static bool IsRunning(ParticleSystem system) => system.isPlaying && system.isActiveAndEnabled;
}
