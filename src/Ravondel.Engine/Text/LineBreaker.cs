namespace Ravondel.Engine;

/// <summary>One character ready for layout: its glyph, colour and advance in reference pixels.</summary>
internal struct LaidChar
{
    public int codepoint;
    public AtlasGlyph glyph;
    public Color color;
    public float advance;
    public bool isSpace, isNewline;
}

/// <summary>Characters [start, end) of one line; width without the spaces it ends with.</summary>
internal readonly record struct LaidLine(int start, int end, float width);

/// <summary>
/// Splits laid characters into lines: at every '\n', and, when wrapping, before the first word
/// that does not fit. Words are broken only when one alone is wider than the line; Chinese,
/// Japanese and Korean text breaks between any two characters (minding closing and opening
/// marks). Spaces never push a line over: a wrapped line drops the spaces it ends on and the
/// next one starts at the following word.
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
            int next = BreakOne(chars, lineStart, maxWidth, lines, out bool wrapped);
            if (next < 0) return;
            lineStart = wrapped ? SkipSpaces(chars, next) : next;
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
                lines.Add(new LaidLine(start, i, inked)); // one word wider than the line
                return i;
            }
            pen += c.advance;
            inked = pen;
        }
        lines.Add(new LaidLine(start, chars.Length, inked));
        return -1;
    }

    static int SkipSpaces(ReadOnlySpan<LaidChar> chars, int i)
    {
        while (i < chars.Length && chars[i].isSpace) i++;
        return i;
    }
}
