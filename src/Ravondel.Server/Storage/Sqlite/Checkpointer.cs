using Microsoft.Data.Sqlite;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>
/// Folds the write-ahead log back into the file every <see cref="Every"/>, on a connection and
/// thread of its own, so the writer never stops a commit for a checkpoint and its sync.
/// </summary>
sealed class Checkpointer : IDisposable
{
    static readonly TimeSpan Every = TimeSpan.FromMilliseconds(200);

    readonly SqliteConnection connection;
    readonly SqliteCommand checkpoint;
    readonly ManualResetEventSlim stop = new();
    readonly Thread thread;

    public Checkpointer(SqliteConnection connection)
    {
        this.connection = connection;
        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        thread = new Thread(Run) { IsBackground = true, Name = "Score checkpoints" };
        thread.Start();
    }

    void Run()
    {
        while (!stop.Wait(Every))
        {
            try
            {
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Busy or failing now: the next turn tries again, and closing the file checkpoints too.
            }
        }
    }

    public void Dispose()
    {
        stop.Set();
        thread.Join();
        checkpoint.Dispose();
        connection.Dispose();
        stop.Dispose();
    }
}
