/*
 * Shows the results page with its friends tab against the real server, logged in, logged out, and
 * logged in while the page is open. Other players are set up through their own device clients; the
 * game itself plays as Ann. The board arrives over several frames, so the tests step the world
 * until the panel exists.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Online;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Social;

/// <summary>The results page's friends tab over the server's social service.</summary>
public sealed class SocialResultsPageTests : ResultsPageFixture
{
    static string RowText(SceneObject row, string child) => row.Child(child)!.GetComponent<Label>()!.text;

    [Fact]
    public void LoggedInTheFriendsTabShowsTheFriendsBoardBestFirst()
    {
        Account("bob", "Bob Stone");
        Assert.Null(Wait(Device("bob").Graph("/me/scores", "POST", [new("score", "1200")])).error);
        // Cy has a score too but is never invited, so a board that showed all players instead of
        // friends would have a third row.
        Account("cy", "Cy");
        Assert.Null(Wait(Device("cy").Graph("/me/scores", "POST", [new("score", "300")])).error);
        Play("ann");
        controller.FBlogin("Ann", null);
        Settle();
        // An invitation alone makes no friend; Bob has to accept it before his score can appear.
        Assert.Contains(Device("bob").userId, Wait(Device("ann").AppRequest([Device("bob").userId])).text);
        AcceptAll("bob");
        Modules.totalScore = 640;

        PageAchievement.Show();
        FrameWait.Until(world, () => achievement.panelTopFriend != null, "the friends board");

        Assert.False(achievement.panelFBLogin!.activeSelf);
        Assert.False(achievement.panelLoadingA!.sceneObject.activeSelf);
        var content = achievement.panelTopFriend!.Child("Content")!;
        // Children that are switched off are not on screen, so they do not count as rows.
        var rows = content.Children.Where(c => c.activeSelf).ToList();
        // "Bob Stone" is shown by his first name. Ann's 640 was only set in the game, so the page
        // has to bring it to the board itself.
        Assert.Equal([("1", "Bob", "1200"), ("2", "Ann", "640")],
            rows.Select(r => (RowText(r, "Index"), RowText(r, "Name"), RowText(r, "Score"))));
    }

    [Fact]
    public void LoggedOutTheFriendsTabOffersTheLogin()
    {
        PageAchievement.Show();
        OnlineWorld.Steps(world, 5);

        Assert.True(achievement.panelFBLogin!.activeSelf);
        Assert.False(achievement.panelLoadingA!.sceneObject.activeSelf);
        Assert.Null(achievement.panelTopFriend);
    }

    [Fact]
    public void LoggingInOnThePageFillsTheFriendsBoardWithoutOpeningItAgain()
    {
        Account("bob", "Bob Stone");
        Assert.Null(Wait(Device("bob").Graph("/me/scores", "POST", [new("score", "1200")])).error);
        Play("ann");
        Modules.totalScore = 640;
        PageAchievement.Show();
        OnlineWorld.Steps(world, 5);
        Assert.True(achievement.panelFBLogin!.activeSelf);

        controller.FBlogin("Ann", null);
        Settle();

        // Show is not called a second time: the open page has to notice the login. Bob is no
        // friend here, so only the panel is checked, not its rows.
        FrameWait.Until(world, () => achievement.panelTopFriend != null, "the friends board after the login");
        Assert.False(achievement.panelFBLogin.activeSelf);
    }
}
