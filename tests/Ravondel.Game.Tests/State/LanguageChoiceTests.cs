/*
 * Checks how the game picks its language from the device, the stored choice and the pending check.
 * A start with a recognised foreign language settles the check for good, while an English device
 * leaves it open for a later start. Each test sets the device language or the stored data first,
 * then loads, and reads the outcome from `Modules`.
 */
namespace Ravondel.Game.Tests.State;

public sealed class LanguageChoiceTests : StoreFixture
{
    [Fact]
    public void Device_language_is_taken_at_the_first_start_only()
    {
        deviceLanguage = "Russian";
        Start();
        Assert.Equal(1, Modules.indexLanguage);
        Assert.Equal(0, Modules.autoCheckLang);
        Assert.Equal("Без имени", Modules.fbName);
        // The stored 0 marks the check as done, which is why the French device below changes
        // nothing.
        Assert.Equal("0", SaveLoadData.LoadData(SaveKeys.CheckLanguage));
        Assert.Equal("RU", SaveLoadData.LoadData(SaveKeys.SetLanguage));
        // Every setting was stored along with the language, at its value of that moment.
        Assert.Equal("60", SaveLoadData.LoadData(SaveKeys.Sensitivity));

        deviceLanguage = "French";
        Start();
        Assert.Equal(1, Modules.indexLanguage);
    }

    [Fact]
    public void English_device_leaves_the_check_pending_and_uses_the_stored_choice()
    {
        Modules.indexLanguage = 3;
        Modules.SaveSettingValue();

        Start();

        Assert.Equal(3, Modules.indexLanguage);
        Assert.Equal(1, Modules.autoCheckLang);
        // Nothing is stored for the check yet, so the next start may still replace the stored
        // choice, as the Japanese device does.
        Assert.Equal("", SaveLoadData.LoadData(SaveKeys.CheckLanguage));

        deviceLanguage = "Japanese";
        Start();
        Assert.Equal(7, Modules.indexLanguage);
        Assert.Equal(0, Modules.autoCheckLang);
    }

    [Theory]
    [InlineData("US")]
    [InlineData("ru")]
    [InlineData("")]
    public void Stored_code_that_is_not_a_language_selects_English(string stored)
    {
        // With the check stored as done, the German device has no say and the stored code alone
        // decides.
        Modules.autoCheckLang = 0;
        Modules.SaveCheckLanguage();
        SaveLoadData.SaveData(SaveKeys.SetLanguage, stored);
        // A value other than 0 in memory proves that loading itself selects English.
        Modules.indexLanguage = 4;
        deviceLanguage = "German";

        Modules.LoadDataSave();

        Assert.Equal(0, Modules.indexLanguage);
    }

    /// <summary>
    /// Several languages can share a code, as English and Basque do, and a name without an entry
    /// gives the text "Null". The codes are the board's own, so they need not match the usual
    /// country codes.
    /// </summary>
    [Theory]
    [InlineData("English", "US")]
    [InlineData("Russian", "RU")]
    [InlineData("Bulgarian", "BJ")]
    [InlineData("Czech", "HK")]
    [InlineData("Greek", "JR")]
    [InlineData("Faroese", "FU")]
    [InlineData("Serbo-Croatian", "SP")]
    [InlineData("Basque", "US")]
    [InlineData("Dutch", "BE")]
    [InlineData("Catalan", "ES")]
    [InlineData("Arabic", "SA")]
    [InlineData("Chinese (traditional)", "CN")]
    [InlineData("Unknown", "Null")]
    [InlineData("Klingon", "Null")]
    public void Device_language_maps_to_the_boards_country_code(string language, string code)
    {
        Assert.Equal(code, GetCountryPlayer.ToCountryCode(language));
    }
}
