/*
 * Plays multiplayer rooms between two peers connected to separate room servers that share one
 * Redis store and one key prefix, so what a peer hears must have crossed from the other server.
 * InitializeAsync starts both servers before connecting a peer to each; a test then acts through
 * one peer and reads the other's messages with NextAsync, in order of arrival. A null result from
 * a peer's call means it was accepted, and a non-null one that it was refused. A separate class at
 * the end checks that an unreachable Redis stops the start.
 */
using Ravondel.Protocol;
using Microsoft.Extensions.DependencyInjection;
using Ravondel.Server.Rooms;
using Ravondel.Server.Rooms.Redis;
using Ravondel.Server.Tests.Rooms.Support;
using Ravondel.Server.Tests.Support;
using static Ravondel.Server.Tests.Rooms.Support.RacePeer;

namespace Ravondel.Server.Tests.Rooms;

/// <summary>
/// Two score server processes sharing one Redis, as behind a load balancer: the master on one,
/// the guest on the other, a whole race between them through the room hub.
/// </summary>
public sealed class TwoProcessRaceTests : IAsyncLifetime
{
    public static string? SkipReason => RedisRoomStateTests.SkipReason;

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own prefix: rooms named "Dune"
    /// in different tests do not collide in the shared Redis.
    /// </summary>
    readonly string prefix = "test:" + Guid.NewGuid().ToString("N") + ":";
    RoomServerProcess east = null!, west = null!;
    RacePeer master = null!, guest = null!;

    public async Task InitializeAsync()
    {
        string redis = Environment.GetEnvironmentVariable(RedisRoomStateTests.Variable)!;
        east = await RoomServerProcess.StartAsync(redis, prefix);
        west = await RoomServerProcess.StartAsync(redis, prefix);
        master = await ConnectAsync(east.HubUrl);
        guest = await ConnectAsync(west.HubUrl);
    }

    /// <summary>
    /// Peers go before the servers they are connected to. The cut-off test has already disposed of
    /// the guest, so RacePeer.DisposeAsync has to bear a second call.
    /// </summary>
    public async Task DisposeAsync()
    {
        await master.DisposeAsync();
        await guest.DisposeAsync();
        await east.DisposeAsync();
        await west.DisposeAsync();
    }

    /// <summary>
    /// Room state as the guest's server sees it. The master acts through the east server, so a
    /// change of his read here has passed through the shared store.
    /// </summary>
    IRoomState WestRooms => west.Services.GetRequiredService<IRoomState>();

    [StoreFact]
    public async Task Players_on_two_processes_create_join_start_and_finish_a_race()
    {
        Assert.Null(await master.Create("Dune"));
        // The name is already taken by a room made on the other server, so this create must be
        // refused.
        Assert.NotNull(await guest.Create("Dune"));
        Assert.Null(await guest.Join("Dune"));
        Assert.Equal("entered Dune 2", await master.NextAsync());

        // Names and avatars: the eight remote calls, each to its target set, across the processes.
        Assert.Null(await guest.Call(nameof(IRaceCalls.AskJoinRoom), Target.Others, Text("Bea")));
        Assert.Equal("AskJoinRoom Bea", await master.NextAsync());
        Assert.Null(await master.Call(nameof(IRaceCalls.SendJoinRoom), Target.All, Text("Ann;Bea")));
        // Target.All includes the sender, so the master hears his own call back. It has to be read
        // here, or the next NextAsync would return it instead of the message expected there.
        Assert.Equal("SendJoinRoom Ann;Bea", await master.NextAsync());
        Assert.Equal("SendJoinRoom Ann;Bea", await guest.NextAsync());
        Assert.Null(await master.Call(nameof(IRaceCalls.SendSyncAvatar), Target.Others, Bytes(3000)));
        Assert.Equal("SendSyncAvatar 3000 bytes", await guest.NextAsync());
        Assert.Null(await guest.Call(nameof(IRaceCalls.SendNullAvatar), Target.Others));
        Assert.Equal(nameof(IRaceCalls.SendNullAvatar), await master.NextAsync());
        Assert.Null(await master.Call(nameof(IRaceCalls.SendKickPlayer), Target.Others, Text("Zed")));
        Assert.Equal("SendKickPlayer Zed", await guest.NextAsync());

        // The handshake: the master closes the room, the guest answers the master alone.
        Assert.Null(await master.Close());
        // Only the master may close the room; the guest's attempt is refused. The list then shows
        // two players and a room that is no longer open.
        Assert.NotNull(await guest.Close());
        Assert.Equal([(2, false)], (await WestRooms.ListAsync(10)).Select(r => (r.players.Count, r.open)));
        Assert.Null(await master.Call(nameof(IRaceCalls.SendSyncServer), Target.All));
        Assert.Equal(nameof(IRaceCalls.SendSyncServer), await master.NextAsync());
        Assert.Equal(nameof(IRaceCalls.SendSyncServer), await guest.NextAsync());
        Assert.Null(await master.Instantiate(1001, "PreSyncServer"));
        Assert.Equal("object 1001 PreSyncServer", await guest.NextAsync());
        Assert.Null(await guest.Instantiate(2001, "PreSyncClient"));
        Assert.Equal("object 2001 PreSyncClient", await master.NextAsync());
        Assert.Null(await guest.Call(nameof(IRaceCalls.SendSyncClient), Target.Master));
        Assert.Equal(nameof(IRaceCalls.SendSyncClient), await master.NextAsync());
        Assert.Null(await master.Call(nameof(IRaceCalls.SendStartGame), Target.All));
        Assert.Equal(nameof(IRaceCalls.SendStartGame), await master.NextAsync());
        Assert.Equal(nameof(IRaceCalls.SendStartGame), await guest.NextAsync());

        // The race: live pictures both ways, then the guest crashes and leaves.
        Assert.Null(await master.Tick(1001, Bytes(3000)));
        Assert.Null(await guest.Tick(2001, Bytes(2900)));
        // Both ticks were sent before either is read. Each peer reads only what was sent to it, so
        // the order between the two directions does not matter.
        Assert.Equal("tick 1001 3000 bytes", await guest.NextAsync());
        Assert.Equal("tick 2001 2900 bytes", await master.NextAsync());
        Assert.Null(await guest.Leave());
        // Leaving first destroys the object the guest created and then announces the departure.
        // The 1 after the room name is the number of players left, and the master is still player
        // 1.
        Assert.Equal("destroyed 2001", await master.NextAsync());
        Assert.Equal("left Dune 1, master 1", await master.NextAsync());
        // The room stays closed after a player leaves: one player, not open.
        Assert.Equal([(1, false)], (await WestRooms.ListAsync(10)).Select(r => (r.players.Count, r.open)));
        // Catches deliveries to the wrong peer, such as the guest hearing its own call to Others
        // or to Master.
        Assert.True(master.HeardNothingMore && guest.HeardNothingMore);
    }

