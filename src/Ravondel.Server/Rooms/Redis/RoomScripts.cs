namespace Ravondel.Server.Rooms.Redis;

/// <summary>
/// The room operations as Lua scripts, so each runs inside Redis as one step: no other process
/// sees a room half-joined. ARGV[1] is the key prefix; the keys under it are
///   rooms            sorted set of room names, scored by creation order (the lobby's order)
///   seq              the creation counter
///   number           the counter of service-given names
///   room:NAME        hash: open (1/0), actor (the last actor number given)
///   players:NAME     list of connections, the master first
///   owners:NAME      hash: view id -> owning connection
///   templates:NAME   hash: view id -> template name
///   conn:ID          hash: room, actor, proc (the process holding the connection)
///   procs            set of processes that hold connections
///   proc:P           set of the connections process P holds
///   alive:P          present while process P's heartbeat runs
/// The keys are built inside the scripts, so this wants one Redis server, not a cluster.
/// </summary>
static class RoomScripts
{
    const string Common = """
        local p = ARGV[1]
        local function players(name)
            local out = {}
            for _, c in ipairs(redis.call('LRANGE', p..'players:'..name, 0, -1)) do
                out[#out + 1] = c
                out[#out + 1] = redis.call('HGET', p..'conn:'..c, 'actor')
            end
            return out
        end
        local function view(name)
            return {name, redis.call('HGET', p..'room:'..name, 'open'), players(name)}
        end
        local function seated(conn)
            return redis.call('EXISTS', p..'conn:'..conn) == 1
        end
        local function seat(conn, proc, name)
            local actor = redis.call('HINCRBY', p..'room:'..name, 'actor', 1)
            redis.call('RPUSH', p..'players:'..name, conn)
            redis.call('HSET', p..'conn:'..conn, 'room', name, 'actor', actor, 'proc', proc)
            redis.call('SADD', p..'procs', proc)
            redis.call('SADD', p..'proc:'..proc, conn)
            return view(name)
        end
        -- The room as it is afterwards (no players when it went), and the leaver's objects: view id, template.
        local function leave(conn)
            local key = p..'conn:'..conn
            local name = redis.call('HGET', key, 'room')
            if not name then return false end
            local proc = redis.call('HGET', key, 'proc')
            redis.call('DEL', key)
            redis.call('SREM', p..'proc:'..proc, conn)
            redis.call('LREM', p..'players:'..name, 0, conn)
            local removed = {}
            local owners = redis.call('HGETALL', p..'owners:'..name)
            for i = 1, #owners, 2 do
                if owners[i + 1] == conn then
                    removed[#removed + 1] = owners[i]
                    removed[#removed + 1] = redis.call('HGET', p..'templates:'..name, owners[i])
                    redis.call('HDEL', p..'owners:'..name, owners[i])
                    redis.call('HDEL', p..'templates:'..name, owners[i])
                end
            end
            local after = view(name)
            if #after[3] == 0 then
                redis.call('DEL', p..'room:'..name, p..'players:'..name, p..'owners:'..name, p..'templates:'..name)
                redis.call('ZREM', p..'rooms', name)
            end
            return {conn, after, removed}
        end

        """;

    /// <summary>ARGV: prefix, connection, process, name.</summary>
    public const string Create = Common + """
        local conn, proc, name = ARGV[2], ARGV[3], ARGV[4]
        if seated(conn) or redis.call('EXISTS', p..'room:'..name) == 1 then return {} end
        redis.call('HSET', p..'room:'..name, 'open', '1', 'actor', 0)
        redis.call('ZADD', p..'rooms', redis.call('INCR', p..'seq'), name)
        return seat(conn, proc, name)
        """;

    /// <summary>ARGV: prefix, connection, process, name, max players. The refusal, or the room.</summary>
    public const string Join = Common + """
        local conn, proc, name, max = ARGV[2], ARGV[3], ARGV[4], tonumber(ARGV[5])
        if seated(conn) then return 'AlreadySeated' end
        if redis.call('EXISTS', p..'room:'..name) == 0 then return 'NoSuchRoom' end
        if redis.call('HGET', p..'room:'..name, 'open') ~= '1' then return 'Closed' end
        if redis.call('LLEN', p..'players:'..name) >= max then return 'Full' end
        return seat(conn, proc, name)
        """;

