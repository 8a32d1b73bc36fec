/*
 * Turns the game's calls into requests for a transport, and the service's messages into state
 * changes and events. A derived transport supplies requests, StartConnect and StartDisconnect and
 * hands what it hears to Receive; Update then polls it, handles the waiting messages and writes
 * the ticks. True from a request method means only that it passed the local checks, and the
 * outcome comes later as an event. Apart from inbox, the fields are not protected against other
 * threads and belong to the main loop.
 */
using System.Collections.Concurrent;
using Ravondel.Protocol;

namespace Ravondel.Engine;

/// <summary>
/// The part of a multiplayer client that does not depend on the transport: the client's view of
/// its connection and room, the queue of what the service said, and its delivery on the main loop.
/// The view changes only when a message is handled, so it never moves under the game within a frame.
/// </summary>
public abstract class MultiplayerClient : IMultiplayerService
{
    /// <summary>
    /// The one field other threads may touch, hence the concurrent queue.
    /// </summary>
    readonly ConcurrentQueue<ServiceMessage> inbox = new();
    /// <summary>
    /// The room's objects by view number, both own and foreign.
    /// </summary>
    readonly Dictionary<int, NetworkObject> objects = new();
    /// <summary>
    /// The subset this client created, kept apart so that WriteTicks need not search for them.
    /// </summary>
    readonly List<NetworkObject> ownObjects = new();
    /// <summary>
    /// Reused for writing and reading, so an observer must not keep it after OnSerializeView
    /// returns.
    /// </summary>
    readonly NetworkStream stream = new();
    IReadOnlyList<RoomInfo> roomList_ = Array.Empty<RoomInfo>();
    /// <summary>
    /// Seconds gathered towards the next tick; zero outside a room.
    /// </summary>
    double tickClock;
    /// <summary>
    /// Counts on from room to room; leaving does not reset it.
    /// </summary>
    int nextObject;

    public bool connected { get; private set; }
    public bool insideLobby { get; private set; }
    public bool inRoom => room != null;
    public bool isMasterClient { get; private set; }
    public CurrentRoom? room { get; private set; }
    public IReadOnlyList<RoomInfo> roomList => roomList_;
    public int roundTripTime { get; private set; }
    public int sendRate => RoomRules.SendRate;
    public Func<string, string, SceneObject?>? templateFactory { get; set; }

    /// <summary>This client's number in its room; view numbers of its objects are this times 1000 plus a count.</summary>
    protected int actorNumber { get; private set; }

    /// <summary>True from a connect request until it is answered or lost.</summary>
    protected bool connecting { get; private set; }

    public event Action? joinedLobby;
    public event Action? roomCreated;
    public event Action? roomJoined;
    public event Action? roomLeft;
    public event Action? randomJoinFailed;
    public event Action<string>? createRoomFailed;
    public event Action<string>? joinRoomFailed;
    public event Action? otherPlayerEntered;
    public event Action? otherPlayerLeft;
    public event Action<string>? connectionLost;
    public event Action? connectionInterrupted;
    public event Action? connectionResumed;
    public event Action<string, object?[]>? remoteCall;
    public event Action<NetworkObject>? networkObjectCreated;
    public event Action<NetworkObject>? networkObjectDestroyed;

    /// <summary>Called by the transport on any thread.</summary>
    internal void Receive(ServiceMessage message) => inbox.Enqueue(message);

    // ---- requests --------------------------------------------------------------------

    public bool ConnectUsingSettings(string gameVersion)
    {
        if (connected || connecting) return false;
        // Set before the transport starts, so a second call is refused until JoinedLobby or Lost
        // has been handled.
        connecting = true;
        StartConnect(gameVersion);
        return true;
    }

    public virtual void ForgetBestRegion() { }

    public void Disconnect()
    {
        if (!connected && !connecting) return;
        // Clears the state at once, without waiting for the service. The game gets
        // networkObjectDestroyed for its objects but no connectionLost, since it asked for this
        // itself.
        Offline();
        StartDisconnect();
    }

