using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Ravondel.Server.Rooms.Redis;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Rooms.Support;

/// <summary>One server process of a lobby, on a free loopback port: its own host, its own store, the shared Redis.</summary>
sealed class RoomServerProcess : IAsyncDisposable
{
    readonly WebApplication app;
    readonly SqliteBackend store;

    RoomServerProcess(WebApplication app, SqliteBackend store, string address)
    {
        this.app = app;
        this.store = store;
        HubUrl = address.TrimEnd('/') + RelayHub.Path;
    }

    public string HubUrl { get; }

    public IServiceProvider Services => app.Services;

    public static async Task<RoomServerProcess> StartAsync(string redis, string prefix)
    {
        var store = new SqliteBackend();
        var options = store.Options(TimeProvider.System);
        options.RoomsRedis = redis;
        options.RoomsRedisPrefix = prefix;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Url);
        builder.Logging.ClearProviders();
        builder.Services.AddSignalR().AddMessagePackProtocol();
        var app = await ScoreServer.BuildAsync(builder, options, CancellationToken.None);
        app.MapHub<RelayHub>(RelayHub.Path);
        // Players of a dead process, swept out by this one: their rooms hear it through the backplane.
        var hub = app.Services.GetRequiredService<IHubContext<RelayHub>>();
        app.Services.GetRequiredService<RedisRoomState>().Swept += gone => _ = hub.Clients.Group(gone.Room).SendAsync("PlayerLeft");
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RoomServerProcess(app, store, address);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        await store.DisposeAsync();
    }
}
