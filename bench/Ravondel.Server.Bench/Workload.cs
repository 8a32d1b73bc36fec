/*
 * Builds the form requests of the benchmark's loads, each as a relative script name and a body.
 * The four public request makers share one shape, so a load can be given any of them. Posts pick a
 * player below a count held per process, so SeedAsync or UsePlayers has to set it first; until
 * then only player 0 posts.
 */
using System.Globalization;
using Ravondel.Protocol;

namespace Ravondel.Server.Bench;

/// <summary>What the clients send: the game's own forms, from a fixed crowd of players.</summary>
static class Workload
{
    static readonly string[] Countries = ["GB", "FR", "DE", "US", "BR", "EG", "JP", "KR", "SA", "IN"];
    static int players = 1;

    /// <summary>For a load generator of its own: the crowd the server was seeded with.</summary>
    public static void UsePlayers(int count) => players = count;

    /// <summary>
    /// Sends the same form as a plain board request, so the baseline's clients do the same work;
    /// the random argument only fits the shared shape.
    /// </summary>
    public static (string, HttpContent) FixedText(Random random) => ("fixed", Board(ScoreForm.BoardLimit));

    /// <summary>
    /// Next(5) gives 0 to 4, so one request in five is a post and each of the three boards gets
    /// about 4/15 of the total.
    /// </summary>
    public static (string, HttpContent) Mixed(Random random) =>
        random.Next(5) == 0 ? Post(random) : AnyBoard(random);

    public static (string, HttpContent) PostsOnly(Random random) => Post(random);

    public static (string, HttpContent) BoardsOnly(Random random) => AnyBoard(random);

    static (string, HttpContent) AnyBoard(Random random) => random.Next(3) switch
    {
        0 => (ScriptNames.GetScore, Board(ScoreForm.BoardLimit)),
        1 => (ScriptNames.GetScoreCountry, Board(ScoreForm.BoardLimit, Countries[random.Next(Countries.Length)])),
        _ => (ScriptNames.GetDataMultiplayer, Board(ScoreForm.BoardLimit)),
    };

    /// <summary>
    /// Id, name and country follow from the number alone, as in SeedAsync: player 13 is
    /// "bench-device-13" from Countries[3], "US". Change both together, or posts no longer match
    /// the seeded players.
    /// </summary>
    static (string, HttpContent) Post(Random random)
    {
        int player = random.Next(players);
        return (ScriptNames.PostScore, Form(
            (ScoreForm.Table, ScoreForm.ScoreTable), (ScoreForm.IdUser, "bench-device-" + player), (ScoreForm.Name, "Player" + player),
            (ScoreForm.Avatar, WireWords.Null), (ScoreForm.Score, random.Next(100_000).ToString(CultureInfo.InvariantCulture)),
            (ScoreForm.Country, Countries[player % Countries.Length]), (ScoreForm.Win, random.Next(2).ToString(CultureInfo.InvariantCulture)),
            (ScoreForm.Lose, random.Next(2).ToString(CultureInfo.InvariantCulture)), (ScoreForm.Fail, "0")));
    }

    static HttpContent Board(string limit, string? country = null) => country == null
        ? Form((ScoreForm.Table, ScoreForm.ScoreTable), (ScoreForm.Limit, limit))
        : Form((ScoreForm.Table, ScoreForm.ScoreTable), (ScoreForm.Limit, limit), (ScoreForm.Country, country));

    static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));

    /// <summary>Gives every player of the crowd a row first, so boards are full from the start.</summary>
    public static async Task SeedAsync(Uri baseAddress, int count)
    {
        players = count;
        using var http = new HttpClient { BaseAddress = baseAddress };
        // The constant seed gives the same scores and wins for the same count on each run.
        var random = new Random(0);
        for (int i = 0; i < count; i++)
        {
            using var reply = await http.PostAsync(ScriptNames.PostScore, Form(
                (ScoreForm.Table, ScoreForm.ScoreTable), (ScoreForm.IdUser, "bench-device-" + i), (ScoreForm.Name, "Player" + i), (ScoreForm.Avatar, WireWords.Null),
                (ScoreForm.Score, random.Next(100_000).ToString(CultureInfo.InvariantCulture)), (ScoreForm.Country, Countries[i % Countries.Length]),
                (ScoreForm.Win, random.Next(3).ToString(CultureInfo.InvariantCulture)), (ScoreForm.Lose, "0"), (ScoreForm.Fail, "0")));
            reply.EnsureSuccessStatusCode();
        }
    }
}
