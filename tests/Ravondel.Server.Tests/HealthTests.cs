/*
 * Runs a real server over a SQLite backend, takes the database away while it runs, and checks what
 * clients are told. xUnit calls InitializeAsync before the test and DisposeAsync after it, so the
 * test has a server and files of its own to break.
 */
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;
using Ravondel.Protocol;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests;

/// <summary>GET /health and the replies to requests while a dependency has stopped answering.</summary>
public sealed class HealthTests : IAsyncLifetime
{
    readonly SqliteBackend backend = new();
    RunningServer server = null!;
    HttpClient http = null!;

    public async Task InitializeAsync()
    {
        server = await ScoreServer.StartAsync(backend.Options(TimeProvider.System));
        http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task DisposeAsync()
    {
        // Taken down in reverse order of use: the client calls the server, and the server uses the
        // backend's files.
        http.Dispose();
        await server.DisposeAsync();
        await backend.DisposeAsync();
    }

    /// <summary>
    /// Disposes the request as well as the reply, so each call needs a new request. The body is
    /// read before the reply is disposed.
    /// </summary>
    async Task<(HttpStatusCode Status, string Text)> SendAsync(HttpRequestMessage request)
    {
        using (request)
        using (var reply = await http.SendAsync(request))
            return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_database_that_stops_answering_is_named_by_health_and_by_the_requests_that_need_it()
    {
        Assert.Equal((HttpStatusCode.OK, "ok\n"), await SendAsync(new(HttpMethod.Get, "health")));

        // The file gives way to a folder of its name: no connection opened from now on can reach the rows.
        string file = Path.Combine(backend.Folder, "scores.db");
        File.Delete(file);
        // With the path merely empty, a new connection could create a fresh database there; SQLite
        // cannot open a folder as one.
        Directory.CreateDirectory(file);
        // Pooled connections may still hold the deleted file open and go on answering from it, so
        // they are dropped.
        SqliteConnection.ClearAllPools();

        var (status, text) = await SendAsync(new(HttpMethod.Get, "health"));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        // Losing the one file must bring down both stores. The lines are sorted because their
        // order in the reply is not part of the check.
        Assert.Equal(["score store: the score database does not answer", "social store: the social database does not answer"],
            text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));

        var login = new HttpRequestMessage(HttpMethod.Post, SocialRoutes.Login.TrimStart('/'))
        {
            Content = new StringContent("""{"firstName":"Ann"}""", Encoding.UTF8, "application/json"),
        };
        login.Headers.Add(SocialRoutes.DeviceHeader, "device-ann-0001");
        // A request that needs the store gets the same 503 status, with a text that names the
        // store but no cause.
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "The social store is not available.\n"), await SendAsync(login));
    }
}
