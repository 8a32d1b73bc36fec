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
/// </summary>
public sealed class World
{
    static World? current;

    public static World Current => current ??= new World();

    internal readonly List<SceneObject> roots = new();
    readonly List<Component> components = new();
    internal readonly TimedCalls timedCalls = new();
    internal readonly Routines routines = new();
    internal readonly List<SceneObject> destroyQueue = new();
    internal readonly List<Component> componentDestroyQueue = new();
    public readonly PhysicsWorld physics = new();
    public readonly SceneLoader scenes;

    double accumulator;
    float smoothDelta = 1f / 60f;
    bool componentsRemoved;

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

    public int componentCount => components.Count;
    public int pendingTimedCalls => timedCalls.pendingCount;
    public int runningRoutines => routines.runningCount;

    internal void Register(Component c)
    {
        components.Add(c);
        if (c is BoxCollider box) physics.Add(box);
        else if (c is RigidBody body) physics.Add(body);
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

        RunStarts();
        RunPhysics(raw * Time.timeScale);

        float scaled = raw * Time.timeScale;
        Time.deltaTime = scaled;
        Time.timeAsDouble += scaled;

        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.started && c.isActiveAndEnabled) c.CallUpdate();
        }
        timedCalls.RunDue();
        routines.ResumeDue();
        count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.started && c.isActiveAndEnabled) c.CallLateUpdate();
        }

        FlushDestroyed();
        scenes.ApplyPending();
    }

    void RunStarts()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.started && c.isActiveAndEnabled) c.CallStart();
        }
    }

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
            int count = components.Count;
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.started && c.isActiveAndEnabled) c.CallFixedUpdate();
            }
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
            componentsRemoved = true;
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            destroyQueue[i].DestroyNow();
            componentsRemoved = true;
        }
        destroyQueue.Clear();
        if (componentsRemoved)
        {
            components.RemoveAll(static c => c.destroyed);
            physics.RemoveDestroyed();
            componentsRemoved = false;
        }
    }

    /// <summary>Destroys every object not marked to survive scene changes, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            if (!r.keepAcrossScenes) r.DestroyNow();
        }
        components.RemoveAll(static c => c.destroyed);
        physics.RemoveDestroyed();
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
