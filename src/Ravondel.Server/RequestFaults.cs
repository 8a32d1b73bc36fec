using Microsoft.AspNetCore.Http;

namespace Ravondel.Server;

/// <summary>
/// Reading a request's body fails with an <see cref="IOException"/> when the client broke it: a
/// framing Kestrel refuses (a chunk size past any length, a body cut short) or one over a limit,
/// which <see cref="BadHttpRequestException"/> tells apart with its own 4xx.
/// </summary>
static class RequestFaults
{
    public static bool IsBrokenBody(Exception e) => e is IOException;

    /// <summary>The 4xx the broken body earns: Kestrel's own status when it gave one, else 400.</summary>
    public static int Status(Exception e) =>
        e is BadHttpRequestException { StatusCode: >= 400 and < 500 } bad ? bad.StatusCode : StatusCodes.Status400BadRequest;
}
