/*
 * Finishes the built app in StartAsync, after OpenAsync has opened the stores and before the host
 * starts listening: middleware goes in first, then the routes, while the startup log line waits
 * for the host.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Ravondel.Server.Health;
using Ravondel.Server.Missions;
using Ravondel.Server.Scores;
using Ravondel.Server.Social;
using Ravondel.Server.Verification;
using Ravondel.Server.Storage;

namespace Ravondel.Server;

public static partial class ScoreServer
{
    /// <summary>The request pipeline, then each feature's endpoints: a new feature is one more Map call here.</summary>
    internal static void MapServer(WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Ravondel.Server");
        // Runs once Kestrel has bound, so a configured port 0 is logged as the port really taken.
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            var rotation = app.Services.GetRequiredService<DailyRotation>();
            LogListening(log, string.Join(", ", app.Urls), app.Services.GetRequiredService<IScoreStore>().Description,
                rotation.MissionCount, rotation.ChallengeCount);
        });
        // Placed ahead of the limiter and endpoints so their exceptions pass back through it; the
        // registered FailureReply service is tried before Fallback.
        app.UseExceptionHandler(new ExceptionHandlerOptions { ExceptionHandler = FailureReply.Fallback });
        app.UseRateLimiter();

        app.MapHealth(HealthPath);
        app.MapScores();
        app.MapVerification();
        app.MapMissions();
        app.MapSocial();
        app.MapRooms();
    }
}
