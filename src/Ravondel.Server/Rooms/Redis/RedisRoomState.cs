using StackExchange.Redis;

namespace Ravondel.Server.Rooms.Redis;

/// <summary>
/// The lobby in Redis, shared by every server process pointed at it. Each process keeps a
/// heartbeat key alive; when a process dies without closing its connections, the next sweep by
/// any live process takes its players out of their rooms and reports them through
/// <see cref="Swept"/>, so the other player still hears that his opponent left.
/// </summary>
public sealed class RedisRoomState : IRoomState
{
    /// <summary>How long a silent process keeps its players in their rooms.</summary>
    public static readonly TimeSpan DefaultHeartbeat = TimeSpan.FromSeconds(15);

    readonly IConnectionMultiplexer redis;
    readonly bool ownsConnection;
    readonly IDatabase db;
    readonly RedisValue prefix;
    readonly string process = Guid.NewGuid().ToString("N");
    readonly TimeSpan heartbeat;
    readonly PeriodicTimer timer;
    readonly Task beating;
    readonly CancellationTokenSource stop = new();
    int disposed;

    /// <summary>Players of dead processes, taken out of their rooms by this process's sweep.</summary>
    public event Action<RoomDeparture>? Swept;

    RedisRoomState(IConnectionMultiplexer redis, bool ownsConnection, string prefix, TimeSpan heartbeat)
    {
        this.redis = redis;
        this.ownsConnection = ownsConnection;
        db = redis.GetDatabase();
        this.prefix = prefix;
        this.heartbeat = heartbeat;
        Beat();
        timer = new PeriodicTimer(heartbeat / 3);
        beating = BeatAsync();
    }

    /// <summary>Connects to Redis (a StackExchange.Redis configuration string) and starts the heartbeat.</summary>
    public static async Task<RedisRoomState> ConnectAsync(string configuration, string prefix = "ravondel:rooms:", TimeSpan? heartbeat = null)
    {
        var redis = await ConnectionMultiplexer.ConnectAsync(configuration).ConfigureAwait(false);
        return new RedisRoomState(redis, ownsConnection: true, prefix, heartbeat ?? DefaultHeartbeat);
    }

    /// <summary>Over a connection the caller keeps (and closes).</summary>
    public static RedisRoomState Over(IConnectionMultiplexer redis, string prefix = "ravondel:rooms:", TimeSpan? heartbeat = null) =>
        new(redis, ownsConnection: false, prefix, heartbeat ?? DefaultHeartbeat);

    public async Task<RoomEntry> CreateAsync(string connection, string? name, CancellationToken ct = default) =>
        Entry(await RunAsync(RoomScripts.Create, connection, process, name ?? "", RoomLimits.ServiceNamePrefix).ConfigureAwait(false));

    public async Task<RoomEntry> JoinAsync(string connection, string name, CancellationToken ct = default) =>
        Entry(await RunAsync(RoomScripts.Join, connection, process, name, RoomLimits.MaxPlayers).ConfigureAwait(false));

    public async Task<RoomEntry> JoinRandomAsync(string connection, CancellationToken ct = default) =>
        Entry(await RunAsync(RoomScripts.JoinRandom, connection, process, RoomLimits.MaxPlayers).ConfigureAwait(false));

    public async Task<RoomDeparture?> LeaveAsync(string connection, CancellationToken ct = default)
    {
        var gone = (RedisResult[])(await RunAsync(RoomScripts.Leave, connection).ConfigureAwait(false))!;
        return gone.Length == 0 ? null : Departure(gone);
    }

    public async Task<RoomView?> SetOpenAsync(string connection, bool open, CancellationToken ct = default)
    {
        var view = (RedisResult[])(await RunAsync(RoomScripts.SetOpen, connection, open ? "1" : "0").ConfigureAwait(false))!;
        return view.Length == 0 ? null : View(view);
    }

    public async Task<RoomView?> RoomOfAsync(string connection, CancellationToken ct = default)
    {
        var view = (RedisResult[])(await RunAsync(RoomScripts.RoomOf, connection).ConfigureAwait(false))!;
        return view.Length == 0 ? null : View(view);
    }