    public bool JoinRandomRoom()
    {
        if (!insideLobby) return false;
        // Cleared before the answer, so only one room request can be under way; a failure message
        // sets it again.
        insideLobby = false;
        if (connected) requests.JoinRandom();
        return true;
    }

    public bool CreateRoom(string? roomName)
    {
        if (!insideLobby) return false;
        // Spares a request that is bound to fail, but the list may be out of date, so the service
        // checks again. A null name skips the checks and leaves the choice to the service.
        if (roomName != null && (RoomRules.CheckRoomName(roomName) != null || Listed(roomName) != null)) return false;
        insideLobby = false;
        if (connected) requests.Create(roomName);
        return true;
    }

    public bool JoinRoom(string roomName)
    {
        if (!insideLobby || RoomRules.CheckRoomName(roomName) != null) return false;
        var listed = Listed(roomName);
        // A name missing from the list is still tried, since the room may be newer than the list
        // or beyond its limit.
        if (listed != null && !listed.hasFreePlace) return false;
        insideLobby = false;
        if (connected) requests.Join(roomName);
        return true;
    }

    public bool LeaveRoom()
    {
        if (room == null) return false;
        // The room and its objects stay until Left is handled, so inRoom is still true right after
        // this call.
        if (connected) requests.Leave();
        return true;
    }

    public NetworkObject? Instantiate(string templateName)
    {
        if (room == null || RoomRules.CheckTemplateName(templateName) != null) return null;
        // The remainder keeps the number within the actor's own thousand, as the server demands:
        // for actor 2 the first object is 2001 and none exceeds 2999.
        int viewId = actorNumber * 1000 + (++nextObject % 1000);
        var obj = new NetworkObject(viewId, templateName, isMine: true);
        // The object and its scene object exist when this method returns; only the
        // networkObjectCreated event waits for the queue.
        Adopt(obj);
        ownObjects.Add(obj);
        // The creator hears of its own object on the next delivery, like every other peer.
        inbox.Enqueue(new ServiceMessage.ObjectCreated(viewId, templateName));
        if (connected) requests.Instantiate(viewId, templateName);
        return obj;
    }

    public void Destroy(NetworkObject networkObject)
    {
        if (!networkObject.isMine || networkObject.isDestroyed || !objects.ContainsKey(networkObject.viewId)) return;
        // Removes the object here and raises networkObjectDestroyed before the service is told;
        // the service does not echo it to the creator.
        Forget(networkObject);
        if (connected) requests.DestroyObject(networkObject.viewId);
    }

    public bool RPC(string methodName, RpcTarget target, params object?[] args)
    {
        if (room == null) return false;
        // A type that cannot be sent throws ArgumentException, while a call that breaks the rules
        // of CheckCall returns false.
        foreach (var a in args) NetValue.CheckType(a);
        var encoded = NetValue.EncodeAll(args);
        if (RoomRules.CheckCall(methodName, (int)target, encoded) != null) return false;
        // Nothing runs locally here: even with RpcTarget.All the sender's own call comes back
        // through the queue.
        if (connected) requests.Call(methodName, target, encoded);
        return true;
    }

    /// <summary>
    /// Handed to CurrentRoom, whose open setter calls it after changing its own flag.
    /// </summary>
    void SetOpen(bool open)
    {
        if (room == null || !isMasterClient) return;
        if (connected) requests.SetOpen(open);
    }

    RoomInfo? Listed(string name)
    {
        foreach (var r in roomList_)
            if (r.name == name) return r;
        return null;
    }

    // ---- the transport ---------------------------------------------------------------

