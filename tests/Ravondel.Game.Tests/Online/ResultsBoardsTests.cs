/*
 * Covers how the results page turns server replies into boards, row pictures and tabs, and how it
 * pays the double-coins offer. The loopback server's answer is chosen by request path and must be
 * set before the page is shown, because showing it sends the score post straight away. The boards
 * hang on that post: a refused one brings none, and a late one brings them late. Tests that need
 * replies wait for them first and then step the world further, so that the page's own routines can
 * take the results in.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Progression;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Online;

/// <summary>The results page's boards, pictures, tabs and double-coins offer, against a fixture server.</summary>
public sealed class ResultsBoardsTests : PageFixture
{
    readonly LoopbackServer server = new();

    public ResultsBoardsTests()
    {
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Row_pictures_show_their_lower_left_128_pixels_and_a_failed_one_keeps_the_template_picture()
    {
        // At 200 by 150 the picture is larger than 128 both ways, so the crop is visible in the
        // sprite's size.
        byte[] big = Picture.Solid(200, 150, new Rgba32(10, 200, 30)).EncodePng();
        // The country board is the one with pictures, and its three rows cover the three cases: a
        // picture that loads, one that is not found, and the word Null for none. The other boards
        // and lookups get null and so add no picture requests.
        server.answer = r => r.path switch
        {
            "/a.png" => Reply.Png(big),
            "/missing.png" => Reply.NotFound,
            "/PostScoreRV.php" => "Done",
            "/GetScoreCountryRV.php" => $"Ana;{server.address}a.png;900\nBo;{server.address}missing.png;600\nCy;Null;500\n",
            _ => "null",
        };
        PageAchievement.Show();
        // the post, three boards, the player's two ranks, two stretches around him and two weeks, and two pictures
        FrameWait.ForReplies(world, server, 12, "the boards and their pictures");
        OnlineWorld.Steps(world, 30);
        // The list keeps one entry per row, also for rows without a picture of their own, so its
        // index matches the row's.
        Assert.Equal(3, achievement.listAvatarCountry.Count);

        var content = achievement.panelTopCountry!.Child("Content")!;
        Sprite Avatar(int row) => content.GetChild(row).Child("Avatar")!.GetComponent<ImageWidget>()!.sprite!;
        Assert.Equal((0, 0, 128, 128), (Avatar(0).left, Avatar(0).bottom, Avatar(0).width, Avatar(0).height));
        Assert.Same(achievement.listAvatarCountry[0], Avatar(0).picture);
        // A failed or absent picture leaves null in the list, while the row itself goes on showing
        // the hero icon.
        Assert.Null(achievement.listAvatarCountry[1]);
        Assert.Null(achievement.listAvatarCountry[2]);
        Assert.Equal(GameIcons.hero, Avatar(1).picture);
        Assert.Equal(GameIcons.hero, Avatar(2).picture);
        // "Null" is never asked for
        Assert.DoesNotContain(server.requests, r => r.path.Contains("Null"));
    }

    [Fact]
    public void A_post_that_is_not_stored_asks_no_board()
    {
        // Any reply but Done means not stored. The boards would get a valid row if asked, so their
        // absence can only come from the post.
        server.answer = r => r.path == "/PostScoreRV.php" ? "error: bad score" : "Ana;Null;900";
        PageAchievement.Show();
        FrameWait.ForReplies(world, server, 1, "the score post");
        // five more seconds: the page asks again each second whether the score is posted
        OnlineWorld.Steps(world, 300);
        FrameWait.ForRequestsToEnd(world);
        // The whole list of paths is compared, so both a repeated post and any board request would
        // fail the test.
        Assert.Equal(["/PostScoreRV.php"], server.requests.Select(r => r.path));
        Assert.True(achievement.panelLoadingC!.sceneObject.activeSelf);
    }

    [Fact]
    public void An_empty_board_after_a_built_one_leaves_the_built_boards_without_a_loading_text_over_them()
    {
        string board = "Ana;Null;900";
        // The lambda reads the variable at each request, so assigning board later changes what the
        // second opening receives.
        server.answer = r => r.path == "/PostScoreRV.php" ? "Done" : board;
        PageAchievement.Show();
        FrameWait.Until(world, () => achievement.panelTopCountry != null && achievement.panelTopMultiplayer != null, "the country and multiplayer boards");
        // Kept to show later that the second opening left this very object in place and did not
        // build another.
        var multiplayer = achievement.panelTopMultiplayer;

        board = "null";
        Modules.containAchievement!.SetActive(false);
        PageAchievement.Show();
        FrameWait.ForReplies(world, server, 8, "the second opening's post and boards");
        // the page looks at its requests every 0.1 s
        OnlineWorld.Steps(world, 30);
        Assert.False(achievement.panelLoadingC!.sceneObject.activeSelf);
        Assert.False(achievement.panelLoadingB!.sceneObject.activeSelf);
        // A reply without rows does not remove a board that was built earlier, and so neither the
        // loading nor the empty text may lie over it.
        Assert.Same(multiplayer, achievement.panelTopMultiplayer);
        Assert.False(achievement.panelLoadingD!.sceneObject.activeSelf);
        Assert.False(achievement.textEmptyCountry!.sceneObject.activeSelf);
        Assert.False(achievement.textEmptyMultiplayer!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_score_post_answered_long_after_the_pages_budget_still_brings_the_boards()
    {
        server.answer = r => r.path == "/PostScoreRV.php" ? "Done" : "Ana;Null;900";
        // The hold comes before the page is shown, so that the post is caught at the server and
        // not answered at once.
        server.Hold();
        PageAchievement.Show();
        FrameWait.Until(world, () => server.held == 1, "the score post held at the server");
        // Fifteen seconds of game time, past the ten the page checks its requests for.
        OnlineWorld.Steps(world, 900);
        // The post is the only request so far, since the boards wait for its outcome.
        Assert.Single(server.requests);
        Assert.Null(achievement.panelTopCountry);
        Assert.True(achievement.panelLoadingC!.sceneObject.activeSelf);

        server.Release();
        FrameWait.Until(world, () => achievement.panelTopCountry != null && achievement.panelTopWorld != null && achievement.panelTopMultiplayer != null,
            "the boards after the late post");
        Assert.False(achievement.panelLoadingC.sceneObject.activeSelf);
        // The paths are sorted because the three boards may be asked in any order. Rank, neighbour
        // and week requests are filtered out, leaving the post and one request for each board.
        Assert.Equal(["/GetDataMultiplayerRV.php", "/GetScoreCountryRV.php", "/GetScoreRV.php", "/PostScoreRV.php"],
            server.requests.Select(r => r.path).Where(p => !p.Contains("Rank") && !p.Contains("Around") && !p.Contains("Week")).Order());
    }

    [Theory]
    [InlineData("friend", 0)]
    [InlineData("country", 1)]
    [InlineData("world", 2)]
    [InlineData("multiplayer", 3)]
    public void Each_tab_shows_its_area_alone_and_lights_its_button(string tab, int shown)
    {
        PageAchievement.Show();
        var areas = new[] { achievement.parentListFriend!, achievement.parentListCountry!, achievement.parentListWorld!, achievement.parentListMultiplayer! };
        // Starting from all hidden proves that the tab shows its own area; starting from all shown
        // proves that it hides the other three.
        foreach (var startActive in new[] { false, true })
        {
            foreach (var area in areas) area.SetActive(startActive);
            switch (tab)
            {
                case "friend": achievement.ButtonTopFacebookClick(); break;
                case "country": achievement.ButtonTopCountryClick(); break;
                case "world": achievement.ButtonTopWorldClick(); break;
                default: achievement.ButtonTopMultiplayerClick(); break;
            }
            // The areas and tabImages share one order, so the same index names a tab's area and
            // its button.
            for (int i = 0; i < areas.Length; i++)
            {
                Assert.Equal(i == shown, areas[i].activeSelf);
                Assert.Equal(i == shown ? achievement.colorTabOpen : achievement.colorTab, achievement.tabImages[i]!.color);
            }
        }
    }

    [Fact]
    public void A_watched_video_after_a_run_of_150_coins_pays_150_more_and_counts_up_to_300()
    {
        Modules.showScorePlay = true;
        // The run's 150 coins are already part of the 1150. Doubling adds 150 once more: the total
        // becomes 1300 and the run's own count 300.
        Modules.coinPlayer = 150;
        Modules.totalCoin = 1150;
        PageAchievement.Show();
        Assert.True(achievement.doubleCoin!.GetComponent<Button>()!.interactable);
        // It blinks: colours B at once, A half a second later.
        Steps(10);
        Assert.Equal(achievement.colorBlinkCoinB, achievement.doubleCoin.color);
        Steps(25);
        Assert.Equal(achievement.colorBlinkCoinA, achievement.doubleCoin.color);

        achievement.DoubleCoins();
        // DoubleCoins only notes which reward the video is for; the coins come with
        // CallReward(true), so the order of the two calls matters.
        Assert.Equal(PageAchievement.RewardDoubleCoins, Modules.itemBonusViewAds);
        achievement.CallReward(true);
        Steps(120);
        Assert.Equal(1300, Modules.totalCoin);
        Assert.Equal("1300", Text(achievement.textCoin));
        Assert.Equal("300", Text(achievement.textHighCoin));
        // The offer is closed once paid, and the colour stays at A, also after the further steps
        // below, which shows that the blinking has ended.
        Assert.False(achievement.doubleCoin.GetComponent<Button>()!.interactable);
        Assert.Equal(achievement.colorBlinkCoinA, achievement.doubleCoin.color);
        Steps(60);
        Assert.Equal(achievement.colorBlinkCoinA, achievement.doubleCoin.color);

        // A video not watched to the end pays nothing.
        achievement.CallReward(false);
        Assert.Equal(1300, Modules.totalCoin);

        // The doubled coins are saved: the next start has them.
        Start();
        Assert.Equal(1300, Modules.totalCoin);
    }
}
