using Ravondel.Protocol;

namespace Ravondel.Server.Rooms;

// Getting into a room and out of it. The requests that change the lobby pass a gate of their
// own per connection; the lobby hears of the change through LobbyLists, a few times a second at most.
public sealed partial class RoomHub
{
    const string TooManyRequests = "Too many room requests; wait a moment.";

    public async Task<string?> Create(string? roomName)
    {
        var s = session;
        string? refusal = s.room != null ? "You are in a room."
            : roomName != null && RoomRules.CheckRoomName(roomName) is { } bad ? bad
            : !s.requests.TryTake() ? TooManyRequests
            : !quota.TryTake(s.address) ? "Too many rooms are open from your address."
            : null;
        StoredRoom? room = null;
        bool searching = roomName == null;
        if (refusal == null)
        {
            roomName ??= await state.NewRoomNameAsync().ConfigureAwait(false);
            room = await state.CreateAsync(roomName, Seat, RoomRules.MaxPlayersPerRoom).ConfigureAwait(false);
            if (room == null)
            {
                quota.Give(s.address);
                refusal = "A room of that name exists.";
            }
        }
        if (room == null)
        {
            refusal ??= "The room could not be made.";
            await Clients.Caller.CreateFailed(Refuse(refusal)).ConfigureAwait(false);
            return refusal;
        }
        s.madeRoom = true;
        if (searching)
        {
            var (paired, guest) = await PairWithEarlierAsync(room).ConfigureAwait(false);
            if (paired == null)
            {
                s.madeRoom = false;
                quota.Give(s.address);
                await Clients.Caller.CreateFailed(Refuse("The room could not be made.")).ConfigureAwait(false);
                return "The room could not be made.";
            }
            room = paired;
            // a guest of the player who waited longest, as if his random join had found him
            if (guest)
            {
                await SeatedAsync(room).ConfigureAwait(false);
                return null;
            }
        }
        await Clients.Caller.Created(room.name).ConfigureAwait(false);
        await SeatedAsync(room, announce: false).ConfigureAwait(false);
        return null;
    }

    /// <summary>
    /// Matchmaking. A room made without a name is a search that found no one, and two players who
    /// search at once both make one. The later maker gives his up for the earliest open room with a
    /// free place made before his, first come first served; the earlier one stays, so of two rooms
    /// made at once exactly one is given up. Returns where he sits afterwards (null: nowhere, when
    /// his room could not be made again) and whether as a guest.
    /// </summary>
    async Task<(StoredRoom? room, bool guest)> PairWithEarlierAsync(StoredRoom mine)
    {
        var s = session;
        foreach (var waiting in await state.ListAsync(RoomRules.MaxListedRooms).ConfigureAwait(false))
        {
            if (waiting.name == mine.name) break;
            if (!waiting.open || waiting.players.Count >= RoomRules.MaxPlayersPerRoom) continue;
            await state.LeaveAsync(Seat).ConfigureAwait(false);
            var (joined, _) = await state.JoinAsync(waiting.name, Seat, RoomRules.MaxPlayersPerRoom).ConfigureAwait(false);
            if (joined != null)
            {
                s.madeRoom = false;
                quota.Give(s.address);
                return (joined, true);
            }
            // taken in the meantime: he waits in a room of his own after all
            string name = await state.NewRoomNameAsync().ConfigureAwait(false);
            return (await state.CreateAsync(name, Seat, RoomRules.MaxPlayersPerRoom).ConfigureAwait(false), false);
        }
        return (mine, false);
    }

    public async Task<string?> Join(string roomName)
    {
        var s = session;
        string? refusal = s.room != null ? "You are in a room."
            : RoomRules.CheckRoomName(roomName) is { } bad ? bad
            : !s.requests.TryTake() ? TooManyRequests
            : null;
        StoredRoom? room = null;
        if (refusal == null)
        {
            (room, var why) = await state.JoinAsync(roomName, Seat, RoomRules.MaxPlayersPerRoom).ConfigureAwait(false);
            refusal = why switch
            {
                JoinRefusal.None => null,
                JoinRefusal.NoSuchRoom => "There is no room of that name.",
                JoinRefusal.Closed => "The room is closed.",
                JoinRefusal.Full => "The room is full.",
                _ => "You are in a room.",
            };
        }
        if (room == null)
        {
            refusal ??= "You are in a room.";
            await Clients.Caller.JoinFailed(refusal).ConfigureAwait(false);
            return refusal;
        }
        await SeatedAsync(room).ConfigureAwait(false);
        return null;
    }

