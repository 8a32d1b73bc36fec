/*
 * Turns the rows of an open reader into lists, for full player rows and for board entries, each in
 * a blocking and an asynchronous form. Columns are read by position, so the order in a SELECT has
 * to match the order here. No rows give an empty list, and the caller still disposes the reader.
 */
using System.Data.Common;

namespace Ravondel.Server.Storage;

/// <summary>Reading rows back, the same for both engines.</summary>
static class StoreRows
{
    public static async Task<IReadOnlyList<PlayerRow>> ReadPlayersAsync(DbDataReader reader, CancellationToken ct)
    {
        var rows = new List<PlayerRow>();
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
            rows.Add(Row(reader));
        return rows;
    }

    public static IReadOnlyList<PlayerRow> ReadPlayers(DbDataReader reader)
    {
        var rows = new List<PlayerRow>();
        while (reader.Read())
            rows.Add(Row(reader));
        return rows;
    }

    public static IReadOnlyList<BoardEntry> ReadEntries(DbDataReader reader)
    {
        var entries = new List<BoardEntry>();
        // The third column is whatever number the board ranks by: score, or wins on the
        // multiplayer board.
        while (reader.Read())
            entries.Add(new BoardEntry(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return entries;
    }

    public static async Task<IReadOnlyList<BoardEntry>> ReadEntriesAsync(DbDataReader reader, CancellationToken ct)
    {
        var entries = new List<BoardEntry>();
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
            entries.Add(new BoardEntry(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return entries;
    }

    /// <summary>
    /// Positions 0 to 8 follow ScoreSql.Columns, from id_user to fail; change both together.
    /// </summary>
    static PlayerRow Row(DbDataReader reader) =>
        new(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
            reader.GetInt64(4), reader.GetInt64(5), reader.GetInt64(6), reader.GetInt64(7), reader.GetInt64(8));
}
