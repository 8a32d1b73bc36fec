using Ravondel.Engine;

namespace Ravondel.Game;

// The live-picture objects: one per peer, created on every peer of the room; the creator's copy
// films and writes, the other's copy reads and shows.
public sealed partial class NetworkMagnager
{
    readonly Dictionary<INetworkedObject, SendViewEnemyNew> liveViews = [];

    /// <summary>Networked creation of the template's live picture, set up as this peer's writer.</summary>
    SceneObject? CreateLivePicture(SceneObject? template)
    {
        if (template == null) return null;
        var networked = net.Instantiate(template.name);
        if (networked == null) return null;
        var view = MakeLiveObject(networked, template.name);
        SetUp(view, true);
        return view.sceneObject;
    }

    /// <summary>The opponent's copy of the template's live picture, set up as a reader when it is here already.</summary>
    SceneObject? FindLivePicture(SceneObject? template)
    {
        if (template == null) return null;
        string name = template.name + CloneSuffix;
        foreach (var view in liveViews.Values)
        {
            if (view.sceneObject.name != name) continue;
            SetUp(view, false);
            return view.sceneObject;
        }
        return null;
    }

    void SetUp(SendViewEnemyNew view, bool writing)
    {
        view.myImage = imageShowLive;
        view.isWriting = writing;
        view.CallStart();
    }

    SendViewEnemyNew MakeLiveObject(INetworkedObject networked, string name)
    {
        var holder = new SceneObject(name, sceneObject);
        var view = holder.AddComponent<SendViewEnemyNew>();
        view.myRender = renderTarget;
        view.networkObject = networked;
        liveViews[networked] = view;
        return view;
    }

    void OnObjectCreated(INetworkedObject networked)
    {
        if (networked.isMine || liveViews.ContainsKey(networked)) return;
        MakeLiveObject(networked, networked.templateName + CloneSuffix);
    }

    byte[]? OnWriteTick(INetworkedObject networked) =>
        liveViews.TryGetValue(networked, out var view) && view.isWriting ? view.WriteTick() : null;

    void OnReadTick(INetworkedObject networked, byte[]? value)
    {
        if (liveViews.TryGetValue(networked, out var view) && SceneObject.Alive(view.sceneObject) && !view.isWriting) view.ReadTick(value);
    }

    void DestroyLive(ref SceneObject? live)
    {
        if (live == null) return;
        foreach (var (key, view) in liveViews)
            if (view.sceneObject == live)
            {
                liveViews.Remove(key);
                break;
            }
        SceneObject.Destroy(live);
        live = null;
    }
}
