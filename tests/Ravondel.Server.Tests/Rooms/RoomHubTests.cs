/*
 * Plays both sides of a race through HubClient against a server started for each test case, as
 * xUnit makes a new instance every time. RoomAsync seats a master and a guest and reads the
 * messages this causes, so a test starts with nothing unread from the seating. From there Invoke
 * gives the caller's answer, null for done and text for a refusal, while Expect and ExpectNothing
 * show what each client was told. Expect fails on an unforeseen message, so the order of the
 * Expect lines is part of what is tested.
 */
using Ravondel.Protocol;
using System.Text;
using Microsoft.AspNetCore.SignalR.Client;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Rooms;

/// <summary>The room hub of a real server on a loopback port, with bare clients.</summary>
public sealed class RoomHubTests : IAsyncLifetime
{
    readonly SqliteBackend backend = new();
    RunningServer server = null!;

    public async Task InitializeAsync() => server = await ScoreServer.StartAsync(backend.Options(TimeProvider.System));

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        await backend.DisposeAsync();
    }

    /// <summary>
    /// The first byte tags the kind of value, 2 for text and 1 for raw bytes. Text("Bob") is
    /// therefore four bytes long.
    /// </summary>
    static byte[] Text(string s) => [2, .. Encoding.UTF8.GetBytes(s)];
    static byte[] Bytes(params byte[] b) => [1, .. b];

    async Task<(HubClient master, HubClient guest)> RoomAsync(string name = "Race")
    {
        var master = await HubClient.ConnectAsync(server);
        var guest = await HubClient.ConnectAsync(server);
        Assert.Null(await master.Invoke(nameof(IRoomHub.Create), name));
        await master.Expect("created " + name);
        // The numbers are players present, places, the master's number and the client's own
        // number. The guest below gets 2/2 and me 2 while the master stays 1.
        Assert.Equal($"joined {name} 1/2 master 1 me 1", await master.Expect("joined"));
        Assert.Null(await guest.Invoke(nameof(IRoomHub.Join), name));
        Assert.Equal($"joined {name} 2/2 master 1 me 2", await guest.Expect("joined"));
        await master.Expect("entered " + name + " 2");
        return (master, guest);
    }

    [Fact]
    public async Task Two_clients_meet_in_a_room_and_exchange_calls_and_ticks_in_order()
    {
        var (master, guest) = await RoomAsync();
        await using var _ = master;
        await using var __ = guest;

        // Target 2 reaches the master alone, 0 everyone including the caller, 1 everyone but the
        // caller.
        Assert.Null(await guest.Invoke(nameof(IRoomHub.Call), nameof(IRaceCalls.AskJoinRoom), 2, new[] { Text("Bob") }));
        // HubClient prints each argument's length, so the 4 is the tag plus the three letters of
        // "Bob".
        Assert.Equal("call AskJoinRoom 4", await master.Expect("call"));
        Assert.Null(await master.Invoke(nameof(IRoomHub.Call), nameof(IRaceCalls.SendStartGame), 0, Array.Empty<byte[]>()));
        await master.Expect("call SendStartGame");
        await guest.Expect("call SendStartGame");
        Assert.Null(await master.Invoke(nameof(IRoomHub.Call), nameof(IRaceCalls.SendSyncServer), 1, Array.Empty<byte[]>()));
        await guest.Expect("call SendSyncServer");
        // Proves that target 1 left the sender out: his own SendSyncServer would be found here.
        await master.ExpectNothing();

        Assert.Null(await master.Invoke(nameof(IRoomHub.Instantiate), 1001, "PreSyncServer"));
        await guest.Expect("object 1001 PreSyncServer");
        // SendAsync does not wait for the hub's answer, so the ten ticks go out back to back. All
        // ten must arrive, so the hub's rate limit has to let a burst of this size through.
        for (byte i = 0; i < 10; i++)
            await master.hub.SendAsync(nameof(IRoomHub.Tick), 1001, new[] { Bytes(i) });
        // Each Expect takes one line and compares its number, so a lost, doubled or swapped tick
        // fails at once.
        for (byte i = 0; i < 10; i++)
            Assert.Equal($"tick 1001 {i}", await guest.Expect("tick"));

        Assert.Null(await master.Invoke(nameof(IRoomHub.SetOpen), false));
        await guest.Expect("changed Race 2 closed");
    }

    [Fact]
    public async Task Rooms_refuse_a_taken_name_a_closed_or_full_room_and_random_joins_without_a_free_place()
    {
        var (master, guest) = await RoomAsync();
        await using var third = await HubClient.ConnectAsync(server);
        Assert.NotNull(await third.Invoke(nameof(IRoomHub.Create), "Race"));
        await third.Expect("create failed");
        Assert.Equal("The room is full.", await third.Invoke(nameof(IRoomHub.Join), "Race"));
        // The only room is full, so there is nothing to join at random. Both refusals are also
        // sent as messages, read below in the order they were caused.
        Assert.NotNull(await third.Invoke(nameof(IRoomHub.JoinRandom)));
        await third.Expect("join failed");
        await third.Expect("random failed");

        // Frees a place first, so that the next refusal can only come from the room being closed
        // and not from its being full.
        Assert.Null(await guest.Invoke(nameof(IRoomHub.Leave)));
        await guest.Expect("left");
        await master.Expect("other left Race 1");
        Assert.Null(await master.Invoke(nameof(IRoomHub.SetOpen), false));
        Assert.Equal("The room is closed.", await third.Invoke(nameof(IRoomHub.Join), "Race"));
        await third.Expect("join failed");
        Assert.NotNull(await guest.Invoke(nameof(IRoomHub.SetOpen), true)); // not in the room any more, and not its master
        // A null name leaves the choice to the server, whose names start with "Room". The explicit
        // array keeps the null from being taken as the whole argument list.
        Assert.Null(await third.Invoke(nameof(IRoomHub.Create), new object?[] { null }));
        Assert.StartsWith("created Room", await third.Expect("created"));
        await master.DisposeAsync();
        await guest.DisposeAsync();
    }

    /// <summary>
    /// Each row is a method and its arguments, which Invoke spreads over the hub method's
    /// parameters. The calls are ones a player in the room could make, so being outside it is what
    /// gets them refused.
    /// </summary>
    public static TheoryData<string, object?[]> OutOfRoomCalls => new()
    {
        { nameof(IRoomHub.Call), [nameof(IRaceCalls.SendStartGame), 0, Array.Empty<byte[]>()] },
        { nameof(IRoomHub.Tick), [1001, new[] { Bytes(1) }] },
        { nameof(IRoomHub.Instantiate), [1001, "PreSyncServer"] },
        { nameof(IRoomHub.SetOpen), [false] },
        { nameof(IRoomHub.Leave), [] },
    };

    [Theory]
    [MemberData(nameof(OutOfRoomCalls))]
    public async Task A_client_reaches_no_room_it_is_not_in(string method, object?[] args)
    {
        var (master, guest) = await RoomAsync();
        await using var outsider = await HubClient.ConnectAsync(server);
        Assert.NotNull(await outsider.Invoke(method, args));
        // RoomAsync has read everything the seating caused, so any line found here came from the
        // outsider.
        await master.ExpectNothing();
        await guest.ExpectNothing();
        await master.DisposeAsync();
        await guest.DisposeAsync();
    }

    /// <summary>
    /// The rows are sent by the master of a full room who owns object 1001. View numbers in these
    /// tests run from 1001 for player 1 and from 2001 for player 2.
    /// </summary>
    public static TheoryData<string, object?[]> BadCalls => new()
    {
        { nameof(IRoomHub.Call), ["SendImage", 0, Array.Empty<byte[]>()] },                        // not one of the eight
        { nameof(IRoomHub.Call), [nameof(IRaceCalls.AskJoinRoom), 0, new[] { Bytes(1, 2) }] },                       // bytes where a name goes
        { nameof(IRoomHub.Call), [nameof(IRaceCalls.AskJoinRoom), 7, new[] { Text("Bob") }] },                       // no such target set
        { nameof(IRoomHub.Call), [nameof(IRaceCalls.SendSyncAvatar), 1, new[] { Bytes(new byte[40 * 1024]) }] },     // far larger than a picture
        { nameof(IRoomHub.Call), [nameof(IRaceCalls.AskJoinRoom), 1, new[] { new byte[] { 2, 0xff, 0xfe } }] },      // not UTF-8
        { nameof(IRoomHub.Tick), [1001, new[] { new byte[] { 99, 1, 2 } }] },                       // garbage
        { nameof(IRoomHub.Tick), [2001, new[] { Bytes(1) }] },                                      // the other player's object
        { nameof(IRoomHub.Instantiate), [2001, "PreSyncServer"] },                                  // a view number not the master's
        { nameof(IRoomHub.Instantiate), [1002, "../../etc"] },
        { nameof(IRoomHub.Create), ["bad;name"] },
        { nameof(IRoomHub.Create), [new string('x', 33)] },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public async Task What_breaks_the_rules_is_refused_and_reaches_no_one(string method, object?[] args)
    {
        var (master, guest) = await RoomAsync();
        Assert.Null(await master.Invoke(nameof(IRoomHub.Instantiate), 1001, "PreSyncServer"));
        // Read now, or the announcement would still be queued and ExpectNothing below would fail
        // on it.
        await guest.Expect("object 1001");
        Assert.NotNull(await master.Invoke(method, args));
        // Only the guest is checked, because a refusal may be told to the caller as a message too,
        // as "create failed" is.
        await guest.ExpectNothing();
        await master.DisposeAsync();
        await guest.DisposeAsync();
    }

    [Fact]
    public async Task A_message_beyond_the_size_limit_closes_the_sender_and_his_opponent_hears_he_left()
    {
        var (master, guest) = await RoomAsync();
        await using var _ = guest;
        // Unlike the 40 KB picture in BadCalls, which is refused with an answer, 200 KB costs the
        // sender his connection. The pending call then throws instead of returning a reason, and
        // the test does not tie itself to one exception type.
        await Assert.ThrowsAnyAsync<Exception>(() => master.Invoke(nameof(IRoomHub.Call), nameof(IRaceCalls.SendSyncAvatar), 1, new[] { Bytes(new byte[200 * 1024]) }));
        await master.Expect("closed");
        // The guest is now alone and becomes master, but keeps his number: one player, master 2.
        await guest.Expect("other left Race 1 master 2");
        await master.DisposeAsync();
    }

    [Fact]
    public async Task A_client_that_disconnects_leaves_his_room_with_his_objects()
    {
        var (master, guest) = await RoomAsync();
        await using var _ = master;
        Assert.Null(await guest.Invoke(nameof(IRoomHub.Instantiate), 2001, "PreSyncClient"));
        await master.Expect("object 2001 PreSyncClient");
        // Stops the connection without calling Leave, so the hub has to clear up on the disconnect
        // alone.
        await guest.hub.StopAsync();
        // The object must go before its owner is reported gone; the other order would fail here,
        // since Expect passes over neither message.
        await master.Expect("destroyed 2001");
        await master.Expect("other left Race 1 master 1");
        await guest.DisposeAsync();
    }

    [Fact]
    public async Task Ticks_faster_than_the_send_rate_allows_are_dropped()
    {
        var (master, guest) = await RoomAsync();
        Assert.Null(await master.Invoke(nameof(IRoomHub.Instantiate), 1001, "PreSyncServer"));
        // all sent at once, so a slow machine's round trips cannot spread them below the limit
        var replies = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => master.Invoke(nameof(IRoomHub.Tick), 1001, new[] { Bytes(1) })));
        // Needs a call that returns an answer, as a refused tick shows only in its reply. One
        // refusal is enough, because how many get through depends on the machine's speed.
        Assert.True(replies.Any(reply => reply != null), "100 ticks back to back, none refused");
        await master.DisposeAsync();
        await guest.DisposeAsync();
    }

    /// <summary>The seat a search ends in: the master hears his room made first, the guest only that he joined.</summary>
    static async Task<string> SeatOf(HubClient c)
    {
        // A client whose first real line is "created Room…" still has his "joined … me 1" to come.
        // For the guest that first line is already the "joined … 2/2 master 1 me 2" the test
        // wants.
        string first;
        do first = await c.Expect("");
        while (first.StartsWith("list", StringComparison.Ordinal) || first == "lobby");
        // the other searcher's arrival may be told before the master's own seat: both go out at once
        return first.StartsWith("created", StringComparison.Ordinal) ? await c.Expect("joined", "entered") : first;
    }

    [Fact]
    public async Task Two_searches_at_once_are_paired_in_the_room_of_the_first_and_the_second_sees_a_join()
    {
        await using var ann = await HubClient.ConnectAsync(server);
        await using var bob = await HubClient.ConnectAsync(server);
        for (int round = 0; round < 5; round++)
        {
            // Both calls are under way before either is awaited, so the server has to settle which
            // search makes the room and which joins it.
            var made = await Task.WhenAll(ann.Invoke(nameof(IRoomHub.Create), new object?[] { null }), bob.Invoke(nameof(IRoomHub.Create), new object?[] { null }));
            Assert.All(made, Assert.Null);
            var heard = await Task.WhenAll(SeatOf(ann), SeatOf(bob));
            // one made the room and is its master; the other came in as its guest
            Assert.True(heard.Count(h => h.EndsWith("2/2 master 1 me 2", StringComparison.Ordinal)) == 1, string.Join(" | ", heard));
            // WhenAll keeps the order of its tasks, so heard[0] is Ann's seat whichever search
            // won.
            var master = heard[0].EndsWith("me 1", StringComparison.Ordinal) ? ann : bob;
            var guest = master == ann ? bob : ann;
            Assert.Null(await guest.Invoke(nameof(IRoomHub.Call), nameof(IRaceCalls.AskJoinRoom), 2, new[] { Text("Guest") }));
            // Passes over "entered" because SeatOf may have returned before the guest's arrival
            // was told.
            await master.Expect("call AskJoinRoom", "entered");
            // The guest leaves first, and his reply is awaited before the master goes. He
            // therefore never hears "other left", which his Expect below would not pass over.
            Assert.Null(await guest.Invoke(nameof(IRoomHub.Leave)));
            Assert.Null(await master.Invoke(nameof(IRoomHub.Leave)));
            await guest.Expect("left", "entered");
            // Reading up to "left" clears both queues of this round's messages, so that the next
            // SeatOf does not take an old line for a new seat.
            await master.Expect("left", "entered", "other left");
        }
    }
}
