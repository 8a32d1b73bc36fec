using System.Text;

namespace Ravondel.Engine;

/// <summary>
/// A web request started by <see cref="Web"/>, polled from the main loop. Until
/// <see cref="isDone"/> every result reads as empty; once it is true they are final.
/// <see cref="Dispose"/> releases it: a request still running is cancelled.
/// In a run that goes by frames (<see cref="RunSettings.byFrames"/>) a reply is held until
/// <see cref="Web.ReplyFrames"/> frames after the request, and waited for then if it has not come, so the frame on which the game sees it
/// depends on the frame count alone, never on how fast the machine or the network was.
/// </summary>
public sealed class WebOperation : IDisposable
{
    readonly bool wantsPicture;
    readonly CancellationTokenSource cancel = new();

    // Written by the request's thread before it sets `done`; read only after `done` is seen true.
    volatile bool done;
    string? errorText;
    byte[] body = [];
    string? charset;
    int status;
    Picture? decoded;
    bool pictureDecoded;

    string? bodyText;

    // The frame from which a run that goes by frames sees the result; -1 when it is seen as soon as it is there.
    readonly int settleFrame;

    internal WebOperation(string url, bool wantsPicture)
    {
        this.url = url;
        this.wantsPicture = wantsPicture;
        settleFrame = RunSettings.byFrames ? Time.frameCount + Web.ReplyFrames : -1;
    }

    internal static WebOperation Refused(string url, string error)
    {
        var operation = new WebOperation(url, wantsPicture: false) { errorText = error };
        operation.done = true;
        return operation;
    }

    /// <summary>Ends when the operation is done; for tests, which must not spin on <see cref="isDone"/> forever.</summary>
    internal Task completion { get; private set; } = Task.CompletedTask;

    public string url { get; }

    public bool isDone => settleFrame < 0 ? done : Settled();

    bool Settled()
    {
        if (Time.frameCount < settleFrame) return false;
        // Bounded by the request's time-out, after which it ends with an error.
        if (!done) completion.Wait();
        return true;
    }

    /// <summary>
    /// Null when the request succeeded. Otherwise what went wrong: the connection, the time-out,
    /// "HTTP 404 Not Found" for a status that is not a success (the reply is still in
    /// <see cref="text"/>), or, for a picture download, a reply that is not a picture.
    /// </summary>
    public string? error => isDone ? errorText : null;

    /// <summary>The HTTP status of the reply; 0 when none came.</summary>
    public int statusCode => isDone ? status : 0;

    /// <summary>The reply's body as it came.</summary>
    public byte[] bytes => isDone ? body : [];

    /// <summary>The reply's body as text, in the charset the reply names (UTF-8 when none).</summary>
    public string text => isDone ? bodyText ??= DecodeText(body, charset) : "";

    /// <summary>The reply decoded as a PNG or JPEG picture; null when it is not one (or not done).</summary>
    public Picture? picture
    {
        get
        {
            if (!isDone)
                return null;
            if (!pictureDecoded)
            {
                decoded = Picture.TryDecode(body);
                pictureDecoded = true;
            }
            return decoded;
        }
    }

    public void Dispose()
    {
        if (!done)
            cancel.Cancel();
    }

    internal void Run(Func<CancellationToken, Task<HttpResponseMessage>> send)
    {
        Web.Started();
        completion = Task.Run(() => RunAsync(send, cancel.Token));
    }

    async Task RunAsync(Func<CancellationToken, Task<HttpResponseMessage>> send, CancellationToken token)
    {
        try
        {
            using HttpResponseMessage reply = await send(token).ConfigureAwait(false);
            status = (int)reply.StatusCode;
            charset = reply.Content.Headers.ContentType?.CharSet;
            body = await reply.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
                errorText = $"HTTP {status} {InputScript.Quote(reply.ReasonPhrase ?? "")}".TrimEnd(); // the server's words, escaped
            else if (wantsPicture)
                DecodePicture();
        }
        // Every failure becomes the error text: an operation that never finishes would leave
        // the game polling forever, which is worse than any error.
        catch (Exception e)
        {
            errorText = e switch
            {
                OperationCanceledException when token.IsCancellationRequested => "cancelled",
                OperationCanceledException => $"no reply within {Web.Timeout.TotalSeconds:0} s",
                _ => e.Message,
            };
        }
        finally
        {
            done = true;
            Web.Ended();
        }
    }

    void DecodePicture()
    {
        decoded = Picture.TryDecode(body, out string problem);
        pictureDecoded = true;
        if (decoded == null)
            errorText = $"the reply is not a picture: {problem}";
    }

    static string DecodeText(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            // A charset we do not know, or one the runtime refuses to decode (UTF-7): UTF-8 is the best guess.
            try { encoding = Encoding.GetEncoding(charset.Trim().Trim('"')); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException) { }
        }
        ReadOnlySpan<byte> span = body;
        ReadOnlySpan<byte> preamble = encoding.Preamble;
        if (!preamble.IsEmpty && span.StartsWith(preamble))
            span = span[preamble.Length..];
        return encoding.GetString(span);
    }
}
