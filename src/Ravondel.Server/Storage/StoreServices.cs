using Microsoft.Extensions.DependencyInjection;
using Ravondel.Server.Storage.Postgres;
using Ravondel.Server.Storage.Sqlite;

namespace Ravondel.Server.Storage;

static class StoreServices
{
    /// <summary>
    /// The score and social stores, side by side in the same PostgreSQL database or the same SQLite
    /// file. Made by factories, so the container owns them and disposes them when the host stops;
    /// <see cref="ScoreServer.OpenAsync"/> opens them before the host starts.
    /// </summary>
    public static IServiceCollection AddStores(this IServiceCollection services)
    {
        services.AddSingleton<IScoreStore>(s => ScoreServer.Settings(s) is { PostgreSql: { } postgres }
            ? new PostgresScoreStore(postgres)
            : new SqliteScoreStore(ScoreServer.Settings(s).SqliteFile));
        services.AddSingleton<ISocialStore>(s => ScoreServer.Settings(s) is { PostgreSql: { } postgres }
            ? new PostgresSocialStore(postgres)
            : new SqliteSocialStore(ScoreServer.Settings(s).SqliteFile));
        return services;
    }
}
