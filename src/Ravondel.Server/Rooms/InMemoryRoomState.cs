using System.Globalization;

namespace Ravondel.Server.Rooms;

/// <summary>The rooms of one server process, under one lock.</summary>
public sealed class InMemoryRoomState : IRoomState
{
    sealed class Room(string name)
    {
        public readonly string Name = name;
        public readonly List<RoomPlayer> Players = new(RoomLimits.MaxPlayers);
        public readonly SortedDictionary<int, RoomObject> Objects = [];
        public bool Open = true;
        public int LastActor;

        public RoomView View() => new(Name, Players.ToArray(), Open, RoomLimits.MaxPlayers, Objects.Values.ToArray());
    }

    readonly object gate = new();
    // Insertion order is the lobby's order: oldest first.
    readonly List<Room> rooms = [];
    readonly Dictionary<string, Room> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Room> byConnection = new(StringComparer.Ordinal);
    int lastNumber;

    public Task<RoomEntry> CreateAsync(string connection, string? name, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (byConnection.ContainsKey(connection))
                return Answer(RoomOutcome.AlreadyInRoom);
            if (name == null)
            {
                do name = RoomLimits.ServiceNamePrefix + (++lastNumber).ToString(CultureInfo.InvariantCulture);
                while (byName.ContainsKey(name));
            }
            else if (byName.ContainsKey(name))
            {
                return Answer(RoomOutcome.NameTaken);
            }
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
            room.Players.RemoveAll(p => p.Connection == connection);
            var removed = room.Objects.Values.Where(o => o.Owner == connection).Select(o => o.ViewId).ToArray();
            foreach (int id in removed)
                room.Objects.Remove(id);
            if (room.Players.Count == 0)
            {
                rooms.Remove(room);
                byName.Remove(room.Name);
            }
            var remaining = room.Players.Select(p => p.Connection).ToArray();
            return Task.FromResult<RoomDeparture?>(new RoomDeparture(connection, room.Name, remaining, removed));
        }
    }

    public Task<RoomView?> SetOpenAsync(string connection, bool open, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (!byConnection.TryGetValue(connection, out var room) || room.Players[0].Connection != connection)
                return Task.FromResult<RoomView?>(null);
            room.Open = open;
            return Task.FromResult<RoomView?>(room.View());
        }
    }

    public Task<RoomView?> RoomOfAsync(string connection, CancellationToken ct = default)
    {
        lock (gate)
            return Task.FromResult(byConnection.TryGetValue(connection, out var room) ? room.View() : null);
    }

    public Task<IReadOnlyList<RoomListing>> ListAsync(int max = int.MaxValue, CancellationToken ct = default)
    {
        lock (gate)
        {
            IReadOnlyList<RoomListing> list = rooms.Take(max)
                .Select(r => new RoomListing(r.Name, r.Players.Count, RoomLimits.MaxPlayers, r.Open)).ToArray();
            return Task.FromResult(list);
        }
    }

    public Task<bool> AddObjectAsync(string connection, int viewId, string template, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (!byConnection.TryGetValue(connection, out var room) || room.Objects.ContainsKey(viewId)
                || room.Objects.Count >= RoomLimits.MaxObjects
                || room.Players.First(p => p.Connection == connection).Actor != viewId / RoomLimits.ViewIdsPerActor)
                return Task.FromResult(false);
            room.Objects.Add(viewId, new RoomObject(viewId, connection, template));
            return Task.FromResult(true);
        }
    }

    public Task<bool> RemoveObjectAsync(string connection, int viewId, CancellationToken ct = default)
    {
        lock (gate)
        {
            if (!byConnection.TryGetValue(connection, out var room) || !room.Objects.TryGetValue(viewId, out var o) || o.Owner != connection)
                return Task.FromResult(false);
            room.Objects.Remove(viewId);
            return Task.FromResult(true);
        }
    }

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    Task<RoomEntry> Enter(string connection, Room room, RoomOutcome outcome)
    {
        room.Players.Add(new RoomPlayer(connection, ++room.LastActor));
        byConnection.Add(connection, room);
        return Task.FromResult(new RoomEntry(outcome, room.View()));
    }

    static Task<RoomEntry> Answer(RoomOutcome outcome) => Task.FromResult(new RoomEntry(outcome, null));
}
