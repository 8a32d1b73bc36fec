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
public sealed partial class RoomHub(IRoomState state, LobbyLists lobby, RoomQuota quota, ILogger<RoomHub> log) : Hub<IRoomClient>, IRoomHub
{
    public const string Path = "/" + RoomRules.HubPath;
    internal const string LobbyGroup = "lobby";

    internal static string RoomGroup(string room) => "room:" + room;

    // Per connection, kept by SignalR for the connection's life; a connection's calls run one at a time.
    sealed class Session(string address)
    {
        public readonly string address = address;
        public string? room;
        /// <summary>The room was made by this connection, and counts against its address.</summary>
        public bool madeRoom;
        public readonly HashSet<int> objects = new();
        public readonly RateGate ticks = new(RoomRules.MaxTicksPerSecond);
        public readonly RateGate calls = new(RoomRules.MaxCallsPerSecond);
        public readonly RateGate requests = new(RoomRules.MaxRoomRequestsPerSecond);
    }

    Session session => (Session)Context.Items[typeof(Session)]!;

    public override async Task OnConnectedAsync()
    {
        string address = Context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        Context.Items[typeof(Session)] = new Session(address);
        await Groups.AddToGroupAsync(Context.ConnectionId, LobbyGroup).ConfigureAwait(false);
        await Clients.Caller.JoinedLobby().ConfigureAwait(false);
        await lobby.SendToAsync(Clients.Caller).ConfigureAwait(false);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        await LeaveSeatAsync(toLobby: false).ConfigureAwait(false);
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
