using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Ravondel.Server.Missions;
using Ravondel.Server.Rooms;
using Ravondel.Server.Scores;
using Ravondel.Server.Social;
using Ravondel.Server.Storage;
using Ravondel.Server.Storage.Postgres;
using Ravondel.Server.Storage.Sqlite;

namespace Ravondel.Server;

/// <summary>
/// The score server: the game's six scripts over a score store. <see cref="StartAsync"/> runs it
/// inside another program (the game, a test); the server's own program hosts the same thing.
/// </summary>
public static partial class ScoreServer
{
    /// <summary>The largest request body taken; the game's forms are a few hundred bytes.</summary>
    public const long MaxBodyBytes = 8 * 1024;

    public const string HealthPath = "/health";

    /// <summary>
    /// Opens the store, binds the address and starts answering on Kestrel's own threads.
    /// Throws (an <see cref="IOException"/> when the port is taken) if it cannot start; nothing is left running then.
    /// </summary>
    public static async Task<RunningServer> StartAsync(ScoreServerOptions options, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Rooted at the program's folder, not the current one, and deaf to its command line: the
        // host program's settings are its own business.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Url);
        if (options.Logging != null)
        {
            builder.Logging.ClearProviders();
            options.Logging(builder.Logging);
        }
        var app = await BuildAsync(builder, options, ct).ConfigureAwait(false);
        try
        {
            await app.StartAsync(ct).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? options.Url;
        return new RunningServer(app, BaseAddress(address));
    }

    /// <summary>Adds the store, the rotation, the limits and the endpoints to a host being built.</summary>
    internal static async Task<WebApplication> BuildAsync(WebApplicationBuilder builder, ScoreServerOptions options, CancellationToken ct)
    {
        var rotation = DailyRotation.Load(options.MissionsFile, options.Clock);
        IScoreStore store = string.IsNullOrWhiteSpace(options.PostgreSql)
            ? new SqliteScoreStore(options.DatabaseFile ?? ServerHome.DefaultDatabase())
            : new PostgresScoreStore(options.PostgreSql);
        try
        {
            await store.InitializeAsync(ct).ConfigureAwait(false);
        }
        catch
        {
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        ISocialStore social;
        try
        {
            social = await SocialStores.OpenAsync(options, ct).ConfigureAwait(false);
        }
        catch
        {
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        var verification = await Verification.RunVerification.OpenAsync(options.Verification,
            options.Verification.Database ?? Verification.VerificationFiles.Beside(options.DatabaseFile), options.Clock, ct).ConfigureAwait(false);
        builder.Services.AddSingleton(verification);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(social);
        builder.Services.AddSingleton(rotation);
        builder.Services.AddSingleton(options.Clock);
        // The room state first: the rooms keep to this process's memory only when none was chosen.
        RoomStateSetup.AddRoomState(builder.Services, options);
        builder.Services.AddRooms();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        builder.Services.Configure<FormOptions>(form =>
        {
            form.ValueCountLimit = 32;
            form.KeyLengthLimit = 64;
            form.ValueLengthLimit = (int)MaxBodyBytes;
        });

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Ravondel.Server");
        app.Lifetime.ApplicationStarted.Register(() => LogListening(log, string.Join(", ", app.Urls), store.Description,
            rotation.MissionCount, rotation.ChallengeCount));
        app.UseExceptionHandler(errors => errors.Run(async context =>
        {
            // A store that fails is the server's fault, not the client's; the reply says no more than that.
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.WriteAsync("The score store is not available.\n").ConfigureAwait(false);
        }));
        app.MapGet(HealthPath, async (IScoreStore s, CancellationToken token) =>
        {
            await s.CheckAsync(token).ConfigureAwait(false);
            return Results.Text("ok\n", "text/plain; charset=utf-8");
        });
        app.MapRooms();
        ScoreEndpoints.Map(app);
        MissionEndpoints.Map(app);
        app.MapSocial();
        Verification.VerificationEndpoints.Map(app);
        // Disposed with the host's services: the store is a singleton instance, which the container does not own.
        app.Lifetime.ApplicationStopped.Register(() => store.DisposeAsync().AsTask().GetAwaiter().GetResult());
        app.Lifetime.ApplicationStopped.Register(() => social.DisposeAsync().AsTask().GetAwaiter().GetResult());
        app.Lifetime.ApplicationStopped.Register(() => verification.DisposeAsync().AsTask().GetAwaiter().GetResult());
        return app;
    }

    /// <summary>Kestrel's bound address with a wildcard host made a name a client can use, ending with '/'.</summary>
    static Uri BaseAddress(string address)
    {
        var uri = new UriBuilder(address.Replace("://+", "://localhost").Replace("://*", "://localhost").Replace("://[::]", "://localhost"));
        if (uri.Host == "0.0.0.0")
            uri.Host = "127.0.0.1";
        if (!uri.Path.EndsWith('/'))
            uri.Path += "/";
        return uri.Uri;
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Score server listening on {Urls}, rows in {Store}, {Missions} missions and {Challenges} challenges in rotation")]
    static partial void LogListening(ILogger log, string urls, string store, int missions, int challenges);
}
