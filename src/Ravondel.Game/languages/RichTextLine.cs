using System.Text;

namespace Ravondel.Game.Languages;

/// <summary>One visible character of a rich-text line and the tag stack it is drawn with.</summary>
internal readonly record struct StyledChar(char Ch, int Style);

/// <summary>
/// A line of rich text ("a <color=green>b</color>") split into its visible characters, each
/// remembering which tags are open around it, so the characters can be reordered and the
/// tags written back around wherever they end up.
/// </summary>
internal sealed class RichTextLine
{
    private readonly List<string[]> styles = [[]];
    private readonly Dictionary<string, int> styleIds = new() { [""] = 0 };

    public List<StyledChar> Chars { get; } = [];

    public static RichTextLine Parse(string line)
    {
        var result = new RichTextLine();
        var open = new List<string>();
        int style = 0;
        for (int i = 0; i < line.Length; i++)
        {
            int tagEnd = line[i] == '<' ? TagEnd(line, i) : -1;
            if (tagEnd < 0)
            {
                result.Chars.Add(new StyledChar(line[i], style));
                continue;
            }
            string tag = line.Substring(i, tagEnd - i + 1);
            if (tag[1] == '/')
            {
                int opened = open.FindLastIndex(o => TagName(o) == TagName(tag));
                if (opened >= 0) open.RemoveRange(opened, open.Count - opened);
            }
            else
            {
                open.Add(tag);
            }
            style = result.StyleOf(open);
            i = tagEnd;
        }
        return result;
    }

    /// <summary>Writes the characters in the given order, opening and closing tags as the styles change.</summary>
    public string Write(IReadOnlyList<StyledChar> chars)
    {
        var text = new StringBuilder();
        string[] current = [];
        foreach (var c in chars)
        {
            var wanted = styles[c.Style];
            int common = 0;
            while (common < current.Length && common < wanted.Length && current[common] == wanted[common]) common++;
            Close(text, current, common);
            for (int k = common; k < wanted.Length; k++) text.Append(wanted[k]);
            current = wanted;
            text.Append(c.Ch);
        }
        Close(text, current, 0);
        return text.ToString();
    }

    private int StyleOf(List<string> open)
    {
        string key = string.Concat(open);
        if (!styleIds.TryGetValue(key, out int id))
        {
            id = styles.Count;
            styles.Add([.. open]);
            styleIds[key] = id;
        }
        return id;
    }

    private static void Close(StringBuilder text, string[] open, int keep)
    {
        for (int k = open.Length - 1; k >= keep; k--) text.Append("</").Append(TagName(open[k])).Append('>');
    }

    /// <summary>Index of the '>' closing a tag such as "&lt;color=lime&gt;" or "&lt;/color&gt;" at start, or -1.</summary>
    private static int TagEnd(string line, int start)
    {
        int i = start + 1;
        if (i < line.Length && line[i] == '/') i++;
        int nameStart = i;
        while (i < line.Length && char.IsAsciiLetter(line[i])) i++;
        if (i == nameStart || i >= line.Length) return -1;
        if (line[i] == '>') return i;
        if (line[i] != '=' || line[nameStart - 1] == '/') return -1;
        while (i < line.Length && line[i] != '>' && line[i] != '<') i++;
        return i < line.Length && line[i] == '>' ? i : -1;
    }

    private static string TagName(string tag)
    {
        int start = tag[1] == '/' ? 2 : 1;
        int end = start;
        while (char.IsAsciiLetter(tag[end])) end++;
        return tag[start..end];
    }
}
