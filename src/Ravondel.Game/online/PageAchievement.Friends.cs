using System.Collections;
using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Online;

/// <summary>The results page's friends board, from the social network; logged out, the login offer shows instead.</summary>
public sealed partial class PageAchievement
{
    public SceneObject? panelTopFriend;
    readonly List<(FriendRow row, ImageWidget avatar)> friendAvatars = [];

    static PageAchievement? showing;

    /// <summary>Shows the coin total on the results page, if it is showing (a social reward paid coins).</summary>
    public static void ShowCoins()
    {
        if (showing != null && showing.IsShowing() && showing.textCoin != null)
            showing.textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
    }

    void StartFriendsBoard()
    {
        showing = this;
        CancelInvoke(PostScoreFacebook);
        PostScoreFacebook();
    }

    Action? postScoreFacebook;   // made once: it looks again every second until the player is logged in

    /// <summary>
    /// Logged out, the login offer shows and this looks again a second later, so a login made on
    /// the page fills the friends board at once; logged in, the board is read.
    /// </summary>
    public void PostScoreFacebook()
    {
        if (!IsShowing()) return;
        bool loggedIn = SocialNetwork.service?.isLoggedIn == true;
        ShowLoading(panelLoadingA, loggedIn);
        panelFBLogin?.SetActive(!loggedIn);
        if (!loggedIn)
        {
            Invoke(postScoreFacebook ??= PostScoreFacebook, 1f);
            return;
        }
        StartRoutine(FriendsBoard(opening));
    }

    /// <summary>Posts the best score (after reading the stored one), then reads and shows the friends' scores.</summary>
    IEnumerator FriendsBoard(int mine)
    {
        var controller = FacebookController.Instance();
        controller.isPostDone = controller.isGetDone = false;
        controller.PostScore(true);
        while (!controller.isPostDone) yield return new WaitSeconds(0.1f);
        controller.GetScores();
        while (!controller.isGetDone) yield return new WaitSeconds(0.1f);
        if (mine != opening || !IsShowing()) yield break;
        BuildFriendBoard(controller.rows);
        controller.boardChanged = ShowFriendPictures;
    }

    void BuildFriendBoard(IReadOnlyList<FriendRow> rows)
    {
        if (listTempFriend == null || !SceneObject.Alive(parentListFriend)) return;
        if (SceneObject.Alive(panelTopFriend)) SceneObject.Destroy(panelTopFriend);
        friendAvatars.Clear();
        var built = listTempFriend.Instantiate();
        panelTopFriend = built;
        BoardList.Fill(built, rows.Count,
            i => (rows[i].index.ToString(CultureInfo.InvariantCulture), rows[i].name, rows[i].score.ToString(CultureInfo.InvariantCulture)),
            (row, i) =>
            {
                if (row.Child("Avatar")?.GetComponent<ImageWidget>() is { } avatar) friendAvatars.Add((rows[i], avatar));
            });
        built.SetParent(parentListFriend, false);
        if (built.GetComponent<Widget>() is { } placed) placed.anchoredPosition = pointListFriend;
        ShowLoading(panelLoadingA, false);
        ShowFriendPictures();
    }

    void ShowFriendPictures()
    {
        foreach (var (row, avatar) in friendAvatars)
            if (row.picture != null && SceneObject.Alive(avatar.sceneObject)) avatar.sprite = row.picture;
    }
}
