using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ravondel.Engine;

/// <summary>
/// Sound through the audio device. Each clip becomes a raylib sound, with aliases of it made as
/// needed so that the same clip can sound several times at once. Looping voices are restarted
/// by <see cref="Update"/> when they reach their end, so <see cref="Audio.Update"/> must run
/// once a frame. Without a device it warns once and behaves as <see cref="NullAudio"/>.
/// </summary>
public sealed class RaylibAudio : IAudioOutput
{
    public const string NoDeviceMessage = "no audio device: the game runs silent";
    const int MaxVoices = 64;
    const int MaxSoundsPerClip = 8;
    const float LowestPitch = 0.01f;

    sealed class ClipSounds
    {
        public readonly List<Sound> sounds = new(); // [0] is the loaded sound, the rest its aliases
        /// <summary>
        /// Play returns 0 while this is false, so a clip that gets past that check has sounds[0].
        /// </summary>
        public bool valid;
    }

    struct Voice
    {
        public bool active, loop, paused;
        /// <summary>
        /// Both are zero-based indices: clip is the handle minus one, sound the position in that
        /// clip's list.
        /// </summary>
        public int clip, sound;
    }

    readonly NullAudio? silent;
    bool open;
    readonly List<ClipSounds> clips = new();
    readonly Voice[] voices = new Voice[MaxVoices];
    /// <summary>
    /// Kept outside Voice because Play replaces the whole struct, while the generation must carry
    /// over from one voice in a slot to the next.
    /// </summary>
    readonly int[] generations = new int[MaxVoices];
    int nextSteal;

    public RaylibAudio()
    {
        bool ready;
        try
        {
            ready = NativeErrorOutput.Quiet(OpenDevice, IsSoundStackNoise);
        }
        catch (DllNotFoundException) { ready = false; }
        if (!ready)
        {
            Log.Warning(NoDeviceMessage);
            silent = new NullAudio();
            return;
        }
        open = true;
    }

