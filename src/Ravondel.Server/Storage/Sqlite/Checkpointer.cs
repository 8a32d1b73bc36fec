using Microsoft.Data.Sqlite;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>
/// Folds the write-ahead log back into the file every <see cref="Every"/>, on a connection and
/// thread of its own, so the writer never stops a commit for a checkpoint and its sync.
/// <para>A passive checkpoint copies pages but never makes the log start over while a board is
/// being read, and under steady load one always is: the log would grow for as long as the
/// server runs. Past <see cref="LogLimitBytes"/> a truncating checkpoint waits for the readers
/// of the moment to finish (writers wait meanwhile) and cuts the log back to nothing. The
/// server's own writer and reader share <see cref="gate"/> around each batch, and a truncation
/// takes it alone, so it gets its moment even when commits follow one another with no pause.</para>
/// </summary>
sealed class Checkpointer : IDisposable
{
    static readonly TimeSpan Every = TimeSpan.FromMilliseconds(200);

    /// <summary>How often the log's size is looked at: a busy server writes megabytes between two checkpoints.</summary>
    static readonly TimeSpan Look = TimeSpan.FromMilliseconds(50);

    /// <summary>How large the log may grow before a checkpoint truncates it.</summary>
    public const long LogLimitBytes = 16 * 1024 * 1024;

    /// <summary>Held alone by a truncating checkpoint; shared around each batch by the server's writer and reader.</summary>
    public readonly ReaderWriterLockSlim gate = new();

    readonly SqliteConnection connection;
    readonly SqliteCommand checkpoint, truncate;
    readonly string logFile;
    readonly ManualResetEventSlim stop = new();
    readonly Thread thread;

    public Checkpointer(SqliteConnection connection)
    {
        this.connection = connection;
        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        truncate = connection.CreateCommand();
        truncate.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        logFile = connection.DataSource + "-wal";
        thread = new Thread(Run) { IsBackground = true, Name = "Score checkpoints" };
        thread.Start();
    }

    void Run()
    {
        int looksPerCheckpoint = (int)(Every / Look), looks = 0;
        while (!stop.Wait(Look))
        {
            try
            {
                if (LogBytes() > LogLimitBytes)
                {
                    gate.EnterWriteLock();
                    try { truncate.ExecuteNonQuery(); }
                    finally { gate.ExitWriteLock(); }
                }
                else if (++looks % looksPerCheckpoint == 0)
                    checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Busy or failing now: the next turn tries again, and closing the file checkpoints too.
            }
        }
    }

    long LogBytes()
    {
        try
        {
            return new FileInfo(logFile).Length;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    public void Dispose()
    {
        stop.Set();
        thread.Join();
        checkpoint.Dispose();
        truncate.Dispose();
        connection.Dispose();
        stop.Dispose();
        gate.Dispose();
    }
}