    /// <summary>The requests a transport carries to the service; none may block.</summary>
    protected interface IRequests
    {
        void JoinRandom();
        void Create(string? roomName);
        void Join(string roomName);
        void Leave();
        void SetOpen(bool open);
        void Instantiate(int viewId, string templateName);
        void DestroyObject(int viewId);
        void Call(string method, RpcTarget target, byte[][] args);
        void Tick(int viewId, byte[][] values);
    }

    protected abstract IRequests requests { get; }
    protected abstract void StartConnect(string gameVersion);
    protected abstract void StartDisconnect();
    /// <summary>Once a frame, on the main loop, before the queue is handled.</summary>
    protected virtual void Poll(float unscaledDeltaTime) { }

    // ---- the main loop ---------------------------------------------------------------

    public void Update(float unscaledDeltaTime)
    {
        Poll(unscaledDeltaTime);
        // Only what is here now: what the handlers cause waits for the next frame.
        for (int n = inbox.Count; n > 0 && inbox.TryDequeue(out var message); n--)
            Handle(message);
        WriteTicks(unscaledDeltaTime);
    }

    void WriteTicks(float unscaledDeltaTime)
    {
        if (room == null) { tickClock = 0; return; }
        tickClock += unscaledDeltaTime;
        double period = 1.0 / sendRate;
        if (tickClock < period) return;
        // Carries the rest over so the average rate holds, but at most one period. With a period
        // of 0.1 and a clock of 0.35, the rest of 0.25 is cut to 0.1: one more tick follows next
        // frame, not a burst.
        tickClock = Math.Min(tickClock - period, period);
        // Goes by index because an observer may create or destroy objects in its callback, which
        // would make a foreach throw.
        for (int i = 0; i < ownObjects.Count; i++)
        {
            var obj = ownObjects[i];
            if (obj.observer == null) continue;
            stream.BeginWrite();
            obj.observer.OnSerializeView(stream);
            if (stream.count == 0) continue;
            var encoded = NetValue.EncodeAll(stream.written);
            if (RoomRules.CheckValues(encoded) != null) Log.Warning($"Networked object {obj.name}: a tick too large to send was dropped.");
            else if (connected) requests.Tick(obj.viewId, encoded);
        }
    }

