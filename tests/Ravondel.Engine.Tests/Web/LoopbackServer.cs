/*
 * Serves canned replies from a background task: the constructor picks a port, starts the listener
 * and launches Serve, which handles one request at a time. It stores the method, content type and
 * body before it sends the reply, so a test whose request has finished can read them. Dispose
 * stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravondel.Engine.Tests.WebRequests;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request with one canned reply and
/// records what it was sent, so the web tests never leave the machine.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Task serving;

    public LoopbackServer(int status = 200, byte[]? reply = null, string contentType = "text/plain; charset=utf-8")
    {
        this.status = status;
        this.reply = reply ?? [];
        this.contentType = contentType;
        address = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(address);
        listener.Start();
        // Started last, because the loop reads the listener and the reply fields from another
        // thread.
        serving = Task.Run(Serve);
    }

    public LoopbackServer(int status, string reply) : this(status, Encoding.UTF8.GetBytes(reply)) { }

    readonly int status;
    readonly byte[] reply;
    readonly string contentType;

    public string address { get; }

    public string? lastMethod { get; private set; }
    public string? lastContentType { get; private set; }
    public string? lastBody { get; private set; }

    /// <summary>A port nothing listens on (a moment ago it was free).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose, so the number is known only after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, which is the normal way out of
            // the loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }

            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                lastBody = await reader.ReadToEndAsync();
            lastMethod = context.Request.HttpMethod;
            lastContentType = context.Request.ContentType;

            context.Response.StatusCode = status;
            context.Response.ContentType = contentType;
            context.Response.ContentLength64 = reply.Length;
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        // Gives the loop five seconds to end; an exception it did not catch is rethrown here.
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
