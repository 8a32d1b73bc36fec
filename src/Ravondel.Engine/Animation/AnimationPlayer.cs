namespace Ravondel.Engine;

/// <summary>
/// Plays clips on the model it sits on: one clip at a time, or two while a cross-fade blends
/// the previous pose into the new one.
///
/// Playing advances in <see cref="LateUpdate"/> with the scaled frame time, after every
/// component's Update, timed calls and routines, so a clip started anywhere in a frame poses
/// the model before that frame is drawn, and what the game reads in its next Update
/// (<see cref="AnimationState.ended"/>, time) is what was drawn. Each frame a playing state
/// first advances by <c>Time.deltaTime × speed</c> and then poses the model.
///
/// <see cref="Play"/> does not rewind a state that is already playing; set its
/// <see cref="AnimationState.time"/> to 0 for that. A state that had ended starts again from
/// its start. Every other state stops, and a stopped state is rewound.
/// </summary>
public sealed class AnimationPlayer : Component
{
    readonly List<AnimationState> states = new();
    readonly Dictionary<string, AnimationState> byName = new();
    PoseRig? rig;
    bool unbound;
    AnimationState? current_, fadingOut;
    bool fading;
    float fadeElapsed, fadeLength;

    /// <summary>Adds <paramref name="clip"/> under its own name, or returns the state it already has.</summary>
    public AnimationState AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    /// <summary>Adds <paramref name="clip"/> as the state <paramref name="name"/>; a state of that name with another clip is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string name)
    {
        if (byName.TryGetValue(name, out var existing))
        {
            if (existing.clip == clip) return existing;
            Forget(existing);
        }
        var state = new AnimationState(name, clip);
        states.Add(state);
        byName[name] = state;
        unbound = true;
        return state;
    }

    void Forget(AnimationState state)
    {
        if (state == current_ || state == fadingOut) Stop();
        states.Remove(state);
        byName.Remove(state.name);
    }

    /// <summary>The state of the clip added as <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => byName.TryGetValue(name, out var s) ? s : null;

    public bool HasClip(string name) => byName.ContainsKey(name);

    public IReadOnlyList<AnimationState> allStates => states;

    /// <summary>The state last started by Play or CrossFade (it may have ended), or null after Stop.</summary>
    public AnimationState? current => current_;

    /// <summary>True while some clip is playing (a once-played clip that has ended is not).</summary>
    public bool isPlaying => (current_ != null && current_.isPlaying) || (fadingOut != null && fadingOut.isPlaying);

    public bool IsPlaying(string name) => byName.TryGetValue(name, out var s) && s.isPlaying;

    /// <summary>Seconds the clip takes at its state's speed: length / |speed|; 0 for a name without a clip.</summary>
    public float LengthAtSpeed(string name) => byName.TryGetValue(name, out var s) ? s.lengthAtSpeed : 0f;

    /// <summary>Plays the state at once, without blending. False (with a warning) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = Lookup(name);
        if (state == null) return false;
        Bind();
        EndFade();
        StopAllBut(state, null);
        state.Start();
        state.weight = 1f;
        current_ = state;
        return true;
    }

    /// <summary>
    /// Plays the state, blending from the present pose into it over <paramref name="fadeSeconds"/>
    /// (scaled seconds). The clip that was playing keeps advancing while it fades out; a fade
    /// that starts during another fade blends from the pose the model had at that moment.
    /// </summary>
    public bool CrossFade(string name, float fadeSeconds)
    {
        if (!(fadeSeconds > 0f)) return Play(name);
        var state = Lookup(name);
        if (state == null) return false;
        Bind();
        if (state == current_ && !fading && !state.ended)
        {
            state.Start();
            return true;
        }
        if (fading || current_ == null || current_ == state)
        {
            rig!.Hold();
            fadingOut = null;
        }
        else fadingOut = current_;
        StopAllBut(state, fadingOut);
        state.Start();
        state.weight = 0f;
        current_ = state;
        fading = true;
        fadeElapsed = 0f;
        fadeLength = fadeSeconds;
        return true;
    }

    /// <summary>Stops and rewinds every state; the model keeps the pose it has.</summary>
    public void Stop()
    {
        fading = false;
        fadingOut = null;
        current_ = null;
        foreach (var s in states) s.Stop();
    }

    public void Stop(string name)
    {
        if (!byName.TryGetValue(name, out var state)) return;
        if (state == current_) { Stop(); return; }
        if (state == fadingOut) fadingOut = null; // the fade goes on from the last pose it gave
        state.Stop();
    }

    /// <summary>Poses the model at the present time of the current state without advancing it.</summary>
    public void Sample()
    {
        if (current_ == null) return;
        Bind();
        rig!.Sample(current_.binding!, current_.time);
    }

    protected override void LateUpdate()
    {
        if (current_ == null) return;
        Bind();
        float dt = Time.deltaTime;
        current_.Advance(dt);
        if (!fading)
        {
            rig!.Sample(current_.binding!, current_.time);
            return;
        }
        fadeElapsed += dt;
        float w = MathF.Min(1f, fadeElapsed / fadeLength);
        if (fadingOut != null)
        {
            fadingOut.Advance(dt);
            rig!.Sample(fadingOut.binding!, fadingOut.time);
            rig.Hold();
        }
        rig!.Sample(current_.binding!, current_.time);
        if (w >= 1f) { EndFade(); return; }
        rig.BlendFromHeld(w);
        current_.weight = w;
        if (fadingOut != null) fadingOut.weight = 1f - w;
    }

    void EndFade()
    {
        if (!fading) return;
        fading = false;
        fadingOut?.Stop();
        fadingOut = null;
        if (current_ != null) current_.weight = 1f;
    }

    void StopAllBut(AnimationState keep, AnimationState? alsoKeep)
    {
        foreach (var s in states)
            if (s != keep && s != alsoKeep && (s.isPlaying || s.ended || s.time != 0f)) s.Stop();
    }

    AnimationState? Lookup(string name)
    {
        if (byName.TryGetValue(name, out var state)) return state;
        Log.Warning($"'{(sceneObject_ != null ? sceneObject_.name : "?")}' has no clip '{name}' to play");
        return null;
    }

    void Bind()
    {
        if (!unbound && rig != null) return;
        rig ??= new PoseRig(sceneObject);
        foreach (var s in states) s.binding ??= rig.Bind(s.clip);
        unbound = false;
    }
}
