using Microsoft.Extensions.DependencyInjection;
using Ravondel.Server.Missions;
using Ravondel.Server.Rooms;
using Ravondel.Server.Storage;

namespace Ravondel.Server;

public static partial class ScoreServer
{
    /// <summary>
    /// Opens what the endpoints need, before they are mapped (the room hub's services are made then)
    /// and before a request can come: the settings are checked, the rotation is read, the rooms' state
    /// is made and the stores make their tables. Whatever fails
    /// here stops the start with its own exception; the container still disposes what was made.
    /// </summary>
    internal static async Task OpenAsync(IServiceProvider services, CancellationToken ct)
    {
        _ = Settings(services);
        _ = services.GetRequiredService<DailyRotation>();
        // The rooms' Redis, when there is one, is connected here.
        _ = services.GetRequiredService<IRoomState>();
        await services.GetRequiredService<IScoreStore>().InitializeAsync(ct).ConfigureAwait(false);
        await services.GetRequiredService<ISocialStore>().InitializeAsync(ct).ConfigureAwait(false);
        await services.GetRequiredService<Verification.RunVerification>().InitializeAsync(ct).ConfigureAwait(false);
    }
}
