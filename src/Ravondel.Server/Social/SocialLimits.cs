using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Ravondel.Server.Social;

/// <summary>
/// How often one address may log in (which creates accounts) and claim invitation rewards: each
/// pays coins, so a script could otherwise mint them. A game logs in once a start and claims
/// once a login; the limits are far above that, per window, per client address.
/// </summary>
static class SocialLimits
{
    public const string Logins = "social-logins";
    public const string Claims = "social-claims";

    public static void AddSocialLimits(this IServiceCollection services)
    {
        services.AddRateLimiter(limiter =>
        {
            limiter.AddPolicy(Logins, context => PerAddress(context, Settings(context).LoginsPerAddress));
            limiter.AddPolicy(Claims, context => PerAddress(context, Settings(context).RewardClaimsPerAddress));
            limiter.OnRejected = async (rejected, ct) =>
            {
                var options = Settings(rejected.HttpContext);
                var response = rejected.HttpContext.Response;
                response.StatusCode = StatusCodes.Status429TooManyRequests;
                response.ContentType = "text/plain; charset=utf-8";
                response.Headers.RetryAfter = ((int)Math.Ceiling(options.SocialLimitWindow.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                await response.WriteAsync("Too many requests of this kind from this address; try again later.\n", ct).ConfigureAwait(false);
            };
        });
    }

    static ScoreServerOptions Settings(HttpContext context) => ScoreServer.Settings(context.RequestServices);

    static RateLimitPartition<IPAddress> PerAddress(HttpContext context, int permits) =>
        RateLimitPartition.GetFixedWindowLimiter(context.Connection.RemoteIpAddress ?? IPAddress.None, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = Settings(context).SocialLimitWindow,
            QueueLimit = 0,
        });
}
