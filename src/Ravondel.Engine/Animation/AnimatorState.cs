namespace Ravondel.Engine;

/// <summary>
/// A named state of an <see cref="Animator"/>: it lasts <see cref="duration"/> seconds and, while
/// it runs, poses with its optional clip (stretched over the duration), its optional
/// <see cref="pose"/> of the animator's object and its optional <see cref="progress"/>, each
/// given the normalized time (0 at the start, 1 at the end), in that order.
/// At its end it loops, goes on to <see cref="next"/>, or holds its end pose.
/// </summary>
public sealed class AnimatorState
{
    public readonly string name;
    public float duration;
    public bool loop;
    public AnimationClip? clip;

    /// <summary>Poses the animator's object: (object, normalized time).</summary>
    public Action<SceneObject, float>? pose;

    /// <summary>Anything else that follows the state's time, e.g. a widget group's alpha.</summary>
    public Action<float>? progress;

    /// <summary>The state entered when this one ends (an exit-time transition), or null.</summary>
    public string? next;

    internal readonly List<(float at, Action action)> events = new();
    internal ClipBinding? binding;

    internal AnimatorState(string name, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), $"state '{name}' needs a duration of 0 seconds or more");
        this.name = name;
        this.duration = duration;
    }

    /// <summary>
    /// Calls <paramref name="action"/> when the state's normalized time reaches
    /// <paramref name="normalizedTime"/> (0–1): once per pass, at 1 when the state ends.
    /// Events at the same time run in the order they were added.
    /// </summary>
    public AnimatorState AddEvent(float normalizedTime, Action action)
    {
        float at = Math.Clamp(normalizedTime, 0f, 1f);
        int i = events.Count;
        while (i > 0 && events[i - 1].at > at) i--;
        events.Insert(i, (at, action));
        return this;
    }

    /// <summary>Goes on to <paramref name="nextState"/> when this state ends.</summary>
    public AnimatorState Then(string nextState)
    {
        next = nextState;
        return this;
    }

    public AnimatorState Looping()
    {
        loop = true;
        return this;
    }

    public AnimatorState Posing(Action<SceneObject, float> action)
    {
        pose = action;
        return this;
    }

    public AnimatorState OnProgress(Action<float> action)
    {
        progress = action;
        return this;
    }

    public AnimatorState WithClip(AnimationClip animationClip)
    {
        clip = animationClip;
        binding = null;
        return this;
    }

    /// <summary>Scales the animator's object from <paramref name="from"/> to <paramref name="to"/> over the state.</summary>
    public AnimatorState Scale(Vector3 from, Vector3 to, Func<float, float>? ease = null)
    {
        var curve = ease ?? Ease.Linear;
        pose = (obj, t) => obj.localScale = Vector3.Lerp(from, to, curve(t));
        return this;
    }

    public AnimatorState Scale(float from, float to, Func<float, float>? ease = null) =>
        Scale(new Vector3(from), new Vector3(to), ease);

    public override string ToString() => $"{name} ({duration:0.###} s)";
}