    public async Task<IReadOnlyList<RoomListing>> ListAsync(int max = int.MaxValue, CancellationToken ct = default)
    {
        if (max <= 0)
            return [];
        var flat = (RedisResult[])(await RunAsync(RoomScripts.List, Math.Min(max, 1_000_000)).ConfigureAwait(false))!;
        var list = new RoomListing[flat.Length / 3];
        for (int i = 0; i < list.Length; i++)
            list[i] = new RoomListing((string)flat[3 * i]!, (int)flat[3 * i + 1], RoomLimits.MaxPlayers, (string?)flat[3 * i + 2] == "1");
        return list;
    }

    public async Task<bool> AddObjectAsync(string connection, int viewId, string template, CancellationToken ct = default) =>
        (int)(await RunAsync(RoomScripts.AddObject, connection, viewId, template, RoomLimits.MaxObjects, RoomLimits.ViewIdsPerActor)
            .ConfigureAwait(false)) == 1;

    public async Task<bool> RemoveObjectAsync(string connection, int viewId, CancellationToken ct = default) =>
        (int)(await RunAsync(RoomScripts.RemoveObject, connection, viewId).ConfigureAwait(false)) == 1;

    /// <summary>Takes the players of processes whose heartbeat lapsed out of their rooms, now.</summary>
    public async Task<IReadOnlyList<RoomDeparture>> SweepAsync()
    {
        var found = (RedisResult[])(await RunAsync(RoomScripts.Sweep).ConfigureAwait(false))!;
        var departures = found.Select(d => Departure((RedisResult[])d!)).ToArray();
        foreach (var departure in departures)
            Swept?.Invoke(departure);
        return departures;
    }

    /// <summary>Stops this process's heartbeat without leaving anything, as a killed process would.</summary>
    internal async Task StopHeartbeatAsync()
    {
        if (stop.IsCancellationRequested)
            return;
        await stop.CancelAsync().ConfigureAwait(false);
        try { await beating.ConfigureAwait(false); }
        catch (OperationCanceledException) { }
        await db.KeyDeleteAsync(AliveKey).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        // The host's container may hold it under two service types and dispose it under each.
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        await StopHeartbeatAsync().ConfigureAwait(false);
        timer.Dispose();
        stop.Dispose();
        if (ownsConnection)
            await redis.DisposeAsync().ConfigureAwait(false);
    }

    string AliveKey => prefix + "alive:" + process;

    // Not waited for: the room scripts that follow go down the same connection after it, so no
    // sweep can find this process's players before its first beat.
    void Beat() => db.StringSet(AliveKey, "1", heartbeat, flags: CommandFlags.FireAndForget);

    async Task BeatAsync()
    {
        while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false))
        {
            try
            {
                await db.StringSetAsync(AliveKey, "1", heartbeat).ConfigureAwait(false);
                await SweepAsync().ConfigureAwait(false);
            }
            catch (RedisException)
            {
                // Redis away for a moment: the next beat tries again, well inside the lapse.
            }
        }
    }

    Task<RedisResult> RunAsync(string script, params RedisValue[] args) =>
        db.ScriptEvaluateAsync(script, keys: null, values: [prefix, .. args]);

    static RoomEntry Entry(RedisResult result)
    {
        var parts = (RedisResult[])result!;
        var outcome = Enum.Parse<RoomOutcome>((string)parts[0]!);
        return new RoomEntry(outcome, parts.Length > 1 ? View((RedisResult[])parts[1]!) : null);
    }

    static RoomView View(RedisResult[] view)
    {
        var flat = (RedisResult[])view[2]!;
        var players = new RoomPlayer[flat.Length / 2];
        for (int i = 0; i < players.Length; i++)
            players[i] = new RoomPlayer((string)flat[2 * i]!, (int)flat[2 * i + 1]);
        flat = (RedisResult[])view[3]!;
        var objects = new RoomObject[flat.Length / 3];
        for (int i = 0; i < objects.Length; i++)
            objects[i] = new RoomObject((int)flat[3 * i], (string)flat[3 * i + 1]!, (string)flat[3 * i + 2]!);
        Array.Sort(objects, (a, b) => a.ViewId.CompareTo(b.ViewId));
        return new RoomView((string)view[0]!, players, (string?)view[1] == "1", RoomLimits.MaxPlayers, objects);
    }

    static RoomDeparture Departure(RedisResult[] gone)
    {
        var removed = ((RedisResult[])gone[3]!).Select(id => (int)id).Order().ToArray();
        return new RoomDeparture((string)gone[0]!, (string)gone[1]!, Strings((RedisResult[])gone[2]!), removed);
    }

    static string[] Strings(RedisResult[] values) => values.Select(v => (string)v!).ToArray();
}
