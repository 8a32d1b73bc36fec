using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Scores;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Social;

/// <summary>
/// The social endpoints (SocialApi.md). Each request acts for the account of the device identifier
/// it carries; other accounts are reached only by public id and show only a name, a picture link
/// and a score.
/// </summary>
public static partial class SocialEndpoints
{
    public const int MaxFirstNameLength = 32;
    public const int MaxLinkLength = 512;
    public const int MaxListLimit = 100;
    public const int DefaultBoardLimit = 30;

    /// <summary>
    /// Maps every social endpoint under /social; the host has registered an <see cref="ISocialStore"/>.
    /// A picture is public; every other request names its device (<see cref="DeviceKeyFilter"/>), and
    /// all but the login act for that device's account (<see cref="AccountFilter"/>).
    /// </summary>
    public static RouteGroupBuilder MapSocial(this IEndpointRouteBuilder routes)
    {
        var social = routes.MapGroup(SocialRoutes.Group).WithMetadata(new StoreName("social store"));
        social.MapGet(SocialRoutes.InGroup.Picture, Picture);

        var device = social.MapGroup("").AddEndpointFilter<DeviceKeyFilter>();
        device.MapPost(SocialRoutes.InGroup.Login, Login);

        var account = device.MapGroup("").AddEndpointFilter<AccountFilter>();
        account.MapGet(SocialRoutes.InGroup.Me, Me);
        account.MapPut(SocialRoutes.InGroup.MyPicture, SetPicture);
        account.MapPost(SocialRoutes.InGroup.MyScore, PostScore);
        account.MapGet(SocialRoutes.InGroup.MyScore, MyScore);
        account.MapGet(SocialRoutes.InGroup.FriendsScores, FriendsScores);
        account.MapGet(SocialRoutes.InGroup.Players, Players);
        account.MapPost(SocialRoutes.InGroup.Invitations, Invite);
        account.MapGet(SocialRoutes.InGroup.InvitationsReceived, (HttpContext c, ISocialStore s, CancellationToken ct) => Invitations(c, s, received: true, ct));
        account.MapGet(SocialRoutes.InGroup.InvitationsSent, (HttpContext c, ISocialStore s, CancellationToken ct) => Invitations(c, s, received: false, ct));
        account.MapPost(SocialRoutes.InGroup.Accept, Accept);
        account.MapPost(SocialRoutes.InGroup.InvitationRewards, Rewards);
        account.MapPost(SocialRoutes.InGroup.Shares, Share);
        return social;
    }

    static async Task<IResult> Login(HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        string key = DeviceKeyFilter.KeyOf(context);
        var (body, bodyRefusal) = await ReadJsonAsync(request, SocialJson.Default.LoginBody, ct).ConfigureAwait(false);
        if (body == null)
            return Refused(log, request, bodyRefusal);
        if (FirstNameProblem(body.FirstName) is { } problem)
            return Refused(log, request, StatusCodes.Status400BadRequest, problem);
        var (account, created) = await store.LoginAsync(key, PublicId.New(), body.FirstName!, clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        if (created)
            LogCreated(log, account.Id);
        return Json(MeOf(request, account, created), SocialJson.Default.MeReply);
    }

    static IResult Me(HttpContext context)
    {
        return Json(MeOf(context.Request, AccountFilter.AccountOf(context), created: false), SocialJson.Default.MeReply);
    }

    static async Task<IResult> SetPicture(HttpContext context, ISocialStore store, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        string? type = request.ContentType?.Split(';')[0].Trim().ToLowerInvariant();
        if (type is not (PictureCheck.Png or PictureCheck.Jpeg))
            return Refused(log, request, StatusCodes.Status415UnsupportedMediaType, "Send the picture as image/png or image/jpeg.");
        if (request.ContentLength > PictureCheck.MaxBytes)
            return Refused(log, request, StatusCodes.Status413PayloadTooLarge, $"The picture is larger than {PictureCheck.MaxBytes} bytes.");
        // The server's body limit is for forms; a picture may be larger, up to its own cap.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = PictureCheck.MaxBytes;
        byte[] bytes;
        try
        {
            using var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer, ct).ConfigureAwait(false);
            bytes = buffer.ToArray();
        }
        catch (BadHttpRequestException e)
        {
            int status = e.StatusCode is >= 400 and < 500 ? e.StatusCode : StatusCodes.Status400BadRequest;
            return Refused(log, request, status, status == StatusCodes.Status413PayloadTooLarge
                ? $"The picture is larger than {PictureCheck.MaxBytes} bytes." : "The picture could not be read.");
        }
        string? found = PictureCheck.Check(bytes, out string? problem);
        if (found == null)
            return Refused(log, request, StatusCodes.Status415UnsupportedMediaType, problem!);
        if (found != type)
            return Refused(log, request, StatusCodes.Status415UnsupportedMediaType, $"The picture is {found}, not {type}.");
        await store.SetPictureAsync(me.Id, new StoredPicture(found, bytes), ct).ConfigureAwait(false);
        var updated = await store.FindAsync(me.Id, ct).ConfigureAwait(false) ?? me;
        return Json(MeOf(request, updated, created: false), SocialJson.Default.MeReply);
    }

