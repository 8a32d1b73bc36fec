using Ravondel.Engine;

namespace Ravondel.Game.Services;

/// <summary>
/// The social network as the game sees it: a login with a first name and a picture, graph
/// requests by path ("/me?fields=first_name", "/me/scores", "/app/scores?…"), application
/// requests (invitations) and link shares. Replies are polled on the main thread.
/// </summary>
public interface ISocialNetwork
{
    bool isInitialized { get; }
    bool isLoggedIn { get; }
    /// <summary>The logged-in player's user id; empty while logged out.</summary>
    string userId { get; }

    void Init();
    /// <summary>Logs in (making the account on first use) under <paramref name="firstName"/>.</summary>
    SocialReply LogIn(string firstName);
    /// <summary>Sets the logged-in player's picture, a 128 × 128 PNG.</summary>
    SocialReply SetPicture(byte[] png);
    void LogOut();
    /// <summary>A graph request; <paramref name="form"/> holds the fields of a POST.</summary>
    SocialReply Graph(string path, string method, IReadOnlyList<KeyValuePair<string, string>>? form = null);
    /// <summary>The players who could be invited: JSON "data" rows of "id", "name", "pictureLink", "invited".</summary>
    SocialReply Players(int limit);
    /// <summary>Invites the chosen players; the reply's "to" holds the ids invited, separated by ",".</summary>
    SocialReply AppRequest(IReadOnlyList<string> to);
    /// <summary>The invitations of this player accepted since the last call, each once, as "to" ids.</summary>
    SocialReply AcceptedInvitations();
    /// <summary>Invitations received and still open: JSON "data" rows of "id" and "from".</summary>
    SocialReply ReceivedInvitations();
    SocialReply AcceptInvitation(string invitationId);
    /// <summary>Shares a link; the reply's "first" says whether it was this player's first share.</summary>
    SocialReply ShareLink(string link);
    /// <summary>Downloads a picture link.</summary>
    SocialReply Picture(string link);
}

/// <summary>A social network's reply: polled until done, then its error (null on success), text and picture.</summary>
public sealed class SocialReply
{
    readonly WebOperation? web;
    readonly string givenText = "";
    readonly string? givenError;
    readonly Func<string, string>? reshape;
    string? reshaped;

    SocialReply(WebOperation? web, string text, string? error, Func<string, string>? reshape)
    {
        this.web = web;
        givenText = text;
        givenError = error;
        this.reshape = reshape;
    }

    /// <summary>The reply of a web request; <paramref name="reshape"/> turns the server's JSON into the network's.</summary>
    public static SocialReply Of(WebOperation web, Func<string, string>? reshape = null) => new(web, "", null, reshape);
    public static SocialReply Answered(string text) => new(null, text, null, null);
    public static SocialReply Failed(string error) => new(null, "", error, null);

    public bool isDone => web?.isDone ?? true;
    public string? error => web == null ? givenError : web.error;
    public string text
    {
        get
        {
            if (web == null) return givenText;
            if (!web.isDone) return "";
            return reshaped ??= reshape == null || web.error != null ? web.text : reshape(web.text);
        }
    }
    public Picture? picture => web?.picture;
}

/// <summary>Where the game finds its social network.</summary>
public static class SocialNetwork
{
    /// <summary>The network in use; null where the game has none (every social button then does nothing).</summary>
    public static ISocialNetwork? service;
}