    void Handle(ServiceMessage message)
    {
        switch (message)
        {
            case ServiceMessage.JoinedLobby:
                // This message is also the answer to a connect request; it comes again after a
                // room is left.
                connecting = false;
                connected = true;
                insideLobby = true;
                joinedLobby?.Invoke();
                break;
            case ServiceMessage.RoomList m:
                roomList_ = m.rooms;
                break;
            case ServiceMessage.Created:
                // The room is still null in this event; it is set when Joined is handled.
                if (connected) roomCreated?.Invoke();
                break;
            case ServiceMessage.Joined m:
                if (!connected) break;
                // State is complete before roomJoined is raised, so a handler may call
                // Instantiate, which needs the actor number.
                actorNumber = m.room.actorNumber;
                room = new CurrentRoom(m.room.name, m.room.playerCount, m.room.maxPlayers, m.room.open, SetOpen);
                isMasterClient = m.room.isMaster;
                insideLobby = false;
                roomJoined?.Invoke();
                break;
            case ServiceMessage.RoomChanged m:
                Apply(m.room);
                break;
            case ServiceMessage.OtherEntered m:
                if (Apply(m.room)) otherPlayerEntered?.Invoke();
                break;
            case ServiceMessage.OtherLeft m:
                if (Apply(m.room)) otherPlayerLeft?.Invoke();
                break;
            case ServiceMessage.Left:
                if (!connected) break;
                LeaveRoomState();
                insideLobby = true;
                roomLeft?.Invoke();
                break;
            case ServiceMessage.CreateFailed m:
                if (!connected) break;
                // The request had cleared the flag; a failure gives the lobby back unless the
                // client sits in a room.
                insideLobby = room == null;
                createRoomFailed?.Invoke(m.reason);
                break;
            case ServiceMessage.JoinFailed m:
                if (!connected) break;
                insideLobby = room == null;
                joinRoomFailed?.Invoke(m.reason);
                break;
            case ServiceMessage.RandomJoinFailed:
                if (!connected) break;
                insideLobby = room == null;
                randomJoinFailed?.Invoke();
                break;
            case ServiceMessage.ObjectCreated m:
                if (room == null) break;
                if (objects.TryGetValue(m.viewId, out var known))
                {
                    // An own object is already known, so its queued message only raises the event.
                    // A repeated message for a foreign object does nothing.
                    if (known.isMine) networkObjectCreated?.Invoke(known);
                    break;
                }
                var obj = new NetworkObject(m.viewId, m.templateName, isMine: false);
                Adopt(obj);
                networkObjectCreated?.Invoke(obj);
                break;
            case ServiceMessage.ObjectDestroyed m:
                // Own objects are removed only by Destroy or by leaving the room, never on the
                // service's word.
                if (objects.TryGetValue(m.viewId, out var gone) && !gone.isMine) Forget(gone);
                break;
            case ServiceMessage.Call m:
                if (room != null) remoteCall?.Invoke(m.method, NetValue.DecodeAll(m.args));
                break;
            case ServiceMessage.Tick m:
                // A tick that finds no object or no observer is dropped, not kept for later.
                if (room == null || !objects.TryGetValue(m.viewId, out var reader) || reader.isMine || reader.observer == null) break;
                stream.BeginRead(NetValue.DecodeAll(m.values));
                reader.observer.OnSerializeView(stream);
                break;
            case ServiceMessage.RoundTrip m:
                roundTripTime = m.milliseconds;
                break;
            case ServiceMessage.Interrupted:
                if (connected) connectionInterrupted?.Invoke();
                break;
            case ServiceMessage.Resumed:
                if (connected) connectionResumed?.Invoke();
                break;
            case ServiceMessage.Lost m:
                // Ignored once offline, so a Lost that arrives after Disconnect raises no event.
                if (!connected && !connecting) break;
                // Comes before the event, so a handler sees the offline state and may connect
                // again straight away.
                Offline();
                connectionLost?.Invoke(m.reason);
                break;
        }
    }

    /// <summary>
    /// Returns false for a snapshot of another room, or when in none, and the caller then raises no
    /// event. SetOpenFromService is used because the open setter would send the value back as a
    /// request.
    /// </summary>
    bool Apply(RoomSnapshot snapshot)
    {
        if (room == null || room.name != snapshot.name) return false;
        room.playerCount = snapshot.playerCount;
        room.SetOpenFromService(snapshot.open);
        isMasterClient = snapshot.isMaster;
        return true;
    }

    void Adopt(NetworkObject obj)
    {
        objects[obj.viewId] = obj;
        if (templateFactory != null) obj.sceneObject = templateFactory(obj.templateName, obj.name);
    }

    /// <summary>
    /// The object is out of both collections and marked destroyed before the event, so a handler
    /// that calls Destroy on it again has no effect.
    /// </summary>
    void Forget(NetworkObject obj)
    {
        objects.Remove(obj.viewId);
        ownObjects.Remove(obj);
        obj.isDestroyed = true;
        SceneObject.Destroy(obj.sceneObject);
        networkObjectDestroyed?.Invoke(obj);
    }

    void LeaveRoomState()
    {
        // Copied because Forget removes from objects. The room is cleared only afterwards, so
        // networkObjectDestroyed handlers still see it.
        var all = new List<NetworkObject>(objects.Values);
        foreach (var obj in all) Forget(obj);
        room = null;
        isMasterClient = false;
        actorNumber = 0;
        tickClock = 0;
    }

    void Offline()
    {
        LeaveRoomState();
        connected = false;
        connecting = false;
        insideLobby = false;
        roomList_ = Array.Empty<RoomInfo>();
        // What the old connection said and the game has not seen yet is void.
        inbox.Clear();
    }
}
