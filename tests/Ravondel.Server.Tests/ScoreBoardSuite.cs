/*
 * Posts scores over HTTP to a running score server and checks both the board texts it serves and
 * the rows it stores. The suite is abstract: a derived class supplies the database through
 * CreateBackend, and InitializeAsync then starts a server on it and a client for that server.
 * Tests read results through the client or through RowsAsync, which opens a store of its own on
 * the same database. Some tests restart the server or run a second one on the same backend, to
 * show that the state lives in the database. A fake clock sets the times that ties and weeks
 * depend on.
 */
using System.Net;
using Ravondel.Server.Storage;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests;

/// <summary>
/// The score scripts through the real server on a loopback port, over each kind of store: the
/// classes below run every test here once against their own database.
/// </summary>
public abstract class ScoreBoardSuite : IAsyncLifetime
{
    const string World = "GetScoreRV.php";
    const string Country = "GetScoreCountryRV.php";
    const string Multiplayer = "GetDataMultiplayerRV.php";

    /// <summary>
    /// Handed to the server through the backend's options, so a test can move the server's time
    /// with Advance, backwards too.
    /// </summary>
    readonly FakeClock clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
    StoreBackend backend = null!;
    RunningServer server = null!;
    ServerClient client = null!;

    /// <summary>
    /// Called once for each test by InitializeAsync. The suite owns the backend and disposes of it
    /// last.
    /// </summary>
    private protected abstract StoreBackend CreateBackend();

    public async Task InitializeAsync()
    {
        backend = CreateBackend();
        await StartServerAsync();
    }

    /// <summary>
    /// Uses the existing backend and clock, so a server started again finds the same database and
    /// the same time.
    /// </summary>
    async Task StartServerAsync()
    {
        server = await ScoreServer.StartAsync(backend.Options(clock));
        client = new ServerClient(server);
    }

    /// <summary>
    /// Leaves the backend alone: only what the old server wrote to the database can be there
    /// afterwards. The client is replaced as well because it is tied to one server.
    /// </summary>
    async Task RestartServerAsync()
    {
        client.Dispose();
        await server.DisposeAsync();
        await StartServerAsync();
    }

    /// <summary>
    /// Runs in the reverse order of creation; the backend goes last because the server still uses
    /// its database until it is disposed of.
    /// </summary>
    public async Task DisposeAsync()
    {
        client.Dispose();
        await server.DisposeAsync();
        await backend.DisposeAsync();
    }

    /// <summary>
    /// Reads the rows past the HTTP scripts, so a test sees every stored field and not only the
    /// three that a board line shows.
    /// </summary>
    async Task<IReadOnlyList<PlayerRow>> RowsAsync()
    {
        await using var store = backend.OpenStore();
        return await store.ReadAllAsync(CancellationToken.None);
    }

    /// <summary>
    /// Posts through the shared client and insists on the answer "Done". The counters win, lose and
    /// fail are what this post adds, not totals, and the text "Null" stands for a field with no
    /// value.
    /// </summary>
    async Task PostOkAsync(string id, string name, long score, string country = "GB", int win = 0, int lose = 0, int fail = 0,
        string avatar = "Null")
    {
        var (status, text) = await client.PostScoreAsync(id, name, score, country, win, lose, fail, avatar);
        Assert.Equal((HttpStatusCode.OK, "Done"), (status, text));
    }

    [StoreFact]
    public async Task A_post_shows_on_each_board()
    {
        await PostOkAsync("device-1", "Ann", 120, "FR", win: 1, avatar: "https://pictures.example/ann.png");

        Assert.Equal(["Ann;https://pictures.example/ann.png;120"], await client.BoardAsync(World));
        Assert.Equal(["Ann;https://pictures.example/ann.png;120"], await client.BoardAsync(Country, country: "FR"));
        // The last field here is the number of races won, 1, where the other two boards show the
        // score, 120.
        Assert.Equal(["Ann;https://pictures.example/ann.png;1"], await client.BoardAsync(Multiplayer));
    }

    [StoreFact]
    public async Task Empty_boards_answer_null()
    {
        // An empty board is a single line with the text null, not an empty answer.
        Assert.Equal(["null"], await client.BoardAsync(World));
        Assert.Equal(["null"], await client.BoardAsync(Country, country: "FR"));
        Assert.Equal(["null"], await client.BoardAsync(Multiplayer));
    }

