namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>
/// A room service in memory for peers in one process. Requests act on the rooms at once; what a
/// peer learns (its own state, events, remote calls, stream values) waits in its queue until the
/// peer's turn between two of its frames, as a real service's replies would.
/// </summary>
public sealed class LocalRooms
{
    public sealed class Room(string name)
    {
        public readonly string name = name;
        public readonly List<LocalPeer> players = [];
        public bool open = true;
        public LocalPeer? master => players.Count > 0 ? players[0] : null;
    }

    public readonly List<Room> rooms = [];
    readonly List<LocalNetworkedObject> objects = [];
    int nextRoom = 1;

    public LocalPeer Peer(string label) => new(this, label);

    internal string NewRoomName() => "Room" + nextRoom++;

    internal Room? RoomOf(LocalPeer peer) => rooms.Find(r => r.players.Contains(peer));

    internal void Leave(LocalPeer peer, bool lostConnection)
    {
        var room = RoomOf(peer);
        if (room == null) return;
        room.players.Remove(peer);
        objects.RemoveAll(o => o.creator == peer);
        foreach (var other in room.players) other.Later(() => other.Raise(other.OtherPlayerLeftEvent));
        if (room.players.Count == 0) rooms.Remove(room);
    }

    internal LocalNetworkedObject Create(LocalPeer creator, string template)
    {
        var created = new LocalNetworkedObject(template, creator);
        objects.Add(created);
        var room = RoomOf(creator);
        if (room != null)
            foreach (var other in room.players)
                if (other != creator) other.Later(() => other.RaiseObjectCreated(created.ViewFor(other)));
        return created;
    }

    /// <summary>The creator's side of a stream tick: each of its objects writes, and what it wrote is queued for the others.</summary>
    internal void WriteTicks(LocalPeer creator)
    {
        var room = RoomOf(creator);
        foreach (var o in objects.ToArray())
        {
            if (o.creator != creator) continue;
            byte[]? value = creator.RaiseWriteTick(o.ViewFor(creator));
            if (value == null || room == null) continue;
            foreach (var other in room.players)
                if (other != creator) other.Later(() => other.RaiseReadTick(o.ViewFor(other), value));
        }
    }

    internal IEnumerable<LocalPeer> Targets(LocalPeer sender, RpcTarget target)
    {
        var room = RoomOf(sender);
        if (room == null) yield break;
        foreach (var p in room.players.ToArray())
        {
            bool hit = target switch
            {
                RpcTarget.All => true,
                RpcTarget.Others => p != sender,
                _ => p == room.master,
            };
            if (hit) yield return p;
        }
    }
}

/// <summary>A networked object; each peer sees its own view of it, mine on the creator only.</summary>
public sealed class LocalNetworkedObject(string template, LocalPeer creator)
{
    public readonly string template = template;
    public readonly LocalPeer creator = creator;
    readonly Dictionary<LocalPeer, View> views = [];

    public INetworkedObject ViewFor(LocalPeer peer)
    {
        if (!views.TryGetValue(peer, out var view)) views[peer] = view = new View(template, peer == creator);
        return view;
    }

    sealed record View(string templateName, bool isMine) : INetworkedObject;
}
