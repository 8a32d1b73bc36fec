namespace Ravondel.Protocol;

/// <summary>The score server's scripts, each reached at the server's base address followed by its name.</summary>
public static class ScriptNames
{
    public const string PostScore = "PostScoreRV.php";
    public const string GetScore = "GetScoreRV.php";
    public const string GetScoreCountry = "GetScoreCountryRV.php";
    public const string GetDataMultiplayer = "GetDataMultiplayerRV.php";
    public const string GetMissions = "GetMissions.php";
    public const string GetChallenge = "GetChallenge.php";
}
