using Microsoft.AspNetCore.SignalR;
using Ravondel.Server.Rooms;

namespace Ravondel.Server.Tests.Rooms.Support;

/// <summary>
/// The least hub over <see cref="IRoomState"/> that carries a race: rooms, the remote calls to a
/// target set, and the other player's departure. Enough to show that two server processes
/// sharing one Redis serve one lobby.
/// </summary>
public sealed class RelayHub(IRoomState rooms) : Hub
{
    public const string Path = "/test-relay";

    public static readonly string[] Calls =
        ["AskJoinRoom", "SendJoinRoom", "SendKickPlayer", "SendSyncServer", "SendSyncClient", "SendStartGame", "SendSyncAvatar", "SendNullAvatar"];

    public async Task<string> CreateRoom(string name) => await EnteredAsync(await rooms.CreateAsync(Context.ConnectionId, name));

    public async Task<string> JoinRoom(string name) => await EnteredAsync(await rooms.JoinAsync(Context.ConnectionId, name));

    public async Task<bool> SetOpen(bool open) => await rooms.SetOpenAsync(Context.ConnectionId, open) != null;

    /// <summary>Target 0: all players, 1: all other players, 2: the room's master.</summary>
    public async Task<bool> Call(string method, int target, object?[] args)
    {
        if (Array.IndexOf(Calls, method) < 0 || await rooms.RoomOfAsync(Context.ConnectionId) is not { } room)
            return false;
        IClientProxy to = target switch
        {
            0 => Clients.Group(room.Name),
            1 => Clients.OthersInGroup(room.Name),
            2 => Clients.Client(room.Master),
            _ => throw new HubException("no such target"),
        };
        await to.SendAsync("Called", method, args);
        return true;
    }

    /// <summary>A live-picture tick, to the other player.</summary>
    public async Task Tick(byte[] picture)
    {
        if (await rooms.RoomOfAsync(Context.ConnectionId) is { } room)
            await Clients.OthersInGroup(room.Name).SendAsync("Ticked", picture);
    }

    public Task Leave() => LeftAsync();

    public override Task OnDisconnectedAsync(Exception? exception) => LeftAsync();

    async Task<string> EnteredAsync(RoomEntry entry)
    {
        if (entry.Succeeded)
            await Groups.AddToGroupAsync(Context.ConnectionId, entry.Room!.Name);
        return entry.Outcome.ToString();
    }

    async Task LeftAsync()
    {
        if (await rooms.LeaveAsync(Context.ConnectionId) is not { } gone)
            return;
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, gone.Room);
        await Clients.Group(gone.Room).SendAsync("PlayerLeft");
    }
}