    [StoreFact]
    public async Task A_lower_second_post_keeps_the_higher_score_and_the_race_counters_add_up()
    {
        await PostOkAsync("device-1", "Ann", 500, win: 1, lose: 2);
        await PostOkAsync("device-1", "Ann", 300, win: 2, fail: 1);
        await PostOkAsync("device-1", "Ann", 400, lose: 1);

        var row = Assert.Single(await RowsAsync());
        // The score is the highest of 500, 300 and 400. The counters are sums: wins 1 + 2 + 0 = 3,
        // losses 2 + 0 + 1 = 3, fails 0 + 1 + 0 = 1.
        Assert.Equal((500L, 3L, 3L, 1L), (row.Score, row.Win, row.Lose, row.Fail));
        Assert.Equal(["Ann;Null;500"], await client.BoardAsync(World));
        Assert.Equal(["Ann;Null;3"], await client.BoardAsync(Multiplayer));

        await PostOkAsync("device-1", "Ann", 650);
        Assert.Equal(["Ann;Null;650"], await client.BoardAsync(World));
    }

    [StoreFact]
    public async Task The_country_board_holds_only_that_country()
    {
        await PostOkAsync("fr-1", "Ann", 100, "FR");
        await PostOkAsync("gb-1", "Bob", 900, "GB");
        // Country codes match whatever their case: "fr" lands on the FR board here, and the GB
        // board is asked for as "gb" below.
        await PostOkAsync("fr-2", "Cid", 300, "fr");
        // Dee has the highest score of all, so she would head any country board that let her in by
        // mistake.
        await PostOkAsync("none", "Dee", 999, "Null");

        Assert.Equal(["Cid;Null;300", "Ann;Null;100"], await client.BoardAsync(Country, country: "FR"));
        Assert.Equal(["Bob;Null;900"], await client.BoardAsync(Country, country: "gb"));
        Assert.Equal(["null"], await client.BoardAsync(Country, country: "DE"));
        // A player whose country is not known has no country board.
        Assert.Equal(["null"], await client.BoardAsync(Country, country: "Null"));
    }

    [StoreFact]
    public async Task Null_fields_of_a_later_post_keep_what_the_row_holds()
    {
        await PostOkAsync("device-1", "Ann", 100, "FR", avatar: "http://pictures.example/a.png");
        await PostOkAsync("device-1", "Null", 200, "Null");
        await PostOkAsync("device-1", "Annie", 150, "BE");

        // Each field comes from the latest post that gave a value: the name and country from the
        // third, the avatar from the first because both later posts send "Null". The score is the
        // highest, 200, not the latest, 150.
        var row = Assert.Single(await RowsAsync());
        Assert.Equal(("Annie", "http://pictures.example/a.png", "BE", 200L), (row.Name, row.Avatar, row.Country, row.Score));
    }

    [StoreFact]
    public async Task Limit_is_honoured_and_boards_are_best_first()
    {
        // Scores rise with i, from 10 to 60, so the last player posted must come first. Wins run
        // 1, 2, 0, 1, 2, 0, which leaves four winners, more than the limit of 2 asked of the race
        // board.
        for (int i = 1; i <= 6; i++)
            await PostOkAsync("device-" + i, "P" + i, i * 10, win: i % 3);

        Assert.Equal(["P6;Null;60", "P5;Null;50", "P4;Null;40"], await client.BoardAsync(World, limit: 3));
        Assert.Equal(6, (await client.BoardAsync(World, limit: 100)).Length);
        Assert.Equal(["P6;Null;60"], await client.BoardAsync(Country, limit: 1, country: "GB"));
        Assert.Equal(2, (await client.BoardAsync(Multiplayer, limit: 2)).Length);
    }

