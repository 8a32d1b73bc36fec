using Microsoft.AspNetCore.SignalR;
using Ravondel.Protocol;

namespace Ravondel.Server.Rooms;

/// <summary>
/// The room service. The rooms live in <see cref="IRoomState"/>; SignalR groups are only the
/// delivery lists ("lobby", and one per room). Every method answers null when it did what was
/// asked, or the reason it refused; a client reaches only the room it sits in.
/// </summary>
public sealed partial class RoomHub(IRoomState state, ILogger<RoomHub> log) : Hub<IRoomClient>, IRoomHub
{
    public const string Path = "/" + RoomRules.HubPath;
    const string LobbyGroup = "lobby";

    static string RoomGroup(string room) => "room:" + room;

    // Per connection, kept by SignalR for the connection's life; a connection's calls run one at a time.
    sealed class Session
    {
        public string? room;
        public readonly HashSet<int> objects = new();
        public readonly RateGate ticks = new(RoomRules.MaxTicksPerSecond);
        public readonly RateGate calls = new(RoomRules.MaxCallsPerSecond);
    }

    Session session => (Session)Context.Items[typeof(Session)]!;

    public override async Task OnConnectedAsync()
    {
        Context.Items[typeof(Session)] = new Session();
        await Groups.AddToGroupAsync(Context.ConnectionId, LobbyGroup).ConfigureAwait(false);
        await Clients.Caller.JoinedLobby().ConfigureAwait(false);
        await SendListAsync(Clients.Caller).ConfigureAwait(false);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        await LeaveSeatAsync(toLobby: false).ConfigureAwait(false);
    }

    public async Task<string?> Create(string? roomName)
    {
        string? refusal = session.room != null ? "You are in a room." : roomName == null ? null : RoomRules.CheckRoomName(roomName);
        StoredRoom? room = null;
        if (refusal == null)
        {
            roomName ??= await state.NewRoomNameAsync().ConfigureAwait(false);
            // In the room's delivery list before the room exists, so a guest who comes at once is heard.
            await Groups.AddToGroupAsync(Context.ConnectionId, RoomGroup(roomName)).ConfigureAwait(false);
            room = await state.CreateAsync(roomName, Context.ConnectionId, RoomRules.MaxPlayersPerRoom).ConfigureAwait(false);
            if (room == null)
            {
                refusal = "A room of that name exists.";
                await Groups.RemoveFromGroupAsync(Context.ConnectionId, RoomGroup(roomName)).ConfigureAwait(false);
            }
        }
        if (room == null)
        {
            refusal ??= "A room of that name exists.";
            await Clients.Caller.CreateFailed(refusal).ConfigureAwait(false);
            return refusal;
        }
        await Clients.Caller.Created(room.name).ConfigureAwait(false);
        await SeatedAsync(room).ConfigureAwait(false);
        return null;
    }

