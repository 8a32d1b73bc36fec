using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    // Icons, tables and state of the daily mission, the daily challenge and the tutorial.
    public static List<Sprite> listIconItem = [];
    public static List<Sprite> listIconBonus = [];
    public static List<ListMissionsClass> listMissions = [];
    public static List<ListChallengeClass> listChallenge = [];
    public static Sprite? iconHeadStart = null;
    public static Sprite? iconScoreBooster = null;
    public static Sprite? iconAvatarNull = null;

    /// <summary>Set at start-up when the day has changed since the last start.</summary>
    public static bool newMissions = false;
    public static bool newChallenge = false;

    public static string dataMissionsUse = "";
    public static string dataChallengeUse = "";
    public static string dataMissionsNew = "";
    public static string dataChallengeNew = "";
    public static string dataMissionsOld = "";
    public static string dataChallengeOld = "";

    public static int indexItemMissions = 0;
    public static int totalItemMissions = 0;
    public static int runItemMissions = 0;
    public static int indexBonusMissions = 0;
    public static int totalBonusMissions = 0;
    public static int indexBonusChallenge = 0;
    public static int totalBonusChallenge = 0;

    public static List<string> listTextRequire = [];
    public static List<string> listTextColect = [];

    public static bool autoGetMissions = true;
    public static bool autoGetChallenge = true;

    /// <summary>"YES" while the first-run tutorial is still to be shown, "NO" afterwards.</summary>
    public static string gameGuide = "YES";
    public static int stepGuide = 0;
}
