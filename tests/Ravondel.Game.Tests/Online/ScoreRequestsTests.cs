/*
 * Tests the requests that carry scores to and from the server, without any page: the form fields,
 * the parsing of a board reply, and the routines that send a post or fetch a board. Routines run
 * on a bare component in a small world, so time and replies advance only as the test steps that
 * world. Their outcome comes through a callback into a nullable local, where null means that
 * nothing has been reported yet. The server address, the offline flag and the race counters are
 * static state, set by each test before it starts a routine.
 */
using Ravondel.Engine;
using Ravondel.Protocol;
using Ravondel.Game.Tests.State;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Online;

public sealed class ScoreRequestsTests : StoreFixture
{
    readonly World world = new();
    readonly OnlineWorld.Runner runner;

    public ScoreRequestsTests()
    {
        runner = new SceneObject("Runner").AddComponent<OnlineWorld.Runner>();
        world.Step(Time.fixedDeltaTime);
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 goes up to 4, as both halves move to the even number; 99.6 and
    /// 1234.4 simply go to the nearest.
    /// </summary>
    [Theory]
    [InlineData(99.6f, 100)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(1234.4f, 1234)]
    [InlineData(0f, 0)]
    public void The_best_score_is_posted_rounded_with_halves_to_the_even_neighbour(float best, long posted) =>
        Assert.Equal(posted, ScoreRequests.RoundScore(best));

    [Fact]
    public void Before_a_login_and_without_a_country_the_post_carries_Null_in_the_fields_order()
    {
        Modules.totalScore = 99.6f;
        Modules.winNow = 2;
        var form = ScoreRequests.PostForm("device-1");
        // The fields are compared as a sequence, so a changed order fails just as a changed value
        // does. Score is 100 because 99.6 is rounded.
        Assert.Equal(
            ["table=useRavondel", "idUser=device-1", "name=Null", "avatar=Null", "score=100", "country=Null", "win=2", "lose=0", "fail=0", "runScore=0"],
            form.Select(f => f.Key + "=" + f.Value));
        Assert.Equal(["table=useRavondel", "limit=30", "country=Null"], ScoreRequests.BoardForm(true).Select(f => f.Key + "=" + f.Value));

        // The forms read the saved country each time they are built, so a country saved now shows
        // in the next form without a restart.
        SaveLoadData.SaveData(SaveKeys.CodeCountry, "VN");
        Assert.Equal("VN", ScoreRequests.PostForm("device-1").Single(f => f.Key == "country").Value);
        Assert.Equal("VN", ScoreRequests.BoardForm(true).Single(f => f.Key == "country").Value);
    }

    /// <summary>
    /// The second case has an empty line between its rows and carriage returns at the line ends,
    /// and still gives two entries. The word null is a line too, yet it counts as an empty board.
    /// </summary>
    [Theory]
    [InlineData("a;Null;900\nb;http://x/b.png;600\n", 2)]
    [InlineData("a;Null;900\r\n\r\nb;Null;600", 2)]
    [InlineData("null", 0)]
    [InlineData("", 0)]
    public void A_board_reply_gives_one_entry_per_non_empty_line(string reply, int entries)
    {
        var board = ScoreRequests.ParseBoard(reply);
        Assert.Equal(entries, board.Count);
        if (entries > 0) Assert.Equal(new BoardEntry("a", "Null", "900"), board[0]);
    }

    /// <summary>
    /// Done is the only reply that counts as stored; other text, an empty reply and a dropped
    /// connection all keep the counters for the next post.
    /// </summary>
    [Theory]
    [InlineData(LoopbackServer.Behaviour.Answer, "Done", true)]
    [InlineData(LoopbackServer.Behaviour.Answer, "bad score", false)]
    [InlineData(LoopbackServer.Behaviour.Answer, "", false)]
    [InlineData(LoopbackServer.Behaviour.DropAfterRequest, "", false)]
    public void Only_a_stored_post_clears_the_race_counters(LoopbackServer.Behaviour behaviour, string reply, bool stored)
    {
        using var server = new LoopbackServer(behaviour) { answer = _ => reply };
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
        (Modules.winNow, Modules.loseNow, Modules.failNow) = (1, 2, 3);
        // Null tells an outcome still to come apart from a post reported as not stored.
        bool? result = null;
        runner.StartRoutine(ScoreRequests.PostScore(s => result = s));

        FrameWait.Until(world, () => result != null, "the post's outcome");
        Assert.Equal(stored, result);
        Assert.Equal(stored ? (0, 0, 0) : (1, 2, 3), (Modules.winNow, Modules.loseNow, Modules.failNow));
        var request = Assert.Single(server.requests);
        Assert.Equal("/PostScoreRV.php", request.path);
        Assert.Contains("win=1&lose=2&fail=3", request.body);

        // The next post carries what the last one left.
        server.answer = _ => "Done";
        // The dropping case needs the server to answer again, or the second post would have no
        // outcome to compare.
        server.behaviour = LoopbackServer.Behaviour.Answer;
        result = null;
        runner.StartRoutine(ScoreRequests.PostScore(s => result = s));
        FrameWait.Until(world, () => result != null, "the second post's outcome");
        Assert.Contains(stored ? "win=0&lose=0&fail=0" : "win=1&lose=2&fail=3", server.requests.Last().body);
    }

    [Fact]
    public void A_refused_posts_reply_is_logged_in_quotes_with_its_escape_bytes_shown()
    {
        using var server = new LoopbackServer { answer = _ => "\u001b[2J\u001b[31mrefused\r\n" };
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
        var lines = new List<string>();
        // The lock keeps the list whole if messages are written from more than one thread.
        void Listen(LogLevel level, string message) { lock (lines) lines.Add(message); }
        Log.Written += Listen;
        bool? result = null;
        try
        {
            runner.StartRoutine(ScoreRequests.PostScore(s => result = s));
            FrameWait.Until(world, () => result != null, "the refused post's outcome");
        }
        finally { Log.Written -= Listen; }

        string line = Assert.Single(lines, l => l.StartsWith("score post to ", StringComparison.Ordinal));
        // Control characters appear as a backslash, an x and two hex digits, so carriage return
        // and line feed end as \x0D\x0A inside the quotes and the message stays on one line.
        Assert.EndsWith(": \"\\x1B[2J\\x1B[31mrefused\\x0D\\x0A\"", line);
        Assert.DoesNotContain(line, c => char.IsControl(c));
    }

    [Fact]
    public void A_device_without_an_identifier_posts_nothing_and_goes_on_to_the_boards()
    {
        var before = ScoreRequests.deviceIdentifier;
        try
        {
            // The identifier source is static, so the finally block puts it back for the tests
            // that follow.
            ScoreRequests.deviceIdentifier = () => WireWords.Null;
            Modules.serverOffline = false;
            bool? result = null;
            runner.StartRoutine(ScoreRequests.PostScore(s => result = s));
            // The result is there without a single step of the world: the routine finishes inside
            // StartRoutine. It reports true although nothing was sent, so that a caller waiting
            // for the post moves on to the boards.
            Assert.True(result);
        }
        finally { ScoreRequests.deviceIdentifier = before; }
    }

    [Fact]
    public void An_offline_game_sends_nothing()
    {
        using var server = new LoopbackServer { answer = _ => "Done" };
        // The offline flag is left as the fixture sets it, unlike in the tests that send something
        // and clear it first.
        Modules.SetServerAddress(server.address);
        bool? stored = null;
        string? board = null;
        runner.StartRoutine(ScoreRequests.PostScore(s => stored = s));
        runner.StartRoutine(ScoreRequests.GetBoard(Modules.linkGet, false, r => board = r));
        OnlineWorld.Steps(world, 30);
        FrameWait.ForRequestsToEnd(world);
        // Both callbacks still run when offline, with false and an empty reply, so a caller is not
        // left waiting.
        Assert.False(stored);
        Assert.Equal("", board);
        Assert.Empty(server.requests);
    }

    [Theory]
    [InlineData("post")]
    [InlineData("board")]
    public void The_request_is_checked_for_ten_seconds_then_waited_for_without_limit(string kind)
    {
        using var server = new LoopbackServer { answer = r => r.path == "/PostScoreRV.php" ? "Done" : "a;Null;900" };
        server.Hold();
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
        string? outcome = null;
        // Both kinds of outcome are turned into text, so one body can follow either routine.
        runner.StartRoutine(kind == "post"
            ? ScoreRequests.PostScore(stored => outcome = stored ? "stored" : "not stored")
            : ScoreRequests.GetBoard(Modules.linkGet, false, reply => outcome = reply));
        FrameWait.Until(world, () => server.held == 1, "the request held at the server");

        // Fifteen seconds of game time: the budget is spent, the request goes on.
        OnlineWorld.Steps(world, 900);
        // Nothing is reported when the checking time runs out; neither a failure nor an empty
        // board may reach the caller while the request is open.
        Assert.Null(outcome);

        // Its reply, however late, is what the caller gets.
        server.Release();
        FrameWait.Until(world, () => outcome != null, $"the {kind}'s outcome after its reply came");
        Assert.Equal(kind == "post" ? "stored" : "a;Null;900", outcome);
    }
}
