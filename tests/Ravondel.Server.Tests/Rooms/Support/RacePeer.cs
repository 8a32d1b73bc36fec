using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ravondel.Server.Tests.Rooms.Support;

/// <summary>A player's connection to one server process, keeping what reaches it in order.</summary>
sealed class RacePeer : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly HubConnection hub;
    readonly Channel<string> heard = Channel.CreateUnbounded<string>();

    RacePeer(HubConnection hub)
    {
        this.hub = hub;
        hub.On<string, object?[]>("Called", (method, args) => heard.Writer.TryWrite(method + Described(args)));
        hub.On<byte[]>("Ticked", picture => heard.Writer.TryWrite("tick " + picture.Length));
        hub.On("PlayerLeft", () => heard.Writer.TryWrite("another player left"));
    }

    public static async Task<RacePeer> ConnectAsync(string hubUrl)
    {
        var hub = new HubConnectionBuilder().WithUrl(hubUrl).AddMessagePackProtocol().Build();
        var peer = new RacePeer(hub);
        await hub.StartAsync();
        return peer;
    }

    public Task<string> Create(string name) => hub.InvokeAsync<string>("CreateRoom", name);

    public Task<string> Join(string name) => hub.InvokeAsync<string>("JoinRoom", name);

    public Task<bool> Close() => hub.InvokeAsync<bool>("SetOpen", false);

    public Task<bool> Call(string method, Target target, params object?[] args) => hub.InvokeAsync<bool>("Call", method, (int)target, args);

    public Task Tick(byte[] picture) => hub.InvokeAsync("Tick", picture);

    public Task Leave() => hub.InvokeAsync("Leave");

    /// <summary>The next thing that reached this player; fails rather than hangs when nothing comes.</summary>
    public async Task<string> NextAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        return await heard.Reader.ReadAsync(timeout.Token);
    }

    public bool HeardNothingMore => !heard.Reader.TryPeek(out _);

    public ValueTask DisposeAsync() => hub.DisposeAsync();

    static string Described(object?[] args) => string.Concat(args.Select(a => " " + (a is byte[] b ? b.Length + " bytes" : a)));
}

enum Target
{
    All = 0,
    Others = 1,
    Master = 2,
}
