/*
 * Runs the room hub over a HeldRoomState, which can keep a create waiting in the store while other
 * clients go on playing. Connect records each client so that DisposeAsync can close it, and
 * RoomAsync builds the honest pair with one object in their room. The tests then compare what the
 * hub answers to a caller, null for done and text for refused, with what the other clients hear.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.AspNetCore.SignalR.Client;
using Ravondel.Protocol;
using Ravondel.Server.Tests.Rooms.Support;

namespace Ravondel.Server.Tests.Rooms;

/// <summary>A client of our own attacks the room hub; honest players keep what is theirs.</summary>
public sealed class RoomAbuseTests : IAsyncLifetime
{
    readonly HeldRoomState state = new();
    RoomHost host = null!;
    readonly List<HubClient> clients = [];

    public async Task InitializeAsync() => host = await RoomHost.StartAsync(state);

    public async Task DisposeAsync()
    {
        // Released first: a test that failed while a create was held would otherwise leave that
        // call waiting during shutdown.
        state.Release();
        foreach (var c in clients) await c.DisposeAsync();
        await host.DisposeAsync();
    }

    async Task<HubClient> Connect()
    {
        var c = await HubClient.ConnectAsync(host.BaseAddress);
        clients.Add(c);
        return c;
    }

    static byte[] Bytes(params byte[] b) => [RoomRules.TagBytes, .. b];

    async Task<(HubClient master, HubClient guest)> RoomAsync(string name)
    {
        var master = await Connect();
        var guest = await Connect();
        Assert.Null(await master.Invoke(nameof(IRoomHub.Create), name));
        await master.Expect("created");
        await master.Expect("joined");
        Assert.Null(await guest.Invoke(nameof(IRoomHub.Join), name));
        await guest.Expect("joined");
        await master.Expect("entered");
        Assert.Null(await master.Invoke(nameof(IRoomHub.Instantiate), 1001, "PreSyncServer"));
        await guest.Expect("object 1001");
        return (master, guest);
    }

    [Fact]
    public async Task A_create_refused_for_a_taken_name_hears_nothing_of_that_room_while_it_is_refused()
    {
        var (master, guest) = await RoomAsync("Race");
        var attacker = await Connect();
        // Set only now, after RoomAsync has made "Race", or the master's own create would be the
        // one to wait.
        var waiting = state.HoldNextCreate("Race");
        var refused = attacker.Invoke(nameof(IRoomHub.Create), "Race");
        // Without this wait the tick could run before the attacker's create reached the store, and
        // the test would pass without trying the overlap.
        await waiting;
        // the room ticks while the attacker's create is still being decided
        Assert.Null(await master.Invoke(nameof(IRoomHub.Tick), 1001, new[] { Bytes(7) }));
        Assert.Equal("tick 1001 7", await guest.Expect("tick"));
        state.Release();
        Assert.NotNull(await refused);
        await attacker.Expect("create failed");
        await attacker.ExpectNothing();
    }

    [Fact]
    public async Task Room_requests_are_gated_per_connection_and_the_lobby_hears_a_few_lists_a_second()
    {
        var listeners = new List<HubClient>();
        for (int i = 0; i < 5; i++) listeners.Add(await Connect());
        var attacker = await Connect();
        // Takes in the lists caused by the connecting clients, so that they are counted before the
        // counters go back to zero.
        foreach (var l in listeners) await l.ExpectNothing();
        foreach (var l in listeners) l.listsHeard = 0;

        var clock = Stopwatch.StartNew();
        int refused = 0;
        for (int i = 0; i < 100; i++)
        {
            if (await attacker.Invoke(nameof(IRoomHub.Create), "Spam" + i) != null) refused++;
            // The reply is ignored, since after a refused create there may be no room to leave.
            // After a granted one, leaving frees the attacker to create again.
            await attacker.Invoke(nameof(IRoomHub.Leave));
        }
        foreach (var l in listeners) await l.ExpectNothing();
        double seconds = clock.Elapsed.TotalSeconds;

        Assert.True(refused > 50, $"{100 - refused} of 100 creates back to back went through");
        // The allowance grows with the measured time, so a slow machine does not fail the test.
        // With a rate of 4, for example, 1.6 seconds would allow (int)6.4 + 2 = 8 lists.
        int most = (int)(RoomRules.LobbyListsPerSecond * seconds) + 2;
        foreach (var l in listeners)
            Assert.True(l.listsHeard <= most, $"a lobby client heard {l.listsHeard} room lists in {seconds:0.00} s");
    }

    [Fact]
    public async Task One_address_holds_only_a_few_rooms_and_its_creates_beyond_them_are_refused()
    {
        var made = new List<string?>();
        for (int i = 0; i < RoomRules.MaxRoomsPerAddress + 3; i++)
        {
            // A new connection for each create keeps the limit per connection out of the way; they
            // share the loopback address, and each stays open to hold its room.
            var c = await Connect();
            made.Add(await c.Invoke(nameof(IRoomHub.Create), "Bait" + i));
        }
        Assert.Equal(RoomRules.MaxRoomsPerAddress, made.Count(m => m == null));
        // With the count above, this proves the order as well: the first creates went through and
        // the last three were refused.
        Assert.All(made.Skip(RoomRules.MaxRoomsPerAddress), m => Assert.NotNull(m));
    }
}
