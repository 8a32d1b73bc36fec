namespace Ravondel.Game.Languages;

/// <summary>
/// The built text table: for every key one text per language (plain keys), or one such list
/// per entry (nested keys). Keys keep the order of the English file.
/// </summary>
internal sealed class LanguageTable
{
    public required IReadOnlyList<string> Names { get; init; }
    public required IReadOnlyDictionary<string, List<string>> Plain { get; init; }
    public required IReadOnlyDictionary<string, List<List<string>>> Nested { get; init; }
    public required IReadOnlyList<string> Keys { get; init; }
}
