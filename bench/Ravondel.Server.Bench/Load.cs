/*
 * Puts a closed-loop load on a server: each client posts, reads the whole reply and only then
 * sends its next request. RunAsync drives the clients twice through one HttpClient, drops the
 * warm-up's tallies, and merges those of the timed run into one sorted array for the percentiles.
 * Each client task writes only to its own tally, and the tallies are read after all tasks have
 * ended, so nothing needs a lock.
 */
using System.Diagnostics;

namespace Ravondel.Server.Bench;

sealed record LoadResult(string Name, long Requests, double PerSecond, double P50Ms, double P99Ms, long Errors);

/// <summary>A request a client sends next: the script, and its form body.</summary>
delegate (string Script, HttpContent Body) NextRequest(Random random);

/// <summary>Many clients, each sending one request after another for a fixed time, every latency kept.</summary>
static class Load
{
    /// <summary>No client sends more than this many requests, however fast the server answers.</summary>
    const int MaxRequestsPerClient = 2_000_000;

    public static async Task<LoadResult> RunAsync(string name, Uri baseAddress, BenchSettings settings, NextRequest next)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Clients, UseProxy = false })
        {
            BaseAddress = baseAddress,
            Timeout = TimeSpan.FromSeconds(10),
        };
        // Warm up the connections and the JIT before the clock starts.
        await Drive(http, settings.Clients, TimeSpan.FromSeconds(1), next);
        var watch = Stopwatch.StartNew();
        var perClient = await Drive(http, settings.Clients, TimeSpan.FromSeconds(settings.Seconds), next);
        // Read before the merge and the sort, so their time does not lower the rate.
        double seconds = watch.Elapsed.TotalSeconds;

        var all = perClient.SelectMany(c => c.Latencies).ToArray();
        Array.Sort(all);
        long errors = perClient.Sum(c => c.Errors);
        // Failed requests are in all.Length too, since Drive records a latency whether or not the
        // request succeeded.
        return new LoadResult(name, all.Length, all.Length / seconds, Percentile(all, 0.50), Percentile(all, 0.99), errors);
    }

    sealed class ClientTally
    {
        public readonly List<double> Latencies = new(1 << 16);
        public long Errors;
    }

    static async Task<ClientTally[]> Drive(HttpClient http, int clients, TimeSpan duration, NextRequest next)
    {
        // The deadline is checked only before a send, so a request already under way runs on past
        // it, to its reply or the client's timeout.
        long end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var tallies = Enumerable.Range(0, clients).Select(_ => new ClientTally()).ToArray();
        await Task.WhenAll(tallies.Select((tally, index) => Task.Run(async () =>
        {
            // Seeded by the client's index, so a client draws the same sequence in every run.
            var random = new Random(index);
            for (int i = 0; i < MaxRequestsPerClient && Stopwatch.GetTimestamp() < end; i++)
            {
                var (script, body) = next(random);
                long start = Stopwatch.GetTimestamp();
                try
                {
                    using var reply = await http.PostAsync(script, body);
                    await reply.Content.ReadAsStringAsync();
                    if (!reply.IsSuccessStatusCode)
                        tally.Errors++;
                }
                catch (HttpRequestException)
                {
                    tally.Errors++;
                }
                catch (TaskCanceledException)
                {
                    // HttpClient reports its own timeout this way.
                    tally.Errors++;
                }
                tally.Latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        })));
        return tallies;
    }

    /// <summary>
    /// Expects ascending values. With 250 of them, p 0.99 gives 247.5, cut to index 247; the Min
    /// matters for p = 1, which would point one past the end.
    /// </summary>
    static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
