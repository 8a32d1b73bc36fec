namespace Ravondel.Engine;

/// <summary>
/// The game's sound output and its master controls. Starts with <see cref="NullAudio"/>; the
/// program chooses the device with <see cref="Use"/>. <see cref="Update"/> runs once a frame.
/// </summary>
public static class Audio
{
    static IAudioOutput output_ = new NullAudio();
    static int outputNumber = 1;
    static float masterVolume_ = 1f;
    static bool mute_;

    public static IAudioOutput output => output_;

    /// <summary>Which output voices were started on; voices of an earlier output are gone.</summary>
    internal static int outputVersion => outputNumber;

    /// <summary>
    /// Sends sound to <paramref name="newOutput"/> from now on. Clips load into it again when next
    /// played, and voices of the previous output count as stopped. The caller keeps ownership of
    /// both outputs (and disposes them).
    /// </summary>
    public static void Use(IAudioOutput newOutput)
    {
        output_ = newOutput;
        outputNumber++;
        PushVolume();
    }

    /// <summary>0–1, multiplies every voice.</summary>
    public static float masterVolume
    {
        get => masterVolume_;
        set { masterVolume_ = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); PushVolume(); }
    }

    /// <summary>Silences everything without touching <see cref="masterVolume"/>.</summary>
    public static bool mute
    {
        get => mute_;
        set { mute_ = value; PushVolume(); }
    }

    /// <summary>Once a frame, after the world's frame.</summary>
    public static void Update() => output_.Update();

    static void PushVolume() => output_.SetMasterVolume(mute_ ? 0f : masterVolume_);

    /// <summary>The clip's handle in the present output, loading it there the first time.</summary>
    internal static int HandleOf(SoundClip clip)
    {
        if (clip.loadedForOutput != outputNumber)
        {
            clip.handle = output_.Load(clip);
            clip.loadedForOutput = outputNumber;
        }
        return clip.handle;
    }
}
