namespace Ravondel.Engine;

/// <summary>
/// A named factory for an object tree: what a scene copies to make coins, trains and dialogs.
/// Every copy is built afresh: its objects, components and materials are its own. Only what
/// never changes once made is shared, the meshes a builder takes from a <see cref="MeshCache{TKey, TShape}"/>.
/// </summary>
public sealed class Template
{
    public readonly string name;
    readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public override string ToString() => name;

    /// <summary>A new copy at the top level, at the template's own placement.</summary>
    public SceneObject Instantiate()
    {
        var obj = build();
        obj.name = name;
        return obj;
    }

    /// <summary>A new copy under <paramref name="parent"/> at a world position and rotation.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var obj = Instantiate();
        if (parent != null) obj.SetParent(parent, true);
        obj.position = position;
        obj.rotation = rotation;
        return obj;
    }

    /// <summary>A new copy under <paramref name="parent"/> keeping the template's local placement.</summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        var obj = Instantiate();
        obj.SetParent(parent, false);
        return obj;
    }
}
