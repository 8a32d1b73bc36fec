using System.Text;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Scores;

/// <summary>The fixed words and line format the game reads.</summary>
static class Wire
{
    public const string ScoreTable = "useRavondel";
    public const string Done = "Done";
    public const string NoBoard = "null";
    public const string Null = "Null";

    /// <summary>Lines of name;avatar;value, each ending with a line feed, or "null" for an empty board.</summary>
    public static string Board(IReadOnlyList<BoardEntry> entries)
    {
        if (entries.Count == 0)
            return NoBoard;
        var text = new StringBuilder(entries.Count * 48);
        foreach (var entry in entries)
            text.Append(entry.Name).Append(';').Append(entry.Avatar).Append(';').Append(entry.Value).Append('\n');
        return text.ToString();
    }
}
