/*
 * Starts the built server as a child process in an empty working folder, waits until its health
 * address answers, stops it and then examines what it printed. The absence of request lines in
 * that output shows that the settings beside the program were read, although the process was
 * started elsewhere.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Ravondel.Server.Tests;

/// <summary>The server's own program, started as an operator starts it: from another folder.</summary>
public sealed class ServerProgramTests
{
    [Fact]
    public async Task Started_from_another_folder_it_reads_the_settings_beside_the_program()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "ravondel-server.dll");
        string elsewhere = Directory.CreateTempSubdirectory("ravondel-server-cwd-").FullName;
        int port = FreePort();
        // RAVONDEL_HOME points into the temporary folder, so the run stays away from the files of
        // whoever runs the tests.
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = elsewhere,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["RAVONDEL_HOME"] = elsewhere },
        };
        foreach (string arg in new[] { program, "--urls", $"http://127.0.0.1:{port}" })
            start.ArgumentList.Add(arg);
        using var server = Process.Start(start)!;
        // The two output handlers can run on different threads, hence a concurrent queue.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        server.OutputDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        server.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        // Both pipes are read all the time; a full pipe would block the server in the middle of a
        // write.
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };
            var deadline = DateTime.UtcNow.AddSeconds(120);
            HttpStatusCode? status = null;
            // Ends on the first OK, after two minutes, or as soon as the server exits, so a failed
            // start is reported at once with its output.
            while (status != HttpStatusCode.OK && DateTime.UtcNow < deadline && !server.HasExited)
            {
                try { status = (await client.GetAsync("health")).StatusCode; }
                catch (HttpRequestException) { await Task.Delay(100); }
            }
            Assert.True(status == HttpStatusCode.OK, "the server never answered: " + string.Join('\n', output));
        }
        finally
        {
            server.Kill();
            // Also waits for the redirected output to end, so the queue is complete when it is
            // searched below. The folder is deleted only once the process is gone.
            await server.WaitForExitAsync();
            Directory.Delete(elsewhere, recursive: true);
        }
        // appsettings.json keeps ASP.NET Core's own request lines at Warning.
        Assert.Contains(output, line => line.Contains("Score server listening", StringComparison.Ordinal));
        Assert.DoesNotContain(output, line => line.Contains("Request starting", StringComparison.Ordinal));
    }

    /// <summary>
    /// Port 0 makes the system choose a free port. The listener closes on return, which lets the
    /// server bind that port.
    /// </summary>
    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
