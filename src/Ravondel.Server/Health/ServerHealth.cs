/*
 * Registers a check for each store and for the rooms' state under a fixed name, then serves their
 * combined report as plain text, the names becoming the line prefixes.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Ravondel.Server.Health;

/// <summary>
/// GET /health: "ok" while every dependency answers; otherwise 503 with a line naming each one
/// that does not, as "score store: the score database does not answer".
/// </summary>
static class ServerHealth
{
    public const string ScoreStore = "score store";
    public const string SocialStore = "social store";
    public const string RoomState = "room state";

    /// <summary>
    /// Applies to each check separately. When it runs out the probe's token is cancelled,
    /// DependencyCheck lets that exception pass, and the health service reports the time-out as
    /// unhealthy.
    /// </summary>
    static readonly TimeSpan CheckTime = TimeSpan.FromSeconds(5);

    public static IHealthChecksBuilder AddServerChecks(this IHealthChecksBuilder checks) => checks
        .AddCheck<ScoreStoreCheck>(ScoreStore, timeout: CheckTime)
        .AddCheck<SocialStoreCheck>(SocialStore, timeout: CheckTime)
        .AddCheck<RoomStateCheck>(RoomState, timeout: CheckTime);

    public static IEndpointConventionBuilder MapHealth(this IEndpointRouteBuilder routes, string path) =>
        routes.MapHealthChecks(path, new HealthCheckOptions { ResponseWriter = WriteAsync });

    /// <summary>
    /// Writes only the body: the health middleware has already set the status code from the report,
    /// 503 for Unhealthy.
    /// </summary>
    static Task WriteAsync(HttpContext context, HealthReport report)
    {
        context.Response.ContentType = "text/plain; charset=utf-8";
        if (report.Status == HealthStatus.Healthy)
            return context.Response.WriteAsync("ok\n");
        var text = new StringBuilder();
        // Healthy entries are left out; one without a description shows its status, as "room
        // state: Unhealthy".
        foreach (var (name, entry) in report.Entries)
            if (entry.Status != HealthStatus.Healthy)
                text.Append(name).Append(": ").Append(entry.Description ?? entry.Status.ToString()).Append('\n');
        return context.Response.WriteAsync(text.ToString());
    }
}
