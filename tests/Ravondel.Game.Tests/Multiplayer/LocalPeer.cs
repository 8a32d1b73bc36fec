/*
 * Acts as the multiplayer service for one peer, over rooms that LocalRooms shares between peers. A
 * request changes the shared room at once, but this peer's own flags and events follow only when
 * Deliver runs the queued actions. Calls, new objects and stream values from other peers enter the
 * same queue, so they arrive in the order they were sent. WriteTicks asks this peer's objects for
 * their values and queues them for the others.
 */
namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>One client of <see cref="LocalRooms"/>: what the game on one peer sees of the service.</summary>
public sealed class LocalPeer(LocalRooms service, string label) : IMultiplayerService
{
    readonly Queue<Action> pending = new();
    public readonly string label = label;
    public readonly List<string> callsSent = [];

    public bool isConnected { get; private set; }
    public bool inLobby { get; private set; }
    public bool inRoom => roomName != null;
    /// <summary>
    /// A creator is master of the shared room straight away, but this stays false until its queued
    /// entry has run and inRoom holds.
    /// </summary>
    public bool isMasterClient => service.RoomOf(this)?.master == this && inRoom;
    string? roomName;
    /// <summary>
    /// After LeaveRoom this is null at once, while inRoom stays true until the next Deliver.
    /// </summary>
    public RoomInfo? currentRoom => inRoom && service.RoomOf(this) is { } r ? new RoomInfo(r.name, r.players.Count, 2) : null;
    public bool roomIsOpen
    {
        get => service.RoomOf(this)?.open ?? false;
        // Only the master's write takes effect; from another peer it is ignored.
        set { if (service.RoomOf(this) is { } r && r.master == this) r.open = value; }
    }
    public IReadOnlyList<RoomInfo> roomList => inLobby ? [.. service.rooms.Select(r => new RoomInfo(r.name, r.players.Count, 2))] : [];
    public int roundTripTime { get; set; } = 40;

    public void Connect(string gameVersion)
    {
        Later(() =>
        {
            isConnected = true;
            inLobby = true;
        });
    }

    public void ForgetBestRegion() { }

    /// <summary>
    /// True means the request was accepted, not that a room was found: with none free,
    /// RandomJoinFailed follows through the queue. JoinRoom instead returns false at once.
    /// </summary>
    public bool JoinRandomRoom()
    {
        if (!isConnected || inRoom) return false;
        var room = service.rooms.Find(r => r.open && r.players.Count < 2);
        if (room == null) Later(() => Raise(RandomJoinFailed));
        else Enter(room, false);
        return true;
    }

    public bool CreateRoom(string? name)
    {
        if (!isConnected || inRoom) return false;
        // A null name gets a generated one such as Room1, and a name already in use is refused.
        name ??= service.NewRoomName();
        if (service.rooms.Exists(r => r.name == name)) return false;
        var room = new LocalRooms.Room(name);
        service.rooms.Add(room);
        Enter(room, true);
        return true;
    }

    public bool JoinRoom(string name)
    {
        if (!isConnected || inRoom) return false;
        var room = service.rooms.Find(r => r.name == name);
        if (room == null || !room.open || room.players.Count >= 2) return false;
        Enter(room, false);
        return true;
    }

    void Enter(LocalRooms.Room room, bool created)
    {
        // The seat is taken before this peer hears of it, so a room with one player is full for
        // the next caller at once.
        room.players.Add(this);
        Later(() =>
        {
            roomName = room.name;
            inLobby = false;
            // The room name is already set here, so handlers see inRoom as true, and a creator
            // hears CreatedRoom before JoinedRoom.
            if (created) Raise(CreatedRoom);
            Raise(JoinedRoom);
        });
    }

    public void LeaveRoom()
    {
        if (service.RoomOf(this) == null) return;
        service.Leave(this, false);
        Later(() =>
        {
            roomName = null;
            inLobby = true;
            Raise(LeftRoom);
        });
    }

    public void Disconnect() => Lose();

    /// <summary>The line to the service breaks.</summary>
    public void Lose()
    {
        // what was on its way to this peer never arrives
        pending.Clear();
        // Tells the opponent through its queue. The clearing above has to come before Later below,
        // or ConnectionLost would be dropped too.
        service.Leave(this, true);
        Later(() =>
        {
            roomName = null;
            isConnected = false;
            inLobby = false;
            Raise(ConnectionLost);
        });
    }

    public INetworkedObject? Instantiate(string templateName) =>
        inRoom ? service.Create(this, templateName).ViewFor(this) : null;

    public void Rpc(string method, RpcTarget target, params object[] args)
    {
        callsSent.Add(method);
        // With RpcTarget.All the sender is a target as well, and its own call also waits for its
        // next Deliver. Receivers share one args array.
        foreach (var peer in service.Targets(this, target)) peer.Later(() => peer.RpcReceived?.Invoke(method, args));
    }

    /// <summary>Hands this peer what has arrived for it; call between two of its frames.</summary>
    public void Deliver()
    {
        // The count is taken first, so actions queued by a handler wait for the next call: with
        // two waiting and the first adding a third, two run and one stays.
        int count = pending.Count;
        for (int i = 0; i < count; i++) pending.Dequeue()();
    }

    public void WriteTicks() => service.WriteTicks(this);

    /// <summary>A stream value as if written by the opponent's object, for faults on the wire.</summary>
    public void InjectRead(INetworkedObject obj, byte[] value) => Later(() => RaiseReadTick(obj, value));

    internal void Later(Action action) => pending.Enqueue(action);
    internal void Raise(Action? handler) => handler?.Invoke();
    internal Action? OtherPlayerLeftEvent => OtherPlayerLeft;
    internal void RaiseObjectCreated(INetworkedObject o) => ObjectCreated?.Invoke(o);
    /// <summary>
    /// Gives null without a subscriber, which LocalRooms takes as nothing to send.
    /// </summary>
    internal byte[]? RaiseWriteTick(INetworkedObject o) => WriteTick?.Invoke(o);
    internal void RaiseReadTick(INetworkedObject o, byte[]? v) => ReadTick?.Invoke(o, v);

    public event Action? CreatedRoom, JoinedRoom, LeftRoom, OtherPlayerLeft, ConnectionLost, RandomJoinFailed;
    public event Action<string, object[]>? RpcReceived;
    public event Action<INetworkedObject>? ObjectCreated;
    public event Func<INetworkedObject, byte[]?>? WriteTick;
    public event Action<INetworkedObject, byte[]?>? ReadTick;
}
