using Microsoft.Extensions.Hosting;

namespace Ravondel.Server.Rooms.Redis;

/// <summary>
/// Makes the Redis room state when the host starts rather than at the first hub call, so this
/// process beats and sweeps for dead processes from the start.
/// </summary>
sealed class RedisRoomStateStart(RedisRoomState state) : IHostedService
{
    public RedisRoomState State { get; } = state;

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
