using static Ravondel.Game.Languages.ArabicLetterForms;

namespace Ravondel.Game.Languages;

/// <summary>
/// Turns Arabic text as it is written (logical order, base letters) into the form our text
/// renderer can draw as is: every letter in its joined presentation form, lam-alef as one
/// ligature, and each line in left-to-right display order with its colour tags still valid.
/// Lines without Arabic letters are left alone.
/// </summary>
internal static class ArabicShaper
{
    public static string Shape(string logical)
    {
        var lines = logical.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].Any(IsArabicLetter)) lines[i] = ShapeLine(lines[i]);
        return string.Join('\n', lines);
    }

    private static bool IsArabicLetter(char c) => c >= '\u0621' && c <= '\u064A';

    private static string ShapeLine(string line)
    {
        var rich = RichTextLine.Parse(line);
        var joined = JoinLetters(rich.Chars);
        return rich.Write(ArabicDisplayOrder.Reorder(joined));
    }

    private static List<StyledChar> JoinLetters(List<StyledChar> chars)
    {
        var result = new List<StyledChar>(chars.Count);
        for (int i = 0; i < chars.Count; i++)
        {
            char c = chars[i].Ch;
            var joining = JoiningOf(c);
            if (joining is not (Joining.Right or Joining.Dual))
            {
                result.Add(chars[i] with { Ch = FormOf(c, Form.Isolated) });
                continue;
            }

            int previous = Neighbour(chars, i, -1);
            bool joinsBefore = previous >= 0 && JoinsForward(chars[previous].Ch);
            int next = Neighbour(chars, i, +1);

            char ligature = IsLam(c) && next >= 0 ? LamAlefIsolated(chars[next].Ch) : '\0';
            if (ligature != '\0')
            {
                result.Add(chars[i] with { Ch = joinsBefore ? (char)(ligature + 1) : ligature });
                result.AddRange(chars.GetRange(i + 1, next - i - 1));
                i = next;
                continue;
            }

            bool joinsAfter = joining == Joining.Dual && next >= 0 && JoinsBackward(chars[next].Ch);
            var form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => Form.Medial,
                (true, false) => Form.Final,
                (false, true) => Form.Initial,
                _ => Form.Isolated,
            };
            result.Add(chars[i] with { Ch = FormOf(c, form) });
        }
        return result;
    }

    /// <summary>The nearest character before (step -1) or after (+1) that is not a haraka, or -1.</summary>
    private static int Neighbour(List<StyledChar> chars, int i, int step)
    {
        for (int k = i + step; k >= 0 && k < chars.Count; k += step)
            if (JoiningOf(chars[k].Ch) != Joining.Transparent) return k;
        return -1;
    }

    private static bool JoinsForward(char c) => JoiningOf(c) is Joining.Dual or Joining.Causing;

    private static bool JoinsBackward(char c) => JoiningOf(c) is Joining.Dual or Joining.Right or Joining.Causing;
}
