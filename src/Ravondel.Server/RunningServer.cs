using Microsoft.AspNetCore.Builder;

namespace Ravondel.Server;

/// <summary>A started score server. Dispose it (or stop it) to close the port and the database.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    readonly WebApplication app;
    int stopped;

    internal RunningServer(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the server answers on, ending with '/': the game's script names go right after it.</summary>
    public Uri BaseAddress { get; }

    public string BaseUrl => BaseAddress.AbsoluteUri;

    /// <summary>The host's services, for tests that look behind the server's back.</summary>
    internal IServiceProvider Services => app.Services;

    public async Task StopAsync(CancellationToken ct = default)
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0)
            return;
        await app.StopAsync(ct).ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
