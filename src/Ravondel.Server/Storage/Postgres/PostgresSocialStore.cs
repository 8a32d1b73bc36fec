using System.Data.Common;
using Npgsql;

namespace Ravondel.Server.Storage.Postgres;

/// <summary>The social rows in PostgreSQL, shared by every server process on the database.</summary>
public sealed class PostgresSocialStore : SqlSocialStore
{
    readonly NpgsqlDataSource source;

    public PostgresSocialStore(string connectionString)
    {
        source = NpgsqlDataSource.Create(connectionString);
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        Description = $"PostgreSQL database \"{builder.Database}\" on {builder.Host}:{builder.Port}";
    }

    /// <summary>Where the rows are, without the credentials.</summary>
    public override string Description { get; }

    private protected override string BytesType => "BYTEA";

    private protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct) =>
        await source.OpenConnectionAsync(ct).ConfigureAwait(false);

    public override ValueTask DisposeAsync() => source.DisposeAsync();
}
