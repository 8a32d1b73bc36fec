/*
 * Keeps the lobby, rooms, seats and networked objects in plain collections and answers peers
 * through their Receive method. A peer connects into the lobby, moves to a seat by Create, Join or
 * JoinRandom, and returns by Leave; Disconnect and Stop take it out of both. A request from a peer
 * in the wrong place is ignored without a reply. The collections rooms and order hold the same
 * names and must change together, as must seats and the players of the rooms. Nothing here locks,
 * so peers that share a server must not call it from several threads at once.
 */
using Ravondel.Protocol;

namespace Ravondel.Engine;

/// <summary>
/// A room service inside the process, with the real service's rules, for the headless host and
/// tests: several <see cref="InMemoryMultiplayer"/> peers share one, and each sees what the others
/// did on its own next <see cref="IMultiplayerService.Update"/>, so two peers can be stepped frame by frame.
/// </summary>
public sealed class InMemoryRoomServer
{
    sealed class Room
    {
        public required string name;
        public bool open = true;
        /// <summary>
        /// Kept in order of arrival, because players[0] is the master: when he leaves, the list
        /// closes up and the longest-seated player left takes over.
        /// </summary>
        public readonly List<InMemoryMultiplayer> players = new();
        /// <summary>
        /// Keyed by view number; the owner decides who may tick or destroy the object and when it
        /// goes with its creator.
        /// </summary>
        public readonly Dictionary<int, (InMemoryMultiplayer owner, string template)> objects = new();
        /// <summary>
        /// Last number given out, never lowered while the room lives. If actors 1 and 2 sit here
        /// and 2 leaves, the next to enter gets 3, so its view numbers cannot meet those of actor
        /// 2.
        /// </summary>
        public int nextActor;
    }

