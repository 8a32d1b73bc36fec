/*
 * Drives BatchWorker with requests that complete themselves as tasks: the handler given to the
 * worker marks each one done, and the tests wait on those tasks. One test floods it from many
 * threads and counts what the handler sees, the other checks the refusal after Dispose.
 */
using Ravondel.Server.Storage.Sqlite;

namespace Ravondel.Server.Tests;

/// <summary>The requests of one connection: each handled once, never two batches at a time, none left waiting.</summary>
public sealed class BatchWorkerTests
{
    sealed class Work : TaskCompletionSource
    {
        /// <summary>
        /// Without this option SetResult could run the waiting code on the handler's thread, inside
        /// the batch.
        /// </summary>
        public Work() : base(TaskCreationOptions.RunContinuationsAsynchronously) { }
    }

    [Fact]
    public async Task Requests_from_many_threads_are_each_answered_once_in_batches_that_never_overlap()
    {
        int inside = 0, overlaps = 0, batches = 0;
        var handled = new System.Collections.Concurrent.ConcurrentDictionary<Work, int>();
        using var worker = new BatchWorker<Work>("test", batch =>
        {
            // Increment returns the new value, so anything above 1 means another batch is still in
            // the handler. The spin below widens the time in which an overlap would show.
            if (Interlocked.Increment(ref inside) > 1) Interlocked.Increment(ref overlaps);
            Interlocked.Increment(ref batches);
            Thread.SpinWait(2000);
            foreach (var w in batch)
            {
                // Counted before SetResult, so once all tasks are done all counts are in.
                handled.AddOrUpdate(w, 1, (_, n) => n + 1);
                w.SetResult();
            }
            Interlocked.Decrement(ref inside);
        });
        const int Threads = 16, Each = 2000;
        var all = new Work[Threads * Each];
        var senders = Enumerable.Range(0, Threads).Select(t => Task.Run(() =>
        {
            // Each sender fills its own range, 2000 to 3999 for t = 1, so the array needs no lock.
            for (int i = 0; i < Each; i++) all[t * Each + i] = worker.Enqueue(new Work());
        })).ToArray();
        await Task.WhenAll(senders);
        // every request answered without a later one to push it through
        await Task.WhenAll(all.Select(w => w.Task)).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(0, overlaps);
        Assert.Equal(all.Length, handled.Count);
        Assert.All(handled.Values, n => Assert.Equal(1, n));
        Assert.True(batches < all.Length, "requests that come while a batch is at work join the next batch");
    }

    [Fact]
    public void After_disposal_a_request_is_refused()
    {
        var worker = new BatchWorker<Work>("test", batch => { foreach (var w in batch) w.SetResult(); });
        // Nothing is awaited here: a lone request must be complete by the time Enqueue returns.
        Assert.True(worker.Enqueue(new Work()).Task.IsCompleted);
        worker.Dispose();
        Assert.Throws<ObjectDisposedException>(() => worker.Enqueue(new Work()));
    }
}
