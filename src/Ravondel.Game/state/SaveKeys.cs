/*
 * Fixes the text under which each saved value lies in the preferences, so that saving and loading
 * name the same entry. SaveLoadData adds "mh" to a key for its check copy, so a new key must
 * differ from the others and from each of them with that ending. Once a text here is altered, the
 * value stored under the old one is no longer found and loads as empty.
 */
namespace Ravondel.Game.State;

/// <summary>
/// The preference keys of the saved progress. Values under the enciphered keys carry a check
/// copy; the plain integer keys (launch count, version, date stamps) do not.
/// </summary>
public static class SaveKeys
{
    public const string Score = "SaveScore";
    /// <summary>
    /// With SaveData's default check, "250" goes as it is under "SaveCoin" and enciphered under
    /// "SaveCoinmh"; if just one of them changes, LoadData gives empty text, not "0".
    /// </summary>
    public const string Coin = "SaveCoin";
    public const string Key = "SaveKey";
    public const string Skis = "SaveSkis";
    public const string HeadStart = "SaveHeadStart";
    public const string ScoreBooster = "SaveScoreBooster";
    public const string BodyHero = "SaveBodyHero";
    public const string SkisHero = "SaveSkisHero";

    public const string LevelRocket = "SaveLevelRocket";
    public const string LevelPower = "SaveLevelPower";
    public const string LevelMagnet = "SaveLevelMagnet";
    public const string LevelXPoint = "SaveLevelXPoint";
    public const string LevelCable = "SaveLevelCable";
    public const string LevelSkis = "SaveLevelSkis";

    public const string HeroUnlock = "SaveHeroUnlock";
    public const string SkisUnlock = "SaveSkisUnlock";
    public const string BonusFacebook = "SaveBonusFacebook";
    public const string CheckLanguage = "SaveCheckLanguage";

    public const string SetLanguage = "SaveSetLanguage";
    public const string SetVolumeBG = "SaveSetVolumeBG";
    public const string SetVolumeAT = "SaveSetVolumeAT";
    public const string ReducedEffect = "SaveReducedEffect";
    public const string SkyEffect = "SaveSkyEffect";
    public const string Sensitivity = "SaveSensitivity";
    public const string CountryEnemy = "SaveCountryEnemy";
    public const string CurvedWorld = "SaveCurvedWorld";
    public const string RateGame = "SaveRateGame";
    public const string CheckInviteFB = "SaveCheckInviteFB";

    public const string IndexTypeTerrain = "SaveIndexTypeTerrain";
    public const string IndexRunTerrain = "SaveIndexRunTerrain";
    public const string PointRunTerrain = "SavePointRunTerrain";
    public const string PointHeroTerrain = "SavePointHeroTerrain";
    public const string CodeRunTerrain = "SaveCodeRunTerrain";

    public const string GameGuide = "SaveGameGuide";
    public const string OldDay = "SaveOldDay";
    /// <summary>
    /// A checked value may hold only letters, digits and . , ; / - because other characters drop
    /// out of the check copy: "3:5" leaves two characters there, which can't match the three
    /// stored, so it loads as empty.
    /// </summary>
    public const string DataMissions = "SaveDataMissions";
    public const string DataChallenge = "SaveDataChallenge";
    public const string DataMissionsOld = "SaveDataMissionsOld";
    public const string DataChallengeOld = "SaveDataChallengeOld";
    public const string NetworkNamePlay = "NetworkNamePlay";
    public const string NetworkNameRoom = "NetworkNameRoom";
    public const string BonusWinFirst = "SaveBonusWinFirst";
    public const string CodeCountry = "CodeCountry";

    // Plain integers.
    public const string TotalUseGame = "SaveTotalUseGame";
    /// <summary>
    /// Read without the check: LoadData's default would look for "SaveVersionCodemh" and, finding
    /// nothing, return empty text.
    /// </summary>
    public const string VersionCode = "SaveVersionCode";

    /// <summary>Prefixes of the date-and-time stamps of the free-board and free-key timers.</summary>
    public const string StampSkis = "GetSkis";
    /// <summary>
    /// Differs from "GetSkis" at the fourth character, so the two timers' stamps can't collide
    /// whatever is appended.
    /// </summary>
    public const string StampKey = "GetKey";
}
