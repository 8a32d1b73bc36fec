using System.Diagnostics;
using System.Globalization;

namespace Ravondel.Server.Bench;

/// <summary>
/// The load generator in a process of its own, so that its clients' threads and collections do
/// not share the server's runtime: the benchmark starts itself again with <c>--generate</c>, the
/// child drives one load against the address it is given and prints its figures on one line.
/// </summary>
static class Generator
{
    const string Option = "--generate";
    const string ResultMark = "result ";

    static readonly Dictionary<string, NextRequest> Workloads = new()
    {
        ["fixed"] = Workload.FixedText,
        ["mixed"] = Workload.Mixed,
        ["posts"] = Workload.PostsOnly,
        ["boards"] = Workload.BoardsOnly,
    };

    public static bool IsChild(string[] args) => args.Length > 0 && args[0] == Option;

    /// <summary>In the child: <c>--generate WORKLOAD ADDRESS SECONDS CLIENTS PLAYERS</c>.</summary>
    public static async Task<int> ChildAsync(string[] args)
    {
        if (args.Length != 6 || !Workloads.TryGetValue(args[1], out var next))
        {
            Console.Error.WriteLine("usage: --generate fixed|mixed|posts|boards ADDRESS SECONDS CLIENTS PLAYERS");
            return 2;
        }
        int Number(int i) => int.Parse(args[i], CultureInfo.InvariantCulture);
        var settings = new BenchSettings(Number(3), 1, Number(4), Number(5), null);
        Workload.UsePlayers(settings.Players);
        var r = await Load.RunAsync(args[1], new Uri(args[2]), settings, next);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultMark}{r.Requests} {r.PerSecond:R} {r.P50Ms:R} {r.P99Ms:R} {r.Errors}"));
        return 0;
    }

    /// <summary>Runs one load from a child process and reads back its figures.</summary>
    public static async Task<LoadResult> RunAsync(string name, string workload, Uri address, BenchSettings settings)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // run as "dotnet bench.dll": the host again with the same program
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(Generator).Assembly.Location);
        foreach (string a in new[] { Option, workload, address.ToString(), settings.Seconds.ToString(CultureInfo.InvariantCulture),
                     settings.Clients.ToString(CultureInfo.InvariantCulture), settings.Players.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("the load generator did not start");
        var errors = child.StandardError.ReadToEndAsync();
        string output = await child.StandardOutput.ReadToEndAsync();
        await child.WaitForExitAsync();
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith(ResultMark, StringComparison.Ordinal));
        if (child.ExitCode != 0 || line == null)
            throw new InvalidOperationException($"the load generator failed (exit {child.ExitCode}): {(await errors).Trim()}");
        var f = line[ResultMark.Length..].Trim().Split(' ');
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        return new LoadResult(name, long.Parse(f[0], CultureInfo.InvariantCulture), D(1), D(2), D(3), long.Parse(f[4], CultureInfo.InvariantCulture));
    }
}
