using Microsoft.AspNetCore.SignalR;
using Ravondel.Protocol;
using Ravondel.Server.Rooms.Redis;

namespace Ravondel.Server.Rooms;

public sealed partial class RoomHub
{
    /// <summary>
    /// Tells a room that a player of a dead server process is gone, as his own leaving would have:
    /// his objects are destroyed and the other player hears that he left. Any live process may
    /// send it; the backplane carries it to the process that holds the other player.
    /// </summary>
    internal static async Task TellSweptAsync(IHubClients<IRoomClient> clients, LobbyLists lobby, RoomDeparture gone)
    {
        var others = clients.Group(RoomGroup(gone.Room.name));
        foreach (var obj in gone.Removed)
            await others.ObjectDestroyed(obj.viewId).ConfigureAwait(false);
        if (gone.Room.master is { } master)
            await others.OtherLeft(gone.Room.name, gone.Room.players.Count, gone.Room.open, master.actor).ConfigureAwait(false);
        lobby.Changed();
    }
}
