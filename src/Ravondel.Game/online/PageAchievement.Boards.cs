using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Online;

/// <summary>The results page's leaderboards: the score post, then the country and multiplayer boards, and the rows' pictures.</summary>
public sealed partial class PageAchievement
{
    public ImageWidget? fbAvatar;
    public Label? fbName, fbScore, fbIndex;

    /// <summary>Board templates: a list with a child "Content" holding the row "Item".</summary>
    public Template? listTempFriend, listTempCountry, listTempWorld, listTempMultiplayer;
    public SceneObject? parentListFriend, parentListCountry, parentListWorld, parentListMultiplayer;
    public SceneObject? panelFBLogin;
    /// <summary>Loading texts of the friends, world, country and multiplayer boards.</summary>
    public TextLoading? panelLoadingA, panelLoadingB, panelLoadingC, panelLoadingD;
    public Vector2 pointListFriend, pointListCountry, pointListWorld, pointListMultiplayer;
    public SceneObject? panelTopCountry, panelTopWorld, panelTopMultiplayer;
    /// <summary>
    /// Slot i belongs to row i and stays null until that row's picture has been downloaded.
    /// </summary>
    public List<Picture?> listAvatarCountry = [], listAvatarWorld = [], listAvatarMultiPlayer = [];
    /// <summary>
    /// Set by the callback in PostScore and polled by PostScoreWorld; it is the only link between
    /// the two.
    /// </summary>
    public bool statusPost;

    public Label? textTopFriendA, textTopFriendB, textTopFriendC;
    public Label? textTopCountryA, textTopCountryB, textTopCountryC;
    public Label? textTopWorldA, textTopWorldB, textTopWorldC;
    public Label? textTopMultiplayerA, textTopMultiplayerB, textTopMultiplayerC;
    public Label? textLoginFB, textNoteBonus, textNoName;
    public Label? textLoadingA, textLoadingB, textLoadingC, textLoadingD;
    /// <summary>What the country, world and multiplayer areas say when the server answered with no rows.</summary>
    public Label? textEmptyCountry, textEmptyWorld, textEmptyMultiplayer;

    // A reply that comes after the page was opened again belongs to the earlier opening.
    int opening;

    void StartBoards()
    {
        opening++;
        ShowOwnRow();
        ShowLoading(panelLoadingC, panelTopCountry == null);
        ShowLoading(panelLoadingE, panelTopWeek == null);
        ShowLoading(panelLoadingB, panelTopWorld == null);
        ShowLoading(panelLoadingD, panelTopMultiplayer == null);
        ShowEmpty(Board.Country, false);
        ShowEmpty(Board.World, false);
        ShowEmpty(Board.Multiplayer, false);
        StartFriendsBoard();

        statusPost = false;
        if (sceneObject.activeInHierarchy) StartRoutine(PostScore());
        CancelInvoke(PostScoreWorld);
        Invoke(PostScoreWorld, 0f);
    }

    /// <summary>Waits, a second at a time, for the score post; then asks the country, world and multiplayer boards.</summary>
    Action? postScoreWorld;   // made once: it asks again every second until the score is posted

    public void PostScoreWorld()
    {
        if (!statusPost)
        {
            Invoke(postScoreWorld ??= PostScoreWorld, 1f);
            return;
        }
        if (!IsShowing()) return;
        StartRoutine(GetScoreCountry());
        StartRoutine(GetScore());
        StartRoutine(GetDataMultiplayer());
        StartOwnBoards();
    }

    public IEnumerator PostScore()
    {
        int mine = opening;
        return ScoreRequests.PostScore(stored =>
        {
            if (mine != opening) return;
            statusPost = stored;
            if (stored) ShowBoardNote();
        });
    }

    public IEnumerator GetScore() =>
        ScoreRequests.GetBoard(Modules.linkGet, withCountry: false, reply => BuildBoard(reply, Board.World), () => Unanswered(Board.World));

    public IEnumerator GetScoreCountry() =>
        ScoreRequests.GetBoard(Modules.linkGetCountry, withCountry: true, reply => BuildBoard(reply, Board.Country), () => Unanswered(Board.Country));

    public IEnumerator GetDataMultiplayer() =>
        ScoreRequests.GetBoard(Modules.linkGetDataMultiplayer, withCountry: false, reply => BuildBoard(reply, Board.Multiplayer),
            () => Unanswered(Board.Multiplayer));

    enum Board { Country, World, Multiplayer }

    TextLoading? LoadingOf(Board board) => board switch { Board.Country => panelLoadingC, Board.World => panelLoadingB, _ => panelLoadingD };

    SceneObject? BuiltBoard(Board board) => board switch { Board.Country => panelTopCountry, Board.World => panelTopWorld, _ => panelTopMultiplayer };

    /// <summary>No answer came: the country and world boards show their loading text again, the multiplayer board stays as it was.</summary>
    void Unanswered(Board board)
    {
        if (!SceneObject.Alive(sceneObject) || board == Board.Multiplayer) return;
        ShowLoading(LoadingOf(board), true);
    }

    void BuildBoard(string reply, Board board)
    {
        if (!SceneObject.Alive(sceneObject)) return;
        var entries = ScoreRequests.ParseBoard(reply);
        if (entries.Count == 0)
        {
            // The server has no rows: a board built before stays, else the area says it is empty.
            ShowLoading(LoadingOf(board), false);
            ShowEmpty(board, !SceneObject.Alive(BuiltBoard(board)));
            return;
        }
        ShowEmpty(board, false);
        tops[(int)board] = entries;
        Compose(board);
    }

