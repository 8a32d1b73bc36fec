using System.Buffers.Binary;
using System.Diagnostics;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Ravondel.Protocol;
using Ravondel.Server.Rooms;

namespace Ravondel.Rooms.Bench;

/// <summary>
/// One room of two simulated players, each on its own connection (and, with several servers, on
/// its own process). Each picture carries the moment it was sent in its first bytes; the
/// receiving player, in this same process, counts how long the relay took.
/// </summary>
sealed class RoomPair(HubConnection master, HubConnection guest, Tally tally) : IAsyncDisposable
{
    public static async Task<RoomPair> OpenAsync(string name, string masterHub, string guestHub, LatencyHistogram delays, Tally tally)
    {
        var master = Connect(masterHub, delays, tally);
        var guest = Connect(guestHub, delays, tally);
        await Task.WhenAll(master.StartAsync(), guest.StartAsync());
        // The master is actor 1 and the guest actor 2; each streams through an object of its own.
        string? refused = await master.InvokeAsync<string?>(nameof(IRoomHub.Create), name)
            ?? await guest.InvokeAsync<string?>(nameof(IRoomHub.Join), name)
            ?? await master.InvokeAsync<string?>(nameof(IRoomHub.Instantiate), 1001, "PreSyncServer")
            ?? await guest.InvokeAsync<string?>(nameof(IRoomHub.Instantiate), 2001, "PreSyncClient");
        if (refused != null)
            throw new InvalidOperationException($"room {name}: {refused}");
        return new RoomPair(master, guest, tally);
    }

    /// <summary>Both players stream pictures at the rate until the end; a send the connection refuses ends that player's stream.</summary>
    public Task StreamAsync(int bytes, int perSecond, DateTime until, int phaseMs) =>
        Task.WhenAll(StreamAsync(master, 1001, bytes, perSecond, until, phaseMs), StreamAsync(guest, 2001, bytes, perSecond, until, phaseMs + 500 / perSecond));

    async Task StreamAsync(HubConnection hub, int viewId, int bytes, int perSecond, DateTime until, int phaseMs)
    {
        // An encoded bytes value: the tag, then the picture; the send time goes right after the tag.
        var picture = new byte[1 + bytes];
        Random.Shared.NextBytes(picture);
        picture[0] = RoomRules.TagBytes;
        await Task.Delay(phaseMs);
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1.0 / perSecond));
        while (DateTime.UtcNow < until && await timer.WaitForNextTickAsync())
        {
            // Each send has its own array: the protocol may still hold the last one.
            var copy = (byte[])picture.Clone();
            long stamp = Stopwatch.GetTimestamp();
            BinaryPrimitives.WriteInt64LittleEndian(copy.AsSpan(1), stamp);
            await hub.SendAsync(nameof(IRoomHub.Tick), viewId, new[] { copy });
            tally.Sent(stamp);
        }
    }

    static HubConnection Connect(string url, LatencyHistogram delays, Tally tally)
    {
        var hub = new HubConnectionBuilder()
            .WithUrl(url, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .AddMessagePackProtocol()
            .Build();
        hub.On<int, byte[][]>(nameof(IRoomClient.Tick), (_, values) =>
        {
            long stamp = BinaryPrimitives.ReadInt64LittleEndian(values[0].AsSpan(1));
            if (tally.Received(stamp)) delays.Add(Stopwatch.GetElapsedTime(stamp).TotalMilliseconds);
        });
        return hub;
    }

    public async ValueTask DisposeAsync()
    {
        await master.DisposeAsync();
        await guest.DisposeAsync();
    }
}