    /// <summary>Opens the device with raylib's own warnings held back: a failure is told once, by <see cref="NoDeviceMessage"/>.</summary>
    static bool OpenDevice()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            RL.InitAudioDevice();
            return RL.IsAudioDeviceReady();
        }
        finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    /// <summary>What ALSA and the sound servers it tries print while they look for a device.</summary>
    static bool IsSoundStackNoise(string line) =>
        line.StartsWith("ALSA lib ", StringComparison.Ordinal)
        || line.StartsWith("Cannot connect to server", StringComparison.Ordinal)
        || line.StartsWith("jack server", StringComparison.Ordinal)
        || line.StartsWith("JackShm", StringComparison.Ordinal);

    public bool isSilent => silent != null;

    /// <summary>
    /// A clip that fails to load still takes an entry and gets a handle, which Play answers with 0.
    /// </summary>
    public int Load(SoundClip clip)
    {
        if (silent != null) return silent.Load(clip);
        var entry = new ClipSounds();
        if (!open)
        {
            clips.Add(entry); // after Dispose: a handle that plays nothing
            return clips.Count;
        }
        Wave wave = RL.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        if (RL.IsWaveValid(wave))
        {
            Sound sound = RL.LoadSoundFromWave(wave);
            // The sound has its own copy of the samples, so the wave can go at once.
            RL.UnloadWave(wave);
            entry.valid = RL.IsSoundValid(sound);
            if (entry.valid) entry.sounds.Add(sound);
        }
        if (!entry.valid) Log.Warning($"sound '{clip.name}' could not be loaded; it stays silent");
        clips.Add(entry);
        return clips.Count;
    }

    public int Play(int clipHandle, float volume, float pitch, bool loop)
    {
        if (silent != null) return silent.Play(clipHandle, volume, pitch, loop);
        if (clipHandle < 1 || clipHandle > clips.Count || !clips[clipHandle - 1].valid) return 0;
        int clip = clipHandle - 1;
        // The sound comes first: FreeSound may cut off a voice, and FreeSlot can then reuse its
        // slot.
        int sound = FreeSound(clip);
        int slot = FreeSlot();
        // Active here means the slot is being stolen. Its sound must stop before the slot is
        // overwritten, as SoundOf reads the slot.
        if (voices[slot].active) RL.StopSound(SoundOf(voices[slot]));
        generations[slot] = VoiceId.Next(generations[slot]);
        voices[slot] = new Voice { active = true, loop = loop, clip = clip, sound = sound };
        var s = clips[clip].sounds[sound];
        RL.SetSoundVolume(s, volume);
        RL.SetSoundPitch(s, MathF.Max(LowestPitch, pitch));
        RL.PlaySound(s);
        return VoiceId.Make(slot, generations[slot]);
    }

    /// <summary>A sound of the clip that no voice holds, making an alias when all are held (up to a limit, then the first is cut off).</summary>
    int FreeSound(int clip)
    {
        var entry = clips[clip];
        for (int i = 0; i < entry.sounds.Count; i++)
            if (!Held(clip, i)) return i;
        if (entry.sounds.Count < MaxSoundsPerClip)
        {
            entry.sounds.Add(RL.LoadSoundAlias(entry.sounds[0]));
            return entry.sounds.Count - 1;
        }
        // With 8 sounds held, a ninth play takes sound 0. Its holder is made inactive, so the old
        // id no longer controls the restarted sound.
        for (int v = 0; v < MaxVoices; v++)
            if (voices[v].active && voices[v].clip == clip && voices[v].sound == 0)
            {
                RL.StopSound(entry.sounds[0]);
                voices[v].active = false;
            }
        return 0;
    }

    bool Held(int clip, int sound)
    {
        // An unused slot reads as clip 0, sound 0; only the active test in Alive keeps it from
        // holding the first clip.
        for (int v = 0; v < MaxVoices; v++)
            if (voices[v].clip == clip && voices[v].sound == sound && Alive(ref voices[v])) return true;
        return false;
    }

    int FreeSlot()
    {
        for (int i = 0; i < MaxVoices; i++)
            if (!Alive(ref voices[i])) return i;
        // With all 64 voices alive, slots are taken in turn whatever they play: 0, 1, up to 63,
        // then 0 again.
        int slot = nextSteal;
        nextSteal = (nextSteal + 1) % MaxVoices;
        return slot;
    }

    /// <summary>The voice still holds its sound: sounding, paused, or looping; a finished one lets go.</summary>
    bool Alive(ref Voice v)
    {
        if (!v.active) return false;
        // raylib reports a paused sound as not playing, and a loop is briefly silent until Update
        // restarts it, so both are tested separately.
        if (v.paused || v.loop || RL.IsSoundPlaying(SoundOf(v))) return true;
        v.active = false;
        return false;
    }

    Sound SoundOf(in Voice v) => clips[v.clip].sounds[v.sound];

    /// <summary>
    /// Does not ask raylib, so a finished voice still resolves until Alive releases it.
    /// </summary>
    int LiveSlot(int voice)
    {
        int slot = VoiceId.SlotOf(voice, generations);
        return slot >= 0 && voices[slot].active ? slot : -1;
    }

    public void SetVoice(int voice, float volume, float pitch, bool loop)
    {
        if (silent != null) { silent.SetVoice(voice, volume, pitch, loop); return; }
        int slot = LiveSlot(voice);
        if (slot < 0) return;
        var s = SoundOf(voices[slot]);
        RL.SetSoundVolume(s, volume);
        RL.SetSoundPitch(s, MathF.Max(LowestPitch, pitch));
        // Clearing loop lets the current pass play out, since Update then leaves the voice alone.
        voices[slot].loop = loop;
    }

    public void Stop(int voice)
    {
        if (silent != null) { silent.Stop(voice); return; }
        int slot = LiveSlot(voice);
        if (slot < 0) return;
        RL.StopSound(SoundOf(voices[slot]));
        voices[slot].active = false;
    }

    public void Pause(int voice)
    {
        if (silent != null) { silent.Pause(voice); return; }
        int slot = LiveSlot(voice);
        if (slot < 0 || voices[slot].paused) return;
        RL.PauseSound(SoundOf(voices[slot]));
        voices[slot].paused = true;
    }

    public void Resume(int voice)
    {
        if (silent != null) { silent.Resume(voice); return; }
        int slot = LiveSlot(voice);
        if (slot < 0 || !voices[slot].paused) return;
        RL.ResumeSound(SoundOf(voices[slot]));
        voices[slot].paused = false;
    }

    public bool IsPlaying(int voice)
    {
        if (silent != null) return silent.IsPlaying(voice);
        int slot = LiveSlot(voice);
        // A paused voice reports false here although it keeps its slot and sound.
        return slot >= 0 && !voices[slot].paused && Alive(ref voices[slot]);
    }

    public void SetMasterVolume(float volume)
    {
        if (silent != null) { silent.SetMasterVolume(volume); return; }
        if (open) RL.SetMasterVolume(volume);
    }

    /// <summary>Restarts looping voices that reached their end.</summary>
    public void Update()
    {
        if (silent != null || !open) return;
        for (int i = 0; i < MaxVoices; i++)
        {
            ref var v = ref voices[i];
            // Without the paused test, a paused loop would start again on the next update.
            if (v.active && v.loop && !v.paused && !RL.IsSoundPlaying(SoundOf(v))) RL.PlaySound(SoundOf(v));
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        foreach (var entry in clips)
        {
            // Aliases share the sample data of sounds[0], so they are unloaded before it.
            for (int i = entry.sounds.Count - 1; i >= 1; i--) RL.UnloadSoundAlias(entry.sounds[i]);
            if (entry.sounds.Count > 0) RL.UnloadSound(entry.sounds[0]);
            entry.sounds.Clear();
            entry.valid = false;
        }
        // Old ids now resolve to -1, so later calls never index the emptied sound lists.
        Array.Clear(voices);
        RL.CloseAudioDevice();
    }
}