    public async Task<string?> Join(string roomName)
    {
        string? refusal = session.room != null ? "You are in a room." : RoomRules.CheckRoomName(roomName);
        StoredRoom? room = null;
        if (refusal == null)
        {
            (room, var why) = await state.JoinAsync(roomName, Context.ConnectionId, RoomRules.MaxPlayersPerRoom).ConfigureAwait(false);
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
        var room = session.room == null ? await state.JoinRandomAsync(Context.ConnectionId, RoomRules.MaxPlayersPerRoom).ConfigureAwait(false) : null;
        if (room == null)
        {
            await Clients.Caller.RandomJoinFailed().ConfigureAwait(false);
            return "No open room has a free place.";
        }
        await SeatedAsync(room).ConfigureAwait(false);
        return null;
    }

    async Task SeatedAsync(StoredRoom room)
    {
        var me = room.Member(Context.ConnectionId)!;
        session.room = room.name;
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, LobbyGroup).ConfigureAwait(false);
        await Groups.AddToGroupAsync(Context.ConnectionId, RoomGroup(room.name)).ConfigureAwait(false);
        await Clients.Caller.Joined(room.name, room.players.Count, RoomRules.MaxPlayersPerRoom, room.open, room.master!.actor, me.actor)
            .ConfigureAwait(false);
        foreach (var obj in await state.ObjectsAsync(room.name).ConfigureAwait(false))
            if (obj.ownerConnectionId != Context.ConnectionId)
                await Clients.Caller.ObjectCreated(obj.viewId, obj.templateName).ConfigureAwait(false);
        await Clients.OthersInGroup(RoomGroup(room.name)).OtherEntered(room.name, room.players.Count, room.open, room.master.actor)
            .ConfigureAwait(false);
        await SendListAsync(Clients.Group(LobbyGroup)).ConfigureAwait(false);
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
        s.objects.Clear();
        var left = await state.LeaveAsync(Context.ConnectionId).ConfigureAwait(false);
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
        }
        await SendListAsync(Clients.Group(LobbyGroup)).ConfigureAwait(false);
    }

    public async Task<string?> SetOpen(bool open)
    {
        if (session.room == null) return "You are in no room.";
        var room = await state.SetOpenAsync(Context.ConnectionId, open).ConfigureAwait(false);
        if (room == null) return "Only the room's master opens or closes it.";
        await Clients.Group(RoomGroup(room.name)).RoomChanged(room.name, room.players.Count, room.open, room.master!.actor)
            .ConfigureAwait(false);
        await SendListAsync(Clients.Group(LobbyGroup)).ConfigureAwait(false);
        return null;
    }

    public async Task<string?> Instantiate(int viewId, string templateName)
    {
        var s = session;
        if (s.room == null) return "You are in no room.";
        string? bad = RoomRules.CheckTemplateName(templateName);
        if (bad != null) return bad;
        var room = await state.RoomOfAsync(Context.ConnectionId).ConfigureAwait(false);
        if (room?.Member(Context.ConnectionId) is not { } me || viewId / 1000 != me.actor || viewId % 1000 == 0)
            return "That view number is not yours.";
        if (!await state.AddObjectAsync(Context.ConnectionId, viewId, templateName, RoomRules.MaxObjectsPerRoom).ConfigureAwait(false))
            return "The view number is taken or the room holds too many objects.";
        s.objects.Add(viewId);
        await Clients.OthersInGroup(RoomGroup(s.room)).ObjectCreated(viewId, templateName).ConfigureAwait(false);
        return null;
    }

    public async Task<string?> DestroyObject(int viewId)
    {
        var s = session;
        if (s.room == null || !s.objects.Remove(viewId)) return "That object is not yours.";
        await state.RemoveObjectAsync(Context.ConnectionId, viewId).ConfigureAwait(false);
        await Clients.OthersInGroup(RoomGroup(s.room)).ObjectDestroyed(viewId).ConfigureAwait(false);
        return null;
    }

    public async Task<string?> Call(string method, int target, byte[][] args)
    {
        var s = session;
        if (s.room == null) return "You are in no room.";
        string? bad = RoomRules.CheckCall(method, target, args);
        if (bad != null) return Refuse(bad);
        if (!s.calls.TryTake()) return Refuse("Too many calls.");
        string group = RoomGroup(s.room);
        switch (target)
        {
            case 0:
                await Clients.Group(group).Call(method, args).ConfigureAwait(false);
                break;
            case 1:
                await Clients.OthersInGroup(group).Call(method, args).ConfigureAwait(false);
                break;
            default:
                var room = await state.RoomOfAsync(Context.ConnectionId).ConfigureAwait(false);
                if (room?.master is { } master)
                    await Clients.Client(master.connectionId).Call(method, args).ConfigureAwait(false);
                break;
        }
        return null;
    }

    public async Task<string?> Tick(int viewId, byte[][] values)
    {
        var s = session;
        if (s.room == null || !s.objects.Contains(viewId)) return "That object is not yours.";
        string? bad = RoomRules.CheckValues(values);
        if (bad != null) return Refuse(bad);
        if (!s.ticks.TryTake()) return "Too many ticks.";
        await Clients.OthersInGroup(RoomGroup(s.room)).Tick(viewId, values).ConfigureAwait(false);
        return null;
    }

    /// <summary>Answers at once; the client times the round trip.</summary>
    public long Ping(long stamp) => stamp;

    string Refuse(string reason)
    {
        LogRefused(log, Context.ConnectionId, reason);
        return reason;
    }

    async Task SendListAsync(IRoomClient to)
    {
        var rooms = await state.ListAsync(RoomRules.MaxListedRooms).ConfigureAwait(false);
        await to.RoomList(
            rooms.Select(r => r.name).ToArray(),
            rooms.Select(r => r.players.Count).ToArray(),
            rooms.Select(_ => RoomRules.MaxPlayersPerRoom).ToArray(),
            rooms.Select(r => r.open).ToArray()).ConfigureAwait(false);
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Room service: refused from {Connection}: {Reason}")]
    static partial void LogRefused(ILogger log, string connection, string reason);
}
