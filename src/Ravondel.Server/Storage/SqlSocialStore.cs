/*
 * Runs login, picture, score, friend, invitation and share operations as named-parameter
 * statements taken from SocialSql. A public method opens a connection, begins a write transaction
 * when several statements must hold together, and passes the SQL to the static helpers at the end,
 * which bind the values and map rows by column position. The class keeps no state between calls,
 * so concurrent callers meet only in the database. InitializeAsync has to run first, because the
 * other operations rely on the schema it applies. An exception before the commit leaves the
 * transaction to its disposal, which rolls it back.
 */
using System.Data;
using System.Data.Common;

namespace Ravondel.Server.Storage;

/// <summary>
/// The social store over any ADO.NET engine: each operation opens a connection of its own (the
/// engines pool them), and an operation of several statements runs in one transaction. The
/// engine's part is the connection, the column type for bytes and how a write transaction begins.
/// </summary>
public abstract class SqlSocialStore : ISocialStore
{
    public abstract string Description { get; }

    /// <summary>
    /// The caller disposes what this returns at the end of its operation, so an override must hand
    /// out an open connection that nobody else is using.
    /// </summary>
    private protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>
    /// Goes into the schema text that InitializeAsync runs, so it must be a column type the
    /// engine's SQL knows, such as BLOB in SQLite.
    /// </summary>
    private protected abstract string BytesType { get; }

    /// <summary>A transaction that takes the write lock at once (SQLite's IMMEDIATE) where the engine needs it.</summary>
    private protected virtual ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        connection.BeginTransactionAsync(ct);

