using Ravondel.Server.Rooms;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Rooms;

/// <summary>
/// What the room service relies on from its room state, run once per kind of state by the classes
/// below. <see cref="OtherProcessAsync"/> is a second server process's view of the same lobby.
/// </summary>
public abstract class RoomStateSuite : IAsyncLifetime
{
    private protected IRoomState rooms = null!;
    private protected IRoomState other = null!;

    private protected abstract Task<IRoomState> OpenAsync();

    /// <summary>The same lobby as seen from another server process.</summary>
    private protected abstract Task<IRoomState> OtherProcessAsync();

    public async Task InitializeAsync()
    {
        rooms = await OpenAsync();
        other = await OtherProcessAsync();
    }

    public async Task DisposeAsync()
    {
        if (!ReferenceEquals(other, rooms))
            await other.DisposeAsync();
        await rooms.DisposeAsync();
    }

    [StoreFact]
    public async Task A_created_room_is_listed_with_its_master_and_its_name_is_then_taken()
    {
        var created = await rooms.CreateAsync("a", "Dune");
        Assert.Equal(RoomOutcome.Created, created.Outcome);
        Assert.Equal("Dune: a#1", Described(created.Room!));
        Assert.True(created.Room!.Open);
        Assert.Equal([new RoomListing("Dune", 1, 2, true)], await other.ListAsync());
        Assert.Equal(RoomOutcome.NameTaken, (await other.CreateAsync("b", "Dune")).Outcome);
        Assert.Null(await other.RoomOfAsync("b"));
    }

    [StoreFact]
    public async Task The_guest_joins_behind_the_master_and_a_third_player_finds_the_room_full()
    {
        await rooms.CreateAsync("a", "Dune");
        var joined = await other.JoinAsync("b", "Dune");
        Assert.Equal(RoomOutcome.Joined, joined.Outcome);
        Assert.Equal("Dune: a#1 b#2", Described(joined.Room!));
        Assert.Equal("a", joined.Room!.Master);
        Assert.Equal(RoomOutcome.Full, (await rooms.JoinAsync("c", "Dune")).Outcome);
        Assert.Equal(RoomOutcome.NotFound, (await rooms.JoinAsync("c", "Nowhere")).Outcome);
        Assert.Equal([new RoomListing("Dune", 2, 2, true)], await rooms.ListAsync());
    }

    [StoreFact]
    public async Task Only_the_master_closes_the_room_and_a_closed_room_takes_no_one()
    {
        await rooms.CreateAsync("a", "Dune");
        await rooms.JoinAsync("b", "Dune");
        Assert.Null(await other.SetOpenAsync("b", false));
        Assert.Null(await other.SetOpenAsync("nobody", false));
        await rooms.LeaveAsync("b");
        Assert.False((await other.SetOpenAsync("a", false))!.Open);
        Assert.False((await rooms.RoomOfAsync("a"))!.Open);
        Assert.Equal([new RoomListing("Dune", 1, 2, false)], await other.ListAsync());
        Assert.Equal(RoomOutcome.Closed, (await other.JoinAsync("c", "Dune")).Outcome);
        Assert.Equal(RoomOutcome.NoOpenRoom, (await other.JoinRandomAsync("c")).Outcome);
    }

    [StoreFact]
    public async Task Join_random_takes_the_oldest_open_room_with_a_free_place()
    {
        Assert.Equal(RoomOutcome.NoOpenRoom, (await rooms.JoinRandomAsync("x")).Outcome);
        await rooms.CreateAsync("a", "Full");
        await rooms.JoinAsync("b", "Full");
        await rooms.CreateAsync("c", "Shut");
        await rooms.SetOpenAsync("c", false);
        await other.CreateAsync("d", "Free");
        await other.CreateAsync("e", "Later");
        var joined = await rooms.JoinRandomAsync("x");
        Assert.Equal(RoomOutcome.Joined, joined.Outcome);
        Assert.Equal("Free: d#1 x#2", Described(joined.Room!));
    }

    [StoreFact]
    public async Task A_player_in_a_room_can_neither_create_nor_join_another()
    {
        await rooms.CreateAsync("a", "Dune");
        await rooms.CreateAsync("b", "Mesa");
        Assert.Equal(RoomOutcome.AlreadyInRoom, (await other.CreateAsync("a", "Third")).Outcome);
        Assert.Equal(RoomOutcome.AlreadyInRoom, (await other.JoinAsync("a", "Mesa")).Outcome);
        Assert.Equal(RoomOutcome.AlreadyInRoom, (await other.JoinRandomAsync("a")).Outcome);
        Assert.Equal(["Dune", "Mesa"], (await rooms.ListAsync()).Select(r => r.Name));
    }

