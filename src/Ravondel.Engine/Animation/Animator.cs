namespace Ravondel.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stands still while the time scale is 0.</summary>
    Normal,
    /// <summary>The loop's real frame time: runs during a pause (a pause dialog opening and closing).</summary>
    UnscaledTime,
}

/// <summary>
/// Named states with durations, moved between by triggers and by the end of a state, with
/// events at points of a state. The first state added is the default state.
///
/// Each frame, in <see cref="LateUpdate"/> (after Update, timed calls and routines, so a trigger
/// set anywhere in a frame is seen in the same frame):
/// <list type="number">
/// <item>Trigger transitions are checked: first those from the current state, then those from any
/// state, each list in the order added. The first whose trigger is set is taken and consumes
/// (clears) that trigger; the target state is entered at time 0 and its events at 0 fire. At most
/// one trigger transition is taken per frame, and the state entered does not advance in that
/// frame. A trigger that no transition takes stays set until a later frame's check takes it or
/// <see cref="ResetTrigger"/> clears it.</item>
/// <item>Otherwise the current state's time advances by the frame time × <see cref="speed"/>; the
/// state poses (clip, pose, progress) at the time reached, and then the events whose time was
/// passed fire in order of time, once per pass. A state that reaches its end poses at 1, fires its
/// events at 1, then loops (the next pass fires its events again), or enters its
/// <see cref="AnimatorState.next"/> state with the time left over, or holds at its end.</item>
/// <item>A state entered in this frame poses at its time.</item>
/// </list>
/// An event that changes the state (by Play) or disables the animator ends that frame's stepping
/// at once; a trigger that an event sets is checked in the next frame. When the animator is
/// enabled (its object activated) it returns to the default state, poses it at once and clears
/// its triggers, unless <see cref="keepStateOnDisable"/>; that state's events at 0 fire in the
/// next step. So a dialog is opened by activating it and then setting its trigger.
/// </summary>
public sealed class Animator : Component
{
    const int MaxStatesPerFrame = 16;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the frame time (states do not run backwards: below 0 counts as 0).</summary>
    public float speed = 1f;

    public bool keepStateOnDisable;

    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, AnimatorState> byName = new();
    readonly List<Transition> transitions = new();
    readonly HashSet<string> triggers = new();
    PoseRig? rig;

    AnimatorState? current;
    float stateTime;
    bool holdingAtEnd;
    bool entryEventsPending;
    int enteredCount; // changes on every state entry, so stepping can tell an event changed the state

    readonly record struct Transition(AnimatorState? from, string trigger, AnimatorState to);

    // ---- building ---------------------------------------------------------------------

