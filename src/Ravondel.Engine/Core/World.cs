namespace Ravondel.Engine;

/// <summary>
/// Everything that lives in the running game: the objects, their components, timed calls,
/// routines, physics and scenes, and the frame that drives them. There is one current world;
/// making a new one (a new game or a test) replaces it and resets time and layers.
///
/// A frame runs, in order: input (by the host), the start step of components that have not
/// started, physics steps while the scaled-time accumulator holds a whole step (each step:
/// every FixedUpdate, then the simulation and its contact callbacks), every Update, due timed
/// calls, routines that can resume, every LateUpdate, destruction, a pending scene change.
/// Drawing follows, by the host.
///
/// Each phase walks only the components that are live for it, kept in wake order as they
/// activate, deactivate, start and are destroyed: the frame costs what is live, not what exists.
/// </summary>
public sealed class World
{
    static World? current;

    public static World Current => current ??= new World();

    /// <summary>Room made up front: a magnet lifts coins off the track to the top level by the dozen.</summary>
    internal readonly List<SceneObject> roots = new(512);
    /// <summary>Live components that have not started, and live started ones by the per-frame call they have.</summary>
    internal readonly LiveComponents starting = new(), fixedUpdating = new(), updating = new(), lateUpdating = new();
    long nextWakeOrder;
    int registeredCount, destroyedSinceSweep;

    /// <summary>Calls made by the frame's walks, by phase (start, physics step, update, late update): for tests.</summary>
    internal readonly int[] phaseCalls = new int[4];
    internal readonly TimedCalls timedCalls = new();
    internal readonly Routines routines = new();
    internal readonly List<SceneObject> destroyQueue = new();
    internal readonly List<Component> componentDestroyQueue = new();
    public readonly PhysicsWorld physics = new();
    public readonly SceneLoader scenes;

    double accumulator;
    float smoothDelta = 1f / 60f;

    /// <summary>
    /// Sets scaled game time, moving what waits on it (timed calls, routines) along, so that a
    /// replay can start a run at the time it was recorded at without a backlog falling due.
    /// </summary>
    internal void SetScaledTime(double time)
    {
        double shift = time - Time.timeAsDouble;
        timedCalls.Shift(shift);
        routines.Shift(shift);
        Time.timeAsDouble = time;
    }

    /// <summary>True while <see cref="Step"/> runs the frame's phases.</summary>
    internal bool stepping { get; private set; }

    /// <summary>Scaled time waiting for the next physics step, and the smoothed frame time: what a replay starts from.</summary>
    internal (double carry, float smooth) frameCarry
    {
        get => (accumulator, smoothDelta);
        set => (accumulator, smoothDelta) = value;
    }

    public World()
    {
        current = this;
        Time.Reset();
        Layers.Reset();
        Input.Reset();
        MeshRenderer.ResetAll();
        Camera.ResetAll();
        ParticleSystem.ResetAll();
        RenderSettings.Reset();
        scenes = new SceneLoader(this);
    }

    /// <summary>Top-level objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> rootObjects => roots;

    /// <summary>Components that have woken and are not yet taken out after their destruction.</summary>
    public int componentCount => registeredCount;
    public int pendingTimedCalls => timedCalls.pendingCount;
    public int runningRoutines => routines.runningCount;

    internal void Register(Component c)
    {
        c.wakeOrder = nextWakeOrder++;
        c.frameCalls = ComponentCallbacks.Of(c.GetType());
        registeredCount++;
        if (c is BoxCollider box) physics.Add(box);
        else if (c is RigidBody body) physics.Add(body);
        c.ListIfLive();
    }

    internal void ComponentDestroyed() => destroyedSinceSweep++;

    /// <summary>Lists a started component for the per-frame calls its type has, or takes it out of them.</summary>
    internal void ListToRun(Component c, bool live)
    {
        var calls = c.frameCalls;
        if ((calls & FrameCalls.FixedUpdate) != 0) Edit(fixedUpdating, c, live);
        if ((calls & FrameCalls.Update) != 0) Edit(updating, c, live);
        if ((calls & FrameCalls.LateUpdate) != 0) Edit(lateUpdating, c, live);
    }

    static void Edit(LiveComponents list, Component c, bool add)
    {
        if (add) list.Add(c); else list.Remove(c);
    }

    enum Phase { Start, FixedUpdate, Update, LateUpdate }

