namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>Version of the saved track position's format; a build that changes it makes the next start forget that position.</summary>
    public static int versionCode = 2;

    public static int totalKey = 10;
    public static int totalCoin = 0;

    /// <summary>The best score ever.</summary>
    public static float totalScore = 100f;

    /// <summary>The score to beat during a run: the chosen rival's best, else <see cref="totalScore"/>.</summary>
    public static float totalScoreNow = 0f;

    /// <summary>Hoverboards owned.</summary>
    public static int totalSkis = 5;
    public static int totalScoreBooster = 0;
    public static int totalHeadStart = 0;

    /// <summary>Mystery boxes picked up in the current run.</summary>
    public static int totalMysteryBox = 0;

    public static int maxHoverboard = 9999;
    public static int maxHeadstart = 10;
    public static int maxScorebooster = 7;
}