    public async Task<string?> JoinRandom()
    {
        var s = session;
        string? refusal = s.room != null ? "You are in a room." : !s.requests.TryTake() ? TooManyRequests : null;
        var room = refusal == null ? await state.JoinRandomAsync(Seat, RoomRules.MaxPlayersPerRoom).ConfigureAwait(false) : null;
        if (room == null)
        {
            await Clients.Caller.RandomJoinFailed().ConfigureAwait(false);
            return refusal ?? "No open room has a free place.";
        }
        await SeatedAsync(room).ConfigureAwait(false);
        return null;
    }

    /// <summary>
    /// The state has seated this connection: now, and only now, it hears the room. One who came
    /// into a room tells those there (<paramref name="announce"/>); its maker does not, since a guest
    /// who came meanwhile knows him from his own seat, and a count read before the guest came
    /// would reach the guest late and wrong.
    /// </summary>
    async Task SeatedAsync(StoredRoom room, bool announce = true)
    {
        session.room = room.name;
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, LobbyGroup).ConfigureAwait(false);
        await Groups.AddToGroupAsync(Context.ConnectionId, RoomGroup(room.name)).ConfigureAwait(false);
        // A guest who came between the seat and the delivery list was not heard: the room as it is now says so.
        room = await state.RoomOfAsync(Seat).ConfigureAwait(false) ?? room;
        var me = room.Member(Seat)!;
        await Clients.Caller.Joined(room.name, room.players.Count, RoomRules.MaxPlayersPerRoom, room.open, room.master!.actor, me.actor)
            .ConfigureAwait(false);
        session.token = SeatKeeper.NewToken();
        await Clients.Caller.SeatToken(session.token).ConfigureAwait(false);
        foreach (var obj in await state.ObjectsAsync(room.name).ConfigureAwait(false))
            if (obj.ownerConnectionId != Seat)
                await Clients.Caller.ObjectCreated(obj.viewId, obj.templateName).ConfigureAwait(false);
        if (announce)
            await Clients.OthersInGroup(RoomGroup(room.name)).OtherEntered(room.name, room.players.Count, room.open, room.master.actor)
                .ConfigureAwait(false);
        lobby.Changed();
    }

    public async Task<string?> Leave()
    {
        if (session.room == null) return "You are in no room.";
        await LeaveSeatAsync(toLobby: true).ConfigureAwait(false);
        return null;
    }

    async Task LeaveSeatAsync(bool toLobby)
    {
        if (Context.Items[typeof(Session)] is not Session s || s.room == null) return;
        string group = RoomGroup(s.room);
        s.room = null;
        s.token = null;
        s.objects.Clear();
        seats.Forget(s.seat);
        if (s.madeRoom)
        {
            s.madeRoom = false;
            quota.Give(s.address);
        }
        var left = await state.LeaveAsync(s.seat).ConfigureAwait(false);
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, group).ConfigureAwait(false);
        if (left is { } l)
        {
            var others = Clients.Group(group);
            foreach (var obj in l.removed)
                await others.ObjectDestroyed(obj.viewId).ConfigureAwait(false);
            if (l.room.master is { } master)
                await others.OtherLeft(l.room.name, l.room.players.Count, l.room.open, master.actor).ConfigureAwait(false);
        }
        if (toLobby)
        {
            await Clients.Caller.Left().ConfigureAwait(false);
            await Groups.AddToGroupAsync(Context.ConnectionId, LobbyGroup).ConfigureAwait(false);
            await Clients.Caller.JoinedLobby().ConfigureAwait(false);
            await lobby.SendToAsync(Clients.Caller).ConfigureAwait(false);
        }
        lobby.Changed();
    }

    public async Task<string?> SetOpen(bool open)
    {
        var s = session;
        if (s.room == null) return "You are in no room.";
        if (!s.requests.TryTake()) return Refuse(TooManyRequests);
        var room = await state.SetOpenAsync(Seat, open).ConfigureAwait(false);
        if (room == null) return "Only the room's master opens or closes it.";
        await Clients.Group(RoomGroup(room.name)).RoomChanged(room.name, room.players.Count, room.open, room.master!.actor)
            .ConfigureAwait(false);
        lobby.Changed();
        return null;
    }
}
