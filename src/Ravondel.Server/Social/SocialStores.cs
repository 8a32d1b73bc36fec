using Ravondel.Server.Storage;
using Ravondel.Server.Storage.Postgres;
using Ravondel.Server.Storage.Sqlite;

namespace Ravondel.Server.Social;

static class SocialStores
{
    /// <summary>The social store beside the score rows: the same PostgreSQL database, or the same SQLite file.</summary>
    public static async Task<ISocialStore> OpenAsync(ScoreServerOptions options, CancellationToken ct)
    {
        ISocialStore store = string.IsNullOrWhiteSpace(options.PostgreSql)
            ? new SqliteSocialStore(options.DatabaseFile ?? ServerHome.DefaultDatabase())
            : new PostgresSocialStore(options.PostgreSql);
        try
        {
            await store.InitializeAsync(ct).ConfigureAwait(false);
        }
        catch
        {
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        return store;
    }
}
