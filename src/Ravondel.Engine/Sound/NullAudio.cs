namespace Ravondel.Engine;

/// <summary>
/// Sound for headless runs and machines without an audio device: nothing is heard, but voices
/// play out in time as they would on a device. Like a device, a voice runs on the loop's real
/// (unscaled) time, so a pause with time scale 0 does not hold sounds: a clip played once at
/// pitch p stops being played <c>length / p</c> unscaled seconds after it started; a looping
/// voice plays until stopped. Positions are worked out from <see cref="Time.unscaledTimeAsDouble"/>
/// when asked, so no per-frame update is needed.
/// </summary>
public sealed class NullAudio : IAudioOutput
{
    public const int maxVoices = 64;

    struct Voice
    {
        public bool active, loop, paused;
        public float length, pitch, volume;
        public double position, since;
    }

    readonly List<float> clipLengths = new();
    readonly int[] generations = new int[maxVoices];
    readonly Voice[] voices = new Voice[maxVoices];
    int nextSteal;

    public bool isSilent => true;

    public float masterVolume { get; private set; } = 1f;

    static double Now => Time.unscaledTimeAsDouble;

    public int Load(SoundClip clip)
    {
        clipLengths.Add(clip.length);
        return clipLengths.Count;
    }

    public int Play(int clipHandle, float volume, float pitch, bool loop)
    {
        if (clipHandle < 1 || clipHandle > clipLengths.Count) return 0;
        int slot = FreeSlot();
        generations[slot] = VoiceId.Next(generations[slot]);
        voices[slot] = new Voice
        {
            active = true,
            loop = loop,
            length = clipLengths[clipHandle - 1],
            pitch = pitch,
            volume = volume,
            since = Now,
        };
        return VoiceId.Make(slot, generations[slot]);
    }

    // A free slot, or, with every voice busy, the voices in turn are cut off.
    int FreeSlot()
    {
        for (int i = 0; i < maxVoices; i++)
        {
            Sounding(ref voices[i]); // lets a finished voice go
            if (!voices[i].active) return i;
        }
        int slot = nextSteal;
        nextSteal = (nextSteal + 1) % maxVoices;
        return slot;
    }

    public void SetVoice(int voice, float volume, float pitch, bool loop)
    {
        int slot = VoiceId.SlotOf(voice, generations);
        if (slot < 0 || !voices[slot].active) return;
        ref var v = ref voices[slot];
        v.position = Position(ref v);
        v.since = Now;
        v.volume = volume;
        v.pitch = pitch;
        v.loop = loop;
    }

    public void Stop(int voice)
    {
        int slot = VoiceId.SlotOf(voice, generations);
        if (slot >= 0) voices[slot].active = false;
    }

    public void Pause(int voice)
    {
        int slot = VoiceId.SlotOf(voice, generations);
        if (slot < 0 || !Sounding(ref voices[slot])) return;
        ref var v = ref voices[slot];
        v.position = Position(ref v);
        v.paused = true;
    }

    public void Resume(int voice)
    {
        int slot = VoiceId.SlotOf(voice, generations);
        if (slot < 0 || !voices[slot].active || !voices[slot].paused) return;
        voices[slot].paused = false;
        voices[slot].since = Now;
    }

    public bool IsPlaying(int voice)
    {
        int slot = VoiceId.SlotOf(voice, generations);
        return slot >= 0 && Sounding(ref voices[slot]);
    }

    /// <summary>Voices sounding now.</summary>
    public int playingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < maxVoices; i++) if (Sounding(ref voices[i])) n++;
            return n;
        }
    }

    public void SetMasterVolume(float volume) => masterVolume = volume;

    public void Update() { }

    public void Dispose() { }

    bool Sounding(ref Voice v)
    {
        if (!v.active || v.paused) return false;
        if (v.loop) return true;
        float slack = v.length * 1e-5f + 1e-6f;
        if (Position(ref v) < v.length - slack) return true;
        v.active = false;
        return false;
    }

    static double Position(ref Voice v)
    {
        if (v.paused) return v.position;
        double now = Now;
        if (now < v.since) v.since = now; // a new world started the clock again
        return v.position + (now - v.since) * Math.Max(0f, v.pitch);
    }
}
