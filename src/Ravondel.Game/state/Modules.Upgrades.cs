namespace Ravondel.Game.State;

public static partial class Modules
{
    // Power-up durations at level 0, shortest and longest in seconds (X, Y); the time used is
    // drawn between them. The hoverboard's pair also serves any item without a pair of its own.
    public static Vector2 timeUseSkis = new(10f, 12f);
    public static Vector2 timeUsePower = new(5f, 10f);
    public static Vector2 timeUseMagnet = new(5f, 10f);
    public static Vector2 timeUseRocket = new(5f, 10f);
    public static Vector2 timeUseXPoint = new(5f, 10f);
    public static Vector2 timeUseCable = new(5f, 10f);

    public static int levelUpgradePower = 0;
    public static int levelUpgradeMagnet = 0;
    public static int levelUpgradeRocket = 0;
    public static int levelUpgradeXPoint = 0;
    public static int levelUpgradeCable = 0;
    public static int levelUpgradeSkis = 0;

    /// <summary>Seconds added to both ends of a duration per upgrade level.</summary>
    public static float timeAddPerLevel = 3f;
    public static int maxLevelItem = 10;
}
