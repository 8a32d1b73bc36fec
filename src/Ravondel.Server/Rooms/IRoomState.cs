namespace Ravondel.Server.Rooms;

/// <summary>
/// Who is in which room: the lobby's rooms, their players (the master first), the open flag.
/// One process keeps it in memory; several processes behind a load balancer share it in Redis.
/// Every operation is atomic: two players can never both take the last place or create one name.
/// </summary>
public interface IRoomState : IAsyncDisposable
{
    Task<RoomEntry> CreateAsync(string connection, string name, CancellationToken ct = default);

    Task<RoomEntry> JoinAsync(string connection, string name, CancellationToken ct = default);

    /// <summary>The first open room (oldest first) with a free place.</summary>
    Task<RoomEntry> JoinRandomAsync(string connection, CancellationToken ct = default);

    /// <summary>Takes the connection out of its room; null when it was in none. An emptied room is gone.</summary>
    Task<RoomDeparture?> LeaveAsync(string connection, CancellationToken ct = default);

    /// <summary>Sets the open flag of the connection's room; only its master may. False when refused.</summary>
    Task<bool> SetOpenAsync(string connection, bool open, CancellationToken ct = default);

    Task<RoomView?> RoomOfAsync(string connection, CancellationToken ct = default);

    /// <summary>The lobby's rooms, oldest first.</summary>
    Task<IReadOnlyList<RoomListing>> ListAsync(CancellationToken ct = default);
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

/// <summary>A room as one of its players sees it: <see cref="Players"/>[0] is the master.</summary>
public sealed record RoomView(string Name, IReadOnlyList<string> Players, bool Open, int MaxPlayers)
{
    public string Master => Players[0];
}

public sealed record RoomListing(string Name, int PlayerCount, int MaxPlayers);

/// <summary>The answer to a create or join: the room when it succeeded.</summary>
public sealed record RoomEntry(RoomOutcome Outcome, RoomView? Room)
{
    public bool Succeeded => Outcome is RoomOutcome.Created or RoomOutcome.Joined;
}

/// <summary>A player gone from a room, and who is still there (the master first).</summary>
public sealed record RoomDeparture(string Connection, string Room, IReadOnlyList<string> Remaining);
