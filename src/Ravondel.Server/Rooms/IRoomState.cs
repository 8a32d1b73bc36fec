namespace Ravondel.Server.Rooms;

/// <summary>A player in a room: his connection and his number in the room (1 for the creator, then 2, 3…).</summary>
public sealed record RoomMember(string connectionId, int actor);

/// <summary>A room as stored: its players in arrival order, the first being the master.</summary>
public sealed record StoredRoom(string name, bool open, IReadOnlyList<RoomMember> players)
{
    public RoomMember? master => players.Count > 0 ? players[0] : null;
    public RoomMember? Member(string connectionId) => players.FirstOrDefault(p => p.connectionId == connectionId);
}

/// <summary>A networked object of a room: its view number and template, and who made it.</summary>
public sealed record StoredObject(int viewId, string templateName, string ownerConnectionId);

/// <summary>Why a join by name did not seat the player.</summary>
public enum JoinRefusal { None, NoSuchRoom, Closed, Full, AlreadySeated }

/// <summary>
/// The rooms of the service: the hub's only state. Every operation is one atomic step, so several
/// hub instances (several server processes over one shared store) may call at once. A connection
/// sits in at most one room. Connection ids are unique across processes.
/// </summary>
public interface IRoomState
{
    /// <summary>Creates the room with the connection as its master; null when the name is taken or the connection is seated.</summary>
    Task<StoredRoom?> CreateAsync(string roomName, string connectionId, int maxPlayers);

    /// <summary>Seats the connection in the named room when it exists, is open and has a free place.</summary>
    Task<(StoredRoom? room, JoinRefusal refusal)> JoinAsync(string roomName, string connectionId, int maxPlayers);

    /// <summary>Seats the connection in the first open room with a free place; null when there is none.</summary>
    Task<StoredRoom?> JoinRandomAsync(string connectionId, int maxPlayers);

    /// <summary>
    /// Takes the connection out of its room, with the objects it made; the room goes when it is empty.
    /// Returns the room as it is afterwards (with no players when it went) and the leaver's removed
    /// objects, or null when the connection was in no room.
    /// </summary>
    Task<(StoredRoom room, IReadOnlyList<StoredObject> removed)?> LeaveAsync(string connectionId);

    /// <summary>The room the connection is in, or null.</summary>
    Task<StoredRoom?> RoomOfAsync(string connectionId);

    /// <summary>Sets the open flag when the connection is its room's master; the room afterwards, or null.</summary>
    Task<StoredRoom?> SetOpenAsync(string connectionId, bool open);

    /// <summary>The rooms in creation order, at most <paramref name="max"/>.</summary>
    Task<IReadOnlyList<StoredRoom>> ListAsync(int max);

    /// <summary>A room name no room has, for a room created without one.</summary>
    Task<string> NewRoomNameAsync();

    /// <summary>Adds an object to the connection's room; false when it is in none, the view is taken or the room holds <paramref name="maxObjects"/>.</summary>
    Task<bool> AddObjectAsync(string connectionId, int viewId, string templateName, int maxObjects);

    /// <summary>Removes an object the connection made; false when there is no such object of his.</summary>
    Task<bool> RemoveObjectAsync(string connectionId, int viewId);

    /// <summary>The objects of a room.</summary>
    Task<IReadOnlyList<StoredObject>> ObjectsAsync(string roomName);
}
