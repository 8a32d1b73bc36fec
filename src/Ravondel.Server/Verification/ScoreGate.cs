using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol.Replays;
using Ravondel.Server.Scores;
using Ravondel.Server.Social;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Verification;

/// <summary>The check a best-score post passes before it is ranked.</summary>
static partial class ScoreGate
{
    /// <summary>
    /// Null when the post may be ranked; otherwise the post is kept apart with its reason and the
    /// reply says why ("Unverified: " and the reason).
    /// </summary>
    public static async Task<IResult?> KeptApartAsync(RunVerification verification, IFormCollection form, ScorePost post, ILogger log, CancellationToken ct)
    {
        if (!verification.enabled) return null;
        var field = form[RunTicketWords.TicketField];
        string ticket = field.Count == 1 ? field[0] ?? "" : "";
        string device = DeviceKey.Digest(post.IdUser);
        var (ranked, reason) = await verification.GateAsync(device, ticket, post.Score, ct).ConfigureAwait(false);
        if (ranked) return null;
        await verification.KeepApartAsync(device, post.Name, post.Score, reason, ct).ConfigureAwait(false);
        LogKeptApart(log, post.Score, reason);
        return Replies.Text(RunTicketWords.Unverified + reason);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Score {Score} kept off the boards: {Reason}")]
    static partial void LogKeptApart(ILogger log, long score, string reason);
}
