/*
 * Answers a game's HTTP requests in tests from a raw TCP listener, so that a test can script
 * replies and connection failures alike. The constructor starts AcceptLoop in the background, and
 * it hands every accepted connection to Serve on its own task. Serve reads one request through
 * ReadRequest, records it in requests, then replies and closes. The delegates and behaviour are
 * read while a connection is served, so a test may change them between requests. They run on pool
 * threads, not on the test's thread.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravondel.Game.Tests.Online;

/// <summary>
/// A small HTTP server on loopback for the game's requests: it answers each request with what
/// <see cref="answer"/> says, or misbehaves as told (accepts and never answers, or reads the
/// request and drops the connection, as a server killed mid-request does).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public enum Behaviour { Answer, NeverAnswer, DropAfterRequest }

    /// <summary>
    /// Port 0 lets the system pick a free port; baseUrl reads the chosen one back once the
    /// constructor has started the listener.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Connections left unanswered are kept here so that they stay open until Dispose; a closed one
    /// would reach the client as a failure instead of silence.
    /// </summary>
    readonly ConcurrentBag<TcpClient> held = [];
    public readonly ConcurrentQueue<(string path, string body)> requests = new();
    public Behaviour behaviour;

    /// <summary>Path and body in, reply text out (status 200).</summary>
    public Func<string, string, string> answer = (_, _) => "";

    /// <summary>A picture to send for a path (image/png), or null to answer with <see cref="answer"/>.</summary>
    public Func<string, byte[]?> picture = _ => null;

    public LoopbackServer(Behaviour behaviour = Behaviour.Answer)
    {
        this.behaviour = behaviour;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string baseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling stop or stopping the listener makes the pending accept throw, which is
            // how the loop ends.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            if (behaviour == Behaviour.NeverAnswer)
            {
                held.Add(client);
                return;
            }
            using (client)
            {
                var stream = client.GetStream();
                var (path, body) = await ReadRequest(stream);
                // Recorded before any reply is written, so a test that sees the request here may
                // still have to wait for its reply to arrive.
                requests.Enqueue((path, body));
                if (behaviour == Behaviour.DropAfterRequest)
                {
                    // A linger time of zero makes the close reset the connection rather than end
                    // it in the normal way.
                    client.Client.LingerState = new LingerOption(true, 0);
                    return;
                }
                byte[]? image = picture(path);
                byte[] text = image ?? Encoding.UTF8.GetBytes(answer(path, body));
                string type = image != null ? "image/png" : "text/plain; charset=utf-8";
                byte[] head = Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 200 OK\r\nContent-Type: {type}\r\nContent-Length: {text.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head, stop.Token);
                await stream.WriteAsync(text, stop.Token);
            }
        }
        catch (Exception) { }
    }

    async Task<(string path, string body)> ReadRequest(NetworkStream stream)
    {
        var data = new List<byte>();
        var buffer = new byte[4096];
        int headerEnd = -1, length = 0;
        while (true)
        {
            int n = await stream.ReadAsync(buffer, stop.Token);
            if (n == 0) break;
            data.AddRange(buffer.AsSpan(0, n).ToArray());
            if (headerEnd < 0)
            {
                string sofar = Encoding.ASCII.GetString([.. data]);
                // ASCII decoding yields one character per byte, so this index is also a byte
                // offset into data.
                headerEnd = sofar.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (headerEnd >= 0)
                    foreach (string line in sofar[..headerEnd].Split("\r\n"))
                        if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                            length = int.Parse(line["Content-Length:".Length..].Trim());
            }
            // TCP may deliver a request in pieces. With the blank line at 120 and a Content-Length
            // of 30, reading goes on until 120 + 4 + 30 = 154 bytes are in.
            if (headerEnd >= 0 && data.Count >= headerEnd + 4 + length) break;
        }
        string all = Encoding.UTF8.GetString([.. data]);
        string requestLine = all.Split("\r\n")[0];
        string path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "";
        string body = headerEnd >= 0 ? all[(headerEnd + 4)..] : "";
        return (path, body);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var client in held) client.Dispose();
    }
}
