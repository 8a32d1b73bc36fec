using Ravondel.Protocol;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Ravondel.Server.Rooms.Redis;

/// <summary>
/// Makes the Redis room state when the host starts rather than at the first hub call, so this
/// process beats and sweeps for dead processes from the start, and tells the rooms of the
/// players it sweeps out.
/// </summary>
sealed partial class RedisRoomStateStart(RedisRoomState state, IHubContext<RoomHub, IRoomClient> hub, LobbyLists lobby, ILogger<RedisRoomStateStart> log) : IHostedService
{
    public Task StartAsync(CancellationToken cancellationToken)
    {
        state.Swept += Tell;
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        state.Swept -= Tell;
        return Task.CompletedTask;
    }

    void Tell(RoomDeparture gone) => _ = TellAsync(gone);

    async Task TellAsync(RoomDeparture gone)
    {
        try
        {
            await RoomHub.TellSweptAsync(hub.Clients, lobby, gone).ConfigureAwait(false);
        }
        catch (Exception e) when (e is StackExchange.Redis.RedisException or IOException or ObjectDisposedException)
        {
            LogNotTold(log, gone.ConnectionId, gone.Room.name, e.Message);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Rooms: {Connection}, swept out of {Room} with its dead process, could not be announced: {Reason}")]
    static partial void LogNotTold(ILogger log, string connection, string room, string reason);
}
