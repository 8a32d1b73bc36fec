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
        Assert.Equal(new[] { "a" }, created.Room!.Players);
        Assert.True(created.Room.Open);
        Assert.Equal([new RoomListing("Dune", 1, 2)], await other.ListAsync());
        Assert.Equal(RoomOutcome.NameTaken, (await other.CreateAsync("b", "Dune")).Outcome);
        Assert.Null(await other.RoomOfAsync("b"));
    }

    [StoreFact]
    public async Task The_guest_joins_behind_the_master_and_a_third_player_finds_the_room_full()
    {
        await rooms.CreateAsync("a", "Dune");
        var joined = await other.JoinAsync("b", "Dune");
        Assert.Equal(RoomOutcome.Joined, joined.Outcome);
        Assert.Equal(new[] { "a", "b" }, joined.Room!.Players);
        Assert.Equal("a", joined.Room.Master);
        Assert.Equal(RoomOutcome.Full, (await rooms.JoinAsync("c", "Dune")).Outcome);
        Assert.Equal(RoomOutcome.NotFound, (await rooms.JoinAsync("c", "Nowhere")).Outcome);
        Assert.Equal([new RoomListing("Dune", 2, 2)], await rooms.ListAsync());
    }

    [StoreFact]
    public async Task Only_the_master_closes_the_room_and_a_closed_room_takes_no_one()
    {
        await rooms.CreateAsync("a", "Dune");
        await rooms.JoinAsync("b", "Dune");
        Assert.False(await other.SetOpenAsync("b", false));
        Assert.False(await other.SetOpenAsync("nobody", false));
        await rooms.LeaveAsync("b");
        Assert.True(await other.SetOpenAsync("a", false));
        Assert.False((await rooms.RoomOfAsync("a"))!.Open);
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
        Assert.Equal("Free: d x", Described(joined.Room!));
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
        Assert.True(await rooms.SetOpenAsync("b", false));
        Assert.Equal("b left Dune:", Described(await rooms.LeaveAsync("b")));
        Assert.Empty(await other.ListAsync());
        Assert.Equal(RoomOutcome.Created, (await other.CreateAsync("c", "Dune")).Outcome);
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
        Assert.Equal([new RoomListing("Dune", 2, 2), new RoomListing("Mesa", 1, 2)], await rooms.ListAsync());
    }

    // The records hold lists, which compare by reference: these compare what they say.
    private protected static string Described(RoomView room) => room.Name + ":" + string.Concat(room.Players.Select(p => " " + p));

    private protected static string Described(RoomDeparture? gone) =>
        gone is null ? "none" : gone.Connection + " left " + gone.Room + ":" + string.Concat(gone.Remaining.Select(p => " " + p));
}

public sealed class InMemoryRoomStateTests : RoomStateSuite
{
    public static string? SkipReason => null;

    private protected override Task<IRoomState> OpenAsync() => Task.FromResult<IRoomState>(new InMemoryRoomState());

    private protected override Task<IRoomState> OtherProcessAsync() => Task.FromResult(rooms);
}
