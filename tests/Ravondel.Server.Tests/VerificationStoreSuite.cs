/*
 * Runs the same checks of run tickets and judged runs against a SQLite and a PostgreSQL store.
 * xUnit creates a new instance for each test, so InitializeAsync gets a fresh backend from
 * CreateBackend and opens the store on it, and DisposeAsync takes both down. The derived classes
 * choose the backend; the PostgreSQL one also gives a SkipReason, which the StoreFact discoverer
 * reads before any test runs.
 */
using Ravondel.Server.Tests.Support;
using Ravondel.Server.Verification;

namespace Ravondel.Server.Tests;

/// <summary>The store of run tickets and judged replays, over each kind of database.</summary>
public abstract class VerificationStoreSuite : IAsyncLifetime
{
    StoreBackend backend = null!;
    IVerificationStore store = null!;

    private protected abstract StoreBackend CreateBackend();

    public async Task InitializeAsync()
    {
        backend = CreateBackend();
        var settings = backend.Options(TimeProvider.System);
        // Opener returns a function, called at once. It gets the same options a server would, so
        // the store works on this backend's own database.
        store = await VerificationFiles.Opener(settings)(CancellationToken.None);
    }

    public async Task DisposeAsync()
    {
        // The store closes first, because disposing the backend deletes the folder or drops the
        // schema beneath it.
        await store.DisposeAsync();
        await backend.DisposeAsync();
    }

    static readonly CancellationToken none = CancellationToken.None;

    [StoreFact]
    public async Task A_ticket_is_good_once_and_only_for_the_device_it_was_given_to()
    {
        var ticket = new RunTicket("0123456789abcdef0123456789abcdef", "device-a", -42, 1_000);
        await store.IssueAsync(ticket, none);

        // The wrong device tries first on purpose: had that attempt spent the ticket, the next
        // line would not get true. The owner's second use still returns the ticket, but with
        // false, which tells a spent ticket from an unknown one.
        Assert.Equal((null, false), await store.UseAsync(ticket.Id, "device-b", none));
        Assert.Equal((ticket, true), await store.UseAsync(ticket.Id, "device-a", none));
        Assert.Equal((ticket, false), await store.UseAsync(ticket.Id, "device-a", none));
        Assert.Equal((null, false), await store.UseAsync("ffffffffffffffffffffffffffffffff", "device-a", none));
    }

    [StoreFact]
    public async Task A_judged_run_is_kept_once_and_found_by_its_ticket_its_board_row_and_its_row()
    {
        byte[] replay = [1, 2, 3, 250];
        var verified = new RunRow(0, "t1", "device-a", 1234, 56, true, "");
        await store.SaveRunAsync(verified, "Ana", replay, 10, none);
        // A second judgement of the same ticket changes nothing.
        await store.SaveRunAsync(verified with { Verified = false, Reason = "late" }, "Ana", [9], 11, none);
        // Same name and score as the first run but not verified, so the lookup for Ana and 1234
        // below must still give the first replay, not [7].
        await store.SaveRunAsync(new RunRow(0, "t2", "device-b", 1234, 0, false, "the run was played by the autopilot"), "Ana", [7], 12, none);

        var kept = await store.RunByTicketAsync("t1", "device-a", none);
        Assert.NotNull(kept);
        Assert.Equal((true, 1234L, 56, ""), (kept!.Verified, kept.Score, kept.Coins, kept.Reason));
        Assert.Null(await store.RunByTicketAsync("t1", "device-b", none));
        Assert.Equal(replay, await store.VerifiedReplayAsync("Ana", 1234, none));
        Assert.Null(await store.VerifiedReplayAsync("Ana", 1235, none));
        Assert.Equal(replay, await store.ReplayByRowAsync(kept.Row, none));
        Assert.Equal([7], await store.ReplayByRowAsync((await store.RunByTicketAsync("t2", "device-b", none))!.Row, none));
        // Nothing is asserted after this call; it passes if the store accepts the row without
        // throwing.
        await store.KeepApartAsync("device-c", "Forger", 100_000_000, "the score comes with no run", 13, none);
    }
}

public sealed class SqliteVerificationStoreTests : VerificationStoreSuite
{
    private protected override StoreBackend CreateBackend() => new SqliteBackend();
}

/// <summary>
/// SkipReason is found by reflection, so it must stay public, static and so named; null lets the
/// tests run.
/// </summary>
public sealed class PostgresVerificationStoreTests : VerificationStoreSuite
{
    /// <summary>Read by the store tests' discoverer: without a database these tests are reported skipped with this reason.</summary>
    public static string? SkipReason => PostgresScoreBoardTests.SkipReason;

    private protected override StoreBackend CreateBackend() => new PostgresBackend();
}
