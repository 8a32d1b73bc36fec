/*
 * Answers requests for the account's own score, the friends' board and the players who can be
 * invited. Each handler takes the caller's account from AccountFilter, so its route must stay
 * behind that filter. Input is checked first and a bad value ends in Refused before the store is
 * asked for anything; the results then go through ScoresOf or a list of PlayerReply rows.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Social;

public static partial class SocialEndpoints
{
    static async Task<IResult> PostScore(HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        var (body, bodyRefusal) = await ReadJsonAsync(request, SocialJson.Default.ScoreBody, ct).ConfigureAwait(false);
        if (body == null)
            return Refused(log, request, bodyRefusal);
        // Score is nullable in the body, which tells a missing field from a posted 0; 0 itself is
        // valid.
        if (body.Score is not { } score)
            return Refused(log, request, StatusCodes.Status400BadRequest, "The field \"score\" is missing.");
        if (score is < 0 or > ScoreForm.MaxScore)
            return Refused(log, request, StatusCodes.Status400BadRequest, $"The field \"score\" is outside 0 to {ScoreForm.MaxScore}.");
        await store.PostScoreAsync(me.Id, score, clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        // The store keeps the higher score, so the reply must come from a fresh read: posting 300
        // over a stored 500 answers 500. If the account is no longer found, the one loaded before
        // the post is used.
        var updated = await store.FindAsync(me.Id, ct).ConfigureAwait(false) ?? me;
        return Json(ScoresOf(request, [updated]), SocialJson.Default.ScoresReply);
    }

    /// <summary>
    /// Needs no store call, because the account found for this request already carries its score.
    /// </summary>
    static IResult MyScore(HttpContext context) =>
        Json(ScoresOf(context.Request, [AccountFilter.AccountOf(context)]), SocialJson.Default.ScoresReply);

    static async Task<IResult> FriendsScores(HttpContext context, ISocialStore store, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        // Limit sets problem whenever it returns null, which is why the null-forgiving mark below
        // holds.
        if (Limit(request, DefaultBoardLimit, out string? problem) is not { } limit)
            return Refused(log, request, StatusCodes.Status400BadRequest, problem!);
        var board = await store.ReadFriendsBoardAsync(me.Id, limit, ct).ConfigureAwait(false);
        return Json(ScoresOf(request, board), SocialJson.Default.ScoresReply);
    }

    static async Task<IResult> Players(HttpContext context, ISocialStore store, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        // Without a limit in the query, this list falls back to the maximum of 100, not to the
        // board's 30.
        if (Limit(request, MaxListLimit, out string? problem) is not { } limit)
            return Refused(log, request, StatusCodes.Status400BadRequest, problem!);
        var strangers = await store.ReadStrangersAsync(me.Id, limit, ct).ConfigureAwait(false);
        string site = Site(request);
        // A stranger's score is left out of the row; only the id, name, picture link and invited
        // flag go out.
        var rows = strangers.Select(s => new PlayerReply(s.Account.Id, s.Account.FirstName, PictureLink(site, s.Account), s.Invited)).ToList();
        return Json(new PlayersReply(rows), SocialJson.Default.PlayersReply);
    }
}
