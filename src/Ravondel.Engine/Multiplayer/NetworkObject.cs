namespace Ravondel.Engine;

/// <summary>Receives the state-stream ticks of a networked object.</summary>
public interface INetworkObserver
{
    /// <summary>
    /// On the creator, once per tick with a writing stream (what it writes is sent; nothing written,
    /// nothing sent). Elsewhere, once per received tick with a reading stream, values in order.
    /// </summary>
    void OnSerializeView(NetworkStream stream);
}

/// <summary>An object created on every peer of a room by <see cref="IMultiplayerService.Instantiate"/>.</summary>
public sealed class NetworkObject
{
    internal NetworkObject(int viewId, string templateName, bool isMine)
    {
        this.viewId = viewId;
        this.templateName = templateName;
        this.isMine = isMine;
        name = isMine ? templateName : templateName + NetworkObject.CloneSuffix;
    }

    public const string CloneSuffix = "(Clone)";

    /// <summary>The same on every peer of the room.</summary>
    public int viewId { get; }
    public string templateName { get; }
    /// <summary>The template's name on the creator, followed by "(Clone)" elsewhere.</summary>
    public string name { get; }
    /// <summary>True on the creator, which writes the stream; the others read it.</summary>
    public bool isMine { get; }

    /// <summary>Its scene object, when the service's template factory made one.</summary>
    public SceneObject? sceneObject { get; internal set; }

    /// <summary>Told of the object's stream ticks; set by the game.</summary>
    public INetworkObserver? observer { get; set; }

    public bool isDestroyed { get; internal set; }
}
