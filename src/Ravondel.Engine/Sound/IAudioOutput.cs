namespace Ravondel.Engine;

/// <summary>
/// Where sound goes: the audio device, or nowhere. Clips are loaded once and then played as
/// voices; a voice number stays valid until the voice finishes or is stopped, after which
/// every call with it does nothing and <see cref="IsPlaying"/> is false. 0 is never a voice.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing is heard (no device); playback state still runs by time.</summary>
    bool isSilent { get; }

    /// <summary>Loads a clip and returns its handle for <see cref="Play"/>.</summary>
    int Load(SoundClip clip);

    /// <summary>Starts a voice of a loaded clip; returns the voice, or 0 when it could not start.</summary>
    int Play(int clipHandle, float volume, float pitch, bool loop);

    /// <summary>Changes a playing (or paused) voice.</summary>
    void SetVoice(int voice, float volume, float pitch, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>The voice is sounding: started, not paused, not stopped, and not past its end (a loop never is).</summary>
    bool IsPlaying(int voice);

    /// <summary>The volume every voice is multiplied by, 0–1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once a frame: housekeeping such as restarting finished looping voices.</summary>
    void Update();
}
