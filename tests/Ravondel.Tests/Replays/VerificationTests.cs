using System.Globalization;
using Ravondel.Protocol.Replays;
using Ravondel.Server;
using Ravondel.Server.Verification;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Replays;

/// <summary>
/// The score server's judging of runs, against the real server with its real verifier (the built
/// game in child processes). The server's clock is the test's: it is set to the moment a run's
/// replay "arrives", so the frame times can be made to add up, or not.
/// </summary>
public sealed class VerificationTests : IAsyncLifetime
{
    sealed class TestClock : TimeProvider
    {
        public DateTimeOffset now = new(2027, 1, 5, 12, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => now;
    }

    const string Device = "device-of-the-test-0001";
    readonly TempFolder folder = new();
    readonly TestClock clock = new();
    RunningServer server = null!;
    readonly HttpClient http = new();

    public async Task InitializeAsync()
    {
        server = await ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = folder.File("scores.db"),
            Clock = clock,
            Logging = _ => { },
            Verification = new VerificationOptions
            {
                Verify = true, Game = ProgramRun.ProgramPath, Database = folder.File("replays.db"), OperatorKey = OperatorKey,
            },
        });
    }

    const string OperatorKey = "the-operator's-key";

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
        folder.Dispose();
    }

    async Task<string> Post(string script, params (string, string)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var reply = await http.PostAsync(new Uri(new Uri(server.BaseUrl), script), form);
        return (await reply.Content.ReadAsStringAsync()).Trim();
    }

    async Task<(string id, int seed)> Ticket()
    {
        string reply = await Post(RunTicketWords.GetTicket, ("table", "useRavondel"), ("idUser", Device));
        var parts = reply.Split(';');
        return (parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    Task<string> SendReplay(string ticket, byte[] replay) => Post(RunTicketWords.PostReplay, ("table", "useRavondel"), ("idUser", Device),
        (RunTicketWords.TicketField, ticket), ("name", "Tester"), (RunTicketWords.ReplayField, Convert.ToBase64String(replay)));

    Task<string> PostScore(long score, string? ticket)
    {
        var fields = new List<(string, string)>
        {
            ("table", "useRavondel"), ("idUser", Device), ("name", "Tester"), ("avatar", "Null"),
            ("score", score.ToString(CultureInfo.InvariantCulture)), ("country", "Null"), ("win", "0"), ("lose", "0"), ("fail", "0"),
        };
        if (ticket != null) fields.Add((RunTicketWords.TicketField, ticket));
        return Post("PostScoreRV.php", [.. fields]);
    }

    Task<string> WorldBoard() => Post("GetScoreRV.php", ("table", "useRavondel"), ("limit", "30"));

    /// <summary>The clock as the replay arrives: its frame times after the ticket, off by this many seconds.</summary>
    void ArriveAfter(DateTimeOffset ticketTime, ReplayFile replay, double off) =>
        clock.now = ticketTime + TimeSpan.FromSeconds(replay.PlayedSeconds() + 0.4 + off);

    [Fact]
    public async Task A_run_played_on_its_ticket_in_its_own_time_is_verified_and_its_best_score_ranked()
    {
        var start = clock.now;
        var (id, seed) = await Ticket();
        byte[] bytes = RecordedRuns.Record(folder, $"{id}:{seed}");
        var replay = RecordedRuns.Read(bytes);
        ArriveAfter(start, replay, 0);
        long score = (long)Math.Round((double)replay.end.score, MidpointRounding.ToEven);

        Assert.Equal($"Verified;{score};{replay.end.coins}", await SendReplay(id, bytes));
        Assert.Equal("Done", await PostScore(score, id));
        Assert.Equal($"Tester;Null;{score}", await WorldBoard());
        // Watching the row: the server hands out the replay it verified.
        Assert.Equal(Convert.ToBase64String(bytes), await Post(RunTicketWords.GetReplay, ("table", "useRavondel"), ("name", "Tester"),
            ("score", score.ToString(CultureInfo.InvariantCulture))));
        // An operator fetches any stored replay by its row; no one else does.
        using (var asked = new HttpRequestMessage(HttpMethod.Get, new Uri(new Uri(server.BaseUrl), RunTicketWords.OperatorReplays + "1")))
        {
            asked.Headers.Add(RunTicketWords.OperatorHeader, OperatorKey);
            Assert.Equal(bytes, await (await http.SendAsync(asked)).Content.ReadAsByteArrayAsync());
        }
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, (await http.GetAsync(new Uri(new Uri(server.BaseUrl), RunTicketWords.OperatorReplays + "1"))).StatusCode);
        // The same ticket a second time is refused, and a higher score than the run's is not ranked.
        Assert.StartsWith("Refused;the ticket was used already", await SendReplay(id, bytes));
        Assert.StartsWith(RunTicketWords.Unverified + "the posted score", await PostScore(score + 1, id));
    }

    [Fact]
    public async Task A_forged_score_with_no_run_is_kept_off_the_board_with_the_reason()
    {
        string reply = await PostScore(100_000_000, null);
        Assert.StartsWith(RunTicketWords.Unverified, reply);
        Assert.Contains("no run", reply);
        Assert.Equal("null", await WorldBoard());
    }

    public enum Forgery { OtherSeed, Faster, Slower, Autopilot, OneInputEdited }

    [Theory]
    [InlineData(Forgery.OtherSeed, "Refused;the run was not played on its ticket's seed")]
    [InlineData(Forgery.Faster, "Refused;the run's frames add up to")]
    [InlineData(Forgery.Slower, "Refused;the run's frames add up to")]
    [InlineData(Forgery.Autopilot, "Refused;the run was played by the autopilot")]
    [InlineData(Forgery.OneInputEdited, "Refused;the replay did not play as recorded: the replay differs at frame")]
    public async Task Runs_that_were_not_played_as_they_claim_are_refused_and_never_ranked(Forgery forgery, string expected)
    {
        var start = clock.now;
        var (id, seed) = await Ticket();
        byte[] bytes = forgery switch
        {
            Forgery.OtherSeed => RecordedRuns.Record(folder, $"{id}:{seed ^ 0x5A5A}"),
            Forgery.Autopilot => RecordedRuns.Record(folder, $"{id}:{seed}", "--autopilot", "--frames", "4000"),
            _ => RecordedRuns.Record(folder, $"{id}:{seed}"),
        };
        var replay = RecordedRuns.Read(bytes);
        if (forgery == Forgery.Autopilot)
        {
            // The autopilot's first run goes on for minutes: it is cut at a game over of its own making.
            replay.end = replay.end with { gameOver = true };
            bytes = ReplayCodec.Write(replay);
        }
        if (forgery == Forgery.OneInputEdited)
        {
            // The first swipe of the run (left) becomes a swipe down: the drag and the release go down, not left.
            int swipe = replay.touches.FindIndex(t => t.held && t.frame > 200);
            var press = replay.touches[swipe];
            for (int k = swipe + 1; k <= swipe + 2; k++)
                replay.touches[k] = replay.touches[k] with { x16 = press.x16, y16 = press.y16 + 16 * 120 };
            bytes = ReplayCodec.Write(replay);
        }
        ArriveAfter(start, replay, forgery switch { Forgery.Faster => -30, Forgery.Slower => 45, _ => 0 });

        string reply = await SendReplay(id, bytes);
        Assert.True(reply.StartsWith(expected, StringComparison.Ordinal), reply);
        if (forgery == Forgery.Faster) Assert.Contains("faster", reply);
        if (forgery == Forgery.Slower) Assert.Contains("slow", reply);
        long score = (long)Math.Round((double)replay.end.score, MidpointRounding.ToEven);
        Assert.StartsWith(RunTicketWords.Unverified, await PostScore(score, id));
        Assert.Equal("null", await WorldBoard());
    }
}
