/*
 * Turns the game's social calls into HTTP requests to the score server, with the device header on
 * those sent through Web.Send. Login takes two steps: LogIn or Init stores its reply in a pending
 * field, and the isLoggedIn getter adopts the account once that reply is done, so callers have to
 * keep reading the property, or userId, for a login to take effect. Graph translates the graph
 * paths it knows into server endpoints and reshapes the profile replies; the remaining calls each
 * map to one request.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// The social network of the score server ("/social/…"): one account per device identifier,
/// sent in the X-Ravondel-Device header of every request. Graph paths are answered by the
/// server's endpoints, and the server's replies are turned into the shapes the game reads.
/// </summary>
public sealed class SocialServerClient : ISocialNetwork
{
    public const string DeviceHeader = "X-Ravondel-Device";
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
            // An answered login is consumed once. An error, or a reply without a non-empty text
            // id, leaves the login state and the saved key as they were, so a failed confirmation
            // at start is tried again by the next Init.
            if (pendingLogin is { isDone: true } answered)
            {
                pendingLogin = null;
                if (answered.error == null && MemberText(answered.text, "id") is { Length: > 0 } accountId)
                {
                    (id, loggedIn) = (accountId, true);
                    Preferences.SetString(LoggedInKey, "Yes");
                }
            }
            return loggedIn;
        }
    }
    /// <summary>
    /// Goes through isLoggedIn so that an answered login is adopted before the id is read.
    /// </summary>
    public string userId => isLoggedIn ? id : "";

    /// <summary>Picks up the login of the last start, if the player did not log out.</summary>
    public void Init()
    {
        initialized = true;
        if (Preferences.GetString(LoggedInKey) == "Yes") pendingLogin = Json("GET", "/social/me", null);
    }

    /// <summary>
    /// Gives null for malformed JSON, a non-object, a missing member or a value that is not text:
    /// {"id":5} yields null, {"id":"5"} yields "5".
    /// </summary>
    static string? MemberText(string json, string name)
    {
        try
        {
            return JsonNode.Parse(json) is JsonObject o && o[name] is JsonValue v && v.TryGetValue(out string? text) ? text : null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// The path brings its own leading slash, so the address loses its trailing one: "host/" and
    /// "/social/me" give "host/social/me".
    /// </summary>
    string Url(string path) => serverAddress().TrimEnd('/') + path;

    KeyValuePair<string, string>[] Headers() => [new(DeviceHeader, deviceIdentifier())];

    /// <summary>
    /// A null body sends neither bytes nor a content type, even for a POST.
    /// </summary>
    SocialReply Json(string method, string path, object? body, Func<string, string>? reshape = null)
    {
        byte[]? bytes = body == null ? null : JsonSerializer.SerializeToUtf8Bytes(body);
        return SocialReply.Of(Web.Send(method, Url(path), Headers(), bytes, bytes == null ? null : "application/json"), reshape);
    }

    public SocialReply LogIn(string firstName)
    {
        var reply = Json("POST", "/social/login", new Dictionary<string, string> { ["firstName"] = firstName });
        // The caller and the getter share this one reply; a second login replaces it, and the
        // first answer is then never adopted.
        pendingLogin = reply;
        return reply;
    }

    public SocialReply SetPicture(byte[] png) => SocialReply.Of(Web.Send("PUT", Url("/social/me/picture"), Headers(), png, "image/png"));

    public void LogOut()
    {
        loggedIn = false;
        // Without this, a login answered after the logout would log the player in again.
        pendingLogin = null;
        Preferences.DeleteKey(LoggedInKey);
        id = "";
    }

    public SocialReply Graph(string path, string method, IReadOnlyList<KeyValuePair<string, string>>? form = null)
    {
        // Order matters below: "/app/scores" and a posted "/me/scores" also end in "/scores", so
        // the general suffix test comes last. Nodes are cloned because a JsonNode can have only
        // one parent; text that is no JSON object passes through unchanged.
        if (path == "/me?fields=first_name")
            return Json("GET", "/social/me", null, text =>
                Parse(text) is JsonObject me
                    ? new JsonObject { ["id"] = me["id"]?.DeepClone(), ["first_name"] = me["firstName"]?.DeepClone(), ["picture"] = me["pictureLink"]?.DeepClone() }.ToJsonString()
                    : text);
        if (path.StartsWith("/me/picture", StringComparison.Ordinal))
            return Json("GET", "/social/me", null, text =>
                Parse(text) is JsonObject me ? new JsonObject { ["picture"] = me["pictureLink"]?.DeepClone() }.ToJsonString() : text);
        if (path == "/me/scores" && method == "POST")
        {
            // A missing form or score entry counts as "0". NumberStyles.None admits digits only,
            // so "-5", "1.5" or a number beyond long fails here without a request.
            string score = form?.FirstOrDefault(f => f.Key == "score").Value ?? "0";
            if (!long.TryParse(score, NumberStyles.None, CultureInfo.InvariantCulture, out long value))
                return SocialReply.Failed($"the score \"{score}\" is not a whole number");
            return Json("POST", "/social/me/score", new Dictionary<string, long> { ["score"] = value });
        }
        if (path.StartsWith("/app/scores", StringComparison.Ordinal))
            return Json("GET", "/social/friends/scores?limit=" + ScoreRequests.Limit, null);
        if (path.EndsWith("/scores", StringComparison.Ordinal))
            return Json("GET", "/social/me/score", null);
        return SocialReply.Failed($"no such graph path \"{path}\"");
    }

    static JsonNode? Parse(string text)
    {
        try { return JsonNode.Parse(text); }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// The limit is kept within 1 to 100: 0 asks for 1, 500 for 100.
    /// </summary>
    public SocialReply Players(int limit) => Json("GET", "/social/players?limit=" + Math.Clamp(limit, 1, 100).ToString(CultureInfo.InvariantCulture), null);

    /// <summary>
    /// An empty list is answered locally, with no request.
    /// </summary>
    public SocialReply AppRequest(IReadOnlyList<string> to) =>
        to.Count == 0 ? SocialReply.Answered("{\"to\":\"\"}") : Json("POST", "/social/invitations", new Dictionary<string, string[]> { ["to"] = to.ToArray() });

    public SocialReply AcceptedInvitations() => Json("POST", "/social/invitations/rewards", null);

    public SocialReply ReceivedInvitations() => Json("GET", "/social/invitations/received", null);

    /// <summary>
    /// Escaping keeps the id a single path segment: "a/b" becomes "a%2Fb".
    /// </summary>
    public SocialReply AcceptInvitation(string invitationId) =>
        Json("POST", "/social/invitations/" + Uri.EscapeDataString(invitationId) + "/accept", null);

    public SocialReply ShareLink(string link) => Json("POST", "/social/shares", new Dictionary<string, string> { ["link"] = link });

    public SocialReply Picture(string link) => SocialReply.Of(Web.GetPicture(link));
}
