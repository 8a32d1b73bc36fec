/*
 * Polls the length of the database's "-wal" file every 50 ms from construction until disposal and
 * keeps the largest seen; a rise and fall between two ticks goes unnoticed.
 */
namespace Ravondel.Server.Bench;

/// <summary>Samples the size of SQLite's write-ahead log beside the database while the loads run.</summary>
sealed class LogSize : IAsyncDisposable
{
    readonly string file;
    readonly CancellationTokenSource stop = new();
    readonly Task sampling;

    public LogSize(string database)
    {
        file = database + "-wal";
        sampling = SampleAsync();
    }

    public long Peak { get; private set; }

    public long Now => File.Exists(file) ? new FileInfo(file).Length : 0;

    async Task SampleAsync()
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(50));
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token))
                Peak = Math.Max(Peak, Now);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Cancelling comes first because the sampling loop has no other normal end: awaiting it before
    /// would hang.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        await sampling;
        stop.Dispose();
    }
}
