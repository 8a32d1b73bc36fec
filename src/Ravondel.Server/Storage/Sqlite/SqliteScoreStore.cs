using Microsoft.Data.Sqlite;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>
/// Rows in one SQLite file in WAL mode, so readers never wait for the writer. Writes from this
/// process go one at a time through a single connection, each in a BEGIN IMMEDIATE transaction;
/// the busy timeout covers another process (a second server) writing the same file.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore
{
    const int BusyTimeoutMs = 5000;

    readonly string connectionString;
    readonly SemaphoreSlim writeTurn = new(1, 1);
    SqliteConnection? writer;
    SqliteCommand? upsert;

    public SqliteScoreStore(string file)
    {
        File = Path.GetFullPath(file);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = File,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = BusyTimeoutMs / 1000,
        }.ToString();
    }

    public string File { get; }

    public string Description => $"SQLite file \"{File}\"";

    public async Task InitializeAsync(CancellationToken ct)
    {
        string? folder = Path.GetDirectoryName(File);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        writer = await OpenAsync(ct).ConfigureAwait(false);
        await ExecuteAsync(writer, "PRAGMA journal_mode = WAL", ct).ConfigureAwait(false);
        foreach (string statement in ScoreSql.Schema)
            await ExecuteAsync(writer, statement, ct).ConfigureAwait(false);
        upsert = writer.CreateCommand();
        upsert.CommandText = ScoreSql.Upsert("MAX");
        foreach (string name in new[] { "id_user", "name", "avatar", "country", "score", "score_at", "win", "lose", "fail" })
            upsert.Parameters.Add(new SqliteParameter("@" + name, null));
        upsert.Prepare();
    }

    public async Task PostAsync(ScorePost post, CancellationToken ct)
    {
        var command = upsert ?? throw new InvalidOperationException("The store is not initialised.");
        await writeTurn.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            var p = command.Parameters;
            p["@id_user"].Value = post.IdUser;
            p["@name"].Value = post.Name;
            p["@avatar"].Value = post.Avatar;
            p["@country"].Value = post.Country;
            p["@score"].Value = post.Score;
            p["@score_at"].Value = post.PostedAtMs;
            p["@win"].Value = post.Win;
            p["@lose"].Value = post.Lose;
            p["@fail"].Value = post.Fail;
            await ExecuteAsync(writer!, "BEGIN IMMEDIATE", CancellationToken.None).ConfigureAwait(false);
            try
            {
                command.ExecuteNonQuery();
                await ExecuteAsync(writer!, "COMMIT", CancellationToken.None).ConfigureAwait(false);
            }
            catch
            {
                await ExecuteAsync(writer!, "ROLLBACK", CancellationToken.None).ConfigureAwait(false);
                throw;
            }
        }
        finally
        {
            writeTurn.Release();
        }
    }

    public async Task<IReadOnlyList<BoardEntry>> ReadBoardAsync(BoardQuery query, int limit, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = ScoreSql.Board(query.Kind);
        command.Parameters.AddWithValue("@limit", limit);
        if (query.Kind == BoardKind.Country)
            command.Parameters.AddWithValue("@country", query.Country ?? "");
        var entries = new List<BoardEntry>(Math.Min(limit, 64));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
            entries.Add(new BoardEntry(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return entries;
    }

    public async Task<IReadOnlyList<PlayerRow>> ReadAllAsync(CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = ScoreSql.All;
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await StoreRows.ReadPlayersAsync(reader, ct).ConfigureAwait(false);
    }

    public async Task CheckAsync(CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await ExecuteAsync(connection, "SELECT 1", ct).ConfigureAwait(false);
    }

    async Task<SqliteConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(ct).ConfigureAwait(false);
        // Per connection: wait for another writer instead of failing, and commit without a sync
        // per transaction (WAL keeps the file whole; a power cut may lose the last moments).
        await ExecuteAsync(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}; PRAGMA synchronous = NORMAL", ct).ConfigureAwait(false);
        return connection;
    }

    static async Task ExecuteAsync(SqliteConnection connection, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await writeTurn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (upsert != null)
                await upsert.DisposeAsync().ConfigureAwait(false);
            if (writer != null)
                await writer.DisposeAsync().ConfigureAwait(false);
            upsert = null;
            writer = null;
        }
        finally
        {
            writeTurn.Release();
        }
        // Closes the pooled readers too, so the file is free once the server has stopped.
        SqliteConnection.ClearPool(new SqliteConnection(connectionString));
    }
}
