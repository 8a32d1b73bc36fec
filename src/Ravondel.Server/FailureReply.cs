using System.Data.Common;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Ravondel.Server;

/// <summary>The store a feature's endpoints read and write, named in the reply when it fails.</summary>
sealed record StoreName(string Name);

/// <summary>
/// The reply to a request that failed on the server's side, naming what failed: 503 "The score
/// store is not available." when the store of the endpoint's feature fails, 500 naming the request
/// otherwise. The reply says no more than that; the exception goes to the log.
/// </summary>
sealed class FailureReply : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext httpContext, Exception exception, CancellationToken cancellationToken)
    {
        var feature = httpContext.Features.Get<IExceptionHandlerFeature>();
        var store = feature?.Endpoint?.Metadata.GetMetadata<StoreName>();
        var (status, reason) = exception switch
        {
            DbException when store != null => (StatusCodes.Status503ServiceUnavailable, $"The {store.Name} is not available."),
            // A body the client broke that an endpoint did not read itself is still the client's fault.
            _ when RequestFaults.IsBrokenBody(exception) => (RequestFaults.Status(exception), "The request could not be read."),
            _ => (StatusCodes.Status500InternalServerError, $"The server failed to answer {httpContext.Request.Method} {Route(feature?.Endpoint)}."),
        };
        await WriteAsync(httpContext, status, reason).ConfigureAwait(false);
        return true;
    }

    /// <summary>For a failure no handler took, which should not happen: the request is still named.</summary>
    public static Task Fallback(HttpContext context) =>
        WriteAsync(context, StatusCodes.Status500InternalServerError,
            $"The server failed to answer {context.Request.Method} {Route(context.Features.Get<IExceptionHandlerFeature>()?.Endpoint)}.");

    /// <summary>The address as the server maps it, not as the client spelt it, so nothing sent comes back.</summary>
    static string Route(Endpoint? endpoint) =>
        endpoint is Microsoft.AspNetCore.Routing.RouteEndpoint { RoutePattern.RawText: { } pattern } ? pattern : "an unknown address";

    static Task WriteAsync(HttpContext context, int status, string reason)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(reason + "\n");
    }
}
