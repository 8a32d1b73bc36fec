using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Ravondel.Protocol;

namespace Ravondel.Engine;

/// <summary>
/// The multiplayer service over the room hub of the game's server (SignalR, MessagePack).
/// Requests go out in order on a background sender; what the hub says is queued and handled on
/// the main loop. A server that cannot be reached, or goes away, is the connection-lost event.
/// </summary>
public sealed class SignalRMultiplayer : MultiplayerClient, IAsyncDisposable
{
    static readonly TimeSpan PingPeriod = TimeSpan.FromSeconds(2);

    readonly Uri hubAddress;
    readonly Requests sender;
    Connection? current;
    double sincePing;

    /// <param name="serverBaseUrl">The server's base address; the hub is at "rooms" under it.</param>
    public SignalRMultiplayer(string serverBaseUrl)
    {
        var baseUri = new Uri(serverBaseUrl.EndsWith('/') ? serverBaseUrl : serverBaseUrl + "/");
        hubAddress = new Uri(baseUri, RoomRules.HubPath);
        sender = new Requests(this);
    }

    protected override IRequests requests => sender;

    protected override void StartConnect(string gameVersion)
    {
        current?.Close();
        current = new Connection(this, hubAddress);
        sincePing = 0;
    }

    protected override void StartDisconnect()
    {
        current?.Close();
        current = null;
    }

    protected override void Poll(float unscaledDeltaTime)
    {
        if (!connected || current == null) return;
        sincePing += unscaledDeltaTime;
        if (sincePing < PingPeriod.TotalSeconds) return;
        sincePing = 0;
        current.Ping();
    }

    public async ValueTask DisposeAsync()
    {
        var c = current;
        current = null;
        if (c != null) await c.CloseAsync().ConfigureAwait(false);
    }

    /// <summary>One connection to the hub; what it hears after it is closed is dropped.</summary>
    sealed class Connection
    {
        readonly SignalRMultiplayer owner;
        readonly HubConnection hub;
        readonly Channel<Func<HubConnection, Task>> outbox = Channel.CreateUnbounded<Func<HubConnection, Task>>(new() { SingleReader = true });
        readonly CancellationTokenSource closing = new();
        readonly Task running;
        volatile int myActor;
        volatile bool closed;

        public Connection(SignalRMultiplayer owner, Uri address)
        {
            this.owner = owner;
            hub = new HubConnectionBuilder()
                .WithUrl(address)
                .AddMessagePackProtocol()
                .Build();
            hub.ServerTimeout = TimeSpan.FromSeconds(15);
            hub.KeepAliveInterval = TimeSpan.FromSeconds(5);
            Listen();
            hub.Closed += error =>
            {
                Tell(new ServiceMessage.Lost(error?.Message ?? "The server closed the connection."));
                return Task.CompletedTask;
            };
            running = Task.Run(RunAsync);
        }

        void Tell(ServiceMessage message)
        {
            if (!closed) owner.Receive(message);
        }

