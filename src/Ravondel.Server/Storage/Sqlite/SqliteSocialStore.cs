using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>The social rows in an SQLite file (by default the score file), in WAL mode so readers never wait for the writer.</summary>
public sealed class SqliteSocialStore : SqlSocialStore
{
    const int BusyTimeoutMs = 5000;

    readonly string connectionString;

    public SqliteSocialStore(string file)
    {
        // Made absolute once, so a later change of the working directory does not point to another
        // file.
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

    public override string Description => $"SQLite file \"{File}\"";

    private protected override string BytesType => "BLOB";

    public override async Task InitializeAsync(CancellationToken ct)
    {
        string? folder = Path.GetDirectoryName(File);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // WAL mode is recorded in the file itself, so setting it once here serves later
        // connections too.
        await using (var connection = await OpenAsync(ct).ConfigureAwait(false))
            SqliteScoreStore.Execute((SqliteConnection)connection, "PRAGMA journal_mode = WAL");
        await base.InitializeAsync(ct).ConfigureAwait(false);
    }

    private protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(ct).ConfigureAwait(false);
        // These settings belong to a connection and not to the file, so they are applied at every
        // open.
        SqliteScoreStore.Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}; PRAGMA synchronous = NORMAL");
        return connection;
    }

    // BEGIN IMMEDIATE: a write transaction that first read would otherwise fail, not wait, when another writer went first.
    private protected override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    public override ValueTask DisposeAsync()
    {
        // This connection is never opened; its connection string merely names the pool whose idle
        // connections are to be closed, which lets go of the file.
        using (var connection = new SqliteConnection(connectionString))
            SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }
}
