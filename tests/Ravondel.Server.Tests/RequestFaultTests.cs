/*
 * Starts a real server over a SQLite backend, logs one player in by his device header, then sends
 * hand-written HTTP requests over a plain TCP socket, since HttpClient frames its own chunks and
 * could not send a broken one. Both the raw reply and the captured log are then checked. xUnit
 * makes a new instance for each data row, with InitializeAsync before it and DisposeAsync after
 * it, so no row reads another's log.
 */
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests;

/// <summary>
/// A body that breaks the HTTP framing is the client's fault: a 400 with a reason, never a
/// claim that the store is down, and no stack trace in the log.
/// </summary>
public sealed class RequestFaultTests : IAsyncLifetime
{
    readonly SqliteBackend backend = new();
    readonly LogCapture capture = new();
    RunningServer server = null!;

    public async Task InitializeAsync()
    {
        var options = backend.Options(TimeProvider.System);
        options.Logging = logging => logging.AddProvider(capture).SetMinimumLevel(LogLevel.Trace);
        server = await ScoreServer.StartAsync(options);
        // The picture is sent by an account, so there is one.
        using var client = new HttpClient { BaseAddress = server.BaseAddress };
        client.DefaultRequestHeaders.Add(SocialRoutes.DeviceHeader, Device);
        (await client.PostAsync(SocialRoutes.Login.TrimStart('/'), SocialClient.JsonBody("""{"firstName":"Ann"}"""))).EnsureSuccessStatusCode();
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        await backend.DisposeAsync();
    }

    const string Device = "device-ann-chunks-0001";

    [Theory]
    [InlineData("POST", "/PostScoreRV.php", "application/x-www-form-urlencoded")]
    [InlineData("POST", "/social/login", "application/json")]
    [InlineData("PUT", "/social/me/picture", "image/png")]
    public async Task A_chunk_size_past_any_length_is_a_bad_request(string method, string path, string type)
    {
        // Sixteen F digits are 2^64 - 1, more than a signed 64-bit length can hold. The
        // Connection: close header matters too, because SendRawAsync reads until the server
        // closes.
        string head = $"{method} {path} HTTP/1.1\r\nHost: test\r\nContent-Type: {type}\r\n{SocialRoutes.DeviceHeader}: {Device}\r\n" +
            "Transfer-Encoding: chunked\r\nConnection: close\r\n\r\nFFFFFFFFFFFFFFFF\r\nabc\r\n0\r\n\r\n";

        string reply = await SendRawAsync(head);

        Assert.StartsWith("HTTP/1.1 400", reply);
        Assert.DoesNotContain("not available", reply);
        // A .NET stack frame is printed as three spaces and "at", so one such line would mean a
        // trace was logged.
        Assert.DoesNotContain(capture.Lines, line => line.Contains("   at ", StringComparison.Ordinal));
    }

    async Task<string> SendRawAsync(string request)
    {
        using var socket = new TcpClient();
        await socket.ConnectAsync(server.BaseAddress.Host, server.BaseAddress.Port);
        var stream = socket.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        // Ends when the server closes the connection; one left open gives a TimeoutException after
        // a minute instead of a hung run.
        return await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(60));
    }
}
