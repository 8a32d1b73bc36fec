using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravondel.Game.Tests.TestSupport;

/// <summary>
/// A stand-in for the score server on a free port of 127.0.0.1: each script name ("GetMissions.php")
/// answers the text it is given (a script without one answers 404), and every form posted is
/// kept, so the game's requests are tested over real HTTP without leaving the machine.
/// </summary>
public sealed class ScriptServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Task serving;
    readonly ConcurrentDictionary<string, string> replies = new();

    public ScriptServer()
    {
        address = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(address);
        listener.Start();
        serving = Task.Run(Serve);
    }

    /// <summary>The base address, ending in "/".</summary>
    public string address { get; }

    /// <summary>The forms posted so far, as "script body" in the order they came.</summary>
    public ConcurrentQueue<string> posts { get; } = new();

    /// <summary>What <paramref name="script"/> answers from now on.</summary>
    public void Answer(string script, string reply) => replies[script] = reply;

    /// <summary>A port nothing listens on (a moment ago it was free).</summary>
    public static int FreePort()
    {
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
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }

            string script = context.Request.Url!.AbsolutePath.TrimStart('/');
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                posts.Enqueue(context.Request.HttpMethod + " " + script + " " + await reader.ReadToEndAsync());

            bool known = replies.TryGetValue(script, out string? reply);
            byte[] body = Encoding.UTF8.GetBytes(reply ?? "");
            context.Response.StatusCode = known ? 200 : 404;
            context.Response.ContentType = "text/plain; charset=utf-8";
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
