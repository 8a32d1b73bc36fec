using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server;
using Ravondel.Server.Bench;

// Loads the score server on loopback with many clients at once and sets its figures beside
// Kestrel answering a fixed text on the same machine in the same run. The loads take turns in
// rounds, so a machine that is busy with something else for a while weighs on all of them alike.
// Each load's clients run in a process of their own (this program again, see Generator).
//   dotnet run --project bench/Ravondel.Server.Bench -c Release -- [--seconds 5] [--rounds 3] [--clients 64] [--players 2000] [--postgres CONNECTION]

if (Generator.IsChild(args)) return await Generator.ChildAsync(args);

var settings = BenchSettings.Parse(args);
Console.WriteLine($"{settings.Clients} clients, {settings.Seconds} s per load, {settings.Rounds} rounds, {settings.Players} players, {Environment.ProcessorCount} cores");

string folder = Directory.CreateTempSubdirectory("ravondel-server-bench-").FullName;
try
{
    var options = new ScoreServerOptions
    {
        Url = "http://127.0.0.1:0",
        DatabaseFile = Path.Combine(folder, "scores.db"),
        PostgreSql = settings.Postgres,
        Logging = logging => logging.SetMinimumLevel(LogLevel.Warning),
    };
    string store = settings.Postgres == null ? "SQLite" : "PostgreSQL";
    await using var fixedText = await FixedText.StartAsync();
    await using var server = await ScoreServer.StartAsync(options);
    await Workload.SeedAsync(server.BaseAddress, settings.Players);
    await using var log = new LogSize(options.DatabaseFile);

    var loads = new (string Name, Uri Address, string Workload)[]
    {
        ("Kestrel, fixed text", fixedText.BaseAddress, "fixed"),
        ($"{store}: 1 post in 5, boards", server.BaseAddress, "mixed"),
        ($"{store}: posts only", server.BaseAddress, "posts"),
        ($"{store}: boards only", server.BaseAddress, "boards"),
    };
    var rounds = new List<LoadResult[]>();
    for (int round = 1; round <= settings.Rounds; round++)
    {
        var results = new LoadResult[loads.Length];
        for (int i = 0; i < loads.Length; i++)
            results[i] = await Generator.RunAsync(loads[i].Name, loads[i].Workload, loads[i].Address, settings);
        rounds.Add(results);
        Print($"round {round}", results, results[0].PerSecond);
    }

    // Per load, the round with the median ratio to that round's fixed text.
    var median = Enumerable.Range(0, loads.Length).Select(i =>
        rounds.OrderBy(r => r[i].PerSecond / r[0].PerSecond).ElementAt(rounds.Count / 2)).ToArray();
    var typical = median.Select((r, i) => r[i]).ToArray();
    Print("median round per load (ratio to the fixed text of the same round)", typical, 0, median.Select(r => r[0].PerSecond).ToArray());
    long ErrorsOf(int load) => rounds.Sum(r => r[load].Errors);
    // the median of the rounds' ratios to their own fixed text (of an even count, the mean of the middle two)
    double RatioOf(int load)
    {
        var ratios = rounds.Select(r => r[load].PerSecond / r[0].PerSecond).Order().ToList();
        int n = ratios.Count;
        return n % 2 == 1 ? ratios[n / 2] : (ratios[n / 2 - 1] + ratios[n / 2]) / 2;
    }
    var mixed = typical[1];
    double ratio = RatioOf(1);
    bool met = ratio >= 0.25 && mixed.P99Ms < 10 && ErrorsOf(1) == 0;
    Console.WriteLine($"goal (mixed load >= 25% of the fixed text, p99 < 10 ms, no errors in any round): {(met ? "met" : "NOT met")} " +
                      $"({ratio:P0}, p99 {mixed.P99Ms:F2} ms, {ErrorsOf(1)} errors)");
    double postsRatio = RatioOf(2);
    bool postsMet = postsRatio >= 0.25 && ErrorsOf(2) == 0;
    Console.WriteLine($"goal (posts alone >= 25% of the fixed text, no errors in any round): {(postsMet ? "met" : "NOT met")} " +
                      $"({postsRatio:P0}, p99 {typical[2].P99Ms:F2} ms, {ErrorsOf(2)} errors)");
    long otherErrors = ErrorsOf(0) + ErrorsOf(3);
    if (otherErrors > 0) Console.WriteLine($"errors in the fixed text and boards loads: {otherErrors}");
    if (settings.Postgres == null)
    {
        long database = new FileInfo(options.DatabaseFile).Length;
        Console.WriteLine($"write-ahead log: peak {log.Peak / 1048576.0:F1} MB, now {log.Now / 1048576.0:F1} MB, beside a database of {database / 1048576.0:F1} MB");
    }
}
finally
{
    Directory.Delete(folder, recursive: true);
}
return 0;

static void Print(string title, LoadResult[] results, double baseline, double[]? baselines = null)
{
    Console.WriteLine();
    Console.WriteLine(title);
    Console.WriteLine($"  {"load",-32} {"requests",10} {"req/s",10} {"p50 ms",8} {"p99 ms",8} {"errors",7} {"vs fixed",9}");
    for (int i = 0; i < results.Length; i++)
    {
        var r = results[i];
        // A per-row baseline wins over the shared one.
        double against = baselines?[i] ?? baseline;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {r.Name,-32} {r.Requests,10} {r.PerSecond,10:F0} {r.P50Ms,8:F2} {r.P99Ms,8:F2} {r.Errors,7} {r.PerSecond / against,8:P0}"));
    }
}

namespace Ravondel.Server.Bench
{
    /// <summary>The same machine's Kestrel with nothing behind it: one route answering a fixed text.</summary>
    static class FixedText
    {
        public static async Task<FixedServer> StartAsync()
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            var app = builder.Build();
            app.MapPost("/fixed", () => Results.Text(ScoreForm.Done, "text/plain; charset=utf-8"));
            await app.StartAsync();
            return new FixedServer(app, new Uri(app.Urls.First() + "/"));
        }
    }

    sealed class FixedServer(WebApplication app, Uri baseAddress) : IAsyncDisposable
    {
        public Uri BaseAddress { get; } = baseAddress;
        public async ValueTask DisposeAsync() => await app.DisposeAsync();
    }

    sealed record BenchSettings(int Seconds, int Rounds, int Clients, int Players, string? Postgres)
    {
        public static BenchSettings Parse(string[] args)
        {
            var s = new BenchSettings(5, 3, 64, 2000, null);
            for (int i = 0; i + 1 < args.Length; i += 2)
            {
                // Out-of-range numbers are moved to the nearest bound, so "--clients 5000" runs
                // 1024, while text that is no number throws. The lower bound of 1 matters for the
                // rounds: picking a median from none would throw.
                int Number(int min, int max) => Math.Clamp(int.Parse(args[i + 1], CultureInfo.InvariantCulture), min, max);
                s = args[i] switch
                {
                    "--seconds" => s with { Seconds = Number(1, 120) },
                    "--rounds" => s with { Rounds = Number(1, 15) },
                    "--clients" => s with { Clients = Number(1, 1024) },
                    "--players" => s with { Players = Number(1, 1_000_000) },
                    "--postgres" => s with { Postgres = args[i + 1] },
                    _ => throw new ArgumentException("Unknown option " + args[i]),
                };
            }
            return s;
        }
    }
}
