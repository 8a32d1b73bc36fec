using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>
/// Loading the saved progress at start-up. A value that is missing, fails its check, or does not
/// have the shape of its kind (a number, a list of so many numbers) takes the default given here;
/// stored numbers are read with <see cref="TryParseStored"/>.
/// </summary>
public static partial class Modules
{
    public static void LoadDataSave()
    {
        SaveLoadData.UseDeviceKey(Device.uniqueIdentifier);
        LoadWallet();
        LoadUpgrades();
        listHeroUnlock = [.. LoadText(SaveKeys.HeroUnlock, "001").Split(';')];
        listSkisUnlock = [.. LoadText(SaveKeys.SkisUnlock, "001").Split(';')];
        bonusFacebook = LoadText(SaveKeys.BonusFacebook, "No");
        LoadLanguage();
        LoadSettings();
        LoadTrackPosition();
        gameGuide = LoadText(SaveKeys.GameGuide, "YES");
        CheckNewDay();
        dataMissionsUse = SaveLoadData.LoadData(SaveKeys.DataMissions);
        dataChallengeUse = SaveLoadData.LoadData(SaveKeys.DataChallenge);
        dataMissionsOld = SaveLoadData.LoadData(SaveKeys.DataMissionsOld);
        dataChallengeOld = SaveLoadData.LoadData(SaveKeys.DataChallengeOld);
        namePlayOnline = LoadOnlineName(SaveKeys.NetworkNamePlay, "Play");
        nameRoomOnline = LoadOnlineName(SaveKeys.NetworkNameRoom, "Room");
        Span<int> bonus = stackalloc int[3];
        LoadNumbers(SaveKeys.BonusWinFirst, "0;0;0", bonus);
        (bonusFirst, bonusWin, totalWin) = (bonus[0], bonus[1], bonus[2]);
    }

    static void LoadWallet()
    {
        // The high score's default is whatever the store holds now.
        totalScore = LoadNumber(SaveKeys.Score, ((int)MathF.Round(totalScore)).ToString(CultureInfo.InvariantCulture));
        totalCoin = LoadNumber(SaveKeys.Coin, "0");
        totalKey = LoadNumber(SaveKeys.Key, "0");
        totalSkis = LoadNumber(SaveKeys.Skis, "5");
        totalHeadStart = LoadNumber(SaveKeys.HeadStart, "3");
        totalScoreBooster = LoadNumber(SaveKeys.ScoreBooster, "0");
        codeHeroUse = LoadText(SaveKeys.BodyHero, "001");
        codeSkisUse = LoadText(SaveKeys.SkisHero, "001");
    }

    static void LoadUpgrades()
    {
        levelUpgradeRocket = LoadNumber(SaveKeys.LevelRocket, "0");
        levelUpgradePower = LoadNumber(SaveKeys.LevelPower, "0");
        levelUpgradeMagnet = LoadNumber(SaveKeys.LevelMagnet, "0");
        levelUpgradeXPoint = LoadNumber(SaveKeys.LevelXPoint, "0");
        levelUpgradeCable = LoadNumber(SaveKeys.LevelCable, "0");
        levelUpgradeSkis = LoadNumber(SaveKeys.LevelSkis, "0");
    }

    static void LoadSettings()
    {
        volumeBackground = LoadNumber(SaveKeys.SetVolumeBG, "1");
        volumeAction = LoadNumber(SaveKeys.SetVolumeAT, "1");
        reducedEffect = LoadNumber(SaveKeys.ReducedEffect, "0");
        valueSensitivity = LoadNumber(SaveKeys.Sensitivity, "60");
        countryEnemy = LoadNumber(SaveKeys.CountryEnemy, "1");
        curvedWorld = LoadNumber(SaveKeys.CurvedWorld, "1");
        clickRate = LoadNumber(SaveKeys.RateGame, "0");
        coinMaxInvite = LoadNumber(SaveKeys.CheckInviteFB, "5000");
    }

    /// <summary>
    /// A build with another <see cref="versionCode"/> forgets where the track stood, since the
    /// pieces may have changed; the hero's height is kept.
    /// </summary>
    static void LoadTrackPosition()
    {
        if (Preferences.GetInt(SaveKeys.VersionCode, 0) != versionCode)
        {
            Preferences.SetInt(SaveKeys.VersionCode, versionCode);
            SaveLoadData.DeleteVar(SaveKeys.IndexTypeTerrain);
            SaveLoadData.DeleteVar(SaveKeys.IndexRunTerrain);
            SaveLoadData.DeleteVar(SaveKeys.PointRunTerrain);
            SaveLoadData.DeleteVar(SaveKeys.CodeRunTerrain);
        }
        indexTypeTerrain = LoadNumber(SaveKeys.IndexTypeTerrain, "0");
        indexRunTerrain = LoadNumber(SaveKeys.IndexRunTerrain, "0");
        pointRunTerrain = LoadThousandths(SaveKeys.PointRunTerrain);
        pointHeroTerrain = LoadThousandths(SaveKeys.PointHeroTerrain);
        listCodeTerrain = SaveLoadData.LoadData(SaveKeys.CodeRunTerrain);
    }

    /// <summary>A position stored in thousandths, "-" first when negative.</summary>
    static float LoadThousandths(string key) => (float)(LoadNumber(key, "0") / 1000.0);

    /// <summary>On the first start of a day the mission and challenge are fetched afresh and the invitation allowance is renewed.</summary>
    static void CheckNewDay()
    {
        Span<int> oldDay = stackalloc int[3];
        LoadNumbers(SaveKeys.OldDay, "1;1;2000", oldDay);
        DateTime today = localNow();
        bool sameDay = oldDay[0] == today.Day && oldDay[1] == today.Month && oldDay[2] == today.Year;
        newMissions = !sameDay;
        newChallenge = !sameDay;
        if (sameDay)
            return;
        SaveLoadData.SaveData(SaveKeys.OldDay, string.Create(CultureInfo.InvariantCulture, $"{today.Day};{today.Month};{today.Year}"));
        coinMaxInvite = DailyInviteCoins;
        SaveCheckInviteFB();
    }

    /// <summary>The stored name without spaces, or <paramref name="prefix"/> and a number from 0 to 999 (not stored).</summary>
    static string LoadOnlineName(string key, string prefix)
    {
        string name = SaveLoadData.LoadData(key).Replace(" ", "");
        if (name.Length > 0)
            return name;
        return prefix + GameRandom.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
    }

    static string LoadText(string key, string defaultText)
    {
        string text = SaveLoadData.LoadData(key);
        return text.Length == 0 ? defaultText : text;
    }

    /// <summary>The stored number under <paramref name="key"/>, or the number <paramref name="defaultText"/> when there is none.</summary>
    static int LoadNumber(string key, string defaultText) =>
        TryParseStored(SaveLoadData.LoadData(key), out int value) ? value : IntParseFast(defaultText);

    /// <summary>The stored list of numbers under <paramref name="key"/>, or the list <paramref name="defaultText"/> unless it has exactly as many.</summary>
    static void LoadNumbers(string key, string defaultText, Span<int> values)
    {
        if (!TryParseStoredList(SaveLoadData.LoadData(key), values))
            TryParseStoredList(defaultText, values);
    }
}
