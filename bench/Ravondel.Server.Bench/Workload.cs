/*
 * Builds the form posts of the load clients, each as a script name and a body. The load methods
 * fit NextRequest and take their random choices from the caller's Random, so a client's seed and
 * the player count fix its sequence of requests. SeedAsync has to finish before the score loads
 * start, because it creates the rows and sets the count that Post draws from.
 */
using System.Globalization;

namespace Ravondel.Server.Bench;

/// <summary>What the clients send: the game's own forms, from a fixed crowd of players.</summary>
static class Workload
{
    static readonly string[] Countries = ["GB", "FR", "DE", "US", "BR", "EG", "JP", "KR", "SA", "IN"];
    /// <summary>
    /// Written by SeedAsync before the client tasks start and only read by them, so it needs no
    /// lock.
    /// </summary>
    static int players = 1;

    /// <summary>
    /// Sends the same form as a plain board request, so building and sending the body costs the
    /// client about the same in the baseline.
    /// </summary>
    public static (string, HttpContent) FixedText(Random random) => ("fixed", Board("30"));

    public static (string, HttpContent) Mixed(Random random) =>
        random.Next(5) == 0 ? Post(random) : AnyBoard(random);

    public static (string, HttpContent) PostsOnly(Random random) => Post(random);

    public static (string, HttpContent) BoardsOnly(Random random) => AnyBoard(random);

    static (string, HttpContent) AnyBoard(Random random) => random.Next(3) switch
    {
        0 => ("GetScoreRV.php", Board("30")),
        1 => ("GetScoreCountryRV.php", Board("30", Countries[random.Next(Countries.Length)])),
        _ => ("GetDataMultiplayerRV.php", Board("30")),
    };

    static (string, HttpContent) Post(Random random)
    {
        // The id and the country follow from the number just as in SeedAsync, so a post names a
        // seeded player: player 13 has country index 13 % 10 = 3, "US".
        int player = random.Next(players);
        return ("PostScoreRV.php", Form(
            ("table", "useRavondel"), ("idUser", "bench-device-" + player), ("name", "Player" + player),
            ("avatar", "Null"), ("score", random.Next(100_000).ToString(CultureInfo.InvariantCulture)),
            ("country", Countries[player % Countries.Length]), ("win", random.Next(2).ToString(CultureInfo.InvariantCulture)),
            ("lose", random.Next(2).ToString(CultureInfo.InvariantCulture)), ("fail", "0")));
    }

    /// <summary>
    /// Without a country the field is left out of the form, not sent empty.
    /// </summary>
    static HttpContent Board(string limit, string? country = null) => country == null
        ? Form(("table", "useRavondel"), ("limit", limit))
        : Form(("table", "useRavondel"), ("limit", limit), ("country", country));

    static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));

    /// <summary>Gives every player of the crowd a row first, so boards are full from the start.</summary>
    public static async Task SeedAsync(Uri baseAddress, int count)
    {
        players = count;
        using var http = new HttpClient { BaseAddress = baseAddress };
        // The fixed seed gives the same starting scores on each run with the same count.
        var random = new Random(0);
        for (int i = 0; i < count; i++)
        {
            using var reply = await http.PostAsync("PostScoreRV.php", Form(
                ("table", "useRavondel"), ("idUser", "bench-device-" + i), ("name", "Player" + i), ("avatar", "Null"),
                ("score", random.Next(100_000).ToString(CultureInfo.InvariantCulture)), ("country", Countries[i % Countries.Length]),
                ("win", random.Next(3).ToString(CultureInfo.InvariantCulture)), ("lose", "0"), ("fail", "0")));
            // One refused post throws here and ends the run before anything is measured on a
            // half-filled table.
            reply.EnsureSuccessStatusCode();
        }
    }
}
