namespace Ravondel.Engine;

/// <summary>A scene being loaded; polled like the other waiting operations.</summary>
public sealed class SceneLoadOperation
{
    public readonly string sceneName;
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;
    public bool isDone { get; internal set; }
    /// <summary>0 while waiting, 1 once the new scene is built.</summary>
    public float progress { get; internal set; }
}

/// <summary>
/// Scenes by name, each built by a builder function. Loading is asynchronous: the change
/// happens at the end of the frame after the request, when every object not kept across
/// scenes is destroyed and the new scene's builder runs.
/// </summary>
public sealed class SceneLoader
{
    readonly World world;
    readonly Dictionary<string, Action> builders = new();
    SceneLoadOperation? pending;
    int pendingAge;

    internal SceneLoader(World world) => this.world = world;

    public string activeScene { get; private set; } = "";

    public void Register(string name, Action builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Destroys the current scene and builds the named one at once (start-up, tests).</summary>
    public void Load(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named '{name}'");
        // What the old scene saved reaches the disk before the scene goes.
        Preferences.FlushPending();
        world.DestroySceneObjects();
        activeScene = name;
        build();
    }

    public SceneLoadOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'");
        pending = new SceneLoadOperation(name);
        pendingAge = 0;
        return pending;
    }

    internal void ApplyPending()
    {
        if (pending == null) return;
        // The frame that asked still finishes in the old scene; the next one builds the new.
        if (pendingAge++ == 0) { pending.progress = 0.5f; return; }
        var op = pending;
        pending = null;
        Load(op.sceneName);
        op.progress = 1f;
        op.isDone = true;
    }

    /// <summary>Marks a top-level object (or the root of an object) to survive scene changes.</summary>
    public static void KeepAcrossScenes(SceneObject obj) => obj.root.keepAcrossScenes = true;
}
