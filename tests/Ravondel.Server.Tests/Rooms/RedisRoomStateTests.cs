/*
 * Runs the shared room state suite against a real Redis and adds a test of how players of a dead
 * process are removed. Both views connect to the same server with the same random prefix, so they
 * share one lobby while other tests stay apart from it. Without the environment variable the tests
 * are reported as skipped.
 */
using Ravondel.Server.Rooms;
using Ravondel.Server.Rooms.Redis;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Rooms;

/// <summary>The room state suite against the Redis that RAVONDEL_TEST_REDIS names, each test under a prefix of its own.</summary>
public sealed class RedisRoomStateTests : RoomStateSuite
{
    public const string Variable = "RAVONDEL_TEST_REDIS";

    /// <summary>Read by the store tests' discoverer: without Redis these tests are reported skipped with this reason.</summary>
    public static string? SkipReason => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 }
        ? null
        : $"{Variable} is not set: no Redis to test against (start one with: source .ci/redis)";

    /// <summary>
    /// Set once per test instance, so both connections of a test get the same value.
    /// </summary>
    readonly string prefix = "test:" + Guid.NewGuid().ToString("N") + ":";

    static string Server => Environment.GetEnvironmentVariable(Variable)!;

    private protected override async Task<IRoomState> OpenAsync() => await RedisRoomState.ConnectAsync(Server, prefix);

    private protected override async Task<IRoomState> OtherProcessAsync() => await RedisRoomState.ConnectAsync(Server, prefix);

    [StoreFact]
    public async Task The_players_of_a_process_that_stopped_beating_are_swept_out_by_another()
    {
        await rooms.CreateAsync("Dune", "a", 2);
        await rooms.AddObjectAsync("a", 1001, "PreSyncServer", 8);
        await other.JoinAsync("Dune", "b", 2);
        await other.CreateAsync("Mesa", "c", 2);
        var heard = new List<RoomDeparture>();
        ((RedisRoomState)other).Swept += heard.Add;
        // Nobody is swept while both processes still beat, which shows that the later removal
        // comes from the stopped heartbeat.
        Assert.Empty(await ((RedisRoomState)other).SweepAsync());

        await ((RedisRoomState)rooms).StopHeartbeatAsync();
        var swept = await ((RedisRoomState)other).SweepAsync();

        var gone = Assert.Single(swept);
        // Only "a" came in through the stopped process. The departure shows the room as it is
        // afterwards, with "b" keeping number 2, and carries the object that went with its owner.
        Assert.Equal(("a", "Dune open: b#2", 1001), (gone.ConnectionId, Described(gone.Room), Assert.Single(gone.Removed).viewId));
        Assert.Equal(swept, heard);
        Assert.Equal(["Dune open: b#2", "Mesa open: c#1"], (await other.ListAsync(10)).Select(Described));
    }
}
