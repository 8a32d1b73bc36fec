namespace Ravondel.Engine;

/// <summary>
/// How a player plays one of its clips: speed, time, looping, and whether it is playing.
/// A looping state's time wraps into [0, length). A state playing once stops at its end
/// (or at 0 with a negative speed), sets <see cref="ended"/> and holds its last pose.
/// </summary>
public sealed class AnimationState
{
    public readonly string name;
    public readonly AnimationClip clip;

    /// <summary>Multiplies the frame time; negative plays backwards, 0 holds.</summary>
    public float speed = 1f;

    /// <summary>Loops when true, plays once when false; starts as the clip's own setting.</summary>
    public bool loop;

    float time_;
    internal ClipBinding? binding;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        loop = clip.loop;
    }

    public float length => clip.length;

    /// <summary>Seconds into the clip. Setting it clears <see cref="ended"/>.</summary>
    public float time
    {
        get => time_;
        set { time_ = float.IsFinite(value) ? value : 0f; ended = false; }
    }

    public float normalizedTime
    {
        get => time_ / clip.length;
        set => time = value * clip.length;
    }

    /// <summary>A once-played state reached its end; it stays set until the state is played again or its time is set.</summary>
    public bool ended { get; private set; }

    public bool isPlaying { get; internal set; }

    /// <summary>How much of the model's pose this state gives: 1 when it plays alone, between 0 and 1 in a cross-fade.</summary>
    public float weight { get; internal set; }

    /// <summary>Seconds the clip takes at the present speed (infinite at speed 0).</summary>
    public float lengthAtSpeed => clip.length / MathF.Abs(speed);

    internal void Start()
    {
        if (ended) time_ = speed < 0f ? clip.length : 0f;
        ended = false;
        isPlaying = true;
    }

    internal void Stop()
    {
        isPlaying = false;
        ended = false;
        weight = 0f;
        time_ = 0f;
    }

    internal void Advance(float deltaTime)
    {
        if (!isPlaying) return;
        float length = clip.length;
        float t = time_ + deltaTime * speed;
        if (loop)
        {
            if (t >= length || t < 0f)
            {
                t -= MathF.Floor(t / length) * length;
                if (t >= length) t = 0f;
            }
            time_ = t;
            return;
        }
        // Frame times summed in floats fall a hair short of the length: within that, it has ended.
        float slack = length * 1e-5f + 1e-6f;
        if (speed >= 0f && t >= length - slack) Finish(length);
        else if (speed < 0f && t <= slack) Finish(0f);
        else time_ = t;
    }

    void Finish(float at)
    {
        time_ = at;
        ended = true;
        isPlaying = false;
    }

    public override string ToString() => $"{name} t={time_:0.###}/{clip.length:0.###}{(isPlaying ? " playing" : "")}{(ended ? " ended" : "")}";
}
