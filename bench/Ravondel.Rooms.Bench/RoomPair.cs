using System.Buffers.Binary;
using System.Diagnostics;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ravondel.Rooms.Bench;

/// <summary>
/// One room of two simulated players, each on its own connection (and, with several servers, on
/// its own process). Each picture carries the moment it was sent in its first bytes; the
/// receiving player, in this same process, counts how long the relay took.
/// </summary>
sealed class RoomPair(HubConnection master, HubConnection guest) : IAsyncDisposable
{
    public static async Task<RoomPair> OpenAsync(string name, string masterHub, string guestHub, LatencyHistogram delays)
    {
        var master = Connect(masterHub, delays);
        var guest = Connect(guestHub, delays);
        await Task.WhenAll(master.StartAsync(), guest.StartAsync());
        if (!await master.InvokeAsync<bool>("CreateRoom", name) || !await guest.InvokeAsync<bool>("JoinRoom", name))
            throw new InvalidOperationException("room " + name + " could not be made");
        return new RoomPair(master, guest);
    }

    /// <summary>Both players stream pictures at the rate until the end; a send the connection refuses ends that player's stream.</summary>
    public Task StreamAsync(int bytes, int perSecond, DateTime until, int phaseMs) =>
        Task.WhenAll(StreamAsync(master, bytes, perSecond, until, phaseMs), StreamAsync(guest, bytes, perSecond, until, phaseMs + 500 / perSecond));

    static async Task StreamAsync(HubConnection hub, int bytes, int perSecond, DateTime until, int phaseMs)
    {
        var picture = new byte[bytes];
        Random.Shared.NextBytes(picture);
        await Task.Delay(phaseMs);
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1.0 / perSecond));
        while (DateTime.UtcNow < until && await timer.WaitForNextTickAsync())
        {
            // Each send has its own array: the protocol may still hold the last one.
            var copy = (byte[])picture.Clone();
            BinaryPrimitives.WriteInt64LittleEndian(copy, Stopwatch.GetTimestamp());
            await hub.SendAsync("Tick", copy);
        }
    }

    static HubConnection Connect(string url, LatencyHistogram delays)
    {
        var hub = new HubConnectionBuilder()
            .WithUrl(url, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .AddMessagePackProtocol()
            .Build();
        hub.On<byte[]>("Ticked", picture =>
            delays.Add(Stopwatch.GetElapsedTime(BinaryPrimitives.ReadInt64LittleEndian(picture)).TotalMilliseconds));
        return hub;
    }

    public async ValueTask DisposeAsync()
    {
        await master.DisposeAsync();
        await guest.DisposeAsync();
    }
}
