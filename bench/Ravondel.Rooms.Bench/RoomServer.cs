using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Ravondel.Server;

namespace Ravondel.Rooms.Bench;

/// <summary>
/// A server process of the benchmark: this same program started with --serve, so the server's CPU
/// is its own and not the simulated players'.
/// </summary>
sealed class RoomServer : IDisposable
{
    const string ServeFlag = "--serve";
    readonly Process process;

    RoomServer(Process process, string hubUrl)
    {
        this.process = process;
        HubUrl = hubUrl;
    }

    public string HubUrl { get; }

    public TimeSpan Cpu
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public static bool IsServeCommand(string[] args) => args.Length > 0 && args[0] == ServeFlag;

    /// <summary>Starts a server process and waits for the address it listens on.</summary>
    public static async Task<RoomServer> StartAsync(string? redis, string prefix)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        string self = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.FileName = self;
            start.ArgumentList.Add(typeof(RoomServer).Assembly.Location);
        }
        else
        {
            start.FileName = self;
        }
        start.ArgumentList.Add(ServeFlag);
        start.ArgumentList.Add(prefix);
        if (redis != null)
            start.ArgumentList.Add(redis);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");
        string? line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        if (line == null || !line.StartsWith("listening ", StringComparison.Ordinal))
        {
            process.Kill();
            throw new InvalidOperationException("the server process said: " + line);
        }
        return new RoomServer(process, line["listening ".Length..].TrimEnd('/') + StandInHub.Path);
    }

    /// <summary>The --serve side: a score server with the room hub on a free loopback port, until its input closes.</summary>
    public static async Task ServeAsync(string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("ravondel-rooms-bench-").FullName;
        try
        {
            var options = new ScoreServerOptions
            {
                Url = "http://127.0.0.1:0",
                DatabaseFile = Path.Combine(folder, "scores.db"),
                RoomsRedisPrefix = args[1],
                RoomsRedis = args.Length > 2 ? args[2] : null,
            };
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
            builder.WebHost.UseUrls(options.Url);
            // Warnings only, and on standard error: standard output carries the address alone.
            builder.Logging.ClearProviders();
            builder.Logging.AddFilter(level => level >= LogLevel.Warning);
            builder.Logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace);
            builder.Services.AddSignalR().AddMessagePackProtocol();
            await using var app = await ScoreServer.BuildAsync(builder, options, CancellationToken.None);
            app.MapHub<StandInHub>(StandInHub.Path);
            await app.StartAsync();
            Console.WriteLine("listening " + app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
            // The driver ends the process; a driver that dies first leaves it no reader, and it ends too.
            await Console.In.ReadToEndAsync();
            await app.StopAsync();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