    static async Task<IResult> Picture(string accountId, HttpResponse response, ISocialStore store, CancellationToken ct)
    {
        if (!PublicId.IsValid(accountId) || await store.ReadPictureAsync(accountId, ct).ConfigureAwait(false) is not { } picture)
            return Replies.Refuse(StatusCodes.Status404NotFound, "No such picture.");
        response.Headers["X-Content-Type-Options"] = "nosniff";
        // A new picture gets a new link (its version), so a copy may be kept for a day.
        response.Headers.CacheControl = "public, max-age=86400";
        return Results.Bytes(picture.Bytes, picture.ContentType);
    }

    static async Task<IResult> PostScore(HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        var (body, bodyRefusal) = await ReadJsonAsync(request, SocialJson.Default.ScoreBody, ct).ConfigureAwait(false);
        if (body == null)
            return Refused(log, request, bodyRefusal);
        if (body.Score is not { } score)
            return Refused(log, request, StatusCodes.Status400BadRequest, "The field \"score\" is missing.");
        if (score is < 0 or > ScoreForm.MaxScore)
            return Refused(log, request, StatusCodes.Status400BadRequest, $"The field \"score\" is outside 0 to {ScoreForm.MaxScore}.");
        await store.PostScoreAsync(me.Id, score, clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        var updated = await store.FindAsync(me.Id, ct).ConfigureAwait(false) ?? me;
        return Json(ScoresOf(request, [updated]), SocialJson.Default.ScoresReply);
    }

    static IResult MyScore(HttpContext context)
    {
        return Json(ScoresOf(context.Request, [AccountFilter.AccountOf(context)]), SocialJson.Default.ScoresReply);
    }

    static async Task<IResult> FriendsScores(HttpContext context, ISocialStore store, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        if (Limit(request, DefaultBoardLimit, out string? problem) is not { } limit)
            return Refused(log, request, StatusCodes.Status400BadRequest, problem!);
        var board = await store.ReadFriendsBoardAsync(me.Id, limit, ct).ConfigureAwait(false);
        return Json(ScoresOf(request, board), SocialJson.Default.ScoresReply);
    }

    static async Task<IResult> Players(HttpContext context, ISocialStore store, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        if (Limit(request, MaxListLimit, out string? problem) is not { } limit)
            return Refused(log, request, StatusCodes.Status400BadRequest, problem!);
        var strangers = await store.ReadStrangersAsync(me.Id, limit, ct).ConfigureAwait(false);
        string site = Site(request);
        var rows = strangers.Select(s => new PlayerReply(s.Account.Id, s.Account.FirstName, PictureLink(site, s.Account), s.Invited)).ToList();
        return Json(new PlayersReply(rows), SocialJson.Default.PlayersReply);
    }

    static async Task<IResult> Invite(HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        var (body, bodyRefusal) = await ReadJsonAsync(request, SocialJson.Default.InviteBody, ct).ConfigureAwait(false);
        if (body == null)
            return Refused(log, request, bodyRefusal);
        string? problem = body.To switch
        {
            null => "The field \"to\" is missing.",
            { Length: 0 } => "The field \"to\" names nobody.",
            { Length: > MaxListLimit } => $"The field \"to\" names more than {MaxListLimit} players.",
            var ids when ids.Any(id => !PublicId.IsValid(id)) => "The field \"to\" holds something that is not an account id.",
            var ids when ids.Contains(me.Id) => "An account cannot invite itself.",
            _ => null,
        };
        if (problem != null)
            return Refused(log, request, StatusCodes.Status400BadRequest, problem);
        var invited = await store.InviteAsync(me.Id, body.To!.Distinct(StringComparer.Ordinal).ToList(), PublicId.New,
            clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        if (invited == null)
            return Refused(log, request, StatusCodes.Status400BadRequest, "The field \"to\" names an account that does not exist.");
        return Json(new InvitedReply(string.Join(',', invited)), SocialJson.Default.InvitedReply);
    }

    static async Task<IResult> Invitations(HttpContext context, ISocialStore store, bool received, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        var rows = await store.ReadInvitationsAsync(me.Id, received, ct).ConfigureAwait(false);
        string site = Site(request);
        return Json(new InvitationsReply(rows.Select(r => InvitationOf(site, r)).ToList()), SocialJson.Default.InvitationsReply);
    }

    static async Task<IResult> Accept(string invitationId, HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        var outcome = PublicId.IsValid(invitationId)
            ? await store.AcceptAsync(me.Id, invitationId, clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false)
            : new AcceptOutcome(AcceptResult.NotFound, null);
        return outcome.Result switch
        {
            AcceptResult.Accepted => Json(InvitationOf(Site(request), outcome.Invitation!), SocialJson.Default.InvitationReply),
            AcceptResult.AlreadyAccepted => Refused(log, request, StatusCodes.Status409Conflict, "The invitation was already accepted."),
            _ => Refused(log, request, StatusCodes.Status404NotFound, "No such invitation for this account."),
        };
    }

    static async Task<IResult> Rewards(HttpContext context, ISocialStore store, CancellationToken ct)
    {
        var me = AccountFilter.AccountOf(context);
        var ids = await store.CollectRewardsAsync(me.Id, ct).ConfigureAwait(false);
        return Json(new InvitedReply(string.Join(',', ids)), SocialJson.Default.InvitedReply);
    }

    static async Task<IResult> Share(HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        var (body, bodyRefusal) = await ReadJsonAsync(request, SocialJson.Default.ShareBody, ct).ConfigureAwait(false);
        if (body == null)
            return Refused(log, request, bodyRefusal);
        string? link = body.Link;
        string? problem = link switch
        {
            null => "The field \"link\" is missing.",
            { Length: > MaxLinkLength } => $"The field \"link\" is longer than {MaxLinkLength} characters.",
            _ when !Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                || link.Any(char.IsControl) => "The field \"link\" is not an http or https address.",
            _ => null,
        };
        if (problem != null)
            return Refused(log, request, StatusCodes.Status400BadRequest, problem);
        long shares = await store.RecordShareAsync(me.Id, PublicId.New(), link!, clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        return Json(new ShareReply(shares, shares == 1), SocialJson.Default.ShareReply);
    }

    /// <summary>Why a body was refused: its status (415, 413 or 400) and the plain reason.</summary>
    readonly record struct BodyRefusal(int Status, string Reason);

    /// <summary>A JSON body of one shape, or why it is refused.</summary>
    static async Task<(T? Body, BodyRefusal Refusal)> ReadJsonAsync<T>(HttpRequest request, JsonTypeInfo<T> type, CancellationToken ct) where T : class
    {
        if (!request.HasJsonContentType())
            return (null, new(StatusCodes.Status415UnsupportedMediaType, "Send a JSON body (application/json)."));
        try
        {
            var body = await JsonSerializer.DeserializeAsync(request.Body, type, ct).ConfigureAwait(false);
            return (body, new(StatusCodes.Status400BadRequest, "The body is not a JSON object."));
        }
        catch (JsonException)
        {
            return (null, new(StatusCodes.Status400BadRequest, "The body is not the JSON this address takes."));
        }
        catch (BadHttpRequestException e)
        {
            int status = e.StatusCode is >= 400 and < 500 ? e.StatusCode : StatusCodes.Status400BadRequest;
            return (null, new(status, status == StatusCodes.Status413PayloadTooLarge ? "The body is too large." : "The body could not be read."));
        }
    }

    static string? FirstNameProblem(string? name) => name switch
    {
        null => "The field \"firstName\" is missing.",
        _ when string.IsNullOrWhiteSpace(name) => "The field \"firstName\" is empty.",
        { Length: > MaxFirstNameLength } => $"The field \"firstName\" is longer than {MaxFirstNameLength} characters.",
        _ when name.Trim() != name => "The field \"firstName\" begins or ends with a blank.",
        // The name travels on to the score server's boards, whose lines a ';' would break.
        _ when name.Any(c => c == ';' || char.IsControl(c)) => "The field \"firstName\" holds a ';' or a control character.",
        _ => null,
    };

    /// <summary>The query's limit from 1 to <see cref="MaxListLimit"/>, <paramref name="fallback"/> without one; null with the reason otherwise.</summary>
    static int? Limit(HttpRequest request, int fallback, out string? problem)
    {
        problem = null;
        var values = request.Query[SocialRoutes.LimitQuery];
        if (values.Count == 0)
            return fallback;
        if (values.Count == 1 && values[0] is { Length: > 0 and <= 3 } text && text.All(char.IsAsciiDigit)
            && int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) is >= 1 and <= MaxListLimit and var limit)
            return limit;
        problem = $"The query \"limit\" is not one whole number from 1 to {MaxListLimit}.";
        return null;
    }

    static string Site(HttpRequest request) => request.Scheme + "://" + request.Host.ToUriComponent() + request.PathBase.ToUriComponent();

    static string? PictureLink(string site, SocialAccount account) =>
        account.PictureVersion == 0 ? null : $"{site}{SocialRoutes.Picture(account.Id)}?v={account.PictureVersion}";

    static UserReply UserOf(string site, SocialAccount account) => new(account.Id, account.FirstName, PictureLink(site, account));

    static MeReply MeOf(HttpRequest request, SocialAccount account, bool created) =>
        new(account.Id, account.FirstName, PictureLink(Site(request), account), account.Score, created);

    static ScoresReply ScoresOf(HttpRequest request, IReadOnlyList<SocialAccount> accounts)
    {
        string site = Site(request);
        return new ScoresReply(accounts.Select(a => new ScoreEntryReply(a.Score, UserOf(site, a))).ToList());
    }

    static InvitationReply InvitationOf(string site, InvitationRow row) =>
        new(row.Id, UserOf(site, row.From), UserOf(site, row.To), row.Accepted ? SocialRoutes.StateAccepted : SocialRoutes.StateSent);

    static IResult Json<T>(T value, JsonTypeInfo<T> type) => Results.Json(value, type);

    static IResult Refused(ILogger log, HttpRequest request, BodyRefusal refusal) => Refused(log, request, refusal.Status, refusal.Reason);

    internal static IResult Refused(ILogger log, HttpRequest request, int status, string reason)
    {
        // The path and the reason only: the device identifier never reaches a log.
        LogRefused(log, request.Method, request.Path.Value ?? "", reason);
        return Replies.Refuse(status, reason);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Social: refused {Method} {Path}: {Reason}")]
    static partial void LogRefused(ILogger log, string method, string path, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "Social: account {Account} created")]
    static partial void LogCreated(ILogger log, string account);
}

/// <summary>The log category of the social service.</summary>
public sealed class SocialService;
