using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Ravondel.Server;
using Ravondel.Server.Rooms;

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
        // every simulated player comes from loopback: the rooms one address may hold are lifted
        start.Environment["Rooms__RoomsPerAddress"] = "100000";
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
        return new RoomServer(process, line["listening ".Length..].TrimEnd('/') + RoomHub.Path);
    }

    /// <summary>The --serve side: a score server (and so its room hub) on a free loopback port, until its input closes.</summary>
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
            options.Logging = logging => logging.AddFilter(level => level >= LogLevel.Warning)
                .AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace);
            await using var server = await ScoreServer.StartAsync(options);
            Console.WriteLine("listening " + server.BaseUrl);
            // The driver ends the process; a driver that dies first leaves it no reader, and it ends too.
            await Console.In.ReadToEndAsync();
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
