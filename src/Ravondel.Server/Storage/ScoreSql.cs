using Ravondel.Protocol;

namespace Ravondel.Server.Storage;

/// <summary>
/// The SQL both stores share. Only parameters carry what a client sent; table and column names
/// are these constants.
/// <para>Ranking: the world and country boards by best score, a tie going to whoever reached it
/// first, then to the lower player id. The multiplayer board holds the players with at least
/// one race, by wins, then fewer losses (lost and dropped races together), then the higher best
/// score, then the lower player id.</para>
/// </summary>
static class ScoreSql
{
    public const string Columns = "id_user, name, avatar, country, score, score_at, win, lose, fail";

    /// <summary>The upsert, with GREATEST spelt by the dialect: MAX in SQLite, GREATEST in PostgreSQL.</summary>
    public static string Upsert(string greatest) => $"""
        INSERT INTO scores ({Columns})
        VALUES (@id_user, @name, @avatar, @country, @score, @score_at, @win, @lose, @fail)
        ON CONFLICT (id_user) DO UPDATE SET
          name = CASE WHEN excluded.name = '{WireWords.Null}' THEN scores.name ELSE excluded.name END,
          avatar = CASE WHEN excluded.avatar = '{WireWords.Null}' THEN scores.avatar ELSE excluded.avatar END,
          country = CASE WHEN excluded.country = '{WireWords.Null}' THEN scores.country ELSE excluded.country END,
          score_at = CASE WHEN excluded.score > scores.score THEN excluded.score_at ELSE scores.score_at END,
          score = {greatest}(scores.score, excluded.score),
          win = scores.win + excluded.win,
          lose = scores.lose + excluded.lose,
          fail = scores.fail + excluded.fail
        """;

    public const string World =
        "SELECT name, avatar, score FROM scores ORDER BY score DESC, score_at, id_user LIMIT @limit";

    public const string Country =
        "SELECT name, avatar, score FROM scores WHERE country = @country ORDER BY score DESC, score_at, id_user LIMIT @limit";

    public const string Multiplayer =
        "SELECT name, avatar, win FROM scores WHERE win + lose + fail > 0 ORDER BY win DESC, lose + fail, score DESC, id_user LIMIT @limit";

    public const string All = $"SELECT {Columns} FROM scores ORDER BY id_user";

    /// <summary>
    /// The week's row takes the player's name, picture and country as the row of all time now
    /// holds them (so "Null" keeps them there too) and the better run of the week.
    /// </summary>
    public static string WeekUpsert(string greatest) => $"""
        INSERT INTO weekly_scores (week, id_user, name, avatar, country, score, score_at)
        SELECT @week, id_user, name, avatar, country, @run_score, @score_at FROM scores WHERE id_user = @id_user
        ON CONFLICT (week, id_user) DO UPDATE SET
          name = excluded.name,
          avatar = excluded.avatar,
          country = excluded.country,
          score_at = CASE WHEN excluded.score > weekly_scores.score THEN excluded.score_at ELSE weekly_scores.score_at END,
          score = {greatest}(weekly_scores.score, excluded.score)
        """;

    public const string Week =
        "SELECT name, avatar, score FROM weekly_scores WHERE week = @week ORDER BY score DESC, score_at, id_user LIMIT @limit";

    /// <summary>The rank counts the rows ahead in the boards' order: a higher score, the same reached earlier, or then a lower id.</summary>
    const string Ahead =
        "o.score > s.score OR (o.score = s.score AND (o.score_at < s.score_at OR (o.score_at = s.score_at AND o.id_user < s.id_user)))";

    public const string WorldPlace =
        $"SELECT (SELECT COUNT(*) FROM scores o WHERE {Ahead}) + 1, s.score FROM scores s WHERE s.id_user = @id_user";

    public const string CountryPlace =
        $"SELECT (SELECT COUNT(*) FROM scores o WHERE o.country = s.country AND ({Ahead})) + 1, s.score FROM scores s WHERE s.id_user = @id_user AND s.country = @country";

    public const string WorldRanks =
        "SELECT name, avatar, score FROM scores ORDER BY score DESC, score_at, id_user LIMIT @limit OFFSET @offset";

    public const string CountryRanks =
        "SELECT name, avatar, score FROM scores WHERE country = @country ORDER BY score DESC, score_at, id_user LIMIT @limit OFFSET @offset";

    public static string Board(BoardKind kind) => kind switch
    {
        BoardKind.World => World,
        BoardKind.Country => Country,
        BoardKind.Multiplayer => Multiplayer,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>The table and its indexes, in a dialect both engines read.</summary>
    public static readonly string[] Schema =
    [
        """
        CREATE TABLE IF NOT EXISTS scores (
          id_user TEXT PRIMARY KEY,
          name TEXT NOT NULL,
          avatar TEXT NOT NULL,
          country TEXT NOT NULL,
          score BIGINT NOT NULL,
          score_at BIGINT NOT NULL,
          win BIGINT NOT NULL,
          lose BIGINT NOT NULL,
          fail BIGINT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS scores_by_score ON scores (score DESC, score_at, id_user)",
        "CREATE INDEX IF NOT EXISTS scores_by_country ON scores (country, score DESC, score_at, id_user)",
        "CREATE INDEX IF NOT EXISTS scores_by_races ON scores (win DESC, (lose + fail), score DESC, id_user) WHERE win + lose + fail > 0",
        """
        CREATE TABLE IF NOT EXISTS weekly_scores (
          week TEXT NOT NULL,
          id_user TEXT NOT NULL,
          name TEXT NOT NULL,
          avatar TEXT NOT NULL,
          country TEXT NOT NULL,
          score BIGINT NOT NULL,
          score_at BIGINT NOT NULL,
          PRIMARY KEY (week, id_user))
        """,
        "CREATE INDEX IF NOT EXISTS weekly_by_score ON weekly_scores (week, score DESC, score_at, id_user)",
    ];
}
