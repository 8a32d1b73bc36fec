/*
 * Logs a device in, reports the caller's account, and takes in and serves profile pictures. Login
 * works from the device key on the context, while Me and SetPicture need an account already there;
 * Picture needs neither and goes by the id in the request. An upload passes from its headers
 * through a size-capped read to PictureCheck.Check, and only then into the store.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Scores;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Social;

public static partial class SocialEndpoints
{
    static async Task<IResult> Login(HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        string key = DeviceKeyFilter.KeyOf(context);
        var (body, bodyRefusal) = await ReadJsonAsync(request, SocialJson.Default.LoginBody, ct).ConfigureAwait(false);
        if (body == null)
            return Refused(log, request, bodyRefusal);
        // A null result means the name is usable; the store call below relies on a missing name
        // having been refused here.
        if (FirstNameProblem(body.FirstName) is { } problem)
            return Refused(log, request, StatusCodes.Status400BadRequest, problem);
        // A public id is drawn at every login, before it is known whether the key already has an
        // account; the created flag tells which case it was.
        var (account, created) = await store.LoginAsync(key, PublicId.New(), body.FirstName!, clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        if (created)
            LogCreated(log, account.Id);
        return Json(MeOf(request, account, created), SocialJson.Default.MeReply);
    }

    /// <summary>
    /// Answers from the account already on the context, without asking the store.
    /// </summary>
    static IResult Me(HttpContext context) =>
        Json(MeOf(context.Request, AccountFilter.AccountOf(context), created: false), SocialJson.Default.MeReply);

    static async Task<IResult> SetPicture(HttpContext context, ISocialStore store, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        // Parameters and letter case are dropped before comparing, so "Image/PNG; q=1" counts as
        // image/png. A missing header gives null and is refused.
        string? type = request.ContentType?.Split(';')[0].Trim().ToLowerInvariant();
        if (type is not (PictureCheck.Png or PictureCheck.Jpeg))
            return Refused(log, request, StatusCodes.Status415UnsupportedMediaType, "Send the picture as image/png or image/jpeg.");
        // A request that states no length compares as false and passes here; for it the cap has to
        // act while the body is being read.
        if (request.ContentLength > PictureCheck.MaxBytes)
            return Refused(log, request, StatusCodes.Status413PayloadTooLarge, $"The picture is larger than {PictureCheck.MaxBytes} bytes.");
        // The server's body limit is for forms; a picture may be larger, up to its own cap.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = PictureCheck.MaxBytes;
        byte[] bytes;
        try
        {
            // The whole body is held in memory because the check walks the complete array. The
            // limit above had to be set first, since it can no longer change once reading has
            // begun.
            using var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer, ct).ConfigureAwait(false);
            bytes = buffer.ToArray();
        }
        catch (Exception e) when (RequestFaults.IsBrokenBody(e))
        {
            // Going over the cap during the read also ends up here, so the status picks between
            // the two messages. Exceptions that the filter does not match pass through.
            int status = RequestFaults.Status(e);
            return Refused(log, request, status, status == StatusCodes.Status413PayloadTooLarge
                ? $"The picture is larger than {PictureCheck.MaxBytes} bytes." : "The picture could not be read.");
        }
        string? found = PictureCheck.Check(bytes, out string? problem);
        if (found == null)
            return Refused(log, request, StatusCodes.Status415UnsupportedMediaType, problem!);
        // The type found in the bytes must match the declared one: a JPEG sent as image/png is
        // refused even if it is a good picture.
        if (found != type)
            return Refused(log, request, StatusCodes.Status415UnsupportedMediaType, $"The picture is {found}, not {type}.");
        await store.SetPictureAsync(me.Id, new StoredPicture(found, bytes), ct).ConfigureAwait(false);
        // Read again so that the reply reflects the stored picture; if the account is no longer
        // found, the one from the start of the request is used.
        var updated = await store.FindAsync(me.Id, ct).ConfigureAwait(false) ?? me;
        return Json(MeOf(request, updated, created: false), SocialJson.Default.MeReply);
    }

    static async Task<IResult> Picture(string accountId, HttpResponse response, ISocialStore store, CancellationToken ct)
    {
        // A malformed id fails before the store is asked, and gets the same 404 as an account
        // without a picture.
        if (!PublicId.IsValid(accountId) || await store.ReadPictureAsync(accountId, ct).ConfigureAwait(false) is not { } picture)
            return Replies.Refuse(StatusCodes.Status404NotFound, "No such picture.");
        // Tells browsers to keep to the declared content type and not guess another from the
        // bytes.
        response.Headers["X-Content-Type-Options"] = "nosniff";
        // A new picture gets a new link (its version), so a copy may be kept for a day.
        response.Headers.CacheControl = "public, max-age=86400";
        return Results.Bytes(picture.Bytes, picture.ContentType);
    }
}
