/*
 * Maps the HTTP routes for tickets and replays onto RunVerification. A client asks GetTicket for
 * an id and a seed, plays, and sends the result to PostReplay, which has it judged; GetReplay and
 * OperatorReplay hand stored replays back. The form handlers read their fields through a check
 * that gathers problems, and look at its Problem before using a value. Device ids are digested
 * before they go further, in the same way in both places, because a ticket is found again only
 * under the digest it was issued to.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Protocol.Replays;
using Ravondel.Server.Scores;
using Ravondel.Server.Social;

namespace Ravondel.Server.Verification;

/// <summary>The run-ticket scripts: a ticket for the next run, a run's replay at its game over, the replay of a board row.</summary>
static partial class VerificationEndpoints
{
    /// <summary>
    /// The long constraint means that a path whose last part is not a whole number does not match
    /// this route at all.
    /// </summary>
    const string OperatorReplays = "/" + RunTicketWords.OperatorReplays + "{row:long}";

    /// <summary>A replay's form: the replay in base64 and a few short fields.</summary>
    static readonly long MaxReplayFormBytes = ReplayLimits.MaxBytes * 4L / 3 + 4096;

    /// <summary>
    /// RunVerification must have been initialized before requests arrive, since its store throws
    /// until it is open.
    /// </summary>
    public static void MapVerification(this IEndpointRouteBuilder routes)
    {
        routes.MapPost("/" + RunTicketWords.GetTicket, GetTicket);
        routes.MapPost("/" + RunTicketWords.PostReplay, PostReplay);
        routes.MapPost("/" + RunTicketWords.GetReplay, GetReplay);
        routes.MapGet(OperatorReplays, OperatorReplay);
    }

    static async Task<IResult> GetTicket(HttpRequest request, RunVerification verification, CancellationToken ct)
    {
        var (check, refusal) = await ScriptForms.ReadAsync(request, ct).ConfigureAwait(false);
        // A null check comes with the refusal to send, which the null-forgiving mark relies on.
        if (check == null) return refusal!;
        string id = check.Text(ScoreForm.IdUser, FormCheck.MaxIdLength);
        if (check.Problem is { } problem) return Replies.Refuse(problem);
        var ticket = await verification.IssueAsync(DeviceKey.Digest(id), ct).ConfigureAwait(false);
        // The reply is the id, a semicolon and the seed, which may be negative, as in "id;-42".
        // The invariant culture keeps the sign and digits the same on every server.
        return Replies.Text(ticket.Id + ";" + ticket.Seed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads the form itself, with limits sized for a replay. Requests that cannot be read get an
    /// HTTP error; a run that was read but not accepted gets a text reply with the reason.
    /// </summary>
    static async Task<IResult> PostReplay(HttpContext context, RunVerification verification, ILogger<RunVerification> log, CancellationToken ct)
    {
        var request = context.Request;
        // Has to happen before the body is read, after which the limit is read-only. The feature
        // can also be absent, and then nothing is set.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = MaxReplayFormBytes;
        if (!request.HasFormContentType) return Replies.Refuse(StatusCodes.Status415UnsupportedMediaType, "Post an HTML form (application/x-www-form-urlencoded).");
        IFormCollection form;
        try
        {
            // The replay is a single value, so one value may be as long as the whole form. The
            // cast needs MaxReplayFormBytes to stay within the range of int. Going over one of
            // these limits throws InvalidDataException, answered below with 413, even when it was
            // the number of fields.
            var reader = new FormFeature(request, new FormOptions { ValueCountLimit = 16, KeyLengthLimit = 64, ValueLengthLimit = (int)MaxReplayFormBytes });
            form = await reader.ReadFormAsync(ct).ConfigureAwait(false);
        }
        catch (Exception e) when (e is BadHttpRequestException or InvalidDataException)
        {
            return Replies.Refuse(StatusCodes.Status413PayloadTooLarge, "The replay's form is too large or cannot be read.");
        }
        var check = new FormCheck(form);
        check.Table(ScoreForm.ScoreTable);
        string id = check.Text(ScoreForm.IdUser, FormCheck.MaxIdLength);
        string ticket = check.Text(RunTicketWords.TicketField, 64);
        string name = check.Text(ScoreForm.Name, FormCheck.MaxNameLength);
        string encoded = check.Text(RunTicketWords.ReplayField, (int)MaxReplayFormBytes);
        // One test covers all the fields above, so it must stay after the last of them and before
        // the decoding.
        if (check.Problem is { } problem) return Replies.Refuse(problem);
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(encoded);
        }
        catch (FormatException)
        {
            // The ticket has not been touched yet, so the same run can be sent again in proper
            // base64.
            return Replies.Text(RunTicketWords.Refused + ";the replay is not in base64");
        }
        // Judging marks the ticket used before it looks at the replay, so a second post with it is
        // refused even if the first replay was faulty.
        var row = await verification.JudgeAsync(DeviceKey.Digest(id), ticket, name, bytes, ct).ConfigureAwait(false);
        if (row is { Verified: true })
        {
            LogVerified(log, row.Score, row.Coins);
            // The score is the one taken from the replay and rounded, for example 1234 with 56
            // coins gives the verified word followed by ";1234;56".
            return Replies.Text(string.Create(CultureInfo.InvariantCulture, $"{RunTicketWords.Verified};{row.Score};{row.Coins}"));
        }
        string reason = row?.Reason ?? "the run could not be judged";
        LogRefused(log, reason);
        return Replies.Text(RunTicketWords.Refused + ";" + reason);
    }

    static async Task<IResult> GetReplay(HttpRequest request, RunVerification verification, CancellationToken ct)
    {
        var (check, refusal) = await ScriptForms.ReadAsync(request, ct).ConfigureAwait(false);
        if (check == null) return refusal!;
        string name = check.Text(ScoreForm.Name, FormCheck.MaxNameLength);
        long score = check.Whole(ScoreForm.Score, ScoreForm.MaxScore);
        if (check.Problem is { } problem) return Replies.Refuse(problem);
        // The score must equal the stored one exactly; only verified runs are searched.
        var bytes = await verification.VerifiedReplayAsync(name, score, ct).ConfigureAwait(false);
        return Replies.Text(bytes == null ? ScoreForm.NoBoard : Convert.ToBase64String(bytes));
    }

    static async Task<IResult> OperatorReplay(long row, HttpRequest request, RunVerification verification, CancellationToken ct)
    {
        string? key = verification.operatorKey;
        string given = request.Headers[RunTicketWords.OperatorHeader].ToString();
        // With no operator key configured everyone is refused. The comparison takes the same time
        // wherever the first differing byte is; keys of unequal length simply do not match.
        if (string.IsNullOrEmpty(key) || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(key)))
            return Replies.Refuse(StatusCodes.Status403Forbidden, "Operators only.");
        // Looks up by row alone, so refused runs can be fetched here too, unlike in GetReplay.
        var bytes = await verification.ReplayByRowAsync(row, ct).ConfigureAwait(false);
        return bytes == null ? Replies.Refuse(StatusCodes.Status404NotFound, "There is no such replay.") : Results.Bytes(bytes, "application/octet-stream");
    }

    /// <summary>
    /// Carries the score and coins but neither the name nor the device.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Run verified: score {Score}, coins {Coins}")]
    static partial void LogVerified(ILogger log, long score, int coins);

    [LoggerMessage(Level = LogLevel.Information, Message = "Run refused: {Reason}")]
    static partial void LogRefused(ILogger log, string reason);
}
