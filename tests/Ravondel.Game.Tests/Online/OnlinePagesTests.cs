/*
 * Runs the results page and the rival list against a score server with its own database, started
 * for each test. Seed posts other players over HTTP, the page then posts the player's own score
 * and fetches the boards, and Rows reads back what a board shows. Players have to be seeded before
 * the page opens, or its boards could be built without them. Since replies arrive over real HTTP,
 * the tests step the world until the boards exist instead of counting frames.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Progression;
using Ravondel.Server;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Online;

/// <summary>The results page and the rival lists against the real score server, hosted here on a free loopback port.</summary>
public sealed class OnlinePagesTests : PageFixture
{
    readonly RunningServer server;
    readonly LoadListEnemy listEnemy;

    public OnlinePagesTests()
    {
        // A constructor cannot await, so it blocks until the server is up. Port 0 lets the system
        // pick a free port, which is why the address can be passed on only afterwards.
        server = ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = Path.Combine(folder, "scores.db"),
            Logging = _ => { },
        }).GetAwaiter().GetResult();
        listEnemy = new SceneObject("List Enemy").AddComponent<LoadListEnemy>();
        Modules.SetServerAddress(server.BaseUrl);
        Modules.serverOffline = false;
        SaveLoadData.SaveData(SaveKeys.CodeCountry, "US");
        Modules.fbName = "Mai";
    }

    public override void Dispose()
    {
        // The server goes first, because its database file lies in the folder that belongs to the
        // fixture.
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    void Seed(string id, string name, int score, string country, int win = 0)
    {
        using var client = new HttpClient();
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["table"] = "useRavondel", ["idUser"] = id, ["name"] = name, ["avatar"] = "Null", ["score"] = score.ToString(),
            ["country"] = country, ["win"] = win.ToString(), ["lose"] = "0", ["fail"] = "0",
        });
        // Waits for the reply and insists on "Done", so a player who was not stored fails here and
        // not as a puzzling gap in a board.
        using var reply = client.PostAsync(server.BaseUrl + "PostScoreRV.php", form).GetAwaiter().GetResult();
        Assert.Equal("Done", reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>
    /// Rows are read in child order, so comparing the list also checks the order on the board.
    /// </summary>
    static List<(string index, string name, string score)> Rows(SceneObject? board)
    {
        Assert.NotNull(board);
        var content = board!.Child("Content")!;
        var rows = new List<(string, string, string)>();
        for (int i = 0; i < content.childCount; i++)
        {
            var row = content.GetChild(i);
            string Text(string child) => row.Child(child)!.GetComponent<Label>()!.text;
            rows.Add((Text("Index"), Text("Name"), Text("Score")));
        }
        return rows;
    }

    [Fact]
    public void A_finished_run_posts_the_best_score_and_the_boards_and_the_next_rivals_hold_the_players_above()
    {
        // Only Ana and Dee have wins, so the multiplayer board is compared for its first two rows;
        // the order of players without a win is left open.
        Seed("rival-a", "Ana", 900, "US", win: 3);
        Seed("rival-b", "Bo", 600, "US");
        Seed("rival-c", "Cy", 400, "US");
        Seed("rival-d", "Dee", 800, "FR", win: 1);
        Modules.totalScore = 500f;
        Modules.scorePlayer = 500f;
        Modules.coinPlayer = 150;
        Modules.showScorePlay = true;

        PageAchievement.Show();
        FrameWait.Until(world, () => achievement.panelTopCountry != null && achievement.panelTopWorld != null
            && achievement.panelTopMultiplayer != null, "the three boards");

        // Mai's 500 falls between Bo's 600 and Cy's 400. She is third among the US players but
        // fourth in the world, where Dee from FR also counts.
        Assert.Equal([("1", "Ana", "900"), ("2", "Bo", "600"), ("3", "Mai", "500"), ("4", "Cy", "400")], Rows(achievement.panelTopCountry));
        Assert.Equal([("1", "Ana", "900"), ("2", "Dee", "800"), ("3", "Bo", "600"), ("4", "Mai", "500"), ("5", "Cy", "400")],
            Rows(achievement.panelTopWorld));
        // the multiplayer board counts wins
        Assert.Equal([("1", "Ana", "3"), ("2", "Dee", "1")], Rows(achievement.panelTopMultiplayer).Take(2));
        Assert.False(achievement.panelLoadingC!.sceneObject.activeSelf);
        Assert.False(achievement.panelLoadingB!.sceneObject.activeSelf);
        Assert.Equal(achievement.parentListCountry, achievement.panelTopCountry!.parent);
        // odd rows take the list colour
        Assert.Equal(Modules.colorListLine, achievement.panelTopCountry.Child("Content")!.GetChild(1).GetComponent<ImageWidget>()!.color);

        // The rivals are the players of the same country above Mai's 500: Cy is below her, and Dee
        // is left out despite 800. Names, scores and avatars are parallel lists, so one index
        // means one player in all three.
        listEnemy.CallStart();
        FrameWait.Until(world, () => Modules.fbHighScore.Count > 0, "the rivals' scores");
        // The player's own row is on the board but not among his rivals.
        Assert.Equal(["Ana", "Bo"], Modules.fbNameEnemy);
        Assert.Equal([900f, 600f], Modules.fbHighScore);
        Assert.Equal(["Null", "Null"], Modules.fbAvatarEnemy);
    }

    [Fact]
    public void Opened_from_the_menu_the_page_shows_the_best_score_and_the_boards_with_the_double_coins_off()
    {
        Seed("rival-a", "Ana", 900, "US");
        Seed("rival-s", "سارة", 650, "US");
        // No run is set up here, so the 700 can only come from the best score, which puts Mai
        // between 900 and 650.
        Modules.totalScore = 700f;
        Modules.totalCoin = 1234;
        PageAchievement.Show();
        FrameWait.Until(world, () => achievement.panelTopCountry != null, "the country board");
        // an Arabic name is drawn joined and in display order
        Assert.Equal([("1", "Ana", "900"), ("2", "Mai", "700"), ("3", ArabicShaper.Shape("سارة"), "650")], Rows(achievement.panelTopCountry));
        // Makes sure that shaping really changes this name; otherwise the row above would match
        // even if the page drew it unshaped.
        Assert.NotEqual("سارة", ArabicShaper.Shape("سارة"));
        Assert.False(achievement.doubleCoin!.GetComponent<Button>()!.interactable);
    }
}
