/*
 * Turns request bodies and queries into checked values, and accounts and invitations into reply
 * records, for the endpoint handlers. A handler reads its body with ReadJsonAsync or its query
 * with Limit, and when the result is null hands the reason to Refused, which logs it and builds
 * the reply. The shaping methods build on UserOf and PictureLink, which need the site prefix from
 * Site to make picture links absolute. Nothing here keeps state between requests.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Scores;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Social;

public static partial class SocialEndpoints
{
    /// <summary>Why a body was refused: its status (415, 413 or 400) and the plain reason.</summary>
    readonly record struct BodyRefusal(int Status, string Reason);

    /// <summary>A JSON body of one shape, or why it is refused.</summary>
    static async Task<(T? Body, BodyRefusal Refusal)> ReadJsonAsync<T>(HttpRequest request, JsonTypeInfo<T> type, CancellationToken ct) where T : class
    {
        // The content type is checked before the body is touched, so a request of another type
        // gets 415 without its body being parsed.
        if (!request.HasJsonContentType())
            return (null, new(StatusCodes.Status415UnsupportedMediaType, "Send a JSON body (application/json)."));
        try
        {
            var body = await JsonSerializer.DeserializeAsync(request.Body, type, ct).ConfigureAwait(false);
            // A body that is the literal null deserializes to null without an exception, so this
            // refusal goes along with each parsed result. Callers must test Body first and use
            // Refusal only when Body is null.
            return (body, new(StatusCodes.Status400BadRequest, "The body is not a JSON object."));
        }
        catch (JsonException)
        {
            return (null, new(StatusCodes.Status400BadRequest, "The body is not the JSON this address takes."));
        }
        catch (Exception e) when (RequestFaults.IsBrokenBody(e))
        {
            // The status comes from the fault itself, so an oversized body keeps its 413 and gets
            // its own wording.
            int status = RequestFaults.Status(e);
            return (null, new(status, status == StatusCodes.Status413PayloadTooLarge ? "The body is too large." : "The body could not be read."));
        }
    }

    /// <summary>
    /// Returns null for an acceptable name, otherwise the first problem found. The order matters:
    /// null is caught before the later arms use the name, and a name of blanks is reported as empty
    /// rather than as beginning with a blank. Length counts UTF-16 units, so a character outside
    /// the basic plane counts as two.
    /// </summary>
    static string? FirstNameProblem(string? name) => name switch
    {
        null => "The field \"firstName\" is missing.",
        _ when string.IsNullOrWhiteSpace(name) => "The field \"firstName\" is empty.",
        { Length: > MaxFirstNameLength } => $"The field \"firstName\" is longer than {MaxFirstNameLength} characters.",
        _ when name.Trim() != name => "The field \"firstName\" begins or ends with a blank.",
        _ when name.Any(Ravondel.Protocol.FirstNames.IsForbidden) => "The field \"firstName\" holds a ';' or a control character.",
        _ => null,
    };

    /// <summary>The query's limit from 1 to <see cref="MaxListLimit"/>, <paramref name="fallback"/> without one; null with the reason otherwise.</summary>
    static int? Limit(HttpRequest request, int fallback, out string? problem)
    {
        problem = null;
        var values = request.Query[SocialRoutes.LimitQuery];
        if (values.Count == 0)
            return fallback;
        // The length and digit tests run before the parse, so int.Parse meets neither a sign nor
        // an overflow. "007" gives 7, while "0", "101" and "+5" are refused, as is a limit given
        // twice.
        if (values.Count == 1 && values[0] is { Length: > 0 and <= 3 } text && text.All(char.IsAsciiDigit)
            && int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) is >= 1 and <= MaxListLimit and var limit)
            return limit;
        problem = $"The query \"limit\" is not one whole number from 1 to {MaxListLimit}.";
        return null;
    }

    /// <summary>
    /// Uses the scheme, host and path base as the request reports them, so links carry the path
    /// base when the server is mounted below one.
    /// </summary>
    static string Site(HttpRequest request) => request.Scheme + "://" + request.Host.ToUriComponent() + request.PathBase.ToUriComponent();

    /// <summary>
    /// Version 0 means no picture and gives null. Otherwise the version goes into the query, so a
    /// replaced picture gets a new address and a cached copy of the old one is not shown in its
    /// place.
    /// </summary>
    static string? PictureLink(string site, SocialAccount account) =>
        account.PictureVersion == 0 ? null : $"{site}{SocialRoutes.Picture(account.Id)}?v={account.PictureVersion}";

    static UserReply UserOf(string site, SocialAccount account) => new(account.Id, account.FirstName, PictureLink(site, account));

    static MeReply MeOf(HttpRequest request, SocialAccount account, bool created) =>
        new(account.Id, account.FirstName, PictureLink(Site(request), account), account.Score, created);

    static ScoresReply ScoresOf(HttpRequest request, IReadOnlyList<SocialAccount> accounts)
    {
        // Computed once and shared by all entries; the entries keep the order of the accounts
        // passed in.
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
