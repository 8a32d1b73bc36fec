/*
 * Hosts only the room services and their routes, so a test can reach the hub over real connections
 * while holding the store behind it in its own hands. HeldRoomState is such a store: it wraps the
 * in-memory rooms and can keep a create of a chosen name waiting. The test calls HoldNextCreate,
 * sends the create, awaits the returned task, does what should overlap, and then calls Release.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Ravondel.Server.Rooms;

namespace Ravondel.Server.Tests.Rooms.Support;

/// <summary>The room hub alone on a free loopback port, over a room state the test chose.</summary>
sealed class RoomHost : IAsyncDisposable
{
    readonly WebApplication app;

    RoomHost(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    public static async Task<RoomHost> StartAsync(IRoomState state)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        // Port 0 lets the system pick a free port, so tests running side by side do not collide.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        // The type is inferred from the parameter, so the state is registered as IRoomState
        // whatever its own class is.
        builder.Services.AddSingleton(state);
        builder.Services.AddRooms();
        var app = builder.Build();
        app.MapRooms();
        await app.StartAsync();
        // The chosen port is known only once the server has started, so this must stay after
        // StartAsync.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RoomHost(app, new Uri(address.TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync() => await app.DisposeAsync();
}

/// <summary>Rooms in memory whose next create of a chosen name waits until the test lets it go.</summary>
sealed class HeldRoomState : IRoomState
{
    readonly InMemoryRoomState rooms = new();
    string? heldName;
    TaskCompletionSource entered = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Set once and never renewed: after Release, a later hold still reports the create's arrival
    /// but no longer stops it. Asynchronous continuations keep the held create from running inside
    /// the call to Release.
    /// </summary>
    readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The next create of <paramref name="name"/> waits for <see cref="Release"/>; the task completes once it is waiting.</summary>
    public Task HoldNextCreate(string name)
    {
        heldName = name;
        // A fresh source for each hold, so the returned task cannot be complete already from an
        // earlier one. Call this before the create is sent.
        entered = new(TaskCreationOptions.RunContinuationsAsynchronously);
        return entered.Task;
    }

    /// <summary>
    /// TrySetResult allows repeated calls, as when a test releases and its DisposeAsync does so
    /// again.
    /// </summary>
    public void Release() => released.TrySetResult();

    public async Task<StoredRoom?> CreateAsync(string roomName, string connectionId, int maxPlayers)
    {
        if (Interlocked.CompareExchange(ref heldName, null, roomName) == roomName)
        {
            // Tells the test first, then waits. The inner store has not been asked yet, so whether
            // the name is taken is decided only after the release.
            entered.TrySetResult();
            await released.Task;
        }
        return await rooms.CreateAsync(roomName, connectionId, maxPlayers);
    }

    /// <summary>
    /// Everything but creating goes straight through, so joins, leaves and lookups still work while
    /// a create is held.
    /// </summary>
    public Task<(StoredRoom? room, JoinRefusal refusal)> JoinAsync(string roomName, string connectionId, int maxPlayers) => rooms.JoinAsync(roomName, connectionId, maxPlayers);
    public Task<StoredRoom?> JoinRandomAsync(string connectionId, int maxPlayers) => rooms.JoinRandomAsync(connectionId, maxPlayers);
    public Task<(StoredRoom room, IReadOnlyList<StoredObject> removed)?> LeaveAsync(string connectionId) => rooms.LeaveAsync(connectionId);
    public Task<StoredRoom?> RoomOfAsync(string connectionId) => rooms.RoomOfAsync(connectionId);
    public Task<StoredRoom?> SetOpenAsync(string connectionId, bool open) => rooms.SetOpenAsync(connectionId, open);
    public Task<IReadOnlyList<StoredRoom>> ListAsync(int max) => rooms.ListAsync(max);
    public Task<string> NewRoomNameAsync() => rooms.NewRoomNameAsync();
    public Task<bool> AddObjectAsync(string connectionId, int viewId, string templateName, int maxObjects) => rooms.AddObjectAsync(connectionId, viewId, templateName, maxObjects);
    public Task<bool> RemoveObjectAsync(string connectionId, int viewId) => rooms.RemoveObjectAsync(connectionId, viewId);
    public Task<IReadOnlyList<StoredObject>> ObjectsAsync(string roomName) => rooms.ObjectsAsync(roomName);
}
