namespace Ravondel.Protocol;

/// <summary>
/// The score scripts' forms and replies. A post carries table, idUser, name, avatar, score,
/// country, win, lose and fail in that order; a board request table and limit (and country for
/// the country board). A board reply is lines of name;avatar;score, or "null" for no board.
/// </summary>
public static class ScoreForm
{
    public const string Table = "table";
    public const string IdUser = "idUser";
    public const string Name = "name";
    public const string Avatar = "avatar";
    public const string Score = "score";
    public const string Country = "country";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Fail = "fail";
    public const string Limit = "limit";

    /// <summary>Optional on a post: the score of the run just played, for the week's board (the best score counts without it).</summary>
    public const string RunScore = "runScore";

    /// <summary>Optional on the week's board: "this" (the default) or "last".</summary>
    public const string Week = "week";
    public const string ThisWeek = "this";
    public const string LastWeek = "last";

    /// <summary>The table every score script serves.</summary>
    public const string ScoreTable = "useRavondel";

    /// <summary>How many entries the game asks of a board.</summary>
    public const string BoardLimit = "30";

    /// <summary>The post's only successful reply.</summary>
    public const string Done = "Done";

    /// <summary>A board reply meaning there is no board.</summary>
    public const string NoBoard = "null";

    /// <summary>Between the fields of a board line.</summary>
    public const char FieldSeparator = ';';

    /// <summary>The highest score the server takes; a run's score never comes near it.</summary>
    public const long MaxScore = 100_000_000;
}
