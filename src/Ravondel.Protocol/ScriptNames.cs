namespace Ravondel.Protocol;

/// <summary>The score server's scripts, each reached at the server's base address followed by its name.</summary>
public static class ScriptNames
{
    public const string PostScore = "PostScoreRV.php";
    public const string GetScore = "GetScoreRV.php";
    public const string GetScoreCountry = "GetScoreCountryRV.php";
    public const string GetDataMultiplayer = "GetDataMultiplayerRV.php";
    /// <summary>"rank;best" of idUser on the world board, or the country board of an optional country; "null" without a row.</summary>
    public const string GetRank = "GetRankRV.php";

    /// <summary>Lines "rank;name;avatar;score": up to limit rows above idUser, his own, and up to limit below.</summary>
    public const string GetScoreAround = "GetScoreAroundRV.php";

    /// <summary>Lines "name;avatar;score" of this week's best runs, or of last week's with week=last; "null" when empty.</summary>
    public const string GetScoreWeek = "GetScoreWeekRV.php";

    public const string GetMissions = "GetMissions.php";
    public const string GetChallenge = "GetChallenge.php";
}
