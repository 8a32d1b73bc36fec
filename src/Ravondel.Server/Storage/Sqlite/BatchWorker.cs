using System.Threading.Channels;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>
/// A thread of its own that takes the requests queued for it in batches (all that have gathered,
/// up to <see cref="MaxBatch"/>) and hands each batch to one handler.
/// </summary>
sealed class BatchWorker<T> : IDisposable where T : class
{
    public const int MaxBatch = 256;

    readonly Channel<T> queue = Channel.CreateUnbounded<T>(new UnboundedChannelOptions { SingleReader = true });
    readonly Action<List<T>> handle;
    readonly Thread thread;

    public BatchWorker(string name, Action<List<T>> handle)
    {
        this.handle = handle;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public T Enqueue(T work) => queue.Writer.TryWrite(work) ? work : throw new ObjectDisposedException(thread.Name);

    void Run()
    {
        var batch = new List<T>(MaxBatch);
        var reader = queue.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (batch.Count < MaxBatch && reader.TryRead(out var work))
                batch.Add(work);
            handle(batch);
            batch.Clear();
        }
    }

    /// <summary>Lets the queued requests finish, then ends the thread.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        thread.Join();
    }
}
