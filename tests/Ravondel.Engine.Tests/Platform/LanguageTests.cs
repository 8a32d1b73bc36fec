/*
 * Checks how a language name is worked out from the locale variables, which are passed in as a
 * lookup function. The code before the underscore, dot or at sign decides, so zh_TW.UTF-8 gives
 * Chinese. A code without a known name gives Unknown, whereas C, POSIX or nothing set gives
 * English.
 */
namespace Ravondel.Engine.Tests.Platform;

public sealed class LanguageTests
{
    /// <summary>
    /// LANGUAGE may be a list parted by colons, whose first non-empty entry counts: ":ko:en" gives
    /// Korean. An empty variable is passed over, but LC_ALL=C is a real choice of English, so the
    /// Russian LANG behind it has no effect.
    /// </summary>
    [Theory]
    [InlineData("LANG=ru_RU.UTF-8", "Russian")]
    [InlineData("LANG=en_US.UTF-8", "English")]
    [InlineData("LANG=fr_FR", "French")]
    [InlineData("LANG=de_DE.UTF-8@euro", "German")]
    [InlineData("LANG=es_MX.UTF-8", "Spanish")]
    [InlineData("LANG=pt_BR.UTF-8", "Portuguese")]
    [InlineData("LANG=ar_EG.UTF-8", "Arabic")]
    [InlineData("LANG=ja_JP.eucJP", "Japanese")]
    [InlineData("LANG=ko_KR.UTF-8", "Korean")]
    [InlineData("LANG=zh_TW.UTF-8", "Chinese")]
    [InlineData("LANG=vi_VN", "Vietnamese")]
    [InlineData("LANG=it_IT.UTF-8", "Italian")]
    [InlineData("LANG=nb_NO.UTF-8", "Norwegian")]
    [InlineData("LANG=sr_RS@latin", "Serbo-Croatian")]
    [InlineData("LANG=id_ID", "Indonesian")]
    [InlineData("LANG=pt", "Portuguese")]
    [InlineData("LANG=hi_IN.UTF-8", "Unknown")]
    [InlineData("LANG=tlh", "Unknown")]
    [InlineData("LANG=C", "English")]
    [InlineData("LANG=C.UTF-8", "English")]
    [InlineData("LANG=POSIX", "English")]
    [InlineData("", "English")]
    [InlineData("LANG= ", "English")]
    // The first variable that is set decides, in the order LANGUAGE, LC_ALL, LC_MESSAGES, LANG.
    [InlineData("LANGUAGE=vi:en;LC_ALL=fr_FR;LC_MESSAGES=de_DE;LANG=ru_RU", "Vietnamese")]
    [InlineData("LANGUAGE=:ko:en;LANG=ru_RU", "Korean")]
    [InlineData("LC_ALL=fr_FR;LC_MESSAGES=de_DE;LANG=ru_RU", "French")]
    [InlineData("LC_MESSAGES=de_DE;LANG=ru_RU", "German")]
    [InlineData("LANGUAGE=;LC_ALL=;LANG=ja_JP", "Japanese")]
    [InlineData("LC_ALL=C;LANG=ru_RU.UTF-8", "English")]
    public void TheSystemLanguageComesFromTheLocaleVariables(string environment, string language)
    {
        // An empty environment string yields no pairs, so lookups return null just as for unset
        // variables.
        var values = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(parts => parts[0], parts => parts[1]);

        Assert.Equal(language, Device.SystemLanguageFrom(name => values.GetValueOrDefault(name)));
    }
}