    [StoreFact]
    public async Task Ties_go_to_the_earlier_score_and_on_the_race_board_to_fewer_losses()
    {
        // The clock reads 12:00:00 for Late, 11:59:50 for Early and 12:00:10 for Later. Early is
        // posted second but has the earliest time, so the world board must order ties by the clock
        // and not by arrival. Lost and dropped races together are 3 for Late, 1 for Early and 2
        // for Later, which gives the race board another order.
        await PostOkAsync("b", "Late", 100, win: 2, lose: 3);
        clock.Advance(TimeSpan.FromSeconds(-10));
        await PostOkAsync("c", "Early", 100, win: 2, lose: 1);
        clock.Advance(TimeSpan.FromSeconds(20));
        await PostOkAsync("a", "Later", 100, win: 2, lose: 1, fail: 1);
        await PostOkAsync("d", "NoRaces", 50);

        Assert.Equal(["Early;Null;100", "Late;Null;100", "Later;Null;100", "NoRaces;Null;50"], await client.BoardAsync(World));
        // Equal wins: fewer lost and dropped races first; equal again, the higher score, then the lower id.
        Assert.Equal(["Early;Null;2", "Later;Null;2", "Late;Null;2"], await client.BoardAsync(Multiplayer));
    }

    [StoreFact]
    public async Task Sql_looking_names_and_ids_are_stored_as_text()
    {
        // The semicolon is taken out of the second name because it separates the fields of a board
        // line. The last name checks that letters outside ASCII come back unchanged.
        string[] names = ["' OR '1'='1", "Robert'); DROP TABLE scores --".Replace(";", ""), "\" UNION SELECT id_user FROM scores --", "x'--", "مرحبا"];
        for (int i = 0; i < names.Length; i++)
            await PostOkAsync("id' OR 1=1 -- " + i, names[i], 100 - i);

        // Scores fall by one from 100 as the index rises, so the board order is the order of the
        // array.
        Assert.Equal(names.Select((n, i) => $"{n};Null;{100 - i}"), await client.BoardAsync(World));
        Assert.Equal(names.Length, (await RowsAsync()).Count);
    }

    [StoreFact]
    public async Task A_restart_keeps_every_row()
    {
        await PostOkAsync("device-1", "Ann", 120, "FR", win: 1);
        await PostOkAsync("device-2", "Bob", 80, "GB", lose: 2, fail: 1);
        var before = await RowsAsync();

        await RestartServerAsync();

        Assert.Equal(before, await RowsAsync());
        Assert.Equal(["Ann;Null;120", "Bob;Null;80"], await client.BoardAsync(World));
        await PostOkAsync("device-2", "Bob", 90, "GB", lose: 1);
        // The 2 losses from before the restart and the 1 after it make 3, so counting goes on from
        // the stored row.
        Assert.Equal(3, (await RowsAsync()).Single(r => r.IdUser == "device-2").Lose);
    }

    [StoreTheory]
    [MemberData(nameof(BadInputs.Cases), MemberType = typeof(BadInputs))]
    public async Task Bad_input_gets_a_4xx_with_a_reason_and_changes_nothing(string why)
    {
        // The theory passes only the name of the case, and the request itself is looked up by that
        // name.
        var (script, body) = BadInputs.Get(why);
        // A row is stored first, so that a bad request that altered or removed data would show in
        // the comparison at the end.
        await PostOkAsync("device-1", "Ann", 120, "FR", win: 1);
        var before = await RowsAsync();

        var (status, text) = await client.SendAsync(script, body.Content());

        Assert.True((int)status is >= 400 and < 500, $"{why}: got {(int)status} {text}");
        Assert.False(string.IsNullOrWhiteSpace(text), why + ": no reason given");
        Assert.DoesNotContain("Done", text);
        Assert.Equal(before, await RowsAsync());
    }

