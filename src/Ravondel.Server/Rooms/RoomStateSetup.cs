using Microsoft.Extensions.DependencyInjection;
using Ravondel.Server.Rooms.Redis;
using StackExchange.Redis;

namespace Ravondel.Server.Rooms;

/// <summary>
/// Where the rooms live. By default in this process; with a Redis connection string, in Redis,
/// and SignalR's messages go through Redis too, so any number of server processes behind a load
/// balancer share one lobby and the two players of a room may sit on different processes.
/// </summary>
static class RoomStateSetup
{
    /// <summary>The Redis keys and SignalR channels of the rooms start with this.</summary>
    public const string Prefix = "ravondel:rooms:";

    public static async Task AddRoomStateAsync(IServiceCollection services, ScoreServerOptions options)
    {
        // Without Redis, the room service's own default (in memory) stands.
        if (string.IsNullOrWhiteSpace(options.RoomsRedis))
            return;
        string prefix = options.RoomsRedisPrefix ?? Prefix;
        var redis = await ConnectionMultiplexer.ConnectAsync(options.RoomsRedis).ConfigureAwait(false);
        // Made by a factory so the container disposes it, and the connection with it, when the host stops.
        services.AddSingleton(_ => RedisRoomState.Over(redis, prefix + "state:", ownsConnection: true));
        services.AddSingleton<IRoomState>(s => s.GetRequiredService<RedisRoomState>());
        services.AddHostedService<RedisRoomStateStart>();
        // The backplane opens its own connection, so the pictures it carries never queue behind room changes.
        services.AddSignalR().AddStackExchangeRedis(options.RoomsRedis, backplane =>
            backplane.Configuration.ChannelPrefix = RedisChannel.Literal(prefix + "signalr:"));
    }
}
