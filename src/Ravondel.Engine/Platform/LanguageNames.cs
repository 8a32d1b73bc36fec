namespace Ravondel.Engine;

/// <summary>
/// Turns a POSIX locale such as "ru_RU.UTF-8" into the device language name the game's tables
/// use ("Russian"). Only the languages a device reports by name are known; any other is
/// "Unknown", which the game treats as not recognised.
/// </summary>
internal static class LanguageNames
{
    public const string Unknown = "Unknown";
    public const string Default = "English";

    /// <summary>The variables that name the user's language, most specific first.</summary>
    static readonly string[] variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    static readonly Dictionary<string, string> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian",
        ["bg"] = "Bulgarian", ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech",
        ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English", ["et"] = "Estonian",
        ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian",
        ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian",
        ["no"] = "Norwegian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sh"] = "Serbo-Croatian", ["sr"] = "Serbo-Croatian", ["hr"] = "Serbo-Croatian", ["bs"] = "Serbo-Croatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>
    /// The first of LANGUAGE (its first entry), LC_ALL, LC_MESSAGES and LANG that is set decides;
    /// the "C" and "POSIX" locales, and none set at all, mean "English".
    /// </summary>
    public static string FromEnvironment(Func<string, string?> environment)
    {
        foreach (string variable in variables)
        {
            string? value = environment(variable);
            if (variable == "LANGUAGE")
                value = FirstEntry(value);
            string code = LanguageCode(value);
            if (code.Length == 0)
                continue;
            return code is "C" or "POSIX" ? Default : FromCode(code);
        }
        return Default;
    }

    /// <summary>The name for an ISO 639-1 code such as "pt"; "Unknown" when it is not in the table.</summary>
    public static string FromCode(string code) => byCode.TryGetValue(code, out string? name) ? name : Unknown;

    /// <summary>LANGUAGE is a list of preferences such as "ru:en"; the first non-empty one counts.</summary>
    static string? FirstEntry(string? list)
    {
        if (list == null)
            return null;
        foreach (string entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            return entry;
        return null;
    }

    /// <summary>"pt_BR.UTF-8@euro" → "pt": the part before any territory, codeset or modifier.</summary>
    static string LanguageCode(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return "";
        locale = locale.Trim();
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        return end < 0 ? locale : locale[..end];
    }
}
