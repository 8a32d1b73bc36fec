using StackExchange.Redis;

namespace Ravondel.Server.Rooms.Redis;

/// <summary>
/// The lobby in Redis, shared by every server process pointed at it. Each process keeps a
/// heartbeat key alive; when a process dies without closing its connections, the next sweep by
/// any live process takes its players out of their rooms and reports them through
/// <see cref="Swept"/>, so the other player still hears that his opponent left.
/// </summary>
public sealed class RedisRoomState : IRoomState, IAsyncDisposable
{
    /// <summary>The start of a service-given room name; a number follows.</summary>
    public const string ServiceNamePrefix = "Room";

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

    /// <summary>Over a connection made already; closed with this state only when it is given to it.</summary>
    public static RedisRoomState Over(IConnectionMultiplexer redis, string prefix = "ravondel:rooms:", bool ownsConnection = false,
        TimeSpan? heartbeat = null) =>
        new(redis, ownsConnection, prefix, heartbeat ?? DefaultHeartbeat);

    public async Task<StoredRoom?> CreateAsync(string roomName, string connectionId, int maxPlayers) =>
        Room(await RunAsync(RoomScripts.Create, connectionId, process, roomName).ConfigureAwait(false));

    public async Task<(StoredRoom? room, JoinRefusal refusal)> JoinAsync(string roomName, string connectionId, int maxPlayers)
    {
        var answer = await RunAsync(RoomScripts.Join, connectionId, process, roomName, maxPlayers).ConfigureAwait(false);
        return answer.Resp2Type == ResultType.BulkString || answer.Resp2Type == ResultType.SimpleString
            ? (null, Enum.Parse<JoinRefusal>((string)answer!))
            : (Room(answer), JoinRefusal.None);
    }

    public async Task<StoredRoom?> JoinRandomAsync(string connectionId, int maxPlayers) =>
        Room(await RunAsync(RoomScripts.JoinRandom, connectionId, process, maxPlayers).ConfigureAwait(false));

    public async Task<(StoredRoom room, IReadOnlyList<StoredObject> removed)?> LeaveAsync(string connectionId)
    {
        var gone = (RedisResult[])(await RunAsync(RoomScripts.Leave, connectionId).ConfigureAwait(false))!;
        return gone.Length == 0 ? null : Departure(gone).Left;
    }

    public async Task<StoredRoom?> RoomOfAsync(string connectionId) =>
        Room(await RunAsync(RoomScripts.RoomOf, connectionId).ConfigureAwait(false));

    public async Task<StoredRoom?> SetOpenAsync(string connectionId, bool open) =>
        Room(await RunAsync(RoomScripts.SetOpen, connectionId, open ? "1" : "0").ConfigureAwait(false));

    public async Task<IReadOnlyList<StoredRoom>> ListAsync(int max)
    {
        if (max <= 0)
            return [];
        var rooms = (RedisResult[])(await RunAsync(RoomScripts.List, max).ConfigureAwait(false))!;
        return rooms.Select(r => Room(r)!).ToArray();
    }

    public async Task<string> NewRoomNameAsync() =>
        (string)(await RunAsync(RoomScripts.NewName, ServiceNamePrefix).ConfigureAwait(false))!;

    public async Task<bool> AddObjectAsync(string connectionId, int viewId, string templateName, int maxObjects) =>
        (int)(await RunAsync(RoomScripts.AddObject, connectionId, viewId, templateName, maxObjects).ConfigureAwait(false)) == 1;

    public async Task<bool> RemoveObjectAsync(string connectionId, int viewId) =>
        (int)(await RunAsync(RoomScripts.RemoveObject, connectionId, viewId).ConfigureAwait(false)) == 1;

    public async Task<IReadOnlyList<StoredObject>> ObjectsAsync(string roomName)
    {
        var flat = (RedisResult[])(await RunAsync(RoomScripts.Objects, roomName).ConfigureAwait(false))!;
        var objects = new StoredObject[flat.Length / 3];
        for (int i = 0; i < objects.Length; i++)
            objects[i] = new StoredObject((int)flat[3 * i], (string)flat[3 * i + 1]!, (string)flat[3 * i + 2]!);
        Array.Sort(objects, (a, b) => a.viewId.CompareTo(b.viewId));
        return objects;
    }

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

    /// <summary>A room's view from a script ({name, open, {connection, actor, ...}}); null for an empty answer.</summary>
    static StoredRoom? Room(RedisResult result)
    {
        var view = (RedisResult[])result!;
        if (view.Length == 0)
            return null;
        var flat = (RedisResult[])view[2]!;
        var players = new RoomMember[flat.Length / 2];
        for (int i = 0; i < players.Length; i++)
            players[i] = new RoomMember((string)flat[2 * i]!, (int)flat[2 * i + 1]);
        return new StoredRoom((string)view[0]!, (string?)view[1] == "1", players);
    }

    static RoomDeparture Departure(RedisResult[] gone)
    {
        var room = Room(gone[1])!;
        var flat = (RedisResult[])gone[2]!;
        var removed = new StoredObject[flat.Length / 2];
        for (int i = 0; i < removed.Length; i++)
            removed[i] = new StoredObject((int)flat[2 * i], (string)flat[2 * i + 1]!, (string)gone[0]!);
        return new RoomDeparture((string)gone[0]!, room, removed);
    }
}

/// <summary>A player taken out of his room: the room as it is afterwards, and the objects that went with him.</summary>
public sealed record RoomDeparture(string ConnectionId, StoredRoom Room, IReadOnlyList<StoredObject> Removed)
{
    internal (StoredRoom room, IReadOnlyList<StoredObject> removed) Left => (Room, Removed);
}
