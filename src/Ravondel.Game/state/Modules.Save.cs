using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>
/// Writing the saved progress: each operation turns its field into the stored text (invariant
/// decimal integers, lists joined with ";") and saves it with its check copy, flushing the store.
/// </summary>
public static partial class Modules
{
    public static void SaveScore() => Save(SaveKeys.Score, (int)MathF.Round(totalScore));

    // Stock counts go through a 32-bit float on their way out: exact up to 2^24.
    public static void SaveCoin() => Save(SaveKeys.Coin, ThroughFloat(totalCoin));
    public static void SaveKey() => Save(SaveKeys.Key, ThroughFloat(totalKey));
    public static void SaveSkis() => Save(SaveKeys.Skis, ThroughFloat(totalSkis));
    public static void SaveHeadStart() => Save(SaveKeys.HeadStart, ThroughFloat(totalHeadStart));
    public static void SaveScoreBooster() => Save(SaveKeys.ScoreBooster, ThroughFloat(totalScoreBooster));

    /// <summary>
    /// Saves the stock a run may have picked up (keys, hoverboards, score boosters): pick-ups
    /// change the totals without saving, so a run's end saves them with its coins.
    /// </summary>
    public static void SavePickedUpStock()
    {
        SaveKey();
        SaveSkis();
        SaveScoreBooster();
    }

    public static void SaveBodyHero() => SaveLoadData.SaveData(SaveKeys.BodyHero, codeHeroUse);
    public static void SaveSkisHero() => SaveLoadData.SaveData(SaveKeys.SkisHero, codeSkisUse);

    public static void SaveLevelRocket() => Save(SaveKeys.LevelRocket, levelUpgradeRocket);
    public static void SaveLevelPower() => Save(SaveKeys.LevelPower, levelUpgradePower);
    public static void SaveLevelMagnet() => Save(SaveKeys.LevelMagnet, levelUpgradeMagnet);
    public static void SaveLevelXPoint() => Save(SaveKeys.LevelXPoint, levelUpgradeXPoint);
    public static void SaveLevelCable() => Save(SaveKeys.LevelCable, levelUpgradeCable);
    public static void SaveLevelSkis() => Save(SaveKeys.LevelSkis, levelUpgradeSkis);

    public static void SaveListHeroUnlock() => SaveLoadData.SaveData(SaveKeys.HeroUnlock, string.Join(';', listHeroUnlock));
    public static void SaveListSkisUnlock() => SaveLoadData.SaveData(SaveKeys.SkisUnlock, string.Join(';', listSkisUnlock));

    public static void SaveBonusFacebook() => SaveLoadData.SaveData(SaveKeys.BonusFacebook, bonusFacebook);
    public static void SaveCheckLanguage() => Save(SaveKeys.CheckLanguage, autoCheckLang);
    public static void SaveRateGame() => Save(SaveKeys.RateGame, clickRate);
    public static void SaveCheckInviteFB() => Save(SaveKeys.CheckInviteFB, coinMaxInvite);
    public static void SaveGameGuide() => SaveLoadData.SaveData(SaveKeys.GameGuide, gameGuide);

    /// <summary>
    /// Marks the store in use, before the game loads it, as a returning player's: the first run's
    /// prompts are done (--returning, benchmarks).
    /// </summary>
    public static void SaveFirstRunDone()
    {
        SaveLoadData.UseDeviceKey(Device.uniqueIdentifier);
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
    }

    /// <summary>Stores every setting; the language as its short code.</summary>
    public static void SaveSettingValue()
    {
        SaveLoadData.SaveData(SaveKeys.SetLanguage, AllLanguages.listLangShort[indexLanguage]);
        Save(SaveKeys.SetVolumeBG, volumeBackground);
        Save(SaveKeys.SetVolumeAT, volumeAction);
        Save(SaveKeys.ReducedEffect, reducedEffect);
        Save(SaveKeys.SkyEffect, skyEffect);
        Save(SaveKeys.Sensitivity, valueSensitivity);
        Save(SaveKeys.CountryEnemy, countryEnemy);
        Save(SaveKeys.CurvedWorld, curvedWorld);
    }

    public static void SaveIndexTypeTerrain() => Save(SaveKeys.IndexTypeTerrain, indexTypeTerrain);
    public static void SaveIndexRunTerrain() => Save(SaveKeys.IndexRunTerrain, indexRunTerrain);
    public static void SavePointRunTerrain() => Save(SaveKeys.PointRunTerrain, Thousandths(pointRunTerrain));
    public static void SavePointHeroTerrain() => Save(SaveKeys.PointHeroTerrain, Thousandths(pointHeroTerrain));
    public static void SaveCodeRunTerrain() => SaveLoadData.SaveData(SaveKeys.CodeRunTerrain, listCodeTerrain);

    public static void SaveDataMissions() => SaveLoadData.SaveData(SaveKeys.DataMissions, dataMissionsUse);
    public static void SaveDataChallenge() => SaveLoadData.SaveData(SaveKeys.DataChallenge, dataChallengeUse);
    public static void SaveDataMissionsOld() => SaveLoadData.SaveData(SaveKeys.DataMissionsOld, dataMissionsOld);
    public static void SaveDataChallengeOld() => SaveLoadData.SaveData(SaveKeys.DataChallengeOld, dataChallengeOld);

    public static void SaveNetworkNamePlay() => SaveLoadData.SaveData(SaveKeys.NetworkNamePlay, namePlayOnline);
    public static void SaveNetworkNameRoom() => SaveLoadData.SaveData(SaveKeys.NetworkNameRoom, nameRoomOnline);

    public static void SaveBonusWinFirst() =>
        SaveLoadData.SaveData(SaveKeys.BonusWinFirst, $"{Number(bonusFirst)};{Number(bonusWin)};{Number(totalWin)}");

    static void Save(string key, int value) => SaveLoadData.SaveData(key, Number(value));

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static int ThroughFloat(int value) => (int)MathF.Round((float)value);

    /// <summary>A track position as the integer number of thousandths that is stored.</summary>
    static int Thousandths(float position) => (int)MathF.Round(position * 1000f);
}
