/*
 * Starts a score server in this process and lets the built game, a separate process, fetch a
 * ticket, play a script headless and send its replay and score. The replay file shows that the
 * game got a ticket and reached game over; the game's error output and the world board show how
 * the server judged the run.
 */
using Ravondel.Server;
using Ravondel.Server.Verification;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Replays;

/// <summary>The game's own side of run tickets, against the real server on the real clock.</summary>
public sealed class GameTicketTests
{
    [Fact]
    public async Task A_headless_game_takes_its_ticket_from_the_server_and_its_run_computed_faster_than_real_time_is_refused()
    {
        using var folder = new TempFolder();
        // Port 0 leaves the choice to the system, so the game and the board request take the
        // address from server.BaseUrl.
        await using var server = await ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = folder.File("scores.db"),
            Logging = _ => { },
            Verification = new VerificationOptions { Verify = true, Game = ProgramRun.ProgramPath, Database = folder.File("replays.db") },
        });
        string script = folder.Write("run.txt", RecordedRuns.Script + "\n3100 press TapToContinue\n3300 press TapToContinue\n");
        var (code, output, errors) = ProgramRun.Run(folder.path, "--headless", "--profile", "p", "--returning", "--server", server.BaseUrl,
            "--input", script, "--frames", "3700", "--replay-out", folder.File("run.rvrp"));
        Assert.True(code == 0, output + errors);

        var replay = RecordedRuns.Read(File.ReadAllBytes(folder.File("run.rvrp")));
        // No --ticket was passed to the game, so a ticket in the replay must have come from the
        // server.
        Assert.Equal(32, replay.ticket.Length);
        Assert.True(replay.end.gameOver);
        // A minute of play computed in a few seconds: the server says so, and the best stays off the board.
        Assert.Contains("run replay: Refused;the run's frames add up to", errors);
        Assert.Contains("it went faster than it can be played", errors);
        Assert.Contains("score post: Unverified: ", errors);
        using var http = new HttpClient();
        using var board = new FormUrlEncodedContent([new("table", "useRavondel"), new("limit", "30")]);
        // A board with no rows answers with the word "null", so this proves the score was not
        // ranked.
        Assert.Equal("null", (await (await http.PostAsync(server.BaseUrl + "GetScoreRV.php", board)).Content.ReadAsStringAsync()).Trim());
    }
}
