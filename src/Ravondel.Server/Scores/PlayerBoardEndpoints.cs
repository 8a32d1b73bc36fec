/*
 * Answers three form posts from the store's reads: a player's rank, the rows around that rank, and
 * the board of this week or the last. Each handler starts with ScriptForms, which gives either a
 * refusal to return at once or a FormCheck whose table is already checked. Fields that fail leave
 * placeholder values behind and a reason in Problem, so Problem has to be tested before a value is
 * used. Rank and Around share Board to choose between the world and a country.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Scores;

/// <summary>
/// The boards as one player sees them, beside the four scripts: his rank, the rows around him,
/// and the week's board. Forms as the scripts' (table, limit, country), replies in lines.
/// </summary>
static class PlayerBoardEndpoints
{
    /// <summary>
    /// The most ranks a caller may ask for on each side of the player: with 10, a player at rank 50
    /// gets ranks 40 to 60 requested.
    /// </summary>
    public const int MaxAround = 10;

    public static void MapPlayerBoards(this IEndpointRouteBuilder routes)
    {
        routes.MapPost(ScriptNames.GetRank, Rank);
        routes.MapPost(ScriptNames.GetScoreAround, Around);
        routes.MapPost(ScriptNames.GetScoreWeek, Week);
    }

    static async Task<IResult> Rank(HttpRequest request, IScoreStore store, ILogger<ScoreScripts> log, CancellationToken ct)
    {
        var (check, refusal) = await ScriptForms.ReadAsync(request, ct).ConfigureAwait(false);
        if (check == null)
            return refusal!;
        string idUser = check.Text(ScoreForm.IdUser, FormCheck.MaxIdLength);
        var board = Board(check, request);
        // Must come before the board is used: after a refused country, Board still returns a
        // query, built on an empty string.
        if (check.Problem is { } problem)
            return Refused(log, request, problem);
        if (board is not { } query)
            return Replies.Text(ScoreForm.NoBoard);
        var place = await store.ReadPlaceAsync(query, idUser, ct).ConfigureAwait(false);
        // A player at rank 3 with 15200 points gets "3;15200", with no line feed; one without a
        // place gets the same "null" as one without a country board.
        return Replies.Text(place is { } p ? string.Create(CultureInfo.InvariantCulture, $"{p.Rank};{p.Score}") : ScoreForm.NoBoard);
    }

    static async Task<IResult> Around(HttpRequest request, IScoreStore store, ILogger<ScoreScripts> log, CancellationToken ct)
    {
        var (check, refusal) = await ScriptForms.ReadAsync(request, ct).ConfigureAwait(false);
        if (check == null)
            return refusal!;
        string idUser = check.Text(ScoreForm.IdUser, FormCheck.MaxIdLength);
        int around = (int)check.Whole(ScoreForm.Limit, MaxAround, min: 1);
        var board = Board(check, request);
        if (check.Problem is { } problem)
            return Refused(log, request, problem);
        // The store is asked only when there is a board, and the second read is skipped when the
        // player has no place on it.
        if (board is not { } query || await store.ReadPlaceAsync(query, idUser, ct).ConfigureAwait(false) is not { } place)
            return Replies.Text(ScoreForm.NoBoard);
        // Ranks start at 1, so rank 3 with 5 around asks for 1 to 8, not from -2.
        long first = Math.Max(1, place.Rank - around);
        var entries = await store.ReadRanksAsync(query, first, place.Rank + around, ct).ConfigureAwait(false);
        var text = new StringBuilder();
        // The rank is counted, not read from the row, so it relies on the store returning
        // consecutive ranks in order from first: with first 40, the third row is numbered 42.
        for (int i = 0; i < entries.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"{first + i};{entries[i].Name};{entries[i].Avatar};{entries[i].Value}\n");
        return Replies.Text(text.ToString());
    }

    static async Task<IResult> Week(HttpRequest request, IScoreStore store, TimeProvider clock, ILogger<ScoreScripts> log, CancellationToken ct)
    {
        var (check, refusal) = await ScriptForms.ReadAsync(request, ct).ConfigureAwait(false);
        if (check == null)
            return refusal!;
        int limit = (int)check.Whole(ScoreForm.Limit, FormCheck.MaxLimit, min: 1);
        // A form without the field means this week. Two different words given together are joined
        // by a comma, match neither and are refused.
        string which = request.Form.TryGetValue(ScoreForm.Week, out var given) ? given.ToString() : ScoreForm.ThisWeek;
        // This field is not read through FormCheck, so the test for an earlier problem keeps the
        // first reason the one reported.
        if (check.Problem == null && which is not (ScoreForm.ThisWeek or ScoreForm.LastWeek))
            return Refused(log, request, $"The field \"{ScoreForm.Week}\" is neither \"{ScoreForm.ThisWeek}\" nor \"{ScoreForm.LastWeek}\".");
        if (check.Problem is { } problem)
            return Refused(log, request, problem);
        var now = clock.GetUtcNow();
        // The key is worked out in the clock's own time zone, as Post does when it stores a score;
        // the two must agree or the board would miss rows.
        string week = which == ScoreForm.LastWeek ? Weeks.LastKey(now, clock.LocalTimeZone) : Weeks.Key(now, clock.LocalTimeZone);
        return Replies.Text(BoardReply.Of(await store.ReadWeekAsync(week, limit, ct).ConfigureAwait(false)));
    }

    /// <summary>The world board, or the country board of the optional <c>country</c> field.</summary>
    /// <summary>A player whose country is not known has no country board, as on the country script: null then.</summary>
    static BoardQuery? Board(FormCheck check, HttpRequest request)
    {
        // Leaving the field out asks for the world, "Null" gives no board, and "de" gives the
        // board of "DE".
        if (!request.Form.ContainsKey(ScoreForm.Country))
            return BoardQuery.World;
        string country = check.Country(ScoreForm.Country);
        return country == WireWords.Null ? null : BoardQuery.InCountry(country);
    }

    static IResult Refused(ILogger log, HttpRequest request, string reason)
    {
        ScoreEndpointsLog.Refused(log, request.Path.Value ?? "", reason);
        return Replies.Refuse(reason);
    }
}
