/*
 * Gathers the social service's paths, its device header name and its two invitation state words,
 * so code that uses them shares one spelling. Paths that carry an id are built by appending to the
 * list constants, so changing Pictures or Invitations moves them too. The constants are compiled
 * into the assemblies that use them, which must be rebuilt after a change.
 */
namespace Ravondel.Server.Social;

/// <summary>The social service's addresses and its one header; SocialApi.md beside this file is the contract.</summary>
public static class SocialRoutes
{
    public const string DeviceHeader = "X-Ravondel-Device";

    public const string Login = "/social/login";
    public const string Me = "/social/me";
    public const string MyPicture = "/social/me/picture";
    public const string Pictures = "/social/pictures";
    public const string MyScore = "/social/me/score";
    public const string FriendsScores = "/social/friends/scores";
    public const string Players = "/social/players";
    public const string Invitations = "/social/invitations";
    public const string InvitationsReceived = "/social/invitations/received";
    public const string InvitationsSent = "/social/invitations/sent";
    public const string InvitationRewards = "/social/invitations/rewards";
    public const string Shares = "/social/shares";

    public static string Picture(string accountId) => Pictures + "/" + accountId;

    public static string Accept(string invitationId) => Invitations + "/" + invitationId + "/accept";

    public const string StateSent = "sent";
    public const string StateAccepted = "accepted";
}
