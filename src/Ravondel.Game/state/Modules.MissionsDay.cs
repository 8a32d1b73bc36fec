namespace Ravondel.Game.State;

// The daily rule of the mission and the challenge while the game keeps running.
public static partial class Modules
{
    /// <summary>
    /// A game left running past midnight starts the new day as a new start of the game would:
    /// what was fulfilled yesterday may be offered again. Nothing changes on the day of the start.
    /// </summary>
    public static void CheckDayChanged()
    {
        Span<int> oldDay = stackalloc int[3];
        LoadNumbers(SaveKeys.OldDay, "1;1;2000", oldDay);
        DateTime today = localNow();
        if (oldDay[0] == today.Day && oldDay[1] == today.Month && oldDay[2] == today.Year) return;
        CheckNewDay();
    }
}
