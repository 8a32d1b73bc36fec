using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Scores;

/// <summary>
/// The boards as one player sees them, beside the four scripts: his rank, the rows around him,
/// and the week's board. Forms as the scripts' (table, limit, country), replies in lines.
/// </summary>
static class PlayerBoardEndpoints
{
    /// <summary>"rank;best" of idUser on the world board, or the country board when a country is given; "null" without a row.</summary>
    public const string GetRank = "/GetRankRV.php";

    /// <summary>Lines "rank;name;avatar;score": up to <c>limit</c> rows above idUser, his own, and up to <c>limit</c> below.</summary>
    public const string GetScoreAround = "/GetScoreAroundRV.php";

    /// <summary>Lines "name;avatar;score" of this week's best runs, or of last week's with week=last; "null" when empty.</summary>
    public const string GetScoreWeek = "/GetScoreWeekRV.php";

    public const int MaxAround = 10;

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(GetRank, Rank);
        routes.MapPost(GetScoreAround, Around);
        routes.MapPost(GetScoreWeek, Week);
    }

    static async Task<IResult> Rank(HttpRequest request, IScoreStore store, ILogger<ScoreScripts> log, CancellationToken ct)
    {
        var (check, refusal) = await ReadAsync(request, log, ct).ConfigureAwait(false);
        if (check == null)
            return refusal!;
        string idUser = check.Text("idUser", FormCheck.MaxIdLength);
        var query = Board(check, request);
        if (check.Problem is { } problem)
            return Refused(log, request, problem);
        var place = await store.ReadPlaceAsync(query, idUser, ct).ConfigureAwait(false);
        return Replies.Text(place is { } p ? string.Create(CultureInfo.InvariantCulture, $"{p.Rank};{p.Score}") : Wire.NoBoard);
    }

    static async Task<IResult> Around(HttpRequest request, IScoreStore store, ILogger<ScoreScripts> log, CancellationToken ct)
    {
        var (check, refusal) = await ReadAsync(request, log, ct).ConfigureAwait(false);
        if (check == null)
            return refusal!;
        string idUser = check.Text("idUser", FormCheck.MaxIdLength);
        int around = (int)check.Whole("limit", MaxAround, min: 1);
        var query = Board(check, request);
        if (check.Problem is { } problem)
            return Refused(log, request, problem);
        if (await store.ReadPlaceAsync(query, idUser, ct).ConfigureAwait(false) is not { } place)
            return Replies.Text(Wire.NoBoard);
        long first = Math.Max(1, place.Rank - around);
        var entries = await store.ReadRanksAsync(query, first, place.Rank + around, ct).ConfigureAwait(false);
        var text = new StringBuilder();
        for (int i = 0; i < entries.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"{first + i};{entries[i].Name};{entries[i].Avatar};{entries[i].Value}\n");
        return Replies.Text(text.ToString());
    }

    static async Task<IResult> Week(HttpRequest request, IScoreStore store, TimeProvider clock, ILogger<ScoreScripts> log, CancellationToken ct)
    {
        var (check, refusal) = await ReadAsync(request, log, ct).ConfigureAwait(false);
        if (check == null)
            return refusal!;
        int limit = (int)check.Whole("limit", FormCheck.MaxLimit, min: 1);
        string which = request.Form.TryGetValue("week", out var given) ? given.ToString() : "this";
        if (check.Problem == null && which is not ("this" or "last"))
            return Refused(log, request, "The field \"week\" is neither \"this\" nor \"last\".");
        if (check.Problem is { } problem)
            return Refused(log, request, problem);
        var now = clock.GetUtcNow();
        string week = which == "last" ? Weeks.LastKey(now, clock.LocalTimeZone) : Weeks.Key(now, clock.LocalTimeZone);
        return Replies.Text(Wire.Board(await store.ReadWeekAsync(week, limit, ct).ConfigureAwait(false)));
    }

    static async Task<(FormCheck? Check, IResult? Refusal)> ReadAsync(HttpRequest request, ILogger log, CancellationToken ct)
    {
        var read = await FormReader.ReadAsync(request, ct).ConfigureAwait(false);
        if (read.Form is not { } form)
            return (null, read.Refusal);
        var check = new FormCheck(form);
        check.Table(Wire.ScoreTable);
        return (check, null);
    }

    /// <summary>The world board, or the country board of the optional <c>country</c> field.</summary>
    static BoardQuery Board(FormCheck check, HttpRequest request) =>
        request.Form.ContainsKey("country") && check.Country("country") is { } country && country != Wire.Null
            ? BoardQuery.InCountry(country) : BoardQuery.World;

    static IResult Refused(ILogger log, HttpRequest request, string reason)
    {
        ScoreEndpointsLog.Refused(log, request.Path.Value ?? "", reason);
        return Replies.Refuse(reason);
    }
}
