using Microsoft.Extensions.Diagnostics.HealthChecks;
using Ravondel.Server.Rooms;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Health;

/// <summary>
/// One dependency asked whether it answers. A failure is reported with a plain description; the
/// exception goes to the log with it, never into the reply.
/// </summary>
abstract class DependencyCheck(string failure) : IHealthCheck
{
    protected abstract Task ProbeAsync(CancellationToken ct);

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await ProbeAsync(cancellationToken).ConfigureAwait(false);
            return HealthCheckResult.Healthy();
        }
        // A check cut short by its time-out is reported as timed out by the health service.
        catch (Exception e) when (!cancellationToken.IsCancellationRequested)
        {
            return new HealthCheckResult(context.Registration.FailureStatus, failure, e);
        }
    }
}

sealed class ScoreStoreCheck(IScoreStore store) : DependencyCheck("the score database does not answer")
{
    protected override Task ProbeAsync(CancellationToken ct) => store.CheckAsync(ct);
}

sealed class SocialStoreCheck(ISocialStore store) : DependencyCheck("the social database does not answer")
{
    protected override Task ProbeAsync(CancellationToken ct) => store.CheckAsync(ct);
}

/// <summary>The rooms' state: this process's memory, or the Redis the lobby is shared through.</summary>
sealed class RoomStateCheck(IRoomState rooms) : DependencyCheck("the rooms' state cannot be read")
{
    protected override Task ProbeAsync(CancellationToken ct) => rooms.ListAsync(1);
}