    [StoreFact]
    public async Task A_player_outside_the_room_reaches_no_one_in_it_from_either_process()
    {
        Assert.Null(await master.Create("Dune"));
        // Before joining, the guest can neither call nor tick into the room, although the room
        // exists in the shared store.
        Assert.NotNull(await guest.Call(nameof(IRaceCalls.SendStartGame), Target.All));
        Assert.NotNull(await guest.Tick(1001, Bytes(10)));
        Assert.Null(await guest.Join("Dune"));
        Assert.Equal("entered Dune 2", await master.NextAsync());
        Assert.NotNull(await guest.Tick(1001, Bytes(10)));
        // The guest is the second player here. In the race above the second player creates 2001,
        // while 1002, in the same thousand as the master's 1001, is refused.
        Assert.NotNull(await guest.Instantiate(1002, "PreSyncClient"));
        Assert.Null(await guest.Call(nameof(IRaceCalls.SendNullAvatar), Target.Others));
        // This accepted call serves as a marker: as it is the very next thing the master hears
        // after the join, none of the refused calls reached him.
        Assert.Equal(nameof(IRaceCalls.SendNullAvatar), await master.NextAsync());
        Assert.True(guest.HeardNothingMore);
    }

    [StoreFact]
    public async Task A_player_cut_off_from_his_process_frees_his_place_and_the_other_hears_it()
    {
        // The results of these two calls are not asserted; "entered Dune 2" below shows that both
        // worked.
        await master.Create("Dune");
        await guest.Join("Dune");
        Assert.Equal("entered Dune 2", await master.NextAsync());
        // Drops the connection without calling Leave, so the server has to notice the loss by
        // itself.
        await guest.DisposeAsync();
        // his seat is kept a while for him to come back on a new line; then it is free
        Assert.Equal("left Dune 1, master 1", await master.NextAsync(TimeSpan.FromSeconds(RoomRules.ResumeSeconds + 10)));
        await using var third = await ConnectAsync(west.HubUrl);
        Assert.Null(await third.Join("Dune"));
    }

    [StoreFact]
    public async Task When_a_process_dies_the_other_sweeps_its_players_out_and_their_opponents_hear_it()
    {
        Assert.Null(await master.Create("Dune"));
        Assert.Null(await master.Instantiate(1001, "PreSyncServer"));
        Assert.Null(await guest.Join("Dune"));
        // The object was created before the guest joined, so a newcomer is sent the objects
        // already in the room.
        Assert.Equal("object 1001 PreSyncServer", await guest.NextAsync());

        // East stops beating, as a killed process would; its connections are never closed.
        await east.Services.GetRequiredService<RedisRoomState>().StopHeartbeatAsync();
        // The sweep is called by hand so that the test need not wait for one to come round. This
        // single sweep must already find the east server gone.
        await west.Services.GetRequiredService<RedisRoomState>().SweepAsync();

        Assert.Equal("destroyed 1001", await guest.NextAsync());
        // The only player left, number 2, becomes master. That is why the guest may close the room
        // below, which the race test refuses him while the first player is there.
        Assert.Equal("left Dune 1, master 2", await guest.NextAsync());
        Assert.Equal([(1, true)], (await WestRooms.ListAsync(10)).Select(r => (r.players.Count, r.open)));
        Assert.Null(await guest.Close());
    }
}

public sealed class RoomsRedisSettingTests
{
    [Fact]
    public async Task A_Redis_that_does_not_answer_stops_the_server_starting_and_says_so()
    {
        // SQLite supplies a working score store, so the Redis setting is the only thing that can
        // fail the start.
        await using var store = new SqliteBackend();
        var options = store.Options(TimeProvider.System);
        // Port 1 on loopback: nothing listens there.
        options.RoomsRedis = "127.0.0.1:1,connectTimeout=300,connectRetry=1";
        // ThrowsAsync accepts this exact exception type only, not one derived from it. The address
        // must be in the message so that an operator can see which setting to look at.
        var failed = await Assert.ThrowsAsync<StackExchange.Redis.RedisConnectionException>(() => ScoreServer.StartAsync(options));
        Assert.Contains("127.0.0.1:1", failed.Message);
    }
}
