using System.Net;

namespace Ravondel.Engine;

/// <summary>
/// Web requests that never block the main loop: each call returns a <see cref="WebOperation"/>
/// at once, the request runs on the thread pool and the game polls <see cref="WebOperation.isDone"/>.
/// </summary>
public static class Web
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    /// <summary>In a run that goes by frames, the frames after the request on which its result is seen (0.1 s at 60 frames a second).</summary>
    public const int ReplyFrames = 6;

    /// <summary>Longer replies fail, so a hostile server cannot exhaust memory.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    static int running;

    /// <summary>Requests sent whose result is not in yet; for tests that wait until every reply has come.</summary>
    public static int requestsRunning => Volatile.Read(ref running);

    internal static void Started() => Interlocked.Increment(ref running);

    internal static void Ended() => Interlocked.Decrement(ref running);

    // One client for the whole process, so connections are pooled and sockets are not exhausted.
    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    public static WebOperation Get(string url) => Start(url, wantsPicture: false, null);

    /// <summary>Downloads a picture: the operation fails when the reply is not one (see <see cref="WebOperation.picture"/>).</summary>
    public static WebOperation GetPicture(string url) => Start(url, wantsPicture: true, null);

    /// <summary>Posts <paramref name="fields"/> as an application/x-www-form-urlencoded form, in the order given.</summary>
    public static WebOperation PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        // Encoded now, so the caller may reuse its list while the request runs.
        return Start(url, wantsPicture: false, new FormUrlEncodedContent(fields));
    }

    /// <summary>
    /// Sends a request of any method with <paramref name="headers"/> and, when given, a body of
    /// <paramref name="contentType"/>; the reply is read as by <see cref="Get"/>.
    /// </summary>
    public static WebOperation Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers,
        byte[]? body = null, string? contentType = null)
    {
        ArgumentNullException.ThrowIfNull(headers);
        if (!HttpAddress.TryParse(url, out Uri? address))
            return WebOperation.Refused(url, $"Not requested: \"{url}\" is not an http or https address.");
        var copied = headers.ToArray();
        byte[]? content = body?.ToArray();
        var verb = new HttpMethod(method);
        var operation = new WebOperation(url, wantsPicture: false);
        operation.Run(async token =>
        {
            using var request = new HttpRequestMessage(verb, address);
            foreach (var (name, value) in copied) request.Headers.TryAddWithoutValidation(name, value);
            if (content != null)
            {
                request.Content = new ByteArrayContent(content);
                if (contentType != null) request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            }
            return await client.SendAsync(request, token).ConfigureAwait(false);
        });
        return operation;
    }

    static WebOperation Start(string url, bool wantsPicture, HttpContent? form)
    {
        if (!HttpAddress.TryParse(url, out Uri? address))
        {
            form?.Dispose();
            return WebOperation.Refused(url, $"Not requested: \"{url}\" is not an http or https address.");
        }
        var operation = new WebOperation(url, wantsPicture);
        operation.Run(token => Send(address, form, token));
        return operation;
    }

    static async Task<HttpResponseMessage> Send(Uri address, HttpContent? form, CancellationToken token)
    {
        // The default completion reads the whole reply (up to MaxReplyBytes) before returning.
        using HttpRequestMessage request = MakeRequest(address, form);
        return await client.SendAsync(request, token).ConfigureAwait(false);
    }

    static HttpRequestMessage MakeRequest(Uri address, HttpContent? form) =>
        form == null
            ? new HttpRequestMessage(HttpMethod.Get, address)
            : new HttpRequestMessage(HttpMethod.Post, address) { Content = form };
}
