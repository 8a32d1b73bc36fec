/*
 * Presses the results page's tabs in sequence and feeds its boards replies that hold no rows, or
 * no reply at all. A loopback server stands in for the score server, and each test sets its answer
 * before showing the page, since the page posts the score at once and asks for boards only after
 * that post is stored. The tests then step the world until the replies have been handled and look
 * at which areas, loading texts and empty texts are active.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Progression;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Online;

/// <summary>The results page's tabs pressed one after another, and boards that the server answers without rows.</summary>
public sealed class ResultsBoardTabsTests : PageFixture
{
    readonly LoopbackServer server = new();

    public ResultsBoardTabsTests()
    {
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The order is friend, country, world, multiplayer; the last test of the tab presses compares
    /// flags by these positions.
    /// </summary>
    SceneObject[] Areas => [achievement.parentListFriend!, achievement.parentListCountry!, achievement.parentListWorld!, achievement.parentListMultiplayer!];

    int AreasShown() => Areas.Count(a => a.activeSelf);

    [Fact]
    public void Tabs_pressed_in_turn_show_one_board_at_a_time_on_this_page_and_the_next()
    {
        // Each request other than the post gets the same single row, which is enough for every
        // board to be built.
        server.answer = r => r.path == "/PostScoreRV.php" ? "Done" : "Ana;Null;900";
        PageAchievement.Show();
        FrameWait.Until(world, () => achievement.panelTopCountry != null && achievement.panelTopWorld != null && achievement.panelTopMultiplayer != null,
            "the three boards");
        Assert.Equal(1, AreasShown());

        // The world tab comes back after different neighbours, so an area left on by any of those
        // changes would be counted. It is also last, which the check after the loop relies on.
        string[] order = ["ButtonTopWorldClick", "ButtonTopMultiplayerClick", "ButtonTopCountryClick", "ButtonTopWorldClick", "ButtonTopFacebookClick", "ButtonTopWorldClick"];
        foreach (string tab in order)
        {
            // The press goes through the input's lookup by button name, so it also proves that a
            // button of that name could be pressed.
            Assert.True(Input.pressByName!(tab), tab);
            Assert.Equal(1, AreasShown());
        }
        Assert.True(achievement.parentListWorld!.activeSelf);

        // the next results page starts from the same single board
        Modules.containAchievement!.SetActive(false);
        PageAchievement.Show();
        Steps(5);
        Assert.Equal(1, AreasShown());
        Assert.True(Input.pressByName!("ButtonTopMultiplayerClick"));
        Assert.Equal([false, false, false, true], Areas.Select(a => a.activeSelf));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("\n")]
    public void A_board_the_server_answers_without_rows_says_it_is_empty_instead_of_loading_for_ever(string reply)
    {
        // The post must still be answered with Done, or the page would not ask for the boards at
        // all.
        server.answer = r => r.path == "/PostScoreRV.php" ? "Done" : reply;
        PageAchievement.Show();
        FrameWait.Until(world, () => achievement.textEmptyMultiplayer!.sceneObject.activeSelf
            && achievement.textEmptyCountry!.sceneObject.activeSelf && achievement.textEmptyWorld!.sceneObject.activeSelf, "the three boards said empty");
        foreach (var loading in new[] { achievement.panelLoadingB!, achievement.panelLoadingC!, achievement.panelLoadingD! })
            Assert.False(loading.sceneObject.activeSelf);
        Assert.Equal("No scores yet", achievement.textEmptyMultiplayer!.text);
        // An empty reply builds no board object; the text alone tells the player.
        Assert.Null(achievement.panelTopMultiplayer);
    }

    [Fact]
    public void A_board_that_gets_no_answer_keeps_its_loading_text()
    {
        // the score is stored, then the server goes down mid-request for every board
        server.answer = r =>
        {
            // The behaviour changes while the post is being answered, so the board requests, which
            // follow a stored post, meet the dropping server.
            if (r.path == "/PostScoreRV.php") server.behaviour = LoopbackServer.Behaviour.DropAfterRequest;
            return "Done";
        };
        PageAchievement.Show();
        // the post and the three boards it lets the page ask
        FrameWait.ForReplies(world, server, 4, "the post and the dropped boards");
        // These extra steps give the page time to handle the dropped requests, so a wrongly shown
        // empty text would be caught.
        OnlineWorld.Steps(world, 120);
        Assert.True(achievement.panelLoadingD!.sceneObject.activeSelf);
        Assert.True(achievement.panelLoadingC!.sceneObject.activeSelf);
        Assert.False(achievement.textEmptyMultiplayer!.sceneObject.activeSelf);
        Assert.False(achievement.textEmptyCountry!.sceneObject.activeSelf);
    }
}
