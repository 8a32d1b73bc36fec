using System.Collections.Concurrent;
using System.Globalization;
using Ravondel.Protocol.Replays;

namespace Ravondel.Server.Verification;

/// <summary>
/// Run tickets and the judging of replays: a ticket gives a device the seed of its next run; the
/// run's replay, sent at its game over, must name that ticket (once), be on its seed, add up to the
/// time that passed since the ticket, be played by the player, and replay on this server to the
/// same game over. Only a best score whose run passed all of that goes onto the boards.
/// </summary>
sealed class RunVerification : IAsyncDisposable
{
    readonly VerificationOptions options;
    readonly Func<CancellationToken, Task<IVerificationStore>> open;
    IVerificationStore? opened;
    IVerificationStore store => opened ?? throw new InvalidOperationException("the verification store is not open");
    readonly ReplayVerifier verifier;
    readonly TimeProvider clock;
    readonly ConcurrentDictionary<string, Task<RunRow?>> judging = new();

    /// <param name="open">Opens the store of tickets and replays (a SQLite file, or the scores' PostgreSQL).</param>
    public RunVerification(VerificationOptions options, Func<CancellationToken, Task<IVerificationStore>> open, TimeProvider clock)
    {
        this.options = options;
        this.open = open;
        this.clock = clock;
        verifier = new ReplayVerifier(options);
    }

    public bool enabled => options.Verify;

    /// <summary>Opens the file of tickets and replays (making its tables); before the first request.</summary>
    public async Task InitializeAsync(CancellationToken ct) => opened ??= await open(ct).ConfigureAwait(false);

    long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<RunTicket> IssueAsync(string device, CancellationToken ct)
    {
        var ticket = new RunTicket(Social.PublicId.New(), device, System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue), NowMs);
        await store.IssueAsync(ticket, ct).ConfigureAwait(false);
        return ticket;
    }

    /// <summary>The score as the boards keep it: the nearest whole number, halves to the even one.</summary>
    public static long Rounded(float score) =>
        float.IsNaN(score) || score <= 0f ? 0 : (long)Math.Min(Math.Round((double)score, MidpointRounding.ToEven), long.MaxValue);

    /// <summary>Judges a run's replay; the row says whether it was verified, and if not why.</summary>
    public Task<RunRow?> JudgeAsync(string device, string ticketId, string name, byte[] bytes, CancellationToken ct)
    {
        var task = JudgeNowAsync(device, ticketId, name, bytes, ct);
        if (Social.PublicId.IsValid(ticketId))
        {
            judging[ticketId] = task;
            _ = task.ContinueWith(_ => judging.TryRemove(new KeyValuePair<string, Task<RunRow?>>(ticketId, task)), TaskScheduler.Default);
        }
        return task;
    }

    async Task<RunRow?> JudgeNowAsync(string device, string ticketId, string name, byte[] bytes, CancellationToken ct)
    {
        long at = NowMs;
        if (!Social.PublicId.IsValid(ticketId)) return Refused(device, ticketId, "the run has no ticket of this server's");
        var (ticket, firstUse) = await store.UseAsync(ticketId, device, ct).ConfigureAwait(false);
        if (ticket == null) return Refused(device, ticketId, "the ticket is not one this server gave this device");
        if (!firstUse) return Refused(device, ticketId, "the ticket was used already: a ticket is good for one run");
        var replay = ReplayCodec.TryRead(bytes, out string problem);
        string? reason = replay == null ? problem : Check(replay, ticket, at);
        var verdict = reason == null ? await verifier.PlayAsync(bytes, replay!, ct).ConfigureAwait(false) : new Verdict(false, reason);
        var row = new RunRow(0, ticketId, device, replay == null ? 0 : Rounded(replay.end.score), replay?.end.coins ?? 0, verdict.Played,
            verdict.Played ? "" : "the replay did not play as recorded: " + verdict.Reason);
        if (reason != null) row = row with { Reason = reason };
        await store.SaveRunAsync(row, name, bytes, at, ct).ConfigureAwait(false);
        return row;
    }

    static RunRow Refused(string device, string ticket, string reason) => new(0, ticket, device, 0, 0, false, reason);

    /// <summary>What the replay itself says against it, before it is played; null when nothing.</summary>
    string? Check(ReplayFile replay, RunTicket ticket, long atMs)
    {
        var inv = CultureInfo.InvariantCulture;
        if (replay.ticket != ticket.Id) return "the replay names another ticket";
        if (replay.seed != ticket.Seed) return "the run was not played on its ticket's seed";
        if ((replay.flags & ReplayFlags.Autopilot) != 0) return "the run was played by the autopilot";
        if ((replay.flags & ReplayFlags.Attract) != 0) return "the run is a demo of the main page";
        if ((replay.flags & ReplayFlags.Race) != 0) return "the run is one side of a race";
        if (!replay.end.gameOver) return "the run did not end in game over";
        double wall = (atMs - ticket.IssuedMs) / 1000.0;
        double played = replay.PlayedSeconds();
        double margin = options.MarginSeconds + options.MarginShare * played;
        if (played > wall + margin)
            return string.Format(inv, "the run's frames add up to {0:0.0} s, more than the {1:0.0} s since its ticket: it went faster than it can be played", played, wall);
        if (played < wall - margin)
            return string.Format(inv, "the run's frames add up to {0:0.0} s, less than the {1:0.0} s since its ticket: its clock ran slow", played, wall);
        return null;
    }

    /// <summary>Whether a posted best score may be ranked: the run its ticket names was verified with that score.</summary>
    public async Task<(bool ranked, string reason)> GateAsync(string device, string ticket, long score, CancellationToken ct)
    {
        if (ticket.Length == 0) return (false, "the score comes with no run: it was not played on a seed this server gave");
        if (!Social.PublicId.IsValid(ticket)) return (false, "the run's ticket is not one of this server's");
        if (judging.TryGetValue(ticket, out var running)) await running.WaitAsync(ct).ConfigureAwait(false);
        var row = await store.RunByTicketAsync(ticket, device, ct).ConfigureAwait(false);
        if (row == null) return (false, "no replay of the run reached the server");
        if (!row.Verified) return (false, row.Reason);
        if (row.Score != score)
            return (false, string.Format(CultureInfo.InvariantCulture, "the posted score {0} is not the verified run's {1}", score, row.Score));
        return (true, "");
    }

    public Task KeepApartAsync(string device, string name, long score, string reason, CancellationToken ct) =>
        store.KeepApartAsync(device, name, score, reason, NowMs, ct);

    public Task<byte[]?> VerifiedReplayAsync(string name, long score, CancellationToken ct) => store.VerifiedReplayAsync(name, score, ct);

    public Task<byte[]?> ReplayByRowAsync(long row, CancellationToken ct) => store.ReplayByRowAsync(row, ct);

    public string? operatorKey => options.OperatorKey;

    public ValueTask DisposeAsync() => opened?.DisposeAsync() ?? ValueTask.CompletedTask;
}
