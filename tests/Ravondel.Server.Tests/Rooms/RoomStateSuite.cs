/*
 * States the behaviour that any room state must show, as tests that a derived class runs against
 * its own kind by overriding OpenAsync and OtherProcessAsync. Most tests change the lobby through
 * one view and check it through the other, so a state that kept something to itself would fail.
 * Connection ids such as "a" and "b" stand for players, and Described turns rooms into short texts
 * that can be compared. The last class runs the suite in memory, with one object serving as both
 * views.
 */
using Ravondel.Server.Rooms;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Rooms;

/// <summary>
/// What the room hub relies on from its room state, run once per kind of state by the classes
/// below. <see cref="other"/> is a second server process's view of the same lobby.
/// </summary>
public abstract class RoomStateSuite : IAsyncLifetime
{
    /// <summary>
    /// The number of places in a room, passed with each create and join.
    /// </summary>
    const int Two = 2;
    private protected IRoomState rooms = null!;
    private protected IRoomState other = null!;

    private protected abstract Task<IRoomState> OpenAsync();

    /// <summary>The same lobby as seen from another server process.</summary>
    private protected abstract Task<IRoomState> OtherProcessAsync();

    public async Task InitializeAsync()
    {
        // This has to come first, because the in-memory class returns this very object as its
        // second view.
        rooms = await OpenAsync();
        other = await OtherProcessAsync();
    }

    public async Task DisposeAsync()
    {
        // Distinct keeps a state that serves as both views from being disposed twice.
        foreach (var state in new[] { other, rooms }.Distinct())
            if (state is IAsyncDisposable disposable)
                await disposable.DisposeAsync();
    }

    /// <summary>
    /// A taken name gives null, even when the request comes from the other process, and the refused
    /// player must not end up seated anywhere.
    /// </summary>
    [StoreFact]
    public async Task A_created_room_is_listed_with_its_master_and_its_name_is_then_taken()
    {
        Assert.Equal("Dune open: a#1", Described(await rooms.CreateAsync("Dune", "a", Two)));
        Assert.Equal(["Dune open: a#1"], (await other.ListAsync(10)).Select(Described));
        Assert.Null(await other.CreateAsync("Dune", "b", Two));
        Assert.Null(await other.RoomOfAsync("b"));
    }

    [StoreFact]
    public async Task The_guest_joins_behind_the_master_and_others_are_refused_with_the_reason()
    {
        await rooms.CreateAsync("Dune", "a", Two);
        var (room, refusal) = await other.JoinAsync("Dune", "b", Two);
        Assert.Equal((JoinRefusal.None, "Dune open: a#1 b#2"), (refusal, Described(room)));
        Assert.Equal("a", room!.master!.connectionId);
        Assert.Equal(JoinRefusal.Full, (await rooms.JoinAsync("Dune", "c", Two)).refusal);
        Assert.Equal(JoinRefusal.NoSuchRoom, (await rooms.JoinAsync("Nowhere", "c", Two)).refusal);
        // The room is full as well at this point, so being seated already takes precedence over
        // Full as the reason.
        Assert.Equal(JoinRefusal.AlreadySeated, (await rooms.JoinAsync("Dune", "b", Two)).refusal);
        Assert.Equal(["Dune open: a#1 b#2"], (await rooms.ListAsync(10)).Select(Described));
    }

    [StoreFact]
    public async Task Only_the_master_closes_the_room_and_a_closed_room_takes_no_one()
    {
        await rooms.CreateAsync("Dune", "a", Two);
        await rooms.JoinAsync("Dune", "b", Two);
        // Both the guest and a player without a room get null, and the room stays open.
        Assert.Null(await other.SetOpenAsync("b", false));
        Assert.Null(await other.SetOpenAsync("nobody", false));
        // Frees the second place, so that the refusal of "c" further down is due to the closed
        // room and not to a full one.
        await rooms.LeaveAsync("b");
        Assert.Equal("Dune closed: a#1", Described(await other.SetOpenAsync("a", false)));
        Assert.Equal("Dune closed: a#1", Described(await rooms.RoomOfAsync("a")));
        Assert.Equal(JoinRefusal.Closed, (await other.JoinAsync("Dune", "c", Two)).refusal);
        Assert.Null(await other.JoinRandomAsync("c", Two));
    }

