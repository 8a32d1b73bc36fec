/*
 * Turns each hub message into one line of text and queues it in arrival order, so a test can state
 * the expected conversation as string prefixes. Handlers write to the channel from the
 * connection's side, and Expect and ExpectNothing take lines out on the test's side. A line taken
 * is gone, so tests must ask in the order the hub speaks. Room lists and "lobby" come at moments a
 * test does not control and are passed over unless asked for.
 */
using Ravondel.Protocol;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ravondel.Server.Tests.Rooms;

/// <summary>A bare client of the room hub that writes down, as text, everything the hub tells it.</summary>
sealed class HubClient : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    readonly Channel<string> heard = Channel.CreateUnbounded<string>();
    public readonly HubConnection hub;
    /// <summary>How many room lists the hub has sent this client.</summary>
    public int listsHeard;

    HubClient(Uri baseAddress)
    {
        hub = new HubConnectionBuilder().WithUrl(new Uri(baseAddress, "rooms")).AddMessagePackProtocol().Build();
        void Hear(string s)
        {
            // Counted on arrival, not when read, so the number holds even for lists that Expect
            // later throws away. Interlocked because the handler and the test run on different
            // threads.
            if (s.StartsWith("list", StringComparison.Ordinal)) Interlocked.Increment(ref listsHeard);
            heard.Writer.TryWrite(s);
        }
        hub.On(nameof(IRoomClient.JoinedLobby), () => Hear("lobby"));
        // The four arrays run in parallel, one entry per room: a closed room with one of two
        // players reads "list Race 1/2 closed".
        hub.On<string[], int[], int[], bool[]>(nameof(IRoomClient.RoomList), (n, c, m, o) => Hear("list " + string.Join(",", n.Select((x, i) => $"{x} {c[i]}/{m[i]}{(o[i] ? "" : " closed")}"))));
        hub.On<string>(nameof(IRoomClient.Created), r => Hear("created " + r));
        hub.On<string, int, int, bool, int, int>(nameof(IRoomClient.Joined), (r, c, m, o, master, me) => Hear($"joined {r} {c}/{m} master {master} me {me}"));
        hub.On<string, int, bool, int>(nameof(IRoomClient.RoomChanged), (r, c, o, master) => Hear($"changed {r} {c}{(o ? "" : " closed")}"));
        hub.On<string, int, bool, int>(nameof(IRoomClient.OtherEntered), (r, c, o, master) => Hear($"entered {r} {c}"));
        hub.On<string, int, bool, int>(nameof(IRoomClient.OtherLeft), (r, c, o, master) => Hear($"other left {r} {c} master {master}"));
        hub.On(nameof(IRoomClient.Left), () => Hear("left"));
        hub.On<string>(nameof(IRoomClient.CreateFailed), r => Hear("create failed"));
        hub.On<string>(nameof(IRoomClient.JoinFailed), r => Hear("join failed: " + r));
        hub.On(nameof(IRoomClient.RandomJoinFailed), () => Hear("random failed"));
        hub.On<int, string>(nameof(IRoomClient.ObjectCreated), (v, t) => Hear($"object {v} {t}"));
        hub.On<int>(nameof(IRoomClient.ObjectDestroyed), v => Hear($"destroyed {v}"));
        hub.On<string, byte[][]>(nameof(IRoomClient.Call), (m, a) => Hear($"call {m} {string.Join(",", a.Select(x => x.Length))}"));
        // Shows the byte after the tag, so [1, 7] reads as 7; a value with nothing after its tag
        // reads as -1.
        hub.On<int, byte[][]>(nameof(IRoomClient.Tick), (v, a) => Hear($"tick {v} {string.Join(",", a.Select(x => x.Length > 1 ? x[1] : -1))}"));
        hub.Closed += _ => { Hear("closed"); return Task.CompletedTask; };
    }

    public static Task<HubClient> ConnectAsync(RunningServer server) => ConnectAsync(server.BaseAddress);

    public static async Task<HubClient> ConnectAsync(Uri baseAddress)
    {
        var client = new HubClient(baseAddress);
        await client.hub.StartAsync();
        // Reading the greeting here means the hub has already put this client in the lobby when
        // the caller gets it.
        await client.Expect("lobby");
        return client;
    }

    /// <summary>Waits for the first message starting with <paramref name="prefix"/>, passing over room lists; fails on any other first.</summary>
    public Task<string> Expect(string prefix) => Expect(prefix, []);

    /// <summary>As <see cref="Expect(string)"/>, passing over what starts with one of <paramref name="passOver"/> too.</summary>
    public async Task<string> Expect(string prefix, params string[] passOver)
    {
        // One limit for the whole wait: lines passed over do not renew it, and running out throws
        // OperationCanceledException.
        using var cancel = new CancellationTokenSource(Patience);
        while (true)
        {
            string s = await heard.Reader.ReadAsync(cancel.Token);
            if (s.StartsWith(prefix, StringComparison.Ordinal)) return s;
            if (s.StartsWith("list", StringComparison.Ordinal) || s == "lobby" || passOver.Any(p => s.StartsWith(p, StringComparison.Ordinal))) continue;
            Assert.Fail($"expected \"{prefix}…\", heard \"{s}\"");
        }
    }

    /// <summary>Makes sure nothing but room lists came, by a round trip to the hub after which it would be here.</summary>
    public async Task ExpectNothing()
    {
        // The hub's messages arrive in the order sent, so whatever it sent this client before the
        // reply is already queued when the reply is here.
        await hub.InvokeAsync<long>(nameof(IRoomHub.Ping), 1L);
        while (heard.Reader.TryRead(out var s))
            if (!s.StartsWith("list", StringComparison.Ordinal) && s != "lobby") Assert.Fail($"heard \"{s}\"");
    }

    /// <summary>
    /// The array is spread over the hub method's parameters, so a single null argument must be
    /// given as new object?[] { null }; a bare null would be taken for the array itself.
    /// </summary>
    public Task<string?> Invoke(string method, params object?[] args) => hub.InvokeCoreAsync<string?>(method, args);

    public async ValueTask DisposeAsync() => await hub.DisposeAsync();
}
