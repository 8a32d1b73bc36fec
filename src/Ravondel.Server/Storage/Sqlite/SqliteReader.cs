/*
 * Answers score board queries from three statements that are prepared once in the constructor and
 * reused, with new parameter values, for each call to Board. Because those values live in the
 * shared commands, two calls must not overlap. The full listing builds its command anew each time.
 */
using Microsoft.Data.Sqlite;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>The board queries prepared on a connection; used by one thread at a time.</summary>
sealed class SqliteReader : IDisposable
{
    readonly SqliteConnection connection;
    readonly SqliteCommand world, country, multiplayer;

    /// <summary>
    /// The tables must exist by now, since preparing compiles the statements against them.
    /// </summary>
    public SqliteReader(SqliteConnection connection)
    {
        this.connection = connection;
        world = Prepare(ScoreSql.World, "@limit");
        country = Prepare(ScoreSql.Country, "@limit", "@country");
        multiplayer = Prepare(ScoreSql.Multiplayer, "@limit");
    }

    SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
            command.Parameters.Add(new SqliteParameter(name, null));
        command.Prepare();
        return command;
    }

    public IReadOnlyList<BoardEntry> Board(BoardQuery query, int limit)
    {
        var command = query.Kind switch
        {
            BoardKind.World => world,
            BoardKind.Country => country,
            _ => multiplayer,
        };
        command.Parameters["@limit"].Value = limit;
        // A missing country becomes an empty text, because a parameter whose value is null cannot
        // be executed.
        if (query.Kind == BoardKind.Country)
            command.Parameters["@country"].Value = query.Country ?? "";
        // The limit only hints at the size: 10 reserves 10 places, 1000 reserves 64 and the list
        // grows as needed.
        var entries = new List<BoardEntry>(Math.Min(limit, 64));
        using var reader = command.ExecuteReader();
        while (reader.Read())
            entries.Add(new BoardEntry(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return entries;
    }

    public IReadOnlyList<PlayerRow> All()
    {
        using var command = connection.CreateCommand();
        command.CommandText = ScoreSql.All;
        using var reader = command.ExecuteReader();
        return StoreRows.ReadPlayers(reader);
    }

    /// <summary>
    /// Leaves the connection open; whoever passed it in closes it.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        country.Dispose();
        multiplayer.Dispose();
    }
}
