/*
 * Gives a test one method per room request and one queue of what the room sends back. The handlers
 * describe each message as a line of text in arrival order, and NextAsync takes them out one at a
 * time. Only calls, ticks, arrivals, departures and objects have handlers, so room lists and the
 * player's own seat never enter the queue. Requests return null when done and otherwise the
 * reason.
 */
using System.Text;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Ravondel.Protocol;

namespace Ravondel.Server.Tests.Rooms.Support;

/// <summary>A player's connection to one server process, keeping what his room tells him in order.</summary>
sealed class RacePeer : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly HubConnection hub;
    readonly Channel<string> heard = Channel.CreateUnbounded<string>();

    RacePeer(HubConnection hub)
    {
        // Handlers are set here, before ConnectAsync starts the connection, so nothing sent right
        // after the start is missed.
        this.hub = hub;
        hub.On<string, byte[][]>(nameof(IRoomClient.Call), (method, args) => Hear(method + Described(args)));
        hub.On<int, byte[][]>(nameof(IRoomClient.Tick), (viewId, values) => Hear($"tick {viewId}" + Described(values)));
        hub.On<string, int, bool, int>(nameof(IRoomClient.OtherEntered), (room, count, _, _) => Hear($"entered {room} {count}"));
        hub.On<string, int, bool, int>(nameof(IRoomClient.OtherLeft), (room, count, _, master) => Hear($"left {room} {count}, master {master}"));
        hub.On<int, string>(nameof(IRoomClient.ObjectCreated), (viewId, template) => Hear($"object {viewId} {template}"));
        hub.On<int>(nameof(IRoomClient.ObjectDestroyed), viewId => Hear($"destroyed {viewId}"));
    }

    void Hear(string what) => heard.Writer.TryWrite(what);

    public static async Task<RacePeer> ConnectAsync(string hubUrl)
    {
        var hub = new HubConnectionBuilder().WithUrl(hubUrl).AddMessagePackProtocol().Build();
        var peer = new RacePeer(hub);
        await hub.StartAsync();
        return peer;
    }

    /// <summary>Null when done, or the service's reason.</summary>
    public Task<string?> Create(string name) => hub.InvokeAsync<string?>(nameof(IRoomHub.Create), name);

    public Task<string?> Join(string name) => hub.InvokeAsync<string?>(nameof(IRoomHub.Join), name);

    public Task<string?> Close() => hub.InvokeAsync<string?>(nameof(IRoomHub.SetOpen), false);

    public Task<string?> Instantiate(int viewId, string template) => hub.InvokeAsync<string?>(nameof(IRoomHub.Instantiate), viewId, template);

    /// <summary>
    /// The values travel as one argument, an array of tagged byte arrays; with none given it is an
    /// empty array, not null.
    /// </summary>
    public Task<string?> Call(string method, Target target, params byte[][] args) => hub.InvokeAsync<string?>(nameof(IRoomHub.Call), method, (int)target, args);

    public Task<string?> Tick(int viewId, params byte[][] values) => hub.InvokeAsync<string?>(nameof(IRoomHub.Tick), viewId, values);

    public Task<string?> Leave() => hub.InvokeAsync<string?>(nameof(IRoomHub.Leave));

    /// <summary>The next thing his room told this player; fails rather than hangs when nothing comes.</summary>
    public async Task<string> NextAsync() => await NextAsync(Patience);

    public async Task<string> NextAsync(TimeSpan patience)
    {
        using var timeout = new CancellationTokenSource(patience);
        // Takes the oldest line, or throws OperationCanceledException when the patience runs out.
        return await heard.Reader.ReadAsync(timeout.Token);
    }

    /// <summary>
    /// Looks without waiting or taking, so it speaks only for this moment: a message still on its
    /// way is not seen.
    /// </summary>
    public bool HeardNothingMore => !heard.Reader.TryPeek(out _);

    public ValueTask DisposeAsync() => hub.DisposeAsync();

    public static byte[] Text(string text) => [RoomRules.TagText, .. Encoding.UTF8.GetBytes(text)];

    /// <summary>
    /// The length is that of the content without the tag, so Bytes(3) sends four bytes and is
    /// described as "3 bytes".
    /// </summary>
    public static byte[] Bytes(int length) => [RoomRules.TagBytes, .. new byte[length]];

    /// <summary>
    /// Every value brings its own leading space: AskJoinRoom with Text("Bob") reads "AskJoinRoom
    /// Bob", and a call without values stays the bare method name. Each value must have at least
    /// its tag byte, which is read first.
    /// </summary>
    static string Described(byte[][] values) => string.Concat(values.Select(v => " " + v[0] switch
    {
        RoomRules.TagText => Encoding.UTF8.GetString(v, 1, v.Length - 1),
        RoomRules.TagBytes => $"{v.Length - 1} bytes",
        _ => "?",
    }));
}

/// <summary>
/// Call casts these to int for the hub, so the numbers are part of the protocol and must not be
/// reordered.
/// </summary>
enum Target
{
    All = 0,
    Others = 1,
    Master = 2,
}
