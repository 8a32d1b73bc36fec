/*
 * Stores run tickets, judged replays and posts kept apart in three PostgreSQL tables. OpenAsync is
 * the way in: it creates the data source and the tables before anyone gets the store. Each
 * operation passes its SQL, a delegate that binds the parameters and, where it reads, a delegate
 * that takes the result to RunAsync. No state is held between calls but the data source, so rules
 * such as a ticket's single use are kept by the SQL statements.
 */
using Npgsql;

namespace Ravondel.Server.Verification;

/// <summary>Tickets, replays and the posts kept off the boards in PostgreSQL, so several server processes share them.</summary>
sealed class PostgresVerificationStore : IVerificationStore
{
    readonly NpgsqlDataSource source;

    /// <summary>
    /// Private, so a store can't be had without OpenAsync having set up its tables.
    /// </summary>
    PostgresVerificationStore(NpgsqlDataSource source) => this.source = source;

    public static async Task<IVerificationStore> OpenAsync(string connection, CancellationToken ct)
    {
        var store = new PostgresVerificationStore(NpgsqlDataSource.Create(connection));
        try
        {
            // The statements carry no parameters, so they can go as one command, and IF NOT EXISTS
            // lets them run at each start without touching existing tables.
            await store.RunAsync("""
                CREATE TABLE IF NOT EXISTS run_tickets (
                    id TEXT PRIMARY KEY, device TEXT NOT NULL, seed INTEGER NOT NULL,
                    issued_ms BIGINT NOT NULL, used BOOLEAN NOT NULL DEFAULT FALSE);
                CREATE TABLE IF NOT EXISTS run_replays (
                    row BIGSERIAL PRIMARY KEY, ticket TEXT NOT NULL UNIQUE, device TEXT NOT NULL,
                    name TEXT NOT NULL, score BIGINT NOT NULL, coins INTEGER NOT NULL, verified BOOLEAN NOT NULL,
                    reason TEXT NOT NULL, replay BYTEA NOT NULL, at_ms BIGINT NOT NULL);
                CREATE INDEX IF NOT EXISTS run_replays_by_name ON run_replays (name, score) WHERE verified;
                CREATE TABLE IF NOT EXISTS run_kept_apart (
                    row BIGSERIAL PRIMARY KEY, device TEXT NOT NULL, name TEXT NOT NULL,
                    score BIGINT NOT NULL, reason TEXT NOT NULL, at_ms BIGINT NOT NULL);
                """, ct, _ => { }).ConfigureAwait(false);
        }
        catch
        {
            // The caller never receives the store in this case, so the data source is released
            // here.
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        return store;
    }

    /// <summary>
    /// Shared path of the statements: creates a command on the data source, lets bind fill in its
    /// parameters, then lets run execute it and shape the result.
    /// </summary>
    async Task<T> RunAsync<T>(string sql, CancellationToken ct, Action<NpgsqlCommand> bind, Func<NpgsqlCommand, Task<T>> run)
    {
        await using var command = source.CreateCommand(sql);
        bind(command);
        // Awaited rather than returned as a task, because the command would otherwise be disposed
        // while run is still using it.
        return await run(command).ConfigureAwait(false);
    }

    /// <summary>
    /// For statements without a result set; gives the number of rows changed, which UseAsync relies
    /// on.
    /// </summary>
    Task<int> RunAsync(string sql, CancellationToken ct, Action<NpgsqlCommand> bind) =>
        RunAsync(sql, ct, bind, c => c.ExecuteNonQueryAsync(ct));

    /// <summary>
    /// The used column is left to its default, FALSE. A ticket id already stored breaks the primary
    /// key and fails the task.
    /// </summary>
    public Task IssueAsync(RunTicket ticket, CancellationToken ct) =>
        RunAsync("INSERT INTO run_tickets (id, device, seed, issued_ms) VALUES (@id, @device, @seed, @issued)", ct, c =>
        {
            c.Parameters.AddWithValue("id", ticket.Id);
            c.Parameters.AddWithValue("device", ticket.Device);
            c.Parameters.AddWithValue("seed", ticket.Seed);
            c.Parameters.AddWithValue("issued", ticket.IssuedMs);
        });

    public async Task<(RunTicket? ticket, bool firstUse)> UseAsync(string id, string device, CancellationToken ct)
    {
        // Test and change are one statement, so of two simultaneous calls only one finds the
        // ticket unused. The first use changes 1 row, a repeat 0.
        int changed = await RunAsync("UPDATE run_tickets SET used = TRUE WHERE id = @id AND device = @device AND NOT used", ct, c =>
        {
            c.Parameters.AddWithValue("id", id);
            c.Parameters.AddWithValue("device", device);
        }).ConfigureAwait(false);
        // Read whatever the update did, so a used ticket can be told from an unknown one: a first
        // use gives (ticket, true), a repeat (ticket, false), and a wrong id or device (null,
        // false).
        var ticket = await RunAsync("SELECT id, device, seed, issued_ms FROM run_tickets WHERE id = @id AND device = @device", ct, c =>
        {
            c.Parameters.AddWithValue("id", id);
            c.Parameters.AddWithValue("device", device);
        }, async c =>
        {
            await using var r = await c.ExecuteReaderAsync(ct).ConfigureAwait(false);
            return await r.ReadAsync(ct).ConfigureAwait(false) ? new RunTicket(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3)) : null;
        }).ConfigureAwait(false);
        return (ticket, changed == 1);
    }

