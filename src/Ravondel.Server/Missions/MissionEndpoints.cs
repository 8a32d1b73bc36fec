/*
 * Serves both daily scripts through Reply, which reads the form, checks its table and then sends
 * the day's text from DailyRotation.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ravondel.Protocol;
using Ravondel.Server.Scores;

namespace Ravondel.Server.Missions;

/// <summary>The day's mission and challenge scripts.</summary>
static class MissionEndpoints
{
    public static RouteGroupBuilder MapMissions(this IEndpointRouteBuilder routes)
    {
        // The group adds no path prefix; returning it lets the caller put conventions on both
        // scripts at once.
        var scripts = routes.MapGroup("/");
        scripts.MapPost(ScriptNames.GetMissions, (HttpRequest r, DailyRotation d, CancellationToken ct) => Reply(r, MissionTables.Missions, () => d.MissionOf(d.Today), ct));
        scripts.MapPost(ScriptNames.GetChallenge, (HttpRequest r, DailyRotation d, CancellationToken ct) => Reply(r, MissionTables.Challenges, () => d.ChallengeOf(d.Today), ct));
        return scripts;
    }

    /// <summary>
    /// The text comes as a delegate, so the day is read from the clock only once the form has
    /// passed.
    /// </summary>
    static async Task<IResult> Reply(HttpRequest request, string table, Func<string> today, CancellationToken ct)
    {
        var read = await FormReader.ReadAsync(request, ct).ConfigureAwait(false);
        // Refusal must be set whenever Form is null.
        if (read.Form is not { } form)
            return read.Refusal!;
        var check = new FormCheck(form);
        check.Table(table);
        return check.Problem is { } problem ? Replies.Refuse(problem) : Replies.Text(today());
    }
}
