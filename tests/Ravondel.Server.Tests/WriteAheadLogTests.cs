/*
 * Loads a SQLite-backed score server with 24,000 posts and 6,000 board reads from 16 concurrent
 * clients, then polls the size of the write-ahead log until it is within
 * Checkpointer.LogLimitBytes. The server stays up during the polling.
 */
using System.Net;
using Ravondel.Server.Storage.Sqlite;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests;

/// <summary>SQLite's write-ahead log stays bounded under posts and board reads that never pause.</summary>
public sealed class WriteAheadLogTests
{
    [Fact]
    public async Task After_a_burst_of_posts_and_reads_the_log_is_cut_back()
    {
        await using var backend = new SqliteBackend();
        await using var server = await ScoreServer.StartAsync(backend.Options(TimeProvider.System));
        // SQLite keeps the log beside the database under its name plus "-wal", so this must match
        // the file name in SqliteBackend.
        string log = Path.Combine(backend.Folder, "scores.db-wal");

        // 16 clients, each posting rising scores of its own 40 players between reads of the world board.
        long peak = 0;
        await Task.WhenAll(Enumerable.Range(0, 16).Select(client => Task.Run(async () =>
        {
            using var http = new ServerClient(server);
            for (int i = 0; i < 1500; i++)
            {
                // Each player returns every 40 rounds with a higher score: player 0 posts 1000,
                // 1040, 1080.
                var (status, _) = await http.PostScoreAsync($"device-{client}-{i % 40}", $"P{client}x{i % 40}", 1000 + i);
                Assert.Equal(HttpStatusCode.OK, status);
                if (i % 4 == 0)
                    await http.BoardAsync("GetScoreRV.php");
                // The peak only feeds the failure message, so a sample every 100 rounds is enough.
                if (i % 100 == 0)
                    Interlocked.Exchange(ref peak, Math.Max(Interlocked.Read(ref peak), new FileInfo(log).Length));
            }
        })));

        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (new FileInfo(log).Length > Checkpointer.LogLimitBytes && DateTime.UtcNow < deadline)
            await Task.Delay(50);
        Assert.True(new FileInfo(log).Length <= Checkpointer.LogLimitBytes,
            $"the log is {new FileInfo(log).Length >> 20} MB after the burst (peak seen {peak >> 20} MB)");
    }
}
