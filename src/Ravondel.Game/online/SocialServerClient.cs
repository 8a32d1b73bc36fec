/*
 * Turns each social call of the game into a request to the score server and hands back a
 * SocialReply that the caller polls. Most calls go through Json and Send, which add the address
 * and the device header; Graph first maps a graph path to a route. Login has no callback: Init and
 * LogIn only store the reply in pendingLogin, and the next read of isLoggedIn or userId takes in
 * its result. Init therefore has to run at start for a remembered login to be confirmed.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Online;

/// <summary>
/// The social network of the score server (<see cref="SocialRoutes"/>): one account per device
/// identifier, sent in the <see cref="SocialRoutes.DeviceHeader"/> header of every request. Graph
/// paths are answered by the server's endpoints, and the server's replies are turned into the
/// shapes the game reads.
/// </summary>
public sealed class SocialServerClient : ISocialNetwork
{
    /// <summary>Kept while the player is logged in, so the next start is logged in too.</summary>
    public const string LoggedInKey = "SocialLoggedIn";

    readonly Func<string> serverAddress;
    readonly Func<string> deviceIdentifier;
    bool initialized;
    bool loggedIn;
    string id = "";

    /// <param name="serverAddress">The server's address, ending in "/".</param>
    public SocialServerClient(Func<string> serverAddress, Func<string> deviceIdentifier)
    {
        this.serverAddress = serverAddress;
        this.deviceIdentifier = deviceIdentifier;
    }

    /// <summary>A login under way: this start's, or the last start's being confirmed.</summary>
    SocialReply? pendingLogin;

    public bool isInitialized => initialized;
    public bool isLoggedIn
    {
        get
        {
            // Reading this property completes a login: an answered reply is consumed once, and
            // until then the previous state is returned. A failed answer changes neither loggedIn
            // nor the stored key, so the next Init asks again.
            if (pendingLogin is { isDone: true } answered)
            {
                pendingLogin = null;
                // An answer without error still fails when its text does not parse or its Id is
                // empty, because the length pattern also rejects null.
                if (answered.error == null && ReadMe(answered.text)?.Id is { Length: > 0 } accountId)
                {
                    (id, loggedIn) = (accountId, true);
                    Preferences.SetString(LoggedInKey, "Yes");
                }
            }
            return loggedIn;
        }
    }
    /// <summary>
    /// Goes through isLoggedIn rather than the field, so a login that has just been answered is
    /// taken in before id is read.
    /// </summary>
    public string userId => isLoggedIn ? id : "";

    /// <summary>Picks up the login of the last start, if the player did not log out.</summary>
    public void Init()
    {
        initialized = true;
        if (Preferences.GetString(LoggedInKey) == "Yes") pendingLogin = Json("GET", SocialRoutes.Me);
    }

    /// <summary>
    /// Any trailing slash is trimmed and none is added, so the path must bring its own leading one.
    /// The address is asked for again on each request.
    /// </summary>
    string Url(string path) => serverAddress().TrimEnd('/') + path;

    KeyValuePair<string, string>[] Headers() => [new(SocialRoutes.DeviceHeader, deviceIdentifier())];

    SocialReply Json(string method, string path, Func<string, string>? reshape = null) => Send(method, path, null, reshape);

    SocialReply Json<T>(string method, string path, T body, JsonTypeInfo<T> type) => Send(method, path, JsonSerializer.SerializeToUtf8Bytes(body, type), null);

    SocialReply Send(string method, string path, byte[]? body, Func<string, string>? reshape) =>
        SocialReply.Of(Web.Send(method, Url(path), Headers(), body, body == null ? null : "application/json"), reshape);

    public SocialReply LogIn(string firstName)
    {
        var reply = Json("POST", SocialRoutes.Login, new LoginBody(firstName), SocialJson.Default.LoginBody);
        // The caller gets this same reply object. A second LogIn replaces the first here, whose
        // answer then no longer sets the login state.
        pendingLogin = reply;
        return reply;
    }

    public SocialReply SetPicture(byte[] png) => SocialReply.Of(Web.Send("PUT", Url(SocialRoutes.MyPicture), Headers(), png, "image/png"));

    public void LogOut()
    {
        loggedIn = false;
        // Without this, a login still under way could log the player in again at the next read of
        // isLoggedIn.
        pendingLogin = null;
        Preferences.DeleteKey(LoggedInKey);
        id = "";
    }

    /// <summary>
    /// The order of the tests matters: "/app/scores" also ends in "/scores", so the general suffix
    /// test must come after it, and after the POST to "/me/scores".
    /// </summary>
    public SocialReply Graph(string path, string method, IReadOnlyList<KeyValuePair<string, string>>? form = null)
    {
        // A reply that ReadMe cannot parse is passed on unchanged.
        if (path == "/me?fields=first_name")
            return Json("GET", SocialRoutes.Me, text =>
                ReadMe(text) is { } me
                    ? new JsonObject { ["id"] = me.Id, ["first_name"] = me.FirstName, ["picture"] = me.PictureLink }.ToJsonString()
                    : text);
        if (path.StartsWith("/me/picture", StringComparison.Ordinal))
            return Json("GET", SocialRoutes.Me, text =>
                ReadMe(text) is { } me ? new JsonObject { ["picture"] = me.PictureLink }.ToJsonString() : text);
        if (path == "/me/scores" && method == "POST")
        {
            // With a form that lacks the field, FirstOrDefault gives a default pair whose Value is
            // null, so the score becomes "0", as it does with no form.
            string score = form?.FirstOrDefault(f => f.Key == "score").Value ?? "0";
            // NumberStyles.None takes digits only: "1500" passes, while "-5", " 5", "1,000", an
            // empty text or a number beyond long fails without a request being sent.
            if (!long.TryParse(score, NumberStyles.None, CultureInfo.InvariantCulture, out long value))
                return SocialReply.Failed($"the score \"{score}\" is not a whole number");
            return Json("POST", SocialRoutes.MyScore, new ScoreBody(value), SocialJson.Default.ScoreBody);
        }
        if (path.StartsWith("/app/scores", StringComparison.Ordinal))
            return Json("GET", SocialRoutes.FriendsScores + "?" + SocialRoutes.LimitQuery + "=" + ScoreForm.BoardLimit);
        if (path.EndsWith("/scores", StringComparison.Ordinal))
            return Json("GET", SocialRoutes.MyScore);
        return SocialReply.Failed($"no such graph path \"{path}\"");
    }

    /// <summary>
    /// Gives null for malformed or empty text instead of throwing, which callers treat as no
    /// account.
    /// </summary>
    static MeReply? ReadMe(string text)
    {
        try { return JsonSerializer.Deserialize(text, SocialJson.Default.MeReply); }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// The limit is forced into 1 to 100, so 0 asks for 1 and 500 for 100.
    /// </summary>
    public SocialReply Players(int limit) => Json("GET", SocialRoutes.Players + "?" + SocialRoutes.LimitQuery + "=" + Math.Clamp(limit, 1, 100).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// An empty list is answered on the spot with an empty "to", without asking the server.
    /// </summary>
    public SocialReply AppRequest(IReadOnlyList<string> to) =>
        to.Count == 0 ? SocialReply.Answered("{\"to\":\"\"}") : Json("POST", SocialRoutes.Invitations, new InviteBody(to.ToArray()), SocialJson.Default.InviteBody);

    public SocialReply AcceptedInvitations() => Json("POST", SocialRoutes.InvitationRewards);

    public SocialReply ReceivedInvitations() => Json("GET", SocialRoutes.InvitationsReceived);

    public SocialReply AcceptInvitation(string invitationId) =>
        Json("POST", SocialRoutes.Accept(invitationId));

    public SocialReply ShareLink(string link) => Json("POST", SocialRoutes.Shares, new ShareBody(link), SocialJson.Default.ShareBody);

    public SocialReply Picture(string link) => SocialReply.Of(Web.GetPicture(link));
}
