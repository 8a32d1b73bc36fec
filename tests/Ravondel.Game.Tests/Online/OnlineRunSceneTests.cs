/*
 * Plays one whole run of the main scene against a real score server and follows the score from the
 * end of the run to the server and back. The constructor starts the server, stores four rivals on
 * it, points the game at it and brings the scene to a settled state. The test then drives the game
 * in small batches of frames, mixing scripted input with direct writes to the static Modules
 * state. Those statics are shared with the game, so the steps depend on their order. The server is
 * asked directly as well, to check what was stored apart from what the page shows.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;
using Ravondel.Server;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Online;

/// <summary>A whole run of the main scene against the real score server, hosted here on a free loopback port.</summary>
public sealed class OnlineRunSceneTests : StoreFixture
{
    readonly World world = new();
    readonly RunningServer server;

    public OnlineRunSceneTests()
    {
        // Port 0 lets the system choose a free port, so the address is known only once the server
        // has started; the game is given server.BaseUrl further down.
        server = ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = Path.Combine(folder, "scores.db"),
            Logging = _ => { },
        }).GetAwaiter().GetResult();
        // The scores leave a gap for the player's 5000 between Bo's 7000 and Cy's 3000. Dee is the
        // only one outside the US, so the country and world boards must differ by exactly her row.
        Seed("rival-a", "Ana", 9000, "US");
        Seed("rival-b", "Bo", 7000, "US");
        Seed("rival-c", "Cy", 3000, "US");
        Seed("rival-d", "Dee", 8000, "FR");

        Modules.gameGuide = "NO";
        GameSetup.Install(world);
        Modules.SetServerAddress(server.BaseUrl);
        Modules.serverOffline = false;
        SaveLoadData.SaveData(SaveKeys.CodeCountry, "US");
        Modules.bonusFirst = 1;
        world.scenes.Load(MainGameScene.Name);
        Frames(75);
    }

    public override void Dispose()
    {
        // The server's database lies in the fixture's folder, so the server is stopped before the
        // base class cleans up.
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    void Seed(string id, string name, int score, string country)
    {
        using var client = new HttpClient();
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["table"] = "useRavondel", ["idUser"] = id, ["name"] = name, ["avatar"] = "Null", ["score"] = score.ToString(),
            ["country"] = country, ["win"] = "0", ["lose"] = "0", ["fail"] = "0",
        });
        using var reply = client.PostAsync(server.BaseUrl + "PostScoreRV.php", form).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Each call makes a new host over the same world: the game's state carries on, while every
    /// script counts its frames from the start of its own batch.
    /// </summary>
    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    void RunUntil(Func<bool> done, string what) => FrameWait.Until(() => Frames(1), done, what);

    static List<string> Names(SceneObject? board)
    {
        Assert.NotNull(board);
        var content = board!.Child("Content")!;
        var names = new List<string>();
        for (int i = 0; i < content.childCount; i++) names.Add(content.GetChild(i).Child("Name")!.GetComponent<Label>()!.text);
        return names;
    }

    [Fact]
    public void A_finished_run_posts_its_best_the_results_show_it_and_the_next_run_holds_the_other_players_above()
    {
        string me = Modules.fbName;
        Frames(2, "1 tap 240 500");
        RunUntil(() => Modules.statusGame == StatusGame.play, "the run under way");
        Frames(60);
        // 4999.5 is posted as 5000, the even neighbour of the half, and that is the number looked
        // for in the server's reply below.
        Modules.scorePlayer = 4999.5f;
        Modules.statusGame = StatusGame.over;
        Modules.mainCharacter!.GetComponent<HeroController>()!.ShowBoxSaveMe();
        Frames(200); // the save-me countdown runs out
        Assert.True(Modules.containHighScore!.activeSelf);
        Frames(10, "1 press TapToContinue");

        var page = Modules.containAchievement!.FindDeep("MainCamera")!.GetComponent<PageAchievement>()!;
        RunUntil(() => page.panelTopCountry != null && page.panelTopWorld != null, "the results page's boards");
        Assert.Equal(["Ana", "Bo", me, "Cy"], Names(page.panelTopCountry));
        Assert.Equal(["Ana", "Dee", "Bo", me, "Cy"], Names(page.panelTopWorld));
        Assert.Contains($"{me};Null;5000", PostBoard("GetScoreRV.php"));

        Frames(2, "1 press ButtonPlayClick");
        RunUntil(() => Modules.fbHighScore.Count > 0, "the rivals' scores for the next run");
        // The player's own row, just posted, is nobody's rival.
        Assert.Equal(["Ana", "Bo"], Modules.fbNameEnemy);
        // Only US players above 5000 remain: Cy is below it, and Dee's 8000 counts in another
        // country.
        Assert.Equal([9000f, 7000f], Modules.fbHighScore);
    }

    string PostBoard(string script)
    {
        using var client = new HttpClient();
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["table"] = "useRavondel", ["limit"] = "30" });
        using var reply = client.PostAsync(server.BaseUrl + script, form).GetAwaiter().GetResult();
        return reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }
}
