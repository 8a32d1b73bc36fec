using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.AspNetCore.SignalR;
using Ravondel.Protocol;
using Ravondel.Server.Rooms.Redis;

namespace Ravondel.Server.Rooms;

/// <summary>
/// Seats kept for players whose line dropped. A seat is the name the room state knows a player by
/// (his first connection's id); a player who comes back on a new connection within
/// <see cref="RoomRules.ResumeSeconds"/> with the seat's token sits on in it, and what is sent to
/// the seat goes to his new connection. Past that time he has left, as if he had gone himself.
/// Kept per server process: a player resumes on the process that held him.
/// </summary>
public sealed partial class SeatKeeper(IHubContext<RoomHub, IRoomClient> hub, IRoomState state, LobbyLists lobby, RoomQuota quota,
    ILogger<SeatKeeper> log)
{
    /// <summary>A player's seat and room as his connection had them, waiting for him.</summary>
    internal sealed record Held(RoomHub.Session session, CancellationTokenSource expiry);

    readonly ConcurrentDictionary<string, string> connectionOfSeat = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Held> held = new(StringComparer.Ordinal);

    /// <summary>How long a dropped player's seat is kept; a test may shorten it.</summary>
    internal TimeSpan keepFor = TimeSpan.FromSeconds(RoomRules.ResumeSeconds);

    public static string NewToken() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    /// <summary>The connection that speaks for a seat now.</summary>
    public string ConnectionOf(string seat) => connectionOfSeat.TryGetValue(seat, out var c) ? c : seat;

    internal void Bind(string seat, string connectionId)
    {
        if (seat == connectionId) connectionOfSeat.TryRemove(seat, out _);
        else connectionOfSeat[seat] = connectionId;
    }

    internal void Forget(string seat) => connectionOfSeat.TryRemove(seat, out _);

    /// <summary>Keeps the seat of a session whose line dropped, until it is resumed or its time is up.</summary>
    internal void Hold(RoomHub.Session session)
    {
        if (session.token == null) return;
        var expiry = new CancellationTokenSource();
        held[session.token] = new Held(session, expiry);
        _ = ExpireAsync(session.token, expiry.Token);
    }

    /// <summary>The session kept under the token, taken out of keeping; null when there is none (any more).</summary>
    internal RoomHub.Session? TryResume(string token)
    {
        if (!held.TryRemove(token, out var h)) return null;
        h.expiry.Cancel();
        return h.session;
    }

    async Task ExpireAsync(string token, CancellationToken resumed)
    {
        try
        {
            await Task.Delay(keepFor, resumed).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!held.TryRemove(token, out var h)) return;
        var s = h.session;
        try
        {
            s.room = null;
            if (s.madeRoom)
            {
                s.madeRoom = false;
                quota.Give(s.address);
            }
            Forget(s.seat);
            if (await state.LeaveAsync(s.seat).ConfigureAwait(false) is { } left)
                await RoomHub.TellSweptAsync(hub.Clients, lobby, new RoomDeparture(s.seat, left.room, left.removed)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogNotLeft(log, s.seat, e.Message);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Rooms: the seat of {Seat}, kept after its line dropped, could not be given up: {Reason}")]
    static partial void LogNotLeft(ILogger log, string seat, string reason);
}