    /// <summary>
    /// The unique ticket column decides which run stays: a second one for the same ticket inserts
    /// nothing and still completes without an error. The Row in run isn't used, since the database
    /// numbers the rows itself.
    /// </summary>
    public Task SaveRunAsync(RunRow run, string name, byte[] replay, long atMs, CancellationToken ct) =>
        RunAsync("""
            INSERT INTO run_replays (ticket, device, name, score, coins, verified, reason, replay, at_ms)
            VALUES (@ticket, @device, @name, @score, @coins, @verified, @reason, @replay, @at)
            ON CONFLICT (ticket) DO NOTHING
            """, ct, c =>
        {
            c.Parameters.AddWithValue("ticket", run.Ticket);
            c.Parameters.AddWithValue("device", run.Device);
            c.Parameters.AddWithValue("name", name);
            c.Parameters.AddWithValue("score", run.Score);
            c.Parameters.AddWithValue("coins", run.Coins);
            c.Parameters.AddWithValue("verified", run.Verified);
            c.Parameters.AddWithValue("reason", run.Reason);
            c.Parameters.AddWithValue("replay", replay);
            c.Parameters.AddWithValue("at", atMs);
        });

    /// <summary>
    /// The ticket is unique, so at most one row matches; the device must match too, or the answer
    /// is null. The positions read below follow the SELECT list.
    /// </summary>
    public Task<RunRow?> RunByTicketAsync(string ticket, string device, CancellationToken ct) =>
        RunAsync("SELECT row, ticket, device, score, coins, verified, reason FROM run_replays WHERE ticket = @ticket AND device = @device", ct, c =>
        {
            c.Parameters.AddWithValue("ticket", ticket);
            c.Parameters.AddWithValue("device", device);
        }, async c =>
        {
            await using var r = await c.ExecuteReaderAsync(ct).ConfigureAwait(false);
            return await r.ReadAsync(ct).ConfigureAwait(false)
                ? new RunRow(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt64(3), r.GetInt32(4), r.GetBoolean(5), r.GetString(6))
                : null;
        });

    /// <summary>
    /// A plain insert with no conflict rule, so the same post kept twice makes two rows.
    /// </summary>
    public Task KeepApartAsync(string device, string name, long score, string reason, long atMs, CancellationToken ct) =>
        RunAsync("INSERT INTO run_kept_apart (device, name, score, reason, at_ms) VALUES (@device, @name, @score, @reason, @at)", ct, c =>
        {
            c.Parameters.AddWithValue("device", device);
            c.Parameters.AddWithValue("name", name);
            c.Parameters.AddWithValue("score", score);
            c.Parameters.AddWithValue("reason", reason);
            c.Parameters.AddWithValue("at", atMs);
        });

    /// <summary>
    /// Row numbers grow with each insert, so the highest is the latest: with matches in rows 4 and
    /// 9, the replay of row 9 is returned. The filter on verified, name and score suits the partial
    /// index run_replays_by_name.
    /// </summary>
    public Task<byte[]?> VerifiedReplayAsync(string name, long score, CancellationToken ct) =>
        RunAsync("SELECT replay FROM run_replays WHERE verified AND name = @name AND score = @score ORDER BY row DESC LIMIT 1", ct, c =>
        {
            c.Parameters.AddWithValue("name", name);
            c.Parameters.AddWithValue("score", score);
        }, async c => await c.ExecuteScalarAsync(ct).ConfigureAwait(false) as byte[]);

    /// <summary>
    /// Unlike VerifiedReplayAsync, this also finds replays that failed the judging. With no such
    /// row the scalar is null, and so is the result.
    /// </summary>
    public Task<byte[]?> ReplayByRowAsync(long row, CancellationToken ct) =>
        RunAsync("SELECT replay FROM run_replays WHERE row = @row", ct, c => c.Parameters.AddWithValue("row", row),
            async c => await c.ExecuteScalarAsync(ct).ConfigureAwait(false) as byte[]);

    /// <summary>
    /// The data source owns the pooled connections, so nothing else needs closing.
    /// </summary>
    public ValueTask DisposeAsync() => source.DisposeAsync();
}
