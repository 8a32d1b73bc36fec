using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Social;

/// <summary>
/// Reads the device header once for every endpoint of its group: 401 with the reason when it is
/// missing, repeated or no identifier; otherwise the endpoint finds the digest by <see cref="KeyOf"/>.
/// </summary>
sealed class DeviceKeyFilter(ILogger<SocialService> log) : IEndpointFilter
{
    sealed record Caller(string Key);

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        string? key = DeviceKey.Read(http.Request, out string? refusal);
        if (key == null)
            return SocialEndpoints.Refused(log, http.Request, StatusCodes.Status401Unauthorized, refusal!);
        http.Features.Set(new Caller(key));
        return await next(context).ConfigureAwait(false);
    }

    /// <summary>The digest of the request's device identifier, read by the filter.</summary>
    public static string KeyOf(HttpContext context) =>
        context.Features.Get<Caller>()?.Key ?? throw new InvalidOperationException("The endpoint is not behind the device key filter.");
}

/// <summary>
/// Finds the account of the request's device for every endpoint of its group (inside the device
/// key's): 404 before the device's first login; otherwise the endpoint finds it by <see cref="AccountOf"/>.
/// </summary>
sealed class AccountFilter(ISocialStore store, ILogger<SocialService> log) : IEndpointFilter
{
    sealed record Caller(SocialAccount Account);

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var me = await store.FindByDeviceAsync(DeviceKeyFilter.KeyOf(http), http.RequestAborted).ConfigureAwait(false);
        if (me == null)
            return SocialEndpoints.Refused(log, http.Request, StatusCodes.Status404NotFound, "No account for this device; log in first.");
        http.Features.Set(new Caller(me));
        return await next(context).ConfigureAwait(false);
    }

    public static SocialAccount AccountOf(HttpContext context) =>
        context.Features.Get<Caller>()?.Account ?? throw new InvalidOperationException("The endpoint is not behind the account filter.");
}
