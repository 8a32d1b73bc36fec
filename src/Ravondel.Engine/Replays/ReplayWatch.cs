using Ravondel.Protocol.Replays;

namespace Ravondel.Engine;

/// <summary>Where the game asks for a replay to be watched in the window, and the program that hosts it answers.</summary>
public static class ReplayWatch
{
    /// <summary>Set by the program when it can show a replay: the replay and the name of the player who played it.</summary>
    public static Action<ReplayFile, string>? watch;

    /// <summary>Asks for the replay to be watched; false when nothing can show one.</summary>
    public static bool Request(ReplayFile replay, string playerName)
    {
        if (watch == null) return false;
        watch(replay, playerName);
        return true;
    }
}
