namespace Ravondel.Protocol;

/// <summary>
/// The mission and challenge scripts: the one form field "table" names the table, and the reply
/// is one text of ';'-separated fields. A mission has six (id, date, kind, count, bonus kind,
/// bonus amount), a challenge five (id, date, word, bonus kind, "min,max").
/// </summary>
public static class MissionTables
{
    public const string Missions = "MissionsMekto";
    public const string Challenges = "ChallengeMekto";

    /// <summary>The reply of a script with nothing to offer today.</summary>
    public const string NoOffer = "null";

    public const int MissionFields = 6;
    public const int ChallengeFields = 5;
}
