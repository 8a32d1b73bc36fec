/*
 * Answers the requests by which an account invites others, lists and accepts invitations, collects
 * rewards and records a shared link. Each handler takes the caller from AccountFilter.AccountOf,
 * so the account has to be on the context before it runs. Input is checked before the store is
 * called, and the store's answer then becomes either a JSON reply or a refusal. The handlers keep
 * no state of their own between requests.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Social;

public static partial class SocialEndpoints
{
    /// <summary>
    /// A body that cannot be read, a faulty list and an unknown account each end in a refusal; only
    /// a list that passes every check reaches the store.
    /// </summary>
    static async Task<IResult> Invite(HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        var (body, bodyRefusal) = await ReadJsonAsync(request, SocialJson.Default.InviteBody, ct).ConfigureAwait(false);
        if (body == null)
            return Refused(log, request, bodyRefusal);
        // The order of the cases matters: null goes first so that the later ones can look into the
        // list, and the length is capped before the ids are walked. Repeated ids count towards the
        // cap, because duplicates are dropped only afterwards.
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
        // PublicId.New is passed as a method, not called, so the store can draw as many fresh ids
        // as it needs. Distinct keeps an id that was sent twice from reaching it twice.
        var invited = await store.InviteAsync(me.Id, body.To!.Distinct(StringComparer.Ordinal).ToList(), PublicId.New,
            clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        // Null, unlike an empty list, means that an id was well formed but has no account.
        if (invited == null)
            return Refused(log, request, StatusCodes.Status400BadRequest, "The field \"to\" names an account that does not exist.");
        return Json(new InvitedReply(string.Join(',', invited)), SocialJson.Default.InvitedReply);
    }

    static async Task<IResult> Invitations(HttpContext context, ISocialStore store, bool received, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        var rows = await store.ReadInvitationsAsync(me.Id, received, ct).ConfigureAwait(false);
        // Worked out once, as every row's reply is built with the same value.
        string site = Site(request);
        return Json(new InvitationsReply(rows.Select(r => InvitationOf(site, r)).ToList()), SocialJson.Default.InvitationsReply);
    }

    static async Task<IResult> Accept(string invitationId, HttpContext context, ISocialStore store, TimeProvider clock, ILogger<SocialService> log, CancellationToken ct)
    {
        var request = context.Request;
        var me = AccountFilter.AccountOf(context);
        // A malformed id becomes NotFound without a store call, so the caller gets the same 404 as
        // for an unknown invitation.
        var outcome = PublicId.IsValid(invitationId)
            ? await store.AcceptAsync(me.Id, invitationId, clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false)
            : new AcceptOutcome(AcceptResult.NotFound, null);
        // The invitation is read only in the Accepted case, the one in which the store must supply
        // it. Every result without a case of its own ends as 404.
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
        // This call changes nothing but what the store does itself; no ids give an empty string in
        // the reply.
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
        // Length is tested before parsing, so an overlong text is never parsed. An ftp address
        // does parse, but fails on its scheme. Control characters are looked for in the text
        // itself because that text is stored, not the parsed Uri.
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
        // The second value is true only when the count that came back is exactly 1.
        return Json(new ShareReply(shares, shares == 1), SocialJson.Default.ShareReply);
    }
}
