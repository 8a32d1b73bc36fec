using Microsoft.Extensions.Options;
using Ravondel.Protocol;

namespace Ravondel.Server.Rooms;

/// <summary>The room service's settings (section "Rooms").</summary>
public sealed class RoomLimits
{
    /// <summary>How many rooms the connections of one address may have made and still sit in.</summary>
    public int RoomsPerAddress { get; set; } = RoomRules.MaxRoomsPerAddress;
}

/// <summary>
/// Counts the rooms made from each address that their makers still sit in, so one client with
/// many connections cannot fill the lobby with rooms of its own. Kept per server process.
/// </summary>
public sealed class RoomQuota(IOptions<RoomLimits> limits)
{
    readonly int most = Math.Max(1, limits.Value.RoomsPerAddress);
    readonly Dictionary<string, int> held = new(StringComparer.Ordinal);

    public bool TryTake(string address)
    {
        lock (held)
        {
            held.TryGetValue(address, out int n);
            if (n >= most) return false;
            held[address] = n + 1;
            return true;
        }
    }

    public void Give(string address)
    {
        lock (held)
        {
            if (!held.TryGetValue(address, out int n)) return;
            if (n <= 1) held.Remove(address);
            else held[address] = n - 1;
        }
    }
}
