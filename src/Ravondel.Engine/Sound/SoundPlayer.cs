namespace Ravondel.Engine;

/// <summary>
/// Plays a clip from a scene object: one main voice (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="Pause"/>) and short one-shots on top of it. Changing <see cref="volume"/>,
/// <see cref="pitch"/> or <see cref="loop"/> changes the main voice as it plays. Sound runs on
/// real time, not on the game's time scale. Disabling the player (or its object) stops it;
/// with <see cref="playOnAwake"/> it starts its clip each time it is enabled.
/// </summary>
public sealed class SoundPlayer : Component
{
    const int MaxOneShots = 4;

    public SoundClip? clip;
    public bool playOnAwake;

    float volume_ = 1f, pitch_ = 1f;
    bool loop_;
    int voice, voiceOutput;
    bool paused;
    readonly int[] oneShots = new int[MaxOneShots];
    int oneShotOutput, nextOneShot;

    /// <summary>0–1.</summary>
    public float volume
    {
        get => volume_;
        set { volume_ = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Push(); }
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave up.</summary>
    public float pitch
    {
        get => pitch_;
        set { pitch_ = float.IsNaN(value) ? 1f : value; Push(); }
    }

    public bool loop
    {
        get => loop_;
        set { loop_ = value; Push(); }
    }

    /// <summary>The main voice is sounding (false while paused, and once a clip played once is over).</summary>
    public bool isPlaying => MainVoiceAlive && Audio.output.IsPlaying(voice);

    public bool isPaused => paused && MainVoiceAlive;

    bool MainVoiceAlive => voice != 0 && voiceOutput == Audio.outputVersion;

    /// <summary>Starts <see cref="clip"/> from its beginning, cutting off what the main voice played.</summary>
    public void Play()
    {
        StopMain();
        if (clip == null) return;
        voice = Audio.output.Play(Audio.HandleOf(clip), volume_, pitch_, loop_);
        voiceOutput = Audio.outputVersion;
    }

    /// <summary>Stops the main voice and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        if (oneShotOutput != Audio.outputVersion) return;
        for (int i = 0; i < MaxOneShots; i++)
        {
            if (oneShots[i] != 0) Audio.output.Stop(oneShots[i]);
            oneShots[i] = 0;
        }
    }

    public void Pause()
    {
        if (!isPlaying) return;
        Audio.output.Pause(voice);
        paused = true;
    }

    public void UnPause()
    {
        if (!isPaused) return;
        Audio.output.Resume(voice);
        paused = false;
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of the main voice at this player's volume × <paramref name="volumeScale"/> and pitch.</summary>
    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        if (oneShotOutput != Audio.outputVersion)
        {
            Array.Clear(oneShots);
            oneShotOutput = Audio.outputVersion;
        }
        // With every one-shot slot busy the oldest is cut off.
        int slot = nextOneShot;
        for (int i = 0; i < MaxOneShots; i++)
            if (oneShots[i] == 0 || !Audio.output.IsPlaying(oneShots[i])) { slot = i; break; }
        if (oneShots[slot] != 0) Audio.output.Stop(oneShots[slot]);
        float v = Math.Clamp(volume_ * volumeScale, 0f, 1f);
        oneShots[slot] = Audio.output.Play(Audio.HandleOf(oneShot), v, pitch_, false);
        nextOneShot = (slot + 1) % MaxOneShots;
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    void StopMain()
    {
        if (MainVoiceAlive) Audio.output.Stop(voice);
        voice = 0;
        paused = false;
    }

    void Push()
    {
        if (MainVoiceAlive) Audio.output.SetVoice(voice, volume_, pitch_, loop_);
    }
}
