namespace Ravondel.Protocol;

/// <summary>
/// The social service's addresses and its one header; src/Ravondel.Server/Social/SocialApi.md is
/// the contract. The server maps <see cref="InGroup"/> under <see cref="Group"/>; a client asks
/// the whole paths.
/// </summary>
public static class SocialRoutes
{
    /// <summary>The header every request but a picture's carries: the device identifier.</summary>
    public const string DeviceHeader = "X-Ravondel-Device";

    public const string Group = "/social";

    /// <summary>The paths below <see cref="Group"/>, and the templates of those with an id in them.</summary>
    public static class InGroup
    {
        public const string Login = "/login";
        public const string Me = "/me";
        public const string MyPicture = Me + "/picture";
        public const string MyScore = Me + "/score";
        public const string Pictures = "/pictures";
        public const string Picture = Pictures + "/{accountId}";
        public const string FriendsScores = "/friends/scores";
        public const string Players = "/players";
        public const string Invitations = "/invitations";
        public const string InvitationsReceived = Invitations + "/received";
        public const string InvitationsSent = Invitations + "/sent";
        public const string InvitationRewards = Invitations + "/rewards";
        public const string Accept = Invitations + "/{invitationId}/accept";
        public const string Shares = "/shares";
    }

    public const string Login = Group + InGroup.Login;
    public const string Me = Group + InGroup.Me;
    public const string MyPicture = Group + InGroup.MyPicture;
    public const string MyScore = Group + InGroup.MyScore;
    public const string Pictures = Group + InGroup.Pictures;
    public const string FriendsScores = Group + InGroup.FriendsScores;
    public const string Players = Group + InGroup.Players;
    public const string Invitations = Group + InGroup.Invitations;
    public const string InvitationsReceived = Group + InGroup.InvitationsReceived;
    public const string InvitationsSent = Group + InGroup.InvitationsSent;
    public const string InvitationRewards = Group + InGroup.InvitationRewards;
    public const string Shares = Group + InGroup.Shares;

    /// <summary>The query of the boards and lists: how many rows to send.</summary>
    public const string LimitQuery = "limit";

    public static string Picture(string accountId) => Pictures + "/" + accountId;

    /// <summary>The acceptance of an invitation; the id is escaped for the path.</summary>
    public static string Accept(string invitationId) => Invitations + "/" + Uri.EscapeDataString(invitationId) + "/accept";

    /// <summary>An invitation's state in <see cref="InvitationReply.State"/>.</summary>
    public const string StateSent = "sent";
    public const string StateAccepted = "accepted";
}
