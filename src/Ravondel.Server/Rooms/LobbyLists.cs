using System.Diagnostics;
using Microsoft.AspNetCore.SignalR;
using Ravondel.Protocol;

namespace Ravondel.Server.Rooms;

/// <summary>
/// Sends the lobby its room list after the rooms change, at most <see cref="RoomRules.LobbyListsPerSecond"/>
/// times a second: changes that come closer together share one list, sent once the pause is over.
/// </summary>
public sealed partial class LobbyLists(IHubContext<RoomHub, IRoomClient> hub, IRoomState state, ILogger<LobbyLists> log)
{
    static readonly TimeSpan Pause = TimeSpan.FromSeconds(1.0 / RoomRules.LobbyListsPerSecond);

    int scheduled;
    /// <summary>When the last list went (a <see cref="Stopwatch"/> stamp), 0 before the first.</summary>
    long lastSent;

    /// <summary>The rooms changed: the lobby hears of it soon.</summary>
    public void Changed()
    {
        if (Interlocked.Exchange(ref scheduled, 1) == 0) _ = SendSoonAsync();
    }

    async Task SendSoonAsync()
    {
        try
        {
            long last = Interlocked.Read(ref lastSent);
            var since = last == 0 ? Pause : Stopwatch.GetElapsedTime(last);
            if (since < Pause) await Task.Delay(Pause - since).ConfigureAwait(false);
            Interlocked.Exchange(ref lastSent, Stopwatch.GetTimestamp());
            // a change from here on schedules the next list; this one may already carry it
            Volatile.Write(ref scheduled, 0);
            await SendToAsync(hub.Clients.Group(RoomHub.LobbyGroup)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Volatile.Write(ref scheduled, 0);
            LogNotSent(log, e.Message);
        }
    }

    /// <summary>The room list as the state holds it now, to one client or a group.</summary>
    public async Task SendToAsync(IRoomClient to)
    {
        var rooms = await state.ListAsync(RoomRules.MaxListedRooms).ConfigureAwait(false);
        await to.RoomList(
            rooms.Select(r => r.name).ToArray(),
            rooms.Select(r => r.players.Count).ToArray(),
            rooms.Select(_ => RoomRules.MaxPlayersPerRoom).ToArray(),
            rooms.Select(r => r.open).ToArray()).ConfigureAwait(false);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Rooms: the lobby's room list could not be sent: {Reason}")]
    static partial void LogNotSent(ILogger log, string reason);
}