    readonly List<InMemoryMultiplayer> lobby = new();
    readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);
    /// <summary>
    /// Room names, oldest first; the dictionary promises no order, and both the listing and random
    /// matching need one.
    /// </summary>
    readonly List<string> order = new();
    readonly Dictionary<InMemoryMultiplayer, (Room room, int actor)> seats = new();
    int nextRoomNumber;

    /// <summary>When false, connections are refused and connected peers are lost, as if the server stopped.</summary>
    public bool running { get; private set; } = true;

    /// <summary>The round-trip time every peer reports.</summary>
    public int roundTripTime { get; set; } = 40;

    public int roomCount => rooms.Count;

    /// <summary>Stops the service: every connected peer loses its connection.</summary>
    public void Stop()
    {
        running = false;
        // Everyone loses the server at once: no one hears that another player left.
        var everyone = new List<InMemoryMultiplayer>(lobby);
        everyone.AddRange(seats.Keys);
        lobby.Clear();
        seats.Clear();
        rooms.Clear();
        order.Clear();
        foreach (var peer in everyone) peer.Receive(new ServiceMessage.Lost("The server stopped."));
    }

    /// <summary>
    /// Brings no one back: peers lost in Stop have to connect again, and the rooms start out empty.
    /// </summary>
    public void Start() => running = true;

    /// <summary>Cuts one peer off, as a lost network would; the other player hears he left.</summary>
    public void Drop(InMemoryMultiplayer peer, string reason = "The connection was lost.")
    {
        // Comes first, so that the server has already let go of the peer when Lost is queued for
        // him.
        Disconnect(peer);
        peer.Receive(new ServiceMessage.Lost(reason));
    }

    internal void Connect(InMemoryMultiplayer peer)
    {
        if (!running)
        {
            // A refusal has no message of its own; the client treats Lost during a connect attempt
            // as its answer.
            peer.Receive(new ServiceMessage.Lost("The server does not answer."));
            return;
        }
        EnterLobby(peer);
        // Reads the value at this moment; changing roundTripTime later sends nothing to peers
        // already connected.
        peer.Receive(new ServiceMessage.RoundTrip(roundTripTime));
    }

    internal void Disconnect(InMemoryMultiplayer peer)
    {
        lobby.Remove(peer);
        LeaveSeat(peer);
    }

    void EnterLobby(InMemoryMultiplayer peer)
    {
        if (!lobby.Contains(peer)) lobby.Add(peer);
        peer.Receive(new ServiceMessage.JoinedLobby());
        peer.Receive(new ServiceMessage.RoomList(List()));
    }

    /// <summary>
    /// Lists the oldest rooms up to the limit, full and closed ones included. A room past the limit
    /// is only unlisted: Join and FirstWithFreePlace still find it.
    /// </summary>
    RoomInfo[] List()
    {
        int n = Math.Min(order.Count, RoomRules.MaxListedRooms);
        var list = new RoomInfo[n];
        for (int i = 0; i < n; i++)
        {
            var r = rooms[order[i]];
            list[i] = new RoomInfo(r.name, r.players.Count, RoomRules.MaxPlayersPerRoom, r.open);
        }
        return list;
    }

    void ListChanged()
    {
        // One array goes to the whole lobby, so receivers must treat it as read-only.
        var list = List();
        foreach (var peer in lobby) peer.Receive(new ServiceMessage.RoomList(list));
    }

    /// <summary>
    /// Built anew for each receiver, because the master flag and actor number are his own. The peer
    /// must already be in seats and the room must have a player, or the lookups throw.
    /// </summary>
    RoomSnapshot Snapshot(Room room, InMemoryMultiplayer peer) =>
        new(room.name, room.players.Count, RoomRules.MaxPlayersPerRoom, room.open, room.players[0] == peer, seats[peer].actor);

    bool Seated(InMemoryMultiplayer peer, out Room room, out int actor)
    {
        if (seats.TryGetValue(peer, out var seat)) { room = seat.room; actor = seat.actor; return true; }
        room = null!;
        actor = 0;
        return false;
    }

    internal void Create(InMemoryMultiplayer peer, string? name)
    {
        if (!lobby.Contains(peer)) return;
        // A room without a name is a search that found no one: matchmaking seats him with the
        // player who has waited longest, as the real service does with two searches at once.
        if (name == null && FirstWithFreePlace() is { } waiting)
        {
            Seat(peer, waiting);
            return;
        }
        if (name == null)
            do name = "Room" + (++nextRoomNumber).ToString(System.Globalization.CultureInfo.InvariantCulture); while (rooms.ContainsKey(name));
        string? bad = RoomRules.CheckRoomName(name);
        if (bad != null || rooms.ContainsKey(name))
        {
            // The peer was not taken out of the lobby, so he can try again at once.
            peer.Receive(new ServiceMessage.CreateFailed(bad ?? "A room of that name exists."));
            return;
        }
        var room = new Room { name = name };
        rooms[name] = room;
        order.Add(name);
        // Sent before Seat, so the creator hears Created first and Joined second.
        peer.Receive(new ServiceMessage.Created(name));
        Seat(peer, room);
    }

    internal void Join(InMemoryMultiplayer peer, string name)
    {
        if (!lobby.Contains(peer)) return;
        if (!rooms.TryGetValue(name, out var room)) peer.Receive(new ServiceMessage.JoinFailed("There is no room of that name."));
        else if (!room.open) peer.Receive(new ServiceMessage.JoinFailed("The room is closed."));
        else if (room.players.Count >= RoomRules.MaxPlayersPerRoom) peer.Receive(new ServiceMessage.JoinFailed("The room is full."));
        else Seat(peer, room);
    }

    internal void JoinRandom(InMemoryMultiplayer peer)
    {
        if (!lobby.Contains(peer)) return;
        if (FirstWithFreePlace() is { } room) Seat(peer, room);
        else peer.Receive(new ServiceMessage.RandomJoinFailed());
    }

    /// <summary>
    /// Searches in order of creation, so the oldest open room with a place wins; null when there is
    /// none.
    /// </summary>
    Room? FirstWithFreePlace()
    {
        foreach (var name in order)
        {
            var room = rooms[name];
            if (room.open && room.players.Count < RoomRules.MaxPlayersPerRoom) return room;
        }
        return null;
    }

    void Seat(InMemoryMultiplayer peer, Room room)
    {
        // Leaving the lobby first keeps the newcomer out of the ListChanged broadcast at the end.
        lobby.Remove(peer);
        room.players.Add(peer);
        // Must precede Snapshot, which reads the actor number from seats. The increment comes
        // before the use, so the first actor is 1.
        seats[peer] = (room, ++room.nextActor);
        peer.Receive(new ServiceMessage.Joined(Snapshot(room, peer)));
        // Follows Joined, because a client ignores ObjectCreated while it has no room.
        foreach (var (viewId, (owner, template)) in room.objects)
            if (owner != peer) peer.Receive(new ServiceMessage.ObjectCreated(viewId, template));
        foreach (var other in room.players)
            if (other != peer) other.Receive(new ServiceMessage.OtherEntered(Snapshot(room, other)));
        ListChanged();
    }

    internal void Leave(InMemoryMultiplayer peer)
    {
        if (!seats.ContainsKey(peer)) return;
        // Runs while the peer is outside the lobby, so its list broadcast misses him; EnterLobby
        // then sends him the current list after Left.
        LeaveSeat(peer);
        peer.Receive(new ServiceMessage.Left());
        EnterLobby(peer);
    }

    /// <summary>
    /// Shared by Leave and Disconnect, and does nothing for a peer without a seat. The others hear
    /// of his destroyed objects first, then that he left.
    /// </summary>
    void LeaveSeat(InMemoryMultiplayer peer)
    {
        if (!Seated(peer, out var room, out _)) return;
        seats.Remove(peer);
        // Done before any message goes out, so the leaver hears nothing of this and the snapshots
        // show the lower count and the new master.
        room.players.Remove(peer);
        // Walks a copy, since the loop removes entries from the dictionary itself.
        foreach (var (viewId, (owner, _)) in new List<KeyValuePair<int, (InMemoryMultiplayer, string)>>(room.objects))
            if (owner == peer)
            {
                room.objects.Remove(viewId);
                foreach (var other in room.players) other.Receive(new ServiceMessage.ObjectDestroyed(viewId));
            }
        if (room.players.Count == 0)
        {
            // An empty room disappears with its name, which may then be used for a new one.
            rooms.Remove(room.name);
            order.Remove(room.name);
        }
        else
        {
            foreach (var other in room.players) other.Receive(new ServiceMessage.OtherLeft(Snapshot(room, other)));
        }
        ListChanged();
    }

    internal void SetOpen(InMemoryMultiplayer peer, bool open)
    {
        // Only the master may change this; the others are ignored. The master also receives the
        // RoomChanged that follows.
        if (!Seated(peer, out var room, out _) || room.players[0] != peer) return;
        room.open = open;
        foreach (var p in room.players) p.Receive(new ServiceMessage.RoomChanged(Snapshot(room, p)));
        ListChanged();
    }

    internal void Instantiate(InMemoryMultiplayer peer, int viewId, string template)
    {
        // The division ties a view number to its creator: 2001 / 1000 is 2, so only actor 2 may
        // use it. A refused request gets no reply.
        if (!Seated(peer, out var room, out int actor) || viewId / 1000 != actor || RoomRules.CheckTemplateName(template) != null
            || room.objects.ContainsKey(viewId) || room.objects.Count >= RoomRules.MaxObjectsPerRoom) return;
        room.objects[viewId] = (peer, template);
        // The creator is left out because its client queues its own ObjectCreated.
        foreach (var other in room.players)
            if (other != peer) other.Receive(new ServiceMessage.ObjectCreated(viewId, template));
    }

    internal void DestroyObject(InMemoryMultiplayer peer, int viewId)
    {
        if (!Seated(peer, out var room, out _) || !room.objects.TryGetValue(viewId, out var o) || o.owner != peer) return;
        room.objects.Remove(viewId);
        foreach (var other in room.players)
            if (other != peer) other.Receive(new ServiceMessage.ObjectDestroyed(viewId));
    }

    internal void Call(InMemoryMultiplayer peer, string method, RpcTarget target, byte[][] args)
    {
        if (!Seated(peer, out var room, out _) || RoomRules.CheckCall(method, (int)target, args) != null) return;
        foreach (var p in room.players)
        {
            bool reach = target switch
            {
                RpcTarget.All => true,
                RpcTarget.Others => p != peer,
                _ => p == room.players[0],
            };
            // Each receiver gets arrays of his own, so a change made by one cannot show up at
            // another or at the sender.
            if (reach) p.Receive(new ServiceMessage.Call(method, Copy(args)));
        }
    }

    internal void Tick(InMemoryMultiplayer peer, int viewId, byte[][] values)
    {
        // Only the owner may tick an object, which keeps one writer for each state stream.
        if (!Seated(peer, out var room, out _) || !room.objects.TryGetValue(viewId, out var o) || o.owner != peer
            || RoomRules.CheckValues(values) != null) return;
        foreach (var p in room.players)
            if (p != peer) p.Receive(new ServiceMessage.Tick(viewId, Copy(values)));
    }

    /// <summary>
    /// Copies the inner arrays as well; cloning just the outer one would leave the bytes shared.
    /// </summary>
    static byte[][] Copy(byte[][] values)
    {
        var copy = new byte[values.Length][];
        for (int i = 0; i < values.Length; i++) copy[i] = (byte[])values[i].Clone();
        return copy;
    }
}
