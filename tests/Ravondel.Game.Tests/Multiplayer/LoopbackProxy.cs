/*
 * Accepts clients in a background loop, opens one connection to the server for each, and copies
 * bytes both ways with a pair of pumps. Cut and the accept loop share the list of open sockets
 * under a lock, and the cut flag decides whether a new client is served. Mend affects new
 * connections; those that were reset have to be made again by the client.
 */
using System.Net;
using System.Net.Sockets;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>
/// A TCP relay on a free loopback port in front of a server, whose line a test can cut: every
/// connection through it is reset at once and new ones are refused until it is mended.
/// </summary>
public sealed class LoopbackProxy : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly IPEndPoint target;
    readonly List<Socket> open = [];
    readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Written by the test's thread and read by the accept loop, so it is volatile to make a change
    /// visible there.
    /// </summary>
    volatile bool cut;

    public LoopbackProxy(Uri server)
    {
        target = new IPEndPoint(IPAddress.Loopback, server.Port);
        listener.Start();
        _ = AcceptAsync();
    }

    public string baseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>Resets every connection through the relay and refuses new ones.</summary>
    public void Cut()
    {
        cut = true;
        lock (open)
        {
            foreach (var s in open) Reset(s);
            open.Clear();
        }
    }

    public void Mend() => cut = false;

    static void Reset(Socket s)
    {
        try
        {
            // A linger time of zero makes Close send a reset instead of an orderly end, so the
            // other side sees a broken line at once.
            s.LingerState = new LingerOption(true, 0);
            s.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptSocketAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // The listener stays up during a cut, so a refused client is accepted and then reset,
            // and the port is kept for Mend.
            if (cut)
            {
                Reset(client);
                continue;
            }
            var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                await server.ConnectAsync(target, stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                Reset(client);
                server.Dispose();
                continue;
            }
            lock (open)
            {
                open.Add(client);
                open.Add(server);
            }
            _ = PumpAsync(client, server);
            _ = PumpAsync(server, client);
        }
    }

    async Task PumpAsync(Socket from, Socket to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            while (true)
            {
                int n = await from.ReceiveAsync(buffer, SocketFlags.None, stopping.Token);
                // Zero bytes mean the sender has finished. Only the sending half towards the other
                // side is shut, so the opposite pump can still deliver its data.
                if (n == 0) break;
                await to.SendAsync(buffer.AsMemory(0, n), SocketFlags.None, stopping.Token);
            }
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // A failure in one direction closes both sockets, which also ends the other pump.
            Reset(from);
            Reset(to);
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        Cut();
    }
}
