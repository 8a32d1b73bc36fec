namespace Ravondel.Server.Storage;

/// <summary>
/// The social SQL both engines read; only parameters carry what a client sent. Friendships are
/// a row each way, so "my friends" is one index range. Ranking of the friends board: best score,
/// then whoever reached it first, then the lower account id.
/// </summary>
static class SocialSql
{
    /// <summary>
    /// Needs social_accounts aliased as a. The order is that of SocialAccount's parameters, and the
    /// device key is left out.
    /// </summary>
    const string Account = "a.id, a.first_name, a.score, a.picture_version";

    /// <summary>
    /// The bytesType argument becomes part of the SQL text, so it must be a type name from code,
    /// such as BYTEA. Tables come before their indexes. No foreign keys are declared, so the
    /// database itself does not check that an account id exists.
    /// </summary>
    public static string[] Schema(string bytesType) =>
    [
        """
        CREATE TABLE IF NOT EXISTS social_accounts (
          id TEXT PRIMARY KEY,
          device_key TEXT NOT NULL UNIQUE,
          first_name TEXT NOT NULL,
          score BIGINT NOT NULL,
          score_at BIGINT NOT NULL,
          picture_version BIGINT NOT NULL,
          created_at BIGINT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS social_accounts_by_age ON social_accounts (created_at DESC, id)",
        $"""
        CREATE TABLE IF NOT EXISTS social_pictures (
          account_id TEXT PRIMARY KEY,
          content_type TEXT NOT NULL,
          bytes {bytesType} NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS social_friends (
          account_id TEXT NOT NULL,
          friend_id TEXT NOT NULL,
          since BIGINT NOT NULL,
          PRIMARY KEY (account_id, friend_id))
        """,
        """
        CREATE TABLE IF NOT EXISTS social_invitations (
          id TEXT PRIMARY KEY,
          from_id TEXT NOT NULL,
          to_id TEXT NOT NULL,
          accepted BIGINT NOT NULL,
          rewarded BIGINT NOT NULL,
          sent_at BIGINT NOT NULL,
          accepted_at BIGINT NOT NULL)
        """,
        // At most one pending invitation from one account to another.
        "CREATE UNIQUE INDEX IF NOT EXISTS social_invitations_pending ON social_invitations (from_id, to_id) WHERE accepted = 0",
        "CREATE INDEX IF NOT EXISTS social_invitations_to ON social_invitations (to_id, accepted, sent_at)",
        "CREATE INDEX IF NOT EXISTS social_invitations_from ON social_invitations (from_id, sent_at)",
        """
        CREATE TABLE IF NOT EXISTS social_shares (
          id TEXT PRIMARY KEY,
          account_id TEXT NOT NULL,
          link TEXT NOT NULL,
          shared_at BIGINT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS social_shares_by_account ON social_shares (account_id)",
    ];

    /// <summary>
    /// Two logins racing with one new device key leave a single account: the later insert changes
    /// no row. Only device_key conflicts are ignored; a repeated id still raises an error.
    /// </summary>
    public const string CreateAccount = """
        INSERT INTO social_accounts (id, device_key, first_name, score, score_at, picture_version, created_at)
        VALUES (@id, @device_key, @first_name, 0, @now, 0, @now)
        ON CONFLICT (device_key) DO NOTHING
        """;

    public const string Rename = "UPDATE social_accounts SET first_name = @first_name WHERE device_key = @device_key";

    public const string ByDevice = $"SELECT {Account} FROM social_accounts a WHERE a.device_key = @device_key";

    public const string ById = $"SELECT {Account} FROM social_accounts a WHERE a.id = @id";

    public const string SetPicture = """
        INSERT INTO social_pictures (account_id, content_type, bytes) VALUES (@id, @content_type, @bytes)
        ON CONFLICT (account_id) DO UPDATE SET content_type = excluded.content_type, bytes = excluded.bytes
        """;

    /// <summary>
    /// Versions start at 0, meaning no picture, so the first bump gives 1 and each replacement a
    /// new number.
    /// </summary>
    public const string BumpPicture = "UPDATE social_accounts SET picture_version = picture_version + 1 WHERE id = @id";

    public const string ReadPicture = "SELECT content_type, bytes FROM social_pictures WHERE account_id = @id";

    // Every right-hand side reads the row as it was, so the time moves only with a higher score.
    public const string PostScore = """
        UPDATE social_accounts SET
          score_at = CASE WHEN @score > score THEN @now ELSE score_at END,
          score = CASE WHEN @score > score THEN @score ELSE score END
        WHERE id = @id
        """;

    /// <summary>
    /// The first condition adds the account itself, so without friends the board is one line. The
    /// limit counts it too: ranked 11th with a limit of 10, the account is missing from its own
    /// board.
    /// </summary>
    public const string FriendsBoard = $"""
        SELECT {Account} FROM social_accounts a
        WHERE a.id = @id OR a.id IN (SELECT f.friend_id FROM social_friends f WHERE f.account_id = @id)
        ORDER BY a.score DESC, a.score_at, a.id
        LIMIT @limit
        """;

    public const string Strangers = $"""
        SELECT {Account},
          CASE WHEN EXISTS (SELECT 1 FROM social_invitations i WHERE i.from_id = @id AND i.to_id = a.id AND i.accepted = 0) THEN 1 ELSE 0 END
        FROM social_accounts a
        WHERE a.id <> @id AND a.id NOT IN (SELECT f.friend_id FROM social_friends f WHERE f.account_id = @id)
        ORDER BY a.created_at DESC, a.id
        LIMIT @limit
        """;

    /// <summary>
    /// The primary key limits the count to 0 or 1. One direction is enough to ask, because Befriend
    /// writes both.
    /// </summary>
    public const string AreFriends = "SELECT COUNT(*) FROM social_friends WHERE account_id = @id AND friend_id = @other";

    /// <summary>
    /// The affected row count tells a new invitation (1) from one already pending (0). Accepted
    /// rows lie outside the partial index and block nothing, so friendship has to be checked
    /// separately with AreFriends.
    /// </summary>
    public const string Invite = """
        INSERT INTO social_invitations (id, from_id, to_id, accepted, rewarded, sent_at, accepted_at)
        VALUES (@invitation, @id, @other, 0, 0, @now, 0)
        ON CONFLICT DO NOTHING
        """;

    /// <summary>
    /// Carries its own FROM, so it fits only between SELECT and WHERE. Positions are 0 and 1 for
    /// the invitation, 2 to 5 for the sender and 6 to 9 for the recipient. The inner joins drop an
    /// invitation if either account is missing.
    /// </summary>
    const string InvitationColumns = """
        i.id, i.accepted,
        s.id, s.first_name, s.score, s.picture_version,
        r.id, r.first_name, r.score, r.picture_version
        FROM social_invitations i
        JOIN social_accounts s ON s.id = i.from_id
        JOIN social_accounts r ON r.id = i.to_id
        """;

    public const string Received = $"SELECT {InvitationColumns} WHERE i.to_id = @id AND i.accepted = 0 ORDER BY i.sent_at, i.id";

    public const string Sent = $"SELECT {InvitationColumns} WHERE i.from_id = @id ORDER BY i.sent_at, i.id";

    /// <summary>
    /// Matches accepted invitations as well, so when Accept returns nothing this tells one already
    /// accepted from one that is unknown or addressed to someone else.
    /// </summary>
    public const string OneInvitation = $"SELECT {InvitationColumns} WHERE i.id = @invitation AND i.to_id = @id";

    /// <summary>
    /// The accepted = 0 test lets only one of two simultaneous calls change the row; the other gets
    /// no from_id back.
    /// </summary>
    public const string Accept = """
        UPDATE social_invitations SET accepted = 1, accepted_at = @now
        WHERE id = @invitation AND to_id = @id AND accepted = 0
        RETURNING from_id
        """;

    /// <summary>
    /// Accepting between A and B writes (A, B) and (B, A). A row already there keeps its earlier
    /// since.
    /// </summary>
    public const string Befriend = """
        INSERT INTO social_friends (account_id, friend_id, since) VALUES (@id, @other, @now), (@other, @id, @now)
        ON CONFLICT DO NOTHING
        """;

    /// <summary>Once friends, the other way's pending invitation has nothing left to offer.</summary>
    public const string DropReverse = "DELETE FROM social_invitations WHERE from_id = @id AND to_id = @other AND accepted = 0";

    /// <summary>
    /// Marking and returning happen in one statement, so an invitation handed out by one call is
    /// not returned by the next.
    /// </summary>
    public const string CollectRewards = """
        UPDATE social_invitations SET rewarded = 1
        WHERE from_id = @id AND accepted = 1 AND rewarded = 0
        RETURNING to_id
        """;

    /// <summary>
    /// Links are not compared, so sharing the same one twice adds two rows and CountShares counts
    /// both.
    /// </summary>
    public const string Share = "INSERT INTO social_shares (id, account_id, link, shared_at) VALUES (@share, @id, @link, @now)";

    public const string CountShares = "SELECT COUNT(*) FROM social_shares WHERE account_id = @id";
}
