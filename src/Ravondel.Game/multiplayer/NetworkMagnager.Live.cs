using Ravondel.Engine;

namespace Ravondel.Game.Multiplayer;

// The live-picture objects: one per peer, created on every peer of the room; the creator's copy
// films and writes, the other's copy reads and shows.
public sealed partial class NetworkMagnager
{
    readonly List<NetworkObject> liveObjects = [];

    /// <summary>Networked creation of the template's live picture, set up as this peer's writer.</summary>
    SceneObject? CreateLivePicture(SceneObject? template)
    {
        if (template == null || net == null) return null;
        var networked = net.Instantiate(template.name);
        if (networked == null) return null;
        var view = Adopt(networked);
        if (view == null) return null;
        SetUp(view, true);
        return view.sceneObject;
    }

    /// <summary>The opponent's copy of the template's live picture, set up as a reader when it is here already.</summary>
    SceneObject? FindLivePicture(SceneObject? template)
    {
        if (template == null) return null;
        string name = template.name + NetworkObject.CloneSuffix;
        foreach (var networked in liveObjects)
        {
            if (networked.isDestroyed || networked.isMine || networked.name != name) continue;
            if (networked.sceneObject?.GetComponent<SendViewEnemyNew>() is not { } view) continue;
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

    /// <summary>The service's template factory: a live-picture object under this one.</summary>
    SceneObject? MakeLiveObject(string templateName, string name)
    {
        if (templateName != tranSyncServer?.name && templateName != tranSyncClient?.name) return null;
        var holder = new SceneObject(name, sceneObject);
        var view = holder.AddComponent<SendViewEnemyNew>();
        view.myRender = renderTarget;
        return holder;
    }

    SendViewEnemyNew? Adopt(NetworkObject networked)
    {
        var view = networked.sceneObject?.GetComponent<SendViewEnemyNew>();
        if (view == null) return null;
        networked.observer = view;
        if (!liveObjects.Contains(networked)) liveObjects.Add(networked);
        return view;
    }

    void OnObjectCreated(NetworkObject networked) => Adopt(networked);

    void DestroyLive(ref SceneObject? live)
    {
        if (live == null) return;
        for (int i = liveObjects.Count - 1; i >= 0; i--)
        {
            var networked = liveObjects[i];
            if (networked.sceneObject != live) continue;
            networked.observer = null;
            liveObjects.RemoveAt(i);
        }
        SceneObject.Destroy(live);
        live = null;
    }
}
