/*
 * Collects what the log writes while Alice opens a room, Bob joins it and Alice removes him, then
 * checks the four lobby lines and their level.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Multiplayer;

public sealed class LobbyLogTests : TwoPeers
{
    [Fact]
    public void Opening_joining_and_leaving_a_room_leave_their_lines_to_debugging()
    {
        var lines = new List<(LogLevel level, string message)>();
        void Listen(LogLevel level, string message) { lock (lines) lines.Add((level, message)); }
        Log.Written += Listen;
        try
        {
            a.PressOnline();
            Seconds(1f);
            b.PressOnline();
            Seconds(2.2f);
            a.Do(() => a.network.KickPlayer());
            Seconds(1f);
        }
        finally { Log.Written -= Listen; }

        string[] lobby = ["cretate", "join room", "dis room", "left room"];
        // Sorting and removing repeats leaves the check independent of order, of both peers
        // writing the same line, and of unrelated lines.
        Assert.Equal(lobby.Order(), lines.Where(l => lobby.Contains(l.message)).Select(l => l.message).Distinct().Order());
        Assert.All(lines.Where(l => lobby.Contains(l.message)), l => Assert.Equal(LogLevel.Debug, l.level));
    }
}
