namespace Ravondel.Server.Storage;

/// <summary>
/// The social rows: accounts (found by the digest of their device identifier), their pictures,
/// friendships (one row each way), invitations and shares. Every operation is on behalf of one
/// account, named by its public id; the store never hands out a device digest.
/// </summary>
public interface ISocialStore : IAsyncDisposable
{
    /// <summary>Where the rows are, for the logs; never with credentials.</summary>
    string Description { get; }

    /// <summary>Creates the tables and their indexes when they are missing.</summary>
    Task InitializeAsync(CancellationToken ct);

    /// <summary>The device's account, made with <paramref name="newId"/> when there is none, named <paramref name="firstName"/>.</summary>
    Task<(SocialAccount Account, bool Created)> LoginAsync(string deviceKey, string newId, string firstName, long nowMs, CancellationToken ct);

    Task<SocialAccount?> FindByDeviceAsync(string deviceKey, CancellationToken ct);

    Task<SocialAccount?> FindAsync(string accountId, CancellationToken ct);

    /// <summary>Replaces the account's picture and moves its version on.</summary>
    Task SetPictureAsync(string accountId, StoredPicture picture, CancellationToken ct);

    Task<StoredPicture?> ReadPictureAsync(string accountId, CancellationToken ct);

    /// <summary>Keeps the higher of the stored score and <paramref name="score"/>.</summary>
    Task PostScoreAsync(string accountId, long score, long nowMs, CancellationToken ct);

    /// <summary>The account and its friends, best score first.</summary>
    Task<IReadOnlyList<SocialAccount>> ReadFriendsBoardAsync(string accountId, int limit, CancellationToken ct);

    /// <summary>Accounts that are neither this one nor its friends, newest first.</summary>
    Task<IReadOnlyList<Stranger>> ReadStrangersAsync(string accountId, int limit, CancellationToken ct);

    /// <summary>
    /// Invites each account not yet a friend nor already invited; returns the ids newly invited,
    /// or null (and stores nothing) when one of <paramref name="toIds"/> is no account.
    /// </summary>
    Task<IReadOnlyList<string>?> InviteAsync(string fromId, IReadOnlyList<string> toIds, Func<string> newInvitationId, long nowMs, CancellationToken ct);

    /// <summary>Invitations addressed to the account and still pending, or all it sent; oldest first.</summary>
    Task<IReadOnlyList<InvitationRow>> ReadInvitationsAsync(string accountId, bool received, CancellationToken ct);

    /// <summary>Accepts a pending invitation addressed to the account, making the two friends both ways.</summary>
    Task<AcceptOutcome> AcceptAsync(string accountId, string invitationId, long nowMs, CancellationToken ct);

    /// <summary>The ids of the account's accepted invitations not given out before; each is given out once.</summary>
    Task<IReadOnlyList<string>> CollectRewardsAsync(string accountId, CancellationToken ct);

    /// <summary>Records a share and returns how many the account has made.</summary>
    Task<long> RecordShareAsync(string accountId, string shareId, string link, long nowMs, CancellationToken ct);

    /// <summary>Throws when the database cannot be reached.</summary>
    Task CheckAsync(CancellationToken ct);
}

/// <summary>An account as others may see it, plus its score. <see cref="PictureVersion"/> 0: no picture.</summary>
public sealed record SocialAccount(string Id, string FirstName, long Score, long PictureVersion);

public sealed record Stranger(SocialAccount Account, bool Invited);

public sealed record StoredPicture(string ContentType, byte[] Bytes);

public sealed record InvitationRow(string Id, SocialAccount From, SocialAccount To, bool Accepted);

public enum AcceptResult { Accepted, AlreadyAccepted, NotFound }

public sealed record AcceptOutcome(AcceptResult Result, InvitationRow? Invitation);