    public AnimatorState AddState(string name, float duration)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"animator on '{ObjectName}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(name, duration);
        states.Add(state);
        byName[name] = state;
        return state;
    }

    /// <summary>From state <paramref name="from"/>, trigger <paramref name="trigger"/> moves to state <paramref name="to"/>.</summary>
    public void AddTransition(string from, string trigger, string to) =>
        transitions.Add(new Transition(Require(from), trigger, Require(to)));

    /// <summary>From whatever state (itself included), trigger <paramref name="trigger"/> moves to state <paramref name="to"/>.</summary>
    public void AddAnyStateTransition(string trigger, string to) =>
        transitions.Add(new Transition(null, trigger, Require(to)));

    AnimatorState Require(string name) =>
        byName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"animator on '{ObjectName}' has no state '{name}'", nameof(name));

    string ObjectName => sceneObject_ != null ? sceneObject_.name : "?";

    public AnimatorState? defaultState => states.Count > 0 ? states[0] : null;

    public AnimatorState? GetState(string name) => byName.TryGetValue(name, out var s) ? s : null;

    // ---- triggers ---------------------------------------------------------------------

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    // ---- state ------------------------------------------------------------------------

    public AnimatorState? currentState => current;

    public string currentStateName => current?.name ?? "";

    public bool IsInState(string name) => current != null && current.name == name;

    /// <summary>0 at the start of the current state, 1 at its end (1 for a state of no duration).</summary>
    public float currentNormalizedTime => current == null ? 0f : Normalized(current, stateTime);

    /// <summary>Seconds into the current state.</summary>
    public float currentTime => stateTime;

    /// <summary>Enters <paramref name="stateName"/> at once (its events at 0 fire when starting at 0) and poses it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Require(stateName);
        float start = Math.Clamp(normalizedTime, 0f, 1f);
        if (start > 0f) EnterSilently(state);
        else if (!Enter(state)) return;
        stateTime = start * state.duration;
        ApplyPose();
    }

    // ---- frame ------------------------------------------------------------------------

    protected override void OnEnable()
    {
        if (keepStateOnDisable && current != null) return;
        triggers.Clear();
        var first = defaultState;
        if (first == null) return;
        EnterSilently(first);
        entryEventsPending = true;
        ApplyPose();
    }

    protected override void LateUpdate()
    {
        float frame = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Step(MathF.Max(0f, frame * speed));
    }

    void Step(float dt)
    {
        if (current == null)
        {
            var first = defaultState;
            if (first == null) return;
            EnterSilently(first);
            entryEventsPending = true;
        }
        if (entryEventsPending)
        {
            entryEventsPending = false;
            if (!FireEvents(current!, -1f, 0f)) return;
        }
        if (TakeTriggerTransition()) { ApplyPose(); return; }
        if (Advance(dt)) ApplyPose();
    }

    bool TakeTriggerTransition()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                bool fromHere = pass == 0 ? t.from == current : t.from == null;
                if (!fromHere || !triggers.Remove(t.trigger)) continue;
                Enter(t.to);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Runs the current state on by <paramref name="dt"/>, posing it before the events of the
    /// time passed fire; true when the state reached still has to pose (it was entered or wrapped).
    /// </summary>
    bool Advance(float dt)
    {
        for (int entered = 0; entered < MaxStatesPerFrame; entered++)
        {
            var state = current!;
            if (holdingAtEnd) { ApplyPose(); return false; }
            float d = state.duration;
            float before = d > 0f ? stateTime / d : 0f;
            float t = stateTime + dt;
            float slack = d * 1e-5f + 1e-6f;
            if (d > 0f && t < d - slack)
            {
                stateTime = t;
                ApplyPose();
                FireEvents(state, before, t / d);
                return false;
            }
            float left = MathF.Max(0f, t - d);
            stateTime = d;
            ApplyPose();
            if (!FireEvents(state, before, 1f)) return false;
            if (state.loop && d > 0f)
            {
                stateTime = 0f;
                if (!FireEvents(state, -1f, 0f)) return false;
                dt = left;
                continue;
            }
            if (state.next != null)
            {
                if (!byName.TryGetValue(state.next, out var nextState))
                {
                    Log.Error($"animator on '{ObjectName}': state '{state.name}' goes on to '{state.next}', which does not exist");
                    holdingAtEnd = true;
                    return false;
                }
                if (!Enter(nextState)) return false;
                dt = left;
                continue;
            }
            holdingAtEnd = true;
            return false;
        }
        return true;
    }

    /// <summary>Enters a state at time 0 and fires its events at 0; false when one of them changed the state.</summary>
    bool Enter(AnimatorState state)
    {
        EnterSilently(state);
        return FireEvents(state, -1f, 0f);
    }

    void EnterSilently(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        holdingAtEnd = false;
        entryEventsPending = false;
        enteredCount++;
    }

    /// <summary>Fires the state's events in (<paramref name="after"/>, <paramref name="upTo"/>]; false when one changed the state or stopped the animator.</summary>
    bool FireEvents(AnimatorState state, float after, float upTo)
    {
        int mark = enteredCount;
        var events = state.events;
        for (int i = 0; i < events.Count; i++)
        {
            var (at, action) = events[i];
            if (at <= after || at > upTo) continue;
            action();
            if (enteredCount != mark || !isActiveAndEnabled) return false;
        }
        return true;
    }

    void ApplyPose()
    {
        var state = current;
        if (state == null) return;
        float n = Normalized(state, stateTime);
        if (state.clip != null)
        {
            rig ??= new PoseRig(sceneObject);
            state.binding ??= rig.Bind(state.clip);
            rig.Sample(state.binding, n * state.clip.length);
        }
        state.pose?.Invoke(sceneObject, n);
        state.progress?.Invoke(n);
    }

    static float Normalized(AnimatorState state, float time) => state.duration > 0f ? Math.Clamp(time / state.duration, 0f, 1f) : 1f;
}
