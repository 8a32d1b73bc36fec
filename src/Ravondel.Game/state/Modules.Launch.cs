using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>The launch count stops here.</summary>
    public const int MaxTotalUseGame = 1000;

    /// <summary>
    /// Counts this launch in <see cref="totalUseGame"/> and stores it. The first launch also
    /// stamps the start of the free-board and free-key timers.
    /// </summary>
    public static void CountLaunch()
    {
        totalUseGame = Preferences.GetInt(SaveKeys.TotalUseGame, 0);
        if (totalUseGame == 0)
        {
            SaveNewDateTime(SaveKeys.StampSkis);
            SaveNewDateTime(SaveKeys.StampKey);
        }
        totalUseGame = Math.Min(totalUseGame + 1, MaxTotalUseGame);
        Preferences.SetInt(SaveKeys.TotalUseGame, totalUseGame);
        Preferences.Save();
    }
}
