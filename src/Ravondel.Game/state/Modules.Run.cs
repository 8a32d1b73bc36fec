namespace Ravondel.Game.State;

public static partial class Modules
{
    public static StatusGame statusGame = StatusGame.menu;

    public static int coinPlayer = 0;
    public static float scorePlayer = 0f;
    public static int xPointPlayer = 1;

    /// <summary>What the x-point power-up added to the multiplier, and takes away again when it ends.</summary>
    public static int numberXpoint = 1;

    /// <summary>Revives bought in this run; the next one costs 2 to this power in keys.</summary>
    public static int timeSaveMe = 0;

    /// <summary>Set at game over so that the results page shows this run's score.</summary>
    public static bool showScorePlay = false;

    /// <summary>The main page starts the next run by itself once it has been reset.</summary>
    public static bool autoTapPlay = false;

    /// <summary>Page shown after the mystery-box page.</summary>
    public static string nextPageOpenBox = "ShowAchievement";

    // Active power-ups: hoverboard, sneakers, magnet, jetpack, trampoline, x-point, hoverbike, bonus road.
    public static bool useSkis = false;
    public static bool usePower = false;
    public static bool useMagnet = false;
    public static bool useRocket = false;
    public static bool useJumper = false;
    public static bool useXPoint = false;
    public static bool useCable = false;
    public static bool useBonus = false;

    /// <summary>Whether the head start (hoverbike) may be used now.</summary>
    public static bool allowUseHoverbike = true;
    public static bool startBonusRoad = false;

    /// <summary>How far the chaser runs behind: 0 caught, 1 near, 2 far.</summary>
    public static int distanceEnemy = 1;

    /// <summary>Seconds after which a near chaser drops back to far.</summary>
    public static int timeFarEnemy = 5;

    public static float speedGame = 0.78f;
    public static float maxSpeedGame = 1.5f;
    public static float moreSpeedAni = 0f;
    public static float maxSpeedAni = 1.75f;
    public static float speedSlowCollider = 0f;
    public static float speedAddUseRocket = 2f;

    /// <summary>Multiplier of the world speed and of the score rate.</summary>
    public static float speedAddMoreUse = 1f;

    /// <summary>Radius factor, times <see cref="speedGame"/>, of the area cleared around the hero at a revive.</summary>
    public static float rangeReborn = 100f;

    // Distances along the track, in world units, at which barriers and items act.
    public static float rangeRunObj = 100f;
    public static float rangeShowCoin = 50f;
    public static float rangeTakeOff = 30f;
    public static float rangeHireBack = 10f;

    public static float timeShowChest = 1.5f;

    public static bool runAffterDownBonus = false;
    public static bool runGameOverEffect = false;
    public static bool getPointFirst = false;

    /// <summary>Reference screen (width X, height Y) against which touch distances are scaled.</summary>
    public static Vector2 KTCScenes = new(480f, 800f);
}
