using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Social;

/// <summary>One row of the friends board.</summary>
public sealed class FriendRow
{
    public int index;
    public string id = "";
    public string name = "";
    public int score;
    public string pictureLink = "";
    public Sprite? picture;
}

/// <summary>
/// The social login and the friends board: the login pays its gift once and loads the
/// player's first name and picture; a board visit posts the best score after reading the
/// stored one (so the stored score stays unless the best beats it) and then reads the friends'.
/// </summary>
public sealed class FacebookController : Component
{
    public const string ObjectName = "FacebookController";

    public bool isPostDone, isGetDone;
    public bool getEnemy = true;
    public bool checkScore;
    public int oldScore;
    public bool postNewScore = true;
    public List<JsonElement> scoresList = [];
    /// <summary>The friends board last built, best first.</summary>
    public readonly List<FriendRow> rows = [];
    /// <summary>Told whenever the board's rows or pictures change.</summary>
    public Action? boardChanged;

    readonly List<(SocialReply reply, Action<SocialReply> then)> waiting = [];

    static ISocialNetwork? network => SocialNetwork.service;

    /// <summary>The controller of this game, made (and kept across scenes) on first use.</summary>
    public static FacebookController Instance()
    {
        var found = World.Current.Find(ObjectName)?.GetComponent<FacebookController>();
        if (found != null) return found;
        var holder = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<FacebookController>();
    }

    protected override void Awake()
    {
        if (network is { isInitialized: false } n) n.Init();
        SetInit();
    }

    /// <summary>The network whose login the profile was last loaded from.</summary>
    ISocialNetwork? menusDealt;

    protected override void Update()
    {
        // a login kept from the last start is confirmed by the server a little after the start
        if (menusDealt != network && network?.isLoggedIn == true) DealWithFBMenus(true);
        for (int i = 0; i < waiting.Count; i++)
        {
            var (reply, then) = waiting[i];
            if (!reply.isDone) continue;
            waiting.RemoveAt(i--);
            then(reply);
        }
    }

    void Await(SocialReply reply, Action<SocialReply> then) => waiting.Add((reply, then));

    /// <summary>Runs <paramref name="then"/> on the main thread once <paramref name="reply"/> is done.</summary>
    public void Then(SocialReply reply, Action<SocialReply> then) => Await(reply, then);

    /// <summary>Pays for this player's invitations accepted since the last look.</summary>
    public void CollectInvitationRewards()
    {
        if (network is { isLoggedIn: true } n) Await(n.AcceptedInvitations(), reply => MessageInviteFB.RewardInviteFB(reply));
    }

    /// <summary>Whether replies are still awaited.</summary>
    public bool busy => waiting.Count > 0;

    public void SetInit() => DealWithFBMenus(network?.isLoggedIn == true);

    public void DealWithFBMenus(bool isLoggedIn)
    {
        if (!isLoggedIn || network == null) return;
        menusDealt = network;
        Await(network.Graph("/me?fields=first_name", "GET"), DisplayUsername);
        Await(network.Graph("/me/picture?type=square&height=128&width=128", "GET"), DisplayProfilePic);
        Modules.fbID = network.userId;
        CollectInvitationRewards();
    }

    /// <summary>Logs in under <paramref name="firstName"/> with an optional 128 × 128 PNG picture.</summary>
    public void FBlogin(string firstName, byte[]? picturePng)
    {
        if (network == null) return;
        var n = network;
        Await(n.LogIn(firstName), login =>
        {
            // the picture goes up before the profile is read back, so the profile has it
            if (picturePng == null || login.error != null || !n.isLoggedIn) LoginReadCallback(login);
            else Await(n.SetPicture(picturePng), uploaded =>
            {
                if (uploaded.error != null) Log.Info("FB picture upload: " + uploaded.error);
                LoginReadCallback(login);
            });
        });
    }

    public void LoginReadCallback(SocialReply result)
    {
        if (result.error != null)
        {
            Log.Info("FB login: " + result.error);
            return;
        }
        bool loggedIn = network?.isLoggedIn == true;
        if (!loggedIn) Log.Info("FB is not logged in");
        else
        {
            Log.Info("FB is logged in");
            Modules.PayLoginGift();
        }
        DealWithFBMenus(loggedIn);
    }

    public void FBlogout()
    {
        network?.LogOut();
        menusDealt = null;
        Modules.fbID = WireWords.Null;
    }

    void DisplayUsername(SocialReply result)
    {
        if (result.error != null || Member(result.text, "first_name") is not { } name)
        {
            Log.Info("FB first name: " + (result.error ?? "no first_name in the reply"));
            return;
        }
        Modules.fbName = name;
    }

