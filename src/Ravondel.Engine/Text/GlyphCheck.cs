using System.Globalization;
using System.Text;

namespace Ravondel.Engine;

/// <summary>
/// Checks that the fonts can draw every character of the interface texts: a character is missing
/// when no face of <see cref="FontSet.regular"/> has it. Control characters, line breaks, spaces,
/// invisible format marks and the rich-text tags are not looked at.
/// </summary>
public static partial class GlyphCheck
{
    /// <summary>
    /// Prints, per language (in the order they first appear), its missing characters as
    /// U+XXXX with the character, then the line "missing glyphs: N". Returns N, the number of
    /// different missing characters counted per language (one missing in two languages counts twice).
    /// </summary>
    public static int Run(IEnumerable<(string language, string text)> samples, TextWriter output) =>
        Run(samples, output, FontSet.regular);

    /// <inheritdoc cref="Run(IEnumerable{ValueTuple{string, string}}, TextWriter)"/>
    public static int Run(IEnumerable<(string language, string text)> samples, TextWriter output, FontSet font)
    {
        var languages = new List<string>();
        var checkedChars = new Dictionary<string, int>();
        var missing = new Dictionary<string, List<int>>();
        var seen = new HashSet<(string, int)>();
        var runs = new List<TextRun>();
        foreach ((string language, string text) in samples)
        {
            if (!missing.ContainsKey(language))
            {
                languages.Add(language);
                missing[language] = new List<int>();
                checkedChars[language] = 0;
            }
            runs.Clear();
            RichText.Parse(text, Color.white, runs);
            foreach (TextRun run in runs)
            {
                foreach (Rune rune in text.AsSpan(run.start, run.length).EnumerateRunes())
                {
                    int cp = rune.Value;
                    if (!TextChars.IsDrawn(cp) || TextChars.IsSpace(cp) || !seen.Add((language, cp))) continue;
                    checkedChars[language]++;
                    if (!font.HasGlyph(cp)) missing[language].Add(cp);
                }
            }
        }

        int total = 0;
        foreach (string language in languages)
        {
            List<int> absent = missing[language];
            total += absent.Count;
            output.WriteLine(absent.Count == 0
                ? $"{language}: all {checkedChars[language]} characters found"
                : $"{language}: {absent.Count} of {checkedChars[language]} characters missing: {string.Join(", ", absent.Select(Describe))}");
        }
        output.WriteLine($"missing glyphs: {total}");
        return total;
    }

    static string Describe(int codepoint) =>
        string.Create(CultureInfo.InvariantCulture, $"U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'");
}
