using System.Text;

namespace Ravondel.Engine;

/// <summary>One character ready for layout: its glyph, colour and advance in reference pixels.</summary>
internal struct LaidChar
{
    public int codepoint;
    public AtlasGlyph glyph;
    public Color color;
    public float advance;
    public bool isSpace, isNewline;
    /// <summary>A soft hyphen: no width of its own, a place to break that then shows a hyphen of <see cref="hyphenAdvance"/>.</summary>
    public bool isSoftHyphen;
    public float hyphenAdvance;
}

/// <summary>Characters [start, end) of one line; width without the spaces it ends with.</summary>
internal readonly record struct LaidLine(int start, int end, float width);

/// <summary>
/// Splits laid characters into lines: at every '\n', and, when wrapping, before the first word
/// that does not fit. A word may also break at a soft hyphen, which then shows as a hyphen at the
/// line's end. Words are broken only when one alone is wider than the line; Chinese,
/// Japanese and Korean text breaks between any two characters (minding closing and opening
/// marks). Spaces never push a line over: a wrapped line drops the spaces it ends on and the
/// next one starts at the following word. A paragraph with right-to-left letters is stored in
/// display order, so its reading starts at the right: it fills its lines from the right end,
/// and the first line holds the words read first; a run of Latin words in it stays whole.
/// </summary>
internal static class LineBreaker
{
    /// <summary>Slack for float sums, so text measured to exactly a width still fits in it.</summary>
    const float Tolerance = 0.01f;

    public static void Break(ReadOnlySpan<LaidChar> chars, float maxWidth, List<LaidLine> lines)
    {
        int lineStart = 0;
        while (true)
        {
            bool paragraphStart = lineStart == 0 || chars[lineStart - 1].isNewline;
            int paragraphEnd = paragraphStart ? EndOfParagraph(chars, lineStart) : -1;
            if (paragraphStart && float.IsFinite(maxWidth) && HasRightToLeft(chars[lineStart..paragraphEnd]))
            {
                BreakFromTheRight(chars, lineStart, paragraphEnd, maxWidth, lines);
                if (paragraphEnd == chars.Length) return;
                lineStart = paragraphEnd + 1;
                continue;
            }
            int next = BreakOne(chars, lineStart, maxWidth, lines, out bool wrapped);
            if (next < 0) return;
            lineStart = wrapped ? SkipSpaces(chars, next) : next;
        }
    }

    static int EndOfParagraph(ReadOnlySpan<LaidChar> chars, int start)
    {
        int i = start;
        while (i < chars.Length && !chars[i].isNewline) i++;
        return i;
    }

    static bool HasRightToLeft(ReadOnlySpan<LaidChar> chars)
    {
        foreach (ref readonly LaidChar c in chars)
            if (TextChars.IsRightToLeft(c.codepoint)) return true;
        return false;
    }

    /// <summary>
    /// Lines of the display-ordered paragraph [start, end), taken from its right end: each the
    /// most whole words that fit, a word broken only when it alone is wider than the line.
    /// </summary>
    static void BreakFromTheRight(ReadOnlySpan<LaidChar> chars, int start, int end, float maxWidth, List<LaidLine> lines)
    {
        int right = end;
        while (true)
        {
            float pen = 0f, inked = 0f;
            int lineStart = -1;           // the start of the last whole word that fits
            float widthAtStart = 0f;
            int i = right - 1;
            for (; i >= start; i--)
            {
                ref readonly LaidChar c = ref chars[i];
                if (c.isSpace)
                {
                    if (i < right - 1 && !chars[i + 1].isSpace && !InsideLeftToRightRun(chars, i))
                    {
                        lineStart = i + 1;
                        widthAtStart = inked;
                    }
                    pen += c.advance;
                    continue;
                }
                if (pen + c.advance > maxWidth + Tolerance && i < right - 1) break;
                pen += c.advance;
                inked = pen;
            }
            if (i < start)
            {
                lines.Add(new LaidLine(start, right, inked));
                return;
            }
            if (lineStart < 0) lineStart = i + 1; // one word wider than the line
            else inked = widthAtStart;
            lines.Add(new LaidLine(lineStart, right, inked));
            right = lineStart;
            while (right > start && chars[right - 1].isSpace) right--;
        }
    }

    /// <summary>Adds the line starting at <paramref name="start"/>; the index the next line starts at, or -1 after the last.</summary>
    static int BreakOne(ReadOnlySpan<LaidChar> chars, int start, float maxWidth, List<LaidLine> lines, out bool wrapped)
    {
        wrapped = false;
        float pen = 0f, inked = 0f;       // inked: width up to the last non-space
        int breakAt = -1;                 // the best place to end the line so far
        float widthAtBreak = 0f;
        for (int i = start; i < chars.Length; i++)
        {
            ref readonly LaidChar c = ref chars[i];
            if (c.isNewline)
            {
                lines.Add(new LaidLine(start, i, inked));
                return i + 1;
            }
            if (c.isSpace)
            {
                if (i > start && !chars[i - 1].isSpace)
                {
                    breakAt = i;
                    widthAtBreak = inked;
                }
                pen += c.advance;
                continue;
            }
            if (c.isSoftHyphen)
            {
                if (i > start && pen + c.hyphenAdvance <= maxWidth + Tolerance)
                {
                    breakAt = i + 1;
                    widthAtBreak = inked + c.hyphenAdvance;
                }
                continue;
            }
            if (i > start && !chars[i - 1].isSpace && TextChars.CanBreakBetween(chars[i - 1].codepoint, c.codepoint))
            {
                breakAt = i;
                widthAtBreak = inked;
            }
            if (pen + c.advance > maxWidth + Tolerance && i > start)
            {
                wrapped = true;
                if (breakAt > start)
                {
                    lines.Add(new LaidLine(start, breakAt, widthAtBreak));
                    return breakAt;
                }
                // one word wider than the line; a soft hyphen whose hyphen did not fit goes on to the next
                int end = chars[i - 1].isSoftHyphen && i - 1 > start ? i - 1 : i;
                lines.Add(new LaidLine(start, end, inked));
                return end;
            }
            pen += c.advance;
            inked = pen;
        }
        lines.Add(new LaidLine(start, chars.Length, inked));
        return -1;
    }

    /// <summary>
    /// Whether the space at <paramref name="i"/> parts two words of a left-to-right run (a name in
    /// Latin letters, say): such a run keeps its own order, so it moves to the next line whole.
    /// </summary>
    static bool InsideLeftToRightRun(ReadOnlySpan<LaidChar> chars, int i) =>
        i > 0 && i + 1 < chars.Length && IsLeftToRightLetter(chars[i - 1]) && IsLeftToRightLetter(chars[i + 1]);

    static bool IsLeftToRightLetter(in LaidChar c) =>
        !c.isSpace && !c.isNewline && !TextChars.IsRightToLeft(c.codepoint) && Rune.IsLetterOrDigit(new Rune(c.codepoint));

    static int SkipSpaces(ReadOnlySpan<LaidChar> chars, int i)
    {
        while (i < chars.Length && chars[i].isSpace) i++;
        return i;
    }
}
