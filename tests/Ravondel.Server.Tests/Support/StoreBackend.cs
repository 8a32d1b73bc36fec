using Npgsql;
using Ravondel.Server.Storage;
using Ravondel.Server.Storage.Postgres;
using Ravondel.Server.Storage.Sqlite;

namespace Ravondel.Server.Tests.Support;

/// <summary>A fresh, empty database of one kind for one test, and the options that point a server at it.</summary>
abstract class StoreBackend : IAsyncDisposable
{
    public abstract ScoreServerOptions Options(TimeProvider clock);

    /// <summary>A store of its own on the same database, to look at the rows behind the server's back.</summary>
    public abstract IScoreStore OpenStore();

    public abstract ValueTask DisposeAsync();
}

sealed class SqliteBackend : StoreBackend
{
    readonly string folder = Directory.CreateTempSubdirectory("ravondel-server-test-").FullName;

    public string Folder => folder;

    string File => Path.Combine(folder, "scores.db");

    public override ScoreServerOptions Options(TimeProvider clock) =>
        new() { Url = "http://127.0.0.1:0", DatabaseFile = File, Clock = clock, Logging = _ => { } };

    public override IScoreStore OpenStore() => new SqliteScoreStore(File);

    public override ValueTask DisposeAsync()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        return ValueTask.CompletedTask;
    }
}

/// <summary>A schema of its own in the database that RAVONDEL_TEST_POSTGRES names, dropped afterwards.</summary>
sealed class PostgresBackend : StoreBackend
{
    public const string Variable = "RAVONDEL_TEST_POSTGRES";

    readonly string server;
    readonly string schema = "test_" + Guid.NewGuid().ToString("N");
    readonly string connection;

    public PostgresBackend()
    {
        server = Environment.GetEnvironmentVariable(Variable)
            ?? throw new InvalidOperationException(Variable + " is not set.");
        using (var admin = new NpgsqlConnection(server))
        {
            admin.Open();
            using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
            create.ExecuteNonQuery();
        }
        connection = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
    }

    public override ScoreServerOptions Options(TimeProvider clock) =>
        new() { Url = "http://127.0.0.1:0", PostgreSql = connection, Clock = clock, Logging = _ => { } };

    public override IScoreStore OpenStore() => new PostgresScoreStore(connection);

    public override async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(server);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
