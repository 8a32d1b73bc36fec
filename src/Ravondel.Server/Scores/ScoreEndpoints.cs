/*
 * Takes the game's score posts and serves the world, country and multiplayer boards, the three
 * boards through one handler that differs only by BoardKind. MapScores puts these routes and the
 * player boards in one group. Post and Board both read the form, then the fields, and turn to the
 * store only once the check holds no problem. Post has one more stop, ScoreGate, whose reply can
 * take the place of the store write.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Scores;

/// <summary>The four score scripts at the addresses the game posts to.</summary>
static partial class ScoreEndpoints
{
    public static RouteGroupBuilder MapScores(this IEndpointRouteBuilder routes)
    {
        // The "/" prefix leaves the addresses unchanged; the group exists to put the metadata on
        // each route mapped through it, the player boards included. Returning it lets the caller
        // add conventions to them all.
        var scripts = routes.MapGroup("/").WithMetadata(new StoreName("score store"));
        scripts.MapPost(ScriptNames.PostScore, Post);
        // The kind is fixed by the route and never taken from the request, so one address cannot
        // be made to serve another's board.
        scripts.MapPost(ScriptNames.GetScore, (HttpRequest r, IScoreStore s, ILogger<ScoreScripts> l, CancellationToken ct) => Board(r, s, l, BoardKind.World, ct));
        scripts.MapPost(ScriptNames.GetScoreCountry, (HttpRequest r, IScoreStore s, ILogger<ScoreScripts> l, CancellationToken ct) => Board(r, s, l, BoardKind.Country, ct));
        scripts.MapPost(ScriptNames.GetDataMultiplayer, (HttpRequest r, IScoreStore s, ILogger<ScoreScripts> l, CancellationToken ct) => Board(r, s, l, BoardKind.Multiplayer, ct));
        scripts.MapPlayerBoards();
        return scripts;
    }

    static async Task<IResult> Post(HttpRequest request, IScoreStore store, TimeProvider clock, Verification.RunVerification verification,
        ILogger<ScoreScripts> log, CancellationToken ct)
    {
        var (check, refusal) = await ScriptForms.ReadAsync(request, ct).ConfigureAwait(false);
        if (check == null)
            return Refused(log, request, refusal!, "unreadable form");
        // Arguments are evaluated as written and the first problem wins, so the order here decides
        // which reason is given: an empty user id and a negative score together report the id.
        // After a failure the remaining fields come back as "" or 0, so the post is not usable
        // until Problem has been tested.
        var post = new ScorePost(
            IdUser: check.Text(ScoreForm.IdUser, FormCheck.MaxIdLength),
            Name: check.Text(ScoreForm.Name, FormCheck.MaxNameLength),
            Avatar: check.Link(ScoreForm.Avatar),
            Country: check.Country(ScoreForm.Country),
            Score: check.Whole(ScoreForm.Score, ScoreForm.MaxScore),
            Win: check.Whole(ScoreForm.Win, FormCheck.MaxRaces),
            Lose: check.Whole(ScoreForm.Lose, FormCheck.MaxRaces),
            Fail: check.Whole(ScoreForm.Fail, FormCheck.MaxRaces),
            PostedAtMs: clock.GetUtcNow().ToUnixTimeMilliseconds())
        {
            Week = Weeks.Key(clock.GetUtcNow(), clock.LocalTimeZone),
        };
        // The run just played goes on the week's board; a game that leaves it out counts its best.
        post = post with { RunScore = check.OptionalWhole(ScoreForm.RunScore, ScoreForm.MaxScore) ?? post.Score };
        // Tested only after RunScore is read, so that a malformed run score is refused too instead
        // of being stored as 0.
        if (check.Problem is { } problem)
            return Refused(log, request, Replies.Refuse(problem), problem);
        // A reply from the gate ends the request before PostAsync; null lets the post go on to the
        // store.
        if (await Verification.ScoreGate.KeptApartAsync(verification, request.Form, post, log, ct).ConfigureAwait(false) is { } keptApart)
            return keptApart;
        // Awaited before the reply, so a store that throws never leads to "Done".
        await store.PostAsync(post, ct).ConfigureAwait(false);
        LogPosted(log, post.Score, post.Win, post.Lose, post.Fail);
        return Replies.Text(ScoreForm.Done);
    }

    static async Task<IResult> Board(HttpRequest request, IScoreStore store, ILogger<ScoreScripts> log, BoardKind kind, CancellationToken ct)
    {
        var (check, refusal) = await ScriptForms.ReadAsync(request, ct).ConfigureAwait(false);
        if (check == null)
            return Refused(log, request, refusal!, "unreadable form");
        // The field is required and 0 or 101 is refused; the upper bound of 100 also makes the
        // cast to int lossless.
        int limit = (int)check.Whole(ScoreForm.Limit, FormCheck.MaxLimit, min: 1);
        // Read for the country board only; on the other boards a country field is ignored, even a
        // malformed one.
        string? country = kind == BoardKind.Country ? check.Country(ScoreForm.Country) : null;
        if (check.Problem is { } problem)
            return Refused(log, request, Replies.Refuse(problem), problem);
        // A player whose country is unknown has no country board.
        if (country == WireWords.Null)
            return Replies.Text(ScoreForm.NoBoard);
        // Here country is two capital letters for the country board and null for the other kinds.
        var entries = await store.ReadBoardAsync(new BoardQuery(kind, country), limit, ct).ConfigureAwait(false);
        return Replies.Text(BoardReply.Of(entries));
    }

    /// <summary>
    /// Takes the reply ready-made because statuses differ: an unreadable body brings its own, such
    /// as 415, while a bad field gives 400.
    /// </summary>
    static IResult Refused(ILogger log, HttpRequest request, IResult reply, string reason)
    {
        LogRefused(log, request.Path.Value ?? "", reason);
        return reply;
    }

    /// <summary>
    /// Placeholders are matched to the parameters by name, so renaming one means changing both. A
    /// won race reads "Score stored: 5200, races +1/+0/+0".
    /// </summary>
    [LoggerMessage(Level = LogLevel.Debug, Message = "Score stored: {Score}, races +{Win}/+{Lose}/+{Fail}")]
    static partial void LogPosted(ILogger log, long score, long win, long lose, long fail);

    static void LogRefused(ILogger log, string path, string reason) => ScoreEndpointsLog.Refused(log, path, reason);
}

static partial class ScoreEndpointsLog
{
    /// <summary>
    /// Shared with the player boards, so refusals from either class read alike in the log.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Refused a post to {Path}: {Reason}")]
    public static partial void Refused(ILogger log, string path, string reason);
}

/// <summary>The log category of the score scripts.</summary>
sealed class ScoreScripts;