    /// <summary>
    /// The rooms are created in the order Full, Shut, Free, Later. The first has no place and the
    /// second is closed, so "x" gets the second seat in Free although Later would do too.
    /// </summary>
    [StoreFact]
    public async Task Join_random_takes_the_oldest_open_room_with_a_free_place()
    {
        Assert.Null(await rooms.JoinRandomAsync("x", Two));
        await rooms.CreateAsync("Full", "a", Two);
        await rooms.JoinAsync("Full", "b", Two);
        await rooms.CreateAsync("Shut", "c", Two);
        await rooms.SetOpenAsync("c", false);
        await other.CreateAsync("Free", "d", Two);
        await other.CreateAsync("Later", "e", Two);
        Assert.Equal("Free open: d#1 x#2", Described(await rooms.JoinRandomAsync("x", Two)));
        // Later still has a place, but "a" already sits in Full.
        Assert.Null(await rooms.JoinRandomAsync("a", Two));
    }

    [StoreFact]
    public async Task A_player_in_a_room_can_neither_create_nor_join_another()
    {
        await rooms.CreateAsync("Dune", "a", Two);
        await rooms.CreateAsync("Mesa", "b", Two);
        Assert.Null(await other.CreateAsync("Third", "a", Two));
        Assert.Equal(JoinRefusal.AlreadySeated, (await other.JoinAsync("Mesa", "a", Two)).refusal);
        Assert.Equal(["Dune", "Mesa"], (await rooms.ListAsync(10)).Select(r => r.name));
        // With a limit of 1 the list keeps the room created first.
        Assert.Equal(["Dune"], (await rooms.ListAsync(1)).Select(r => r.name));
    }

    [StoreFact]
    public async Task Leaving_shows_the_room_afterwards_the_guest_becomes_master_and_an_empty_room_is_gone()
    {
        await rooms.CreateAsync("Dune", "a", Two);
        await other.JoinAsync("Dune", "b", Two);
        var left = await other.LeaveAsync("a");
        Assert.Equal("Dune open: b#2", Described(left!.Value.room));
        // Leaving a second time gives null, as the player is in no room any more.
        Assert.Null(await rooms.LeaveAsync("a"));
        // Only a master may do this, so a result other than null proves that "b" has taken over.
        Assert.NotNull(await rooms.SetOpenAsync("b", false));
        Assert.Equal("Dune closed:", Described((await rooms.LeaveAsync("b"))!.Value.room));
        Assert.Empty(await other.ListAsync(10));
        // The name is free again, and the new room carries nothing over from the closed one: it is
        // open and its numbering starts at 1.
        Assert.Equal("Dune open: c#1", Described(await other.CreateAsync("Dune", "c", Two)));
    }

    /// <summary>
    /// Room1 is taken by hand first, in case the generator would come up with it. The first
    /// generated name is then used up, so the second has to avoid both.
    /// </summary>
    [StoreFact]
    public async Task New_room_names_are_ones_no_room_has()
    {
        await rooms.CreateAsync("Room1", "a", Two);
        string first = await other.NewRoomNameAsync();
        Assert.StartsWith("Room", first);
        Assert.NotEqual("Room1", first);
        Assert.NotNull(await rooms.CreateAsync(first, "b", Two));
        string second = await rooms.NewRoomNameAsync();
        Assert.DoesNotContain(second, new[] { "Room1", first });
    }

