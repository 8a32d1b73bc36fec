/*
 * Turns the game's requests into hub calls and the hub's calls into ServiceMessage values for the
 * base class. StartConnect makes a Connection, which starts its hub and then runs a loop on the
 * thread pool that takes sends from a channel one at a time. Requests hands each call to whichever
 * Connection is current, and the handlers set up in Listen pass what arrives through Tell to
 * Receive. The seat token decides what a dropped line means: with one, ResumeAsync swaps in a new
 * hub under the same Connection; without one, the game is told Lost. Closing silences the
 * Connection first and cleans up afterwards.
 */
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
    /// <summary>
    /// Seconds of unscaled time since the last ping; it grows only while connected, and a new
    /// connection starts it at zero.
    /// </summary>
    double sincePing;

    /// <summary>How long a dropped line is tried again for: the time the hub keeps the seat (a test may lengthen both).</summary>
    public TimeSpan resumeWindow { get; init; } = TimeSpan.FromSeconds(RoomRules.ResumeSeconds);

    /// <param name="serverBaseUrl">The server's base address; the hub is at "rooms" under it.</param>
    public SignalRMultiplayer(string serverBaseUrl)
    {
        // Without the final slash, Uri would replace the last path segment instead of adding to
        // it: a base path of /game would lose "game" when the relative hub path is resolved.
        var baseUri = new Uri(serverBaseUrl.EndsWith('/') ? serverBaseUrl : serverBaseUrl + "/");
        hubAddress = new Uri(baseUri, RoomRules.HubPath);
        sender = new Requests(this);
    }

    protected override IRequests requests => sender;

    protected override void StartConnect(string gameVersion)
    {
        // The old connection is silenced before the new one exists, so a late message from it is
        // not taken for news of the new one.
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
        // Set to zero rather than reduced by the period, so a frame that took five seconds sends
        // one ping and not two in a row.
        sincePing = 0;
        current.Ping();
    }

    public async ValueTask DisposeAsync()
    {
        // Cleared before the wait, so requests made while the connection closes find none and are
        // dropped. Unlike StartDisconnect, this waits until the closing is done.
        var c = current;
        current = null;
        if (c != null) await c.CloseAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// One connection to the hub; what it hears after it is closed is dropped. A line that drops
    /// while the player sits in a room is taken up again on a new connection to the same seat, for
    /// up to <see cref="RoomRules.ResumeSeconds"/>: the game hears nothing of it, and what it sends
    /// meanwhile is dropped, never kept for later. Only when that fails is the connection lost.
    /// </summary>
    sealed class Connection
    {
        readonly SignalRMultiplayer owner;
        readonly Uri address;
        /// <summary>
        /// Replaced by ResumeAsync while the send loop and the Closed handler read it from other
        /// threads, hence volatile.
        /// </summary>
        volatile HubConnection hub;
        /// <summary>
        /// Each entry takes the hub as an argument instead of capturing one, so a request queued
        /// before a resume goes out on the hub in use when its turn comes. RunAsync is the only
        /// reader, as SingleReader requires.
        /// </summary>
        readonly Channel<Func<HubConnection, Task>> outbox = Channel.CreateUnbounded<Func<HubConnection, Task>>(new() { SingleReader = true });
        readonly CancellationTokenSource closing = new();
        readonly Task running;
        volatile int myActor;
        volatile bool closed;
        /// <summary>The seat's token while the player sits in a room.</summary>
        volatile string? seatToken;
        /// <summary>True while a new connection is being brought to the seat: its lobby greeting is not for the game.</summary>
        volatile bool resuming;

        public Connection(SignalRMultiplayer owner, Uri address)
        {
            this.owner = owner;
            this.address = address;
            // The hub must be in place before RunAsync starts, because that task starts it at
            // once.
            hub = Open();
            running = Task.Run(RunAsync);
        }

        HubConnection Open()
        {
            var made = new HubConnectionBuilder()
                .WithUrl(address)
                .AddMessagePackProtocol()
                .Build();
            // After 15 seconds without hearing anything from the server, the client ends the
            // connection with an error, which is what leads OnClosed to a resume.
            made.ServerTimeout = TimeSpan.FromSeconds(15);
            made.KeepAliveInterval = TimeSpan.FromSeconds(5);
            Listen(made);
            made.Closed += error => OnClosed(made, error);
            return made;
        }

        Task OnClosed(HubConnection which, Exception? error)
        {
            // Ignores hubs that are not in use: one that failed while trying to resume, or the old
            // one after the swap.
            if (closed || which != hub) return Task.CompletedTask;
            // Only a close with an error counts as a dropped line. A close without one is taken as
            // the server's decision and reported as Lost, even when a seat is held.
            if (error != null && seatToken is { } token)
            {
                _ = ResumeAsync(token);
                return Task.CompletedTask;
            }
            Tell(new ServiceMessage.Lost(error?.Message ?? "The server closed the connection."));
            return Task.CompletedTask;
        }

        /// <summary>New connections to the seat until one takes it, or the time the hub keeps it is up.</summary>
        async Task ResumeAsync(string token)
        {
            // The deadline is in Stopwatch ticks, which changes to the system clock do not move:
            // 20 seconds at 10,000,000 ticks a second is 200,000,000 ticks from now.
            var deadline = Stopwatch.GetTimestamp() + (long)(owner.resumeWindow.TotalSeconds * Stopwatch.Frequency);
            string why = "The line dropped.";
            resuming = true;
            Tell(new ServiceMessage.Interrupted());
            try
            {
                while (!closed && Stopwatch.GetTimestamp() < deadline)
                {
                    var next = Open();
                    try
                    {
                        using var patience = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
                        // An attempt gets the time that is left but at least half a second, so one
                        // begun with 0.1 seconds to go may run 0.4 seconds past the deadline.
                        patience.CancelAfter(TimeSpan.FromSeconds(Math.Max(0.5, (deadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency)));
                        await next.StartAsync(patience.Token).ConfigureAwait(false);
                        // Null means the seat was taken up; any other text is the hub's reason for
                        // refusing. A refusal ends the attempts, while an exception leads to
                        // another try after a short delay.
                        string? refused = await next.InvokeAsync<string?>(nameof(IRoomHub.Resume), token, patience.Token).ConfigureAwait(false);
                        if (refused == null)
                        {
                            var old = hub;
                            // Swapped before the old hub is disposed, so that a Closed event from
                            // the old one no longer matches and cannot start a second resume.
                            hub = next;
                            _ = old.DisposeAsync().AsTask();
                            Tell(new ServiceMessage.Resumed());
                            return;
                        }
                        why = refused;
                        await next.DisposeAsync().ConfigureAwait(false);
                        break;
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        why = e.Message;
                        await next.DisposeAsync().ConfigureAwait(false);
                        try
                        {
                            await Task.Delay(ResumeRetry, closing.Token).ConfigureAwait(false);
                        }
                        catch (OperationCanceledException)
                        {
                            return;
                        }
                    }
                }
                Tell(new ServiceMessage.Lost("The seat could not be taken up again: " + why));
            }
            finally
            {
                resuming = false;
            }
        }

        static readonly TimeSpan ResumeRetry = TimeSpan.FromMilliseconds(250);
        static readonly TimeSpan GoodbyePatience = TimeSpan.FromSeconds(1);

        /// <summary>
        /// The handlers and tasks here reach the owner only through this check, so setting closed
        /// is enough to silence them.
        /// </summary>
        void Tell(ServiceMessage message)
        {
            if (!closed) owner.Receive(message);
        }

        async Task RunAsync()
        {
            try
            {
                // Requests made before the start completes wait in the outbox. A failed first
                // start is reported as Lost with no further attempt, since there is no seat to
                // return to.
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
                        // Awaiting each send before taking the next keeps the order. A
                        // cancellation passes the inner catch on purpose and ends the loop; other
                        // failures cost only that one send.
                        await send(hub).ConfigureAwait(false);
                    }
                    catch (Exception e) when (e is not OperationCanceledException)
                    {
                        // A send that fails means the connection is going: dropped, not kept for a new one.
                    }
                }
            }
            catch (OperationCanceledException)
            {
            }
        }

        /// <summary>
        /// Once the outbox is completed TryWrite returns false, so a request made after closing is
        /// dropped without an error.
        /// </summary>
        public void Send(Func<HubConnection, Task> send) => outbox.Writer.TryWrite(send);

        public void Ping()
        {
            // Taken when the ping is queued, so the reported time includes any wait behind earlier
            // requests.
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
                // The send loop must have ended first, so that the farewell is not overtaken by a
                // request still going out.
                await running.ConfigureAwait(false);
                // the hub keeps the seat of a line that ends; one who goes on purpose gives it up first
                if (seatToken != null && hub.State == HubConnectionState.Connected)
                {
                    // A token of its own, because closing is already cancelled here and would stop
                    // the call before it was sent.
                    using var goodbye = new CancellationTokenSource(GoodbyePatience);
                    await hub.InvokeAsync<string?>(nameof(IRoomHub.Leave), goodbye.Token).ConfigureAwait(false);
                }
                await hub.DisposeAsync().ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Closing is best effort: the connection is being thrown away.
            }
        }

        /// <summary>
        /// Whether this player is master is worked out here: with myActor 3, a masterActor of 3
        /// gives true and 1 gives false.
        /// </summary>
        RoomSnapshot Snapshot(string room, int count, int max, bool open, int masterActor) =>
            new(room, count, max, open, masterActor == myActor, myActor);

        /// <summary>
        /// Has to run before the hub starts, or messages sent right after connecting would find no
        /// handler.
        /// </summary>
        void Listen(HubConnection hub)
        {
            hub.On(nameof(IRoomClient.JoinedLobby), () =>
            {
                if (!resuming) Tell(new ServiceMessage.JoinedLobby());
            });
            hub.On<string[], int[], int[], bool[]>(nameof(IRoomClient.RoomList), (names, counts, maxima, open) =>
            {
                if (resuming) return;
                // The four arrays describe the rooms in parallel; the shortest sets the count, so
                // lengths 5, 5, 4 and 5 give four rooms and no index out of range.
                int n = Math.Min(names.Length, Math.Min(counts.Length, Math.Min(maxima.Length, open.Length)));
                var rooms = new RoomInfo[n];
                for (int i = 0; i < n; i++) rooms[i] = new RoomInfo(names[i], counts[i], maxima[i], open[i]);
                Tell(new ServiceMessage.RoomList(rooms));
            });
            hub.On<string>(nameof(IRoomClient.Created), room => Tell(new ServiceMessage.Created(room)));
            hub.On<string, int, int, bool, int, int>(nameof(IRoomClient.Joined), (room, count, max, open, masterActor, yourActor) =>
            {
                // Stored before the snapshot is built, which compares the master with it; later
                // room messages do not carry this number and rely on it.
                myActor = yourActor;
                Tell(new ServiceMessage.Joined(Snapshot(room, count, max, open, masterActor)));
            });
            hub.On<string, int, bool, int>(nameof(IRoomClient.RoomChanged), (room, count, open, master) =>
                Tell(new ServiceMessage.RoomChanged(Snapshot(room, count, RoomRules.MaxPlayersPerRoom, open, master))));
            hub.On<string, int, bool, int>(nameof(IRoomClient.OtherEntered), (room, count, open, master) =>
                Tell(new ServiceMessage.OtherEntered(Snapshot(room, count, RoomRules.MaxPlayersPerRoom, open, master))));
            hub.On<string, int, bool, int>(nameof(IRoomClient.OtherLeft), (room, count, open, master) =>
                Tell(new ServiceMessage.OtherLeft(Snapshot(room, count, RoomRules.MaxPlayersPerRoom, open, master))));
            // Kept here and not told to the game; OnClosed and CloseAsync read it to learn whether
            // a seat is held.
            hub.On<string>(nameof(IRoomClient.SeatToken), token => seatToken = token);
            hub.On(nameof(IRoomClient.Left), () =>
            {
                // With the token gone, a later drop is reported as Lost instead of starting a
                // resume, and closing sends no Leave.
                seatToken = null;
                Tell(new ServiceMessage.Left());
            });
            hub.On<string>(nameof(IRoomClient.CreateFailed), reason => Tell(new ServiceMessage.CreateFailed(reason)));
            hub.On<string>(nameof(IRoomClient.JoinFailed), reason => Tell(new ServiceMessage.JoinFailed(reason)));
            hub.On(nameof(IRoomClient.RandomJoinFailed), () => Tell(new ServiceMessage.RandomJoinFailed()));
            hub.On<int, string>(nameof(IRoomClient.ObjectCreated), (viewId, template) => Tell(new ServiceMessage.ObjectCreated(viewId, template)));
            hub.On<int>(nameof(IRoomClient.ObjectDestroyed), viewId => Tell(new ServiceMessage.ObjectDestroyed(viewId)));
            hub.On<string, byte[][]>(nameof(IRoomClient.Call), (method, args) =>
            {
                // Null from the check means the call is acceptable; anything else is dropped here
                // and never reaches the game. Tick values are treated the same way.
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
        /// <summary>
        /// Looks up the current connection on every request, so this object outlives reconnects;
        /// with no connection the request is dropped.
        /// </summary>
        void Send(Func<HubConnection, Task> send) => owner.current?.Send(send);

        /// <summary>
        /// SendAsync does not wait for the hub method to finish, so outcomes such as Joined or
        /// RandomJoinFailed arrive later through the handlers in Listen.
        /// </summary>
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