    /// <summary>Builds a board again from its last top and the rows around the player.</summary>
    void Compose(Board board)
    {
        if (!SceneObject.Alive(sceneObject) || tops[(int)board].Count == 0) return;
        var template = board switch { Board.Country => listTempCountry, Board.World => listTempWorld, _ => listTempMultiplayer };
        var area = board switch { Board.Country => parentListCountry, Board.World => parentListWorld, _ => parentListMultiplayer };
        if (template == null || !SceneObject.Alive(area)) return;

        var pictures = new List<Picture?>();
        switch (board)
        {
            case Board.Country: listAvatarCountry = pictures; break;
            case Board.World: listAvatarWorld = pictures; break;
            default: listAvatarMultiPlayer = pictures; break;
        }
        var previous = BuiltBoard(board);
        if (SceneObject.Alive(previous)) SceneObject.Destroy(previous);

        var built = template.Instantiate();
        switch (board)
        {
            case Board.Country: panelTopCountry = built; break;
            case Board.World: panelTopWorld = built; break;
            default: panelTopMultiplayer = built; break;
        }
        var lines = Lines(board);
        BoardList.Fill(built, lines.Count, i => (lines[i].index, lines[i].entry.name, lines[i].entry.score), (row, i) =>
        {
            pictures.Add(null);
            if (lines[i].own && row.GetComponent<ImageWidget>() is { } background) background.color = colorOwnLine;
            if (board != Board.Multiplayer && lines[i].index.Length > 0) AddWatchButton(row, lines[i].entry);
            var avatar = row.Child("Avatar")?.GetComponent<ImageWidget>();
            if (IsShowing() && avatar != null) StartRoutine(LoadImage(lines[i].entry.avatar, i, avatar, pictures));
        });
        built.SetParent(area, false);
        if (built.GetComponent<Widget>() is { } placed) placed.anchoredPosition = board switch
        {
            Board.Country => pointListCountry,
            Board.World => pointListWorld,
            _ => pointListMultiplayer,
        };
        ScrollToOwnLine(built, lines);
        ShowLoading(LoadingOf(board), false);
    }

    /// <summary>The background of the player's own line on a board.</summary>
    public Color colorOwnLine = Color.FromBytes(255, 236, 150);

    public IEnumerator LoadImageCountry(string url, int index, ImageWidget avatar) => LoadImage(url, index, avatar, listAvatarCountry);
    public IEnumerator LoadImageWorld(string url, int index, ImageWidget avatar) => LoadImage(url, index, avatar, listAvatarWorld);
    public IEnumerator LoadImageMultiplayer(string url, int index, ImageWidget avatar) => LoadImage(url, index, avatar, listAvatarMultiPlayer);

    /// <summary>Downloads a row's picture and shows its lower-left corner, at most 128 × 128; a failed download keeps the template's picture.</summary>
    static IEnumerator LoadImage(string url, int index, ImageWidget avatar, List<Picture?> pictures)
    {
        if (url == WireWords.Null || url.Length == 0) yield break;
        var row = avatar.sceneObject;
        using var request = Web.GetPicture(url);
        while (!request.isDone) yield return new WaitSeconds(0.1f);
        var picture = request.error == null ? request.picture : null;
        if (picture == null || !SceneObject.Alive(row)) yield break;
        if (index < pictures.Count) pictures[index] = picture;
        avatar.sprite = Sprite.LowerLeft(picture, 128, 128, Vector2.Zero);
    }

    bool IsShowing() => SceneObject.Alive(sceneObject) && sceneObject.activeInHierarchy;

    void ShowEmpty(Board board, bool show)
    {
        var empty = board switch { Board.Country => textEmptyCountry, Board.World => textEmptyWorld, _ => textEmptyMultiplayer };
        empty?.sceneObject.SetActive(show);
    }

    /// <summary>
    /// The object is activated before CallStart, so the text starts on an active object; hiding it
    /// needs no call.
    /// </summary>
    static void ShowLoading(TextLoading? loading, bool show)
    {
        if (loading == null) return;
        loading.sceneObject.SetActive(show);
        if (show) loading.CallStart();
    }

    /// <summary>The tab buttons' pictures, friends, country, world, multiplayer and week: the open tab's is lit.</summary>
    public ImageWidget?[] tabImages = new ImageWidget?[5];
    int openTab = 1;
    public Color colorTab = Color.white, colorTabOpen = Color.white;

    // Tabs: each shows its own board and hides the other three, so two boards never lie over each other.
    public void ButtonTopFacebookClick() => Tabs(0);
    public void ButtonTopCountryClick() => Tabs(1);
    public void ButtonTopWorldClick() => Tabs(2);
    public void ButtonTopMultiplayerClick() => Tabs(3);
    public void ButtonTopWeekClick() => Tabs(4);

    void Tabs(int open)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        openTab = open;
        parentListFriend?.SetActive(open == 0);
        parentListCountry?.SetActive(open == 1);
        parentListWorld?.SetActive(open == 2);
        parentListMultiplayer?.SetActive(open == 3);
        parentListWeek?.SetActive(open == 4);
        for (int i = 0; i < tabImages.Length; i++)
            if (tabImages[i] is { } image) image.color = i == open ? colorTabOpen : colorTab;
        ShowOwnRow();
    }

    /// <summary>Opens the social-network login.</summary>
    public void ButtonLoginFacebook()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        MainWiring.current.openSocialLogin?.Invoke();
    }
}
