/*
 * Checks where the player appears on his own boards when he ranks below the rows a board lists.
 * The constructor posts 35 seeded players to the real score server, each with a best score and a
 * run score, so that both the world board and the week board have rows. Each test sets the
 * player's score before it opens the page, because opening the page posts it, and then reads the
 * built rows back as text.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Social;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Online;

/// <summary>The player on his own boards of the results page, against the real score server.</summary>
public sealed class OwnBoardsTests : ResultsPageFixture
{
    public OwnBoardsTests()
    {
        // The scores run from 1000 for P1 to 35000 for P35, so a player with 150 comes 36th.
        for (int p = 1; p <= 35; p++)
            Post($"seed-{p:00}", $"P{p}", 1000 * p, run: 1000 * p);
    }

    void Post(string id, string name, long best, long run)
    {
        using var client = new HttpClient();
        using var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["table"] = "useRavondel", ["idUser"] = id, ["name"] = name, ["avatar"] = "Null", ["score"] = best.ToString(),
            ["country"] = "GB", ["win"] = "0", ["lose"] = "0", ["fail"] = "0", ["runScore"] = run.ToString(),
        });
        // The reply is checked so that a refused seed fails here and not later as a puzzling rank.
        Assert.Equal("Done", client.PostAsync(server.BaseUrl + "PostScoreRV.php", form).Result.Content.ReadAsStringAsync().Result);
    }

    /// <summary>
    /// Rows that are switched off are left out, so the list holds what the player would see, in
    /// board order.
    /// </summary>
    static List<(string index, string name, string score)> Lines(SceneObject board) =>
        board.Child("Content")!.Children.Where(r => r.activeSelf)
            .Select(r => (Text(r, "Index"), Text(r, "Name"), Text(r, "Score"))).ToList();

    static string Text(SceneObject row, string child) => row.Child(child)!.GetComponent<Label>()!.text;

    [Fact]
    public void Below_the_top_the_world_board_ends_with_the_rows_around_the_player_and_the_own_row_shows_his_rank()
    {
        Modules.totalScore = 150;
        Modules.scorePlayer = 150;

        PageAchievement.Show();
        achievement.ButtonTopWorldClick();
        // The rank and the rows around the player arrive by requests of their own; more than 30
        // lines means that the top 30 have been extended.
        FrameWait.Until(world, () => achievement.fbIndex!.text == "#36" && achievement.panelTopWorld != null
            && Lines(achievement.panelTopWorld).Count > 30, "the player's rank and the rows around him");

        var lines = Lines(achievement.panelTopWorld!);
        Assert.Equal(("1", "P35", "35000"), lines[0]);
        Assert.Equal(("30", "P6", "6000"), lines[29]);
        // After the 30 top rows come a separator with no index or score, two neighbours and the
        // player: 34 lines in all.
        Assert.Equal([("", "…", ""), ("34", "P2", "2000"), ("35", "P1", "1000"), ("36", Modules.fbName, "150")], lines[30..]);
        Assert.Equal("150", achievement.fbScore!.text);
        // The country board the player has no row on shows no rank.
        achievement.ButtonTopCountryClick();
        Assert.Equal("-", achievement.fbIndex!.text);
    }

    [Fact]
    public void The_week_tab_shows_this_weeks_runs_and_switches_to_the_last()
    {
        Modules.totalScore = 150;
        Modules.scorePlayer = 150;
        PageAchievement.Show();
        achievement.ButtonTopWeekClick();
        FrameWait.Until(world, () => achievement.panelTopWeek != null, "the week's board");

        Assert.Equal(("1", "P35", "35000"), Lines(achievement.panelTopWeek!)[0]);
        Assert.Equal(AllLanguages.topThisWeek[0], achievement.textTopWeekB!.text);
        achievement.ButtonWeekSwitchClick();
        // The seeds were all posted just now, so last week has no runs and its board gives way to
        // the empty text.
        Assert.Null(achievement.panelTopWeek);
        Assert.True(achievement.textEmptyWeek!.sceneObject.activeSelf);
        Assert.Equal(AllLanguages.topLastWeek[0], achievement.textTopWeekB.text);
    }
}