        async Task RunAsync()
        {
            try
            {
                await hub.StartAsync(closing.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                Tell(new ServiceMessage.Lost("The server does not answer: " + e.Message));
                return;
            }
            try
            {
                await foreach (var send in outbox.Reader.ReadAllAsync(closing.Token).ConfigureAwait(false))
                {
                    try
                    {
                        await send(hub).ConfigureAwait(false);
                    }
                    catch (Exception e) when (e is not OperationCanceledException)
                    {
                        // A send that fails means the connection is going; its Closed event tells the game.
                    }
                }
            }
            catch (OperationCanceledException)
            {
            }
        }

        public void Send(Func<HubConnection, Task> send) => outbox.Writer.TryWrite(send);

        public void Ping()
        {
            long start = Stopwatch.GetTimestamp();
            Send(async h =>
            {
                await h.InvokeAsync<long>(nameof(IRoomHub.Ping), start, closing.Token).ConfigureAwait(false);
                Tell(new ServiceMessage.RoundTrip((int)Stopwatch.GetElapsedTime(start).TotalMilliseconds));
            });
        }

        public void Close()
        {
            closed = true;
            _ = CloseAsync();
        }

        public async Task CloseAsync()
        {
            closed = true;
            outbox.Writer.TryComplete();
            closing.Cancel();
            try
            {
                await running.ConfigureAwait(false);
                await hub.DisposeAsync().ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Closing is best effort: the connection is being thrown away.
            }
        }

        RoomSnapshot Snapshot(string room, int count, int max, bool open, int masterActor) =>
            new(room, count, max, open, masterActor == myActor, myActor);

        void Listen()
        {
            hub.On(nameof(IRoomClient.JoinedLobby), () => Tell(new ServiceMessage.JoinedLobby()));
            hub.On<string[], int[], int[], bool[]>(nameof(IRoomClient.RoomList), (names, counts, maxima, open) =>
            {
                int n = Math.Min(names.Length, Math.Min(counts.Length, Math.Min(maxima.Length, open.Length)));
                var rooms = new RoomInfo[n];
                for (int i = 0; i < n; i++) rooms[i] = new RoomInfo(names[i], counts[i], maxima[i], open[i]);
                Tell(new ServiceMessage.RoomList(rooms));
            });
            hub.On<string>(nameof(IRoomClient.Created), room => Tell(new ServiceMessage.Created(room)));
            hub.On<string, int, int, bool, int, int>(nameof(IRoomClient.Joined), (room, count, max, open, masterActor, yourActor) =>
            {
                myActor = yourActor;
                Tell(new ServiceMessage.Joined(Snapshot(room, count, max, open, masterActor)));
            });
            hub.On<string, int, bool, int>(nameof(IRoomClient.RoomChanged), (room, count, open, master) =>
                Tell(new ServiceMessage.RoomChanged(Snapshot(room, count, RoomRules.MaxPlayersPerRoom, open, master))));
            hub.On<string, int, bool, int>(nameof(IRoomClient.OtherEntered), (room, count, open, master) =>
                Tell(new ServiceMessage.OtherEntered(Snapshot(room, count, RoomRules.MaxPlayersPerRoom, open, master))));
            hub.On<string, int, bool, int>(nameof(IRoomClient.OtherLeft), (room, count, open, master) =>
                Tell(new ServiceMessage.OtherLeft(Snapshot(room, count, RoomRules.MaxPlayersPerRoom, open, master))));
            hub.On(nameof(IRoomClient.Left), () => Tell(new ServiceMessage.Left()));
            hub.On<string>(nameof(IRoomClient.CreateFailed), reason => Tell(new ServiceMessage.CreateFailed(reason)));
            hub.On<string>(nameof(IRoomClient.JoinFailed), reason => Tell(new ServiceMessage.JoinFailed(reason)));
            hub.On(nameof(IRoomClient.RandomJoinFailed), () => Tell(new ServiceMessage.RandomJoinFailed()));
            hub.On<int, string>(nameof(IRoomClient.ObjectCreated), (viewId, template) => Tell(new ServiceMessage.ObjectCreated(viewId, template)));
            hub.On<int>(nameof(IRoomClient.ObjectDestroyed), viewId => Tell(new ServiceMessage.ObjectDestroyed(viewId)));
            hub.On<string, byte[][]>(nameof(IRoomClient.Call), (method, args) =>
            {
                if (RoomRules.CheckCall(method, 0, args) == null) Tell(new ServiceMessage.Call(method, args));
            });
            hub.On<int, byte[][]>(nameof(IRoomClient.Tick), (viewId, values) =>
            {
                if (RoomRules.CheckValues(values) == null) Tell(new ServiceMessage.Tick(viewId, values));
            });
        }
    }

    sealed class Requests(SignalRMultiplayer owner) : IRequests
    {
        void Send(Func<HubConnection, Task> send) => owner.current?.Send(send);

        public void JoinRandom() => Send(h => h.SendAsync(nameof(IRoomHub.JoinRandom)));
        public void Create(string? roomName) => Send(h => h.SendAsync(nameof(IRoomHub.Create), roomName));
        public void Join(string roomName) => Send(h => h.SendAsync(nameof(IRoomHub.Join), roomName));
        public void Leave() => Send(h => h.SendAsync(nameof(IRoomHub.Leave)));
        public void SetOpen(bool open) => Send(h => h.SendAsync(nameof(IRoomHub.SetOpen), open));
        public void Instantiate(int viewId, string templateName) => Send(h => h.SendAsync(nameof(IRoomHub.Instantiate), viewId, templateName));
        public void DestroyObject(int viewId) => Send(h => h.SendAsync(nameof(IRoomHub.DestroyObject), viewId));
        public void Call(string method, RpcTarget target, byte[][] args) => Send(h => h.SendAsync(nameof(IRoomHub.Call), method, (int)target, args));
        public void Tick(int viewId, byte[][] values) => Send(h => h.SendAsync(nameof(IRoomHub.Tick), viewId, values));
    }
}
