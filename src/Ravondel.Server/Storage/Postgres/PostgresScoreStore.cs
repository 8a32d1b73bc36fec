/*
 * Keeps the score rows in PostgreSQL through one NpgsqlDataSource, which supplies the connections
 * for all operations and is closed by DisposeAsync. Posts run upserts in a batch. Reads of places,
 * ranks and weeks open a connection and let PlaceQuery build the command, while the other reads
 * create theirs directly on the source. On a database without the tables, InitializeAsync must
 * finish before rows are posted or read.
 */
using Npgsql;

namespace Ravondel.Server.Storage.Postgres;

/// <summary>
/// Rows in a PostgreSQL table, for a deployment with several server processes. Each post is one
/// upsert statement, atomic on its own, so processes need no lock of their own to share the table.
/// </summary>
public sealed class PostgresScoreStore : IScoreStore
{
    /// <summary>
    /// The upsert text is shared between engines and takes the name of the function that returns
    /// the larger of two values, which is GREATEST in PostgreSQL.
    /// </summary>
    static readonly string UpsertSql = ScoreSql.Upsert("GREATEST");
    static readonly string WeekUpsertSql = ScoreSql.WeekUpsert("GREATEST");

    /// <summary>
    /// Owned by this store and shared by concurrent calls; each operation borrows a connection and
    /// returns it when its objects are disposed.
    /// </summary>
    readonly NpgsqlDataSource source;

    public PostgresScoreStore(string connectionString)
    {
        // Creating the source does not connect, so an unreachable host shows up only at the first
        // operation, such as InitializeAsync.
        source = NpgsqlDataSource.Create(connectionString);
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Built from three parsed fields instead of the connection string, which may hold a
        // password.
        Description = $"PostgreSQL database \"{builder.Database}\" on {builder.Host}:{builder.Port}";
    }

    /// <summary>Where the rows are, without the credentials.</summary>
    public string Description { get; }

    public async Task InitializeAsync(CancellationToken ct)
    {
        await using var connection = await source.OpenConnectionAsync(ct).ConfigureAwait(false);
        // The statements run one at a time in the order of Schema, with no transaction around
        // them, so a failure leaves the earlier ones in place.
        foreach (string statement in ScoreSql.Schema)
        {
            await using var command = new NpgsqlCommand(statement, connection);
            await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
    }

    public async Task PostAsync(ScorePost post, CancellationToken ct)
    {
        // The week's row reads the row of all time, so both go in one batch, one transaction.
        await using var batch = source.CreateBatch();
        // Must be the first command in the batch: commands run in the order they are added, and
        // the week's statement reads the row this one writes.
        var upsert = new NpgsqlBatchCommand(UpsertSql);
        var p = upsert.Parameters;
        p.AddWithValue("id_user", post.IdUser);
        p.AddWithValue("name", post.Name);
        p.AddWithValue("avatar", post.Avatar);
        p.AddWithValue("country", post.Country);
        p.AddWithValue("score", post.Score);
        p.AddWithValue("score_at", post.PostedAtMs);
        p.AddWithValue("win", post.Win);
        p.AddWithValue("lose", post.Lose);
        p.AddWithValue("fail", post.Fail);
        batch.BatchCommands.Add(upsert);
        // A post without a week changes only the row of all time, and the batch then holds a
        // single command.
        if (post.Week.Length > 0)
        {
            var week = new NpgsqlBatchCommand(WeekUpsertSql);
            week.Parameters.AddWithValue("week", post.Week);
            week.Parameters.AddWithValue("id_user", post.IdUser);
            week.Parameters.AddWithValue("run_score", post.RunScore);
            week.Parameters.AddWithValue("score_at", post.PostedAtMs);
            batch.BatchCommands.Add(week);
        }
        // Sends the whole batch in one go; if either statement fails, neither row is changed.
        await batch.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public async Task<PlayerPlace?> ReadPlaceAsync(BoardQuery query, string idUser, CancellationToken ct)
    {
        await using var connection = await source.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var command = PlaceQuery.Command(connection, query, idUser);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // Column 0 is the rank and column 1 the best score. No row means the player is not on that
        // board, and the result is null.
        return await reader.ReadAsync(ct).ConfigureAwait(false) ? new PlayerPlace(reader.GetInt64(0), reader.GetInt64(1)) : null;
    }

    public async Task<IReadOnlyList<BoardEntry>> ReadRanksAsync(BoardQuery query, long first, long last, CancellationToken ct)
    {
        await using var connection = await source.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var command = PlaceQuery.Ranks(connection, query, first, last);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // Awaited here rather than returned as a task, so the rows are all read before the reader,
        // command and connection are disposed, in that order.
        return await StoreRows.ReadEntriesAsync(reader, ct).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<BoardEntry>> ReadWeekAsync(string week, int limit, CancellationToken ct)
    {
        await using var connection = await source.OpenConnectionAsync(ct).ConfigureAwait(false);
        // The week's key and the limit are bound as given, without a check here.
        await using var command = PlaceQuery.Week(connection, week, limit);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await StoreRows.ReadEntriesAsync(reader, ct).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<BoardEntry>> ReadBoardAsync(BoardQuery query, int limit, CancellationToken ct)
    {
        await using var command = source.CreateCommand(ScoreSql.Board(query.Kind));
        command.Parameters.AddWithValue("limit", limit);
        // The parameter is added only for the country board; a null country is sent as empty text,
        // since a plain null is not a valid parameter value.
        if (query.Kind == BoardKind.Country)
            command.Parameters.AddWithValue("country", query.Country ?? "");
        // The limit only sizes the list up to 64: a limit of 10 reserves 10 places, one of 5000
        // reserves 64 and the list grows as needed. A negative limit would make the constructor
        // throw.
        var entries = new List<BoardEntry>(Math.Min(limit, 64));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
            entries.Add(new BoardEntry(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return entries;
    }

    public async Task<IReadOnlyList<PlayerRow>> ReadAllAsync(CancellationToken ct)
    {
        await using var command = source.CreateCommand(ScoreSql.All);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // Reads the whole table into memory, so the cost grows with the number of players.
        return await StoreRows.ReadPlayersAsync(reader, ct).ConfigureAwait(false);
    }

    public async Task CheckAsync(CancellationToken ct)
    {
        // Touches no table, so success shows that the database answers, not that the schema
        // exists.
        await using var command = source.CreateCommand("SELECT 1");
        await command.ExecuteScalarAsync(ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Closes the source and its pooled connections; the store cannot be used afterwards.
    /// </summary>
    public ValueTask DisposeAsync() => source.DisposeAsync();
}
