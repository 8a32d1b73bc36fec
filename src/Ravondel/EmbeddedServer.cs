using Microsoft.Extensions.Logging;
using Ravondel.Engine;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;
using Ravondel.Server;

namespace Ravondel;

/// <summary>
/// The score server a game hosts itself when nothing answers at the default address, so boards,
/// rivals, missions and challenges work on a machine where no server was set up. A second game
/// finds it answering and uses it, and keeps looking: when the game that hosted it closes, the
/// next look finds nothing there and this game hosts the server in its place. Everything here
/// runs off the main loop: the looks and the start on the thread pool, the server on Kestrel's
/// own threads.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    static readonly TimeSpan ProbeTime = TimeSpan.FromSeconds(1), StopTime = TimeSpan.FromSeconds(3);
    static readonly TimeSpan DefaultLookEvery = TimeSpan.FromSeconds(5);

    readonly Uri address;
    readonly string? databaseFile;
    readonly TimeSpan lookEvery;
    readonly CancellationTokenSource stop = new();
    readonly TaskCompletionSource<bool> firstLook = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Task watching;
    volatile RunningServer? server;

    /// <summary>Whether best scores are replayed before they are ranked (the game's own server does).</summary>
    readonly bool verify;

    EmbeddedServer(Uri address, string? databaseFile, TimeSpan lookEvery, bool verify)
    {
        (this.address, this.databaseFile, this.lookEvery, this.verify) = (address, databaseFile, lookEvery, verify);
        watching = Task.Run(WatchAsync);
    }

    /// <summary>Probes <paramref name="address"/> and, when nothing answers there, starts a server on it (SQLite under the home folder).</summary>
    /// <param name="verify">Whether best scores are replayed before they are ranked (the game's own server does).</param>
    public static EmbeddedServer StartIfAlone(string address, string? databaseFile = null, bool verify = true) =>
        new(new Uri(address), databaseFile, DefaultLookEvery, verify);

    /// <summary>The same, looking again every <paramref name="lookEvery"/> while another game hosts it.</summary>
    public static EmbeddedServer StartIfAlone(string address, string? databaseFile, TimeSpan lookEvery, bool verify = true) =>
        new(new Uri(address), databaseFile, lookEvery, verify);

    /// <summary>Ends when the first probe and any start are over; true when this game hosted the server then.</summary>
    public Task<bool> hosting => firstLook.Task;

    /// <summary>Whether this game hosts the server now.</summary>
    public bool hostsNow => server != null;

    async Task WatchAsync()
    {
        try
        {
            while (true)
            {
                if (server == null && !stop.IsCancellationRequested)
                    server = await StartUnlessAnswered(address, databaseFile, verify, quiet: firstLook.Task.IsCompleted).ConfigureAwait(false);
                firstLook.TrySetResult(server != null);
                if (server != null)
                    return;
                await Task.Delay(lookEvery, stop.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            firstLook.TrySetResult(false);
        }
    }

    static async Task<RunningServer?> StartUnlessAnswered(Uri address, string? databaseFile, bool verify, bool quiet)
    {
        if (await Answers(address).ConfigureAwait(false))
        {
            if (!quiet) Log.Info($"score server: using the one answering at {address}");
            return null;
        }
        try
        {
            var server = await ScoreServer.StartAsync(new ScoreServerOptions
            {
                Url = address.GetLeftPart(UriPartial.Authority),
                DatabaseFile = databaseFile,
                Logging = logging => logging.AddProvider(new EngineLogProvider()),
                // Best scores are replayed by this very game before they are ranked.
                Verification = new Server.Verification.VerificationOptions { Verify = verify, Game = typeof(EmbeddedServer).Assembly.Location },
            }).ConfigureAwait(false);
            Log.Info($"score server: this game hosts it at {server.BaseUrl}, scores in {databaseFile ?? ServerHome.DefaultDatabase()}");
            return server;
        }
        // Another game may have taken the address a moment before: then that one serves.
        catch (Exception e)
        {
            Log.Warning($"score server: could not host one at {address}: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether anything answers HTTP at the address (any status: a server is there).</summary>
    static async Task<bool> Answers(Uri address)
    {
        using var client = new HttpClient { Timeout = ProbeTime };
        try
        {
            using var reply = await client.GetAsync(new Uri(address, ScoreServer.HealthPath.TrimStart('/'))).ConfigureAwait(false);
            return true;
        }
        catch (HttpRequestException)
        {
            return false;
        }
        // Something accepted the connection but is slow: it holds the address, so hosting would fail anyway.
        catch (TaskCanceledException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            if (!watching.Wait(StopTime) || server is not { } hosted) return;
            hosted.StopAsync().Wait(StopTime);
        }
        catch (AggregateException e)
        {
            Log.Warning($"score server: stopping it failed: {e.InnerException?.Message}");
        }
        finally
        {
            stop.Dispose();
        }
    }

    /// <summary>The server's warnings and errors go to the game's log; its requests are not logged.</summary>
    sealed class EngineLogProvider : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new EngineLogger(categoryName);
        public void Dispose() { }
    }

    sealed class EngineLogger(string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            string text = $"score server ({category}): {formatter(state, exception)}";
            if (logLevel >= LogLevel.Error) Engine.Log.Error(text);
            else Engine.Log.Warning(text);
        }
    }
}
