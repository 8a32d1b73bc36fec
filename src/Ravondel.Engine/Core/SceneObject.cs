namespace Ravondel.Engine;

/// <summary>
/// An object of a scene: a transform in a parent hierarchy, an activation state, a name, tag and
/// render layer, and the components that give it behaviour. Objects live in the current world;
/// a destroyed object is taken out at the end of the frame.
/// </summary>
public sealed partial class SceneObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;

    SceneObject? parent_;
    readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf_ = true;
    /// <summary>Active itself, not destroyed, and under an active parent: kept as those change.</summary>
    bool activeInHierarchy_ = true;
    internal bool awakeCalled;
    internal bool destroyed;
    internal bool destroyQueued;
    internal bool keepAcrossScenes;
    internal readonly World world;

    /// <summary>Every object gets a number of its own; game code keeps it as an identity.</summary>
    public int instanceId { get; }
    static int nextInstanceId = 1;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        this.name = name;
        world = World.Current;
        instanceId = nextInstanceId++;
        world.roots.Add(this);
        if (parent != null) SetParent(parent, false);
    }

    public override string ToString() => name;

    // ---- hierarchy --------------------------------------------------------------------

    public SceneObject? parent => parent_;
    public int childCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public IReadOnlyList<SceneObject> Children => children;
    public SceneObject root => parent_ == null ? this : parent_.root;

    /// <summary>
    /// Moves the object under a new parent (null for the top level). With
    /// <paramref name="keepWorldPlacement"/> the object stays where it is in the world;
    /// otherwise its local position, rotation and scale are kept and it moves with the parent.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == parent_) return;
        for (var p = newParent; p != null; p = p.parent_)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (keepWorldPlacement) { worldPos = position; worldRot = rotation; worldScale = lossyScale; }

        bool wasActive = activeInHierarchy;
        if (parent_ != null) parent_.children.Remove(this); else world.roots.Remove(this);
        parent_ = newParent;
        if (newParent != null) newParent.children.Add(this); else world.roots.Add(this);
        RefreshActiveInHierarchy();

        if (keepWorldPlacement)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        else MarkDirty();

        if (wasActive != activeInHierarchy) ActivationChanged();
    }

    static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    /// <summary>The first direct child with this name, or null.</summary>
    public SceneObject? Child(string childName)
    {
        foreach (var c in children) if (c.name == childName) return c;
        return null;
    }

    /// <summary>Depth-first (pre-order) search of all descendants, inactive ones included.</summary>
    public SceneObject? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var found = c.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Follows a path of child names separated by '/', e.g. "Panel/Title".</summary>
    public SceneObject? Find(string path)
    {
        // walked a name at a time without splitting the path: models bind clips' joint paths by the hundred
        SceneObject? at = this;
        var rest = path.AsSpan();
        while (true)
        {
            int cut = rest.IndexOf('/');
            at = at.Child(cut < 0 ? rest : rest[..cut]);
            if (at == null || cut < 0) return at;
            rest = rest[(cut + 1)..];
        }
    }

    SceneObject? Child(ReadOnlySpan<char> childName)
    {
        foreach (var c in children) if (c.name != null && childName.SequenceEqual(c.name)) return c;
        return null;
    }

    public bool IsChildOf(SceneObject other)
    {
        for (var p = this; p != null; p = p.parent_) if (p == other) return true;
        return false;
    }

    // ---- activation -------------------------------------------------------------------

    public bool activeSelf => activeSelf_;
    public bool activeInHierarchy => activeInHierarchy_;
    public bool isDestroyed => destroyed || destroyQueued;

    /// <summary>True for a reference that is set and whose object has not been destroyed.</summary>
    public static bool Alive(SceneObject? obj) => obj != null && !obj.isDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf_ == value) return;
        bool was = activeInHierarchy;
        activeSelf_ = value;
        RefreshActiveInHierarchy();
        if (was != activeInHierarchy) ActivationChanged();
    }

    /// <summary>
    /// Brings the kept flag of this object and its subtree up to date, and the world's lists of
    /// live components with it, before any component hears of the change: during the calls
    /// that follow, every object already reads as active or not as it now is.
    /// </summary>
    void RefreshActiveInHierarchy()
    {
        bool now = activeSelf_ && !destroyed && (parent_ == null || parent_.activeInHierarchy_);
        if (now == activeInHierarchy_) return;
        activeInHierarchy_ = now;
        for (int i = 0; i < components.Count; i++) components[i].ListIfLive();
        for (int i = 0; i < children.Count; i++) children[i].RefreshActiveInHierarchy();
    }

    /// <summary>The object's own components and then its children, in order, see the change.</summary>
    void ActivationChanged()
    {
        bool active = activeInHierarchy;
        if (active && !awakeCalled)
        {
            awakeCalled = true;
            for (int i = 0; i < components.Count; i++) components[i].WakeIfNeeded();
        }
        for (int i = 0; i < components.Count; i++) components[i].RefreshEnabledState();
        if (!active) world.routines.StopAllOf(this);
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf_) children[i].ActivationChanged();
    }

    // ---- components -------------------------------------------------------------------

    /// <summary>
    /// Adds a component. <paramref name="setup"/> runs before the component wakes, the way
    /// authored fields are in place before a component's creation step.
    /// </summary>
    public T AddComponent<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = new T();
        setup?.Invoke(c);
        Attach(c);
        return c;
    }

    /// <summary>Adds a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    void Attach(Component c)
    {
        if (c.sceneObject_ != null) throw new InvalidOperationException($"component {c.GetType().Name} is already on '{c.sceneObject_.name}'");
        if (isDestroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        c.sceneObject_ = this;
        components.Add(c);
        if (activeInHierarchy)
        {
            awakeCalled = true;
            c.WakeIfNeeded();
            c.RefreshEnabledState();
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>This object first, then descendants depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.parent_)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- destruction ------------------------------------------------------------------

    /// <summary>Destroys the object and its subtree at the end of the current frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.isDestroyed) return;
        obj.destroyQueued = true;
        obj.world.destroyQueue.Add(obj);
        QueueComponents(obj);
    }

    static void QueueComponents(SceneObject obj)
    {
        for (int i = 0; i < obj.components.Count; i++) obj.components[i].destroyQueued = true;
        for (int i = 0; i < obj.children.Count; i++) QueueComponents(obj.children[i]);
    }

    /// <summary>Destroys the object after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null || obj.isDestroyed) return;
        if (delay <= 0f) { Destroy(obj); return; }
        obj.world.timedCalls.Add(null, () => Destroy(obj), delay, -1f);
    }

    public static void DontDestroyOnLoad(SceneObject obj) => obj.root.keepAcrossScenes = true;

    internal void DestroyNow()
    {
        if (destroyed) return;
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        bool wasActive = activeInHierarchy;
        for (int i = 0; i < components.Count; i++) components[i].DestroyNow(wasActive);
        destroyed = true;
        RefreshActiveInHierarchy();
        world.routines.StopAllOf(this);
        if (parent_ != null) { if (!parent_.destroyed) parent_.children.Remove(this); }
        else world.roots.Remove(this);
    }
}
