using Microsoft.AspNetCore.SignalR;
using Ravondel.Protocol;

namespace Ravondel.Server.Rooms;

/// <summary>
/// The room service. The rooms live in <see cref="IRoomState"/>; SignalR groups are only the
/// delivery lists ("lobby", and one per room), and a connection joins a room's list only once the
/// state has seated it there. Every method answers null when it did what was asked, or the reason
/// it refused; a client reaches only the room it sits in.
/// Parts: this file (connections, sessions), RoomHub.Seats.cs (create, join, leave, open flag),
/// RoomHub.Race.cs (objects, remote calls, ticks), RoomHub.Swept.cs (players of a dead process).
/// </summary>
public sealed partial class RoomHub(IRoomState state, LobbyLists lobby, RoomQuota quota, SeatKeeper seats, ILogger<RoomHub> log) : Hub<IRoomClient>, IRoomHub
{
    public const string Path = "/" + RoomRules.HubPath;
    internal const string LobbyGroup = "lobby";

    internal static string RoomGroup(string room) => "room:" + room;

    // Per player, kept by SignalR for the connection's life (and by the seat keeper after a drop);
    // a connection's calls run one at a time.
    internal sealed class Session(string address, string seat)
    {
        public readonly string address = address;
        /// <summary>What the room state knows this player by: his first connection's id.</summary>
        public readonly string seat = seat;
        /// <summary>Gets the seat back after a drop; given out with each seat.</summary>
        public string? token;
        public string? room;
        /// <summary>The room was made by this connection, and counts against its address.</summary>
        public bool madeRoom;
        public readonly HashSet<int> objects = new();
        public readonly RateGate ticks = new(RoomRules.MaxTicksPerSecond);
        public readonly RateGate calls = new(RoomRules.MaxCallsPerSecond);
        public readonly RateGate requests = new(RoomRules.MaxRoomRequestsPerSecond);
    }

    Session session => (Session)Context.Items[typeof(Session)]!;

    string Seat => session.seat;

    public override async Task OnConnectedAsync()
    {
        string address = Context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        Context.Items[typeof(Session)] = new Session(address, Context.ConnectionId);
        await Groups.AddToGroupAsync(Context.ConnectionId, LobbyGroup).ConfigureAwait(false);
        await Clients.Caller.JoinedLobby().ConfigureAwait(false);
        await lobby.SendToAsync(Clients.Caller).ConfigureAwait(false);
    }

    /// <summary>
    /// A player whose connection ends while he sits in a room keeps his seat for a while (see
    /// <see cref="SeatKeeper"/>): a dropped line looks like any other end from here. One who broke
    /// the rules and was closed leaves at once; one who means to go leaves his room first.
    /// </summary>
    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (exception is not InvalidDataException && Context.Items[typeof(Session)] is Session { room: not null, token: not null } s)
        {
            seats.Hold(s);
            return;
        }
        await LeaveSeatAsync(toLobby: false).ConfigureAwait(false);
    }

    public async Task<string?> Resume(string seatToken)
    {
        var mine = session;
        if (mine.room != null) return "You are in a room.";
        if (string.IsNullOrEmpty(seatToken) || seats.TryResume(seatToken) is not { } kept) return Refuse("That seat is not kept.");
        Context.Items[typeof(Session)] = kept;
        seats.Bind(kept.seat, Context.ConnectionId);
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, LobbyGroup).ConfigureAwait(false);
        if (kept.room != null) await Groups.AddToGroupAsync(Context.ConnectionId, RoomGroup(kept.room)).ConfigureAwait(false);
        return null;
    }

    /// <summary>Answers at once; the client times the round trip.</summary>
    public long Ping(long stamp) => stamp;

    string Refuse(string reason)
    {
        LogRefused(log, Context.ConnectionId, reason);
        return reason;
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Room service: refused from {Connection}: {Reason}")]
    static partial void LogRefused(ILogger log, string connection, string reason);
}
