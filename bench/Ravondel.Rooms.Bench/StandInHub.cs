using Microsoft.AspNetCore.SignalR;
using Ravondel.Server.Rooms;

namespace Ravondel.Rooms.Bench;

/// <summary>
/// The relay path of a room hub: a room from the room state, a live picture to the other player
/// of the room. The benchmark's server process maps it beside the score server.
/// </summary>
public sealed class StandInHub(IRoomState rooms) : Hub
{
    public const string Path = "/bench-rooms";
    public const int MaxPicture = 8 * 1024;

    public async Task<bool> CreateRoom(string name)
    {
        var entry = await rooms.CreateAsync(Context.ConnectionId, name);
        if (entry.Succeeded)
            await Groups.AddToGroupAsync(Context.ConnectionId, name);
        return entry.Succeeded;
    }

    public async Task<bool> JoinRoom(string name)
    {
        var entry = await rooms.JoinAsync(Context.ConnectionId, name);
        if (entry.Succeeded)
            await Groups.AddToGroupAsync(Context.ConnectionId, name);
        return entry.Succeeded;
    }

    public async Task Tick(byte[] picture)
    {
        if (picture.Length <= MaxPicture && await rooms.RoomOfAsync(Context.ConnectionId) is { } room)
            await Clients.OthersInGroup(room.Name).SendAsync("Ticked", picture);
    }

    public override async Task OnDisconnectedAsync(Exception? exception) => await rooms.LeaveAsync(Context.ConnectionId);
}
