namespace Ravondel.Engine;

/// <summary>
/// The interface's rich-text tags: "&lt;color=green&gt;…&lt;/color&gt;" (a colour name or
/// "#RRGGBB" / "#RRGGBBAA", quotes allowed, nested), and "&lt;b&gt;" / "&lt;i&gt;" with their closing
/// tags, which are taken out and otherwise ignored. Tag names are not case-sensitive.
/// Anything else in angle brackets — an unknown tag, an unknown colour, a "&lt;/color&gt;" with no
/// colour open — is ordinary text and is shown. A colour left open runs to the end of the text.
/// </summary>
public static class RichText
{
    const int MaxDepth = 32;

    /// <summary>
    /// Appends the visible stretches of <paramref name="text"/> to <paramref name="into"/>, each with
    /// its colour. Text outside any tag has <paramref name="defaultColor"/>; a tag's colour keeps its
    /// own red, green and blue, and its alpha is multiplied by the default's, so fading a label fades
    /// its coloured words too.
    /// </summary>
    public static void Parse(ReadOnlySpan<char> text, Color defaultColor, List<TextRun> into)
    {
        Span<Color> stack = stackalloc Color[MaxDepth];
        int depth = 0, uncounted = 0; // uncounted: opened beyond MaxDepth, closed first
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text[(i + 1)..].IndexOf('>') : -1;
            if (close >= 0) close += i + 1;
            if (close < 0)
            {
                i++;
                continue;
            }
            ReadOnlySpan<char> inside = text.Slice(i + 1, close - i - 1);
            TagKind kind = Classify(inside, defaultColor.a, out Color tagColor);
            if (kind == TagKind.CloseColor && depth == 0)
                kind = TagKind.NotATag;
            if (kind == TagKind.NotATag)
            {
                i++;
                continue;
            }

            AddRun(into, runStart, i - runStart, depth == 0 ? defaultColor : stack[depth - 1]);
            switch (kind)
            {
                case TagKind.OpenColor when depth < MaxDepth: stack[depth++] = tagColor; break;
                case TagKind.OpenColor: uncounted++; break;
                case TagKind.CloseColor when uncounted > 0: uncounted--; break;
                case TagKind.CloseColor: depth--; break;
            }
            i = close + 1;
            runStart = i;
        }
        AddRun(into, runStart, text.Length - runStart, depth == 0 ? defaultColor : stack[depth - 1]);
    }

    /// <summary>The visible text without its tags (allocates; for tools and tests).</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, Color.white, runs);
        var visible = new System.Text.StringBuilder(text.Length);
        foreach (TextRun run in runs) visible.Append(text, run.start, run.length);
        return visible.ToString();
    }

    static void AddRun(List<TextRun> into, int start, int length, Color color)
    {
        if (length > 0) into.Add(new TextRun(start, length, color));
    }

    enum TagKind { NotATag, OpenColor, CloseColor, Ignored }

    static TagKind Classify(ReadOnlySpan<char> tag, float defaultAlpha, out Color color)
    {
        color = default;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            return TagKind.CloseColor;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
            return TagKind.Ignored;
        const string open = "color=";
        if (!tag.StartsWith(open, StringComparison.OrdinalIgnoreCase))
            return TagKind.NotATag;
        ReadOnlySpan<char> value = Unquote(tag[open.Length..]);
        if (!TryReadColor(value, out color))
            return TagKind.NotATag;
        color = color.WithAlpha(color.a * defaultAlpha);
        return TagKind.OpenColor;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            return value[1..^1];
        return value;
    }

    /// <summary>A colour name the tags know, or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryReadColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
            return RichTextColors.TryParseHex(value, out color);
        return RichTextColors.TryGet(value, out color);
    }
}
