using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Ravondel.Server;

/// <summary>
/// The score server on its own. Settings come from appsettings.json, the environment and the
/// command line: --urls (default http://127.0.0.1:5080), Scores:Database (the SQLite file, default
/// scores.db in the game's home folder), Scores:PostgreSql (a connection string, which wins over
/// the file), Scores:Missions (the rotation file) and Rooms:Redis (a Redis server that several
/// such processes share the lobby through).
/// </summary>
static class Program
{
    static async Task<int> Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var settings = builder.Configuration;
        var options = new ScoreServerOptions
        {
            DatabaseFile = NullIfEmpty(settings["Scores:Database"]),
            PostgreSql = NullIfEmpty(settings["Scores:PostgreSql"]),
            MissionsFile = NullIfEmpty(settings["Scores:Missions"]),
            RoomsRedis = NullIfEmpty(settings["Rooms:Redis"]),
            Verification = Verification.VerificationFiles.FromSettings(settings),
        };
        if (string.IsNullOrEmpty(settings[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseUrls(options.Url);
        try
        {
            var app = await ScoreServer.BuildAsync(builder, options, CancellationToken.None);
            await app.RunAsync();
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or System.Data.Common.DbException or StackExchange.Redis.RedisException)
        {
            await Console.Error.WriteLineAsync("ravondel-server: " + e.Message);
            return 1;
        }
    }

    static string? NullIfEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