    /// <summary>
    /// The statements run one at a time with no transaction around them, so a failure part way
    /// throws and leaves the earlier ones applied. An override that must prepare the database does
    /// so before it calls this.
    /// </summary>
    public virtual async Task InitializeAsync(CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        foreach (string statement in SocialSql.Schema(BytesType))
            await ExecuteAsync(connection, null, statement, ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Tries the insert first and takes one affected row as proof that the account is new. For a
    /// known device key the insert affects no row, newId goes unused, the stored first name is
    /// replaced, and the result is the existing account with Created false.
    /// </summary>
    public async Task<(SocialAccount Account, bool Created)> LoginAsync(string deviceKey, string newId, string firstName, long nowMs, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var transaction = await BeginWriteAsync(connection, ct).ConfigureAwait(false);
        bool created = await ExecuteAsync(connection, transaction, SocialSql.CreateAccount, ct,
            ("@id", newId), ("@device_key", deviceKey), ("@first_name", firstName), ("@now", nowMs)).ConfigureAwait(false) == 1;
        if (!created)
            await ExecuteAsync(connection, transaction, SocialSql.Rename, ct, ("@device_key", deviceKey), ("@first_name", firstName)).ConfigureAwait(false);
        // Read inside the transaction, so it sees the insert or rename just made. The index relies
        // on one of them having left a row for this key; an empty result would throw here, before
        // the commit.
        var account = (await ReadAccountsAsync(connection, transaction, SocialSql.ByDevice, ct, ("@device_key", deviceKey)).ConfigureAwait(false))[0];
        await transaction.CommitAsync(ct).ConfigureAwait(false);
        return (account, created);
    }

    /// <summary>
    /// An unknown key gives null, not an exception. It is a single read, so it needs no
    /// transaction.
    /// </summary>
    public async Task<SocialAccount?> FindByDeviceAsync(string deviceKey, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        var found = await ReadAccountsAsync(connection, null, SocialSql.ByDevice, ct, ("@device_key", deviceKey)).ConfigureAwait(false);
        return found.Count == 0 ? null : found[0];
    }

    public async Task<SocialAccount?> FindAsync(string accountId, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        var found = await ReadAccountsAsync(connection, null, SocialSql.ById, ct, ("@id", accountId)).ConfigureAwait(false);
        return found.Count == 0 ? null : found[0];
    }

    /// <summary>
    /// The picture and the BumpPicture update on the account commit together, so a failure between
    /// the two statements leaves neither behind.
    /// </summary>
    public async Task SetPictureAsync(string accountId, StoredPicture picture, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var transaction = await BeginWriteAsync(connection, ct).ConfigureAwait(false);
        await ExecuteAsync(connection, transaction, SocialSql.SetPicture, ct,
            ("@id", accountId), ("@content_type", picture.ContentType), ("@bytes", picture.Bytes)).ConfigureAwait(false);
        await ExecuteAsync(connection, transaction, SocialSql.BumpPicture, ct, ("@id", accountId)).ConfigureAwait(false);
        await transaction.CommitAsync(ct).ConfigureAwait(false);
    }

    public async Task<StoredPicture?> ReadPictureAsync(string accountId, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = Command(connection, null, SocialSql.ReadPicture, ("@id", accountId));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        if (!await reader.ReadAsync(ct).ConfigureAwait(false))
            return null;
        // SocialSql.ReadPicture must select the content type first and the bytes second. The cast
        // holds only while the provider returns the BytesType column as a byte array.
        return new StoredPicture(reader.GetString(0), (byte[])reader.GetValue(1));
    }

    /// <summary>
    /// One statement is atomic by itself, hence no transaction. What happens to an earlier score is
    /// decided in the SQL, and the affected-row count is dropped, so the caller is not told whether
    /// a row changed.
    /// </summary>
    public async Task PostScoreAsync(string accountId, long score, long nowMs, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await ExecuteAsync(connection, null, SocialSql.PostScore, ct, ("@id", accountId), ("@score", score), ("@now", nowMs)).ConfigureAwait(false);
    }

    /// <summary>
    /// Which accounts appear, and in what order, is up to the SQL; the rows are returned as they
    /// arrive.
    /// </summary>
    public async Task<IReadOnlyList<SocialAccount>> ReadFriendsBoardAsync(string accountId, int limit, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        return await ReadAccountsAsync(connection, null, SocialSql.FriendsBoard, ct, ("@id", accountId), ("@limit", limit)).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<Stranger>> ReadStrangersAsync(string accountId, int limit, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = Command(connection, null, SocialSql.Strangers, ("@id", accountId), ("@limit", limit));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var rows = new List<Stranger>();
        // Columns 0 to 3 are the account and column 4 is a flag. Convert accepts the flag as an
        // int, a long or a bool, so engines may return it differently; anything but zero counts as
        // true.
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
            rows.Add(new Stranger(Account(reader, 0), Convert.ToInt64(reader.GetValue(4), System.Globalization.CultureInfo.InvariantCulture) != 0));
        return rows;
    }

    /// <summary>
    /// One unknown id cancels the whole request: the result is null and nothing is stored.
    /// Otherwise the list holds just the ids that got a new invitation. With A already a friend, B
    /// new and C's insert affecting no row, the result is B alone. An empty toIds gives an empty
    /// list, which callers must tell apart from null.
    /// </summary>
    public async Task<IReadOnlyList<string>?> InviteAsync(string fromId, IReadOnlyList<string> toIds, Func<string> newInvitationId, long nowMs, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var transaction = await BeginWriteAsync(connection, ct).ConfigureAwait(false);
        var invited = new List<string>();
        foreach (string other in toIds)
        {
            if ((await ReadAccountsAsync(connection, transaction, SocialSql.ById, ct, ("@id", other)).ConfigureAwait(false)).Count == 0)
            {
                // Takes back the invitations already inserted for ids earlier in the list.
                await transaction.RollbackAsync(ct).ConfigureAwait(false);
                return null;
            }
            if (await CountAsync(connection, transaction, SocialSql.AreFriends, ct, ("@id", fromId), ("@other", other)).ConfigureAwait(false) > 0)
                continue;
            // An id is drawn before the insert is tried, so it goes unused when the insert affects
            // no row. Such a person is left out of the result without an error.
            if (await ExecuteAsync(connection, transaction, SocialSql.Invite, ct,
                    ("@invitation", newInvitationId()), ("@id", fromId), ("@other", other), ("@now", nowMs)).ConfigureAwait(false) == 1)
                invited.Add(other);
        }
        await transaction.CommitAsync(ct).ConfigureAwait(false);
        return invited;
    }

    /// <summary>
    /// Both directions share one column layout and differ only in the statement, so the private
    /// overload can map either.
    /// </summary>
    public async Task<IReadOnlyList<InvitationRow>> ReadInvitationsAsync(string accountId, bool received, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        return await ReadInvitationsAsync(connection, null, received ? SocialSql.Received : SocialSql.Sent, ct, ("@id", accountId)).ConfigureAwait(false);
    }

    /// <summary>
    /// Accept yields the sender's id only when this call did the accepting. The invitation is then
    /// read back to tell the other cases apart: sender and row give Accepted, no sender but a row
    /// gives AlreadyAccepted, and no row gives NotFound. A repeated accept therefore gets
    /// AlreadyAccepted with the invitation, and adds no second friendship.
    /// </summary>
    public async Task<AcceptOutcome> AcceptAsync(string accountId, string invitationId, long nowMs, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var transaction = await BeginWriteAsync(connection, ct).ConfigureAwait(false);
        string? from;
        // The inner block disposes this command before the next statements use the connection. The
        // "as string" turns both a missing row and a database NULL into null.
        await using (var accept = Command(connection, transaction, SocialSql.Accept, ("@invitation", invitationId), ("@id", accountId), ("@now", nowMs)))
            from = await accept.ExecuteScalarAsync(ct).ConfigureAwait(false) as string;
        if (from != null)
        {
            // These two run only for the call that accepted, in the same transaction, so an
            // invitation cannot be marked accepted without its friendship being stored.
            await ExecuteAsync(connection, transaction, SocialSql.Befriend, ct, ("@id", accountId), ("@other", from), ("@now", nowMs)).ConfigureAwait(false);
            await ExecuteAsync(connection, transaction, SocialSql.DropReverse, ct, ("@id", accountId), ("@other", from)).ConfigureAwait(false);
        }
        // Read before the commit, so the returned row already shows what this transaction changed.
        var rows = await ReadInvitationsAsync(connection, transaction, SocialSql.OneInvitation, ct, ("@invitation", invitationId), ("@id", accountId)).ConfigureAwait(false);
        await transaction.CommitAsync(ct).ConfigureAwait(false);
        if (rows.Count == 0)
            return new AcceptOutcome(AcceptResult.NotFound, null);
        return new AcceptOutcome(from != null ? AcceptResult.Accepted : AcceptResult.AlreadyAccepted, rows[0]);
    }

    /// <summary>
    /// The ids are the rows that the single CollectRewards statement returns, read to the end
    /// before the connection closes.
    /// </summary>
    public async Task<IReadOnlyList<string>> CollectRewardsAsync(string accountId, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var command = Command(connection, null, SocialSql.CollectRewards, ("@id", accountId));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var ids = new List<string>();
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
            ids.Add(reader.GetString(0));
        // Ordinal sorting gives the same order on every engine and under every culture, whatever
        // order the rows came in.
        ids.Sort(StringComparer.Ordinal);
        return ids;
    }

    /// <summary>
    /// Counting after the insert and in the same transaction lets the returned number take in the
    /// share just recorded.
    /// </summary>
    public async Task<long> RecordShareAsync(string accountId, string shareId, string link, long nowMs, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var transaction = await BeginWriteAsync(connection, ct).ConfigureAwait(false);
        await ExecuteAsync(connection, transaction, SocialSql.Share, ct, ("@share", shareId), ("@id", accountId), ("@link", link), ("@now", nowMs)).ConfigureAwait(false);
        long count = await CountAsync(connection, transaction, SocialSql.CountShares, ct, ("@id", accountId)).ConfigureAwait(false);
        await transaction.CommitAsync(ct).ConfigureAwait(false);
        return count;
    }

    /// <summary>
    /// Success is simply not throwing: it proves that a connection opens and answers a statement.
    /// The value read is dropped.
    /// </summary>
    public async Task CheckAsync(CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await CountAsync(connection, null, "SELECT 1", ct).ConfigureAwait(false);
    }

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Values are bound by name and never put into the SQL text. The caller owns the command and
    /// disposes it.
    /// </summary>
    static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Must be the transaction open on this connection, or null when there is none; providers
        // such as Microsoft.Data.Sqlite refuse a command that leaves out a pending transaction.
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            // Long values get an explicit 64-bit type; for others, such as the int limit, the
            // provider infers the type from the value.
            if (value is long)
                parameter.DbType = DbType.Int64;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Returns the affected-row count, which LoginAsync and InviteAsync compare with 1 to learn
    /// whether their insert took place.
    /// </summary>
    static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken ct, params (string, object)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Engines differ in the integer type of a count, so the scalar is converted instead of cast. A
    /// statement that returns no row gives 0.
    /// </summary>
    static async Task<long> CountAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken ct, params (string, object)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return Convert.ToInt64(await command.ExecuteScalarAsync(ct).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes four neighbouring columns starting at first: two texts, then two 64-bit integers.
    /// Statements that select accounts must keep this order, and none of the four may be NULL.
    /// </summary>
    static SocialAccount Account(DbDataReader reader, int first) =>
        new(reader.GetString(first), reader.GetString(first + 1), reader.GetInt64(first + 2), reader.GetInt64(first + 3));

    /// <summary>
    /// Collects the rows into a list, because the reader ends here and the connection ends with the
    /// calling operation. No match gives an empty list.
    /// </summary>
    static async Task<IReadOnlyList<SocialAccount>> ReadAccountsAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken ct, params (string, object)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var rows = new List<SocialAccount>();
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
            rows.Add(Account(reader, 0));
        return rows;
    }

    /// <summary>
    /// Expects ten columns: the invitation's id at 0, a flag at 1, one account at 2 to 5 and
    /// another at 6 to 9. Received, Sent and OneInvitation must all select in this layout.
    /// </summary>
    static async Task<IReadOnlyList<InvitationRow>> ReadInvitationsAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken ct, params (string, object)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var rows = new List<InvitationRow>();
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
            rows.Add(new InvitationRow(reader.GetString(0), Account(reader, 2), Account(reader, 6), reader.GetInt64(1) != 0));
        return rows;
    }
}
