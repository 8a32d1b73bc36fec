using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Ravondel.Protocol;
using Ravondel.Server.Rooms;

namespace Ravondel.Server;

/// <summary>Adds the room hub to a server being built.</summary>
public static class RoomService
{
    /// <summary>The largest message a client may send: a picture and its framing.</summary>
    public const long MaxMessageBytes = RoomRules.MaxMessageBytes + 4 * 1024;

    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(5);

    /// <summary>The SignalR services with MessagePack, and the in-memory room state unless another was registered first.</summary>
    public static ISignalRServerBuilder AddRooms(this IServiceCollection services)
    {
        services.TryAddSingleton<IRoomState, InMemoryRoomState>();
        services.AddOptions<RoomLimits>().BindConfiguration("Rooms");
        services.TryAddSingleton<LobbyLists>();
        services.TryAddSingleton<RoomQuota>();
        services.TryAddSingleton<SeatKeeper>();
        return services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = MaxMessageBytes;
            hub.EnableDetailedErrors = false;
            hub.MaximumParallelInvocationsPerClient = 1;
            // A lost player is noticed within seconds, so his opponent is not left waiting.
            hub.KeepAliveInterval = KeepAlive;
            hub.ClientTimeoutInterval = 3 * KeepAlive;
        }).AddMessagePackProtocol();
    }

    public static void MapRooms(this WebApplication app)
    {
        app.UseWebSockets();
        app.MapHub<RoomHub>(RoomHub.Path);
    }
}
