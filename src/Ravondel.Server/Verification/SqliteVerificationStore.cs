/*
 * Stores the life of a run's ticket in SQLite: IssueAsync inserts it, UseAsync marks it used,
 * SaveRunAsync keeps the judged run with its replay, and RunByTicketAsync reads the result back
 * when a score is posted. Posts that were turned away go to a separate table. Every statement, the
 * making of the tables included, goes through the generic RunAsync, which holds the gate for that
 * one statement. OpenAsync is the only way to get an instance, so the tables exist before the
 * first query.
 */
using Microsoft.Data.Sqlite;

namespace Ravondel.Server.Verification;

/// <summary>
/// Tickets, replays and the posts kept off the boards, in a SQLite file of their own. One
/// connection, one statement at a time: tickets and replays come once a run, not once a frame.
/// </summary>
sealed class SqliteVerificationStore : IVerificationStore
{
    /// <summary>
    /// Owned by the store from OpenAsync until DisposeAsync.
    /// </summary>
    readonly SqliteConnection connection;
    /// <summary>
    /// An asynchronous gate, since a lock cannot be held across an await. It is not reentrant: a
    /// callback that called RunAsync again would wait for itself forever.
    /// </summary>
    readonly SemaphoreSlim one = new(1, 1);

    SqliteVerificationStore(SqliteConnection connection) => this.connection = connection;

    public static async Task<IVerificationStore> OpenAsync(string file, CancellationToken ct)
    {
        // The path is made full first, so that a bare file name gives the current folder and not
        // an empty string, which CreateDirectory rejects.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null) Directory.CreateDirectory(folder);
        // Without pooling, disposing the connection really closes the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        await connection.OpenAsync(ct).ConfigureAwait(false);
        var store = new SqliteVerificationStore(connection);
        // Runs at every start and leaves existing tables and their rows alone, so a column changed
        // here does not reach a file that already has the table. SaveRunAsync relies on the UNIQUE
        // ticket, and the index over verified rows serves the lookup by name and score, whose
        // WHERE has to keep verified = 1 to use it.
        await store.RunAsync("""
            PRAGMA journal_mode = WAL;
            PRAGMA busy_timeout = 5000;
            CREATE TABLE IF NOT EXISTS tickets (
                id TEXT PRIMARY KEY, device TEXT NOT NULL, seed INTEGER NOT NULL,
                issued_ms INTEGER NOT NULL, used INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS runs (
                row INTEGER PRIMARY KEY AUTOINCREMENT, ticket TEXT NOT NULL UNIQUE, device TEXT NOT NULL,
                name TEXT NOT NULL, score INTEGER NOT NULL, coins INTEGER NOT NULL, verified INTEGER NOT NULL,
                reason TEXT NOT NULL, replay BLOB NOT NULL, at_ms INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS runs_by_name ON runs (name, score) WHERE verified = 1;
            CREATE TABLE IF NOT EXISTS kept_apart (
                row INTEGER PRIMARY KEY AUTOINCREMENT, device TEXT NOT NULL, name TEXT NOT NULL,
                score INTEGER NOT NULL, reason TEXT NOT NULL, at_ms INTEGER NOT NULL);
            """, ct, _ => { }).ConfigureAwait(false);
        return store;
    }

