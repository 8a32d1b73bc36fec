/*
 * Keeps the scores in one SQLite file and reads them back. InitializeAsync has to finish first: it
 * prepares the file and hands three open connections to a SqliteWorker, which owns them from then
 * on. Posts and boards go through that worker, while places, ranks, weekly boards and the full
 * listing each open a connection, read to the end on the caller's thread and close it. Their tasks
 * are therefore already completed when returned. After DisposeAsync whatever needs the worker
 * throws.
 */
using Microsoft.Data.Sqlite;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>
/// Rows in one SQLite file in WAL mode. Posts and boards go through one worker connection
/// (<see cref="SqliteWorker"/>); the rare full listing and the health check open a connection of
/// their own, which WAL lets read beside the worker.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore
{
    const int BusyTimeoutMs = 5000;

    readonly string connectionString;
    /// <summary>
    /// Null before InitializeAsync and again after DisposeAsync; read it through Worker, which
    /// throws in both cases.
    /// </summary>
    SqliteWorker? worker;

    public SqliteScoreStore(string file)
    {
        // Made absolute once, so a later change of the working directory can't point new
        // connections at another file.
        File = Path.GetFullPath(file);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = File,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutMs / 1000,
        }.ToString();
    }

    public string File { get; }

    public string Description => $"SQLite file \"{File}\"";

    public Task InitializeAsync(CancellationToken ct)
    {
        // SQLite creates a missing file but not a missing folder.
        string? folder = Path.GetDirectoryName(File);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var connection = Open();
        try
        {
            // WAL mode is recorded in the file itself, so setting it once here also holds for
            // connections opened later.
            Execute(connection, "PRAGMA journal_mode = WAL");
            foreach (string statement in ScoreSql.Schema)
                Execute(connection, statement);
        }
        catch
        {
            // No worker owns the connection yet, so it is closed here.
            connection.Dispose();
            throw;
        }
        // The order is writer, board reader, checkpointer; the worker disposes all three.
        worker = new SqliteWorker(connection, Open(), Open());
        return Task.CompletedTask;
    }

    SqliteWorker Worker => worker ?? throw new InvalidOperationException("The store is not initialised.");

    public Task PostAsync(ScorePost post, CancellationToken ct) => Worker.PostAsync(post);

    public Task<IReadOnlyList<BoardEntry>> ReadBoardAsync(BoardQuery query, int limit, CancellationToken ct) =>
        Worker.ReadBoardAsync(query, limit);

    public Task<IReadOnlyList<PlayerRow>> ReadAllAsync(CancellationToken ct)
    {
        using var connection = Open();
        using var reader = new SqliteReader(connection);
        return Task.FromResult(reader.All());
    }

    public Task<PlayerPlace?> ReadPlaceAsync(BoardQuery query, string idUser, CancellationToken ct)
    {
        using var connection = Open();
        using var command = PlaceQuery.Command(connection, query, idUser);
        using var reader = command.ExecuteReader();
        // No row means the player has no place on this board, and the answer is null.
        return Task.FromResult<PlayerPlace?>(reader.Read() ? new PlayerPlace(reader.GetInt64(0), reader.GetInt64(1)) : null);
    }

    public Task<IReadOnlyList<BoardEntry>> ReadRanksAsync(BoardQuery query, long first, long last, CancellationToken ct)
    {
        using var connection = Open();
        using var command = PlaceQuery.Ranks(connection, query, first, last);
        using var reader = command.ExecuteReader();
        // The entries are copied into a list before the reader and its connection are disposed on
        // return.
        return Task.FromResult(StoreRows.ReadEntries(reader));
    }

    public Task<IReadOnlyList<BoardEntry>> ReadWeekAsync(string week, int limit, CancellationToken ct)
    {
        using var connection = Open();
        using var command = PlaceQuery.Week(connection, week, limit);
        using var reader = command.ExecuteReader();
        return Task.FromResult(StoreRows.ReadEntries(reader));
    }

    public Task CheckAsync(CancellationToken ct)
    {
        // Reading the property throws when the store isn't open, before the file is tried.
        _ = Worker;
        using var connection = Open();
        Execute(connection, "SELECT 1");
        return Task.CompletedTask;
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // Wait for another process's writer instead of failing at once, and commit without a
        // sync per transaction (WAL keeps the file whole; a power cut may lose the last moments).
        Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}; PRAGMA synchronous = NORMAL");
        return connection;
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        if (worker != null)
            await worker.DisposeAsync().ConfigureAwait(false);
        worker = null;
    }
}
