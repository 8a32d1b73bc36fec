namespace Ravondel.Server.Verification;

/// <summary>A run ticket: the seed a run's track is laid from, for one device, good for one replay.</summary>
sealed record RunTicket(string Id, string Device, int Seed, long IssuedMs);

/// <summary>A run's replay as the server judged it.</summary>
sealed record RunRow(long Row, string Ticket, string Device, long Score, int Coins, bool Verified, string Reason);

/// <summary>Where tickets, judged replays and the posts kept off the boards are kept: a SQLite file, or PostgreSQL beside the scores.</summary>
interface IVerificationStore : IAsyncDisposable
{
    Task IssueAsync(RunTicket ticket, CancellationToken ct);

    /// <summary>Marks the device's ticket used: the ticket, and whether this was its first use; null when there is no such ticket.</summary>
    Task<(RunTicket? ticket, bool firstUse)> UseAsync(string id, string device, CancellationToken ct);

    /// <summary>Keeps a judged run; a run of a ticket already kept stays as it was.</summary>
    Task SaveRunAsync(RunRow run, string name, byte[] replay, long atMs, CancellationToken ct);

    Task<RunRow?> RunByTicketAsync(string ticket, string device, CancellationToken ct);

    Task KeepApartAsync(string device, string name, long score, string reason, long atMs, CancellationToken ct);

    /// <summary>The latest verified replay of a player of this name and score (a board row), or null.</summary>
    Task<byte[]?> VerifiedReplayAsync(string name, long score, CancellationToken ct);

    /// <summary>Any stored replay by its row, for an operator.</summary>
    Task<byte[]?> ReplayByRowAsync(long row, CancellationToken ct);
}