    /// <summary>ARGV: prefix, connection, process, max players.</summary>
    public const string JoinRandom = Common + """
        local conn, proc, max = ARGV[2], ARGV[3], tonumber(ARGV[4])
        if seated(conn) then return {} end
        for _, name in ipairs(redis.call('ZRANGE', p..'rooms', 0, -1)) do
            if redis.call('HGET', p..'room:'..name, 'open') == '1' and redis.call('LLEN', p..'players:'..name) < max then
                return seat(conn, proc, name)
            end
        end
        return {}
        """;

    /// <summary>ARGV: prefix, name prefix. A name no room has.</summary>
    public const string NewName = Common + """
        local name
        repeat name = ARGV[2]..redis.call('INCR', p..'number') until redis.call('EXISTS', p..'room:'..name) == 0
        return name
        """;

    /// <summary>ARGV: prefix, connection.</summary>
    public const string Leave = Common + """
        local gone = leave(ARGV[2])
        if not gone then return {} end
        return gone
        """;

    /// <summary>ARGV: prefix, connection, open (1/0).</summary>
    public const string SetOpen = Common + """
        local name = redis.call('HGET', p..'conn:'..ARGV[2], 'room')
        if not name or redis.call('LINDEX', p..'players:'..name, 0) ~= ARGV[2] then return {} end
        redis.call('HSET', p..'room:'..name, 'open', ARGV[3])
        return view(name)
        """;

    /// <summary>ARGV: prefix, connection.</summary>
    public const string RoomOf = Common + """
        local name = redis.call('HGET', p..'conn:'..ARGV[2], 'room')
        if not name then return {} end
        return view(name)
        """;

    /// <summary>ARGV: prefix, max rooms. The rooms' views, oldest first.</summary>
    public const string List = Common + """
        local out = {}
        for _, name in ipairs(redis.call('ZRANGE', p..'rooms', 0, tonumber(ARGV[2]) - 1)) do
            out[#out + 1] = view(name)
        end
        return out
        """;

    /// <summary>ARGV: prefix, connection, view id, template, max objects.</summary>
    public const string AddObject = Common + """
        local conn, id = ARGV[2], ARGV[3]
        local name = redis.call('HGET', p..'conn:'..conn, 'room')
        if not name or redis.call('HEXISTS', p..'owners:'..name, id) == 1
            or redis.call('HLEN', p..'owners:'..name) >= tonumber(ARGV[5]) then return 0 end
        redis.call('HSET', p..'owners:'..name, id, conn)
        redis.call('HSET', p..'templates:'..name, id, ARGV[4])
        return 1
        """;

    /// <summary>ARGV: prefix, connection, view id.</summary>
    public const string RemoveObject = Common + """
        local conn, id = ARGV[2], ARGV[3]
        local name = redis.call('HGET', p..'conn:'..conn, 'room')
        if not name or redis.call('HGET', p..'owners:'..name, id) ~= conn then return 0 end
        redis.call('HDEL', p..'owners:'..name, id)
        redis.call('HDEL', p..'templates:'..name, id)
        return 1
        """;

    /// <summary>ARGV: prefix, room name. Flat: view id, template, owner, ...</summary>
    public const string Objects = Common + """
        local out = {}
        local owners = redis.call('HGETALL', p..'owners:'..ARGV[2])
        for i = 1, #owners, 2 do
            out[#out + 1] = owners[i]
            out[#out + 1] = redis.call('HGET', p..'templates:'..ARGV[2], owners[i])
            out[#out + 1] = owners[i + 1]
        end
        return out
        """;

    /// <summary>
    /// ARGV: prefix. Takes every connection of a process whose heartbeat has lapsed out of its
    /// room; returns the departures as Leave does.
    /// </summary>
    public const string Sweep = Common + """
        local out = {}
        for _, proc in ipairs(redis.call('SMEMBERS', p..'procs')) do
            if redis.call('EXISTS', p..'alive:'..proc) == 0 then
                for _, conn in ipairs(redis.call('SMEMBERS', p..'proc:'..proc)) do
                    local gone = leave(conn)
                    if gone then out[#out + 1] = gone end
                end
                redis.call('DEL', p..'proc:'..proc)
                redis.call('SREM', p..'procs', proc)
            end
        end
        return out
        """;
}
