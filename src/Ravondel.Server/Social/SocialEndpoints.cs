using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ravondel.Protocol;
using Ravondel.Server.Storage;

namespace Ravondel.Server.Social;

/// <summary>
/// The social endpoints (SocialApi.md). Each request acts for the account of the device identifier
/// it carries; other accounts are reached only by public id and show only a name, a picture link
/// and a score. Its parts:
/// <list type="bullet">
/// <item>SocialEndpoints.cs: the routes and the filters in front of them;</item>
/// <item>SocialEndpoints.Profile.cs: login, the account and its picture;</item>
/// <item>SocialEndpoints.Scores.cs: the account's score, the friends' board and the players to invite;</item>
/// <item>SocialEndpoints.Invitations.cs: invitations, their rewards and shares;</item>
/// <item>SocialEndpoints.Replies.cs: reading bodies and queries, the reply shapes and refusals.</item>
/// </list>
/// </summary>
public static partial class SocialEndpoints
{
    public const int MaxFirstNameLength = Ravondel.Protocol.FirstNames.MaxLength;
    public const int MaxLinkLength = 512;
    /// <summary>
    /// Caps both the query's limit and the number of ids in one invitation. Limit reads at most
    /// three digits, so a value above 999 would need a change there too.
    /// </summary>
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
        device.MapPost(SocialRoutes.InGroup.Login, Login).RequireRateLimiting(SocialLimits.Logins);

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
        account.MapPost(SocialRoutes.InGroup.InvitationRewards, Rewards).RequireRateLimiting(SocialLimits.Claims);
        account.MapPost(SocialRoutes.InGroup.Shares, Share);
        return social;
    }
}

/// <summary>The log category of the social service.</summary>
public sealed class SocialService;
