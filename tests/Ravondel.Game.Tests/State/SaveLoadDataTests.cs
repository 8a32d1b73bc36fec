/*
 * Tests how saved values are stored and verified. `SaveData` writes a value in plain text and,
 * under the same name with "mh" added, a copy enciphered with the device key; `LoadData` returns
 * the value only if the two agree, and an empty text otherwise. The first tests pin the alphabet,
 * the key positions and the cipher that this rests on, the later ones the store and the choice of
 * key. Preferences and key are static, so each test sets them in the constructor and puts them
 * back in `Dispose`.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.State;

/// <summary>Each test gets its own preferences file in a temporary folder and the device key "3f9a0".</summary>
public sealed class SaveLoadDataTests : IDisposable
{
    const string DeviceKey = "3f9a0";

    readonly string folder = Directory.CreateTempSubdirectory("ravondel-saveload-").FullName;
    /// <summary>
    /// Read in a field initializer, which runs before the constructor body replaces the key.
    /// </summary>
    readonly string keyBefore = SaveLoadData.khoaBiMat;

    public SaveLoadDataTests()
    {
        Preferences.Use(Preferences.OpenIn(folder));
        SaveLoadData.khoaBiMat = DeviceKey;
    }

    public void Dispose()
    {
        // The store is let go before its folder is deleted.
        Preferences.Use(null);
        SaveLoadData.khoaBiMat = keyBefore;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Alphabet_holds_letters_digits_and_the_five_separators_once_each()
    {
        string expected = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789.,-/;";
        Assert.All(SaveLoadData.banKyTu, entry => Assert.Single(entry));
        // Sorting both sides compares the contents only, and a repeated or missing character
        // fails. The actual order is pinned by the cipher test further down.
        Assert.Equal(expected.Order(), SaveLoadData.banKyTu.Select(entry => entry[0]).Order());
        // `IndexOf` must undo the list's indexing for each character, since the cipher goes from
        // character to index and back.
        for (int i = 0; i < SaveLoadData.banKyTu.Count; i++)
            Assert.Equal(i, SaveLoadData.IndexOf(SaveLoadData.banKyTu[i][0]));
    }

    [Theory]
    [InlineData("abcdefg", "ab", "abababa")]   // repeated, then cut
    [InlineData("abc", "xyzw", "xyz")]         // cut
    [InlineData("abc", "xyz", "xyz")]          // as it is
    [InlineData("abcd", "a b", "aba")]         // the space adds no index, the rest move forward, a 0 at the end
    public void Key_positions_follow_the_key_stretched_over_the_text(string text, string key, string usedKeyCharacters)
    {
        // The array starts as zeros, and only positions backed by a usable key character are
        // filled. For "abcd" with the key "a b", the stretched key is "a ba": the space gives
        // nothing, so the indexes of a, b and a come first and the last entry stays 0.
        int[] expected = new int[text.Length];
        for (int i = 0; i < usedKeyCharacters.Length; i++)
            expected[i] = SaveLoadData.IndexOf(usedKeyCharacters[i]);
        Assert.Equal(expected, SaveLoadData.ViTriPhanTuKhoa(text, key));
    }

    [Theory]
    [InlineData("120", "3f9a0")]                                    // key longer than the text
    [InlineData("99999", "3f9a0")]                                  // as long
    [InlineData("12;3;2025", "3f9a0")]                              // shorter
    [InlineData("RqR;HHH;.,-/;zZ09", "R")]                          // one character, from the end of the alphabet
    [InlineData("abcXYZ789.,-/;qKGDeR", "R;9x")]                    // shifts that wrap past both ends
    public void Enciphering_then_deciphering_gives_the_text_back(string text, string key)
    {
        string enciphered = SaveLoadData.MaHoaVigenere(text, key);
        // Rules out a cipher that does nothing, which would also survive the round trip. Equal
        // length holds because these texts use alphabet characters only.
        Assert.NotEqual(text, enciphered);
        Assert.Equal(text.Length, enciphered.Length);
        Assert.Equal(text, SaveLoadData.GiaiMaVigenere(enciphered, key));
    }

    // Pinned: a build whose alphabet order or cipher differs cannot read what players saved.
    [Theory]
    [InlineData("120", "3f9a0", "mOx")]
    [InlineData("12;3;2025", "3f9a0", "mOG/nus3g")]
    [InlineData("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789.,-/;", "K",
                "uvrh.0cMskLf5zbaKYOHmxA3iXd7ye9QDR4,Gg-CPFBqoUtwTJEl2V1W/ZI6jN8p;nS")]   // each character's successor in the alphabet
    public void The_check_copy_of_a_value_stays_the_same_from_build_to_build(string text, string key, string enciphered)
    {
        Assert.Equal(enciphered, SaveLoadData.MaHoaVigenere(text, key));
    }

    /// <summary>
    /// A dropped character still uses up its place in the key: in "a b" the b is enciphered with
    /// the third key character, just as in "axb".
    /// </summary>
    [Theory]
    [InlineData("a b", "axb")]
    [InlineData("1:2é3中", "1x2x3x")]
    public void Characters_outside_the_alphabet_are_dropped_while_the_key_advances(string withOutsiders, string sameLength)
    {
        string dropped = SaveLoadData.MaHoaVigenere(withOutsiders, DeviceKey);
        string full = SaveLoadData.MaHoaVigenere(sameLength, DeviceKey);
        // Takes the result for the text with fillers and removes the places where an x stood,
        // leaving what the text with outsiders should give.
        string expected = new(full.Where((_, i) => sameLength[i] != 'x').ToArray());
        Assert.Equal(expected, dropped);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("120")]
    [InlineData("Null")]
    [InlineData("1;0;-1;12/5/2025;0.5,a")]
    public void A_saved_value_loads_back_also_after_reopening_the_store(string value)
    {
        SaveLoadData.SaveData("SaveCoin", value);

        // The first load reads the open store. The later one, after the file is opened again,
        // shows that both copies reached the disk.
        Assert.Equal(value, SaveLoadData.LoadData("SaveCoin"));
        Preferences.FlushPending(); // the end of the frame
        Preferences.Use(Preferences.OpenIn(folder));
        Assert.Equal(value, Preferences.GetString("SaveCoin"));
        Assert.Equal(SaveLoadData.MaHoaVigenere(value, DeviceKey), Preferences.GetString("SaveCoinmh"));
        Assert.Equal(value, SaveLoadData.LoadData("SaveCoin"));
    }

    /// <summary>
    /// The ways in which a plain value and its check copy can come to disagree, from editing or
    /// deleting one of them to saving characters that the cipher drops.
    /// </summary>
    public enum Tampering { NeverSaved, PlainEdited, CheckCopyEdited, CheckCopyMissing, PlainMissing, OtherDeviceKey, SavedWithSpace, SavedWithColon, SavedWithDiacritic, StoredAsInteger }

    [Theory]
    [InlineData(Tampering.NeverSaved)]
    [InlineData(Tampering.PlainEdited)]
    [InlineData(Tampering.CheckCopyEdited)]
    [InlineData(Tampering.CheckCopyMissing)]
    [InlineData(Tampering.PlainMissing)]
    [InlineData(Tampering.OtherDeviceKey)]
    [InlineData(Tampering.SavedWithSpace)]
    [InlineData(Tampering.SavedWithColon)]
    [InlineData(Tampering.SavedWithDiacritic)]
    [InlineData(Tampering.StoredAsInteger)]
    public void A_value_that_fails_its_check_reads_as_empty(Tampering tampering)
    {
        // Each case except the first starts from a valid 120, so the damage done below is the only
        // reason for the empty result.
        if (tampering != Tampering.NeverSaved)
            SaveLoadData.SaveData("SaveCoin", "120");
        switch (tampering)
        {
            case Tampering.PlainEdited: Preferences.SetString("SaveCoin", "99999"); break;
            // This copy is validly enciphered, but for 99999, so it does not match the plain 120.
            case Tampering.CheckCopyEdited: Preferences.SetString("SaveCoinmh", SaveLoadData.MaHoaVigenere("99999", DeviceKey)); break;
            case Tampering.CheckCopyMissing: Preferences.DeleteKey("SaveCoinmh"); break;
            case Tampering.PlainMissing: Preferences.DeleteKey("SaveCoin"); break;
            // Both stored copies stay untouched; only the key changes, and the old check copy no
            // longer deciphers to 120.
            case Tampering.OtherDeviceKey: SaveLoadData.UseDeviceKey("c41d27e0b9f84a6e"); break;
            // The cipher drops the space, so the check copy is one character shorter than the
            // value and cannot give it back. The colon and the accented letter below fail in the
            // same way, so such values must be saved with `MaHoa: false`.
            case Tampering.SavedWithSpace: SaveLoadData.SaveData("SaveCoin", "my room"); break;
            case Tampering.SavedWithColon: SaveLoadData.SaveData("SaveCoin", "12:30"); break;
            case Tampering.SavedWithDiacritic: SaveLoadData.SaveData("SaveCoin", "Tiến"); break;
            // The digits are the same, but an integer under this name is not accepted as the saved
            // text.
            case Tampering.StoredAsInteger: Preferences.SetInt("SaveCoin", 120); break;
        }

        Assert.Equal("", SaveLoadData.LoadData("SaveCoin"));
    }

    [Fact]
    public void DeleteVar_removes_the_value_and_its_check_copy_from_the_file()
    {
        SaveLoadData.SaveData("SaveCoin", "120");
        // A second value shows that deleting one name leaves its neighbour and that neighbour's
        // check copy in the file.
        SaveLoadData.SaveData("SaveKey", "3");

        SaveLoadData.DeleteVar("SaveCoin");

        Preferences.FlushPending(); // the end of the frame
        Preferences.Use(Preferences.OpenIn(folder));
        Assert.Equal(["SaveKey", "SaveKeymh"], Preferences.Current.keys);
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin"));
    }

    [Fact]
    public void A_value_saved_without_enciphering_loads_as_it_is_and_drops_an_old_check_copy()
    {
        SaveLoadData.SaveData("SaveName", "Ana");
        // Saving in plain must also remove the check copy of "Ana", which no longer belongs to the
        // value. The name has a space, so it can be read back only by loading without the check as
        // well.
        SaveLoadData.SaveData("SaveName", "Ana Maria", MaHoa: false);

        Assert.Equal("Ana Maria", SaveLoadData.LoadData("SaveName", MaHoa: false));
        Assert.False(Preferences.HasKey("SaveNamemh"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  :")]
    public void A_key_without_alphabet_characters_is_refused(string key)
    {
        // Assigning such a key is ignored without an exception and the former key stays, as a key
        // without alphabet characters would give the cipher no shifts.
        SaveLoadData.khoaBiMat = key;
        Assert.Equal(DeviceKey, SaveLoadData.khoaBiMat);
    }

    /// <summary>
    /// The key is the first five characters of the identifier, or the whole of it when it is
    /// shorter.
    /// </summary>
    [Theory]
    [InlineData("7c0e2a94f1d6b3e8", "7c0e2")]
    [InlineData("ab1", "ab1")]
    public void The_device_key_is_the_start_of_the_device_identifier(string identifier, string key)
    {
        SaveLoadData.UseDeviceKey(identifier);
        Assert.Equal(key, SaveLoadData.khoaBiMat);
    }

    /// <summary>
    /// Among these samples only "a1b2c3" is accepted: capitals, five or seven characters, and a
    /// separator in the sixth place all lead back to the build's own key.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("a1b2c3", false)]
    [InlineData("A1B2C3", true)]
    [InlineData("a1b2c", true)]
    [InlineData("a1b2c3d", true)]
    [InlineData("a1b2c;", true)]
    public void The_initial_key_is_the_builds_unless_the_variable_holds_a_valid_one(string? variable, bool buildsKey)
    {
        // The lookup is passed in as a function that answers to the expected name only, so the
        // test depends on no setting of the machine, and asking for another name would yield null.
        string key = SaveLoadSettings.KeyFrom(name => name == SaveLoadSettings.KeyVariable ? variable : null);
        // Whichever source the key comes from, it must meet the same rule of validity.
        Assert.True(SaveLoadSettings.IsValidKey(key));
        if (buildsKey)
            Assert.Equal(SaveLoadSettings.KeyFrom(_ => null), key);
        else
            Assert.Equal(variable, key);
    }
}
