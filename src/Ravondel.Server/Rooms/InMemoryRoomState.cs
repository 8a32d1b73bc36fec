/*
 * Keeps rooms, players and objects in plain collections under one lock, so each call is a single
 * atomic step whose task is already complete on return. A room is reached by name through rooms,
 * by age through order and by connection through seats, and the three must change together.
 * CreateAsync and both joins place a player through Seat; LeaveAsync undoes that and drops a room
 * once it is empty. Callers get copies, never the live Room.
 */
using System.Globalization;

namespace Ravondel.Server.Rooms;

/// <summary>The rooms in this process's memory: the default, for a single server.</summary>
public sealed class InMemoryRoomState : IRoomState
{
    sealed class Room(string name)
    {
        public readonly string name = name;
        public bool open = true;
        public readonly List<RoomMember> players = new();
        public readonly List<StoredObject> objects = new();
        /// <summary>
        /// The last number given. It never goes down: when player 2 leaves, the next to join is 3,
        /// so numbers aren't reused within a room.
        /// </summary>
        public int nextActor;
        /// <summary>
        /// Copies the list, so the result can be read outside the lock while the room changes.
        /// </summary>
        public StoredRoom Stored() => new(name, open, players.ToArray());
    }

    readonly object gate = new();
    readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);
    /// <summary>
    /// Rooms are appended on creation, giving the oldest-first order that a Dictionary doesn't
    /// promise.
    /// </summary>
    readonly List<Room> order = new();
    readonly Dictionary<string, Room> seats = new(StringComparer.Ordinal);
    long nextName;

    public Task<StoredRoom?> CreateAsync(string roomName, string connectionId, int maxPlayers)
    {
        lock (gate)
        {
            if (rooms.ContainsKey(roomName) || seats.ContainsKey(connectionId)) return Task.FromResult<StoredRoom?>(null);
            var room = new Room(roomName);
            rooms[roomName] = room;
            order.Add(room);
            return Task.FromResult<StoredRoom?>(Seat(room, connectionId));
        }
    }

    public Task<(StoredRoom? room, JoinRefusal refusal)> JoinAsync(string roomName, string connectionId, int maxPlayers)
    {
        lock (gate)
        {
            // The first failing test names the refusal, so a seated player hears AlreadySeated
            // even for a room that doesn't exist. With maxPlayers 2, a room of two is Full.
            JoinRefusal refusal =
                seats.ContainsKey(connectionId) ? JoinRefusal.AlreadySeated
                : !rooms.TryGetValue(roomName, out var room) ? JoinRefusal.NoSuchRoom
                : !room.open ? JoinRefusal.Closed
                : room.players.Count >= maxPlayers ? JoinRefusal.Full
                : JoinRefusal.None;
            // Looked up again because the compiler can't count room as assigned: the seat test may
            // have skipped TryGetValue.
            return Task.FromResult(refusal == JoinRefusal.None ? (Seat(rooms[roomName], connectionId), refusal) : ((StoredRoom?)null, refusal));
        }
    }

    public Task<StoredRoom?> JoinRandomAsync(string connectionId, int maxPlayers)
    {
        lock (gate)
        {
            if (seats.ContainsKey(connectionId)) return Task.FromResult<StoredRoom?>(null);
            foreach (var room in order)
                if (room.open && room.players.Count < maxPlayers)
                    return Task.FromResult<StoredRoom?>(Seat(room, connectionId));
            return Task.FromResult<StoredRoom?>(null);
        }
    }

    /// <summary>
    /// Call with gate held and the connection known to be unseated; otherwise its seat is
    /// overwritten while the old room still lists it.
    /// </summary>
    StoredRoom Seat(Room room, string connectionId)
    {
        room.players.Add(new RoomMember(connectionId, ++room.nextActor));
        seats[connectionId] = room;
        return room.Stored();
    }

    public Task<(StoredRoom room, IReadOnlyList<StoredObject> removed)?> LeaveAsync(string connectionId)
    {
        lock (gate)
        {
            if (!seats.Remove(connectionId, out var room)) return Task.FromResult<(StoredRoom, IReadOnlyList<StoredObject>)?>(null);
            room.players.RemoveAll(p => p.connectionId == connectionId);
            // ToArray runs the query now; left lazy, it would find nothing after the removal
            // below.
            var removed = room.objects.Where(o => o.ownerConnectionId == connectionId).ToArray();
            room.objects.RemoveAll(o => o.ownerConnectionId == connectionId);
            if (room.players.Count == 0)
            {
                rooms.Remove(room.name);
                order.Remove(room);
            }
            return Task.FromResult<(StoredRoom, IReadOnlyList<StoredObject>)?>((room.Stored(), removed));
        }
    }

    public Task<StoredRoom?> RoomOfAsync(string connectionId)
    {
        lock (gate)
            return Task.FromResult(seats.TryGetValue(connectionId, out var room) ? room.Stored() : null);
    }

    public Task<StoredRoom?> SetOpenAsync(string connectionId, bool open)
    {
        lock (gate)
        {
            // A seated connection's room has at least one player, so players[0] exists. When the
            // master leaves, the next in arrival order takes that place.
            if (!seats.TryGetValue(connectionId, out var room) || room.players[0].connectionId != connectionId)
                return Task.FromResult<StoredRoom?>(null);
            room.open = open;
            return Task.FromResult<StoredRoom?>(room.Stored());
        }
    }

    public Task<IReadOnlyList<StoredRoom>> ListAsync(int max)
    {
        lock (gate)
            return Task.FromResult<IReadOnlyList<StoredRoom>>(order.Take(max).Select(r => r.Stored()).ToArray());
    }

    public Task<string> NewRoomNameAsync()
    {
        lock (gate)
        {
            string name;
            // Skips names already in use: if Room1 exists, the first call gives Room2. Nothing is
            // reserved, so CreateAsync can still find the name taken.
            do name = "Room" + (++nextName).ToString(CultureInfo.InvariantCulture); while (rooms.ContainsKey(name));
            return Task.FromResult(name);
        }
    }

    public Task<bool> AddObjectAsync(string connectionId, int viewId, string templateName, int maxObjects)
    {
        lock (gate)
        {
            // View ids are unique across the room, whoever owns the object.
            if (!seats.TryGetValue(connectionId, out var room) || room.objects.Count >= maxObjects || room.objects.Any(o => o.viewId == viewId))
                return Task.FromResult(false);
            room.objects.Add(new StoredObject(viewId, templateName, connectionId));
            return Task.FromResult(true);
        }
    }

    public Task<bool> RemoveObjectAsync(string connectionId, int viewId)
    {
        lock (gate)
        {
            if (!seats.TryGetValue(connectionId, out var room)) return Task.FromResult(false);
            return Task.FromResult(room.objects.RemoveAll(o => o.viewId == viewId && o.ownerConnectionId == connectionId) > 0);
        }
    }

    public Task<IReadOnlyList<StoredObject>> ObjectsAsync(string roomName)
    {
        lock (gate)
            return Task.FromResult<IReadOnlyList<StoredObject>>(rooms.TryGetValue(roomName, out var room) ? room.objects.ToArray() : []);
    }
}