    [StoreFact]
    public async Task A_late_joiner_finds_the_objects_and_a_leaver_takes_his_own_away()
    {
        await rooms.CreateAsync("Dune", "a", Two);
        Assert.True(await rooms.AddObjectAsync("a", 1001, "PreSyncServer", 8));
        // A view number can be used once in a room, and a player without a room can add nothing.
        Assert.False(await other.AddObjectAsync("a", 1001, "PreSyncServer", 8));
        Assert.False(await other.AddObjectAsync("nobody", 1002, "PreSyncServer", 8));
        await other.JoinAsync("Dune", "b", Two);
        Assert.True(await other.AddObjectAsync("b", 2001, "PreSyncClient", 8));
        Assert.True(await other.AddObjectAsync("b", 2002, "Extra", 8));
        // Only the owner can remove an object: being master of the room does not give "a" the
        // right to remove one of "b".
        Assert.False(await rooms.RemoveObjectAsync("a", 2002));
        Assert.True(await rooms.RemoveObjectAsync("b", 2002));
        Assert.Equal(["1001 PreSyncServer a", "2001 PreSyncClient b"], await ObjectsAsync(other, "Dune"));

        // The result lists what the leaver took along. 2002 is missing from it because it was
        // removed earlier.
        var left = await rooms.LeaveAsync("b");
        Assert.Equal(["2001 PreSyncClient b"], left!.Value.removed.Select(Described));
        Assert.Equal(["1001 PreSyncServer a"], await ObjectsAsync(rooms, "Dune"));
        // Actor numbers are not given twice in one room.
        Assert.Equal("Dune open: a#1 c#3", Described((await other.JoinAsync("Dune", "c", Two)).room));
        await rooms.LeaveAsync("a");
        await rooms.LeaveAsync("c");
        // The objects go with the room when its last player leaves.
        Assert.Empty(await other.ObjectsAsync("Dune"));
    }

    /// <summary>
    /// The additions alternate between the two views, odd numbers through one and even through the
    /// other, so the limit of 8 must be counted in common. The ninth and tenth are refused.
    /// </summary>
    [StoreFact]
    public async Task A_room_holds_so_many_objects_and_no_more()
    {
        await rooms.CreateAsync("Dune", "a", Two);
        var added = new List<bool>();
        for (int i = 1; i <= 10; i++)
            added.Add(await (i % 2 == 0 ? rooms : other).AddObjectAsync("a", 1000 + i, "PreSyncServer", 8));
        Assert.Equal([true, true, true, true, true, true, true, true, false, false], added);
    }

    /// <summary>
    /// Sixteen players try at once, half through each view. One join takes the last place and the
    /// other fifteen must be told Full; likewise one create gets the name and fifteen get null. The
    /// final counts, 2 in Dune and 1 in Mesa, show that no loser was seated after all.
    /// </summary>
    [StoreFact]
    public async Task Players_racing_for_the_last_place_or_one_name_get_exactly_one_success()
    {
        await rooms.CreateAsync("Dune", "master", Two);
        var joins = await Task.WhenAll(Enumerable.Range(0, 16).Select(i =>
            (i % 2 == 0 ? rooms : other).JoinAsync("Dune", "guest" + i, Two)));
        Assert.Single(joins, j => j.room != null);
        Assert.All(joins.Where(j => j.room == null), j => Assert.Equal(JoinRefusal.Full, j.refusal));

        var creates = await Task.WhenAll(Enumerable.Range(0, 16).Select(i =>
            (i % 2 == 0 ? rooms : other).CreateAsync("Mesa", "maker" + i, Two)));
        Assert.Single(creates, c => c != null);
        Assert.Equal([2, 1], (await rooms.ListAsync(10)).Select(r => r.players.Count));
    }

    // The records hold lists, which compare by reference: these compare what they say.
    private protected static string Described(StoredRoom? room) =>
        room == null ? "none" : $"{room.name} {(room.open ? "open" : "closed")}:" + string.Concat(room.players.Select(p => $" {p.connectionId}#{p.actor}"));

    static string Described(StoredObject o) => $"{o.viewId} {o.templateName} {o.ownerConnectionId}";

    /// <summary>
    /// Sorts by view number, so the tests do not depend on the order in which a state returns its
    /// objects.
    /// </summary>
    static async Task<string[]> ObjectsAsync(IRoomState state, string room) =>
        (await state.ObjectsAsync(room)).OrderBy(o => o.viewId).Select(Described).ToArray();
}

public sealed class InMemoryRoomStateTests : RoomStateSuite
{
    /// <summary>
    /// Null means there is no reason to skip: this kind of state needs no outside server.
    /// </summary>
    public static string? SkipReason => null;

    private protected override Task<IRoomState> OpenAsync() => Task.FromResult<IRoomState>(new InMemoryRoomState());

    /// <summary>
    /// A state in memory cannot be shared between processes, so the second view is the same object,
    /// and the tests check its rules rather than any exchange between servers.
    /// </summary>
    private protected override Task<IRoomState> OtherProcessAsync() => Task.FromResult(rooms);
}