    void DisplayProfilePic(SocialReply result)
    {
        if (result.error != null || network == null || Member(result.text, "picture") is not { Length: > 0 } link) return;
        Await(network.Picture(link), picture =>
        {
            if (picture.error != null || picture.picture == null) return;
            Modules.fbMyAvatar = Sprite.LowerLeft(picture.picture, 128, 128, Vector2.Zero);
            Modules.fbLinkAvatar = link;
            Log.Info("FB picture: " + link);
        });
    }

    static string? Member(string json, string name)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(name, out var value)
                   && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (JsonException) { return null; }
    }

    public void PostScore(bool check)
    {
        checkScore = check;
        if (check)
        {
            GetScores();
            return;
        }
        if (network == null) return;
        int score = postNewScore ? (int)MathF.Round(Modules.totalScore) : oldScore;
        Await(network.Graph("/me/scores", "POST", [new("score", score.ToString(CultureInfo.InvariantCulture))]), OnPostScore);
    }

    void OnPostScore(SocialReply result)
    {
        Log.Debug("Post score " + (result.error ?? Log.Quote(WithoutIdentifiers(result.text))));
        isPostDone = true;
    }

    /// <summary>A JSON reply as the log may keep it: the members that name an account ("id", "userId", …) left out.</summary>
    public static string WithoutIdentifiers(string json)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(json); }
        catch (JsonException) { return json; }
        if (root == null) return json;
        Strip(root);
        return root.ToJsonString();

        static void Strip(JsonNode node)
        {
            if (node is JsonObject members)
            {
                foreach (string name in members.Select(m => m.Key).Where(IsIdentifier).ToList()) members.Remove(name);
                foreach (var member in members) if (member.Value != null) Strip(member.Value);
            }
            else if (node is JsonArray items)
                foreach (var item in items) if (item != null) Strip(item);
        }

        static bool IsIdentifier(string name) =>
            name.Equals("id", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Id", StringComparison.Ordinal) || name.EndsWith("_id", StringComparison.OrdinalIgnoreCase);
    }

    public void GetScores()
    {
        if (network == null) return;
        string path = checkScore ? "/" + network.userId + "/scores" : "/app/scores?fields=score,user.limit(30)";
        Await(network.Graph(path, "GET"), OnGetScore);
    }

    public void OnGetScore(SocialReply result)
    {
        bool rivals = getEnemy && Modules.countryEnemy != 1 && !checkScore;
        if (rivals)
        {
            Modules.fbNameEnemy = [];
            Modules.fbHighScore = [];
            Modules.fbAvatarEnemy = [];
        }
        scoresList = DeserializeScores(result.error == null ? result.text : "");
        if (!checkScore) rows.Clear();
        for (int i = 0; i < scoresList.Count; i++)
        {
            var entry = scoresList[i];
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("user", out var user) || user.ValueKind != JsonValueKind.Object) continue;
            string fullName = Text(user, "name");
            int blank = fullName.IndexOf(' ');
            string name = blank < 0 ? fullName : fullName[..blank];
            int score = entry.TryGetProperty("score", out var s) ? Modules.IntParseFast(s.ValueKind == JsonValueKind.String ? s.GetString() ?? "" : s.GetRawText()) : 0;
            string link = Text(user, "pictureLink");
            // the board holds the player too, who is nobody's rival to beat
            bool self = network != null && Text(user, "id") == network.userId;
            if (rivals && !self && score >= Modules.totalScore)
            {
                Modules.fbNameEnemy.Add(name);
                Modules.fbHighScore.Add(score);
                Modules.fbAvatarEnemy.Add(link.Length == 0 ? WireWords.Null : link);
            }
            if (checkScore)
            {
                oldScore = score;
                continue;
            }
            var row = new FriendRow { index = i + 1, id = Text(user, "id"), name = name, score = score, pictureLink = link };
            rows.Add(row);
            if (link.Length > 0 && network != null)
                Await(network.Picture(link), picture =>
                {
                    if (picture.error != null || picture.picture == null) return;
                    row.picture = Sprite.LowerLeft(picture.picture, 128, 128, Vector2.Zero);
                    boardChanged?.Invoke();
                });
        }
        if (!checkScore)
        {
            isGetDone = true;
            getEnemy = false;
            boardChanged?.Invoke();
        }
        else
        {
            postNewScore = oldScore < Modules.totalScore;
            PostScore(false);
        }
    }

    internal static string Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>The "data" list of a scores reply; empty when the reply is not a JSON object or has none.</summary>
    public static List<JsonElement> DeserializeScores(string response)
    {
        try
        {
            using var document = JsonDocument.Parse(response);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("data", out var data)
                || data.ValueKind != JsonValueKind.Array)
                return [];
            return data.EnumerateArray().Select(e => e.Clone()).ToList();
        }
        catch (JsonException) { return []; }
    }
}