    [StoreFact]
    public async Task Posts_arriving_together_all_count()
    {
        // Many players posting at once, each several times: every race counted once, every best score kept.
        const int players = 40, postsEach = 5;
        await Task.WhenAll(Enumerable.Range(0, players).Select(async player =>
        {
            // A client for each player. The players run side by side, while the posts of one
            // player follow one another.
            using var own = new ServerClient(server);
            for (int i = 1; i <= postsEach; i++)
            {
                // The odd posts add ten times their number and the even ones just their number:
                // 10, 2, 30, 4, 50 on top of player * 100. The scores thus go up and down, and the
                // best is the last, player * 100 + 50.
                var (status, text) = await own.PostScoreAsync("device-" + player, "P" + player, player * 100 + i * (i % 2 == 0 ? 1 : 10), win: 1, fail: i % 2);
                Assert.Equal((HttpStatusCode.OK, "Done"), (status, text));
            }
        }));

        var rows = await RowsAsync();
        Assert.Equal(players, rows.Count);
        Assert.All(rows, row =>
        {
            int player = int.Parse(row.IdUser["device-".Length..]);
            // Five posts give 5 wins, and posts 1, 3 and 5 give 3 fails. A lost update would leave
            // a counter short.
            Assert.Equal((player * 100L + 50, (long)postsEach, 3L), (row.Score, row.Win, row.Fail));
        });
        // The limit of 100 is above the 40 players, so the whole board comes back, from P39 with
        // 3950 down to P0 with 50.
        var board = await client.BoardAsync(World, limit: 100);
        Assert.Equal(Enumerable.Range(0, players).Reverse().Select(p => $"P{p};Null;{p * 100 + 50}"), board);
    }

    [StoreFact]
    public async Task Two_servers_on_one_database_share_the_boards()
    {
        // The game's own server beside a standalone one on the same file, or processes behind a load balancer.
        await using var second = await ScoreServer.StartAsync(backend.Options(clock));
        using var other = new ServerClient(second);
        // Ann posts through both servers: her lower 100 through the second leaves the 120 in
        // place, while her wins add up to 2. Both servers must then show the same boards.
        await PostOkAsync("device-1", "Ann", 120, win: 1);
        Assert.Equal((HttpStatusCode.OK, "Done"), await other.PostScoreAsync("device-2", "Bob", 90, lose: 1));
        Assert.Equal((HttpStatusCode.OK, "Done"), await other.PostScoreAsync("device-1", "Ann", 100, win: 1));

        Assert.Equal(["Ann;Null;120", "Bob;Null;90"], await other.BoardAsync(World));
        Assert.Equal(["Ann;Null;120", "Bob;Null;90"], await client.BoardAsync(World));
        Assert.Equal(["Ann;Null;2"], await client.BoardAsync(Multiplayer, limit: 1));
    }

    [StoreFact]
    public async Task A_player_below_the_top_gets_his_rank_and_the_rows_around_him()
    {
        // Player p scores 1000 - 10p, so the number in the name is also the world rank. Even
        // numbers are French and odd ones British; P25 has 750.
        for (int p = 1; p <= 30; p++)
            await PostOkAsync($"p{p:00}", $"P{p}", 1000 - p * 10, p % 2 == 0 ? "FR" : "GB");
        // P25 is 25th of the world and 12th of France (P2, P4, ... P24 ahead).
        Assert.Equal(["25;750"], await PostFormAsync(Rank, ("idUser", "p25")));
        // P25 is British, and the twelve odd numbers from P1 to P23 are ahead of him, so his rank
        // there is 13.
        Assert.Equal(["13;750"], await PostFormAsync(Rank, ("idUser", "p25"), ("country", "GB")));
        Assert.Equal(["null"], await PostFormAsync(Rank, ("idUser", "nobody")));
        // A rank exists only on a board the player is on: he is not French, and "Null" names no
        // country board.
        Assert.Equal(["null"], await PostFormAsync(Rank, ("idUser", "p25"), ("country", "FR")));
        Assert.Equal(["null"], await PostFormAsync(Rank, ("idUser", "p25"), ("country", "Null")));

        // The limit counts the rows on each side of the player, so 2 gives up to five rows: ranks
        // 23 to 27 around 25.
        Assert.Equal(["23;P23;Null;770", "24;P24;Null;760", "25;P25;Null;750", "26;P26;Null;740", "27;P27;Null;730"],
            await PostFormAsync(Around, ("idUser", "p25"), ("limit", "2")));
        // At the top and at the bottom the stretch is cut where the board is.
        Assert.Equal(["1;P1;Null;990", "2;P2;Null;980", "3;P3;Null;970"], await PostFormAsync(Around, ("idUser", "p01"), ("limit", "2")));
        // Ranks are counted within the country: the fifteen French players are P2 to P30, so P30
        // is 15th and P28 14th.
        Assert.Equal(["14;P28;Null;720", "15;P30;Null;700"], await PostFormAsync(Around, ("idUser", "p30"), ("limit", "1"), ("country", "FR")));
    }

