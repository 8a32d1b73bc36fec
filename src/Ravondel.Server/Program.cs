using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Options;

namespace Ravondel.Server;

/// <summary>
/// The score server on its own. Settings come from appsettings.json, the environment and the
/// command line: --urls (default http://127.0.0.1:5080), Scores:Database (the SQLite file, default
/// scores.db in the game's home folder), Scores:PostgreSql (a connection string, which wins over
/// the file), Scores:Missions (the rotation file) and Rooms:Redis (a Redis server that several
/// such processes share the lobby through). A setting it cannot use stops it with one line.
/// </summary>
static class Program
{
    static async Task<int> Main(string[] args)
    {
        if (ServerCommandLine.Answer(args) is { } answer)
        {
            Console.WriteLine(answer);
            return 0;
        }
        // Rooted at the program's folder, so appsettings.json beside it is read from wherever it is started.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseUrls(ScoreServerOptions.DefaultUrl);
        ScoreServer.AddServer(builder, given: null);
        await using var app = builder.Build();
        try
        {
            await ScoreServer.OpenAsync(app.Services, CancellationToken.None);
            ScoreServer.MapServer(app);
            await app.RunAsync();
            return 0;
        }
        catch (Exception e) when (e is OptionsValidationException or InvalidDataException or IOException
            or System.Data.Common.DbException or StackExchange.Redis.RedisException)
        {
            await Console.Error.WriteLineAsync("ravondel-server: " + e.Message);
            return 1;
        }
    }
}
