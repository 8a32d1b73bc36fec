namespace Ravondel.Game.Multiplayer;

/// <summary>
/// The bonus for online wins: the 3rd, 10th and 30th counted win pay 1000, 5000 and 10000 coins,
/// and a tier reached with earlier tiers unpaid pays those as well.
/// </summary>
public static class WinBonus
{
    public readonly record struct Tier(int fromWin, int toWin, int paidBefore, int coins, int paidAfter, string times);

    static readonly Tier[] tiers =
    [
        new(3, 9, 0, 1000, 1, "3"),
        new(10, 29, 0, 6000, 2, "10"),
        new(10, 29, 1, 5000, 2, "10"),
        new(30, 100, 0, 16000, 3, "30"),
        new(30, 100, 1, 15000, 3, "30"),
        new(30, 100, 2, 10000, 3, "30"),
    ];

    /// <summary>Wins counted for the bonus stop here; later wins are still shown and posted.</summary>
    public const int MaxCountedWins = 100;

    /// <summary>The tier paid when the counted wins become <paramref name="totalWin"/> with <paramref name="bonusWin"/> tiers paid before, if any.</summary>
    public static Tier? For(int totalWin, int bonusWin)
    {
        foreach (var t in tiers)
            if (totalWin >= t.fromWin && totalWin <= t.toWin && bonusWin == t.paidBefore) return t;
        return null;
    }
}