    /// <summary>
    /// Creates the command, lets bind fill its parameters and run execute it. The command is
    /// disposed on return, so run must finish reading its rows and give back plain values, not a
    /// reader.
    /// </summary>
    async Task<T> RunAsync<T>(string sql, CancellationToken ct, Action<SqliteCommand> bind, Func<SqliteCommand, Task<T>> run)
    {
        // Stands outside the try: a cancelled wait never took the gate and must not release it.
        await one.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            bind(command);
            return await run(command).ConfigureAwait(false);
        }
        finally
        {
            one.Release();
        }
    }

    /// <summary>
    /// For statements without rows to read; the result is the number of rows changed, which
    /// UseAsync depends on.
    /// </summary>
    Task<int> RunAsync(string sql, CancellationToken ct, Action<SqliteCommand> bind) =>
        RunAsync(sql, ct, bind, c => c.ExecuteNonQueryAsync(ct));

    /// <summary>
    /// The used column is left to its default of 0. An id that exists already breaks the primary
    /// key and throws.
    /// </summary>
    public Task IssueAsync(RunTicket ticket, CancellationToken ct) =>
        RunAsync("INSERT INTO tickets (id, device, seed, issued_ms) VALUES ($id, $device, $seed, $issued)", ct, c =>
        {
            c.Parameters.AddWithValue("$id", ticket.Id);
            c.Parameters.AddWithValue("$device", ticket.Device);
            c.Parameters.AddWithValue("$seed", ticket.Seed);
            c.Parameters.AddWithValue("$issued", ticket.IssuedMs);
        });

    /// <summary>Marks the device's ticket used: the ticket, and whether this was its first use; null when there is no such ticket.</summary>
    public async Task<(RunTicket? ticket, bool firstUse)> UseAsync(string id, string device, CancellationToken ct)
    {
        // Test and mark are one statement, so of two posts with the same ticket only one can
        // change the row. Reading first and updating afterwards would let both pass as the first
        // use.
        int changed = await RunAsync("UPDATE tickets SET used = 1 WHERE id = $id AND device = $device AND used = 0", ct, c =>
        {
            c.Parameters.AddWithValue("$id", id);
            c.Parameters.AddWithValue("$device", device);
        }).ConfigureAwait(false);
        // Leaves out the used column on purpose of the lookup: a spent ticket is still found,
        // while an unknown id or another device's ticket gives null.
        var ticket = await RunAsync("SELECT id, device, seed, issued_ms FROM tickets WHERE id = $id AND device = $device", ct, c =>
        {
            c.Parameters.AddWithValue("$id", id);
            c.Parameters.AddWithValue("$device", device);
        }, async c =>
        {
            using var r = await c.ExecuteReaderAsync(ct).ConfigureAwait(false);
            return await r.ReadAsync(ct).ConfigureAwait(false) ? new RunTicket(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3)) : null;
        }).ConfigureAwait(false);
        // A first use gives (ticket, true), a second one (ticket, false), and an unknown ticket
        // (null, false).
        return (ticket, changed == 1);
    }

    /// <summary>
    /// The first row saved for a ticket stands; a later save for the same one is dropped without an
    /// error. Refused runs are stored too, with verified 0 and their reason.
    /// </summary>
    public Task SaveRunAsync(RunRow run, string name, byte[] replay, long atMs, CancellationToken ct) =>
        RunAsync("""
            INSERT INTO runs (ticket, device, name, score, coins, verified, reason, replay, at_ms)
            VALUES ($ticket, $device, $name, $score, $coins, $verified, $reason, $replay, $at)
            ON CONFLICT (ticket) DO NOTHING
            """, ct, c =>
        {
            c.Parameters.AddWithValue("$ticket", run.Ticket);
            c.Parameters.AddWithValue("$device", run.Device);
            c.Parameters.AddWithValue("$name", name);
            c.Parameters.AddWithValue("$score", run.Score);
            c.Parameters.AddWithValue("$coins", run.Coins);
            c.Parameters.AddWithValue("$verified", run.Verified ? 1 : 0);
            c.Parameters.AddWithValue("$reason", run.Reason);
            c.Parameters.AddWithValue("$replay", replay);
            c.Parameters.AddWithValue("$at", atMs);
        });

    /// <summary>
    /// The device must match as well, so asking for another device's ticket looks the same as
    /// asking for a run that was never saved.
    /// </summary>
    public Task<RunRow?> RunByTicketAsync(string ticket, string device, CancellationToken ct) =>
        RunAsync("SELECT row, ticket, device, score, coins, verified, reason FROM runs WHERE ticket = $ticket AND device = $device", ct, c =>
        {
            c.Parameters.AddWithValue("$ticket", ticket);
            c.Parameters.AddWithValue("$device", device);
        }, async c =>
        {
            // The columns are read by position, so the order in the SELECT and the indexes 0 to 6
            // below must change together. The ticket is unique, so one read is enough.
            using var r = await c.ExecuteReaderAsync(ct).ConfigureAwait(false);
            return await r.ReadAsync(ct).ConfigureAwait(false)
                ? new RunRow(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt64(3), r.GetInt32(4), r.GetInt64(5) == 1, r.GetString(6))
                : null;
        });

    /// <summary>
    /// Has no unique key: the same post sent twice leaves two rows.
    /// </summary>
    public Task KeepApartAsync(string device, string name, long score, string reason, long atMs, CancellationToken ct) =>
        RunAsync("INSERT INTO kept_apart (device, name, score, reason, at_ms) VALUES ($device, $name, $score, $reason, $at)", ct, c =>
        {
            c.Parameters.AddWithValue("$device", device);
            c.Parameters.AddWithValue("$name", name);
            c.Parameters.AddWithValue("$score", score);
            c.Parameters.AddWithValue("$reason", reason);
            c.Parameters.AddWithValue("$at", atMs);
        });

    /// <summary>The latest verified replay of a player of this name and score (a board row), or null.</summary>
    public Task<byte[]?> VerifiedReplayAsync(string name, long score, CancellationToken ct) =>
        RunAsync("SELECT replay FROM runs WHERE verified = 1 AND name = $name AND score = $score ORDER BY row DESC LIMIT 1", ct, c =>
        {
            // The device plays no part here: when two devices have verified runs under the same
            // name and score, the higher row number wins. With no match the scalar is null and
            // passes through the cast as null.
            c.Parameters.AddWithValue("$name", name);
            c.Parameters.AddWithValue("$score", score);
        }, async c => await c.ExecuteScalarAsync(ct).ConfigureAwait(false) as byte[]);

    /// <summary>Any stored replay by its row, for an operator.</summary>
    public Task<byte[]?> ReplayByRowAsync(long row, CancellationToken ct) =>
        RunAsync("SELECT replay FROM runs WHERE row = $row", ct, c => c.Parameters.AddWithValue("$row", row),
            async c => await c.ExecuteScalarAsync(ct).ConfigureAwait(false) as byte[]);

    /// <summary>
    /// Does not wait for the gate, so it should be called only once no statement is running or
    /// waiting.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await connection.DisposeAsync().ConfigureAwait(false);
        one.Dispose();
    }
}
