/*
 * Works in two passes: ResolveLeftToRight gives each character a direction, then Reorder walks
 * from the end of the line to its start, one run of equal direction at a time. Left-to-right runs
 * are copied as they stand, the others go through AppendReversed. The input list is only read;
 * each character moves together with its style.
 */
using System.Globalization;

namespace Ravondel.Game.Languages;

/// <summary>
/// Puts a right-to-left line into left-to-right display order: the line is reversed, except that
/// runs of Latin letters and digits (with the spaces and punctuation between them) keep their own
/// order, and brackets that end up reversed are mirrored.
/// </summary>
internal static class ArabicDisplayOrder
{
    /// <summary>
    /// Neutral and Mark have no direction of their own; ResolveLeftToRight settles both from their
    /// neighbours.
    /// </summary>
    private enum Kind { RightToLeft, LeftToRight, Neutral, Mark }

    public static List<StyledChar> Reorder(List<StyledChar> chars)
    {
        var ltr = ResolveLeftToRight(chars);
        var display = new List<StyledChar>(chars.Count);
        int end = chars.Count;
        // With R1 R2, a space, then A B, the last run "AB" is copied first, then the space, R2 and
        // R1 follow.
        while (end > 0)
        {
            int start = end - 1;
            while (start > 0 && ltr[start - 1] == ltr[end - 1]) start--;
            if (ltr[start]) display.AddRange(chars.GetRange(start, end - start));
            else AppendReversed(chars, start, end, display);
            end = start;
        }
        return display;
    }

    /// <summary>Reverses chars[start..end) by clusters, so harakat stay behind their letter.</summary>
    private static void AppendReversed(List<StyledChar> chars, int start, int end, List<StyledChar> display)
    {
        int clusterEnd = end;
        while (clusterEnd > start)
        {
            // Backs up over marks to their base letter; a mark with no letter before it in the run
            // ends up a cluster by itself.
            int clusterStart = clusterEnd - 1;
            while (clusterStart > start && KindOf(chars[clusterStart].Ch) == Kind.Mark) clusterStart--;
            for (int k = clusterStart; k < clusterEnd; k++)
                display.Add(chars[k] with { Ch = Mirrored(chars[k].Ch) });
            clusterEnd = clusterStart;
        }
    }

    private static bool[] ResolveLeftToRight(List<StyledChar> chars)
    {
        var kinds = chars.Select(c => KindOf(c.Ch)).ToArray();
        var ltr = new bool[chars.Count];
        for (int i = 0; i < kinds.Length; i++)
        {
            // A mark copies the answer just stored for the character before it, so this loop must
            // run forwards. A neutral needs left-to-right on both sides: the colon in "12:30"
            // stays inside its run, while a full stop ending the line does not, because the line's
            // edges count as right-to-left.
            ltr[i] = kinds[i] switch
            {
                Kind.LeftToRight => true,
                Kind.RightToLeft => false,
                Kind.Mark => i > 0 && ltr[i - 1],
                _ => StrongBefore(kinds, i) == Kind.LeftToRight && StrongAfter(kinds, i) == Kind.LeftToRight,
            };
        }
        return ltr;
    }

    private static Kind StrongBefore(Kind[] kinds, int i)
    {
        for (int k = i - 1; k >= 0; k--)
            if (kinds[k] is Kind.LeftToRight or Kind.RightToLeft) return kinds[k];
        return Kind.RightToLeft;
    }

    private static Kind StrongAfter(Kind[] kinds, int i)
    {
        for (int k = i + 1; k < kinds.Length; k++)
            if (kinds[k] is Kind.LeftToRight or Kind.RightToLeft) return kinds[k];
        return Kind.RightToLeft;
    }

    private static Kind KindOf(char c)
    {
        var category = char.GetUnicodeCategory(c);
        // Marks and digits are tested before the ranges below, which contain harakat and
        // Arabic-Indic digits too; tested later, both would come out as right-to-left letters.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.Mark;
        if (char.IsDigit(c)) return Kind.LeftToRight;
        if ((c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF'))
            return Kind.RightToLeft;
        return char.IsLetter(c) ? Kind.LeftToRight : Kind.Neutral;
    }

    private static char Mirrored(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '«' => '»',
        '»' => '«',
        _ => c,
    };
}
