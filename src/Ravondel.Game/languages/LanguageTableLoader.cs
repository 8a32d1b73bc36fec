/*
 * Turns one key map per language into one list per key, with a slot for each language. Build takes
 * files such as ReadEmbeddedFiles returns, has Parse check each alone, places the results by index
 * and lets CheckSameKeys compare them with language 0. Only after that does it look up and cast
 * texts without further tests, so those checks must stay ahead of the table building. Finish
 * completes each text last. No state is kept between calls.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Ravondel.Game.Languages;

/// <summary>One language file: its name (for messages) and its JSON text.</summary>
internal sealed record LanguageFile(string FileName, string Json);

/// <summary>What the loader needs besides the files.</summary>
/// <param name="ShortCodes">The language codes in table order; file "index" i must carry code i.</param>
/// <param name="ShapedIndex">The language whose texts are written as ordinary Arabic and get shaped.</param>
internal sealed record LanguageTableSettings(IReadOnlyList<string> ShortCodes, string GameName, int CoinBonusInvite, int ShapedIndex);

/// <summary>
/// Reads the language files and builds the text table. The file of language 0 (English) is the
/// reference: every other file must hold exactly its keys, with the same number of entries for
/// each nested key. Any mismatch is an <see cref="InvalidDataException"/> naming the file and key,
/// so a broken table stops the game at start-up instead of showing blank labels.
/// </summary>
internal static class LanguageTableLoader
{
    /// <summary>
    /// Matched case-sensitively, and cut off the resource name to give the file name used in error
    /// messages. Resources outside this prefix, or not ending in ".json", are skipped silently.
    /// </summary>
    public const string ResourcePrefix = "Ravondel.Game.languages.texts.";

    private const string GameNamePlaceholder = "{gameName}";
    private const string CoinBonusInvitePlaceholder = "{coinBonusInvite}";

    public static IReadOnlyList<LanguageFile> ReadEmbeddedFiles(Assembly assembly)
    {
        var files = new List<LanguageFile>();
        // Sorting makes the file order, and so which of two clashing files gets the blame,
        // independent of the manifest. The order of languages comes from each file's index
        // instead.
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !resource.EndsWith(".json", StringComparison.Ordinal))
                continue;
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            files.Add(new LanguageFile(resource[ResourcePrefix.Length..], reader.ReadToEnd()));
        }
        return files;
    }

    public static LanguageTable Build(IReadOnlyList<LanguageFile> files, LanguageTableSettings settings)
    {
        int count = settings.ShortCodes.Count;
        // One slot per language code, null until its file turns up. Parse has already kept the
        // index within this range.
        var byIndex = new ParsedLanguage?[count];
        foreach (var file in files)
        {
            var parsed = Parse(file, settings.ShortCodes);
            if (byIndex[parsed.Index] is { } earlier)
                throw Fail(file.FileName, $"index {parsed.Index} is also used by {earlier.FileName}");
            byIndex[parsed.Index] = parsed;
        }
        // Two files cannot share a slot, so a null left here means that language has no file.
        for (int i = 0; i < count; i++)
            if (byIndex[i] is null) throw new InvalidDataException($"No language file for index {i} ({settings.ShortCodes[i]}).");

        var languages = byIndex.Select(l => l!).ToArray();
        // Language 0 must exist, so ShortCodes needs at least one entry.
        var reference = languages[0];
        foreach (var language in languages.Skip(1)) CheckSameKeys(reference, language);

        var plain = new Dictionary<string, List<string>>();
        var nested = new Dictionary<string, List<List<string>>>();
        foreach (var (key, value) in reference.Texts)
        {
            if (value is string)
            {
                // The list position is the language index: plain[key][2] is the text of language
                // 2.
                plain[key] = [.. languages.Select(l => Finish(l, key, (string)l.Texts[key], settings))];
            }
            else
            {
                int entries = ((string[])value).Length;
                // The outer list runs over entries and the inner one over languages, so
                // nested[key][e][l] is entry e in language l. Two entries in three languages give
                // two lists of three; an empty array gives an empty list.
                nested[key] = [.. Enumerable.Range(0, entries)
                    .Select(e => languages.Select(l => Finish(l, key, ((string[])l.Texts[key])[e], settings)).ToList())];
            }
        }
        // Names are shaped like the texts but do not pass through Finish, so placeholders in them
        // are not filled in.
        return new LanguageTable
        {
            Names = [.. languages.Select(l => l.Index == settings.ShapedIndex ? ArabicShaper.Shape(l.Name) : l.Name)],
            Plain = plain,
            Nested = nested,
            Keys = [.. reference.Texts.Keys],
        };
    }

    /// <summary>
    /// Each value in Texts is either a string or a string[], which the casts in Build depend on.
    /// </summary>
    private sealed record ParsedLanguage(string FileName, int Index, string Name, OrderedDictionary<string, object> Texts);

    private static ParsedLanguage Parse(LanguageFile file, IReadOnlyList<string> shortCodes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(file.Json);
        }
        catch (JsonException e)
        {
            // Wrapped so that a syntax error also surfaces as InvalidDataException with the file's
            // name.
            throw Fail(file.FileName, $"not valid JSON ({e.Message})");
        }
        // The document can be disposed on return because the result holds only strings and numbers
        // read out of it, no JsonElement.
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws on anything but an object, so this must come before the first
            // Member call.
            if (root.ValueKind != JsonValueKind.Object) throw Fail(file.FileName, "the top level must be an object");
            var index = Member(file, root, "index", JsonValueKind.Number);
            // TryGetInt32 also turns down fractions and numbers too large for an int. With three
            // codes, 0 to 2 pass.
            if (!index.TryGetInt32(out int i) || i < 0 || i >= shortCodes.Count)
                throw Fail(file.FileName, $"\"index\" must be a language index from 0 to {shortCodes.Count - 1}");
            string code = Member(file, root, "short", JsonValueKind.String).GetString()!;
            // Cross-checks the index: a file given another language's number would otherwise fill
            // the wrong slot with no key mismatch to show it.
            if (code != shortCodes[i])
                throw Fail(file.FileName, $"\"short\" is \"{code}\" but language {i} is \"{shortCodes[i]}\"");
            string name = Member(file, root, "name", JsonValueKind.String).GetString()!;
            var texts = Member(file, root, "texts", JsonValueKind.Object);
            return new ParsedLanguage(file.FileName, i, name, ReadTexts(file, texts));
        }
    }

    private static JsonElement Member(LanguageFile file, JsonElement root, string name, JsonValueKind kind)
    {
        if (!root.TryGetProperty(name, out var value)) throw Fail(file.FileName, $"\"{name}\" is missing");
        if (value.ValueKind != kind) throw Fail(file.FileName, $"\"{name}\" must be a {kind}");
        return value;
    }

    /// <summary>Each key maps to a string (plain key) or a string[] (nested key), in file order.</summary>
    private static OrderedDictionary<string, object> ReadTexts(LanguageFile file, JsonElement texts)
    {
        var result = new OrderedDictionary<string, object>();
        foreach (var property in texts.EnumerateObject())
        {
            // A JSON null, number, boolean or object is refused here, so no null reaches the
            // table.
            object value = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Array => ReadEntries(file, property),
                _ => throw Fail(file.FileName, property.Name, "must be a text or a list of texts"),
            };
            // EnumerateObject yields repeated names one by one, so a key written twice is caught
            // here rather than one text silently replacing the other.
            if (!result.TryAdd(property.Name, value)) throw Fail(file.FileName, property.Name, "appears twice");
        }
        return result;
    }

    private static string[] ReadEntries(LanguageFile file, JsonProperty property)
    {
        var entries = property.Value.EnumerateArray().ToArray();
        // This also rejects null entries, which lets GetString below be taken as non-null.
        if (entries.Any(e => e.ValueKind != JsonValueKind.String))
            throw Fail(file.FileName, property.Name, "every entry must be a text");
        return [.. entries.Select(e => e.GetString()!)];
    }

    private static void CheckSameKeys(ParsedLanguage reference, ParsedLanguage language)
    {
        // This pass finds keys that are missing, of the wrong kind or of a different length; the
        // loop after it finds keys the reference lacks. Both are needed, since neither sees the
        // other's mismatches.
        foreach (var (key, value) in reference.Texts)
        {
            if (!language.Texts.TryGetValue(key, out var other)) throw Fail(language.FileName, key, "is missing");
            if (value is string && other is not string) throw Fail(language.FileName, key, "must be a text, not a list");
            if (value is string[] entries)
            {
                if (other is not string[] otherEntries) throw Fail(language.FileName, key, "must be a list of texts");
                if (otherEntries.Length != entries.Length)
                    throw Fail(language.FileName, key, $"has {otherEntries.Length} entries, {reference.FileName} has {entries.Length}");
            }
        }
        foreach (var key in language.Texts.Keys)
            if (!reference.Texts.ContainsKey(key)) throw Fail(language.FileName, key, $"is not a key of {reference.FileName}");
    }

    /// <summary>Fills in the placeholders and shapes the Arabic texts.</summary>
    private static string Finish(ParsedLanguage language, string key, string text, LanguageTableSettings settings)
    {
        // Matching is case-sensitive, so "{gamename}" is left in place and rejected below. The
        // number is written with the invariant culture, so the player's regional settings do not
        // alter it.
        text = text
            .Replace(GameNamePlaceholder, settings.GameName, StringComparison.Ordinal)
            .Replace(CoinBonusInvitePlaceholder, settings.CoinBonusInvite.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Any brace still present counts as an error, including a lone one or one brought in by
        // the game name itself.
        if (text.Contains('{') || text.Contains('}'))
            throw Fail(language.FileName, key, "holds an unknown placeholder");
        // Shaping comes last because it reorders the line and may mirror braces, after which
        // placeholders could no longer be matched.
        return language.Index == settings.ShapedIndex ? ArabicShaper.Shape(text) : text;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and can use
    /// it inside a switch expression.
    /// </summary>
    private static InvalidDataException Fail(string fileName, string problem) =>
        new($"Language file {fileName}: {problem}.");

    private static InvalidDataException Fail(string fileName, string key, string problem) =>
        new($"Language file {fileName}: key \"{key}\" {problem}.");
}
