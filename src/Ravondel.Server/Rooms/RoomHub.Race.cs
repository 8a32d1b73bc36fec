/*
 * Relays a player's objects, calls and ticks to his room; each method returns null on success,
 * else the reason for refusal. Instantiate records a view number in the shared room state and in
 * the session's own set. DestroyObject and Tick check ownership against that set alone, so a tick
 * needs no trip to the store. LeaveSeatAsync empties the set along with the seat.
 */
using Ravondel.Protocol;

namespace Ravondel.Server.Rooms;

// What the two peers of a race send each other: networked objects, remote calls and state ticks.
public sealed partial class RoomHub
{
    public async Task<string?> Instantiate(int viewId, string templateName)
    {
        var s = session;
        if (s.room == null) return "You are in no room.";
        string? bad = RoomRules.CheckTemplateName(templateName);
        if (bad != null) return bad;
        var room = await state.RoomOfAsync(Seat).ConfigureAwait(false);
        // The thousands of a view number must equal the maker's actor number, which keeps players'
        // ranges apart: actor 2 may use 2001 to 2999, while 2000 and 3001 are refused.
        if (room?.Member(Seat) is not { } me || viewId / 1000 != me.actor || viewId % 1000 == 0)
            return "That view number is not yours.";
        if (!await state.AddObjectAsync(Seat, viewId, templateName, RoomRules.MaxObjectsPerRoom).ConfigureAwait(false))
            return "The view number is taken or the room holds too many objects.";
        s.objects.Add(viewId);
        await Clients.OthersInGroup(RoomGroup(s.room)).ObjectCreated(viewId, templateName).ConfigureAwait(false);
        return null;
    }

    public async Task<string?> DestroyObject(int viewId)
    {
        var s = session;
        // Remove both tests and takes the number, so a repeated destroy stops here.
        if (s.room == null || !s.objects.Remove(viewId)) return "That object is not yours.";
        await state.RemoveObjectAsync(Seat, viewId).ConfigureAwait(false);
        await Clients.OthersInGroup(RoomGroup(s.room)).ObjectDestroyed(viewId).ConfigureAwait(false);
        return null;
    }

    public async Task<string?> Call(string method, int target, byte[][] args)
    {
        var s = session;
        if (s.room == null) return "You are in no room.";
        string? bad = RoomRules.CheckCall(method, target, args);
        if (bad != null) return Refuse(bad);
        if (!s.calls.TryTake()) return Refuse("Too many calls.");
        string group = RoomGroup(s.room);
        switch (target)
        {
            case 0:
                await Clients.Group(group).Call(method, args).ConfigureAwait(false);
                break;
            case 1:
                await Clients.OthersInGroup(group).Call(method, args).ConfigureAwait(false);
                break;
            default:
                // Looked up for each call, because the next player in arrival order becomes master
                // when the first leaves; it may be the caller himself.
                var room = await state.RoomOfAsync(Seat).ConfigureAwait(false);
                if (room?.master is { } master)
                    await Clients.Client(seats.ConnectionOf(master.connectionId)).Call(method, args).ConfigureAwait(false);
                break;
        }
        return null;
    }

    public async Task<string?> Tick(int viewId, byte[][] values)
    {
        var s = session;
        if (s.room == null || !s.objects.Contains(viewId)) return "That object is not yours.";
        string? bad = RoomRules.CheckValues(values);
        if (bad != null) return Refuse(bad);
        // Comes after the checks, so a malformed tick spends no token; one over the rate is
        // dropped, not queued.
        if (!s.ticks.TryTake()) return "Too many ticks.";
        await Clients.OthersInGroup(RoomGroup(s.room)).Tick(viewId, values).ConfigureAwait(false);
        return null;
    }
}