    /// <summary>
    /// Calls each component of <paramref name="list"/> in wake order, leaving out those that woke
    /// after the walk began. A call may change the list (a component deactivates another, enables
    /// one, starts): the walk then goes on from the first component that woke after the one just
    /// called, so a component still gets its call if it is live when the walk reaches it, exactly
    /// as a walk over every component checking each in turn would.
    /// </summary>
    void Walk(LiveComponents list, Phase phase)
    {
        long wokenBefore = nextWakeOrder;
        int i = 0;
        while (i < list.Count)
        {
            var c = list[i];
            if (c.wakeOrder >= wokenBefore) break;
            int version = list.version;
            phaseCalls[(int)phase]++;
            switch (phase)
            {
                case Phase.Start: c.CallStart(); break;
                case Phase.FixedUpdate: c.CallFixedUpdate(); break;
                case Phase.Update: c.CallUpdate(); break;
                default: c.CallLateUpdate(); break;
            }
            i = list.version == version ? i + 1 : list.IndexFrom(c.wakeOrder + 1);
        }
    }

    /// <summary>Runs one frame of <paramref name="unscaledFrameTime"/> seconds.</summary>
    public void Step(float unscaledFrameTime)
    {
        float raw = Math.Clamp(unscaledFrameTime, 0f, Time.maximumDeltaTime);
        Time.frameCount++;
        Time.unscaledDeltaTime = raw;
        Time.unscaledTimeAsDouble += raw;
        smoothDelta += (raw - smoothDelta) * 0.1f;
        Time.smoothDeltaTime = smoothDelta;
        stepping = true;

        RunStarts();
        RunPhysics(raw * Time.timeScale);

        float scaled = raw * Time.timeScale;
        Time.deltaTime = scaled;
        Time.timeAsDouble += scaled;

        Walk(updating, Phase.Update);
        timedCalls.RunDue();
        routines.ResumeDue();
        Walk(lateUpdating, Phase.LateUpdate);

        FlushDestroyed();
        scenes.ApplyPending();
        stepping = false;
    }

    void RunStarts() => Walk(starting, Phase.Start);

    void RunPhysics(float scaledFrameTime)
    {
        if (Time.timeScale <= 0f) return;
        accumulator += scaledFrameTime;
        int steps = 0;
        double frameStartTime = Time.timeAsDouble;
        while (accumulator + 1e-7 >= Time.fixedDeltaTime && steps < Time.maxStepsPerFrame)
        {
            accumulator -= Time.fixedDeltaTime;
            steps++;
            Time.inFixedStep = true;
            Time.deltaTime = Time.fixedDeltaTime;
            Time.timeAsDouble = frameStartTime + steps * (double)Time.fixedDeltaTime;
            Walk(fixedUpdating, Phase.FixedUpdate);
            physics.Step(Time.fixedDeltaTime);
            Time.inFixedStep = false;
        }
        if (steps == Time.maxStepsPerFrame && accumulator >= Time.fixedDeltaTime) accumulator = 0;
        Time.timeAsDouble = frameStartTime;
    }

    void FlushDestroyed()
    {
        // Destroying may queue more (OnDestroy of one object destroying another).
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            bool active = c.sceneObject_ != null && c.sceneObject_.activeInHierarchy;
            c.DestroyNow(active);
            c.sceneObject_?.components.Remove(c);
        }
        bool removed = componentDestroyQueue.Count > 0 || destroyQueue.Count > 0;
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
        if (removed) SweepDestroyed();
    }

    /// <summary>Destroyed components leave the count and the physics; the frame's lists lost them as they went.</summary>
    void SweepDestroyed()
    {
        registeredCount -= destroyedSinceSweep;
        destroyedSinceSweep = 0;
        physics.RemoveDestroyed();
    }

    /// <summary>Destroys every object not marked to survive scene changes, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            if (!r.keepAcrossScenes) r.DestroyNow();
        }
        SweepDestroyed();
    }

    /// <summary>Objects of the world, depth first, for drawing and searches.</summary>
    public void CollectObjects(List<SceneObject> into, bool activeOnly)
    {
        foreach (var r in roots) Collect(r, into, activeOnly);
    }

    static void Collect(SceneObject o, List<SceneObject> into, bool activeOnly)
    {
        if (activeOnly && !o.activeInHierarchy) return;
        into.Add(o);
        for (int i = 0; i < o.childCount; i++) Collect(o.GetChild(i), into, activeOnly);
    }

    /// <summary>The first object, depth first over the top-level objects, with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            if (r.name == name) return r;
            var found = r.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var found = FindTag(r, tag);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindTag(SceneObject o, string tag)
    {
        if (!o.activeInHierarchy) return null;
        if (o.tag == tag) return o;
        for (int i = 0; i < o.childCount; i++)
        {
            var f = FindTag(o.GetChild(i), tag);
            if (f != null) return f;
        }
        return null;
    }
}
