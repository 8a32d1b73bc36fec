using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>
    /// The first descendant of <paramref name="obj"/> named <paramref name="name"/>, searching
    /// depth-first in child order (a match under the first child wins over a later child), or null.
    /// </summary>
    public static SceneObject? GetChildGameObject(SceneObject? obj, string name)
    {
        if (obj == null)
            return null;
        for (int i = 0; i < obj.childCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.name == name)
                return child;
            if (child.childCount > 0)
            {
                var found = GetChildGameObject(child, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Shows or hides the renderer of <paramref name="tran"/> and of its whole subtree, except
    /// the children named in <paramref name="nameStop"/>, which are left out with their subtrees.
    /// </summary>
    public static void SetAllRenderer(SceneObject? tran, List<string> nameStop, bool status)
    {
        if (tran == null)
            return;
        var renderer = tran.GetComponent<MeshRenderer>();
        if (renderer != null)
            renderer.enabled = status;
        for (int i = 0; i < tran.childCount; i++)
        {
            var child = tran.GetChild(i);
            if (!nameStop.Contains(child.name))
                SetAllRenderer(child, nameStop, status);
        }
    }

    /// <summary>Puts <paramref name="parent"/>, and with <paramref name="includeChildren"/> every descendant, on the named layer.</summary>
    public static void SetLayer(SceneObject? parent, string layerName, bool includeChildren)
    {
        if (parent == null)
            return;
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning($"No render layer is named \"{layerName}\"; \"{parent.name}\" keeps its layer.");
            return;
        }
        SetLayer(parent, layer, includeChildren);
    }

    static void SetLayer(SceneObject obj, int layer, bool includeChildren)
    {
        obj.layer = layer;
        if (!includeChildren)
            return;
        for (int i = 0; i < obj.childCount; i++)
            SetLayer(obj.GetChild(i), layer, true);
    }
}