    [StoreFact]
    public async Task Leaving_names_who_stays_the_guest_becomes_master_and_an_empty_room_is_gone()
    {
        await rooms.CreateAsync("a", "Dune");
        await other.JoinAsync("b", "Dune");
        Assert.Equal("a left Dune: b", Described(await other.LeaveAsync("a")));
        Assert.Null(await rooms.LeaveAsync("a"));
        Assert.Equal("b", (await rooms.RoomOfAsync("b"))!.Master);
        Assert.NotNull(await rooms.SetOpenAsync("b", false));
        Assert.Equal("b left Dune:", Described(await rooms.LeaveAsync("b")));
        Assert.Empty(await other.ListAsync());
        Assert.Equal(RoomOutcome.Created, (await other.CreateAsync("c", "Dune")).Outcome);
    }

    [StoreFact]
    public async Task A_room_without_a_name_gets_the_next_free_service_name()
    {
        await rooms.CreateAsync("a", "Room2");
        Assert.Equal("Room1", (await other.CreateAsync("b", null)).Room!.Name);
        Assert.Equal("Room3", (await rooms.CreateAsync("c", null)).Room!.Name);
        Assert.Equal(["Room2", "Room1", "Room3"], (await other.ListAsync()).Select(r => r.Name));
        Assert.Equal(["Room2", "Room1"], (await other.ListAsync(2)).Select(r => r.Name));
    }

    [StoreFact]
    public async Task A_late_joiner_finds_the_objects_and_a_leaver_takes_his_own_away()
    {
        await rooms.CreateAsync("a", "Dune");
        Assert.True(await rooms.AddObjectAsync("a", 1001, "PreSyncServer"));
        Assert.False(await other.AddObjectAsync("a", 1001, "PreSyncServer"));
        Assert.False(await other.AddObjectAsync("a", 2001, "PreSyncServer"));
        Assert.False(await other.AddObjectAsync("nobody", 1002, "PreSyncServer"));

        var joined = await other.JoinAsync("b", "Dune");
        Assert.Equal("Dune: a#1 b#2 [1001 a PreSyncServer]", Described(joined.Room!));
        Assert.True(await other.AddObjectAsync("b", 2001, "PreSyncClient"));
        Assert.True(await other.AddObjectAsync("b", 2002, "Extra"));
        Assert.False(await rooms.RemoveObjectAsync("a", 2002));
        Assert.True(await rooms.RemoveObjectAsync("b", 2002));
        Assert.Equal("Dune: a#1 b#2 [1001 a PreSyncServer] [2001 b PreSyncClient]", Described((await rooms.RoomOfAsync("a"))!));

        var gone = await rooms.LeaveAsync("b");
        Assert.Equal([2001], gone!.RemovedObjects);
        Assert.Equal("Dune: a#1 [1001 a PreSyncServer]", Described((await other.RoomOfAsync("a"))!));
        // Actor numbers are not given twice in one room.
        Assert.Equal("Dune: a#1 c#3 [1001 a PreSyncServer]", Described((await other.JoinAsync("c", "Dune")).Room!));
    }

    [StoreFact]
    public async Task A_room_holds_so_many_objects_and_no_more()
    {
        await rooms.CreateAsync("a", "Dune");
        var added = new List<bool>();
        for (int i = 1; i <= 10; i++)
            added.Add(await other.AddObjectAsync("a", 1000 + i, "PreSyncServer"));
        Assert.Equal(8, added.Count(a => a));
        Assert.False(added[^1]);
    }

    [StoreFact]
    public async Task Players_racing_for_the_last_place_or_one_name_get_exactly_one_success()
    {
        await rooms.CreateAsync("master", "Dune");
        var joins = await Task.WhenAll(Enumerable.Range(0, 16).Select(i =>
            (i % 2 == 0 ? rooms : other).JoinAsync("guest" + i, "Dune")));
        Assert.Single(joins, j => j.Succeeded);
        Assert.All(joins.Where(j => !j.Succeeded), j => Assert.Equal(RoomOutcome.Full, j.Outcome));

        var creates = await Task.WhenAll(Enumerable.Range(0, 16).Select(i =>
            (i % 2 == 0 ? rooms : other).CreateAsync("maker" + i, "Mesa")));
        Assert.Single(creates, c => c.Succeeded);
        Assert.Equal([new RoomListing("Dune", 2, 2, true), new RoomListing("Mesa", 1, 2, true)], await rooms.ListAsync());
    }

    // The records hold lists, which compare by reference: these compare what they say.
    private protected static string Described(RoomView room) =>
        room.Name + ":" + string.Concat(room.Players.Select(p => $" {p.Connection}#{p.Actor}"))
        + string.Concat(room.Objects.Select(o => $" [{o.ViewId} {o.Owner} {o.Template}]"));

    private protected static string Described(RoomDeparture? gone) =>
        gone is null ? "none" : gone.Connection + " left " + gone.Room + ":" + string.Concat(gone.Remaining.Select(p => " " + p));
}

public sealed class InMemoryRoomStateTests : RoomStateSuite
{
    public static string? SkipReason => null;

    private protected override Task<IRoomState> OpenAsync() => Task.FromResult<IRoomState>(new InMemoryRoomState());

    private protected override Task<IRoomState> OtherProcessAsync() => Task.FromResult(rooms);
}
