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
    ];
}
