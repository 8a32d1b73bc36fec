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

    /// <summary>
    /// Nothing connects yet: the connections open as the host starts, so a Redis that is not there
    /// fails the start (with the host cleaned up) rather than the building.
    /// </summary>
    public static void AddRoomState(IServiceCollection services, ScoreServerOptions options)
    {
        // Without Redis, the room service's own default (in memory) stands.
        if (string.IsNullOrWhiteSpace(options.RoomsRedis))
            return;
        string prefix = options.RoomsRedisPrefix ?? Prefix, configuration = options.RoomsRedis;
        // Made by a factory so the container disposes it, and the connection with it, when the host stops.
        services.AddSingleton(_ => RedisRoomState.Over(Connect(configuration), prefix + "state:", ownsConnection: true));
        services.AddSingleton<IRoomState>(s => s.GetRequiredService<RedisRoomState>());
        services.AddHostedService<RedisRoomStateStart>();
        // The backplane opens its own connection, so the pictures it carries never queue behind room changes.
        services.AddSignalR().AddStackExchangeRedis(options.RoomsRedis, backplane =>
            backplane.Configuration.ChannelPrefix = RedisChannel.Literal(prefix + "signalr:"));
    }

    /// <summary>Connects, or fails naming the server (not the whole setting, which may hold a password).</summary>
    static ConnectionMultiplexer Connect(string configuration)
    {
        try
        {
            return ConnectionMultiplexer.Connect(configuration);
        }
        catch (RedisConnectionException e)
        {
            string servers = string.Join(", ", ConfigurationOptions.Parse(configuration).EndPoints.Select(e => e.ToString()));
            throw new RedisConnectionException(e.FailureType, $"The rooms' Redis at {servers} does not answer: {e.Message}", e);
        }
    }
}