    [StoreFact]
    public async Task The_week_board_starts_over_on_monday_in_the_servers_zone_and_keeps_last_week()
    {
        // Ten hours ahead of UTC: Monday 00:00 there is Sunday 14:00 UTC.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus10", TimeSpan.FromHours(10), "Plus10", "Plus10");
        // 13:30 UTC is Sunday 23:30 in this zone, half an hour before the week turns.
        var sunday = new FakeClock(new DateTimeOffset(2026, 3, 8, 13, 30, 0, TimeSpan.Zero), zone);
        await using var weekly = await ScoreServer.StartAsync(backend.Options(sunday));
        using var poster = new ServerClient(weekly);
        // Sends the player's best score together with the score of this one run. The all-time
        // board takes the best, and the week board takes the run.
        async Task RunAsync(string id, string name, long best, long run) =>
            Assert.Equal((HttpStatusCode.OK, "Done"), await poster.PostAsync("PostScoreRV.php",
                [.. Forms.Score(id, name, best, "GB", 0, 0, 0, "Null"), ("runScore", run.ToString())]));

        // Ann posts only before the turn of the week, so she must be missing from the new week's
        // board and lead last week's.
        await RunAsync("ann", "Ann", 900, 900);
        await RunAsync("bob", "Bob", 500, 400);
        sunday.Advance(TimeSpan.FromHours(1)); // Monday 00:30 in the server's zone
        await RunAsync("bob", "Bob", 500, 300);
        await RunAsync("cid", "Cid", 200, 200);
        // A game that sends no run score counts its best.
        Assert.Equal((HttpStatusCode.OK, "Done"), await poster.PostScoreAsync("dee", "Dee", 250));

        Assert.Equal(["Bob;Null;300", "Dee;Null;250", "Cid;Null;200"], await new ServerClient(weekly).BoardAsync(WeekBoard));
        using var reader = new ServerClient(weekly);
        // Last week keeps Bob's run of 400, untouched by his 300 in the new week.
        Assert.Equal(["Ann;Null;900", "Bob;Null;400"], await PostFormAsync(reader, WeekBoard, ("limit", "30"), ("week", "last")));
        // Asked of the suite's own server, which shares the database. Bob shows his best, 500,
        // which appears on neither week board.
        Assert.Equal(["Ann;Null;900", "Bob;Null;500", "Dee;Null;250", "Cid;Null;200"], await client.BoardAsync(World));
    }

    const string Rank = "GetRankRV.php", Around = "GetScoreAroundRV.php", WeekBoard = "GetScoreWeekRV.php";

    Task<string[]> PostFormAsync(string script, params (string, string)[] fields) => PostFormAsync(client, script, fields);

    /// <summary>
    /// Adds the table field that goes with each of these forms and requires status 200, so "null"
    /// for an unknown player is a normal answer and not an error. Empty pieces are dropped, so a
    /// final line feed adds no entry.
    /// </summary>
    static async Task<string[]> PostFormAsync(ServerClient on, string script, params (string, string)[] fields)
    {
        var (status, text) = await on.PostAsync(script, [("table", "useRavondel"), .. fields]);
        Assert.Equal(HttpStatusCode.OK, status);
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [StoreFact]
    public async Task Health_answers_ok()
    {
        Assert.Equal("ok\n", await client.GetTextAsync("health"));
    }
}

/// <summary>
/// Inherits the whole suite; the backend is the only difference between this class and its
/// PostgreSQL counterpart.
/// </summary>
public sealed class SqliteScoreBoardTests : ScoreBoardSuite
{
    private protected override StoreBackend CreateBackend() => new SqliteBackend();
}

public sealed class PostgresScoreBoardTests : ScoreBoardSuite
{
    /// <summary>Read by the store tests' discoverer: without a database these tests are reported skipped with this reason.</summary>
    public static string? SkipReason => Environment.GetEnvironmentVariable(PostgresBackend.Variable) is { Length: > 0 }
        ? null
        : $"{PostgresBackend.Variable} is not set: no PostgreSQL to test against (start one with: source .ci/postgres)";

    private protected override StoreBackend CreateBackend() => new PostgresBackend();
}
