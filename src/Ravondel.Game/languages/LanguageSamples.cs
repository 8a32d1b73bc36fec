using System.Reflection;
using System.Text;

namespace Ravondel.Game.Languages;

/// <summary>Every text of every language, one string per language: what the fonts must be able to draw.</summary>
public static class LanguageSamples
{
    public static IEnumerable<(string language, string text)> All()
    {
        var fields = typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static);
        for (int language = 0; language < AllLanguages.listLangShort.Count; language++)
        {
            var text = new StringBuilder(AllLanguages.listLanguage[language]);
            foreach (var field in fields)
            {
                if (field.GetValue(null) is List<string> plain && plain.Count == AllLanguages.listLangShort.Count)
                    text.Append('\n').Append(plain[language]);
                else if (field.GetValue(null) is List<List<string>> nested)
                    foreach (var entry in nested) text.Append('\n').Append(entry[language]);
            }
            yield return (AllLanguages.listLangShort[language], text.ToString());
        }
    }

    /// <summary>Every distinct character the game's texts use, for building glyph atlases ahead of time.</summary>
    public static string Characters()
    {
        var seen = new SortedSet<char>();
        foreach (var (_, text) in All())
            foreach (char c in text) if (!char.IsControl(c)) seen.Add(c);
        return new string(seen.ToArray());
    }
}
