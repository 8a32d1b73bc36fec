using Microsoft.Extensions.DependencyInjection;
using Ravondel.Server.Rooms;
using Ravondel.Server.Rooms.Redis;
using Ravondel.Server.Tests.Rooms.Support;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Rooms;

/// <summary>
/// Two server processes sharing one Redis, as behind a load balancer: the master on one, the
/// guest on the other, a whole race between them.
/// </summary>
public sealed class TwoProcessRaceTests : IAsyncLifetime
{
    public static string? SkipReason => RedisRoomStateTests.SkipReason;

    readonly string prefix = "test:" + Guid.NewGuid().ToString("N") + ":";
    RoomServerProcess east = null!, west = null!;
    RacePeer master = null!, guest = null!;

    public async Task InitializeAsync()
    {
        string redis = Environment.GetEnvironmentVariable(RedisRoomStateTests.Variable)!;
        east = await RoomServerProcess.StartAsync(redis, prefix);
        west = await RoomServerProcess.StartAsync(redis, prefix);
        master = await RacePeer.ConnectAsync(east.HubUrl);
        guest = await RacePeer.ConnectAsync(west.HubUrl);
    }

    public async Task DisposeAsync()
    {
        await master.DisposeAsync();
        await guest.DisposeAsync();
        await east.DisposeAsync();
        await west.DisposeAsync();
    }

    [StoreFact]
    public async Task Players_on_two_processes_create_join_start_and_finish_a_race()
    {
        Assert.Equal("Created", await master.Create("Dune"));
        Assert.Equal("NameTaken", await guest.Create("Dune"));
        Assert.Equal("Joined", await guest.Join("Dune"));

        // Names and avatars.
        Assert.True(await guest.Call("AskJoinRoom", Target.Others, "Bea"));
        Assert.Equal("AskJoinRoom Bea", await master.NextAsync());
        Assert.True(await master.Call("SendJoinRoom", Target.All, "Ann;Bea"));
        Assert.Equal("SendJoinRoom Ann;Bea", await master.NextAsync());
        Assert.Equal("SendJoinRoom Ann;Bea", await guest.NextAsync());
        Assert.True(await master.Call("SendSyncAvatar", Target.Others, new byte[3000]));
        Assert.Equal("SendSyncAvatar 3000 bytes", await guest.NextAsync());
        Assert.True(await guest.Call("SendNullAvatar", Target.Others));
        Assert.Equal("SendNullAvatar", await master.NextAsync());
        Assert.True(await master.Call("SendKickPlayer", Target.Others, "Zed"));
        Assert.Equal("SendKickPlayer Zed", await guest.NextAsync());

        // The handshake: the master closes the room, the guest answers the master alone.
        Assert.True(await master.Close());
        Assert.False(await guest.Close());
        Assert.Equal([new RoomListing("Dune", 2, 2, false)], await west.Services.GetRequiredService<IRoomState>().ListAsync());
        Assert.True(await master.Call("SendSyncServer", Target.All));
        Assert.Equal("SendSyncServer", await master.NextAsync());
        Assert.Equal("SendSyncServer", await guest.NextAsync());
        Assert.True(await guest.Call("SendSyncClient", Target.Master));
        Assert.Equal("SendSyncClient", await master.NextAsync());
        Assert.True(await master.Call("SendStartGame", Target.All));
        Assert.Equal("SendStartGame", await master.NextAsync());
        Assert.Equal("SendStartGame", await guest.NextAsync());

        // The race: live pictures both ways, then the guest crashes and leaves.
        await master.Tick(new byte[3000]);
        await guest.Tick(new byte[2900]);
        Assert.Equal("tick 3000", await guest.NextAsync());
        Assert.Equal("tick 2900", await master.NextAsync());
        await guest.Leave();
        Assert.Equal("another player left", await master.NextAsync());
        var room = await west.Services.GetRequiredService<IRoomState>().ListAsync();
        Assert.Equal([new RoomListing("Dune", 1, 2, false)], room);
        Assert.True(master.HeardNothingMore && guest.HeardNothingMore);
    }

    [StoreFact]
    public async Task Calls_from_outside_a_room_or_with_a_name_not_of_the_race_go_nowhere()
    {
        await master.Create("Dune");
        Assert.False(await guest.Call("SendStartGame", Target.All));
        await guest.Join("Dune");
        Assert.False(await guest.Call("Quit", Target.All));
        Assert.True(await guest.Call("SendNullAvatar", Target.Others));
        Assert.Equal("SendNullAvatar", await master.NextAsync());
        Assert.True(guest.HeardNothingMore);
    }

    [StoreFact]
    public async Task A_player_cut_off_from_his_process_frees_his_place_and_the_other_hears_it()
    {
        await master.Create("Dune");
        await guest.Join("Dune");
        await guest.DisposeAsync();
        Assert.Equal("another player left", await master.NextAsync());
        await using var third = await RacePeer.ConnectAsync(west.HubUrl);
        Assert.Equal("Joined", await third.Join("Dune"));
    }

    [StoreFact]
    public async Task When_a_process_dies_the_other_sweeps_its_players_out_and_their_opponents_hear_it()
    {
        Assert.Equal("Created", await master.Create("Dune"));
        Assert.Equal("Joined", await guest.Join("Dune"));

        // East stops beating, as a killed process would; its connections are never closed.
        await east.Services.GetRequiredService<RedisRoomState>().StopHeartbeatAsync();
        await west.Services.GetRequiredService<RedisRoomState>().SweepAsync();

        Assert.Equal("another player left", await guest.NextAsync());
        Assert.Equal([new RoomListing("Dune", 1, 2, true)], await west.Services.GetRequiredService<IRoomState>().ListAsync());
        Assert.True(await guest.Close());
    }
}
