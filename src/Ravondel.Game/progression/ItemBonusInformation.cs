using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>On each mystery-box prize template: what it pays and how much, and which texts describe it.</summary>
public sealed class ItemBonusInformation : Component
{
    public const int coins = 0, keys = 1, hoverboards = 2, headStarts = 3, scoreBoosters = 4;

    public int codeItem;
    /// <summary>Entry of the prize names and notes of the language tables.</summary>
    public int indexInfo;
    /// <summary>The amount range, smallest first (X, Y).</summary>
    public Vector2 valueItem = Vector2.Zero;

    /// <summary>The prize a draw r from 0 to 99 gives: 40 % coins, 20 % keys, 15 % hoverboards, 15 % head starts, 10 % boosters.</summary>
    public static int PrizeOfDraw(int r) => r switch
    {
        < 40 => coins,
        < 60 => keys,
        < 75 => hoverboards,
        < 90 => headStarts,
        _ => scoreBoosters,
    };

    /// <summary>Coins pay at least 100, in whole hundreds.</summary>
    public static int RoundCoins(int amount)
    {
        if (amount < 100) amount = 100;
        return 100 * (int)MathF.Round(amount / 100f, MidpointRounding.ToEven);
    }

    /// <summary>Pays <paramref name="amount"/> of prize <paramref name="code"/> into the wallet (capped where the stock has a cap) and stores it.</summary>
    public static void Pay(int code, int amount)
    {
        switch (code)
        {
            case coins:
                Modules.totalCoin = Modules.AddSaturating(Modules.totalCoin, amount);
                Modules.SaveCoin();
                break;
            case keys:
                Modules.totalKey = Modules.AddSaturating(Modules.totalKey, amount);
                Modules.SaveKey();
                break;
            case hoverboards:
                Modules.totalSkis = Math.Min(Modules.AddSaturating(Modules.totalSkis, amount), Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case headStarts:
                Modules.totalHeadStart = Math.Min(Modules.AddSaturating(Modules.totalHeadStart, amount), Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case scoreBoosters:
                Modules.totalScoreBooster = Math.Min(Modules.AddSaturating(Modules.totalScoreBooster, amount), Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                break;
        }
    }

    /// <summary>Written after the amount in the prize's title: "x" for the counted items.</summary>
    public static string TitleSuffix(int code) => code >= hoverboards ? "x" : "";
}
