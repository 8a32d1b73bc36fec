/*
 * Checks that saved progress survives a restart, and that damaged, oversized or outdated values
 * still load as something usable. StoreFixture gives a test its own folder and clock; Start then
 * flushes pending preferences, resets the static Modules fields, reopens the preferences from that
 * folder, counts the launch and loads. What a test reads after Start has therefore come through
 * storage and not from memory. The usual path is to change fields or stored keys, save them, call
 * Start again and compare.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.State;

public sealed class SavedProgressTests : StoreFixture
{
    [Fact]
    public void Fresh_install_loads_the_defaults_and_counts_a_new_day()
    {
        Start();

        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(3, Modules.totalHeadStart);
        Assert.Equal(0, Modules.totalScoreBooster);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal(["001"], Modules.listHeroUnlock);
        Assert.Equal(["001"], Modules.listSkisUnlock);
        Assert.Equal((1, 1, 60, 0), (Modules.volumeBackground, Modules.volumeAction, Modules.valueSensitivity, Modules.reducedEffect));
        Assert.Equal((1, 1), (Modules.countryEnemy, Modules.curvedWorld));
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal("No", Modules.bonusFacebook);
        Assert.Equal((0, 0, 0), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal("No name", Modules.fbName);
        Assert.True(Modules.newMissions);
        Assert.True(Modules.newChallenge);
        Assert.Equal(5000, Modules.coinMaxInvite);
        // The fixture's date, 7 March 2026, is stored as day;month;year without leading zeros. The
        // test never saves it, so Start itself must have written it.
        Assert.Equal("7;3;2026", SaveLoadData.LoadData(SaveKeys.OldDay));
        Assert.Equal("5000", SaveLoadData.LoadData(SaveKeys.CheckInviteFB));
    }

    [Fact]
    public void Saved_values_come_back_at_the_next_start()
    {
        Start();
        (Modules.totalScore, Modules.totalCoin, Modules.totalKey, Modules.levelUpgradeMagnet) = (1234.6f, 16_777_216, 7, 4);
        Modules.listHeroUnlock = ["001", "004", "002"];
        (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin) = (1, 2, 37);
        (Modules.volumeBackground, Modules.valueSensitivity) = (0, 85);
        Modules.SaveScore();
        Modules.SaveCoin();
        Modules.SaveKey();
        Modules.SaveLevelMagnet();
        Modules.SaveListHeroUnlock();
        // One call stores all three win fields under a single key, and SaveSettingValue below
        // likewise covers both the volume and the sensitivity.
        Modules.SaveBonusWinFirst();
        Modules.SaveSettingValue();

        Start();

        // The score is stored as a rounded whole number: 1234.6 is written as "1235" and loads as
        // 1235f, so its fraction does not survive a restart.
        Assert.Equal("1235", SaveLoadData.LoadData(SaveKeys.Score));
        Assert.Equal((1235f, 16_777_216, 7, 4), (Modules.totalScore, Modules.totalCoin, Modules.totalKey, Modules.levelUpgradeMagnet));
        // The list comparison is ordered, so unlocked heroes must come back in the order they were
        // saved, not sorted.
        Assert.Equal(["001", "004", "002"], Modules.listHeroUnlock);
        Assert.Equal((1, 2, 37), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal((0, 85), (Modules.volumeBackground, Modules.valueSensitivity));
    }

    [Theory]
    [InlineData("-500", -0.5f)]
    [InlineData("1250", 1.25f)]
    [InlineData("0", 0f)]
    public void Track_point_is_stored_in_thousandths_with_a_leading_minus(string stored, float position)
    {
        SaveLoadData.SaveData(SaveKeys.PointRunTerrain, stored);
        SaveLoadData.SaveData(SaveKeys.PointHeroTerrain, stored);
        // The stored version code has to match before Start, because a different one clears
        // pointRunTerrain and "-500" would never reach the field as -0.5.
        StoreInt(SaveKeys.VersionCode, Modules.versionCode);
        Start();
        Assert.Equal(position, Modules.pointRunTerrain);
        Assert.Equal(position, Modules.pointHeroTerrain);

        Modules.pointRunTerrain = position;
        Modules.pointHeroTerrain = position;
        Modules.SavePointRunTerrain();
        Modules.SavePointHeroTerrain();
        Assert.Equal(stored, SaveLoadData.LoadData(SaveKeys.PointRunTerrain));
        Assert.Equal(stored, SaveLoadData.LoadData(SaveKeys.PointHeroTerrain));
    }

    [Fact]
    public void Second_start_on_the_same_day_keeps_the_missions_and_the_invitation_allowance()
    {
        Start();
        // 1200 differs from the 5000 a new day grants, so the later check can tell a kept
        // allowance from a renewed one.
        Modules.coinMaxInvite = 1200;
        Modules.SaveCheckInviteFB();
        // Ten hours after 09:30:15 is 19:30:15, still 7 March, so this start must not count a new
        // day.
        now = Today.AddHours(10);

        Start();

        Assert.False(Modules.newMissions);
        Assert.False(Modules.newChallenge);
        Assert.Equal(1200, Modules.coinMaxInvite);

        // This is 09:30:15 on 8 March, just 14 hours after the previous start: a changed date
        // makes the new day, not 24 elapsed hours.
        now = Today.AddDays(1);
        Start();
        Assert.True(Modules.newMissions);
        Assert.Equal(5000, Modules.coinMaxInvite);
        Assert.Equal("8;3;2026", SaveLoadData.LoadData(SaveKeys.OldDay));
    }

    [Fact]
    public void Another_version_code_forgets_the_track_position_but_keeps_the_hero_height()
    {
        Start();
        (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain) = (2, 17, 41.5f);
        (Modules.pointHeroTerrain, Modules.listCodeTerrain) = (3.25f, "A01;B02");
        SaveTrackPosition();

        // With the version code unchanged all five values return, which shows that the clearing
        // below comes from the version code and not from a failed save.
        Start();
        Assert.Equal((2, 17, 41.5f, 3.25f, "A01;B02"), TrackPosition());

        // StoreInt saves at once, and one below the current code is enough to count as another
        // version.
        StoreInt(SaveKeys.VersionCode, Modules.versionCode - 1);
        Start();
        Assert.Equal((0, 0, 0f, 3.25f, ""), TrackPosition());
        // Start also writes the current code back, so the position saved from here on is not
        // cleared again by the next start.
        Assert.Equal(Modules.versionCode, Preferences.GetInt(SaveKeys.VersionCode));
    }

    /// <summary>
    /// Each of the five values has its own save method, so a position is complete only after all
    /// five calls; skipping one would leave that key at its earlier value.
    /// </summary>
    static void SaveTrackPosition()
    {
        Modules.SaveIndexTypeTerrain();
        Modules.SaveIndexRunTerrain();
        Modules.SavePointRunTerrain();
        Modules.SavePointHeroTerrain();
        Modules.SaveCodeRunTerrain();
    }

    /// <summary>
    /// The order must match the expected tuples in the test above. The two floats stand side by
    /// side, so swapping them would still compile.
    /// </summary>
    static (int, int, float, float, string) TrackPosition() =>
        (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain, Modules.listCodeTerrain);

    [Fact]
    public void Online_names_lose_their_spaces_and_a_name_that_cannot_be_read_is_made_up()
    {
        Modules.namePlayOnline = "Ann";
        Modules.nameRoomOnline = "My Room";
        Modules.SaveNetworkNamePlay();
        Modules.SaveNetworkNameRoom();

        Start();

        Assert.Equal("Ann", Modules.namePlayOnline);
        // A stored name with a space is not accepted by the load, which makes up "Room" and one to
        // three digits instead, whereas "Ann" loads unchanged.
        Assert.Matches("^Room[0-9]{1,3}$", Modules.nameRoomOnline);
        // The made-up name goes to the field alone; the preference still holds the text that was
        // saved.
        Assert.Equal("My Room", Preferences.GetString(SaveKeys.NetworkNameRoom));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(999, 1000, false)]
    [InlineData(1000, 1000, false)]
    public void Launches_are_counted_up_to_a_thousand_and_the_first_stamps_the_reward_timers(int before, int after, bool stamped)
    {
        // For 0 the key is left absent, as on a device where the game has never started; that is
        // the case that must produce the stamps.
        if (before > 0)
            Preferences.SetInt(SaveKeys.TotalUseGame, before);

        // Called directly instead of through Start, so exactly one launch is counted: 999 becomes
        // 1000, and 1000 stays there.
        Modules.CountLaunch();

        Assert.Equal(after, Modules.totalUseGame);
        Preferences.FlushPending(); // the end of the frame
        // Opening the folder afresh reads what reached the disk, not the values held in memory.
        Assert.Equal(after, Preferences.OpenIn(folder).GetInt(SaveKeys.TotalUseGame));
        // A stamp is spread over several keys, a prefix plus the name of a part such as "Year".
        // The test samples one part from each of two stamps.
        Assert.Equal(stamped, Preferences.HasKey(SaveKeys.StampSkis + "Year"));
        Assert.Equal(stamped, Preferences.HasKey(SaveKeys.StampKey + "Second"));
    }

    [Fact]
    public void Date_stamp_comes_back_and_missing_parts_are_taken_from_now()
    {
        Modules.SaveNewDateTime(SaveKeys.StampKey);
        now = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Local);
        Assert.Equal(Today, Modules.LoadOldDateTime(SaveKeys.StampKey));

        Preferences.DeleteKey(SaveKeys.StampKey + "Hour");
        // The missing hour comes from now, 03:04:05, while the other parts are the stored ones, so
        // 09:30:15 turns into 03:30:15 on the stored date.
        Assert.Equal(new DateTime(2026, 3, 7, 3, 30, 15), Modules.LoadOldDateTime(SaveKeys.StampKey));
        // No part exists under this prefix, so the whole date is taken from now.
        Assert.Equal(now, Modules.LoadOldDateTime("Never"));
    }

    /// <summary>What a start gives the fields of each key, when the key holds its default.</summary>
    static object FieldsOf(string key) => key switch
    {
        SaveKeys.BonusWinFirst => (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin),
        SaveKeys.OldDay => (Modules.newMissions, Modules.coinMaxInvite),
        SaveKeys.Coin => Modules.totalCoin,
        SaveKeys.Key => Modules.totalKey,
        SaveKeys.Score => Modules.totalScore,
        SaveKeys.Sensitivity => Modules.valueSensitivity,
        SaveKeys.PointRunTerrain => Modules.pointRunTerrain,
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [InlineData(SaveKeys.BonusWinFirst, "5")]
    [InlineData(SaveKeys.BonusWinFirst, ";")]
    [InlineData(SaveKeys.BonusWinFirst, "1;2")]
    [InlineData(SaveKeys.BonusWinFirst, "1;2;3;4")]
    [InlineData(SaveKeys.BonusWinFirst, "1;a;3")]
    [InlineData(SaveKeys.OldDay, "25;12")]
    [InlineData(SaveKeys.OldDay, "7")]
    [InlineData(SaveKeys.OldDay, "7;3;2026;1")]
    [InlineData(SaveKeys.Coin, "12a")]
    [InlineData(SaveKeys.Coin, "-")]
    [InlineData(SaveKeys.Key, "1.5")]
    [InlineData(SaveKeys.Score, "Null")]
    [InlineData(SaveKeys.Sensitivity, "6-0")]
    [InlineData(SaveKeys.PointRunTerrain, "--500")]
    public void A_value_of_the_wrong_shape_with_a_valid_check_copy_loads_as_its_default(string key, string stored)
    {
        StoreInt(SaveKeys.VersionCode, Modules.versionCode);
        Start();
        // Taken before the bad value is written, so the expectation is whatever a clean load
        // gives. For OldDay that is (true, 5000): an unreadable date must count as a new day
        // again, although an intact one would now give false for newMissions.
        object defaults = FieldsOf(key);
        // SaveData adds a check copy that matches the text, so the value can be turned down for
        // its format alone.
        SaveLoadData.SaveData(key, stored);

        Start();

        Assert.Equal(defaults, FieldsOf(key));
    }

    [Fact]
    public void Numbers_beyond_the_range_saturate_and_so_do_the_counts_that_grow_from_them()
    {
        // This is above int.MaxValue, 2147483647, but still a well-formed number, so it loads as
        // the maximum and not as the default.
        SaveLoadData.SaveData(SaveKeys.Coin, "99999999999");
        SaveLoadData.SaveData(SaveKeys.Key, "2147483647");

        Start();
        Assert.Equal(int.MaxValue, Modules.totalCoin);
        Assert.Equal(int.MaxValue, Modules.totalKey);

        // Both counts are already at the maximum; plain int addition of 2 would wrap the keys to a
        // large negative number.
        ItemBonusInformation.Pay(ItemBonusInformation.keys, 2);
        ItemBonusInformation.Pay(ItemBonusInformation.coins, 500);
        Assert.Equal(int.MaxValue, Modules.totalKey);
        Assert.Equal(int.MaxValue, Modules.totalCoin);

        Start();
        Assert.Equal(int.MaxValue, Modules.totalKey);
    }
}
