namespace Ravondel.Server.Rooms;

/// <summary>The rooms of one server process, under one lock.</summary>
public sealed class InMemoryRoomState : IRoomState
{
    sealed class Room(string name)
    {
        public readonly string Name = name;
        public readonly List<string> Players = new(RoomLimits.MaxPlayers);
        public bool Open = true;

        public RoomView View() => new(Name, Players.ToArray(), Open, RoomLimits.MaxPlayers);
    }

    readonly object gate = new();
    // Insertion order is the lobby's order: oldest first.
    readonly List<Room> rooms = [];
    readonly Dictionary<string, Room> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Room> byConnection = new(StringComparer.Ordinal);

    public Task<RoomEntry> CreateAsync(string connection, string name, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (byConnection.ContainsKey(connection))
                return Answer(RoomOutcome.AlreadyInRoom);
            if (byName.ContainsKey(name))
                return Answer(RoomOutcome.NameTaken);
            var room = new Room(name);
            rooms.Add(room);
            byName.Add(name, room);
            return Enter(connection, room, RoomOutcome.Created);
        }
    }

    public Task<RoomEntry> JoinAsync(string connection, string name, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (byConnection.ContainsKey(connection))
                return Answer(RoomOutcome.AlreadyInRoom);
            if (!byName.TryGetValue(name, out var room))
                return Answer(RoomOutcome.NotFound);
            if (!room.Open)
                return Answer(RoomOutcome.Closed);
            if (room.Players.Count >= RoomLimits.MaxPlayers)
                return Answer(RoomOutcome.Full);
            return Enter(connection, room, RoomOutcome.Joined);
        }
    }

    public Task<RoomEntry> JoinRandomAsync(string connection, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (byConnection.ContainsKey(connection))
                return Answer(RoomOutcome.AlreadyInRoom);
            foreach (var room in rooms)
            {
                if (room.Open && room.Players.Count < RoomLimits.MaxPlayers)
                    return Enter(connection, room, RoomOutcome.Joined);
            }
            return Answer(RoomOutcome.NoOpenRoom);
        }
    }

    public Task<RoomDeparture?> LeaveAsync(string connection, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (!byConnection.Remove(connection, out var room))
                return Task.FromResult<RoomDeparture?>(null);
            room.Players.Remove(connection);
            if (room.Players.Count == 0)
            {
                rooms.Remove(room);
                byName.Remove(room.Name);
            }
            return Task.FromResult<RoomDeparture?>(new RoomDeparture(connection, room.Name, room.Players.ToArray()));
        }
    }

    public Task<bool> SetOpenAsync(string connection, bool open, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (!byConnection.TryGetValue(connection, out var room) || room.Players[0] != connection)
                return Task.FromResult(false);
            room.Open = open;
            return Task.FromResult(true);
        }
    }

    public Task<RoomView?> RoomOfAsync(string connection, CancellationToken ct = default)
    {
        lock (gate)
            return Task.FromResult(byConnection.TryGetValue(connection, out var room) ? room.View() : null);
    }

    public Task<IReadOnlyList<RoomListing>> ListAsync(CancellationToken ct = default)
    {
        lock (gate)
        {
            IReadOnlyList<RoomListing> list = rooms.Select(r => new RoomListing(r.Name, r.Players.Count, RoomLimits.MaxPlayers)).ToArray();
            return Task.FromResult(list);
        }
    }

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    Task<RoomEntry> Enter(string connection, Room room, RoomOutcome outcome)
    {
        room.Players.Add(connection);
        byConnection.Add(connection, room);
        return Task.FromResult(new RoomEntry(outcome, room.View()));
    }

    static Task<RoomEntry> Answer(RoomOutcome outcome) => Task.FromResult(new RoomEntry(outcome, null));
}
