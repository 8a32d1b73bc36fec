using System.Text;
using Ravondel.Protocol;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Scores;

/// <summary>A board as the game reads it.</summary>
static class BoardReply
{
    /// <summary>Lines of name;avatar;value, each ending with a line feed, or "null" for an empty board.</summary>
    public static string Of(IReadOnlyList<BoardEntry> entries)
    {
        if (entries.Count == 0)
            return ScoreForm.NoBoard;
        var text = new StringBuilder(entries.Count * 48);
        foreach (var entry in entries)
            text.Append(entry.Name).Append(ScoreForm.FieldSeparator).Append(entry.Avatar).Append(ScoreForm.FieldSeparator).Append(entry.Value).Append('\n');
        return text.ToString();
    }
}
