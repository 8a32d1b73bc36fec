using System.Collections.Concurrent;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>
/// Hands the requests queued for one connection to one handler in batches (all that have
/// gathered, up to <see cref="MaxBatch"/>), never two batches at once. There is no thread of its
/// own: the request that finds nobody at work takes the batches itself, on its own thread, until
/// the queue is empty; those that come meanwhile only queue up and wait for their answer. So a
/// quiet server answers a request with no hand-off at all, and a busy one with one batch for
/// many, without a thread to wake for each.
/// </summary>
sealed class BatchWorker<T> : IDisposable where T : class
{
    public const int MaxBatch = 256;

    readonly ConcurrentQueue<T> queue = new();
    readonly Action<List<T>> handle;
    readonly string name;
    readonly object disposing = new();
    // 1 while a caller is handling batches; 2 once disposed, when nobody may start
    int state;
    const int Idle = 0, Busy = 1, Closed = 2;

    public BatchWorker(string name, Action<List<T>> handle)
    {
        this.name = name;
        this.handle = handle;
    }

    public T Enqueue(T work)
    {
        if (Volatile.Read(ref state) == Closed) throw new ObjectDisposedException(name);
        queue.Enqueue(work);
        Drain();
        return work;
    }

    void Drain()
    {
        List<T>? batch = null;
        // Whoever leaves looks at the queue once more after letting go, so a request queued just
        // as the last batch was taken is never left waiting for the next caller.
        while (!queue.IsEmpty && Interlocked.CompareExchange(ref state, Busy, Idle) == Idle)
        {
            batch ??= new List<T>(MaxBatch);
            try
            {
                while (true)
                {
                    while (batch.Count < MaxBatch && queue.TryDequeue(out var work))
                        batch.Add(work);
                    if (batch.Count == 0) break;
                    handle(batch);
                    batch.Clear();
                }
            }
            finally
            {
                Interlocked.CompareExchange(ref state, Idle, Busy);
            }
        }
    }

    /// <summary>Lets the queued requests finish; afterwards no request is taken.</summary>
    public void Dispose()
    {
        lock (disposing)
        {
            var spin = new SpinWait();
            while (Interlocked.CompareExchange(ref state, Closed, Idle) is var was && was != Idle && was != Closed)
                spin.SpinOnce();
            var batch = new List<T>(MaxBatch);
            while (queue.TryDequeue(out var work))
            {
                batch.Add(work);
                if (batch.Count == MaxBatch || queue.IsEmpty)
                {
                    handle(batch);
                    batch.Clear();
                }
            }
        }
    }
}
