using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;
using Ravondel.Protocol.Replays;

namespace Ravondel.Game.Replays;

/// <summary>
/// The run tickets of an online game. When the main page resets for a run, the server is asked
/// for a ticket; when it comes while the page is still untouched, the page is reset again on the
/// ticket's seed and the run's replay names the ticket. At game over a ticketed run's replay goes
/// to the server, which judges it; the best score's post then names the best run's ticket.
/// A run without a ticket (no server, or the player was quicker) plays on seeds of its own and
/// is kept off the boards by the server.
/// </summary>
public sealed class RunTickets : IDisposable
{
    /// <summary>The saved ticket of the run that made the best score.</summary>
    public const string BestTicketKey = "SaveBestTicket";

    readonly ReplayRecorder recorder;
    readonly World world;
    WebOperation? asking, posting;
    int askedAtReset = -1;
    string? heldId;
    int heldSeed;
    bool applying;

    /// <summary>What the server said of the last run sent to it ("Verified;…" or "Refused;…"), for the log and tests.</summary>
    public static string lastVerdict = "";

    /// <summary>True while a finished run's replay is on its way: the best score's post waits for it.</summary>
    public static bool replayOnItsWay { get; private set; }

    public RunTickets(ReplayRecorder recorder, World world)
    {
        this.recorder = recorder;
        this.world = world;
        RunEvents.runReset += OnReset;
        recorder.finished += OnFinished;
    }

    public void Dispose()
    {
        RunEvents.runReset -= OnReset;
        recorder.finished -= OnFinished;
        asking?.Dispose();
        posting?.Dispose();
    }

    /// <summary>The ticket of the best run, sent with the best score.</summary>
    public static string BestTicket() => SaveLoadData.LoadData(BestTicketKey);

    static bool Online(out string idUser)
    {
        idUser = ScoreRequests.deviceIdentifier();
        return !Modules.serverOffline && idUser != WireWords.Null;
    }

    /// <summary>A ticket given by hand (a tool, a test): the first run after the next reset is played on it, as on one the server gave.</summary>
    public void Give(string id, int seed)
    {
        (heldId, heldSeed) = (id, seed);
        askedAtReset = -1;
        given = true;
    }

    bool given;

    void OnReset()
    {
        if (applying) return;
        if (given)
        {
            if (askedAtReset < 0) askedAtReset = RunEvents.resets;
            return;
        }
        if (!Online(out string idUser)) return;
        asking?.Dispose();
        heldId = null;
        asking = Web.PostForm(Modules.linkServer + RunTicketWords.GetTicket,
            [new(ScoreForm.Table, ScoreForm.ScoreTable), new(ScoreForm.IdUser, idUser)]);
        askedAtReset = RunEvents.resets;
    }

    /// <summary>At the start of every frame, before its input: a ticket that came is taken up while the page is still as the reset left it.</summary>
    public void BeforeFrame()
    {
        if (asking is { isDone: true } reply)
        {
            asking = null;
            if (reply.error == null && TryParse(reply.text, out string id, out int seed))
                (heldId, heldSeed) = (id, seed);
            else Log.Info($"run ticket: {reply.error ?? "the server gave none"}");
            reply.Dispose();
        }
        if (heldId == null && asking == null) RebaseWindowRun();
        if (heldId == null || askedAtReset < 0) return;
        bool stillUntouched = RunEvents.resets == askedAtReset && Modules.statusGame == StatusGame.menu && recorder.current is { } run
            && run.touches.TrueForAll(static t => !t.held) && run.presses.Count == 0;
        if (!stillUntouched)
        {
            // The player started before the ticket came: this run goes without one.
            heldId = null;
            return;
        }
        if (!RunReplays.MainPageSettled(world)) return;
        recorder.nextSeed = heldSeed;
        recorder.nextTicket = heldId;
        heldId = null;
        GameRandom.Seed(heldSeed);
        applying = true;
        try
        {
            RunReplays.StartRun();
        }
        finally
        {
            applying = false;
        }
    }

    /// <summary>
    /// A window run whose page was reset inside the scene's first frame (no ticket came to reset it
    /// again) is reset once more on the settled page, at the start of a frame: the scene's first frame
    /// had a window's frame time that a replay cannot give it, the settled page has none of that.
    /// </summary>
    void RebaseWindowRun()
    {
        if (RunSettings.byFrames || recorder.current is not { start.afterReset: not null } run) return;
        if (Modules.statusGame != StatusGame.menu || run.presses.Count > 0 || !run.touches.TrueForAll(static t => !t.held)) return;
        if (!RunReplays.MainPageSettled(world)) return;
        recorder.nextSeed = GameRandom.seed;
        applying = true;
        try
        {
            RunReplays.StartRun();
        }
        finally
        {
            applying = false;
        }
    }

    static bool TryParse(string text, out string id, out int seed)
    {
        seed = 0;
        var parts = text.Trim().Split(';');
        id = parts.Length == 2 ? parts[0] : "";
        return parts.Length == 2 && id.Length is > 0 and <= 64 && id.All(char.IsAsciiLetterOrDigit)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed);
    }

    void OnFinished(ReplayFile replay)
    {
        if (!replay.end.gameOver) return;
        // HandleGameOver has already taken a new best into the store.
        bool best = ScoreRequests.RoundScore(replay.end.score) >= ScoreRequests.RoundScore(Modules.totalScore);
        if (best)
        {
            SaveLoadData.SaveData(BestTicketKey, replay.ticket);
            Modules.SaveReplayOfBest(replay);
        }
        if (replay.ticket.Length == 0 || !Online(out string idUser)) return;
        posting?.Dispose();
        posting = Web.PostForm(Modules.linkServer + RunTicketWords.PostReplay,
        [
            new(ScoreForm.Table, ScoreForm.ScoreTable),
            new(ScoreForm.IdUser, idUser),
            new(RunTicketWords.TicketField, replay.ticket),
            new(ScoreForm.Name, Modules.fbName),
            new(RunTicketWords.ReplayField, Convert.ToBase64String(ReplayCodec.Write(replay))),
        ]);
        replayOnItsWay = true;
    }

    /// <summary>After every frame: the server's word on a replay sent.</summary>
    public void AfterFrame()
    {
        if (posting is not { isDone: true } reply) return;
        posting = null;
        replayOnItsWay = false;
        lastVerdict = reply.error ?? reply.text.Trim();
        Log.Info($"run replay: {lastVerdict}");
        reply.Dispose();
    }
}
