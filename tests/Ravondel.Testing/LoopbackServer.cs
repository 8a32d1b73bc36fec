using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravondel.Testing;

/// <summary>
/// A small HTTP server on a free port of 127.0.0.1 for the requests under test, so they never
/// leave the machine. Every request is kept in <see cref="requests"/> and answered as
/// <see cref="answer"/> says (by default the text given to <see cref="Answer"/> for its script,
/// else 404), or misbehaves as told: takes the request and never answers, or drops the
/// connection, as a server killed mid-request does. A test can hold the replies back and let
/// them go when it likes (<see cref="Hold"/>, <see cref="Release"/>), to see what the game does
/// meanwhile. Disposing it while a reply is on its way cuts the connection; it never throws.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public enum Behaviour { Answer, NeverAnswer, DropAfterRequest }

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, Reply> table = new();
    readonly ConcurrentDictionary<TcpClient, byte> connections = new();
    readonly List<Task> serving = [];
    readonly object gateLock = new();
    TaskCompletionSource gate = Opened();
    int holding, unansweredCount, disposed;

    public LoopbackServer(Behaviour behaviour = Behaviour.Answer)
    {
        this.behaviour = behaviour;
        answer = FromTable;
        listener.Start();
        address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
        lock (serving) serving.Add(Task.Run(Accept));
    }

    /// <summary>The base address, ending in "/".</summary>
    public string address { get; }

    public volatile Behaviour behaviour;

    /// <summary>What a request is answered with; called on the server's threads.</summary>
    public Func<Request, Reply> answer;

    /// <summary>How long every reply waits before it goes, as a slow server's would.</summary>
    public TimeSpan delay;

    /// <summary>Every request read so far, in the order they came.</summary>
    public ConcurrentQueue<Request> requests { get; } = new();

    /// <summary>What requests for <paramref name="script"/> ("GetMissions.php") are answered from now on, while <see cref="answer"/> is the default.</summary>
    public void Answer(string script, Reply reply) => table[script] = reply;

    Reply FromTable(Request request) => table.TryGetValue(request.script, out Reply reply) ? reply : Reply.NotFound;

    /// <summary>From now on replies wait, their requests read and kept, until <see cref="Release"/>.</summary>
    public void Hold()
    {
        lock (gateLock)
            if (gate.Task.IsCompleted) gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Lets every held reply go, and those to come go at once.</summary>
    public void Release()
    {
        lock (gateLock) gate.TrySetResult();
    }

    /// <summary>Replies waiting for <see cref="Release"/> now.</summary>
    public int held => Volatile.Read(ref holding);

    /// <summary>Requests read whose reply has not gone out (held, delayed, being written, or never to come).</summary>
    public int unanswered => Volatile.Read(ref unansweredCount);

    /// <summary>A port nothing listens on (a moment ago it was free).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    static TaskCompletionSource Opened()
    {
        var open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        open.SetResult();
        return open;
    }

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException or InvalidOperationException) { return; }
            connections[client] = 0;
            lock (serving)
            {
                if (stop.IsCancellationRequested) { client.Dispose(); return; }
                serving.Add(Task.Run(() => Serve(client)));
            }
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await HttpRequestReader.Read(stream, stop.Token);
            if (request == null) return;
            Interlocked.Increment(ref unansweredCount);
            requests.Enqueue(request);
            try { await Respond(client, stream, request); }
            finally { Interlocked.Decrement(ref unansweredCount); }
        }
        // The client went away, or the server is being disposed: either way the connection is done.
        catch (Exception) { }
        finally
        {
            connections.TryRemove(client, out _);
            client.Dispose();
        }
    }

    async Task Respond(TcpClient client, NetworkStream stream, Request request)
    {
        switch (behaviour)
        {
            case Behaviour.NeverAnswer:
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            case Behaviour.DropAfterRequest:
                // A reset, not a clean close: the client sees the connection broken.
                client.Client.LingerState = new LingerOption(true, 0);
                return;
        }
        Task released;
        lock (gateLock) released = gate.Task;
        if (!released.IsCompleted)
        {
            Interlocked.Increment(ref holding);
            try { await released.WaitAsync(stop.Token); }
            finally { Interlocked.Decrement(ref holding); }
        }
        if (delay > TimeSpan.Zero) await Task.Delay(delay, stop.Token);

        Reply reply;
        // A test's answer that throws is a reply the test can read, not a connection that breaks.
        try { reply = answer(request); }
        catch (Exception e) { reply = Reply.Text($"the test's answer failed: {e}", 500); }
        byte[] head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {reply.status} {ReasonPhrase(reply.status)}\r\nContent-Type: {reply.contentType}\r\n" +
            $"Content-Length: {reply.body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head, stop.Token);
        await stream.WriteAsync(reply.body, stop.Token);
        await stream.FlushAsync(stop.Token);
    }

    static string ReasonPhrase(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        403 => "Forbidden",
        404 => "Not Found",
        500 => "Internal Server Error",
        503 => "Service Unavailable",
        _ => "Status",
    };

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        stop.Cancel();
        listener.Stop();
        // Cuts the replies still on their way; their tasks end at once.
        foreach (var client in connections.Keys) client.Dispose();
        Task[] tasks;
        lock (serving) tasks = [.. serving];
        // Every task ends by itself on the cancel and swallows what the cut connection throws;
        // the bound only keeps a broken one from hanging the run.
        Task.WhenAll(tasks).Wait(TimeSpan.FromSeconds(30));
        stop.Dispose();
    }
}
