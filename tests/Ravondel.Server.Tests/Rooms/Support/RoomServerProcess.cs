/*
 * Starts one score server with a SQLite store of its own and the Redis address and key prefix it
 * is given. Two instances started with the same address and prefix share their rooms, while their
 * scores stay apart.
 */
using Ravondel.Server.Rooms;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Rooms.Support;

/// <summary>One server process of a lobby, on a free loopback port: its own host, its own store, the shared Redis.</summary>
sealed class RoomServerProcess : IAsyncDisposable
{
    readonly RunningServer server;
    readonly SqliteBackend store;

    RoomServerProcess(RunningServer server, SqliteBackend store)
    {
        this.server = server;
        this.store = store;
    }

    public string HubUrl => server.BaseUrl.TrimEnd('/') + RoomHub.Path;

    public IServiceProvider Services => server.Services;

    public static async Task<RoomServerProcess> StartAsync(string redis, string prefix)
    {
        var store = new SqliteBackend();
        var options = store.Options(TimeProvider.System);
        options.RoomsRedis = redis;
        options.RoomsRedisPrefix = prefix;
        return new RoomServerProcess(await ScoreServer.StartAsync(options), store);
    }

    public async ValueTask DisposeAsync()
    {
        // The server stops first, because it works on the store for as long as it runs.
        await server.DisposeAsync();
        await store.DisposeAsync();
    }
}
