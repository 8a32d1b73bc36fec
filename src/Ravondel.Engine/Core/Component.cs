using System.Collections;

namespace Ravondel.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls, per component:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object or its
/// object first becomes active;</item>
/// <item><see cref="OnEnable"/> after that and whenever it becomes enabled and active again;</item>
/// <item><see cref="Start"/> once, at the beginning of the next frame, before its first
/// physics step or update;</item>
/// <item>each frame: <see cref="FixedUpdate"/> per physics step, <see cref="Update"/>, then
/// its due timed calls and routines, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, <see cref="OnDestroy"/> when
/// destroyed (at the end of the frame).</item>
/// </list>
/// Within each phase, components run in the order in which they woke.
/// </summary>
public abstract class Component
{
    internal SceneObject? sceneObject_;
    internal bool awoken, started, destroyed, enabledCalled;

    /// <summary>When it woke, counted across the world: the order of every phase of the frame.</summary>
    internal long wakeOrder;
    /// <summary>The per-frame calls its type has, and whether the world lists it for its start or for them.</summary>
    internal FrameCalls frameCalls;
    internal bool listedToStart, listedToRun;

    /// <summary>
    /// Destroy was called on this component or its object; it goes at the end of the frame.
    /// The physics leaves it out at once, so that a copy made in its place in the same frame
    /// does not collide with the one it replaces.
    /// </summary>
    internal bool destroyQueued;
    bool enabled_ = true;

    public SceneObject sceneObject => sceneObject_ ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object");
    public string name => sceneObject.name;

    public bool enabled
    {
        get => enabled_;
        set
        {
            if (enabled_ == value) return;
            enabled_ = value;
            ListIfLive();
            RefreshEnabledState();
        }
    }

    public bool isActiveAndEnabled => enabled_ && !destroyed && sceneObject_ != null && sceneObject_.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>A solid contact of this object's collider (or of its body) began.</summary>
    protected internal virtual void OnContactBegin(Collision collision) { }
    /// <summary>A solid contact that began earlier has ended.</summary>
    protected internal virtual void OnContactEnd(Collision collision) { }
    /// <summary>This object's collider or body entered a trigger, or something entered this trigger.</summary>
    protected internal virtual void OnTriggerEnter(BoxCollider other) { }
    protected internal virtual void OnTriggerExit(BoxCollider other) { }

    internal void WakeIfNeeded()
    {
        if (awoken || destroyed) return;
        awoken = true;
        sceneObject.world.Register(this);
        Awake();
    }

    internal void RefreshEnabledState()
    {
        if (!awoken) return;
        bool want = isActiveAndEnabled;
        if (want == enabledCalled) return;
        enabledCalled = want;
        if (want) OnEnable(); else OnDisable();
    }

    /// <summary>
    /// Puts the component in the world's lists for what it is now: waiting for its start, or
    /// running its per-frame calls, or neither. Called at once wherever <see cref="isActiveAndEnabled"/>
    /// or its start can change, so a frame's walk over a list sees what a check of every
    /// component at that moment would.
    /// </summary>
    internal void ListIfLive()
    {
        if (!awoken) return;
        bool live = isActiveAndEnabled;
        bool toStart = live && !started, toRun = live && started;
        if (toStart == listedToStart && toRun == listedToRun) return;
        var world = sceneObject_!.world;
        if (toStart != listedToStart)
        {
            listedToStart = toStart;
            if (toStart) world.starting.Add(this); else world.starting.Remove(this);
        }
        if (toRun != listedToRun)
        {
            listedToRun = toRun;
            world.ListToRun(this, toRun);
        }
    }

    internal void CallStart()
    {
        started = true;
        ListIfLive();
        Start();
    }
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();

    internal void DestroyNow(bool objectWasActive)
    {
        if (destroyed) return;
        if (enabledCalled && objectWasActive) { enabledCalled = false; OnDisable(); }
        destroyed = true;
        if (awoken)
        {
            ListIfLive();
            sceneObject_!.world.ComponentDestroyed();
            OnDestroy();
        }
        if (sceneObject_ != null)
        {
            sceneObject_.world.timedCalls.CancelAllOf(this);
            sceneObject_.world.routines.StopAllOf(this);
        }
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component?.sceneObject_ == null || component.destroyed) return;
        component.destroyQueued = true;
        component.sceneObject_.world.componentDestroyQueue.Add(component);
    }

    // ---- conveniences -----------------------------------------------------------------

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);

    // ---- timed calls ------------------------------------------------------------------

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay) => sceneObject.world.timedCalls.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float period)
    {
        if (period <= 0f) throw new ArgumentOutOfRangeException(nameof(period), "a repeating call needs a period above 0");
        sceneObject.world.timedCalls.Add(this, action, delay, period);
    }

    /// <summary>Cancels this component's pending calls of <paramref name="action"/> (same method and target).</summary>
    public void CancelInvoke(Action action) => sceneObject_?.world.timedCalls.Cancel(this, action);

    /// <summary>Cancels every pending timed call of this component.</summary>
    public void CancelInvoke() => sceneObject_?.world.timedCalls.CancelAllOf(this);

    public bool IsInvoking(Action action) => sceneObject_ != null && sceneObject_.world.timedCalls.IsPending(this, action);
    public bool IsInvoking() => sceneObject_ != null && sceneObject_.world.timedCalls.IsPending(this, null);

    // ---- routines ---------------------------------------------------------------------

    /// <summary>
    /// Runs <paramref name="steps"/> up to its first wait now, then resumes it each frame after the
    /// updates once its wait is over. Yield null for the next frame, a <see cref="WaitSeconds"/>,
    /// a <see cref="WaitUntil"/>, another routine or an enumerator to run inside this one.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => sceneObject.world.routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => sceneObject_?.world.routines.StopAllOf(this);
}
