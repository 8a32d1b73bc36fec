/*
 * Serves two POST routes that answer with the current day's text from DailyRotation. Both handlers
 * pass Reply the table name they expect and a lookup; Reply reads the form, checks it against that
 * table and runs the lookup only when no problem was found.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ravondel.Server.Scores;

namespace Ravondel.Server.Missions;

/// <summary>The day's mission and challenge scripts.</summary>
static class MissionEndpoints
{
    public const string GetMissions = "/GetMissions.php";
    public const string GetChallenge = "/GetChallenge.php";
    public const string MissionTable = "MissionsMekto";
    public const string ChallengeTable = "ChallengeMekto";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(GetMissions, (HttpRequest r, DailyRotation d, CancellationToken ct) => Reply(r, MissionTable, () => d.MissionOf(d.Today), ct));
        routes.MapPost(GetChallenge, (HttpRequest r, DailyRotation d, CancellationToken ct) => Reply(r, ChallengeTable, () => d.ChallengeOf(d.Today), ct));
    }

    /// <summary>
    /// The day's text comes as a delegate so that a refused request never looks it up. A form that
    /// can't be read returns its own refusal before the table is checked.
    /// </summary>
    static async Task<IResult> Reply(HttpRequest request, string table, Func<string> today, CancellationToken ct)
    {
        var read = await FormReader.ReadAsync(request, ct).ConfigureAwait(false);
        if (read.Form is not { } form)
            return read.Refusal!;
        var check = new FormCheck(form);
        check.Table(table);
        return check.Problem is { } problem ? Replies.Refuse(problem) : Replies.Text(today());
    }
}
