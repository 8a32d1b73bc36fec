namespace Ravondel.Server.Rooms;

/// <summary>
/// Who is in which room: the lobby's rooms, their players (the master first) with their actor
/// numbers, the open flag, and the networked objects a late joiner must be told of. One process
/// keeps it in memory; several processes behind a load balancer share it in Redis. Every
/// operation is atomic: two players can never both take the last place or create one name.
/// Names and templates come checked by the hub; the state checks only what needs the rooms.
/// </summary>
public interface IRoomState : IAsyncDisposable
{
    /// <summary>Creates a room and seats its master; a null name lets the service name it ("Room1", "Room2", ...).</summary>
    Task<RoomEntry> CreateAsync(string connection, string? name, CancellationToken ct = default);

    Task<RoomEntry> JoinAsync(string connection, string name, CancellationToken ct = default);

    /// <summary>The first open room (oldest first) with a free place.</summary>
    Task<RoomEntry> JoinRandomAsync(string connection, CancellationToken ct = default);

    /// <summary>Takes the connection out of its room with its objects; null when it was in none. An emptied room is gone.</summary>
    Task<RoomDeparture?> LeaveAsync(string connection, CancellationToken ct = default);

    /// <summary>Sets the open flag of the connection's room; only its master may. The room afterwards, or null when refused.</summary>
    Task<RoomView?> SetOpenAsync(string connection, bool open, CancellationToken ct = default);

    Task<RoomView?> RoomOfAsync(string connection, CancellationToken ct = default);

    /// <summary>The lobby's first rooms, oldest first.</summary>
    Task<IReadOnlyList<RoomListing>> ListAsync(int max = int.MaxValue, CancellationToken ct = default);

    /// <summary>
    /// Records a networked object of the connection. Refused (false) outside a room, for a view id
    /// not of the connection's actor (actor × 1000 + n), one already there, or a room at its
    /// <see cref="RoomLimits.MaxObjects"/>.
    /// </summary>
    Task<bool> AddObjectAsync(string connection, int viewId, string template, CancellationToken ct = default);

    /// <summary>Forgets one of the connection's own objects; false when it has none of that id.</summary>
    Task<bool> RemoveObjectAsync(string connection, int viewId, CancellationToken ct = default);
}

public enum RoomOutcome
{
    Created,
    Joined,
    NameTaken,
    NotFound,
    Closed,
    Full,
    NoOpenRoom,
    AlreadyInRoom,
}

public sealed record RoomPlayer(string Connection, int Actor);

public sealed record RoomObject(int ViewId, string Owner, string Template);

/// <summary>A room as its players see it: <see cref="Players"/>[0] is the master; objects in view id order.</summary>
public sealed record RoomView(string Name, IReadOnlyList<RoomPlayer> Players, bool Open, int MaxPlayers, IReadOnlyList<RoomObject> Objects)
{
    public string Master => Players[0].Connection;

    public RoomPlayer? Player(string connection) => Players.FirstOrDefault(p => p.Connection == connection);
}

public sealed record RoomListing(string Name, int PlayerCount, int MaxPlayers, bool Open);

/// <summary>The answer to a create or join: the room when it succeeded.</summary>
public sealed record RoomEntry(RoomOutcome Outcome, RoomView? Room)
{
    public bool Succeeded => Outcome is RoomOutcome.Created or RoomOutcome.Joined;
}

/// <summary>A player gone from a room, the objects that went with him, and who is still there (the master first).</summary>
public sealed record RoomDeparture(string Connection, string Room, IReadOnlyList<string> Remaining, IReadOnlyList<int> RemovedObjects);
