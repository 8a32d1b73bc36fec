using System.Globalization;

namespace Ravondel.Game.Progression;

/// <summary>
/// What the shop's rows sell, by their code: the single-use stock (hoverboards, head starts,
/// score boosters) with its limits, and the six upgrade levels, each stored at once when it changes.
/// </summary>
public static class ShopStock
{
    public const int codeHoverboard = 2, codeMysteryBox = 3, codeHeadStart = 4, codeScoreBooster = 5;
    public const int upgradeRocket = 0, upgradePower = 1, upgradeMagnet = 2, upgradeXPoint = 3, upgradeCable = 4, upgradeSkis = 5;

    /// <summary>The owned count of a single-use item; -1 for the mystery box, which is opened at once.</summary>
    public static int Count(int codeItem) => codeItem switch
    {
        codeHoverboard => Modules.totalSkis,
        codeHeadStart => Modules.totalHeadStart,
        codeScoreBooster => Modules.totalScoreBooster,
        _ => -1,
    };

    public static int Limit(int codeItem) => codeItem switch
    {
        codeHoverboard => Modules.maxHoverboard,
        codeHeadStart => Modules.maxHeadstart,
        codeScoreBooster => Modules.maxScorebooster,
        _ => int.MaxValue,
    };

    /// <summary>Adds one to the item's count and stores it.</summary>
    public static void AddOne(int codeItem)
    {
        switch (codeItem)
        {
            case codeHoverboard: Modules.totalSkis++; Modules.SaveSkis(); break;
            case codeHeadStart: Modules.totalHeadStart++; Modules.SaveHeadStart(); break;
            case codeScoreBooster: Modules.totalScoreBooster++; Modules.SaveScoreBooster(); break;
        }
    }

    /// <summary>What a count row shows: "Total: n", or for the mystery box its note alone.</summary>
    public static string CountText(int codeItem)
    {
        int language = Modules.indexLanguage;
        int count = Count(codeItem);
        if (count < 0) return AllLanguages.shopUseRight[language];
        return AllLanguages.shopTotal[language] + " " + count.ToString(CultureInfo.InvariantCulture);
    }

    public static int Level(int codeItem) => codeItem switch
    {
        upgradeRocket => Modules.levelUpgradeRocket,
        upgradePower => Modules.levelUpgradePower,
        upgradeMagnet => Modules.levelUpgradeMagnet,
        upgradeXPoint => Modules.levelUpgradeXPoint,
        upgradeCable => Modules.levelUpgradeCable,
        _ => Modules.levelUpgradeSkis,
    };

    /// <summary>Raises the power-up's level by one and stores it.</summary>
    public static void RaiseLevel(int codeItem)
    {
        switch (codeItem)
        {
            case upgradeRocket: Modules.levelUpgradeRocket++; Modules.SaveLevelRocket(); break;
            case upgradePower: Modules.levelUpgradePower++; Modules.SaveLevelPower(); break;
            case upgradeMagnet: Modules.levelUpgradeMagnet++; Modules.SaveLevelMagnet(); break;
            case upgradeXPoint: Modules.levelUpgradeXPoint++; Modules.SaveLevelXPoint(); break;
            case upgradeCable: Modules.levelUpgradeCable++; Modules.SaveLevelCable(); break;
            default: Modules.levelUpgradeSkis++; Modules.SaveLevelSkis(); break;
        }
    }

    /// <summary>The price of the level after <paramref name="level"/>: 500 doubling per level, never above <paramref name="maxCost"/>.</summary>
    public static float UpgradePrice(int level, float maxCost) => MathF.Min(250f * MathF.Pow(2f, level + 1), maxCost);

    /// <summary>A price as its label shows it: a plain whole number.</summary>
    public static string PriceText(float price) => ((long)price).ToString(CultureInfo.InvariantCulture);

    public static string CoinText() => Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
}
