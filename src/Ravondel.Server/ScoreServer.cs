using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Ravondel.Server;

/// <summary>
/// The score server: the game's six scripts, the social service and the room hub over their
/// stores. <see cref="StartAsync"/> runs it inside another program (the game, a test); the
/// server's own program hosts the same thing. Its parts:
/// <list type="bullet">
/// <item>ScoreServer.cs: starting one in-process, and its address;</item>
/// <item>ScoreServer.Services.cs: the settings, stores, rotation, health checks and limits in the container;</item>
/// <item>ScoreServer.Open.cs: what is opened before the host starts;</item>
/// <item>ScoreServer.Endpoints.cs: the request pipeline and one Map call per feature.</item>
/// </list>
/// </summary>
public static partial class ScoreServer
{
    /// <summary>The largest request body taken; the game's forms are a few hundred bytes.</summary>
    public const long MaxBodyBytes = 8 * 1024;

    public const string HealthPath = "/health";

    /// <summary>
    /// Checks the settings, opens the stores, binds the address and starts answering on Kestrel's
    /// own threads. Throws (an <see cref="IOException"/> when the port is taken, an
    /// <see cref="Microsoft.Extensions.Options.OptionsValidationException"/> for a bad setting)
    /// if it cannot start; nothing is left running then.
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
        AddServer(builder, options);
        var app = builder.Build();
        try
        {
            await OpenAsync(app.Services, ct).ConfigureAwait(false);
            MapServer(app);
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
