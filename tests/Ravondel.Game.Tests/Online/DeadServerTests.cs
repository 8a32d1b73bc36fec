/*
 * Points the results page and the rival list at servers that fail in different ways, and checks
 * that the game keeps stepping. OpenAndStep opens both and runs a fixed number of frames, then
 * AssertStillLoading confirms that no board was built. The server address has to be set before the
 * page is shown, as that is when the requests begin. The test that stops a real server midway
 * accepts either outcome for each board.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Progression;
using Ravondel.Server;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Online;

/// <summary>A server that never answers, drops the request or goes away: the game steps on and the boards keep their loading texts.</summary>
public sealed class DeadServerTests : PageFixture
{
    readonly LoadListEnemy listEnemy = new SceneObject("List Enemy").AddComponent<LoadListEnemy>();

    void AssertStillLoading()
    {
        Assert.Null(achievement.panelTopCountry);
        Assert.Null(achievement.panelTopWorld);
        Assert.Null(achievement.panelTopMultiplayer);
        Assert.False(achievement.statusPost);
        // logged out of the social network: the friends tab offers the login instead of loading
        Assert.True(achievement.panelFBLogin!.activeSelf);
        Assert.False(achievement.panelLoadingA!.sceneObject.activeSelf);
        foreach (var loading in new[] { achievement.panelLoadingB, achievement.panelLoadingC, achievement.panelLoadingD })
        {
            Assert.True(loading!.sceneObject.activeSelf);
            // Only the beginning is compared, in the current language, so whatever the label shows
            // after the loading text does not matter.
            Assert.StartsWith(AllLanguages.topLoading[Modules.indexLanguage], loading.textLoading!.text);
        }
        Assert.Empty(Modules.fbHighScore);
    }

    void OpenAndStep(int frames)
    {
        Modules.serverOffline = false;
        Modules.showScorePlay = true;
        Modules.totalScore = 500f;
        PageAchievement.Show();
        listEnemy.CallStart();
        // The frame counter must move by exactly the number of steps asked for, so a request that
        // held up or broke the loop would show here.
        int before = Time.frameCount;
        Steps(frames);
        Assert.Equal(before + frames, Time.frameCount);
    }

    [Theory]
    [InlineData(LoopbackServer.Behaviour.NeverAnswer)]
    [InlineData(LoopbackServer.Behaviour.DropAfterRequest)]
    public void A_server_that_never_answers_or_drops_the_request_leaves_the_loading_texts(LoopbackServer.Behaviour behaviour)
    {
        using var server = new LoopbackServer(behaviour) { answer = _ => "Done" };
        Modules.SetServerAddress(server.address);
        // Twelve seconds of game time: past the request's budget of checks.
        OpenAndStep(720);
        // A dropped request fails at once and is sent again, so the second one is waited for. The
        // steps that follow then run with the repeat already made.
        if (behaviour == LoopbackServer.Behaviour.DropAfterRequest)
            FrameWait.Until(world, () => server.requests.Count >= 2, "the post asked again after the dropped one");
        Steps(120);
        AssertStillLoading();
    }

    [Fact]
    public async Task A_server_stopped_while_the_page_asks_it_leaves_the_game_running()
    {
        var server = await ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = Path.Combine(folder, "scores.db"),
            Logging = _ => { },
        });
        Modules.SetServerAddress(server.BaseUrl);
        Modules.serverOffline = false;
        PageAchievement.Show();
        listEnemy.CallStart();
        world.Step(Time.fixedDeltaTime);
        // The server goes after a single step, so an answer may or may not have come in time. The
        // check at the end therefore asks for exactly one of board and loading panel, never both
        // and never neither.
        await server.DisposeAsync();

        Steps(600);
        FrameWait.ForRequestsToEnd(world);
        Steps(30);
        // Whatever came before the server went away, nothing half-built is left and the game still steps.
        foreach (var (board, loading) in new[] { (achievement.panelTopCountry, achievement.panelLoadingC), (achievement.panelTopWorld, achievement.panelLoadingB) })
            Assert.True(board != null ^ loading!.sceneObject.activeSelf);
    }

    [Fact]
    public void Nothing_answering_at_all_leaves_the_loading_texts()
    {
        using var closed = new LoopbackServer();
        // The server is opened only to obtain an address and is closed before use, so that nothing
        // listens there any more.
        string address = closed.address;
        closed.Dispose();
        Modules.SetServerAddress(address);
        OpenAndStep(300);
        AssertStillLoading();
    }
}
